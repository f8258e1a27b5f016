/*
 * Holds delayed method calls and delayed destroys, both timed against the world's clock and run by
 * Step, calls first. Cancelling only flags an entry, and Step sweeps flagged ones after its pass,
 * so a called method may add or cancel calls while the list is walked.
 */
namespace Gunwave.Engine;

/// <summary>
/// Calls of a behaviour's method by name after a delay of game time, once or repeating. They keep
/// running while the object is inactive and end when it is destroyed.
/// </summary>
internal sealed class DelayedCalls
{
    sealed class Entry
    {
        public required Behaviour Owner;
        public required string Method;
        public double Due;
        /// <summary>
        /// Seconds between repeats; zero or less means the call runs once.
        /// </summary>
        public float Rate;
        public bool Cancelled;
    }

    readonly World world;
    readonly List<Entry> entries = new();
    readonly List<(EngineObject obj, double due)> destroys = new();

    public DelayedCalls(World world) => this.world = world;

    public void Add(Behaviour owner, string method, float delay, float rate)
    {
        if (owner.IsDestroyed) return;
        entries.Add(new Entry { Owner = owner, Method = method, Due = world.Clock.Time + Math.Max(0f, delay), Rate = rate });
    }

    public void Cancel(Behaviour owner, string? method)
    {
        // ReferenceEquals matters: the overloaded == treats any two destroyed objects as equal,
        // and Lifecycle cancels after marking the owner destroyed.
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method)) e.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method)) return true;
        return false;
    }

    public void DestroyLater(EngineObject obj, float delay) => destroys.Add((obj, world.Clock.Time + delay));

    /// <summary>Runs what is due, in the order it was scheduled.</summary>
    public void Step()
    {
        double now = world.Clock.Time;
        // Calls added during the pass wait for the next Step, even with zero delay.
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            // Updated before the call, so a method that throws is not retried and one that cancels
            // itself stays cancelled. With Due 1.0, Rate 0.5 and now 2.2, it runs once and Due
            // becomes 1.5, so the next Step runs it again.
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Cancelled = true;
            try
            {
                Messages.InvokeByName(e.Owner, e.Method);
            }
            catch (Exception ex)
            {
                world.Log.Exception(ex, e.Owner);
            }
        }
        entries.RemoveAll(static e => e.Cancelled);

        // Walks backwards so RemoveAt does not shift items still to be visited.
        for (int i = destroys.Count - 1; i >= 0; i--)
        {
            if (destroys[i].due > now) continue;
            var obj = destroys[i].obj;
            destroys.RemoveAt(i);
            EngineObject.Destroy(obj);
        }
    }

    public void Clear()
    {
        entries.Clear();
        destroys.Clear();
    }
}
