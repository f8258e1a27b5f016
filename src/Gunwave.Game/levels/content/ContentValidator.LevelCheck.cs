using Gunwave.Engine;

namespace Gunwave.Game;

// The same checks of one level data asset for the game itself, run before a level opens.
public sealed partial class ContentValidator
{
    /// <summary>
    /// What `--validate-content` says of the level data file at <paramref name="relativeFile"/>
    /// (under the content folder of the running world): its fields, their types and the limits that
    /// let the level be completed. Empty when the level may be played, and for a missing file,
    /// which the loader reports in its own words.
    /// </summary>
    public static IReadOnlyList<string> CheckLevel(string relativeFile)
    {
        var root = World.Current?.Options.ContentDirectory ?? ContentPaths.Root;
        if (ContentPaths.Resolve(relativeFile, root) is not { } full || !File.Exists(full)) return [];
        var v = new ContentValidator(root);
        var d = v.Read<LevelsData>(relativeFile);
        if (d is not null && v.Limits(relativeFile, d))
        {
            var sim = LevelSimulation.Run(d);
            if (sim.Stuck is not null) v.Err(relativeFile, sim.StuckField!, "the level cannot be completed: " + sim.Stuck);
        }
        return v.errors;
    }
}
