using System.Diagnostics;

namespace Gunwave.Engine;

/// <summary>
/// A slice of a frame for work done in steps (a scene built behind a loading screen): the work
/// checks <see cref="Spent"/> between items and yields to the next frame once its slice is used.
/// </summary>
public sealed class FrameBudget
{
    readonly long ticks;
    long start = Stopwatch.GetTimestamp();

    public FrameBudget(double milliseconds) => ticks = (long)(milliseconds * Stopwatch.Frequency / 1000.0);

    /// <summary>No limit: work built in one go (a scene loaded at once) never yields.</summary>
    public static FrameBudget Unlimited => new(double.PositiveInfinity);

    /// <summary>
    /// A slice of this many milliseconds, or no limit in a world that must play the same on every
    /// run: there the number of frames a build takes may not depend on how fast the machine is.
    /// </summary>
    public static FrameBudget Slice(double milliseconds) => World.Current?.Options.Repeatable == true ? Unlimited : new(milliseconds);

    /// <summary>How long a frame may wait on a worker: <paramref name="milliseconds"/>, or until it is done in a repeatable world.</summary>
    public static int WaitMilliseconds(int milliseconds) => World.Current?.Options.Repeatable == true ? Timeout.Infinite : milliseconds;

    public bool Spent => Stopwatch.GetTimestamp() - start > ticks;

    /// <summary>A new frame: the slice starts again.</summary>
    public void Reset() => start = Stopwatch.GetTimestamp();
}
