using Gunwave.Engine;

namespace Gunwave.Game;

// The first level's mission statements, which the tutorial types out.
public partial class ObjectiveHandler
{
    /// <summary>Mission statement <paramref name="index"/> from content, or "" past the last one.</summary>
    public static string GetMissionStatment(int index)
        => (Resources.Load<MissionStatements>(MissionStatements.ResourcePath) ?? new MissionStatements()).At(index);
}
