namespace Gunwave.Game;

/// <summary>The mission statements as content: one text per tutorial page, in page order.</summary>
[Serializable]
public sealed class MissionStatements
{
    public const string ResourcePath = "missions/statements";

    public string[] statements = [];
}
