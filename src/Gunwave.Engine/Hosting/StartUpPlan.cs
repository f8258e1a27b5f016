using System.Diagnostics;

namespace Gunwave.Engine;

/// <summary>
/// A start-up cut into named pieces, so that a window can spread it over the frames of its loading
/// picture while a headless host runs it all at once, with the same result. A step runs on the
/// caller's thread. Background work is started on a worker when the plan reaches it, and the plan
/// goes straight on; a wait holds the plan until that work is done (a frame in which it is still
/// running does nothing more). Run all at once, background work runs in place, in order.
/// </summary>
public sealed class StartUpPlan
{
    enum Kind { Step, Background, Wait }

    sealed class Item(Kind kind, string name, Action? action, Item? awaited = null)
    {
        public readonly Kind Kind = kind;
        public readonly string Name = name;
        public readonly Action? Action = action;
        public readonly Item? Awaited = awaited;
        public Task? Running;
        public double Ms = double.NaN; // set once it has ended (by the worker, for background work)
    }

    readonly List<Item> items = new();
    readonly Dictionary<string, Item> background = new(StringComparer.Ordinal);
    int next;

    /// <summary>A step, run on the thread that advances the plan.</summary>
    public StartUpPlan Step(string name, Action step)
    {
        items.Add(new Item(Kind.Step, name, step));
        return this;
    }

    /// <summary>Work started on a worker when the plan reaches it; it must not touch the world. A later <see cref="WaitFor(string)"/> names it.</summary>
    public StartUpPlan Background(string name, Action work)
    {
        var item = new Item(Kind.Background, name, work);
        if (!background.TryAdd(name, item)) throw new ArgumentException($"there is already background work named '{name}'", nameof(name));
        items.Add(item);
        return this;
    }

    /// <summary>Holds the plan here until the background work of that name is done; its failure is thrown here.</summary>
    public StartUpPlan WaitFor(string name) => WaitFor(this, name);

    /// <summary>As <see cref="WaitFor(string)"/>, for work of another plan that runs ahead of this one.</summary>
    public StartUpPlan WaitFor(StartUpPlan owner, string name)
    {
        if (!owner.background.TryGetValue(name, out var work)) throw new ArgumentException($"there is no background work named '{name}' to wait for", nameof(name));
        items.Add(new Item(Kind.Wait, name, null, work));
        return this;
    }

    /// <summary>Puts the pieces of <paramref name="other"/> at the end of this plan.</summary>
    public StartUpPlan Include(StartUpPlan other)
    {
        foreach (var i in other.items)
        {
            if (i.Kind == Kind.Background && !background.TryAdd(i.Name, i)) throw new ArgumentException($"there is already background work named '{i.Name}'", nameof(other));
            items.Add(i);
        }
        return this;
    }

    public bool Done => next >= items.Count;

    /// <summary>How far the plan has got, 0 to 1 (for a loading bar).</summary>
    public float Progress => items.Count == 0 ? 1f : (float)next / items.Count;

    /// <summary>What each step and each piece of background work that has ended took, in milliseconds, in plan order.</summary>
    public IReadOnlyList<(string Name, double Ms, bool Background)> Times
        => [.. items.Where(i => i.Kind != Kind.Wait && !double.IsNaN(Volatile.Read(ref i.Ms))).Select(i => (i.Name, i.Ms, i.Kind == Kind.Background))];

    /// <summary>The time a step or background work took, or null if it has not ended (an included plan's pieces keep their times).</summary>
    public double? TimeOf(string name)
        => items.FirstOrDefault(i => i.Kind != Kind.Wait && i.Name == name) is { } i && !double.IsNaN(Volatile.Read(ref i.Ms)) ? i.Ms : null;

    /// <summary>
    /// Goes on with the plan: starts the background work it meets and runs steps, at least one and
    /// more while under <paramref name="budgetMs"/> in all; stops at a wait whose work is still
    /// running. False once the plan is done.
    /// </summary>
    public bool Advance(double budgetMs)
    {
        long began = Stopwatch.GetTimestamp();
        bool ranStep = false;
        while (next < items.Count)
        {
            var item = items[next];
            switch (item.Kind)
            {
                case Kind.Background:
                    item.Running = Task.Run(() => Timed(item));
                    break;
                case Kind.Wait:
                    if (!Ended(item.Awaited!)) return true;
                    item.Awaited!.Running?.GetAwaiter().GetResult();
                    break;
                case Kind.Step:
                    if (ranStep && Stopwatch.GetElapsedTime(began).TotalMilliseconds >= budgetMs) return true;
                    Timed(item);
                    ranStep = true;
                    break;
            }
            next++;
        }
        return false;
    }

    /// <summary>Runs what is left of the plan now, background work in place.</summary>
    public void RunAll()
    {
        while (next < items.Count)
        {
            var item = items[next];
            if (item.Kind != Kind.Wait) Timed(item);
            else if (item.Awaited!.Running is { } work) work.GetAwaiter().GetResult();
            else Ended(item.Awaited);
            next++;
        }
    }

    static bool Ended(Item work)
    {
        if (work.Running is { } running) return running.IsCompleted;
        if (double.IsNaN(Volatile.Read(ref work.Ms))) throw new InvalidOperationException($"the start-up waits for '{work.Name}', which was never started");
        return true;
    }

    void Timed(Item item)
    {
        long began = Stopwatch.GetTimestamp();
        try
        {
            item.Action!();
        }
        finally
        {
            Volatile.Write(ref item.Ms, Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }
    }
}
