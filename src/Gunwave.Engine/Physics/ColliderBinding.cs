using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gunwave.Engine;

/// <summary>What the physics world keeps for one registered collider: its shapes and the body they sit on.</summary>
internal sealed class ColliderBinding
{
    public ColliderBinding(Collider collider)
    {
        Collider = collider;
        GameObject = collider.GameObject;
        Id = collider.InstanceKey;
    }

    public readonly Collider Collider;
    public readonly GameObject GameObject;

    /// <summary>Made ahead for a scene not yet running: no contact or query sees it until it comes into play.</summary>
    public bool Held;

    /// <summary>The collider's own number: pair keys.</summary>
    public readonly int Id;

    /// <summary>Index in the world's list of colliders (swap-removal).</summary>
    public int Index = -1;

    /// <summary>The collider's own settings when the shapes were built (cheap to compare every step).</summary>
    public ShapeSettings Settings;

    public BodyLink Link = null!;

    /// <summary>The overlap query that last took this collider in (so a collider of many shapes is listed once).</summary>
    public int OverlapStamp;
    public readonly List<RigidBodyShape> Shapes = new(1);

    /// <summary>The shape settings the shapes were built from; a difference means a rebuild.</summary>
    public ShapeFrame Frame;

    /// <summary>The shape's pose relative to its body when it was built.</summary>
    public Vector3 Offset;
    public Quaternion Turn = Quaternion.Identity;

    /// <summary>The layer and trigger flag the ray index was built with.</summary>
    public int IndexedLayer;
    public bool IndexedTrigger;

    /// <summary>Steps in which code moved this collider while static; twice makes it a mover for the ray index.</summary>
    public int Moves;

    /// <summary>
    /// Came after the ray index of its scene's still colliders was built (a soldier's hitboxes, a
    /// dropped pickup): kept with the movers, so its arrival or going does not rebuild that index.
    /// </summary>
    public bool Late;

    /// <summary>The transform version the frame was computed at.</summary>
    public int Version = int.MinValue;

    public int LayerBit => 1 << GameObject.Layer;
    public bool IsTrigger => Collider.IsTrigger;
}

/// <summary>A collider's settings fields, without its transform.</summary>
internal readonly record struct ShapeSettings(Vector3 A, Vector3 B, float C, int D, object? Source, int SourceVersion);

/// <summary>
/// Where a collider's shape sits in the world and how big it is: the pose of the shape's own
/// origin and its scaled parameters. Shapes are built at this pose so that static boxes need no
/// offset wrapper.
/// </summary>
internal struct ShapeFrame : IEquatable<ShapeFrame>
{
    public Vector3 Position;
    public Quaternion Rotation;

    /// <summary>Box: full size. Sphere: radius in X. Capsule: radius in X, cylinder length in Y. Mesh: lossy scale.</summary>
    public Vector3 Size;

    /// <summary>Mesh identity and version, so a changed mesh is rebuilt.</summary>
    public object? Source;
    public int SourceVersion;

    public readonly bool SameShape(in ShapeFrame o)
        => Size == o.Size && ReferenceEquals(Source, o.Source) && SourceVersion == o.SourceVersion;

    public readonly bool Equals(ShapeFrame o) => SameShape(o) && Position == o.Position && Rotation == o.Rotation;

    public override readonly bool Equals(object? obj) => obj is ShapeFrame f && Equals(f);

    public override readonly int GetHashCode() => HashCode.Combine(Position, Rotation, Size, SourceVersion);
}
