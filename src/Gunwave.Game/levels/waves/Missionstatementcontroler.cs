using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The mission statements the tutorial pages show, read from content/missions/statements.json.
/// A page without a statement shows the one chosen last.
/// </summary>
public static class Missionstatementcontroler
{
    static readonly WorldLocal<string?> last = new();

    /// <summary>The statement chosen last; empty until one is.</summary>
    public static string statement { get => last.Value ?? ""; set => last.Value = value; }

    public static string Selectstatement(int index)
    {
        var texts = Resources.Load<MissionStatements>(MissionStatements.ResourcePath)?.statements ?? [];
        if (index >= 0 && index < texts.Length) statement = texts[index];
        return statement;
    }
}
