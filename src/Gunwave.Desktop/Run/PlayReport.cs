using Gunwave.Game;

namespace Gunwave.Desktop.Run;

/// <summary>What was played in a run: totals over the levels, then each level as it went.</summary>
internal sealed record PlayReport
{
    public required int LevelsPlayed { get; init; }
    public required int Completed { get; init; }
    public required int Failed { get; init; }
    public required int Kills { get; init; }
    public required int HeadShots { get; init; }
    public required int ShotsFired { get; init; }
    public required int ShotsHit { get; init; }
    public required double DamageTaken { get; init; }
    public required int CoinsBefore { get; init; }
    public required int CoinsAfter { get; init; }
    public required int LevelsUnlocked { get; init; }

    /// <summary>Seconds of game time inside levels.</summary>
    public required double SecondsPlayed { get; init; }

    public required IReadOnlyList<LevelTally> Levels { get; init; }

    /// <summary>The tally of the world, or null when the game did not run (a sandbox scene).</summary>
    public static PlayReport? From(PlayTally? tally, int coinsNow)
    {
        if (tally is null) return null;
        tally.Finish("left");
        var l = tally.Levels;
        return new PlayReport
        {
            LevelsPlayed = l.Count,
            Completed = l.Count(x => x.Outcome == "complete"),
            Failed = l.Count(x => x.Outcome == "fail"),
            Kills = l.Sum(x => x.Kills),
            HeadShots = l.Sum(x => x.HeadShots),
            ShotsFired = l.Sum(x => x.ShotsFired),
            ShotsHit = l.Sum(x => x.ShotsHit),
            DamageTaken = Math.Round(l.Sum(x => x.DamageTaken), 1),
            CoinsBefore = tally.CoinsAtStart < 0 ? coinsNow : tally.CoinsAtStart,
            CoinsAfter = coinsNow,
            LevelsUnlocked = l.Sum(x => x.LevelsUnlocked),
            SecondsPlayed = Math.Round(l.Sum(x => x.Seconds), 2),
            Levels = l.ToList(),
        };
    }
}
