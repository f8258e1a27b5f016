using Gunwave.Engine;

namespace Gunwave.Game;

// Showing ads when a screen asks, and what happens when one closes.
public partial class AdsManager
{
    /// <summary>Shows a rewarded video that pays <paramref name="kind"/> when it runs to its end.</summary>
    public void ShowRewardedVideo(RewardType kind)
    {
        if (!AdSwitches.HouseAdsOn)
        {
            // the player turned the promotions off: the reward is theirs after a yes
            curreward = kind;
            if (HouseAdPanel.Instance is { } panel) panel.Confirm(kind, GrantConfirmed, DeclineConfirmed);
            else GrantConfirmed();
            return;
        }
        if (!MayShow(fullScreen: true)) return;
        if (rewardBasedVideo is { IsLoaded: true })
        {
            curreward = kind;
            rewardBasedVideo.Show();
            return;
        }
        Time.TimeScale = 1f;
        RequestRewardBasedVideo();
    }

    /// <summary>Shows a rewarded video of the kind last asked for.</summary>
    public void ShowRewardedButtonEvent() => ShowRewardedVideo(curreward);

    public void ShowInterstitial()
    {
        if (!AdSwitches.HouseAdsOn || !MayShow(fullScreen: true)) return;
        if (interstitial is { IsLoaded: true }) interstitial.Show();
        else RequestInterstitial();
    }

    public void ShowSmallBanner(BannerPosition position) => ShowBanner(SmallBanner, position);

    public void ShowMediumBanner(BannerPosition position) => ShowBanner(MediumBanner, position);

    void ShowBanner(BannerAd? banner, BannerPosition position)
    {
        if (!AdSwitches.HouseAdsOn || !MayShow(fullScreen: false)) return;
        HideBannners();
        if (banner is null) return;
        banner.Show();
        banner.Position = position;
    }

    public void HideBannners()
    {
        SmallBanner?.Hide();
        MediumBanner?.Hide();
    }

    void OnInterstitialClosed()
    {
        NewInterstitial();
        RequestInterstitial();
    }

    void OnRewardEarned()
    {
        Log("ZQ >> give reward to user after watching rAd");
        Time.TimeScale = 1f;
        Grant(curreward);
    }

    void OnRewardedClosed()
    {
        // play stood still behind the video; it goes on whether the video paid or not
        Time.TimeScale = 1f;
        FailUnrevived();
        NewRewardedVideo();
        RequestRewardBasedVideo();
    }

    // A revive offer whose video did not pay ends the level.
    void FailUnrevived()
    {
        if (curreward != RewardType.REVIVEREWARD) return;
        if (Toolbox.GameplayController is { IsRevived: false } controller)
        {
            Time.TimeScale = 1f;
            controller.LevelFailHandling();
        }
    }

    void GrantConfirmed()
    {
        Time.TimeScale = 1f;
        Grant(curreward);
    }

    void DeclineConfirmed()
    {
        Time.TimeScale = 1f;
        FailUnrevived();
    }
}
