using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The list of our other games (content/settings/promo-icons.json).</summary>
[Serializable]
public sealed class PromoIcons
{
    public const string ResourcePath = "settings/promo-icons";

    public List<PromoIcon> icons = new();

    /// <summary>A fresh copy of the authored list; none when the file is missing.</summary>
    public static List<PromoIcon> Load()
    {
        var file = ContentPaths.Resolve(ResourcePath + ".json");
        if (file is null || !File.Exists(file)) return new();
        try
        {
            return Json.FromJson<PromoIcons>(File.ReadAllText(file)).icons;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            Log.Error($"PromoIcons: cannot read {file}: {e.Message}");
            return new();
        }
    }
}
