/*
 * Checks how the screen manager moves its index, where 0 to 3 are the screens in uiList and 4
 * means the level is being started. Each test opens its own menu and compares the manager's
 * curUiIndex with host.Shown(), which reports the screen in view. The two part once Next goes past
 * the last screen: the index becomes 4 while screen 3 stays in view. MenuHost.Ui has to be read
 * again after the menu scene reloads, since a new manager takes over.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Menu;

/// <summary>The menu's screen manager: one screen at a time, forward, back, the direct shop and the level start past the last screen.</summary>
public class ScreenManagerTests
{
    [Fact]
    public void The_menu_opens_on_the_main_menu_and_steps_through_its_four_screens_in_order()
    {
        using var host = MenuHost.Open();
        var ui = MenuHost.Ui;
        Assert.Equal(4, ui.uiList.Count);
        Assert.Equal(["MainMenu", "ModeSelection", "LevelSelection", "GunSelection"], ui.uiList.Select(s => s.Name));
        Assert.Equal(0, host.Shown());
        // Stops at 3 because screen 0 is already open and a fourth ShowNextUI would start the
        // level instead of showing a screen.
        for (int i = 1; i < 4; i++)
        {
            ui.ShowNextUI();
            Assert.Equal(i, host.Shown());
            Assert.Same(ui.uiList[i], ui.curUIObj);
        }
        ui.ShowPrevUI();
        Assert.Equal(2, host.Shown());
    }

    [Fact]
    public void Prev_on_the_first_screen_stays_there()
    {
        using var host = MenuHost.Open();
        MenuHost.Ui.ShowPrevUI();
        Assert.Equal(0, MenuHost.Ui.curUiIndex);
        Assert.Equal(0, host.Shown());
    }

    [Fact]
    public void Next_past_the_last_screen_starts_the_level_and_ignores_ShowUI_until_Prev()
    {
        using var host = MenuHost.Open();
        var ui = MenuHost.Ui;
        ui.ShowUI(3);
        ui.ShowNextUI();
        Assert.Equal(4, ui.curUiIndex);
        Assert.True(ui.Gameplay_Loading!.ActiveSelf);
        Assert.Equal("VEXA ENV", Toolbox.DB.Prefs.LastSelectedscenename);
        // At index 4 this request changes neither the index nor the screen in view.
        ui.ShowUI(1);
        Assert.Equal(4, ui.curUiIndex);
        Assert.Equal(3, host.Shown());
        // Takes the index from 4 back to 3 but does not call off the load already begun, which is
        // why the wait below still reaches the level scene.
        ui.ShowPrevUI();
        Assert.Equal(3, ui.curUiIndex);
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1, 10f, "the level behind its loading screen");
    }

    [Fact]
    public void With_the_direct_flag_the_menu_opens_on_the_gun_screen_and_clears_the_flag()
    {
        using var host = MenuHost.Open();
        // Must be set before the scene is loaded, because the new menu acts on it while opening
        // and then clears it.
        Toolbox.GameManager.DirectShowVehicleSelectionOnMenu = true;
        Toolbox.GameManager.PP_Load_MenuScene();
        // The old manager is still in place right after the load is asked for. Waiting for a
        // different instance is what shows that the new menu is up; a null test alone would pass
        // at once.
        var old = MenuHost.Ui;
        host.RunUntil(() => Toolbox.UIManager is { } m && m != old, 1f, "the menu again");
        Assert.Equal(3, host.Shown());
        Assert.False(MenuHost.Ui.uiList[0].ActiveSelf);
        Assert.True(MenuHost.Ui.DirectShowingShop);
        Assert.False(Toolbox.GameManager.DirectShowVehicleSelectionOnMenu);
        Assert.True(host.IsShown(MenuHost.Guns + "/PlayButton"));
    }

    [Fact]
    public void The_direct_operations_show_their_screens()
    {
        using var host = MenuHost.Open();
        var ui = MenuHost.Ui;
        ui.DirectShowShop();
        Assert.Equal(3, host.Shown());
        Assert.True(ui.directShowingShop);
        ui.DirectShowLevelSelection();
        Assert.Equal(2, host.Shown());
        // Going to the main screen must also drop the shop flag that DirectShowShop raised; the
        // level selection step in between makes no claim about it.
        ui.DirectShowMain();
        Assert.Equal(0, host.Shown());
        Assert.False(ui.directShowingShop);
    }
}
