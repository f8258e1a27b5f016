using System.Diagnostics;

namespace Gunwave.Desktop.Run;

/// <summary>
/// Per-frame durations measured with <see cref="Stopwatch"/> ticks, kept as a fixed-size
/// histogram so a run of any length costs the same memory. Buckets grow by 1% from 0.1 µs to
/// about 17 minutes, so the median and the tails read back within 1% of the true value (the
/// middle of a bucket is reported, never outside the smallest and largest time seen); the
/// largest time is exact.
/// </summary>
internal sealed class FrameTimes
{
    const double SmallestMs = 1e-4;
    const double Growth = 1.01;
    static readonly double LogGrowth = Math.Log(Growth);
    static readonly int BucketCount = (int)Math.Ceiling(Math.Log(1e6 / SmallestMs) / LogGrowth) + 1;

    readonly long[] buckets = new long[BucketCount];
    long started;
    double minMs = double.PositiveInfinity, maxMs;

    public long Count { get; private set; }

    /// <summary>Memory the summary holds, whatever the number of frames.</summary>
    internal static int Buckets => BucketCount;

    public void Begin() => started = Stopwatch.GetTimestamp();

    /// <summary>Ends the frame begun last; gives its length in milliseconds.</summary>
    public double End() => Add(Stopwatch.GetTimestamp() - started);

    public double Add(long elapsedTicks) => AddMs(elapsedTicks * 1000.0 / Stopwatch.Frequency);

    internal double AddMs(double ms)
    {
        if (!(ms >= 0)) ms = 0;
        buckets[BucketOf(ms)]++;
        Count++;
        if (ms < minMs) minMs = ms;
        if (ms > maxMs) maxMs = ms;
        return ms;
    }

    static int BucketOf(double ms)
        => ms <= SmallestMs ? 0 : Math.Min(BucketCount - 1, 1 + (int)(Math.Log(ms / SmallestMs) / LogGrowth));

    // A bucket holds (Smallest·g^(i-1), Smallest·g^i]; its middle is within half a step of anything in it.
    static double MiddleOf(int bucket)
        => bucket == 0 ? SmallestMs : SmallestMs * Math.Pow(Growth, bucket - 0.5);

    public FrameTimeSummary Summary()
        => Count == 0
            ? new FrameTimeSummary(0, 0, 0, 0)
            : new FrameTimeSummary(Round(Percentile(0.50)), Round(Percentile(0.95)), Round(Percentile(0.99)), Round(maxMs));

    /// <summary>Nearest-rank percentile: the time at or below which that share of the frames fall.</summary>
    internal double Percentile(double p)
    {
        if (Count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(p * Count), 1, Count);
        long seen = 0;
        for (int i = 0; i < buckets.Length; i++)
        {
            seen += buckets[i];
            if (seen >= rank) return Math.Clamp(MiddleOf(i), minMs, maxMs);
        }
        return maxMs;
    }

    static double Round(double v) => Math.Round(v, 4);
}
