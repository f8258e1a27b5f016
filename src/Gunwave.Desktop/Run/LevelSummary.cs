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

    /// <summary>Hit points the player lost in the level (heals do not take it back) and has at the end.</summary>
    public float? PlayerDamageTaken { get; init; }

    public float? PlayerHealth { get; init; }

    /// <summary>Bullets the soldiers fired and the ones that hit the player.</summary>
    public required int SoldierShots { get; init; }

    public required int SoldierHits { get; init; }

    /// <summary>The running level scene's figures, or null when no wave level is running.</summary>
    public static LevelSummary? Read()
    {
        if (Toolbox.ObjectiveHandler is not { SelectedLevelData: { } data } handler) return null;
        var controller = Toolbox.GameplayController;
        var body = handler.player?.GetComponent<playercontroller>();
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
            PlayerDamageTaken = body is null ? null : body.maxhitpoints - body.hitpoints + body.RestoredHealth,
            PlayerHealth = body?.hitpoints,
            SoldierShots = SoldierStats.ShotsFired,
            SoldierHits = SoldierStats.Hits,
        };
    }
}
