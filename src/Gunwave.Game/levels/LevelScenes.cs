namespace Gunwave.Game;

/// <summary>The level scenes built from layouts: scene number, name and the layout file under content/.</summary>
public static class LevelScenes
{
    public static readonly IReadOnlyList<(int number, string name, string layout)> Table =
    [
        (Constants.sceneIndex_GameMode1, "VEXA ENV", "scenes/vexa-env.json"),
        (Constants.sceneIndex_GameMode2, "ArabDesert", "scenes/arab-desert.json"),
        (Constants.sceneIndex_GameMode3, "Jungle scene", "scenes/jungle.json"),
        (Constants.sceneIndex_GameMode4, "Snow scene", "scenes/snow.json"),
        (Constants.sceneIndex_GameMode5, "Itlay", "scenes/itlay.json"),
    ];

    /// <summary>The layout file of a scene number, or null for a scene that is not built from one.</summary>
    public static string? LayoutOf(int number)
    {
        foreach (var (n, _, layout) in Table)
            if (n == number) return layout;
        return null;
    }
}
