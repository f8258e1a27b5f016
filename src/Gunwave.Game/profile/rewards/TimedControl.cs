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

    [NonCloned] Color? readyColor;

    protected void TextHandling()
    {
        StopAllCoroutines();
        var button = Control?.GetComponent<UiButton>();
        var image = Control?.GetComponent<UiImage>();
        if (image is not null && readyColor is null) readyColor = image.Color;
        if (LocalTime.Now >= Moment)
        {
            GameLog.Permanent(ReadyLog);
            if (Label is not null) Label.Text = "Ready";
            if (button is not null) button.Interactable = true;
            if (image is not null && readyColor is { } ready) image.Color = ready;
            return;
        }
        GameLog.Permanent("Time ");
        if (button is not null) button.Interactable = false;
        if (image is not null) image.Color = Color.White;
        if (GameObject.ActiveInHierarchy) StartCoroutine(RewardCountdown.Run(Label, () => Moment, this));
    }

    /// <summary>Starts the cool-down a moment from now.</summary>
    protected IEnumerator CoolDownOnDelay()
    {
        yield return Wait.Seconds(0.01f);
        GameLog.Permanent("Set_InjectionTimeOnDelay");
        Moment = LocalTime.Now.AddDays(1);
        TextHandling();
    }
}
