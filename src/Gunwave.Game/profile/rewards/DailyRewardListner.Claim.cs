/*
 * Pays a daily reward from two entrances that meet in RewardPlayerHandling. The Claim button goes
 * there directly, while the video button sets a flag and waits for AdsManager to call
 * OnRewardGranted. The flag decides whether the next claim time is restarted or left alone.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

// Claiming a day: by the Claim button once the day has come, or the next day early by video.
public sealed partial class DailyRewardListner
{
    public void OnPress_Claim()
    {
        PlayClick();
        Prefs.NextDailyRewardTime = LocalTime.Now.AddDays(1);
        Prefs.DailyRewardTime = Moments.ToText(Prefs.NextDailyRewardTime);
        Prefs.Dailyrewardclaimed = true;
        claimBtn?.SetActive(false);
        closeBtn?.SetActive(true);
        UpdateVideoButton();
        RewardPlayerHandling();
        Toolbox.DB.Save_Json_Prefs();
    }

    public void OnPress_WatchVideo()
    {
        PlayClick();
        if (AdsManager.Instance is { } ads && ads.IsRewardedAdReady())
        {
            // Set before the call because, with house ads off and no panel, the reward is granted
            // inside ShowRewardedVideo itself.
            isNextDayVideoReward = true;
            nextDayRewardVideoBtn?.SetActive(false);
            ads.ShowRewardedVideo(RewardType.CLAIM_NEXT_DAY_DAILYREWARD);
            return;
        }
        Toolbox.GameManager.ShowMessage("Rewarded Ad not available. Please try again later.", "Message");
    }

    public void OnPress_Close()
    {
        PlayClick();
        GameObject.SetActive(false);
    }

    public void OnPress_Shop() => OnPress_Close();

    public void OnRewardGranted(RewardType kind)
    {
        // Grant tells every listener about each kind, so other rewards, and calls while this panel
        // is hidden, are ignored.
        if (kind == RewardType.CLAIM_NEXT_DAY_DAILYREWARD && GameObject.ActiveInHierarchy) RewardPlayerHandling();
    }

    /// <summary>Pays the current day and moves the cycle on.</summary>
    public void RewardPlayerHandling()
    {
        UpdateVideoButton();
        // A video pays a day early and leaves the running countdown as it is; a normal claim
        // starts a new one.
        if (isNextDayVideoReward)
        {
            isNextDayVideoReward = false;
            Toolbox.GameManager.Log("Next Day Reward Video. TIME = " + Moments.ToText(Prefs.NextDailyRewardTime));
        }
        else Prefs.NextDailyRewardTime = LocalTime.Now.AddDays(1);
        Prefs.DailyRewardTime = Moments.ToText(Prefs.NextDailyRewardTime);
        RefreshGunSlots();
        // Pays before the day moves on, and the save below then stores both together.
        Pay(Prefs.DailyRewardDay);
        // Day 2 becomes 3; day 6 would become 7 and goes back to 0.
        Prefs.DailyRewardDay = Prefs.DailyRewardDay + 1 > 6 ? 0 : Prefs.DailyRewardDay + 1;
        RefreshTiles();
        Toolbox.DB.Save_Json_Prefs();
    }

    // A gun day gives its gun; a player who owns it already gets the day's coins instead of nothing.
    void Pay(int day)
    {
        var owned = Prefs.VehiclesUnlocked;
        // An index outside the stored list also falls through to the coins.
        if (isDynamicRewardDay(day) && hasDynamicReward && dynamicReward >= 0 && dynamicReward < owned.Length && !owned[dynamicReward])
        {
            owned[dynamicReward] = true;
            return;
        }
        // Needs a day that Constants.dailyReward holds; the wrap above keeps it within 0 to 6.
        Prefs.GoldCoins += Constants.dailyReward[day];
        Toolbox.UIManager?.UpdateTxts();
    }

    static void PlayClick() => Toolbox.Soundmanager.PlaySound(Toolbox.Soundmanager.buttonPress);
}
