using Gunwave.Game;

namespace Gunwave.Desktop.Run;

/// <summary>The level section of the report: how the level stands when the run ends.</summary>
internal sealed record LevelSummary
{
    /// <summary>"complete", "failed" or "running".</summary>
    public required string Outcome { get; init; }

    public required int Kills { get; init; }
    public required int TotalEnemy { get; init; }
    public required int Spawned { get; init; }
    public required int Alive { get; init; }

    /// <summary>The area and wave play had reached (from 0).</summary>
    public required int Area { get; init; }

    public required int Wave { get; init; }
    public required bool Revived { get; init; }

    /// <summary>The running level scene's figures, or null when no wave level is running.</summary>
    public static LevelSummary? Read()
    {
        if (Toolbox.ObjectiveHandler is not { SelectedLevelData: { } data } handler) return null;
        var controller = Toolbox.GameplayController;
        string outcome = controller is { levelComplete: true } ? "complete" : controller is { levelFail: true } ? "failed" : "running";
        return new LevelSummary
        {
            Outcome = outcome,
            Kills = handler.countKills,
            TotalEnemy = data.totalEnemy,
            Spawned = handler.spawnedCount,
            Alive = handler.Npcs.Count,
            Area = handler.AreaCounter,
            Wave = handler.WaveCounter,
            Revived = controller?.isRevived ?? false,
        };
    }
}
