using System.Numerics;

namespace Gunwave.Engine.Tests.UI;

public class NavigationTests
{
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
        Assert.Equal(0.6f, s.Value, 3);
        Tap(host, Key.Up);
        Assert.Same(bl, ui.Selected);

        // a popup over the grid: only what is on top can be reached
        var popup = UiFactory.Image(canvas.Transform, "Popup", Color.Black).Stretched();
        var ok = UiTestKit.CountingButton(popup.Transform, "Ok", Vector2.Zero, new Vector2(200, 100), log);
        host.Step();
        Assert.Null(ui.Selected);
        Tap(host, Key.Up);
        Assert.Same(ok, ui.Selected);
        Tap(host, Key.Space);
        Assert.Equal(["BL", "Ok"], log);

        // the mouse takes over again, and mouse-look switches it off
        host.Input.MoveMouse(new Vector2(5, 5));
        host.Step();
        Assert.Null(ui.Selected);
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
        Tap(host, Key.Enter);
        Assert.True(field.IsFocused);
        host.Input.Type("Ava");
        host.Step();
        Tap(host, Key.Left);                 // the caret, not the selection, moves
        Assert.Equal(2, field.CaretPosition);
        Tap(host, Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["Ava"], ended);
    }
}
