using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// How the level's screens ask the ads manager for ads: each call is guarded, so a missing
/// manager or a failing request never stops play, and a rewarded video says whether it is on its
/// way, so the screen can tell the player when none is.
/// </summary>
public static class AdRequests
{
    /// <summary>True when an ads manager is there to ask.</summary>
    public static bool Available => AdsManager.Instance is not null;

    public static void Interstitial() => Guard(() => AdsManager.Instance?.ShowInterstitial());

    public static void SmallBanner(BannerPosition where) => Guard(() => AdsManager.Instance?.ShowSmallBanner(where));

    public static void MediumBanner(BannerPosition where) => Guard(() => AdsManager.Instance?.ShowMediumBanner(where));

    /// <summary>
    /// Asks for a rewarded video of that kind: true when one was started (or, with the promotions
    /// turned off, offered to confirm), false when there is no manager or no video ready.
    /// </summary>
    public static bool RewardedVideo(RewardType kind)
    {
        var ads = AdsManager.Instance;
        if (ads is null) return false;
        bool ready = !AdSwitches.HouseAdsOn || (ads.IsRewardedAdReady() && AdSwitches.Check_FullScreen);
        if (!ready) return false;
        return Guard(() => ads.ShowRewardedVideo(kind));
    }

    static bool Guard(Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("ZQ >> ads request failed: " + e.Message);
            return false;
        }
    }
}
