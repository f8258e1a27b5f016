namespace Gunwave.Engine;

/// <summary>
/// Base of everything that lives in a world and can be destroyed: game objects and their
/// components. A destroyed object compares equal to null, so a stale reference held by game code
/// reads as "none" (<c>if (target == null)</c>) the moment <see cref="Destroy(EngineObject?, float)"/>
/// marks it, even though the object is only removed at the end of the frame.
/// </summary>
public abstract class EngineObject
{
    string name = "";

    /// <summary>True from the moment the object is marked for destruction.</summary>
    public bool IsDestroyed { get; internal set; }

    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>False for null and for destroyed objects.</summary>
    public static bool Exists(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNone = a is null || a.IsDestroyed;
        bool bNone = b is null || b.IsDestroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => Exists(o);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>
    /// Marks an object (or a component) for destruction at the end of this frame, or after
    /// <paramref name="delay"/> seconds of game time. Destroying a game object destroys its children.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        var world = obj.OwnerWorld;
        if (world is null) return;
        if (delay > 0f) world.DestroyLater(obj, delay);
        else world.MarkDestroyed(obj);
    }

    /// <summary>Destroys at once, without waiting for the end of the frame (editor-style clean-up, tests).</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.OwnerWorld?.DestroyNow(obj);
    }

    /// <summary>
    /// Keeps a root object (and its children) alive across scene loads. A child object cannot be
    /// kept on its own: that logs a warning and changes nothing.
    /// </summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed) return;
        go.OwnerWorld?.Scenes.MakePersistent(go);
    }

    internal abstract World? OwnerWorld { get; }
}
