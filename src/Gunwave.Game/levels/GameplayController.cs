using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Decides a level's outcome: completion a few seconds after the last kill, failure after the
/// player's death (or a declined revive), and the revive in between. Whichever of complete and
/// fail is handled first is final; the other does nothing.
/// </summary>
public partial class GameplayController : Behaviour
{
    /// <summary>How many times the level was failed; the outcome screens build on this.</summary>
    public int failCount;

    protected override void Awake()
    {
        Toolbox.Set_GameplayScript(this);
        Time.TimeScale = 1f;
    }

    protected override void Start()
    {
        // the training range reports its own start
        if (!Toolbox.IsReady || Toolbox.ObjectiveHandler?.SelectedLevelData is null) return;
        var gm = Toolbox.GameManager;
        var prefs = Toolbox.DB.Prefs;
        var modeName = gm.Get_CurGameModeName();
        int chapter = prefs.LastSelectedchapter_of_gamemode, level = prefs.Get_LastSelectedLevelOfCurrentGameMode();
        gm.FBAnalytic_EventLevel_Started(modeName, chapter, level);
        gm.Analytics_ProgressionEvent_Start(modeName, chapter, level);
    }

    /// <summary>Shows the fail banner, then fails the level after <paramref name="delay"/> seconds of game time (the player's death asks for 3).</summary>
    public void LevelFail_Delay(float delay)
    {
        if (Toolbox.HUDListner?.MissionFailtext is { } banner && Exists(banner)) banner.SetActive(true);
        Invoke(nameof(LevelFailHandling), delay);
    }

    /// <summary>Fails the level, unless an outcome was already handled.</summary>
    public void LevelFailHandling()
    {
        if (levelComplete || levelFail) return;
        levelFail = true;
        failCount++;
        GameLog.Permanent("Level Failed");
        if (Toolbox.IsReady) Toolbox.Soundmanager.PlaySound(Toolbox.Soundmanager.levelFail);
        HUD_Status(false);
        Toolbox.ObjectiveHandler?.Set_StatusSpawnedEnemy(false);
        var hud = Toolbox.HUDListner;
        Show(hud?.RevivePanel, false); // a revive offer given up or timed out ends here too
        Show(hud?.FailPanel, true);
    }

    static void Show(GameObject? panel, bool on)
    {
        if (panel is not null && Exists(panel)) panel.SetActive(on);
    }
}
