using System.Collections;

namespace Gunwave.Engine;

/// <summary>
/// A running routine: an enumerator stepped by the world once per frame, in the routine phase
/// after the frame steps. What it yields decides when it next runs:
/// <list type="bullet">
/// <item>null (or anything unknown): the next frame;</item>
/// <item><see cref="Wait.Seconds"/>: once that many seconds of game time have passed (never while the time scale is 0);</item>
/// <item><see cref="Wait.RealSeconds"/>: once that many real seconds have passed;</item>
/// <item><see cref="Wait.Until"/> / <see cref="Wait.While"/>: the first frame the condition allows, checked each frame;</item>
/// <item>another <see cref="Routine"/>: when that one has finished;</item>
/// <item>an enumerator: runs it as a nested routine, at once, and goes on when it ends.</item>
/// </list>
/// A routine belongs to a behaviour and stops with its object's deactivation or destruction (from the
/// moment the object is marked, not only when it is removed at the end of the frame).
/// </summary>
public sealed class Routine
{
    internal readonly Behaviour Owner;
    internal readonly string? MethodName;
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal long NotBeforeFrame;
    internal double WaitUntilTime;

    internal Routine(Behaviour owner, IEnumerator body, string? methodName)
    {
        Owner = owner;
        MethodName = methodName;
        Stack.Push(body);
    }

    /// <summary>False once it has ended or been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>What a routine can wait for.</summary>
public static class Wait
{
    /// <summary>Resume on the next frame (the same as yielding null).</summary>
    public static readonly object? Frame = null;

    public static WaitSeconds Seconds(float seconds) => new(seconds, false);
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, true);
    public static WaitCondition Until(Func<bool> condition) => new(condition, true);
    public static WaitCondition While(Func<bool> condition) => new(condition, false);

    /// <summary>Resume right after the next physics step.</summary>
    public static readonly WaitFixed Fixed = new();
}

public sealed class WaitSeconds
{
    internal WaitSeconds(float seconds, bool realtime)
    {
        Duration = seconds;
        Realtime = realtime;
    }

    public float Duration { get; }
    public bool Realtime { get; }
}

public sealed class WaitCondition
{
    readonly Func<bool> condition;
    readonly bool until;

    internal WaitCondition(Func<bool> condition, bool until)
    {
        this.condition = condition;
        this.until = until;
    }

    internal bool Done => condition() == until;
}

public sealed class WaitFixed
{
    internal WaitFixed()
    {
    }
}

/// <summary>Steps every routine of a world.</summary>
internal sealed class RoutineScheduler
{
    readonly World world;
    readonly List<Routine> routines = new();
    readonly List<Routine> afterFixed = new();
    int stopped;

    public RoutineScheduler(World world) => this.world = world;

    public int Count => routines.Count - stopped;

    public Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        // Marked for destruction: it takes no more steps, so neither do its routines.
        if (owner.IsDestroyed) return new Routine(owner, body, name) { IsRunning = false };
        if (!owner.GameObject.ActiveInHierarchy)
        {
            world.Log.Error($"Routine '{name ?? body.GetType().Name}' couldn't be started because the object '{owner.Name}' is inactive");
            return new Routine(owner, body, name) { IsRunning = false };
        }
        var r = new Routine(owner, body, name);
        routines.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine r)
    {
        if (!r.IsRunning) return;
        r.IsRunning = false;
        r.Stack.Clear();
        stopped++;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (r.IsRunning && ReferenceEquals(r.Owner, owner)) Stop(r);
    }

    public void StopByName(Behaviour owner, string name)
    {
        foreach (var r in routines)
            if (r.IsRunning && ReferenceEquals(r.Owner, owner) && r.MethodName == name) Stop(r);
    }

    /// <summary>The routine phase: everything whose wait is over takes one step.</summary>
    public void Step()
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || r.Waiting is WaitFixed) continue;
            if (r.Owner.IsDestroyed) Stop(r);
            else if (Ready(r)) Advance(r);
        }
        if (stopped > 0)
        {
            routines.RemoveAll(static r => !r.IsRunning);
            stopped = 0;
        }
    }

    /// <summary>Resumes routines waiting for a physics step.</summary>
    public void StepAfterFixed()
    {
        afterFixed.Clear();
        foreach (var r in routines)
            if (r.IsRunning && r.Waiting is WaitFixed) afterFixed.Add(r);
        foreach (var r in afterFixed)
        {
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed) Stop(r);
            else Advance(r);
        }
    }

    bool Ready(Routine r)
    {
        if (world.Clock.FrameCount < r.NotBeforeFrame) return false;
        switch (r.Waiting)
        {
            case null:
                return true;
            case WaitSeconds ws:
                return (ws.Realtime ? world.Clock.RealTime : world.Clock.Time) >= r.WaitUntilTime;
            case WaitCondition wc:
                try
                {
                    return wc.Done;
                }
                catch (Exception e)
                {
                    world.Log.Exception(e, r.Owner);
                    Stop(r);
                    return false;
                }
            case Routine other:
                return !other.IsRunning;
            default:
                return true;
        }
    }

    void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.Exception(e, r.Owner);
                Stop(r);
                return;
            }
            if (!r.IsRunning) return;
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsRunning = false;
                    stopped++;
                    return;
                }
                continue; // the parent goes on at once
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            SetWait(r, y);
            return;
        }
    }

    void SetWait(Routine r, object? y)
    {
        r.Waiting = y;
        r.NotBeforeFrame = world.Clock.FrameCount + 1;
        if (y is WaitSeconds ws)
            r.WaitUntilTime = (ws.Realtime ? world.Clock.RealTime : world.Clock.Time) + ws.Duration;
    }

    public void Clear()
    {
        foreach (var r in routines) r.IsRunning = false;
        routines.Clear();
        stopped = 0;
    }
}
