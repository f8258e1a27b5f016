/*
 * Checks the privacy popup in both places where it appears: on a first run in the start scene, and
 * in the menu after consent is withdrawn. On a first run, Yes and No both lead to the menu after 8
 * s. In the menu, Close reloads at once, while No reloads after 8 s and only if the menu scene is
 * still open. Each test starts its own game and measures these waits on the host's clock.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Flow;

public class FirstRunTests
{
    const string Yes = "PrivacyPolicy/Card/YesButton";
    const string No = "PrivacyPolicy/Card/NoButton";
    const string Settings = "MenuCanvas/MainMenu/SettingsButton";
    const string Withdraw = "MenuCanvas/Settings_Panel/Card/WithdrawButton";

    [Fact]
    public void A_fresh_start_shows_the_privacy_popup_and_Yes_loads_the_menu_8_s_later_with_the_default_profile_saved()
    {
        using var host = GameTest.Start();
        host.RunUntil(() => host.IsShown(Yes), 2f, "the privacy popup");
        Assert.Equal(PrivacyPopupLayout.Body, host.TextOf("PrivacyPolicy/Card/Body"));
        // Thirty frames without an answer must not move the game on: the popup waits for the
        // player.
        host.Step(30);
        Assert.Equal(Constants.sceneIndex_Start, host.ActiveSceneNumber());

        host.Press(Yes);
        double pressed = host.Clock.Time;
        Assert.False(host.IsShown(Yes));
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_Menu, 10f, "the menu");
        // Time advances in whole frames, so three frames either way are allowed. With frames of
        // 1/60 s that would be 7.95 to 8.05 s.
        Assert.InRange(host.Clock.Time - pressed, 8.0 - 3 * host.FrameTime, 8.0 + 3 * host.FrameTime);
        host.Step();

        Assert.Equal(1, StoredKeys.Int(DB.FirstRunKey));
        var stored = Json.FromJson<Prefs_Data>(StoredKeys.Text(DB.PrefsKey)!);
        var expected = DefaultProfile.Load();
        expected.UserConsent = true; // what Yes recorded
        // The stored profile holds the earliest date in these three fields, so the expected copy
        // gets the same before the two are compared.
        expected.Healthinjectiontime = expected.DailyRewardTime = expected.Airdropdatetime = Moments.ToText(DateTime.MinValue);
        // Comparing the JSON texts covers all the serialized fields at once, so any other field
        // that start-up changes makes this fail.
        Assert.Equal(Json.ToJson(expected), Json.ToJson(stored));
        Assert.True(host.IsShown("MenuCanvas/MainMenu/PlayButton"));
        Assert.Contains(GameAnalytics.Channel.Events, e => e["name"] == "PrivacyPolicy_Press_Yes");
        // Pressing Yes records the close name as well as its own.
        Assert.Contains(GameAnalytics.Channel.Events, e => e["name"] == "PrivacyPolicy_Press_Close");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void No_on_a_first_run_still_continues_to_the_menu_8_s_later_with_consent_recorded()
    {
        using var host = GameTest.Start();
        host.RunUntil(() => host.IsShown(No), 2f, "the privacy popup");
        host.Press(No);
        double pressed = host.Clock.Time;
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_Menu, 10f, "the menu");
        Assert.InRange(host.Clock.Time - pressed, 8.0 - 3 * host.FrameTime, 8.0 + 3 * host.FrameTime);
        Assert.True(Toolbox.DB.Prefs.UserConsent);
        Assert.Contains(GameAnalytics.Channel.Events, e => e["name"] == "PrivacyPolicy_Press_No");
    }

    [Fact]
    public void The_privacy_link_opens_the_policy_page()
    {
        using var host = GameTest.Start();
        host.RunUntil(() => host.IsShown("PrivacyPolicy/Card/PrivacyLink"), 2f);
        host.Press("PrivacyPolicy/Card/PrivacyLink");
        // The whole list is compared, so opening the page twice or opening another one also fails.
        Assert.Equal(["https://gunwave.example.com/privacy"], ((HeadlessPlatform)host.World.Platform).OpenedUrls);
        Assert.True(host.IsShown(Yes)); // the popup stays
    }

    [Fact]
    public void Withdrawing_consent_in_the_menu_asks_first_and_closing_the_popup_reloads_the_menu_at_once()
    {
        using var host = GameTest.Start();
        host.RunUntil(() => host.IsShown(Yes), 2f);
        host.Press(Yes);
        host.RunUntil(() => host.IsShown(Settings), 10f, "the menu");
        host.ClaimDailyRewardIfShown();
        // A reload keeps the same scene number, so a new UIManager instance is the sign that it
        // happened.
        var menu = Toolbox.UIManager;

        host.Press(Settings);
        host.Press(Withdraw);
        Assert.True(host.IsShown("MenuCanvas/SurePop/Card/NoButton"));
        host.Press("MenuCanvas/SurePop/Card/NoButton");
        Assert.False(host.IsShown("MenuCanvas/SurePop"));
        Assert.False(host.IsShown("MenuCanvas/PrivacyPolicy"));

        // The first round ended with No, which closed the question without opening the privacy
        // popup; this round goes through with Yes.
        host.Press(Settings);
        host.Press(Withdraw);
        host.Press("MenuCanvas/SurePop/Card/YesButton");
        Assert.True(host.IsShown("MenuCanvas/PrivacyPolicy/Card/CloseButton"));
        Assert.False(host.IsShown("MenuCanvas/SurePop"));
        host.Press("MenuCanvas/PrivacyPolicy/Card/CloseButton");
        // The short limit of 0.2 s separates this immediate reload from the delayed one that No
        // causes.
        host.RunUntil(() => Toolbox.UIManager is { } m && m != menu, 0.2f, "the menu to load again");
        Assert.Contains(GameAnalytics.Channel.Events, e => e["name"] == "Sure_Press_Yes");
        Assert.Contains(GameAnalytics.Channel.Events, e => e["name"] == "Sure_Press_No");
    }

    [Fact]
    public void No_after_a_withdrawal_reloads_the_menu_8_s_later_unless_the_player_has_gone_into_a_level()
    {
        using var host = GameTest.Start();
        host.RunUntil(() => host.IsShown(Yes), 2f);
        host.Press(Yes);
        host.RunUntil(() => host.IsShown(Settings), 10f, "the menu");
        host.ClaimDailyRewardIfShown();

        // Needs the main menu showing and returns right after No is pressed, so the caller
        // measures the 8 s from there.
        void WithdrawConsent()
        {
            host.Press(Settings);
            host.Press(Withdraw);
            host.Press("MenuCanvas/SurePop/Card/YesButton");
            host.Press("MenuCanvas/PrivacyPolicy/Card/NoButton");
        }

        var menu = Toolbox.UIManager;
        WithdrawConsent();
        // Brackets the delay: the menu must be the same one after 7.9 s and a new one by 8.2 s.
        host.RunFor(7.9f);
        Assert.Same(menu, Toolbox.UIManager);
        host.RunUntil(() => Toolbox.UIManager is { } m && m != menu, 0.3f, "the menu to load again");
        Assert.True(Toolbox.DB.Prefs.UserConsent);

        WithdrawConsent();
        host.RunFor(2f);
        host.Press("MenuCanvas/MainMenu/PlayButton");
        host.Press("MenuCanvas/GunSelection/PlayButton");
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1, 10f, "the level");
        // With the 2 s spent in the menu, at least 10 s have passed since No, so the 8 s delay has
        // certainly run out.
        host.RunFor(8f);
        Assert.Equal(Constants.sceneIndex_GameMode1, host.ActiveSceneNumber());
        // The log line shows that the delayed change did come due and was dropped, and was not
        // simply never requested.
        Assert.Contains("P-LOG -> Scene change to 1 dropped: the scene that asked for it has closed", host.PlainLog());
    }
}
