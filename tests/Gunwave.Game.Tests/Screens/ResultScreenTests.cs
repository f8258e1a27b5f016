/*
 * Drives a running level to its end screens (complete, special-mission complete, pause, revive,
 * fail) and checks the coins, unlocks, time scale, sound and the screen or level that follows.
 * Apart from the star table, each test opens its own host with Level, forces an outcome through
 * KillEveryone, LevelCompleteHandling, Pause or Die, then presses buttons by scene path and steps
 * frames until the result shows. The state under test sits in the statics Toolbox, Time and
 * AudioListener, so it is read only once the host has started. A reloaded level is recognised by
 * Toolbox.ObjectiveHandler becoming a different object.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Screens;

public class ResultScreenTests
{
    /// <summary>
    /// The special-mission screen is a sibling under CompletePanel, so this prefix reaches only the
    /// plain screen.
    /// </summary>
    const string Complete = "LevelScreens/CompletePanel/LevelComplete";

    /// <summary>
    /// Level numbers are zero-based: 0 is the first level, 2 the third. The wait covers both a HUD
    /// that does not exist yet and one that is not yet playing, so tests start from live play.
    /// </summary>
    static GameHost Level(int level = 0)
    {
        var host = GameTest.StartInLevel(level: level);
        host.RunUntil(() => Toolbox.HUDListner is { Playing: true }, 3f, "play");
        return host;
    }

    static void KillEveryone(GameHost host)
    {
        var handler = Toolbox.ObjectiveHandler!;
        int total = handler.SelectedLevelData!.totalEnemy;
        // The loop ends on the handler's own kill count, not on the number of hits dealt, so a hit
        // that registers no kill is followed by another. Soldiers arrive over time, which is why
        // the list may be empty and has to be waited for.
        while (handler.countKills < total)
        {
            host.RunUntil(() => handler.Npcs.Count > 0, 10f, "a soldier to arrive");
            handler.Npcs[0].GetComponentInChildren<HealthScript>()!.Damage(100000f, false);
            host.Step();
        }
    }

    [Fact]
    public void A_level_played_to_its_end_opens_the_complete_screen_which_pays_unlocks_once_and_leads_to_the_next_level()
    {
        using var host = Level();
        var p = Toolbox.DB.Prefs;
        // Read before the kills, because the reward is paid when the complete screen starts;
        // reading it later would hide the payment.
        int coins = p.goldCoins;
        Assert.Equal(0, p.Get_LastUnlockedLevelofCurrentGameMode());
        KillEveryone(host);
        host.RunUntil(() => host.IsShown(Complete + "/Card/NextButton"), 8f, "the complete screen");
        host.Step(); // it starts on its first frame
        var screen = host.Find(Complete)!.GetComponent<LevelCompleteListner>()!;
        Assert.Equal(coins + screen.PlayerRewrad, p.goldCoins);
        Assert.Equal(1, p.Get_LastUnlockedLevelofCurrentGameMode());
        screen.UnlockNextLevel(); // the screen's own call came first; a second unlocks nothing
        Assert.Equal(1, p.Get_LastUnlockedLevelofCurrentGameMode());
        Assert.Equal(Toolbox.ObjectiveHandler!.countKills.ToString(System.Globalization.CultureInfo.InvariantCulture), host.TextOf(Complete + "/Card/Scoreboard/Kill"));
        Assert.EndsWith("s", host.TextOf(Complete + "/Card/Scoreboard/SurvivalTime"));

        // Next both selects the following level and starts its load, so the loading panel and the
        // selected index are checked straight after the press, before any frame is stepped.
        host.Press(Complete + "/Card/NextButton");
        Assert.True(host.IsShown("LevelScreens/LoadingCanvas/Loadingpanel"));
        Assert.True(Toolbox.GameManager.Call_ad_after_restart);
        Assert.Equal(1, p.Get_LastSelectedLevelOfCurrentGameMode());
        var before = Toolbox.ObjectiveHandler;
        // While the old level is still in place a null check alone would pass at once. A different
        // handler with Level 1, the zero-based index of the second level, shows that the new one
        // has loaded.
        host.RunUntil(() => Toolbox.ObjectiveHandler is { } h && !ReferenceEquals(h, before) && h.Level == 1, 8f, "level 2");
    }

    [Fact]
    public void The_complete_screen_pays_the_whole_reward_at_once_and_counts_it_up_in_steps_of_20()
    {
        using var host = Level();
        var hud = Toolbox.HUDListner!;
        // Set before completion, since the screen takes its survival time from the HUD clock: 75
        // becomes "75s".
        hud.time = 75;
        int coins = Toolbox.DB.Prefs.goldCoins;
        Toolbox.GameplayController!.LevelCompleteHandling();
        host.Step();
        var screen = host.Find(Complete)!.GetComponent<LevelCompleteListner>()!;
        Assert.Equal("75s", screen.SurvivalTime!.Text);
        Assert.Equal(coins + screen.PlayerRewrad, Toolbox.DB.Prefs.goldCoins);
        // The coins are already paid here while the label is still empty, so the payment does not
        // depend on the count-up being watched.
        Assert.Equal("", screen.Reward!.Text);
        var shown = new List<int>();
        // Keeps each new number the label shows, once. The label starts empty, hence TryParse, and
        // a value held over several frames is dropped by comparing it with the last one kept.
        host.AfterFrame += _ => { if (int.TryParse(screen.Reward!.Text, out var v) && (shown.Count == 0 || shown[^1] != v)) shown.Add(v); };
        Assert.True(screen.Counting);
        Assert.True(LevelCompleteListner.AnyCounting(host.World)); // the bot waits it out, as a player watches
        host.RunUntil(() => !screen.Counting, 10f, "the count-up");
        // steps of 20, then the last, shorter one onto exactly what was paid
        Assert.Equal(screen.PlayerRewrad, shown[^1]);
        // For a reward of 50 the list would be 20, 40, 50: the entries before the last match 1 x
        // 20 and 2 x 20, and the last step is 10. An exact multiple such as 40 gives 20, 40 with a
        // last step of 20, so the range below includes 20.
        Assert.Equal(Enumerable.Range(1, shown.Count - 1).Select(i => i * 20), shown.Take(shown.Count - 1));
        Assert.InRange(shown[^1] - shown[^2], 1, 20);
        Assert.Equal(screen.Teammate1reward, int.Parse(screen.Rewardteamates[0]!.Text, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("", screen.Rewardteamates[1]!.Text); // the first level has one enemy kind: the other rows stay empty
        Assert.Equal("", screen.TeamatesPlayerName[1]!.Text);
    }

    [Theory]
    [InlineData(1, 2, true)]   // Next from the third level: the menu opens on the gun screen
    [InlineData(2, 3, false)]  // from the fourth: the fifth level loads at once
    public void Next_goes_to_the_gun_screen_after_every_third_level_and_straight_on_otherwise(int unlockedBefore, int level, bool toGuns)
    {
        using var host = Level(level);
        var p = Toolbox.DB.Prefs;
        // In both rows unlockedBefore + 1 equals level: the first opens indexes 0 to 2, the second
        // 0 to 3. The level being played is thus open, and the one after it is left for completion
        // to unlock.
        for (int i = 0; i <= unlockedBefore + 1; i++) p.CurrentChapter.levelUnlocked[i] = true;
        p.appRated = true; // else levels 2 and 5 ask for a rating first
        // the level's special-mission chain would bring its own complete screen: here the plain one is wanted
        if (Toolbox.SpecialMission is { } special) EngineObject.Destroy(special);
        // Gives the destroy a frame to take effect before completion picks which screen to show.
        host.Step();
        Toolbox.GameplayController!.LevelCompleteHandling();
        host.Step();
        host.Press(Complete + "/Card/NextButton");
        // The next level is selected on both routes, 3 after level 2 and 4 after level 3; only the
        // flag below tells the menu detour from the direct load.
        Assert.Equal(level + 1, p.Get_LastSelectedLevelOfCurrentGameMode());
        Assert.Equal(toGuns, Toolbox.GameManager.DirectShowVehicleSelectionOnMenu);
        if (toGuns)
        {
            host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_Menu, 4f, "the menu");
            host.Step(2);
            Assert.True(Toolbox.UIManager!.DirectShowingShop);
        }
        else
        {
            var before = Toolbox.ObjectiveHandler;
            host.RunUntil(() => Toolbox.ObjectiveHandler is { } h && !ReferenceEquals(h, before), 8f, "the next level");
            Assert.Equal(level + 1, Toolbox.ObjectiveHandler!.Level);
        }
    }

    [Fact]
    public void A_lent_gun_is_taken_back_when_the_level_completes()
    {
        using var host = Level();
        var p = Toolbox.DB.Prefs;
        // A loan is three pieces of saved state: the flag, the gun's index and its unlocked entry.
        // Completing the level must clear the flag and lock the entry again, or the player would
        // keep the gun.
        p.tryweapon = true;
        p.tyrweaponindex = 3;
        p.WeaponUnlock_Try(3, true);
        Toolbox.GameplayController!.LevelCompleteHandling();
        host.Step();
        Assert.False(p.tryweapon);
        Assert.False(p.vehiclesUnlocked[3]);
    }

    [Fact]
    public void Pause_stops_time_and_sound_frees_the_pointer_and_Resume_brings_all_back()
    {
        using var host = Level();
        host.Step(2);
        Assert.True(host.World.Input.CursorLocked);
        host.Pause();
        Assert.True(host.IsShown("LevelScreens/PausePanel/Card/ResumeButton"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.False(host.World.Input.CursorLocked);
        Assert.False(Toolbox.HUDListner!.GameObject.ActiveSelf);
        // The HUD is inactive and the time scale is 0, yet the host still runs frames, so the
        // clock is compared across three seconds of them.
        int time = Toolbox.HUDListner.time;
        host.RunFor(3f);
        Assert.Equal(time, Toolbox.HUDListner.time);
        host.Press("LevelScreens/PausePanel/Card/ResumeButton");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(Toolbox.HUDListner.GameObject.ActiveSelf);
        // Time, sound and the HUD are back right after the press; the pointer lock is checked only
        // after further frames.
        host.Step(2);
        Assert.True(host.World.Input.CursorLocked);
    }

    [Fact]
    public void Restart_from_pause_keeps_the_sound_on_through_the_reload()
    {
        using var host = Level();
        host.Pause();
        host.Press("LevelScreens/PausePanel/Card/RestartButton");
        // Pausing had set both values to 0. They are static, so they are checked at the press and
        // the volume again after the reload, where a leftover 0 would leave the new level silent.
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Toolbox.GameManager.Call_ad_after_restart);
        var before = Toolbox.ObjectiveHandler;
        host.RunUntil(() => Toolbox.ObjectiveHandler is { } h && !ReferenceEquals(h, before), 8f, "the level again");
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void The_coin_revive_needs_100_coins(int coins, bool revived)
    {
        using var host = Level();
        Toolbox.DB.Prefs.goldCoins = coins;
        Die(host);
        host.Press("LevelScreens/RevivePanel/Card/UseCoinsButton");
        var outcome = Toolbox.GameplayController!;
        Assert.Equal(revived, outcome.IsRevived);
        // 100 coins pay the price exactly and leave 0; with 99 the press is refused and nothing is
        // taken.
        Assert.Equal(revived ? 0 : 99, Toolbox.DB.Prefs.goldCoins);
        Assert.Equal(!revived, host.IsShown("LevelScreens/RevivePanel"));
        if (!revived)
        {
            Assert.Equal(ReviveListner.NotEnoughCoins, host.TextOf("LevelScreens/RevivePanel/Card/EnoughCoinTxt"));
            // A refusal keeps the offer open, so the slow motion that Die checked is still in
            // force.
            Assert.Equal(0.03f, Time.TimeScale);
        }
        else Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_second_death_in_the_level_goes_straight_to_the_fail_screen()
    {
        using var host = Level();
        // 500 coins leave enough for another revive after the first, so the fail screen that
        // follows cannot be put down to a lack of money.
        Toolbox.DB.Prefs.goldCoins = 500;
        Die(host);
        host.Press("LevelScreens/RevivePanel/Card/UseCoinsButton");
        Assert.True(Toolbox.GameplayController!.IsRevived);
        host.RunFor(GameplayController.ReviveProtection + 0.5f); // past the moment of protection
        var body = Toolbox.ObjectiveHandler!.player!.GetComponent<playercontroller>()!;
        // Same forced death as in Die, written out because Die waits for the revive offer, which
        // must not appear this time.
        body.hitpoints = 0f;
        body.GameObject.SendMessage("Damage", 1f);
        host.RunUntil(() => host.IsShown("LevelScreens/FailPanel/Card/RestartButton"), 6f, "the fail screen");
        Assert.False(host.IsShown("LevelScreens/RevivePanel"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_revive_ring_runs_down_by_real_time_and_gives_up_into_the_fail_screen()
    {
        using var host = Level();
        Die(host);
        var ring = host.Find("LevelScreens/RevivePanel/Card/TimeRing")!.GetComponent<UiImage>()!;
        // One second is 60 sixtieths, so 60 x 0.2 = 12 of the 100 is gone and the fill should be
        // near 0.88. Under the 0.03 time scale a ring driven by scaled time would hardly have
        // moved.
        host.RunFor(1f);
        // 0.2 a sixtieth of a second of the 100: 8.3 s in all, at any frame rate, even with time slowed
        Assert.InRange(ring.FillAmount, 0.86f, 0.9f);
        host.RunUntil(() => host.IsShown("LevelScreens/FailPanel/Card/RestartButton"), 9f, "the fail screen");
        Assert.True(Toolbox.GameplayController!.LevelFail);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_revive_video_with_no_video_to_show_says_so_and_its_OK_fails_the_level()
    {
        using var host = Level();
        Die(host);
        host.Press("LevelScreens/RevivePanel/Card/VideoButton");
        // Either outcome is accepted, depending on whether the ad service has something to play;
        // only the message branch leads on to the fail screen.
        if (host.IsShown("LevelScreens/Message"))
        {
            Assert.Equal(ReviveListner.NoVideoText, host.TextOf("LevelScreens/Message/Card/Body"));
            host.Press("LevelScreens/Message/Card/OkButton");
            Assert.True(Toolbox.GameplayController!.LevelFail);
            Assert.True(host.IsShown("LevelScreens/FailPanel"));
        }
        else Assert.NotNull(Ads.Service.Showing); // a house video plays; its own tests cover what it pays
    }

    [Fact]
    public void Winning_a_special_mission_opens_the_next_level_and_its_Next_goes_there()
    {
        using var host = Level(2); // the third campaign level carries a special-mission chain
        var p = Toolbox.DB.Prefs;
        var open = p.CurrentChapter.levelUnlocked;
        // Opens exactly indexes 0 to 2, so the 3 read after completion can come only from the win
        // itself.
        for (int i = 0; i < open.Length; i++) open[i] = i <= 2;
        p.appRated = true;
        Toolbox.GameplayController!.LevelCompleteHandling();
        host.Step(2);
        var screen = host.Find("LevelScreens/CompletePanel/SpecialMissionComplete")!.GetComponent<SpecialMission_CompleteListener>()!;
        Assert.Equal(3, p.Get_LastUnlockedLevelofCurrentGameMode());
        host.RunUntil(() => screen.panel_3Buttons!.ActiveSelf, 10f, "the count to end");
        // The handler is called directly, and only once the count has ended and the panel with the
        // buttons is up.
        screen.OnPress_Next();
        Assert.Equal(3, p.Get_LastSelectedLevelOfCurrentGameMode());
        var before = Toolbox.ObjectiveHandler;
        host.RunUntil(() => Toolbox.ObjectiveHandler is { } h && !ReferenceEquals(h, before), 8f, "the next level");
        Assert.Equal(3, Toolbox.ObjectiveHandler!.Level);
    }

    [Fact]
    public void The_special_mission_screen_counts_its_bonuses_offers_the_total_doubled_and_pays_twice_it_after_the_video()
    {
        using var host = Level(2); // the third campaign level carries a special-mission chain
        Assert.NotNull(Toolbox.SpecialMission);
        Toolbox.DB.Prefs.appRated = true;
        Toolbox.GameplayController!.LevelCompleteHandling();
        host.Step(2);
        var screen = host.Find("LevelScreens/CompletePanel/SpecialMissionComplete")!.GetComponent<SpecialMission_CompleteListener>()!;
        Assert.False(host.IsShown("LevelScreens/CompletePanel/LevelComplete"));
        Assert.False(screen.panel_3Buttons!.ActiveSelf);
        // Neither amount is a multiple of 20: 437 is 21 steps and 17 over, 215 is 10 steps and 15
        // over. Together they make 652, and the doubled offer pays 1304.
        screen.ObjectiveBonus = 437; // before the count begins 1.5 s in
        screen.HeadshotBonus = 215;
        host.RunUntil(() => screen.panel_3Buttons.ActiveSelf, 10f, "the count to end");
        // the counters end on the amounts themselves, not on the last multiple of 20
        Assert.Equal("437", screen.ObjectiveBonusTxt!.Text);
        Assert.Equal("215", screen.HeadshotBonusTxt!.Text);
        Assert.Equal("652", screen.totalCoinsTxt!.Text);
        Assert.Equal("652 x 2", screen.doubleRewardCoinsTxt!.Text);
        // Read after the count has ended, so the 1304 checked below is what the grant alone adds.
        int coins = Toolbox.DB.Prefs.goldCoins;
        // Calls the reward callback directly, so no video has to play. The button turning
        // non-interactable marks the end of the doubling.
        screen.OnRewardGranted(RewardType.LEVEL_COMPLETE_2XCOINS);
        host.RunUntil(() => !screen.DoubleReward!.Interactable, 10f, "the doubling");
        Assert.Equal(coins + 1304, Toolbox.DB.Prefs.goldCoins);
        Assert.Equal("1304", screen.totalCoinsTxt.Text);
    }

    /// <summary>
    /// The rows pin both limits as inclusive: a loss of exactly 0.25 still earns three stars and
    /// exactly 0.6 still earns two. Losing everything still gives one, never zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(0.25f, 3)]
    [InlineData(0.26f, 2)]
    [InlineData(0.6f, 2)]
    [InlineData(0.61f, 1)]
    [InlineData(1f, 1)]
    public void Stars_go_by_the_share_of_health_lost(float lost, int stars) => Assert.Equal(stars, StarRating.StarsFor(lost));

    [Theory]
    [InlineData(0, 0.5f, "LevelComplete", 2)]
    [InlineData(2, 1f, "SpecialMissionComplete", 3)]  // the special-mission screen gets its stars too
    [InlineData(2, 0.3f, "SpecialMissionComplete", 1)]
    public void Both_complete_screens_light_the_stars_the_players_health_earned(int level, float healthLeft, string screenName, int lit)
    {
        using var host = Level(level);
        Toolbox.DB.Prefs.appRated = true;
        var body = Toolbox.ObjectiveHandler!.player!.GetComponent<playercontroller>()!;
        // Must be set before completion, which rates the health left. Half left is 0.5 lost,
        // giving two stars; full health gives three; 0.3 left is 0.7 lost, giving one.
        body.hitpoints = body.maxhitpoints * healthLeft;
        Toolbox.GameplayController!.LevelCompleteHandling();
        host.Step(2);
        Assert.True(host.IsShown("LevelScreens/CompletePanel/" + screenName));
        var stars = Enumerable.Range(0, 3).Select(i => host.Find($"LevelScreens/CompletePanel/{screenName}/Card/Star{i}")!.GetComponent<UiImage>()!.Color).ToList();
        // Stars light from Star0 upwards: two lit means On, On, Off in that order.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < lit ? StarRating.On : StarRating.Off), stars);
    }

    /// <summary>
    /// Zeroing the hit points does not kill by itself; the Damage message that follows makes the
    /// player's own code notice the death. Use it only before a revive has been spent in the level,
    /// since a later death skips the offer and the wait would run out.
    /// </summary>
    static void Die(GameHost host)
    {
        var body = Toolbox.ObjectiveHandler!.player!.GetComponent<playercontroller>()!;
        body.hitpoints = 0f;
        body.GameObject.SendMessage("Damage", 1f);
        host.RunUntil(() => host.IsShown("LevelScreens/RevivePanel/Card/UseCoinsButton"), 3f, "the revive offer");
        Assert.Equal(0.03f, Time.TimeScale);
    }
}
