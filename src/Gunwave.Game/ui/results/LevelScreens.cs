using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>What every result, pause and revive screen does the same way: the click, the events, unloading the level data and leaving the level.</summary>
public static class LevelScreens
{
    public static void Click()
    {
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.GameUIclicks);
    }

    /// <summary>Channel A: game analytics.</summary>
    public static void EventA(string suffix) => Toolbox.GameManager.Analytics_DesignEvent(HUDListner.LevelEvent(suffix));

    /// <summary>Channel B: app analytics.</summary>
    public static void EventB(string suffix) => Toolbox.GameManager.FBAnalytic_EventDesign(HUDListner.LevelEvent(suffix));

    public static void UnloadLevelData() => Toolbox.ObjectiveHandler?.UnloadAssetsFromMemory();

    /// <summary>The loading panel, the menu after 3 s of game time, and this screen hidden.</summary>
    public static void LeaveForMenu(GameObject screen)
    {
        Toolbox.HUDListner?.Loadingpanel?.SetActive(true);
        Toolbox.GameManager.Load_MenuScene();
        screen.SetActive(false);
    }

    /// <summary>The loading panel, the selected level's scene after <paramref name="delay"/> s, and this screen hidden.</summary>
    public static void ReloadLevel(GameObject screen, float delay)
    {
        Toolbox.HUDListner?.Loadingpanel?.SetActive(true);
        Toolbox.GameManager.Load_GameScene(Toolbox.DB.Prefs.Get_LastSelectedGameModeSceneIndex(), delay);
        screen.SetActive(false);
    }

    /// <summary>The level's completion through both channels.</summary>
    /// <summary>
    /// A level won: a lent gun goes back, and when the level played was the last one open the
    /// next one of the chapter opens.
    /// </summary>
    public static void UnlockAfterWin(Prefs_Data p)
    {
        if (p.tryweapon)
        {
            p.tryweapon = false;
            p.WeaponUnlock_Try(p.tyrweaponindex, false);
        }
        int selected = p.Get_LastSelectedLevelOfCurrentGameMode();
        if (selected < p.Get_LastUnlockedLevelofCurrentGameMode()) return;
        if (selected < p.Get_LengthOfLevelsOfCurrentGameMode() - 1) p.Unlock_NextLevelOfCurrentGameMode();
    }

    public static void ReportComplete()
    {
        var gm = Toolbox.GameManager;
        var p = Toolbox.DB.Prefs;
        var mode = gm.Get_CurGameModeName();
        int level = p.Get_LastSelectedLevelOfCurrentGameMode();
        gm.FBAnalytic_EventLevel_Complete(mode, p.lastSelectedchapter_of_gamemode, level);
        gm.Analytics_ProgressionEvent_Complete(mode, level);
    }

    /// <summary>
    /// Counts <paramref name="shown"/> up by <paramref name="step"/> while the next step stays within
    /// <paramref name="target"/>, with a coin sound each step, and ends on the target itself: the
    /// screen shows what is paid (437, not the 420 the steps of 20 reach).
    /// </summary>
    public static System.Collections.IEnumerator CountUp(Func<int> shown, Action<int> set, int target, int step, float wait)
    {
        while (shown() < target)
        {
            set(Math.Min(shown() + Math.Max(1, step), target));
            var s = Toolbox.Soundmanager;
            s.PlaySound(s.singleCoinsSound);
            yield return Wait.Seconds(wait);
        }
    }
}
