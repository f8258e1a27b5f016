using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The HUD's health injection: a video's worth of hit points once a day.</summary>
public sealed class InjectionListner : TimedControl, IRewardListener
{
    public UiText? Injectiontxt;
    public GameObject? InjectionButton;

    protected override UiText? Label => Injectiontxt;
    protected override GameObject? Control => InjectionButton;
    protected override string ReadyLog => "Injection Ready";

    protected override DateTime Moment
    {
        get => Toolbox.DB.Prefs.Dailyhealthinjectiontime;
        set => Toolbox.DB.Prefs.Dailyhealthinjectiontime = value;
    }

    public void DailyHealthInjectionTxtHandling() => TextHandling();

    public string Get_DailyHealthInjectionTimeString() => RewardCountdown.Text(Moment, LocalTime.Now);

    public void StartTimer()
    {
        if (GameObject.ActiveInHierarchy) StartCoroutine(CoolDownOnDelay());
        else Moment = LocalTime.Now.AddDays(1);
    }

    /// <summary>Restarts the cool-down a moment from now (the HUD asks for it by name when the injection video pays).</summary>
    public void Set_InjectionTimeOnDelay() => StartTimer();

    // The video paid: the injection heals (up to the maximum) and its cool-down starts.
    public void OnRewardGranted(RewardType kind)
    {
        if (kind != RewardType.HEALTHONINJECTION) return;
        if (Toolbox.ObjectiveHandler?.player?.GetComponent<playercontroller>() is { } body && body.hitpoints > 0f)
            body.Heal(MathF.Min(Constants.PlayerHealthOnInjection, body.maxhitpoints - body.hitpoints));
        StartTimer();
    }
}
