using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The one place the level's screens ask for ads. The ads manager fills the handlers when it
/// wakes; until one does, banners and interstitials are skipped and a rewarded video reports that
/// none is available, so each screen can tell the player. A handler that throws is logged and
/// counts as not shown: an ads failure never stops play.
/// </summary>
public static class AdRequests
{
    public const string TopBanner = "Top";
    public const string TopLeftMediumBanner = "TopLeft";
    public const string BottomLeftMediumBanner = "BottomLeft";

    /// <summary>Rewarded-video kinds the level screens ask for.</summary>
    public const string REVIVEREWARD = "REVIVEREWARD";
    public const string LEVEL_COMPLETE_2XCOINS = "LEVEL_COMPLETE_2XCOINS";
    public const string HEALTHINJECTION = "HEALTHINJECTION";

    static readonly WorldLocal<Handlers?> handlers = new();

    /// <summary>What the running world's ads manager does; null while there is none.</summary>
    public sealed class Handlers
    {
        public Func<bool>? Interstitial;
        public Func<string, bool>? Banner;
        /// <summary>Starts the video of that kind and gives true, or gives false when none is ready.</summary>
        public Func<string, bool>? RewardedVideo;
    }

    public static Handlers? Current { get => handlers.Value; set => handlers.Value = value; }

    /// <summary>True when an ads manager is there to ask.</summary>
    public static bool Available => Current is not null;

    public static bool Interstitial() => Guard(() => Current?.Interstitial?.Invoke() ?? false);

    public static bool Banner(string where) => Guard(() => Current?.Banner?.Invoke(where) ?? false);

    /// <summary>Asks for a rewarded video; false when there is no ads manager or no video ready.</summary>
    public static bool RewardedVideo(string kind) => Guard(() => Current?.RewardedVideo?.Invoke(kind) ?? false);

    static bool Guard(Func<bool> call)
    {
        try
        {
            return call();
        }
        catch (Exception e)
        {
            Log.Warning("ZQ >> ads request failed: " + e.Message);
            return false;
        }
    }
}
