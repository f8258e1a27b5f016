using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Base of the physics shapes. The physics layer fills in the shapes, bodies and queries; the
/// core only needs the type for its callbacks.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>An overlap volume: reports enters and exits, takes no part in contact solving.</summary>
    public bool IsTrigger;

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public virtual Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>(true);

    /// <summary>World-space bounds.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The point of this collider closest to a world point (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);
}

/// <summary>One contact between two solid colliders.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Vector3 RelativeVelocity { get; init; }
    public IReadOnlyList<ContactPoint> Contacts { get; init; } = [];
}

public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);

/// <summary>What the character mover touched during a move.</summary>
public sealed class ControllerColliderHit
{
    public required Collider Collider { get; init; }
    public required CharacterController Controller { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 MoveDirection { get; init; }
    public float MoveLength { get; init; }
}
