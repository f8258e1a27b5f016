using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The switches the ads obey: the remote ones keep their start values (no remote configuration is
/// asked), and the player's own "house ads" setting, kept in the store beside the profile. With
/// house ads off no interstitial or banner is shown and a video's reward is paid after a confirmation.
/// </summary>
public static class AdSwitches
{
    public const string HouseAdsKey = "HouseAds";

    static readonly WorldLocal<bool> adsStopped = new();
    static readonly WorldLocal<bool> checkBanner = new(() => true);
    static readonly WorldLocal<bool> checkFullScreen = new(() => true);

    public static bool AdsStopped { get => adsStopped.Value; set => adsStopped.Value = value; }
    public static bool Check_Banner { get => checkBanner.Value; set => checkBanner.Value = value; }
    public static bool Check_FullScreen { get => checkFullScreen.Value; set => checkFullScreen.Value = value; }

    /// <summary>The player wants the game's own promotions between levels (on unless turned off).</summary>
    public static bool HouseAdsOn
    {
        get => StoredValues.GetInt(HouseAdsKey, 1) != 0;
        set => StoredValues.SetInt(HouseAdsKey, value ? 1 : 0);
    }
}
