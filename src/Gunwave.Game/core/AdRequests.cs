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

    /// <summary>The error text a screen reports when it could not ask the ads manager.</summary>
    public const string InstanceNotFound = "AdsManager Instance Not Found!";

    // Each returns false when there was no manager to ask or the request threw.
    public static bool Interstitial() => Available && Guard(() => AdsManager.Instance?.ShowInterstitial());

    public static bool SmallBanner(BannerPosition where) => Available && Guard(() => AdsManager.Instance?.ShowSmallBanner(where));

    public static bool MediumBanner(BannerPosition where) => Available && Guard(() => AdsManager.Instance?.ShowMediumBanner(where));

    /// <summary>Sends the game-analytics error event (severity info) when asking for an ad failed.</summary>
    public static void ReportIfFailed(bool asked, string text = InstanceNotFound)
    {
        if (!asked) GameAnalytics.NewErrorEvent(ErrorSeverity.Info, text);
    }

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
