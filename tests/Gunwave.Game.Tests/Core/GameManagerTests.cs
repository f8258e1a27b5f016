/*
 * Exercises the game manager on a headless game host: mode names, delayed and zero-wait scene
 * loads, log prefixes, the coin reward, links and saving on quit. A test starts its host first,
 * because the Toolbox slots belong to the running world, and then moves time on with Step, RunFor
 * or RunUntil. Results are read from the active scene number, the log entries or the profile.
 * Delays are measured on the host's clock from a time noted before the wait.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Core;

public class GameManagerTests
{
    /// <summary>
    /// Modes 0 to 10 have names of their own. 11, 12, -1 and int.MaxValue all give "TrainingMode",
    /// so a saved number outside the table still yields a usable name. The strings are compared
    /// exactly, spelling included.
    /// </summary>
    [Theory]
    [InlineData(0, "Campaign")]
    [InlineData(1, "CarbineMode")]
    [InlineData(2, "SMGMode")]
    [InlineData(3, "PistolMode")]
    [InlineData(4, "MachineMode")]
    [InlineData(5, "ShotMode")]
    [InlineData(6, "SniperMode")]
    [InlineData(7, "VectorMode")]
    [InlineData(8, "ThumperMode")]
    [InlineData(9, "GernadesMode")]
    [InlineData(10, "MeleeMode")]
    [InlineData(11, "TrainingMode")]
    [InlineData(12, "TrainingMode")]
    [InlineData(-1, "TrainingMode")]
    [InlineData(int.MaxValue, "TrainingMode")]
    public void Mode_names_follow_the_selected_mode(int mode, string name)
    {
        using var host = GameTest.Start();
        Toolbox.DB.Prefs.LastSelectedGameMode = mode;
        Assert.Equal(name, Toolbox.GameManager.Get_CurGameModeName());
    }

    /// <summary>
    /// The consent goes into the stored keys through the before callback, ahead of start-up, so the
    /// game finds it there as if an earlier run had saved it.
    /// </summary>
    static GameHost ConsentedHost() => GameTest.Start(before: _ =>
    {
        StoredKeys.SetInt(DB.FirstRunKey, 1);
        var p = DefaultProfile.Load();
        p.userConsent = true;
        StoredKeys.SetText(DB.PrefsKey, Json.ToJson(p));
    });

    [Fact]
    public void With_consent_recorded_the_menu_is_requested_8_s_after_start_up_and_no_popup_shows()
    {
        using var host = ConsentedHost();
        double started = host.Clock.Time;
        var popup = Toolbox.GameManager.PrivacyPolicy;
        // The wait also ends when the popup appears. A popup shown by mistake then fails on the
        // scene check below instead of running into the 12 s limit.
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_Menu || (popup is not null && popup.ActiveSelf), 12f, "the menu");
        Assert.Equal(Constants.sceneIndex_Menu, host.ActiveSceneNumber());
        // The load can only be seen on whole frames, so up to three frames beyond 8 s are allowed,
        // and nothing earlier.
        Assert.InRange(host.Clock.Time - started, 8.0, 8.0 + 3 * host.FrameTime);
        Assert.False(popup is not null && popup.ActiveSelf);
    }

    [Fact]
    public void Load_MenuScene_waits_3_s_then_loads_and_saves()
    {
        using var host = GameTest.Start();
        var gm = Toolbox.GameManager;
        int saves = Toolbox.DB.SavesWritten;
        double asked = host.Clock.Time;
        gm.Load_MenuScene();
        // 2.9 s is just short of the 3 s wait, so a load that comes too early is caught here while
        // the start scene should still be active.
        host.RunFor(2.9f);
        Assert.Equal(Constants.sceneIndex_Start, host.ActiveSceneNumber());
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_Menu, 3f, "the menu");
        Assert.InRange(host.Clock.Time - asked, 3.0, 3.0 + 3 * host.FrameTime);
        // The count was taken before the request, so this allows exactly one save: neither a
        // missing nor a doubled write passes.
        Assert.Equal(saves + 1, Toolbox.DB.SavesWritten);
        Assert.Contains("<color=Yellow>P-LOG -> </color>Loading Scene", host.Log.Entries.Select(e => e.Text));
    }

    /// <summary>
    /// Both operations only request the load. The start scene must still be active right after the
    /// call and after one more frame, so callers can't rely on the new scene at once.
    /// </summary>
    [Theory]
    [InlineData("PP_Load_MenuScene", Constants.sceneIndex_Menu)]
    [InlineData("LoadLevel", Constants.sceneIndex_trainingmode)]
    [InlineData("LoadLevel", Constants.sceneIndex_GameMode5)]
    public void Zero_wait_loads_still_happen_on_a_later_frame(string operation, int scene)
    {
        using var host = GameTest.Start();
        var gm = Toolbox.GameManager;
        if (operation == "LoadLevel") gm.LoadLevel(scene);
        else gm.PP_Load_MenuScene();
        Assert.Equal(Constants.sceneIndex_Start, host.ActiveSceneNumber());
        host.Step(1);
        Assert.Equal(Constants.sceneIndex_Start, host.ActiveSceneNumber());
        host.Step(1);
        // a level built from a layout is built in steps across frames before it starts
        if (LevelScenes.LayoutOf(scene) is null) Assert.Equal(scene, host.ActiveSceneNumber());
        else host.RunUntil(() => host.ActiveSceneNumber() == scene, 3f, "the level built in steps");
    }

    [Fact]
    public void Loading_GameScene_without_the_panel_only_writes_the_log_line()
    {
        using var host = GameTest.Start();
        host.Step(2);
        // The baseline is counted by the line's ending and the later count by the whole text with
        // its prefix. They compare properly only while such lines carry the permanent prefix.
        int lines = host.Log.Entries.Count(e => e.Text.EndsWith("Loading Scene", StringComparison.Ordinal));
        Toolbox.GameManager.Loading_GameScene(false, Constants.sceneIndex_GameMode1);
        // 120 frames give a deferred load time to show itself before the scene is checked.
        host.Step(120);
        Assert.Equal(Constants.sceneIndex_Start, host.ActiveSceneNumber());
        Assert.Equal(lines + 1, host.Log.Entries.Count(e => e.Text == GameManager.PermanentLogPrefix + "Loading Scene"));
    }

    [Fact]
    public void Log_lines_carry_their_prefixes_and_the_switched_off_channels_write_nothing()
    {
        using var host = GameTest.Start();
        var gm = Toolbox.GameManager;
        int before = host.Log.Entries.Count;
        gm.Log("hello");
        gm.Permanent_Log("kept");
        gm.Log("quiet", "red");
        gm.Log_ImplementationError("quiet");
        gm.Log_Analytic("quiet");
        // Start-up writes lines too, so those present before the calls are skipped. Of the five
        // calls only two may add a line: Log with a colour stays silent while Log without one
        // writes.
        var added = host.Log.Entries.Skip(before).Select(e => e.Text).ToArray();
        Assert.Equal(["<color=green> ZQ -> </color>hello", "<color=Yellow>P-LOG -> </color>kept"], added);
    }

    [Fact]
    public void Free_coins_video_adds_100_coins_and_links_are_built_from_settings()
    {
        using var host = GameTest.Start();
        var gm = Toolbox.GameManager;
        int coins = Toolbox.DB.Prefs.GoldCoins;
        gm.Freecoins_Onwatchvieo();
        // No frame is stepped after the call, so the coins must be added within it.
        Assert.Equal(coins + 100, Toolbox.DB.Prefs.GoldCoins);
        Assert.Equal("https://store.gunwave.example.com/app/" + AppInfo.Identifier, gm.Get_RateUsLink());
        Assert.True(AppInfo.IsWebAddress(gm.Get_RateUsLink()));
        Assert.True(gm.IsNetworkAvailable());
        ((HeadlessPlatform)host.World.Platform).InternetReachability = Reachability.NotReachable;
        // The answer follows the platform's reachability at the time of the call. A value cached
        // at start-up would still say true here.
        Assert.False(gm.IsNetworkAvailable());
    }

    [Fact]
    public void Quitting_saves_the_profile()
    {
        using var host = GameTest.Start();
        Toolbox.DB.Prefs.GoldCoins = 4321;
        // The test makes no save call of its own: the 4321 coins can reach the stored text only
        // through the quit handling.
        host.World.Quit();
        Assert.Equal(4321, Json.FromJson<Prefs_Data>(StoredKeys.Text(DB.PrefsKey)!).GoldCoins);
    }
}
