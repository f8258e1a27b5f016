namespace Gunwave.Engine;

/// <summary>
/// The machine's local date and time, the one clock that timed rewards may read. Tests (and a
/// player's save that must be checked against a given day) set it and move it by hand.
/// </summary>
public sealed class LocalClock : WorldModule
{
    DateTime? set;

    /// <summary>The local time now: the set moment when one is set, else the machine's.</summary>
#pragma warning disable RS0030 // this is the one place the wall clock is read
    public DateTime Now => set ?? DateTime.Now;
#pragma warning restore RS0030

    /// <summary>Holds the clock at <paramref name="moment"/> until moved or released.</summary>
    public void Set(DateTime moment) => set = moment;

    /// <summary>Moves a set clock on (sets it at the machine's time first when it was not set).</summary>
    public void Advance(TimeSpan by) => set = Now + by;

    /// <summary>Back to the machine's time.</summary>
    public void Release() => set = null;
}

/// <summary>The local clock of the world running on this thread.</summary>
public static class LocalTime
{
    public static LocalClock Clock => (World.Current ?? throw new InvalidOperationException("no world")).Module<LocalClock>();

    public static DateTime Now => Clock.Now;
}
