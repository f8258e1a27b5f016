namespace Gunwave.Engine;

public enum LoopType
{
    /// <summary>Each pass runs from the start again.</summary>
    Restart,
    /// <summary>Passes run forward and back in turn (yoyo).</summary>
    PingPong,
}

/// <summary>
/// A running interpolation, made by the factories (<see cref="Move"/>, <see cref="Value(float, float, float, Action{float})"/>…)
/// and shaped with the fluent setters. It shows its start value in the next tween step after it is made (within the same frame
/// when made during frame steps), advances from the frame after that,
/// waits its delay, remembers its start value then, and runs <see cref="Loops"/> passes of its
/// duration (-1 for ever). Tweens on UI elements run on real time by default, so they move while
/// the game is paused; others on game time. A tween whose target is destroyed ends silently.
/// </summary>
public sealed partial class Tween
{
    readonly Action<float> apply;
    Action? capture;
    Action? onStart, onComplete, onLoop;
    Action<float>? onUpdate;
    double elapsed, delayLeft;
    int pass;
    bool started, paused, realTimeChosen;
    internal bool fresh = true;

    Tween(object? target, float duration, Action? capture, Action<float> apply)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
        this.capture = capture;
        this.apply = apply;
        RealTime = IsUi(target);
    }

    public object? Target { get; private set; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }

    /// <summary>Runs on unscaled time (true by default for UI targets).</summary>
    public bool RealTime { get; private set; }

    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Seconds run since the delay ended.</summary>
    public float Elapsed => (float)elapsed;

    public Tween SetEase(Ease e) { Ease = e; return this; }
    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); delayLeft = Delay; return this; }

    /// <summary>Number of passes (-1 for ever) and how each follows the last.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    /// <summary>Forward and back, <paramref name="passes"/> passes in all (-1 for ever): 2 is there and back once.</summary>
    public Tween SetPingPong(int passes = -1) => SetLoops(passes, LoopType.PingPong);

    public Tween SetRealTime(bool real = true) { RealTime = real; realTimeChosen = true; return this; }

    /// <summary>What <see cref="Kill(object, bool)"/> finds this tween by (a UI target also makes it run on real time, unless set otherwise).</summary>
    public Tween SetTarget(object target)
    {
        Target = target;
        if (!realTimeChosen) RealTime = IsUi(target);
        return this;
    }

    public Tween OnStart(Action a) { onStart += a; return this; }

    /// <summary>Each step, with the eased progress of the current pass.</summary>
    public Tween OnUpdate(Action<float> a) { onUpdate += a; return this; }

    public Tween OnComplete(Action a) { onComplete += a; return this; }

    /// <summary>At the end of each pass but the last.</summary>
    public Tween OnLoop(Action a) { onLoop += a; return this; }

    public void Pause() => paused = true;
    public void Resume() => paused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end first and says so.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Finish();
        IsKilled = !complete;
    }

    static bool IsUi(object? target) => target switch
    {
        UiRect or UiGraphic or UiCanvasGroup => true,
        Transform t => !t.IsDestroyed && t.GameObject.GetComponent<UiRect>() is not null,
        _ => false,
    };

    internal bool Matches(object target)
        => ReferenceEquals(Target, target) || (Target is Component c && !c.IsDestroyed && ReferenceEquals(c.GameObject, target));

    /// <summary>Advances by <paramref name="dt"/> seconds; false once the tween is over.</summary>
    internal bool Step(float dt, World world)
    {
        if (!IsActive) return false;
        if (Target is EngineObject eo && eo.IsDestroyed) { IsKilled = true; return false; }
        if (paused) return true;
        try
        {
            if (!started)
            {
                delayLeft -= dt;
                if (delayLeft > 0f) return true;
                dt = (float)-delayLeft;
                started = true;
                capture?.Invoke();
                capture = null;
                onStart?.Invoke();
            }
            elapsed += dt;
            if (Duration <= 0f || (Loops > 0 && elapsed >= Duration * Loops))
            {
                Finish();
                return false;
            }
            int p = (int)(elapsed / Duration);
            while (pass < p) { pass++; onLoop?.Invoke(); }
            float t = (float)((elapsed - p * (double)Duration) / Duration);
            Show(LoopType == LoopType.PingPong && p % 2 == 1 ? 1f - t : t);
            return true;
        }
        catch (Exception e)
        {
            world.Log.Error($"tween of {Target?.GetType().Name ?? "a value"} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            IsKilled = true;
            return false;
        }
    }

    void Show(float t)
    {
        float e = Easing.Evaluate(Ease, t);
        apply(e);
        onUpdate?.Invoke(e);
    }

    void Finish()
    {
        if (!started)
        {
            started = true;
            capture?.Invoke();
            capture = null;
        }
        int passes = Loops > 0 ? Loops : 1;
        bool backAtStart = LoopType == LoopType.PingPong && passes % 2 == 0;
        Show(backAtStart ? 0f : 1f);
        IsComplete = true;
        onComplete?.Invoke();
    }
}
