/*
 * Runs two games one after the other on the same data folder to check what the second one finds
 * from the first. The first host is disposed at the end of its using block, before the second
 * starts, so Toolbox then refers to the second game. The test framework creates a new instance of
 * the class for each test, so tests do not share a folder.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Flow;

public sealed class SecondLaunchTests : IDisposable
{
    readonly TempDataFolder folder = new("second-launch");

    string data => folder.Path;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_launch_loads_what_was_last_saved_not_the_last_change_in_memory()
    {
        using (var first = GameTest.Start(data))
        {
            var p = Toolbox.DB.Prefs;
            p.GoldCoins = 900;
            p.LastSelectedVehicle = 3;
            p.LastSelectedGameMode = 2;
            p.Gamemode[0].Gamedata[0].LevelUnlocked[1] = true;
            p.WeaponUnlock_Try(3, true);
            p.DynamicDailyRewardItemNumber1 = 5;
            p.NextDailyRewardTime = new DateTime(2031, 5, 6, 7, 8, 9);
            // Loading a level writes the profile, so the values set above are stored and the 5
            // coins set below are not.
            Toolbox.GameManager.LoadLevel(Constants.sceneIndex_GameMode1); // a save point
            first.RunUntil(() => first.ActiveSceneNumber() == Constants.sceneIndex_GameMode1, 3f);
            p.GoldCoins = 5; // never saved
        }

        using var second = GameTest.Start(data);
        var q = Toolbox.DB.Prefs;
        Assert.Equal(900, q.GoldCoins);
        Assert.Equal(3, q.LastSelectedVehicle);
        Assert.Equal(2, q.LastSelectedGameMode);
        Assert.True(q.Gamemode[0].Gamedata[0].LevelUnlocked[1]);
        Assert.True(q.IsGunOwned(3));
        // The 5 set before the save does not carry over: the next launch reads -1.
        Assert.Equal(-1, q.DynamicDailyRewardItemNumber1);
        Assert.Equal(new DateTime(2031, 5, 6, 7, 8, 9), q.NextDailyRewardTime);
        Assert.True(q.FirstRun); // the first launch stored the default with its marker set
        Assert.Equal(1, StoredKeys.Int(DB.FirstRunKey));
    }

    [Fact]
    public void After_No_on_the_first_run_the_next_launch_goes_to_the_menu_without_the_popup()
    {
        using (var first = GameTest.Start(data))
        {
            first.RunUntil(() => first.IsShown("PrivacyPolicy/Card/NoButton"), 2f);
            first.Press("PrivacyPolicy/Card/NoButton");
            first.RunUntil(() => first.ActiveSceneNumber() == Constants.sceneIndex_Menu, 10f, "the menu");
        }

        using var second = GameTest.Start(data);
        double started = second.Clock.Time;
        // Also stops when the popup appears, so a wrong start fails on the scene check below and
        // not on a timeout.
        second.RunUntil(() => second.ActiveSceneNumber() == Constants.sceneIndex_Menu || second.IsShown("PrivacyPolicy"), 10f, "the menu");
        Assert.Equal(Constants.sceneIndex_Menu, second.ActiveSceneNumber());
        // The 8 s wait applies without the popup too, counted from the start. Arriving early is
        // not tolerated, only up to three frames late.
        Assert.InRange(second.Clock.Time - started, 8.0, 8.0 + 3 * second.FrameTime);
    }

    [Fact]
    public void The_window_closing_saves_the_profile_for_the_next_launch()
    {
        using (var first = GameTest.Start(data))
        {
            Toolbox.DB.Prefs.GoldCoins = 1234;
            first.World.Quit(); // what closing the window does
        }
        using var second = GameTest.Start(data);
        Assert.Equal(1234, Toolbox.DB.Prefs.GoldCoins);
    }
}
