using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Plays a level's intro: entry i of <see cref="CutsceneObjects"/> is the intro of level i (a
/// camera flight, a sky drop, or nothing). The gun camera sees only what is near while an intro
/// plays. Registers itself when it wakes.
/// </summary>
public partial class Cutscenemanager : Behaviour
{
    public const float CutsceneFarClip = 20f;
    public const float PlayFarClip = 300f;

    public GameObject?[] CutsceneObjects = [];

    protected override void Awake() => Toolbox.Set_cutscenemanager(this);

    static int LevelIndex => Toolbox.IsReady ? Toolbox.DB.Prefs.Get_LastSelectedLevelOfCurrentGameMode() : 0;

    GameObject? Current
    {
        get
        {
            int i = LevelIndex;
            return i >= 0 && i < CutsceneObjects.Length && CutsceneObjects[i] is { } o && Exists(o) ? o : null;
        }
    }

    /// <summary>The HUD found the level opens with an intro.</summary>
    public void OnPlayCutscene()
    {
        MainCamera_Off();
        if (Current is { } intro)
        {
            PlayerView.Hold(Toolbox.ObjectiveHandler?.player, true);
            // the player's own readouts come back when play begins
            if (Toolbox.HUDListner?.PlayerHudCanvas is { } playerHud) playerHud.SetActive(false);
            intro.SetActive(true);
        }
        if (Toolbox.IsReady) Toolbox.Soundmanager.PlayMusic_GameBossLevels();
    }

    /// <summary>The intro ended: play begins.</summary>
    public void OnplayGame()
    {
        MainCamera_On();
        HideCurrent();
        if (Toolbox.HUDListner is { } hud) hud.SendMessage("OnPress_OkTutorial");
        GameLog.Permanent("OnPlayGame");
    }

    /// <summary>The skip button: the HUD fades and starts play itself.</summary>
    public void SkipAnimation()
    {
        MainCamera_On();
        HideCurrent();
    }

    void HideCurrent()
    {
        Current?.SetActive(false);
        PlayerView.Hold(Toolbox.ObjectiveHandler?.player, false);
    }

    public static void MainCamera_Off() => SetGunFarClip(CutsceneFarClip);

    public static void MainCamera_On() => SetGunFarClip(PlayFarClip);

    static void SetGunFarClip(float far)
    {
        if (Toolbox.GameplayController?.GunCamera is { } gun) gun.FarClip = far;
    }
}
