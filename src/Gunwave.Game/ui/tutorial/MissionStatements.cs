namespace Gunwave.Game;

/// <summary>The first level's mission statements, read from content/settings/mission-statements.json.</summary>
[Serializable]
public sealed class MissionStatements
{
    public const string ResourcePath = "settings/mission-statements";

    public string[] statements = [];

    /// <summary>Statement <paramref name="index"/>, or "" past the end.</summary>
    public string At(int index) => index >= 0 && index < statements.Length ? statements[index] ?? "" : "";
}
