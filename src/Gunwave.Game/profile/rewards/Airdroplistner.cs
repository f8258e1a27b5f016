using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The HUD's airdrop: a crate of supply packs from the sky, once a day.</summary>
public sealed class Airdroplistner : TimedControl
{
    public UiText? Airdroptxt;
    public GameObject? AirdropButton;

    protected override UiText? Label => Airdroptxt;
    protected override GameObject? Control => AirdropButton;
    protected override string ReadyLog => "Airdrop Ready";

    protected override DateTime Moment
    {
        get => Toolbox.DB.Prefs.Airdroptime;
        set => Toolbox.DB.Prefs.Airdroptime = value;
    }

    public void DailyAirdropTxtHandling() => TextHandling();

    public string Get_DailyAirdopTimeString() => RewardCountdown.Text(Moment, LocalTime.Now);

    /// <summary>The airdrop button: the cool-down starts and the crate is on its way.</summary>
    public void Set_AirdopTime()
    {
        GameLog.Permanent("Set_InjectionTimeOnDelay");
        Moment = LocalTime.Now.AddDays(1);
        TextHandling();
        PackController.Instance?.AirDroppacks();
    }
}
