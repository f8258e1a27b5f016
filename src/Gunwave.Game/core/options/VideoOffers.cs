using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The one place the menus ask for ads: a rewarded video of a kind (paid through the ads
/// manager's reward dispatch when it is watched) and the main menu's interstitial. With no ads
/// manager in the game the player is told that videos are not there, and nothing is paid.
/// </summary>
public static class VideoOffers
{
    public const string UnavailableHeading = "VIDEO";
    public const string UnavailableBody = "Reward videos are not available right now. Earn coins by clearing levels.";

    /// <summary>Every request the menus made in this world, in order (for the reports and tests).</summary>
    public static List<RewardType> Requests => requests.Value;
    static readonly WorldLocal<List<RewardType>> requests = new(() => new List<RewardType>());

    public static void Request(RewardType kind)
    {
        Requests.Add(kind);
        if (AdsManager.Instance is { } ads)
        {
            ads.ShowRewardedVideo(kind);
            return;
        }
        GameMessages.Show(UnavailableBody, UnavailableHeading);
    }

    /// <summary>Asks for an interstitial; false when the request failed (no ads manager is not a failure).</summary>
    public static bool ShowInterstitial()
    {
        try
        {
            AdsManager.Instance?.ShowInterstitial();
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("ZQ >> interstitial failed: " + e.Message);
            return false;
        }
    }
}
