namespace Gunwave.Engine;

/// <summary>The world's clocks. Game time is real time times the time scale.</summary>
public sealed class Clock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    float timeScale = 1f;

    /// <summary>Seconds of game time since the world started (scaled).</summary>
    public double Time { get; internal set; }

    /// <summary>Real seconds since the world started (unscaled).</summary>
    public double RealTime { get; internal set; }

    /// <summary>Game time at which the current scene started running.</summary>
    public double SceneStartTime { get; internal set; }

    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Game time of the physics steps, which lags behind <see cref="Time"/> by less than one step.</summary>
    public double FixedTime { get; internal set; }

    public long FrameCount { get; internal set; }

    /// <summary>True while physics steps run; then <see cref="Gunwave.Engine.Time.DeltaTime"/> reads the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>0 freezes game time, routines waiting game seconds, delayed calls and physics.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && !float.IsNaN(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more");
    }

    /// <summary>Game time accumulated but not yet consumed by physics steps.</summary>
    internal double FixedAccumulator;
}

/// <summary>The clocks of the world running on this thread.</summary>
public static class Time
{
    static Clock C => (World.Current ?? throw new InvalidOperationException("no world is running on this thread")).Clock;

    /// <summary>
    /// Game seconds of this frame; inside physics steps, the fixed step. A physics step always covers
    /// <see cref="FixedDeltaTime"/> of game time (a lower time scale runs fewer of them), so it is not
    /// scaled again.
    /// </summary>
    public static float DeltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;

    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }

    /// <summary>Game seconds since start.</summary>
    public static float Elapsed => (float)C.Time;

    /// <summary>Real seconds since start.</summary>
    public static float RealElapsed => (float)C.RealTime;

    /// <summary>Game seconds since the current scene started running.</summary>
    public static float SinceSceneLoad => (float)(C.Time - C.SceneStartTime);

    public static long FrameCount => C.FrameCount;
}
