namespace Gunwave.Engine;

/// <summary>
/// A service of the world with steps of its own (physics, animation, audio, effects, tweens, UI).
/// Modules are created on first use by <see cref="World.Module{T}"/> and stepped in <see cref="Order"/>.
/// </summary>
public abstract class WorldModule
{
    public World World { get; internal set; } = null!;

    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    /// <summary>Once, when the module joins the world.</summary>
    protected internal virtual void Initialize() { }

    /// <summary>Start of the frame, after input, before anything steps.</summary>
    protected internal virtual void FrameStart() { }

    /// <summary>Each physics step, after the behaviours' physics steps.</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>After frame steps and routines, before late frame steps (animation, effects, audio, tweens).</summary>
    protected internal virtual void PostUpdate(float dt, float unscaledDt) { }

    /// <summary>After late frame steps and destruction: the last word before drawing.</summary>
    protected internal virtual void FrameEnd() { }

    /// <summary>The running scene is about to be replaced.</summary>
    protected internal virtual void SceneUnloading(Scene scene) { }

    /// <summary>The world is shutting down.</summary>
    protected internal virtual void Shutdown() { }
}

/// <summary>
/// A value that is static for game code but belongs to one world, so tests running worlds side by
/// side on different threads do not share it.
/// </summary>
public sealed class WorldLocal<T>
{
    readonly Func<T>? initial;
    readonly object key = new();

    public WorldLocal(Func<T>? initial = null) => this.initial = initial;

    public T Value
    {
        get
        {
            var w = World.Current ?? throw new InvalidOperationException("no world");
            if (w.Locals.TryGetValue(key, out var v)) return (T)v!;
            var fresh = initial is null ? default! : initial();
            w.Locals[key] = fresh;
            return fresh;
        }
        set
        {
            var w = World.Current ?? throw new InvalidOperationException("no world");
            w.Locals[key] = value;
        }
    }
}
