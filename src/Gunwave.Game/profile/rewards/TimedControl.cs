using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A HUD control on a 24-hour cool-down (the health injection, the airdrop): "Ready" and
/// pressable once its moment has come, greyed with a live countdown until then.
/// </summary>
public abstract class TimedControl : Behaviour
{
    protected abstract UiText? Label { get; }
    protected abstract GameObject? Control { get; }
    protected abstract string ReadyLog { get; }
    protected abstract DateTime Moment { get; set; }

    protected override void OnEnable() => TextHandling();

    protected void TextHandling()
    {
        StopAllCoroutines();
        var button = Control?.GetComponent<UiButton>();
        var image = Control?.GetComponent<UiImage>();
        if (LocalTime.Now >= Moment)
        {
            GameLog.Permanent(ReadyLog);
            if (Label is not null) Label.Text = "Ready";
            if (button is not null) button.Interactable = true;
            if (image is not null) image.Color = ReadyTint;
            return;
        }
        GameLog.Permanent("Time ");
        if (button is not null) button.Interactable = false;
        if (image is not null) image.Color = Color.White;
        if (GameObject.ActiveInHierarchy) StartCoroutine(RewardCountdown.Run(Label, () => Moment, this));
    }

    protected static readonly Color ReadyTint = new(0.35f, 0.8f, 0.45f);

    /// <summary>Starts the cool-down a moment from now.</summary>
    protected IEnumerator CoolDownOnDelay()
    {
        yield return Wait.Seconds(0.01f);
        GameLog.Permanent("Set_InjectionTimeOnDelay");
        Moment = LocalTime.Now.AddDays(1);
        TextHandling();
    }
}
