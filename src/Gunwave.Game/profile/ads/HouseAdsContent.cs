using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>One of our own promotions: a mode or a gun of this game.</summary>
[Serializable]
public sealed class HouseAdPromotion
{
    public string heading = "";
    public string body = "";
    public string banner = "";
    public Color color = new(0.95f, 0.62f, 0.12f);
}

/// <summary>The house ads' unit names and promotions (content/settings/house-ads.json).</summary>
[Serializable]
public sealed class HouseAdsContent
{
    public const string ResourcePath = "settings/house-ads";

    public AdmobId units = new();
    public List<HouseAdPromotion> promotions = new();

    /// <summary>The authored content; an empty set (with a log line) when the file is missing or broken.</summary>
    public static HouseAdsContent Load() => ContentFile.Load<HouseAdsContent>(ResourcePath, "House ads");
}
