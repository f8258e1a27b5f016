/*
 * Plays the menu's idle demo from start to finish and checks that it leaves no trace in the saved
 * profile. The test takes the stored profile text and kill count as a baseline, lets the bot start
 * and score, then ends the demo with one kind of input and compares. A second host on the same
 * data folder repeats the comparison after a restart.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Bot;

/// <summary>
/// The menu's attract mode on the headless host: a minute without input and the bot plays; the
/// first input brings the menu back; whatever the demo won stays out of the saved profile.
/// Filter with Category=WholeGame.
/// </summary>
[Trait("Category", "WholeGame")]
public sealed class AttractModeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each theory case, so each kind of input starts
    /// from its own folder.
    /// </summary>
    readonly TempDataFolder folder = new("attract");

    string data => folder.Path;

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Inputs() => ["key", "pointer", "click", "stick"];

    /// <summary>
    /// Counts the touches so that each pointer move ends somewhere new: x is 640 on the first and
    /// 680 on the second. Moving to the same point twice would be no movement.
    /// </summary>
    int touches;

    void Touch(GameHost host, string how)
    {
        touches++;
        switch (how)
        {
            case "key": host.Input.TapKey(Key.Space); break;
            case "pointer": host.Input.MoveMouse(new Vector2(600 + touches * 40, 420)); break;
            case "click": host.Input.Click(new Vector2(640, 360)); break;
            default: host.Input.NudgeAxis("Horizontal", 0.8f); break;
        }
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void After_a_minute_without_input_the_bot_plays_and_an_input_brings_the_menu_back_with_the_saved_profile_untouched(string how)
    {
        string savedPrefs;
        int savedKills;
        // This host must be disposed before the second one opens the same folder, hence the block.
        using (var host = GameTest.Start(data))
        {
            host.Input.MoveMouse(new Vector2(200, 200)); // a pointer at rest on the window
            host.RunUntil(() => host.IsShown("PrivacyPolicy/Card/YesButton"), 2f, "the privacy popup");
            host.Press("PrivacyPolicy/Card/YesButton");
            host.RunUntil(() => Toolbox.UIManager is not null, 12f, "the menu");
            host.ClaimDailyRewardIfShown();
            var attract = host.World.FindFirst<AttractMode>()!;
            // Kept by reference, because the demo is expected to swap in another profile object
            // and later put this very one back.
            var own = Toolbox.DB.Prefs;
            // Saves now, so that the baseline read next matches the profile in memory.
            Toolbox.DB.Save_Json_Prefs();
            savedPrefs = StoredKeys.Text(DB.PrefsKey)!;
            savedKills = StoredKeys.Int(ObjectiveHandler.TotalKillsKey);

            // input now and then keeps the menu as it is
            host.RunFor(40f);
            Touch(host, how);
            host.RunFor(40f);
            Assert.False(attract.Playing);
            Assert.Equal(Constants.sceneIndex_Menu, host.ActiveSceneNumber());

            host.RunUntil(() => attract.Bot is not null && host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1, 30f, "the bot to start the demo");
            Assert.NotSame(own, Toolbox.DB.Prefs);
            // Waits until the demo has raised the stored kill count itself, so the later
            // comparison proves that it was put back and not merely left alone.
            host.RunUntil(() => StoredKeys.Int(ObjectiveHandler.TotalKillsKey) > savedKills, 120f, "a kill in the demo");

            Touch(host, how);
            host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_Menu && !attract.Playing, 5f, "the menu back");
            host.Step(5);
            Assert.Same(own, Toolbox.DB.Prefs);
            Assert.Null(host.World.FindFirst<BotPlayer>());
            Assert.True(host.IsShown("MenuCanvas/MainMenu/ModesButton"), "the main menu is shown");
            Assert.Equal(savedPrefs, StoredKeys.Text(DB.PrefsKey));
            Assert.Equal(savedKills, StoredKeys.Int(ObjectiveHandler.TotalKillsKey));
            Assert.Equal(1f, Time.TimeScale);
            Assert.Empty(host.Log.Errors);
        }

        // A fresh start on the same folder shows what was really kept on disk, apart from anything
        // the first host held in memory.
        using var again = GameTest.Start(data);
        Assert.Equal(savedPrefs, StoredKeys.Text(DB.PrefsKey));
        Assert.Equal(savedKills, StoredKeys.Int(ObjectiveHandler.TotalKillsKey));
    }
}
