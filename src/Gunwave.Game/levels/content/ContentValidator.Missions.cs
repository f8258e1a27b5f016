namespace Gunwave.Game;

// The mission statements the tutorial pages show.
public sealed partial class ContentValidator
{
    /// <summary>Pages the first level's tutorial can show.</summary>
    public const int TutorialPages = 3;

    void Missions()
    {
        var file = MissionStatements.ResourcePath + ".json";
        var m = Read<MissionStatements>(file);
        if (m is null) return;
        if (m.statements.Length < TutorialPages) Err(file, "statements", $"has {m.statements.Length} texts but the tutorial shows {TutorialPages} pages");
        for (int i = 0; i < m.statements.Length; i++)
            if (string.IsNullOrWhiteSpace(m.statements[i])) Err(file, $"statements[{i}]", "is empty; the tutorial page would show nothing");
    }
}
