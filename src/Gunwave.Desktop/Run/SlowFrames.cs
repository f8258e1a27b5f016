namespace Gunwave.Desktop.Run;

/// <summary>
/// The frames of play that a player would feel as a stutter: how many went over 16, 33 and 50 ms,
/// and the worst few with when they came and how much of them was the game's own step (the rest is
/// drawing and the swap). Kept small and fixed, so a run of any length costs the same.
/// </summary>
internal sealed class SlowFrames
{
    public const double Budget = 1000.0 / 60.0;
    const int Kept = 8;

    readonly List<SlowFrame> worst = new(Kept + 1);

    public long Over16 { get; private set; }
    public long Over33 { get; private set; }
    public long Over50 { get; private set; }

    public void Add(long frame, double second, double ms, double simulationMs)
    {
        if (ms <= Budget) return;
        Over16++;
        if (ms > 33.3) Over33++;
        if (ms > 50) Over50++;
        if (worst.Count == Kept && ms <= worst[^1].Ms) return;
        var f = new SlowFrame(Math.Round(ms, 2), frame, Math.Round(second, 3), Math.Round(simulationMs, 2));
        int at = worst.FindIndex(w => w.Ms < f.Ms);
        worst.Insert(at < 0 ? worst.Count : at, f);
        if (worst.Count > Kept) worst.RemoveAt(Kept);
    }

    /// <summary>The worst frames, longest first.</summary>
    public IReadOnlyList<SlowFrame> Worst => worst;

    public SlowFramesReport Report() => new(Over16, Over33, Over50, worst.ToArray());
}

/// <summary>A slow frame: its length, number, the second of the run it ended at, and the game step's share (ms).</summary>
internal sealed record SlowFrame(double Ms, long Frame, double Second, double SimulationMs);

/// <summary>Frames of play over 16, 33 and 50 ms, and the worst of them.</summary>
internal sealed record SlowFramesReport(long Over16Ms, long Over33Ms, long Over50Ms, IReadOnlyList<SlowFrame> Worst);
