using System.Diagnostics;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Desktop.Run;

/// <summary>
/// What a soak run (--soak) says: how long it ran, the levels it opened and how they ended, the
/// exceptions logged, and managed and process memory at the start and the end, with the growth
/// between. The start is taken once the plan's first round is done (every scene, mode and cache
/// met once), so the growth is what playing on costs; the sample in the first level is kept too.
/// </summary>
internal sealed record SoakReport
{
    public required double Minutes { get; init; }
    public required int LevelsOpened { get; init; }
    public required int Completed { get; init; }
    public required int Failed { get; init; }
    public required int Left { get; init; }

    /// <summary>Scenes the soak went through, with how many levels each.</summary>
    public required IReadOnlyDictionary<string, int> Scenes { get; init; }

    /// <summary>Error lines that carry an exception (goal: none).</summary>
    public required int Exceptions { get; init; }

    /// <summary>When <see cref="MemoryStartMb"/> was taken: after the first round of the plan, or in the first level when the soak ended within its first round.</summary>
    public required string MemoryStartAfter { get; init; }

    public required MemoryFigures MemoryFirstLevelMb { get; init; }
    public required MemoryFigures MemoryStartMb { get; init; }
    public required MemoryFigures MemoryEndMb { get; init; }

    /// <summary>Growth from start to end, percent: resident and managed.</summary>
    public required MemoryGrowth GrowthPercent { get; init; }

    public const string AfterFirstRound = "the first round of levels", InFirstLevel = "10 s into the first level (the soak ended within its first round)";

    public static SoakReport Build(double minutes, MemoryFigures first, MemoryFigures? round, MemoryFigures end, PlayTally? tally, IEnumerable<string> errors, int opened)
    {
        var start = round ?? first;
        var levels = tally?.Levels ?? [];
        return new SoakReport
        {
            Minutes = Math.Round(minutes, 2),
            LevelsOpened = opened,
            Completed = levels.Count(l => l.Outcome == "complete"),
            Failed = levels.Count(l => l.Outcome == "fail"),
            Left = levels.Count(l => l.Outcome == "left"),
            Scenes = levels.GroupBy(l => l.Scene).OrderBy(g => g.Key, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count()),
            Exceptions = errors.Count(e => e.Contains("Exception", StringComparison.Ordinal)),
            MemoryStartAfter = round is null ? InFirstLevel : AfterFirstRound,
            MemoryFirstLevelMb = first,
            MemoryStartMb = start,
            MemoryEndMb = end,
            GrowthPercent = new MemoryGrowth(Growth(start.Resident, end.Resident), Growth(start.Managed, end.Managed)),
        };
    }

    static double Growth(double from, double to) => from <= 0 ? 0 : Math.Round((to - from) / from * 100.0, 1);
}

/// <summary>Growth of memory over a soak, percent.</summary>
internal sealed record MemoryGrowth(double Resident, double Managed);

/// <summary>Drives a soak: the wall-clock limit and the memory samples.</summary>
internal sealed class SoakWatch
{
    /// <summary>Game seconds into the first level when the starting memory is taken: caches warm, one level loaded.</summary>
    const float StartAfter = 10f;

    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly double minutes;
    MemoryFigures? first, round;

    public SoakWatch(double minutes) => this.minutes = minutes;

    public bool Done => clock.Elapsed.TotalMinutes >= minutes;

    public void AfterFrame(World world)
    {
        if (round is not null) return;
        world.MakeCurrent();
        if (PlayTally.Current?.Playing is null || Time.SinceSceneLoad <= StartAfter) return;
        if (first is null)
        {
            first = MemoryFigures.Now();
            return;
        }
        // the first level of the second round is under way: every level of the plan has been met once
        if (world.FindFirst<SoakRotation>() is { } r && r.Plan.Count > 0 && r.opened > r.Plan.Count) round = MemoryFigures.Now();
    }

    public SoakReport Report(World world, IEnumerable<string> errors)
    {
        world.MakeCurrent();
        var end = MemoryFigures.Now();
        var rotation = world.FindFirst<SoakRotation>();
        return SoakReport.Build(clock.Elapsed.TotalMinutes, first ?? end, round, end, PlayTally.Current, errors, rotation?.opened ?? 0);
    }
}
