namespace Gunwave.Desktop.Window;

/// <summary>
/// Holds frames to at most a given number a second: how long to wait before the next picture may be
/// shown. A frame that came late does not earn the next one an early start beyond half a period, so
/// a stall is not followed by a burst of hurried frames.
/// </summary>
internal struct FrameCap
{
    readonly long period;
    readonly long frequency;
    long lastShown;

    /// <param name="perSecond">The cap; 0 for none.</param>
    /// <param name="frequency">Ticks a second of the timestamps given.</param>
    public FrameCap(int perSecond, long frequency)
    {
        this.frequency = frequency;
        period = perSecond > 0 ? frequency / perSecond : 0;
        lastShown = long.MinValue;
    }

    /// <summary>Seconds to wait at <paramref name="now"/> before showing the next frame (0: show it).</summary>
    public readonly double Wait(long now)
    {
        if (period == 0 || lastShown == long.MinValue) return 0;
        long due = lastShown + period;
        return now >= due ? 0 : (due - now) / (double)frequency;
    }

    /// <summary>A frame was shown at <paramref name="now"/>.</summary>
    public void Shown(long now)
    {
        if (period == 0) return;
        // keep the rhythm of the cap, but never run more than half a period ahead of the clock
        lastShown = lastShown == long.MinValue ? now : Math.Max(now - period / 2, Math.Min(now, lastShown + period));
    }
}
