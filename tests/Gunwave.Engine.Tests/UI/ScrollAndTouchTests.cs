/*
 * Steps a headless host frame by frame to check a horizontal scroll view and the on-screen touch
 * controls. Each test builds its own canvas through UiFactory, lays it out by stepping, then moves
 * the pointer with the UiTestKit helpers and reads the result back from the UI or from the world's
 * input. The order of steps matters, since each check starts from the scroll position or button
 * state that the one before it left behind.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.UI;

public class ScrollAndTouchTests
{
    /// <summary>A 1000-unit-wide row of ten 250-unit level buttons with 20 between them.</summary>
    static (UiScrollRect view, List<UiButton> buttons, List<string> log) Row()
    {
        var canvas = UiFactory.Canvas();
        var view = UiFactory.ScrollView(canvas.Transform, "Levels", horizontal: true, size: new Vector2(1000, 300), spacing: 20);
        var log = new List<string>();
        // ToList creates the ten buttons here, once. A lazy query would create none until it was
        // read, and a new set at each reading. Each click handler has its own i, so the log names
        // the button that was pressed.
        var buttons = Enumerable.Range(1, 10)
            .Select(i => UiFactory.Button(view.Content!.Transform, "Level" + i, i.ToString(), () => log.Add("L" + i), new Vector2(250, 250)))
            .ToList();
        // With inertia off the content does not glide on after a drag, so the positions below can
        // be checked exactly.
        view.Inertia = false;
        return (view, buttons, log);
    }

    [Fact]
    public void A_scroll_view_clips_its_content_and_scrolls_within_bounds()
    {
        using var host = UiTestKit.Host();
        var (view, buttons, log) = Row();
        host.Step(2);
        Assert.Equal(10 * 250 + 9 * 20, view.Content!.Size.X, 1);
        Assert.Equal(0f, view.HorizontalNormalizedPosition, 3);

        // what lies outside the viewport is neither drawn nor pressable
        var list = host.Ui().BuildDrawList();
        Assert.Contains("1", list.Texts);
        // Button 5 begins at 4 * (250 + 20) = 1080, past the 1000-unit viewport. Button 4, from
        // 810 to 1060, is cut by the edge, so 5 is the first one wholly outside.
        Assert.DoesNotContain("5", list.Texts);
        Assert.Contains(list.Commands, c => c.Kind == UiDrawKind.Clip && Math.Abs(c.Rect.Width - 1000) < 0.5f);
        Assert.False(host.CanPress("Canvas/Levels/Viewport/Content/Level5", out var why));
        Assert.Contains("clipped", why);

        // the wheel and dragging move it; the ends hold
        ScrollWheel(host, host.CentreOf(view), -3f);
        // Three notches move the content 180 units, 60 a notch, and a negative notch moves it left
        // towards the later buttons.
        Assert.Equal(-180f, view.Content.AnchoredPosition.X, 1);
        host.Down(host.CentreOf(buttons[1]));
        // The content can travel 2680 - 1000 = 1680 units, so a drag of 5000 must run into the
        // right end.
        host.DragTo(host.CentreOf(buttons[1]) - new Vector2(5000, 0), 4);
        host.Up();
        Assert.Equal(1f, view.HorizontalNormalizedPosition, 3);
        Assert.Empty(log); // a press that became a drag is not a click
        Assert.True(host.CanPress("Canvas/Levels/Viewport/Content/Level10", out _));
        host.Press("Canvas/Levels/Viewport/Content/Level10");
        Assert.Equal(["L10"], log);

        // set from code, as a screen scrolls to the selected level; past the end it is held back
        view.Content.AnchoredPosition = new Vector2(-270 * 4, 0);
        host.Step();
        Assert.Equal(-1080f, view.Content.AnchoredPosition.X, 1);
        view.Content.AnchoredPosition = new Vector2(-270 * 9, 0);
        host.Step();
        Assert.Equal(-(2680f - 1000f), view.Content.AnchoredPosition.X, 1);
        view.HorizontalNormalizedPosition = 0.5f;
        host.Step();
        Assert.Equal(-840f, view.Content.AnchoredPosition.X, 1);
    }

    /// <summary>
    /// Moves the pointer over the target first, so that the frame which delivers the wheel already
    /// finds it there.
    /// </summary>
    static void ScrollWheel(GameHost host, Vector2 at, float notches)
    {
        host.Input.MoveMouse(at);
        host.World.Input.AddSource(new WheelOnce(notches));
        host.Step();
    }

    /// <summary>
    /// Gives its notches to the first poll only. The source stays registered with the world, so
    /// without the flag each later frame that polled it would scroll again and upset the positions
    /// checked afterwards.
    /// </summary>
    sealed class WheelOnce(float notches) : IInputSource
    {
        bool done;

        public void Poll(InputFrame frame)
        {
            if (done) return;
            done = true;
            frame.AddScroll(notches);
        }
    }

    [Fact]
    public void On_screen_controls_feed_actions_and_axes_while_pressed()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var controls = UiFactory.Panel(canvas.Transform, "Controls");
        var fire = UiFactory.TouchButton(controls.Transform, "Fire", "Fire1", UiIcon.Gun).Placed(UiFactory.Anchor.BottomRight, new Vector2(-200, 200), new Vector2(150, 150));
        var stick = UiFactory.Joystick(controls.Transform, "Stick", 300).Placed(UiFactory.Anchor.BottomLeft, new Vector2(300, 300), new Vector2(300, 300));
        var crouch = UiFactory.TouchButton(controls.Transform, "Crouch", "Crouch");
        crouch.Toggle = true;
        host.Step();
        var input = host.World.Input;

        host.Down(host.CentreOf(fire));
        host.Step();
        Assert.True(input.GetButton("Fire1"));
        Assert.True(input.IsPressed("Fire1"));
        host.Up();
        host.Step();
        Assert.False(input.GetButton("Fire1"));

        // "every on-screen button can be pressed with the mouse": press by path holds the action for a frame
        bool seen = false;
        host.AfterFrame += h => seen |= h.World.Input.GetButtonDown("Fire1");
        host.Press("Canvas/Controls/Fire");
        host.Step();
        Assert.True(seen);

        var centre = host.CentreOf(stick);
        host.Down(centre);
        // The offset (1000, -60) scaled to length 1 is about (0.998, 0.06), which gives a full
        // Horizontal and a small positive Vertical.
        host.DragTo(centre + new Vector2(1000, -60), 2); // far right, a little up (screen y is down)
        host.Step();
        Assert.Equal(1f, input.GetAxis("Horizontal"), 2);
        Assert.InRange(input.GetAxis("Vertical"), 0.01f, 0.2f);
        Assert.True(input.IsPressed("Horizontal"));
        host.Ui().Refresh();
        // The pointer is 1000 pixels out, yet the knob stays inside the stick, whose half width is
        // 150.
        Assert.InRange(stick.Knob!.AnchoredPosition.X, 115f, 121f);
        host.Up();
        host.Step();
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.Equal(Vector2.Zero, stick.Knob!.AnchoredPosition);

        host.Press("Canvas/Controls/Crouch");
        // No pointer is held during these frames, so the action stays on through the toggle alone
        // until the second press turns it off.
        host.Step(3);
        Assert.True(input.GetButton("Crouch"));
        host.Press("Canvas/Controls/Crouch");
        host.Step();
        Assert.False(input.GetButton("Crouch"));

        // hiding the controls lets go of everything they held
        host.Down(host.CentreOf(fire));
        controls.GameObject.SetActive(false);
        host.Step(2);
        Assert.False(input.GetButton("Fire1"));
        host.Up();
    }
}
