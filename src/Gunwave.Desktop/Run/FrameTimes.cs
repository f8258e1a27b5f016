using System.Diagnostics;

namespace Gunwave.Desktop.Run;

/// <summary>Collects per-frame durations measured with <see cref="Stopwatch"/> ticks and summarises them.</summary>
internal sealed class FrameTimes
{
    readonly List<long> ticks = new(4096);
    long started;

    public int Count => ticks.Count;

    public void Begin() => started = Stopwatch.GetTimestamp();

    public void End() => ticks.Add(Stopwatch.GetTimestamp() - started);

    public void Add(long elapsedTicks) => ticks.Add(elapsedTicks);

    public FrameTimeSummary Summary()
    {
        if (ticks.Count == 0) return new FrameTimeSummary(0, 0, 0, 0);
        var ms = ticks.Select(t => t * 1000.0 / Stopwatch.Frequency).Order().ToArray();
        return new FrameTimeSummary(Round(Percentile(ms, 0.50)), Round(Percentile(ms, 0.95)), Round(Percentile(ms, 0.99)), Round(ms[^1]));
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    internal static double Percentile(double[] sorted, double p)
    {
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    static double Round(double v) => Math.Round(v, 4);
}
