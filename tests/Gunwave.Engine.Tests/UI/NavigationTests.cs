/*
 * Checks moving through the UI without a mouse: arrow keys or a stick choose a control, Enter or
 * Space presses it, and the chosen control is framed in the draw list. The tests place controls at
 * known positions, send one input per frame and compare the UI's Selected with the expected
 * neighbour. Selection is state that carries over from one step to the next, so the order of the
 * inputs matters. Two tests stand apart: one calls the stick rule directly as a plain function,
 * the other checks outline drawing without any input.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>
    /// The key is only queued until the host steps, so tapping and stepping together gives one key
    /// per frame.
    /// </summary>
    static void Tap(GameHost host, Key k)
    {
        host.Input.TapKey(k);
        host.Step();
    }

    [Fact]
    public void Arrows_move_between_controls_and_Enter_presses_the_selected_one()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var log = new List<string>();
        // a 2 × 2 grid of buttons and a slider under them
        var tl = UiTestKit.CountingButton(canvas.Transform, "TL", new Vector2(-300, 200), new Vector2(200, 100), log);
        var tr = UiTestKit.CountingButton(canvas.Transform, "TR", new Vector2(300, 200), new Vector2(200, 100), log);
        var bl = UiTestKit.CountingButton(canvas.Transform, "BL", new Vector2(-300, 0), new Vector2(200, 100), log);
        var br = UiTestKit.CountingButton(canvas.Transform, "BR", new Vector2(300, 0), new Vector2(200, 100), log);
        var s = UiFactory.Slider(canvas.Transform, "Volume", 0, 1, 0.5f).Placed(UiFactory.Anchor.Center, new Vector2(0, -250), new Vector2(600, 60));
        host.Step();
        var ui = host.Ui();

        Tap(host, Key.Down);                 // nothing selected yet: the top left one
        Assert.Same(tl, ui.Selected);
        // A control selected by key shows the same tint as one under the mouse.
        Assert.Equal(tl.HighlightedColor, tl.CurrentTint());
        Tap(host, Key.Right);
        Assert.Same(tr, ui.Selected);
        Tap(host, Key.Down);
        Assert.Same(br, ui.Selected);
        Tap(host, Key.Left);
        Assert.Same(bl, ui.Selected);
        Tap(host, Key.Enter);
        Assert.Equal(["BL"], log);
        Tap(host, Key.Down);
        Assert.Same(s, ui.Selected);
        Tap(host, Key.Right);                // a selected slider takes Left/Right
        // One press moves the value by a tenth of the 0 to 1 range, from 0.5 to 0.6, and leaves
        // the selection on the slider.
        Assert.Equal(0.6f, s.Value, 3);
        Tap(host, Key.Up);
        // Up is not taken by the slider, so it moves the selection. BL and BR are equally far from
        // the slider's centre, and BL is the one expected.
        Assert.Same(bl, ui.Selected);

        // a popup over the grid: only what is on top can be reached
        var popup = UiFactory.Image(canvas.Transform, "Popup", Color.Black).Stretched();
        var ok = UiTestKit.CountingButton(popup.Transform, "Ok", Vector2.Zero, new Vector2(200, 100), log);
        host.Step();
        // The stretched popup now covers BL, so one frame is enough to drop a selection that can
        // no longer be reached.
        Assert.Null(ui.Selected);
        Tap(host, Key.Up);
        Assert.Same(ok, ui.Selected);
        Tap(host, Key.Space);
        Assert.Equal(["BL", "Ok"], log);

        // the mouse takes over again, and mouse-look switches it off
        host.Input.MoveMouse(new Vector2(5, 5));
        host.Step();
        Assert.Null(ui.Selected);
        // With the cursor locked the keys belong to the game, so an arrow selects nothing even
        // though the popup's button is there.
        host.World.Input.CursorLocked = true;
        Tap(host, Key.Up);
        Assert.Null(ui.Selected);
    }

    [Fact]
    public void Enter_on_a_text_field_gives_it_the_keyboard_and_the_next_Enter_ends_the_edit()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var field = UiFactory.InputField(canvas.Transform, "Name");
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        host.Step();
        Tap(host, Key.Down);
        // The Enter that gives the field its focus must not also end the edit in the same frame.
        Tap(host, Key.Enter);
        Assert.True(field.IsFocused);
        host.Input.Type("Ava");
        host.Step();
        Tap(host, Key.Left);                 // the caret, not the selection, moves
        // The caret was at 3 after "Ava". Had the arrow gone to navigation, it would still be
        // there.
        Assert.Equal(2, field.CaretPosition);
        Tap(host, Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["Ava"], ended);
    }

    [Fact]
    public void A_stick_pushed_over_moves_once_like_an_arrow_and_the_chosen_control_is_framed()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var log = new List<string>();
        var left = UiTestKit.CountingButton(canvas.Transform, "L", new Vector2(-300, 0), new Vector2(200, 100), log);
        var right = UiTestKit.CountingButton(canvas.Transform, "R", new Vector2(300, 0), new Vector2(200, 100), log);
        host.Step();
        var ui = host.Ui();
        // A thickness above zero marks a frame rather than a filled shape; with nothing selected
        // there must be none.
        Assert.DoesNotContain(ui.BuildDrawList().Commands, c => c.Thickness > 0f);

        host.Input.SetAxis("Horizontal", 0.9f);   // nothing chosen yet: the top left one
        host.Step();
        Assert.Same(left, ui.Selected);
        // A held stick is not a new press. If it repeated, the selection would move on to the
        // right button during these ten frames.
        host.Step(10);                           // held over: no more moves
        Assert.Same(left, ui.Selected);
        host.Input.SetAxis("Horizontal", 0f);
        // The centred stick needs a frame of its own: a press is found by comparing the previous
        // position with the new one, and without this step the stick would still count as held.
        host.Step();
        host.Input.SetAxis("Horizontal", 0.9f);
        host.Step();
        Assert.Same(right, ui.Selected);

        // Single also checks that the button has exactly one frame.
        var frame = ui.BuildDrawList().From(right.GameObject).Single(c => c.Thickness > 0f);
        var box = right.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(frame.Rect.X < box.X && frame.Rect.XMax > box.XMax, "the frame goes round the chosen button");
        Assert.Equal(ui.FocusRingColor, frame.Color);
    }

    /// <summary>
    /// The columns are the stick before, the stick now and the expected press. The longer axis
    /// wins: (0.7, -0.9) counts as down only. A push of 0.6 is far enough and 0.4 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.9f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, -0.6f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 0.2f, 0.8f, 0f, 1f)]
    [InlineData(0f, 0f, 0.7f, -0.9f, 0f, -1f)]
    [InlineData(0.9f, 0f, 0.9f, 0f, 0f, 0f)]   // still held: no new press
    [InlineData(0f, 0f, 0.4f, 0.3f, 0f, 0f)]   // not far enough
    public void The_stick_counts_one_press_each_way_it_is_pushed_over(float bx, float by, float nx, float ny, float ex, float ey)
    {
        var got = UiNavigator.StickPress(new Vector2(bx, by), new Vector2(nx, ny));
        // Attributes cannot hold a nullable vector, so an expected (0, 0) in the table stands for
        // null, meaning no press.
        Assert.Equal(ex == 0f && ey == 0f ? null : new Vector2(ex, ey), got);
    }

    [Fact]
    public void A_clear_image_with_an_outline_draws_its_frame()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var mark = UiFactory.Image(canvas.Transform, "Mark", Color.Clear).Placed(UiFactory.Anchor.Center, Vector2.Zero, new Vector2(200, 100));
        mark.OutlineWidth = 6f;
        mark.OutlineColor = Color.White;
        var drawn = host.Ui().BuildDrawList().From(mark.GameObject).ToList();
        // The clear fill adds no command of its own, so the outline is the only thing drawn, and
        // its alpha comes from OutlineColor and not from the image's colour.
        Assert.Single(drawn);
        Assert.True(drawn[0].Thickness > 0f);
        Assert.Equal(1f, drawn[0].Color.A, 3);
    }
}
