/*
 * Presses through the menu and checks which screen comes up, what the profile stores and what the
 * popups say. Screens are numbered by their place in the UIManager's list: 0 main menu, 1 modes, 2
 * levels, 3 guns. Tests start with MenuHost.Open, move by ShowUI or by button, and read the result
 * with Shown, which also fails if two screens are active. The modes button and quick start pass
 * through a placeholder loading of about five seconds, and tests close the ad it asks for before
 * they press on.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Menu;

/// <summary>The menu's navigation table as a player presses through it, with its shortcuts and edges.</summary>
public class MenuNavigationTests
{
    /// <summary>
    /// The paths are constants because the InlineData attributes below build on them, and attribute
    /// arguments must be known at compile time.
    /// </summary>
    const string Modes = MenuHost.Modes;
    const string Row = MenuHost.Levels + "/Row/Viewport/Content";

    [Fact]
    public void Play_on_the_main_menu_opens_the_gun_screen_with_the_campaign_selected_keeping_its_chapter_and_level()
    {
        using var host = MenuHost.Open(p =>
        {
            // The profile starts in mode 2, so finding mode 0 afterwards proves that Play selected
            // the campaign.
            p.lastSelectedGameMode = 2;
            p.gamemode[0].gamedata[0].lastselectedlevelofchapter = 0;
        });
        host.Press(MenuHost.Main + "/PlayButton");
        Assert.Equal(3, host.Shown());
        Assert.Equal(0, Toolbox.DB.Prefs.LastSelectedGameMode);
        Assert.Equal("MainMenu_Press_Next", AppAnalytics.Channel.Events[^1]["name"]);
        host.Press(MenuHost.Guns + "/BackButton");
        Assert.Equal(2, host.Shown()); // back lands on the level screen of the campaign
    }

    [Fact]
    public void Modes_and_chapters_waits_out_the_placeholder_loading_then_shows_the_mode_screen()
    {
        using var host = MenuHost.Open();
        host.Press(MenuHost.Main + "/ModesButton");
        Assert.True(host.IsShown("MenuCanvas/UIDummy_Loading"));
        // The loading takes about 5 s: at 4.9 s the main menu is still the screen, and the 0.2 s
        // allowed below covers the change.
        host.RunFor(4.9f);
        // The loading panel is not counted among the screens, so Shown still finds only the main
        // menu.
        Assert.Equal(0, host.Shown());
        host.RunUntil(() => MenuHost.Ui.curUiIndex == 1, 0.2f, "the mode screen");
        Assert.False(host.IsShown("MenuCanvas/UIDummy_Loading"));
        host.CloseAd(); // the placeholder loading asked for one
        host.Press(Modes + "/BackButton");
        Assert.Equal(0, host.Shown());
    }

    [Theory]
    [InlineData(1, Constants.sceneIndex_GameMode3)]
    [InlineData(2, Constants.sceneIndex_GameMode4)]
    public void Quick_start_in_modes_1_and_2_goes_straight_to_the_levels_and_from_there_into_the_level(int mode, int scene)
    {
        using var host = MenuHost.Open(p => p.lastSelectedGameMode = mode);
        MenuHost.Ui.ShowUI(1);
        host.Press(Modes + "/StartButton");
        // After 5 s the mode screen is still up, and the levels must follow within 0.1 s. This
        // pins the delay from both sides.
        host.RunFor(5f);
        Assert.Equal(1, host.Shown());
        host.RunUntil(() => MenuHost.Ui.curUiIndex == 2, 0.1f, "the level screen");
        // With this flag set, pressing a level starts it at once. Without it the gun screen comes
        // in between, as the level row test shows.
        Assert.True(Toolbox.GameManager.Godirectlevelselectionfrommode);
        host.CloseAd();
        // Level 0 is pressed on its NewLevel face, the one an open but uncleared level shows.
        host.Press(Row + "/Level0/NewLevel");
        Assert.True(MenuHost.Ui.Gameplay_Loading!.ActiveSelf);
        host.RunUntil(() => host.ActiveSceneNumber() == scene, 15f, "the mode's level");
    }

    [Fact]
    public void Back_from_levels_entered_directly_returns_to_the_modes_and_clears_the_flag_then_back_again_to_the_main_menu()
    {
        // Mode 1 makes quick start set the direct flag, which the back button must then clear.
        using var host = MenuHost.Open(p => p.lastSelectedGameMode = 1);
        MenuHost.Ui.ShowUI(1);
        host.Press(Modes + "/StartButton");
        host.RunUntil(() => MenuHost.Ui.curUiIndex == 2, 5.1f, "the level screen");
        host.CloseAd();
        host.Press(MenuHost.Levels + "/BackButton");
        Assert.Equal(1, host.Shown());
        Assert.False(Toolbox.GameManager.Godirectlevelselectionfrommode);
        host.Press(Modes + "/BackButton");
        Assert.Equal(0, host.Shown());
    }

    [Fact]
    public void Without_the_flag_levels_step_back_to_the_modes_and_on_to_the_gun_screen()
    {
        // The default profile's mode leaves the flag unset, although quick start takes the same
        // way to the levels.
        using var host = MenuHost.Open();
        MenuHost.Ui.ShowUI(1);
        host.Press(Modes + "/StartButton");
        host.RunUntil(() => MenuHost.Ui.curUiIndex == 2, 5.1f, "the level screen");
        host.CloseAd();
        Assert.False(Toolbox.GameManager.Godirectlevelselectionfrommode);
        host.Press(MenuHost.Levels + "/PlayButton");
        Assert.Equal(3, host.Shown());
        // The level screen has to be showing again before its own back button can be pressed.
        MenuHost.Ui.ShowPrevUI();
        host.Press(MenuHost.Levels + "/BackButton");
        Assert.Equal(1, host.Shown());
    }

    /// <summary>
    /// The cases take the first mode past the two that have a quick start, the next one, and mode
    /// 10, whose tile is locked.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(10)]
    public void Quick_start_in_mode_3_and_above_does_nothing_but_its_sound_and_event(int mode)
    {
        using var host = MenuHost.Open(p => p.lastSelectedGameMode = mode);
        MenuHost.Ui.ShowUI(1);
        host.Press(Modes + "/StartButton");
        Assert.False(host.IsShown("MenuCanvas/UIDummy_Loading"));
        // Waiting 5.5 s outlasts the placeholder loading, so a screen change that comes late would
        // be caught too.
        host.RunFor(5.5f);
        Assert.Equal(1, host.Shown());
        Assert.Equal("ModeSelection_Press_Shop", AppAnalytics.Channel.Events[^1]["name"]);
    }

    [Fact]
    public void A_weapon_mode_tile_selects_the_mode_and_opens_its_levels()
    {
        // Chapter 1 is selected beforehand so that the return to chapter 0 can be seen when the
        // tile is pressed.
        using var host = MenuHost.Open(p => p.lastSelectedchapter_of_gamemode = 1);
        MenuHost.Ui.ShowUI(1);
        host.Press(Modes + "/Modes/List/Mode3");
        Assert.Equal(2, host.Shown());
        Assert.Equal((3, 0), (Toolbox.DB.Prefs.LastSelectedGameMode, Toolbox.DB.Prefs.LastSelectedchapter_of_gamemode));
        Assert.Contains("Italian Old Town", host.TextOf(MenuHost.Levels + "/Header/Subtitle"));
    }

    [Theory]
    [InlineData(Modes + "/Campaign/Content/Multiplayer", "This mode will be available soon with all the amazing features.")]
    [InlineData(Modes + "/Campaign/Content/Deathmatch", "This mode will be available soon with all the amazing features.")]
    [InlineData(Modes + "/Modes/List/Mode10", "This Mode is currently locked. Coming Soon!")]
    [InlineData(Modes + "/Campaign/Content/Chapter1/Lock", "This chapter is currently locked. Play atleast 4 levels of current chapter to unlock the glory of this chapter")]
    [InlineData(Modes + "/Campaign/Content/Chapter2/Lock", "This chapter is currently locked. Coming Soon")]
    public void Locked_and_coming_soon_choices_say_so_in_the_locked_popup(string path, string body)
    {
        using var host = MenuHost.Open();
        MenuHost.Ui.ShowUI(1);
        host.Press(path);
        Assert.Equal(body, host.TextOf("MenuCanvas/ModeLockPopup/Card/Body"));
        Assert.Equal("LOCKED", host.TextOf("MenuCanvas/ModeLockPopup/Card/Heading"));
        host.Press("MenuCanvas/ModeLockPopup/Card/OkButton");
        // Closing the popup leaves the player on the mode screen, with nothing opened by the
        // locked choice.
        Assert.Equal(1, host.Shown());
    }

    [Fact]
    public void The_second_chapter_opens_once_after_three_levels_with_its_message()
    {
        // Three finished levels show in the profile as four open ones, indexes 0 to 3, so the loop
        // includes 3.
        using var host = MenuHost.Open(p => { for (int i = 0; i <= 3; i++) p.gamemode[0].gamedata[0].levelUnlocked[i] = true; });
        // Opening the mode screen is what unlocks the chapter: the message, the missing lock and
        // the new selected chapter follow with no press.
        MenuHost.Ui.ShowUI(1);
        Assert.Equal("You have unlocked No 2 Chapter.", host.TextOf("MenuCanvas/MessagePopup/Card/Body"));
        Assert.False(host.IsShown(Modes + "/Campaign/Content/Chapter1/Lock"));
        Assert.Equal(1, Toolbox.DB.Prefs.LastSelectedchapter_of_gamemode);
        host.Press("MenuCanvas/MessagePopup/Card/OkButton");
        // Leaving the screen and coming back opens it a second time, and the message must not
        // appear again.
        MenuHost.Ui.ShowUI(0);
        MenuHost.Ui.ShowUI(1);
        Assert.False(host.IsShown("MenuCanvas/MessagePopup"));
        host.Press(Modes + "/Campaign/Content/Chapter1");
        Assert.Equal(2, host.Shown());
        Assert.Contains("Desert Outpost", host.TextOf(MenuHost.Levels + "/Header/Subtitle"));
    }

    [Fact]
    public void The_level_row_shows_locked_cleared_and_new_faces_and_scrolls_to_the_selected_level()
    {
        using var host = MenuHost.Open(p =>
        {
            // Levels 0 to 6 are open, which makes 6 the new one, 0 a cleared one and 7 the first
            // locked one. Level 2 gets full stars and level 4 is the selected one.
            var c = p.gamemode[0].gamedata[0];
            for (int i = 0; i <= 6; i++) c.levelUnlocked[i] = true;
            c.levelstar[2] = 3;
            c.lastselectedlevelofchapter = 4;
        });
        MenuHost.Ui.ShowUI(2);
        var content = host.Find(Row)!.GetComponent<UiRect>()!;
        // A negative X moves the row to the left. With level 4 selected this brings it into view
        // and pushes level 0 out.
        Assert.Equal(-1080f, content.AnchoredPosition.X);
        Assert.True(host.Find(Row + "/Level0/Face/Status")!.ActiveInHierarchy); // scrolled out of view
        Assert.Equal("CLEARED", host.TextOf(Row + "/Level0/Face/Status"));
        Assert.True(host.IsShown(Row + "/Level6/NewLevel"));
        Assert.False(host.IsShown(Row + "/Level6/Face"));
        Assert.True(host.IsShown(Row + "/Level7/Lock"));
        Assert.True(host.IsShown(Row + "/Level7/WatchVideo"));
        Assert.True(host.IsShown(Row + "/Level4/Selected"));
        var stars = host.Find(Row + "/Level2")!.GetComponent<LevelButtonListner>()!.stars;
        Assert.All(stars, s => Assert.Equal(PopupKit.Heading, s.Color));

        host.Press(Row + "/Level5/Face");
        // The direct flag is not set here, so choosing a level leads to the gun screen, with level
        // 5 stored for the current mode.
        Assert.Equal(3, host.Shown());
        Assert.Equal(5, Toolbox.DB.Prefs.Get_LastSelectedLevelOfCurrentGameMode());
    }

    [Fact]
    public void A_locked_level_says_it_is_locked()
    {
        using var host = MenuHost.Open();
        MenuHost.Ui.ShowUI(2);
        // The row is scrolled by hand so that level 3 is in view and its lock can be pressed.
        host.Find(Row + "/Level3")!.GetComponentInParent<UiScrollRect>()!.Content!.AnchoredPosition = new System.Numerics.Vector2(-540f, 0f);
        host.Press(Row + "/Level3/Lock");
        Assert.Equal("Level is locked.", host.TextOf("MenuCanvas/ModeLockPopup/Card/Body"));
        Assert.Equal(2, host.Shown());
    }

    /// <summary>
    /// One back press does one thing: from the mode screen with a popup open it takes one to close
    /// the popup, a second to reach the main menu and a third to bring up the quit question.
    /// </summary>
    [Fact]
    public void Escape_closes_the_open_popup_first_then_steps_back_a_screen()
    {
        using var host = MenuHost.Open();
        MenuHost.Ui.ShowUI(1);
        host.Press(Modes + "/Campaign/Content/Multiplayer");
        Assert.True(host.IsShown("MenuCanvas/ModeLockPopup/Card/OkButton"));
        host.Input.TapKey(Key.Escape);
        // The tap is handled while frames run, so the game is stepped before the result is read.
        host.Step(2);
        Assert.False(host.IsShown("MenuCanvas/ModeLockPopup"));
        Assert.Equal(1, host.Shown());
        host.Input.TapKey(Key.Escape);
        host.Step(2);
        Assert.Equal(0, host.Shown());
        host.Input.Tap(MenuBackKey.CancelAction);  // a gamepad's B
        host.Step(2);
        // The main menu has no screen before it, so going back there asks about quitting.
        Assert.True(host.IsShown("MenuCanvas/Quit_Panel/Card/NoButton"));
    }
}
