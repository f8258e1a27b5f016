using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The in-level HUD. Registers itself when it wakes and again each time it is enabled, counts the
/// seconds played at normal speed while enabled, and begins play after the level's intro (or half
/// a second after it opens): controls, mini-map and player HUD on, the gun out, spawning started.
/// </summary>
public partial class HUDListner : Behaviour, IRewardListener
{
    /// <summary>Play begins this long after the HUD starts when the level has no intro.</summary>
    public const float StartDelay = 0.5f;

    public GameObject? skipStartCinematicBtn;
    public GameObject? Loadingpanel;
    public UiCanvasGroup? canvasGroup;
    public UiToggle? Autofiretoggle;
    public LevelLoadFade? FadeEffectoj;

    /// <summary>The auto-fire switch (saved as the profile's autoshoot): the guns fire by themselves while the view is on a target.</summary>
    public bool UseAutoFire;

    /// <summary>The view is on a target; the weapons' casters keep it up to date.</summary>
    public bool GotHit;

    /// <summary>True once play has begun; the on-screen helpers (mini-map, indicators) wait for it.</summary>
    [NonCloned] public bool Playing;

    protected override void Awake()
    {
        Toolbox.Set_HUD(this);
        playerControlsPanel?.SetActive(false);
        if (!Toolbox.IsReady) return; // a bare layout copied outside the game
        var gm = Toolbox.GameManager;
        if (gm.Call_ad_after_restart || gm.Call_ad_before_gameplay)
        {
            gm.Call_ad_after_restart = false;
            gm.Call_ad_before_gameplay = false;
            AdRequests.Interstitial();
        }
        ShowBanner();
    }

    protected override void OnEnable()
    {
        Toolbox.Set_HUD(this);
        StartCoroutine(CR_TimeHandling());
    }

    protected override void Start()
    {
        if (!Toolbox.IsReady) return;
        var data = Toolbox.ObjectiveHandler?.selectedleveldata;
        if (data is { StartAnim: true } && Toolbox.Cutscenemanager is { } cutscenes)
        {
            SetStatus_SkipAnimationButton(true);
            cutscenes.SendMessage("OnPlayCutscene");
        }
        else Invoke(nameof(OnPress_OkTutorial), StartDelay);

        if (Autofiretoggle is not null)
        {
            Autofiretoggle.SetIsOnWithoutNotify(Toolbox.DB.Prefs.autoshoot);
            UseAutoFire = Autofiretoggle.IsOn;
            Autofiretoggle.OnValueChanged.AddCall(this, nameof(ToggleValueChanged));
        }
        else UseAutoFire = Toolbox.DB.Prefs.autoshoot;
    }

    // Escape pauses play; the pause screen takes the next Escape as Resume.
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && pauseBtn is { ActiveInHierarchy: true } && !WantsPointer) OnPress_Pause();
    }

    // Seconds spent paused or in slow motion are not counted.
    IEnumerator CR_TimeHandling()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            if (Time.TimeScale == 1f) time++;
        }
    }

    /// <summary>Begins play; the intro's end, the skip button and the tutorial's end call it too, and repeating it is harmless.</summary>
    public void OnPress_OkTutorial()
    {
        Click();
        map?.SetActive(true);
        playerControlsPanel?.SetActive(true);
        PlayerHudCanvas?.SetActive(true);
        Playing = true;
        var handler = Toolbox.ObjectiveHandler;
        if (Toolbox.DB.Prefs.tutorialshowfirsttime) handler?.startSpawning();
        else (Toolbox.HUDListner ?? this).Initstatement();
        handler?.player?.GetComponent<weaponselector>()?.ShowGun();
        SetStatus_SkipAnimationButton(false);
        pauseBtn?.SetActive(true);
        set_statusEnemyCounter();
        Set_statusHealthInjection(true);
        Set_statusAirDrop(true);
    }

    /// <summary>Skips the intro and begins play.</summary>
    public void SkipSAnimations()
    {
        var data = Toolbox.ObjectiveHandler?.selectedleveldata;
        if (data is { Bosslevel: true } && Toolbox.BossPlayer is { } boss) boss.SendMessage("skipAnimation");
        else Toolbox.Cutscenemanager?.SendMessage("SkipAnimation");
        FadeinoutLevel();
        OnPress_OkTutorial();
    }

    /// <summary>Shows or hides the skip button, when it still exists.</summary>
    public void SetStatus_SkipAnimationButton(bool show)
    {
        if (skipStartCinematicBtn is not null && Exists(skipStartCinematicBtn)) skipStartCinematicBtn.SetActive(show);
    }

    /// <summary>Played minutes.</summary>
    public float Get_Time() => time / 60f;

    public void ShowBanner() => AdRequests.SmallBanner(BannerPosition.Top);

    static void Click()
    {
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.GameUIclicks);
    }
}
