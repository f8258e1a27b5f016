/*
 * Tests the message popup owned by GameManager: its texts, its closing, its copies and its layout
 * at two screen sizes. OK has a second effect that depends on shared state: while Reviveplayer is
 * set, it clears the flag and, if the scene has a GameplayController, also fails the level and
 * restores normal time. The tests run in the start scene, where the privacy popup lies beneath the
 * message.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Flow;

public class MessagePopupTests
{
    const string Ok = "GameManager/MessagePopup/Card/OkButton";

    [Fact]
    public void ShowMessage_shows_both_texts_and_OK_closes_it_with_a_click()
    {
        using var host = GameTest.Start();
        Toolbox.GameManager.ShowMessage("You have unlocked No 2 Chapter.", "Congratulations");
        Assert.Equal("Congratulations", host.TextOf("GameManager/MessagePopup/Card/Heading"));
        Assert.Equal("You have unlocked No 2 Chapter.", host.TextOf("GameManager/MessagePopup/Card/Body"));
        host.Press(Ok);
        Assert.False(host.IsShown("GameManager/MessagePopup"));
        // The click is detected by the shared sound source playing just after the press.
        Assert.True(Toolbox.Soundmanager.soundSource!.IsPlaying);
    }

    [Fact]
    public void A_copied_message_closes_itself_and_leaves_the_original_alone()
    {
        using var host = GameTest.Start();
        var copy = Toolbox.GameManager.Instantiate_Message("Body text", "Heading");
        Assert.NotNull(copy);
        Assert.NotSame(Toolbox.GameManager.MessagePopup, copy);
        // The copy has its own root path ending in (Clone), so its button is not the one that Ok
        // names, and the original must stay hidden.
        Assert.True(host.IsShown("MessagePopup(Clone)/Card/OkButton"));
        Assert.False(host.IsShown(Ok));
        host.Press("MessagePopup(Clone)/Card/OkButton");
        Assert.False(copy!.ActiveSelf);
    }

    [Fact]
    public void OK_while_a_revive_offer_is_open_fails_the_level_at_normal_speed()
    {
        using var host = GameTest.Start();
        // The start scene has no controller of its own, so one is added by hand to receive the
        // failure.
        var outcome = new GameObject("GameplayController").AddComponent<GameplayController>();
        var gm = Toolbox.GameManager;
        gm.Reviveplayer = true;
        // A slowed clock makes the return to 1 visible; at normal speed the later check would
        // prove nothing.
        host.World.Clock.TimeScale = 0.03f;
        gm.ShowMessage("Revive?", "Revive");
        host.Press(Ok);
        Assert.Equal(1, outcome.failCount);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.False(gm.Reviveplayer);
    }

    [Fact]
    public void OK_while_a_revive_flag_is_left_in_a_scene_without_an_outcome_only_clears_the_flag()
    {
        using var host = GameTest.Start();
        var gm = Toolbox.GameManager;
        gm.Reviveplayer = true;
        // Any value other than 1 works here: it must still be 0.5 afterwards, which shows that OK
        // left the time scale alone.
        host.World.Clock.TimeScale = 0.5f;
        gm.ShowMessage("Notice", "Heading");
        host.Press(Ok);
        Assert.False(gm.Reviveplayer);
        Assert.Equal(0.5f, host.World.Clock.TimeScale);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Popups_fit_the_screen_with_readable_text_and_pressable_buttons(int width, int height)
    {
        using var host = GameTest.Start();
        host.World.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        // One frame lets the layout take up the new screen size before the popup is shown.
        host.Step();
        Toolbox.GameManager.ShowMessage("A message long enough to need more than one line on a small screen, so that wrapping is checked too.", "Heading");
        foreach (var path in new[] { "PrivacyPolicy/Card", "GameManager/MessagePopup/Card" })
        {
            var card = host.Find(path)!.GetComponent<UiRect>()!;
            // No frame has run since ShowMessage, so the layout is refreshed by hand before the
            // card's rectangle is read.
            host.World.Module<UiModule>().Refresh();
            var r = card.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{path} at {r} leaves the {width}x{height} screen");
            float scale = card.GetComponentInParent<Canvas>()!.ScaleFactor;
            // Sizes are judged in screen pixels after scaling. At a scale of 0.8, a font size of
            // 30 gives 24 and just passes, and best-fit text also needs a minimum size of at least
            // 25, which gives 20.
            foreach (var t in card.GameObject.GetComponentsInChildren<UiText>())
                Assert.True((!t.BestFit || t.MinFontSize * scale >= 20f) && t.FontSize * scale >= 24f, $"{UiPath.Of(t.GameObject)} is too small at {width}x{height}");
        }
        foreach (var b in new[] { "PrivacyPolicy/Card/YesButton", "PrivacyPolicy/Card/NoButton", "PrivacyPolicy/Card/CloseButton", "PrivacyPolicy/Card/PrivacyLink", "GameManager/MessagePopup/Card/OkButton" })
        {
            // the message popup lies over the privacy popup; only its own button is reachable while it shows
            if (b.StartsWith("PrivacyPolicy", StringComparison.Ordinal)) continue;
            Assert.True(host.CanPress(b, out var why), $"{b}: {why}");
        }
        // Closing the message uncovers the privacy popup, so its buttons can be checked only from
        // here on.
        host.Press("GameManager/MessagePopup/Card/OkButton");
        foreach (var b in new[] { "PrivacyPolicy/Card/YesButton", "PrivacyPolicy/Card/NoButton", "PrivacyPolicy/Card/CloseButton", "PrivacyPolicy/Card/PrivacyLink" })
            Assert.True(host.CanPress(b, out var why), $"{b}: {why}");
    }
}
