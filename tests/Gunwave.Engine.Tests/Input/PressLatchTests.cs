using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Input;

public class PressLatchTests
{
    /// <summary>A mouse whose button goes down and up between two polls, the way a quick click falls between frames at 20 fps.</summary>
    sealed class QuickMouse : IInputSource
    {
        readonly PressLatch<int> latch = new();
        public void PressAndRelease() => latch.Pressed(0);

        public void Poll(InputFrame f)
        {
            if (latch.Poll(0, heldNow: false)) f.SetMouseButton(0);
            latch.EndPoll();
        }
    }

    [Theory]
    // each step: "t" a press and release between polls, "d" a press still held at the poll, "u" the button up at the poll
    [InlineData("t u", "1 0")]
    [InlineData("t t u", "1 1 0")]
    [InlineData("d d u", "1 1 0")]
    [InlineData("d t u", "1 0 0")] // the press reported after it was seen held is the same press, not a second one
    [InlineData("u t", "0 1")]
    public void A_press_shorter_than_a_frame_counts_as_down_for_exactly_one_frame(string steps, string downs)
    {
        var latch = new PressLatch<string>();
        var seen = new List<string>();
        bool held = false;
        foreach (var s in steps.Split(' '))
        {
            if (s == "t") { latch.Pressed("Fire1"); held = false; }
            if (s == "d") { latch.Pressed("Fire1"); held = true; }
            if (s == "u") held = false;
            seen.Add(latch.Poll("Fire1", held) ? "1" : "0");
            latch.EndPoll();
        }
        Assert.Equal(downs, string.Join(' ', seen));
    }

    [Fact]
    public void A_click_between_frames_is_pressed_on_one_frame_and_released_on_the_next()
    {
        using var host = TestWorld.Host();
        var mouse = new QuickMouse();
        host.World.Input.AddSource(mouse);
        var seen = new List<string>();
        host.AfterFrame += _ => seen.Add($"{host.World.Input.GetMouseButtonDown(0)}/{host.World.Input.GetMouseButtonUp(0)}");

        host.Step();
        mouse.PressAndRelease();
        host.Step(2);
        Assert.Equal(["False/False", "True/False", "False/True"], seen);
    }
}
