using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

// The outcome flags and the calls that complete a level or revive the player.
public partial class GameplayController
{
    /// <summary>Levels whose completion asks for a rating while the app has not been rated.</summary>
    public static readonly int[] RateUsLevels = [2, 5];

    public Camera? GunCamera;
    public bool levelComplete;
    public bool levelFail;
    public bool isRevived;

    public bool LevelComplete { get => levelComplete; set => levelComplete = value; }
    public bool LevelFail { get => levelFail; set => levelFail = value; }
    public bool IsRevived { get => isRevived; set => isRevived = value; }

    /// <summary>Switches the level's HUD on or off around the result screens: the map, the player's HUD, the controls, the pause button and the HUD itself.</summary>
    public void HUD_Status(bool on)
    {
        // the result and revive screens are pressed with the pointer, which play holds
        if (Toolbox.ObjectiveHandler?.player?.GetComponent<MouseLock>() is { } hold) hold.Enabled = on;
        if (Toolbox.HUDListner is not { } hud) return;
        Show(hud.map, on);
        Show(hud.PlayerHudCanvas, on);
        Show(hud.playerControlsPanel, on);
        Show(hud.pauseBtn, on);
        hud.GameObject.SetActive(on);
    }

    /// <summary>The level-complete routine; the caller starts it. The complete banner after a second, the handling <paramref name="delay"/> + 1 s later.</summary>
    public IEnumerator LevelComplete_Delay(float delay)
    {
        yield return Wait.Seconds(1f);
        if (Toolbox.HUDListner?.Missioncompletetext is { } banner && Exists(banner)) banner.SetActive(true);
        yield return Wait.Seconds(delay + 1f);
        LevelCompleteHandling();
    }

    /// <summary>Completes the level, unless an outcome was already handled.</summary>
    public void LevelCompleteHandling()
    {
        if (levelComplete || levelFail) return;
        levelComplete = true;
        GameLog.Permanent("Level Complete");
        HUD_Status(false);
        var hud = Toolbox.HUDListner;
        bool rate = Toolbox.IsReady && !Toolbox.DB.Prefs.appRated && Array.IndexOf(RateUsLevels, Toolbox.DB.Prefs.Get_LastSelectedLevelOfCurrentGameMode()) >= 0;
        Show(rate ? hud?.RateUs_Panel : hud?.CompletePanel, true);
    }

    /// <summary>Opens the revive offer: the HUD goes off, the revive panel comes up, and the game manager knows an offer is pending.</summary>
    public void CR_Revive()
    {
        if (levelComplete || levelFail) return;
        HUD_Status(false);
        Show(Toolbox.HUDListner?.RevivePanel, true);
        if (Toolbox.IsReady) Toolbox.GameManager.Reviveplayer = true;
    }

    /// <summary>Brings the player back into play, unless the level's outcome was already handled.</summary>
    public void RevivePlayer()
    {
        if (levelComplete || levelFail) return;
        Time.TimeScale = 1f;
        levelFail = false;
        isRevived = true;
        // a fail still counting down is called off with its banner
        CancelInvoke(nameof(LevelFailHandling));
        if (Toolbox.HUDListner?.MissionFailtext is { } banner && Exists(banner)) banner.SetActive(false);
        Toolbox.ObjectiveHandler?.Set_StatusSpawnedEnemy(true);
        HUD_Status(true);
        Show(Toolbox.HUDListner?.RevivePanel, false);
        ReturnPlayer();
        if (!Toolbox.IsReady) return;
        var gm = Toolbox.GameManager;
        // the offer is settled: a later message's OK must not fail the level
        gm.Reviveplayer = false;
        gm.FBAnalytic_EventDesign(gm.Get_CurGameModeName() + "_" + Toolbox.DB.Prefs.Get_LastSelectedLevelOfCurrentGameMode().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The player turned the revive offer down: back to normal time and the level fails.</summary>
    public void DeclineRevive()
    {
        Time.TimeScale = 1f;
        if (Toolbox.IsReady) Toolbox.GameManager.Reviveplayer = false;
        LevelFailHandling();
    }
}
