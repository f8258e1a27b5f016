/*
 * Shows when the next daily reward can be claimed, starting the countdown on enable and stopping
 * it on disable.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The countdown on the menu's daily-reward button: "Ready", or the time to the next claim.</summary>
public sealed class DailyRewardHandler : Behaviour
{
    public UiText? dailyRewardTimeTxt;
    public GameObject? ExitButton;

    protected override void OnEnable()
    {
        if (Toolbox.DB.Prefs.Dailyrewardclaimed) DailyRewardTxtHandling();
        ExitButton?.SetActive(true);
    }

    protected override void OnDisable()
    {
        // Without a current world there is nothing left to switch off, so it leaves early.
        if (World.Current is null) return;
        ExitButton?.SetActive(false);
        StopAllCoroutines();
    }

    public void DailyRewardTxtHandling()
    {
        // Ends any earlier countdown first, so that two never write to the same label.
        StopAllCoroutines();
        if (LocalTime.Now >= Toolbox.DB.Prefs.NextDailyRewardTime)
        {
            if (dailyRewardTimeTxt is not null) dailyRewardTimeTxt.Text = "Ready";
            return;
        }
        // Coroutines run on active objects, so a hidden button starts none.
        if (GameObject.ActiveInHierarchy) StartCoroutine(RewardCountdown.Run(dailyRewardTimeTxt, () => Toolbox.DB.Prefs.NextDailyRewardTime, this));
    }

    public string Get_DailyRewardTimeString() => RewardCountdown.Text(Toolbox.DB.Prefs.NextDailyRewardTime, LocalTime.Now);
}
