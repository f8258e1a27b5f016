/*
 * Drives one headless game from the privacy popup through the menu, the mode and gun screens and
 * several levels, then compares the names recorded by both analytics channels with AnalyticsTable
 * in both directions. The steps depend on their order: each helper starts on the screen where the
 * one before it ended, so ModeAndGunScreens ends in level 0 and FirstLevel begins there. Presses
 * go through the WalkMoves extensions, which let a frame pass and close an interstitial before
 * pressing. Level results are triggered by calling the gameplay controller directly, and only
 * their screens are pressed.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Flow;

/// <summary>
/// A new player walks every screen and level opening on one headless game, pressing the buttons
/// as a player does; afterwards the names both analytics channels recorded are held against the
/// table of names: none missing, none unknown.
/// </summary>
public class AnalyticsWalkTests
{
    const string Menu = "MenuCanvas/";
    const string Screens = "LevelScreens/";

    [Fact]
    public void Walking_every_screen_sends_every_name_of_the_table_and_nothing_else()
    {
        // The adapter is registered through the before hook, so it is already in the ads module's
        // list when the game starts.
        using var host = GameTest.Start(before: w => w.Module<AdsService>().Adapters.Add(new AdapterStatus("Mediation", "a mediated network", false)));
        var ads = host.World.Module<AdsService>();

        StartScene(host);
        MenuScreens(host);
        ModeAndGunScreens(host);
        FirstLevel(host);
        host.PauseAndGoHome(); // level 1
        host.RunUntil(() => host.IsShown(Menu + "MainMenu/PlayButton"), 5f, "the menu");
        host.Settle();

        host.Tap(Menu + "MainMenu/TrainingButton");
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_trainingmode, 3f, "the training range");
        host.RunFor(1f);
        host.Input.TapKey(Key.Escape);
        host.RunUntil(() => host.IsShown(Menu + "MainMenu/PlayButton"), 3f, "the menu after training");
        host.Settle();

        SpecialMissionLevel(host);
        // FirstLevel leaves the fail panel by Restart, so a separate level is failed here to leave
        // it by Home.
        PlayLevel(host, 1);
        Toolbox.GameplayController!.LevelFailHandling();
        host.Tap(Screens + "FailPanel/Card/HomeButton");
        host.RunUntil(() => host.IsShown(Menu + "MainMenu/PlayButton"), 5f, "the menu after the fail");
        host.Settle();
        // MenuScreens answered this question with No; Yes is kept for the end because no later
        // step needs the menu.
        host.Tap(Menu + "MainMenu/QuitButton");
        host.Tap(Menu + "Quit_Panel/Card/YesButton");

        // Pairs of channel and key, so repeated events collapse into one entry while the same key
        // on the other channel still has to be sent there too.
        var sent = new HashSet<(string, string)>();
        var unknown = new List<string>();
        // Only design and event entries carry names for the table; error and progression entries
        // are checked separately below.
        foreach (var channel in new[] { GameAnalytics.Channel, AppAnalytics.Channel })
            foreach (var e in channel.Events.Where(e => e.Type is "design" or "event"))
            {
                var key = AnalyticsTable.Key(channel.Name, e["name"]!);
                // A null key means the table has no entry for the name. It is collected, not
                // asserted at once, so a failure lists all the unknown names together.
                if (key is null) unknown.Add(channel.Name + ": " + e["name"]);
                else sent.Add((channel.Name, key));
            }
        var missing = AnalyticsTable.All().Where(k => !sent.Contains(k)).Select(k => k.Channel + ": " + k.Key).ToList();
        Assert.Empty(unknown);
        Assert.Empty(missing);
        // This also passes when no error event was sent; it only requires that the messages that
        // do occur are listed.
        Assert.All(GameAnalytics.Channel.Events.Where(e => e.Type == "error"), e => Assert.Contains(e["message"], AnalyticsTable.Errors));
        // The set drops repeated statuses and Order sorts them, so the expected list has to stay
        // in alphabetical order and any further status fails the test.
        var progression = GameAnalytics.Channel.Events.Where(e => e.Type == "progression").Select(e => e["status"]).ToHashSet();
        Assert.Equal(["complete", "fail", "start"], progression.Order());
        Assert.Empty(host.Log.Errors);
        // An ad still showing here would mean that some step opened one and did not finish it.
        Assert.Null(ads.Showing);
    }

    /// <summary>
    /// The policy link is pressed before No because it leaves the popup open, whereas No closes it
    /// and starts the wait for the menu.
    /// </summary>
    static void StartScene(GameHost host)
    {
        host.RunUntil(() => host.IsShown("PrivacyPolicy/Card/NoButton"), 2f, "the privacy popup");
        host.Tap("PrivacyPolicy/Card/PrivacyLink");
        host.Tap("PrivacyPolicy/Card/NoButton");
        // The menu loads about 8 s after the answer, so the limit of 8.5 s leaves half a second to
        // spare.
        host.RunUntil(() => host.IsShown(Menu + "MainMenu/PlayButton"), 8.5f, "the menu");
        host.ClaimDailyRewardIfShown();
        Toolbox.DB.Prefs.GoldCoins = 5000; // enough for a revive with coins
    }

    /// <summary>
    /// Needs the main menu showing and returns to it, since the quit question at the end is
    /// answered No.
    /// </summary>
    static void MenuScreens(GameHost host)
    {
        host.Tap(Menu + "TopBar/DailyRewardButton");
        host.Tap(Menu + "DailyReward/Card/CloseButton");
        foreach (var link in new[] { "RateUsButton", "MoreGamesButton", "SocialButton" }) host.Tap(Menu + "MainMenu/Links/" + link);
        host.Tap(Menu + "MainMenu/Promotions/Game0");

        host.Tap(Menu + "MainMenu/SettingsButton");
        // CloseButton has to stay last in the list: it closes the panel that holds the other
        // buttons, and the next tap needs the main menu again.
        foreach (var b in new[] { "LowButton", "MediumButton", "HighButton", "PrivacyButton", "CloseButton" }) host.Tap(host.FindButton("Settings_Panel/", b));
        host.Tap(Menu + "MainMenu/SettingsButton");
        host.Tap(Menu + "Settings_Panel/Card/WithdrawButton");
        host.Tap(Menu + "SurePop/Card/NoButton");
        // Kept from before the reload, because the old menu also shows a PlayButton and only a
        // different UIManager proves that the menu was loaded again.
        var menu = Toolbox.UIManager;
        host.Tap(Menu + "MainMenu/SettingsButton");
        host.Tap(Menu + "Settings_Panel/Card/WithdrawButton");
        host.Tap(Menu + "SurePop/Card/YesButton");
        host.Tap(Menu + "PrivacyPolicy/Card/YesButton");
        // One second is enough because Yes in the menu's popup reloads at once, without the 8 s
        // wait of the first run.
        host.RunUntil(() => Toolbox.UIManager is { } m && m != menu && host.IsShown(Menu + "MainMenu/PlayButton"), 1f, "the menu to load again");
        host.Settle();

        host.Tap(Menu + "MainMenu/QuitButton");
        host.Tap(Menu + "Quit_Panel/Card/NoButton");
    }

    /// <summary>
    /// Starts on the main menu and ends in the level 0 scene. The level screen is entered by the
    /// mode list, the Play button and the chapter tile, with Back after each so that the next entry
    /// starts from the mode screen.
    /// </summary>
    static void ModeAndGunScreens(GameHost host)
    {
        const string modes = Menu + "ModeSelection/";
        const string levels = Menu + "LevelSelection/";
        OpenModes(host);
        foreach (var tile in new[] { "Multiplayer", "Deathmatch" })
        {
            host.Tap(modes + "Campaign/Content/" + tile);
            host.Tap(Menu + "ModeLockPopup/Card/OkButton");
        }
        host.Tap(modes + "Modes/List/Mode1");
        host.Tap(levels + "BackButton");
        host.Tap(modes + "PlayButton");
        host.Tap(levels + "BackButton");
        host.Tap(modes + "Campaign/Content/Chapter0");
        host.Tap(levels + "BackButton");
        host.Tap(modes + "BackButton");
        // Confirms that the last Back really reached the main menu, which OpenModes needs.
        Assert.True(host.IsShown(Menu + "MainMenu/PlayButton"));

        OpenModes(host);
        host.Tap(modes + "StartButton");
        host.RunUntil(() => host.IsShown(levels + "Row/Viewport/Content/Level0/NewLevel"), 6f, "the level screen");
        host.Tap(levels + "Row/Viewport/Content/Level0/NewLevel");
        // Back from the gun screen returns to the level screen, so the level has to be tapped
        // again before Play can be pressed.
        host.Tap(Menu + "GunSelection/ViewButton");
        host.Tap(Menu + "GunSelection/BackButton");
        host.Tap(levels + "Row/Viewport/Content/Level0/NewLevel");
        host.Tap(Menu + "GunSelection/PlayButton");
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1, 10f, "level 0");
    }

    static void OpenModes(GameHost host)
    {
        host.Tap(Menu + "MainMenu/ModesButton");
        // Waits for a tile, not just for the panel, because callers tap the campaign's tiles next.
        host.RunUntil(() => host.IsShown(Menu + "ModeSelection/Campaign/Content/Chapter0"), 5.5f, "the mode screen");
    }

    // Level 0 of the campaign: the briefing, pause, the injection offer, both revives, and each way out of its result screens.
    static void FirstLevel(GameHost host)
    {
        host.WaitForPlay(4f);
        host.Pause();
        host.Tap(Screens + "PausePanel/Card/ResumeButton");

        // The offer is opened by calling the HUD handler directly; the buttons that follow are
        // pressed as usual.
        Toolbox.HUDListner!.OnPress_Injection();
        host.Tap(Screens + "WatchVideoPanel/Card/WatchButton");
        host.FinishAd();

        var outcome = Toolbox.GameplayController!;
        // No death is played out: the call opens the revive panel. Paying with coins relies on the
        // 5000 coins that StartScene set.
        outcome.CR_Revive();
        host.Tap(Screens + "RevivePanel/Card/UseCoinsButton");
        host.Step(2);

        // The restart makes a fresh level, which the second revive needs. It also replaces the
        // gameplay controller, so the code below reads Toolbox again and must not reuse outcome.
        host.Pause();
        host.Tap(Screens + "PausePanel/Card/RestartButton");
        AfterReload(host);
        Toolbox.GameplayController!.CR_Revive(); // a level offers one revive
        host.Tap(Screens + "RevivePanel/Card/VideoButton");
        host.FinishAd();

        Toolbox.GameplayController!.LevelCompleteHandling();
        host.Tap(host.FindButton("LevelComplete/", "DoubleButton"));
        host.FinishAd();
        // The result screen stays open after the doubled reward has been paid, so its Restart can
        // still be pressed.
        host.Tap(host.FindButton("LevelComplete/", "RestartButton"));
        AfterReload(host);

        Toolbox.GameplayController!.LevelFailHandling();
        host.Tap(Screens + "FailPanel/Card/RestartButton");
        AfterReload(host);

        // Completed a second time because the first result screen was left by Restart and Next is
        // still to be pressed.
        Toolbox.GameplayController!.LevelCompleteHandling();
        host.Tap(host.FindButton("LevelComplete/", "NextButton"));
        AfterReload(host);
        // Next leads from level 0 to level 1, the level that the caller then pauses and leaves.
        Assert.Equal(1, Toolbox.ObjectiveHandler!.Level);
    }

    // Level 2 runs an objective chain and asks for a rating: both rate-us answers and the special-mission screen.
    static void SpecialMissionLevel(GameHost host)
    {
        PlayLevel(host, 2);
        // The level needs a special mission, or its result would not appear on the
        // SpecialMissionComplete screen used below.
        Assert.NotNull(Toolbox.SpecialMission);
        Toolbox.GameplayController!.LevelCompleteHandling();
        // Later comes first: after the restart, completing the level asks again, which gives the
        // chance to press Rate.
        host.Tap(Screens + "RateUs_Panel/Card/LaterButton");
        host.Tap(host.FindButton("SpecialMissionComplete/", "RestartButton"));
        AfterReload(host);

        Toolbox.GameplayController!.LevelCompleteHandling();
        host.Tap(Screens + "RateUs_Panel/Card/RateButton");
        host.Tap(host.FindButton("SpecialMissionComplete/", "DoubleReward"));
        host.FinishAd();
        host.Tap(host.FindButton("SpecialMissionComplete/", "NextButton"));
        AfterReload(host);
        Assert.Equal(3, Toolbox.ObjectiveHandler!.Level); // a plain level again
        Toolbox.GameplayController!.LevelCompleteHandling();
        host.Tap(host.FindButton("LevelComplete/", "HomeButton"));
        host.RunUntil(() => host.IsShown(Menu + "MainMenu/PlayButton"), 5f, "the menu");
        host.Settle();
    }

    /// <summary>From the main menu, plays level <paramref name="level"/> of the first chapter with the gun screen's Play.</summary>
    static void PlayLevel(GameHost host, int level)
    {
        var p = Toolbox.DB.Prefs;
        var chapter = p.gamemode[Constants.gameModeIndex_Mode1].gamedata[0]; // Play picks the campaign's first chapter
        p.lastSelectedchapter_of_gamemode = 0;
        // Unlocks the level directly in the profile, so level 2 can be played without finishing
        // the ones before it.
        chapter.levelUnlocked[level] = true;
        chapter.lastselectedlevelofchapter = level;
        host.Tap(Menu + "MainMenu/PlayButton");
        host.Tap(Menu + "GunSelection/PlayButton");
        // The scene number alone does not tell which level is loaded, so the objective handler
        // must also report the requested one.
        host.RunUntil(() => Toolbox.ObjectiveHandler is { } o && o.Level == level && host.ActiveSceneNumber() >= Constants.sceneIndex_GameMode1, 10f, "level " + level);
        host.WaitForPlay(4f);
    }

    /// <summary>
    /// Call this straight after the press that asks for the reload. The controller present at the
    /// call counts as the old one, so if the new level were already loaded, the wait would run out.
    /// </summary>
    static void AfterReload(GameHost host)
    {
        var old = Toolbox.GameplayController;
        host.RunUntil(() => Toolbox.GameplayController is { } g && g != old, 6f, "the level to load again");
        host.WaitForPlay(4f);
    }
}

/// <summary>Pressing and ads for the walk.</summary>
internal static class WalkMoves
{
    const string Full = HouseAdLayout.ObjectName + "/FullScreenAd";

    /// <summary>Presses the element at that path after the frame settles; an ad in the way is closed first.</summary>
    public static void Tap(this GameHost host, string path)
    {
        // The frame lets an ad or screen caused by the previous press appear before Settle looks
        // for it.
        host.Step();
        host.Settle();
        host.Press(path);
    }

    /// <summary>Closes an interstitial that a screen asked for, as a player does.</summary>
    public static void Settle(this GameHost host)
    {
        // Only interstitials are closed here; a rewarded video is left alone because FinishAd has
        // to watch it to its end.
        if (host.World.Module<AdsService>().Showing is InterstitialAd) host.CloseAd();
    }

    /// <summary>Watches the rewarded video to its end and closes it (or claims the offer when videos are switched off).</summary>
    public static void FinishAd(this GameHost host)
    {
        var ads = host.World.Module<AdsService>();
        const string claim = HouseAdLayout.ObjectName + "/RewardConfirm/Card/ClaimButton";
        // Two frames give either the claim card or the video time to appear before the code
        // chooses between them.
        host.Step(2);
        if (host.IsShown(claim))
        {
            host.Press(claim);
            return;
        }
        Assert.IsType<RewardedAd>(ads.Showing);
        // Ends in one of two ways: the ad has gone by itself, or its time has run out and its
        // close button can be pressed. The next line presses only in the second case.
        host.RunUntil(() => ads.Showing is null || (ads.RewardedSecondsLeft <= 0f && host.CanPress(Full + "/CloseButton", out _)), 10f, "the video to pay");
        if (ads.Showing is not null) host.Press(Full + "/CloseButton");
        host.Step();
    }

    /// <summary>The path of the shown button (waiting for it) named <paramref name="name"/> somewhere under an element whose path contains <paramref name="under"/>.</summary>
    public static string FindButton(this GameHost host, string under, string name)
    {
        // Searched afresh at each poll, so buttons created later are found. The slash before the
        // name forces a whole-name match: NextButton does not match a button called BigNextButton.
        List<string> Shown() => host.World.FindAll<UiButton>().Select(b => UiPath.Of(b.GameObject)).Where(p => p.Contains(under, StringComparison.Ordinal) && p.EndsWith("/" + name, StringComparison.Ordinal) && host.IsShown(p)).ToList();
        host.RunUntil(() => Shown().Count > 0, 8f, under + name + " to show"); // result screens bring their buttons after counting the coins
        // Fails when two shown buttons match, so that the walk does not press an arbitrary one.
        return Assert.Single(Shown());
    }
}
