/*
 * Checks finding and pressing controls by a path of object names, such as
 * Canvas/MainMenu/PlayButton. Press sends a real pointer click to the control, so whatever stops a
 * player also stops it; CanPress gives the same verdict as a bool with a reason and does not
 * click. The lookups see active objects only, so hiding a screen changes what a path finds. Two
 * tests share the small menu built by Menu, and the third builds rows of equal names.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.UI;

public class PressByPathTests
{
    /// <summary>A main menu whose play button hides it and shows a level screen, as the screens will be wired.</summary>
    static (UiRect menu, UiRect levels) Menu()
    {
        var canvas = UiFactory.Canvas();
        var menu = UiFactory.Panel(canvas.Transform, "MainMenu", UiFactory.PanelColor);
        var levels = UiFactory.Panel(canvas.Transform, "LevelSelection", UiFactory.PanelColor);
        UiFactory.Text(levels.Transform, "Title", "SELECT LEVEL", 60f).Placed(UiFactory.Anchor.Top, new Vector2(0, -80), new Vector2(800, 100));
        levels.GameObject.SetActive(false);
        var play = UiFactory.Button(menu.Transform, "PlayButton", "PLAY");
        // This call hides the button's own parent while its click is still being handled; the next
        // call must run all the same, or neither screen would be visible.
        play.OnClick.AddCall(menu.GameObject, nameof(GameObject.SetActive), false);
        play.OnClick.AddCall(levels.GameObject, nameof(GameObject.SetActive), true);
        return (menu, levels);
    }

    [Fact]
    public void Pressing_a_button_by_path_goes_through_the_pointer_and_shows_its_effect()
    {
        using var host = UiTestKit.Host(1280, 720);
        var (menu, levels) = Menu();
        host.Step();
        Assert.True(host.IsShown("Canvas/MainMenu/PlayButton"));
        Assert.Equal("PLAY", host.TextOf("Canvas/MainMenu/PlayButton"));
        Assert.False(host.IsShown("Canvas/LevelSelection"));
        long before = host.Clock.FrameCount;

        host.Press("Canvas/MainMenu/PlayButton");

        // Press steps the host itself, three frames in all, so callers need no Step before they
        // look at the effect.
        Assert.Equal(before + 3, host.Clock.FrameCount);
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.True(host.IsShown("Canvas/LevelSelection/Title"));
        Assert.Equal("SELECT LEVEL", host.TextOf("Canvas/LevelSelection/Title"));
        var err = Assert.Throws<InvalidOperationException>(() => host.Press("Canvas/MainMenu/PlayButton"));
        // The menu is now inactive, so the search gets no further than the canvas, and the message
        // names that point.
        Assert.Contains("found up to 'Canvas'", err.Message);
    }

    [Fact]
    public void Press_refuses_what_a_player_could_not_press_and_says_why()
    {
        using var host = UiTestKit.Host();
        var (menu, _) = Menu();
        var canvas = menu.Transform.Parent!;
        // The blocker is half transparent and comes after the menu, so the button can be seen
        // through it but the pointer hits the blocker first.
        var blocker = UiFactory.Image(canvas, "Blocker", new Color(0, 0, 0, 0.5f)).Stretched();
        var group = menu.GameObject.AddComponent<UiCanvasGroup>();
        host.Step();

        Assert.False(host.CanPress("Canvas/MainMenu/PlayButton", out var why));
        Assert.Contains("hits Canvas/Blocker", why);
        blocker.GameObject.SetActive(false);
        // CanPress is asked right after each change without a Step, so its answers have to follow
        // the current state and not the last frame.
        group.Alpha = 0f;
        Assert.False(host.CanPress("Canvas/MainMenu/PlayButton", out why));
        Assert.Contains("faded out", why);
        Assert.False(host.IsShown("Canvas/MainMenu/PlayButton"));
        group.Alpha = 1f;
        Assert.False(host.CanPress("Canvas/MainMenu/PlayButton/Label/Nothing", out why));
        // The reason names the deepest object that did match, which shows where a long path went
        // wrong.
        Assert.Contains("found up to 'Canvas/MainMenu/PlayButton/Label'", why);
        Assert.False(host.CanPress("Canvas/MainMenu", out why));
        Assert.Contains("nothing there takes a press", why);
        // pressing the button's label presses the button
        Assert.True(host.CanPress("Canvas/MainMenu/PlayButton/Label", out _));
    }

    [Fact]
    public void Paths_match_the_first_active_object_and_can_pick_among_copies()
    {
        using var host = UiTestKit.Host();
        var canvas = UiFactory.Canvas();
        var first = UiFactory.Rect(canvas.Transform, "Row");
        var second = UiFactory.Rect(canvas.Transform, "Row");
        UiFactory.Text(second.Transform, "Label", "second");
        var template = UiFactory.Button(first.Transform, "Level", "1");
        for (int i = 2; i <= 3; i++)
        {
            var copy = GameObject.Instantiate(template.GameObject, first.Transform);
            // All three buttons need the same name, or the index in the path would have nothing to
            // choose between.
            copy.Name = "Level";
            copy.GetComponentInChildren<UiText>()!.Text = i.ToString();
        }
        host.Step();
        Assert.Equal("second", host.TextOf("Canvas/Row/Label")); // the first Row has no Label, the search goes on
        Assert.Equal("1", host.TextOf("Canvas/Row/Level"));
        // The index counts from zero among active matches: 0 is "1", 1 is "2" and 2 is "3".
        Assert.Equal("3", host.TextOf("Canvas/Row/Level[2]"));
        first.Transform.GetChild(0).GameObject.SetActive(false);
        Assert.Equal("2", host.TextOf("Canvas/Row/Level"));     // only active objects count
        // With the first one hidden only "2" and "3" remain, at 0 and 1, so index 2 finds nothing
        // and Find returns null.
        Assert.Null(host.Find("Canvas/Row/Level[2]"));
        // Building a path works on an inactive object too, and adds no index, so for copies with
        // equal names it need not lead back to the same object.
        Assert.Equal("Canvas/Row/Level", UiPath.Of(template.GameObject));
    }
}
