/*
 * Runs the fail panel. Enabling it unloads the level data, then Start requests a banner, plays the
 * sound and reports the failed level to both analytics channels. Each button leaves through
 * LevelScreens, which also hides this panel.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The level-fail screen: the fail sound and reports when it opens, then Restart or Home.</summary>
public sealed class LevelFailListner : Behaviour
{
    /// <summary>
    /// The buttons below do not unload again, unlike those of LevelCompleteListner.
    /// </summary>
    protected override void OnEnable() => LevelScreens.UnloadLevelData();

    protected override void Start()
    {
        AdRequests.MediumBanner(BannerPosition.BottomLeft);
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.levelFail);
        var gm = Toolbox.GameManager;
        var p = Toolbox.DB.Prefs;
        var mode = gm.Get_CurGameModeName();
        int level = p.Get_LastSelectedLevelOfCurrentGameMode();
        gm.FBAnalytic_EventLevel_Fail(mode, p.lastSelectedchapter_of_gamemode, level);
        gm.Analytics_ProgressionEvent_Fail(mode, level);
    }

    public void OnPress_Home()
    {
        LevelScreens.Click();
        Toolbox.GameManager.Back_to_mainmenu = true;
        LevelScreens.EventA("_LevelFail_Home_Pressed");
        LevelScreens.LeaveForMenu(GameObject);
    }

    public void OnPress_Restart()
    {
        LevelScreens.Click();
        LevelScreens.EventA("_LevelFail_Restart_Pressed");
        // Only Restart sets this flag; Home sets Back_to_mainmenu instead.
        Toolbox.GameManager.Call_ad_after_restart = true;
        LevelScreens.ReloadLevel(GameObject, 3f);
    }
}
