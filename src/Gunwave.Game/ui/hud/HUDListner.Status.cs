using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

// The HUD's switches: which of its parts show, the pause and injection buttons, the auto-fire
// toggle, the message popup and the fades.
public partial class HUDListner
{
    public const string InjectionOfferText = "To Get The Health on Watch Video";
    public const string InjectionOfferHeading = "Watch Video";

    /// <summary>An event name of the level screens: the mode name, "_", the selected level, then the suffix.</summary>
    public static string LevelEvent(string suffix)
        => Toolbox.GameManager.Get_CurGameModeName() + "_" + Toolbox.DB.Prefs.Get_LastSelectedLevelOfCurrentGameMode().ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;

    /// <summary>The injection video paid: normal time again and the injection's cool-down restarted; the player is healed to full.</summary>
    public void Set_PlayerHealth()
    {
        Time.TimeScale = 1f;
        HealthInjection?.SendMessage("Set_InjectionTimeOnDelay");
        if (Toolbox.ObjectiveHandler?.player?.GetComponent<playercontroller>() is { } body) body.Heal(body.maxhitpoints);
    }

    /// <summary>The injection video paid out.</summary>
    public void OnRewardGranted(RewardType kind)
    {
        if (kind == RewardType.HEALTHONINJECTION) Set_PlayerHealth();
    }

    /// <summary>Opens the pause screen, which stops time itself.</summary>
    public void OnPress_Pause()
    {
        Click();
        var gm = Toolbox.GameManager;
        gm.Analytics_DesignEvent(LevelEvent("Pause_sPress"));
        gm.FBAnalytic_EventDesign(LevelEvent("Pause_Press"));
        PausePanel?.SetActive(true);
    }

    /// <summary>Opens the health video offer over near-frozen play.</summary>
    public void OnPress_Injection()
    {
        Click();
        Time.TimeScale = 0.03f;
        if (WatchVideoPanel is null) return;
        WatchVideoPanel.SetActive(true);
        WatchVideoPanel.GetComponent<WatchVideoListner>()?.UpdateTxt(InjectionOfferText, InjectionOfferHeading);
    }

    /// <summary>Copies the auto-fire toggle into the flag and the profile.</summary>
    public void ToggleValueChanged(bool _)
    {
        if (Autofiretoggle is null) return;
        UseAutoFire = Autofiretoggle.IsOn;
        Toolbox.DB.Prefs.autoshoot = UseAutoFire;
    }

    public void Initstatement() => missionStatementPanel?.SetActive(true);

    public void setstatus_MissionStatement(bool show) => missionStatementPanel?.SetActive(show);

    /// <summary>The injection button shows on injection levels when asked to show, elsewhere only when asked to hide.</summary>
    public void Set_statusHealthInjection(bool val) => HealthInjection?.SetActive(ShownFor(LevelsData.objectivetype.HealthInjection, val));

    public void Set_statusAirDrop(bool val) => AirDrop?.SetActive(ShownFor(LevelsData.objectivetype.AirDrop, val));

    static bool ShownFor(LevelsData.objectivetype kind, bool val)
    {
        var objective = Toolbox.ObjectiveHandler?.selectedleveldata?.ObjectiveType;
        return objective == kind ? val : !val;
    }

    public void Set_PlayerStatus(bool show) => PlayerHudCanvas?.SetActive(show);

    public void handleplayerhud(bool show) => PlayerHudCanvas?.SetActive(show);

    public void Set_PlayerControls(bool show) => playerControlsPanel?.SetActive(show);

    public void Set_Mapstatus(bool show) => map?.SetActive(show);

    public void HandleJoystick(bool show) => joystick?.SetActive(show);

    /// <summary>Fades the level in from black over 3 s.</summary>
    public void FadeinoutLevel() => FadeinoutLevel(3f);

    public void FadeinoutLevel(float seconds) => FadeEffectoj?.FadeAndLoadLevel(true, Color.Black, seconds);

    public void FadeinoutLevel_2(float seconds) => FadeinoutLevel(seconds);

    public void showMessagePop_Up(string body, string heading)
    {
        if (Message is null) return;
        Message.SetActive(true);
        Message.GetComponent<MessageListner>()?.UpdateTxt(body, heading);
    }

    /// <summary>Fades the HUD's canvas group to <paramref name="target"/> over game time.</summary>
    public IEnumerator FadeLoadingScreen(float target, float duration)
    {
        Toolbox.GameManager.Permanent_Log("FadeInout");
        yield return CanvasFade.To(canvasGroup, target, duration);
    }

    /// <summary>True while a screen over play wants the pointer free (pause, results, offers, popups).</summary>
    public bool WantsPointer
    {
        get
        {
            foreach (var p in (ReadOnlySpan<GameObject?>)[PausePanel, FailPanel, CompletePanel, RevivePanel, WatchVideoPanel, RateUs_Panel, Message, missionStatementPanel])
                if (p is not null && Exists(p) && p.ActiveInHierarchy) return true;
            return false;
        }
    }
}
