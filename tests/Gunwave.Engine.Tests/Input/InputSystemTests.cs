using System.Numerics;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Input;

public class InputSystemTests
{
    /// <summary>A second device (a gamepad, say) feeding the same actions as the scripted source.</summary>
    sealed class Pad : IInputSource
    {
        public float Horizontal;
        public float LookX;
        public bool Fire;

        public void Poll(InputFrame f)
        {
            if (Horizontal != 0f) f.AddAxis("Horizontal", Horizontal);
            if (LookX != 0f) f.AddAxis("Mouse X", LookX);
            if (Fire) f.SetButton("Fire1");
        }
    }

    [Fact]
    public void A_button_is_down_in_its_first_frame_held_after_and_up_in_the_frame_it_is_let_go()
    {
        using var host = TestWorld.Host();
        var input = host.World.Input;
        var seen = new List<string>();
        host.AfterFrame += _ => seen.Add($"{input.GetButtonDown("Jump")}/{input.GetButton("Jump")}/{input.GetButtonUp("Jump")}");

        host.Step();
        host.Input.Hold("Jump");
        host.Step(3);
        host.Input.Release("Jump");
        host.Step(2);
        host.Input.Tap("Jump");
        host.Step(2);

        Assert.Equal(
        [
            "False/False/False",
            "True/True/False", "False/True/False", "False/True/False",
            "False/False/True", "False/False/False",
            "True/True/False", "False/False/True",
        ], seen);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.05f, false)]
    [InlineData(0.1f, false)]      // the threshold itself is not a press: a worn stick rests about there
    [InlineData(0.11f, true)]
    [InlineData(-0.11f, true)]     // either way
    [InlineData(-1f, true)]
    [InlineData(3f, true)]         // clamped to 1, still pressed
    public void An_axis_counts_as_pressed_above_a_tenth_either_way(float value, bool pressed)
    {
        using var host = TestWorld.Host();
        host.Input.SetAxis("Vertical", value);
        host.Step();
        Assert.Equal(pressed, host.World.Input.IsPressed("Vertical"));
        Assert.Equal(Math.Clamp(value, -1f, 1f), host.World.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Sources_add_up_movement_axes_are_clamped_and_look_axes_are_not()
    {
        using var host = TestWorld.Host();
        var pad = new Pad { Horizontal = 0.7f, LookX = 2.5f, Fire = true };
        host.World.Input.AddSource(pad);
        host.Input.SetAxis("Horizontal", 0.6f);
        host.Input.SetAxis("Mouse X", 1.5f);
        host.Step();
        var input = host.World.Input;
        Assert.Equal(1f, input.GetAxis("Horizontal"));
        Assert.Equal(4f, input.GetAxis("Mouse X"), 4);
        Assert.True(input.GetButtonDown("Fire1"));
        Assert.True(input.IsPressed("Fire1"));

        host.Input.SetAxis("Horizontal", -0.65f);
        host.Step();
        Assert.Equal(0.05f, input.GetAxis("Horizontal"), 4);
        Assert.False(input.IsPressed("Horizontal")); // the two devices all but cancel out
        Assert.False(input.GetButtonDown("Fire1")); // still held on the pad: no second press

        host.World.Input.RemoveSource(pad);
        host.Step();
        Assert.True(input.GetButtonUp("Fire1"));
        Assert.Equal(0f, input.GetAxis("Unknown axis"));
    }

    [Fact]
    public void Keys_and_mouse_buttons_have_down_held_and_up_and_a_click_lasts_one_frame()
    {
        using var host = TestWorld.Host();
        var input = host.World.Input;
        host.Input.HoldKey(Key.R);
        host.Input.Click(new Vector2(300, 200));
        host.Step();
        Assert.True(input.GetKeyDown(Key.R) && input.GetKey(Key.R));
        Assert.True(input.GetMouseButtonDown(0) && input.GetMouseButton(0));
        Assert.Equal(new Vector2(300, 200), input.MousePosition);
        Assert.True(input.AnyKeyDown);

        host.Step();
        Assert.True(input.GetKey(Key.R) && !input.GetKeyDown(Key.R));
        Assert.True(input.GetMouseButtonUp(0) && !input.GetMouseButton(0));
        Assert.Equal(new Vector2(300, 200), input.MousePosition); // the pointer stays where it was
        Assert.False(input.AnyKeyDown);

        host.Input.ReleaseKey(Key.R);
        host.Step();
        Assert.True(input.GetKeyUp(Key.R));
        Assert.False(input.GetMouseButton(7)); // no such button: not an error
    }

    /// <summary>A machine at the controls: holds fire, moves the look and the pointer every frame.</summary>
    sealed class Machine : IInputSource
    {
        int frame;
        public bool IsPerson => false;

        public void Poll(InputFrame f)
        {
            frame++;
            f.SetButton("Fire1");
            f.AddAxis("Mouse X", 2f);
            f.SetMousePosition(new Vector2(frame * 10, 5));
            f.SetMouseButton(0);
        }
    }

    [Fact]
    public void Only_a_person_touching_the_controls_counts_as_acting_never_a_machine_nor_a_resting_pointer()
    {
        using var host = TestWorld.Host();
        var input = host.World.Input;
        input.AddSource(new Machine());
        var acted = new List<bool>();
        host.AfterFrame += _ => acted.Add(input.PersonActed);
        host.Input.MoveMouse(new Vector2(100, 100));
        host.Step(3); // the machine plays and a pointer rests where it was put
        host.Input.NudgeAxis("Mouse X", 0.3f);
        host.Step();
        host.Input.MoveMouse(new Vector2(140, 100));
        host.Step();
        host.Input.TapKey(Key.Space);
        host.Step();
        host.Step();
        Assert.Equal([false, false, false, true, true, true, false], acted);
        // the machine's input still arrives, and its pointer wins where it clicks
        Assert.True(input.GetButton("Fire1"));
        Assert.Equal(70f, input.MousePosition.X);
    }

    [Fact]
    public void The_pointer_jumping_as_it_is_locked_or_freed_is_not_a_person_but_a_move_after_it_is()
    {
        using var host = TestWorld.Host();
        var input = host.World.Input;
        var acted = new List<bool>();
        host.AfterFrame += _ => acted.Add(input.PersonActed);
        host.Input.MoveMouse(new Vector2(100, 100));
        host.Step();
        input.CursorLocked = true; // the window puts the pointer in its middle
        host.Input.MoveMouse(new Vector2(640, 360));
        host.Input.NudgeAxis("Mouse X", 4f);
        host.Step();
        host.Step();
        host.Input.MoveMouse(new Vector2(650, 360)); // then someone moves the mouse
        host.Step();
        input.CursorLocked = false; // freed: the pointer comes back where it was
        host.Input.MoveMouse(new Vector2(100, 100));
        host.Step();
        host.Input.TapKey(Key.Space); // a key is a person even then
        input.CursorLocked = true;
        host.Step();
        Assert.Equal([false, false, false, true, false, true], acted);
    }
}
