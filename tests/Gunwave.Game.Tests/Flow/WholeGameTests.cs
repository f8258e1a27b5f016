/*
 * Plays whole stretches of the game on the headless host and requires a clean log at the end. One
 * test begins with no save and goes through consent, a level and the way home. The other writes an
 * older, smaller profile before the game starts and plays from it, once with only the campaign and
 * once with more modes added.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Flow;

/// <summary>A player's walk through the game on the headless host, across the start scene, the menu and a level.</summary>
public class WholeGameTests
{
    const string Play = "MenuCanvas/MainMenu/PlayButton";
    const string Training = "MenuCanvas/MainMenu/TrainingButton";
    const string GunPlay = "MenuCanvas/GunSelection/PlayButton";


    [Fact]
    public void From_a_fresh_start_the_player_consents_plays_a_level_and_comes_home_with_nothing_going_wrong()
    {
        using var host = GameTest.Start();
        host.RunUntil(() => host.IsShown("PrivacyPolicy/Card/YesButton"), 2f, "the privacy popup");
        host.Press("PrivacyPolicy/Card/YesButton");
        // The menu follows 8 s after Yes, so the limit leaves 0.2 s to spare.
        host.RunUntil(() => host.IsShown(Play), 8.2f, "the menu");
        host.ClaimDailyRewardIfShown();

        host.Press(Play);
        // Looks at the very last event, so it has to run before the next press records more.
        Assert.Equal("MainMenu_Press_Next", AppAnalytics.Channel.Events[^1]["name"]);
        host.Press(GunPlay);
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1, 10f, "the first campaign level");
        host.WaitForPlay();
        Assert.Equal("VEXA ENV", Toolbox.DB.Prefs.LastSelectedscenename);
        Assert.Contains("lvl_start_Campaign_C_0_Lvl0", AppAnalytics.Channel.Events.Select(e => e["name"])); // the level reports its start (the briefing's okay follows it)
        host.RunFor(5f);
        host.PauseAndGoHome();
        host.RunUntil(() => host.IsShown(Play), 3.5f, "the menu again");
        host.ClaimDailyRewardIfShown();
        // One more second in the menu gives late warnings time to reach the log before it is
        // checked.
        host.RunFor(1f);

        Assert.False(host.IsShown("PrivacyPolicy"));
        // Reads the stored text, not the profile in memory, so it proves that the consent was
        // saved.
        Assert.True(Json.FromJson<Prefs_Data>(StoredKeys.Text(DB.PrefsKey)!).UserConsent);
        // Stricter than checking for errors only: a single warning fails the test as well.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    // An older build's save: one campaign chapter of two levels, three guns, no training mode.
    static readonly Prefs_Data OlderSave = new()
    {
        userConsent = true,
        lastSelectedVehicle = 2,
        lastSelectedchapter_of_gamemode = 1,
        gamemode = [new GameMode { Name = "Campaign", gamedata = [new GameData { levelUnlocked = [true, true], levelstar = [0, 0], modeunlocked = true, lastselectedlevelofchapter = 1 }] }],
        vehiclesUnlocked = [true, false, true],
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_older_save_with_a_smaller_tree_is_offered_only_what_it_has_and_plays_without_errors(bool withTraining)
    {
        // The JSON round trip makes a separate copy, so adding modes below does not change
        // OlderSave, which both cases share.
        var save = Json.FromJson<Prefs_Data>(Json.ToJson(OlderSave));
        // Adds 11 modes of one level each to the campaign, 12 in all, which is enough for the menu
        // to offer training.
        if (withTraining) save.gamemode = [.. save.gamemode, .. Enumerable.Range(1, 11).Select(_ => new GameMode { gamedata = [new GameData { levelUnlocked = [true], levelstar = [0], modeunlocked = true }] })];
        using var host = GameTest.Start(before: _ =>
        {
            // Marks the first run as done, so the game loads the stored profile instead of the
            // default. With consent already in it, the menu comes without the popup.
            StoredKeys.SetInt(DB.FirstRunKey, 1);
            StoredKeys.SetText(DB.PrefsKey, Json.ToJson(save));
        });
        host.RunUntil(() => host.IsShown(Play), 8.2f, "the menu");
        host.ClaimDailyRewardIfShown();
        Assert.Equal(withTraining, host.IsShown(Training));

        if (withTraining)
        {
            host.Press(Training);
            host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_trainingmode, 3f, "the training range");
            host.RunFor(2f);
            Toolbox.GameManager.PP_Load_MenuScene();
            host.RunUntil(() => host.IsShown(Play), 1f, "the menu again");
        host.ClaimDailyRewardIfShown();
        }
        host.Press(Play);
        host.Press(GunPlay);
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1, 10f, "the campaign level");
        // The save selects chapter 1 but holds a single chapter, at index 0; the game must still
        // open that chapter's selected level, 1.
        Assert.Equal(1, Toolbox.ObjectiveHandler!.Level); // the level the older save had selected
        host.RunFor(2f);

        Assert.Empty(host.Log.Errors);
        // Loading must not fill the old profile up to the current number of chapters: it had one
        // and still has one.
        Assert.Single(Toolbox.DB.Prefs.Gamemode[0].Gamedata); // the stored shape is kept
    }
}
