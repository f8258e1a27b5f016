using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Base of the physics shapes. A collider takes part in physics while it is enabled on an active
/// object: it registers with the world's <see cref="PhysicsWorld"/> when enabled and leaves when
/// disabled. Its shapes sit on the nearest enabled <see cref="Rigidbody"/> among its object and
/// parents; without one it is static (level geometry), and moving its transform by code moves it
/// at the next physics step.
/// <para>
/// Contact and overlap callbacks go to the behaviours of the collider's object and of its rigid
/// body's object, disabled behaviours included (so that a contact can switch one on). A pair that
/// stops touching because one side was disabled or destroyed still gets its exit on the side that
/// remains. Overlap events need a rigid body or a character mover on at least one side.
/// </para>
/// </summary>
public abstract class Collider : Behaviour
{
    static int lastKey;

    /// <summary>An overlap volume: reports enters and exits, takes no part in contact solving.</summary>
    public bool IsTrigger;

    [NonCloned] internal ColliderBinding? binding;
    [NonCloned] internal ColliderBinding? staged;
    [NonCloned] internal readonly int InstanceKey = Interlocked.Increment(ref lastKey);

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public virtual Rigidbody? AttachedRigidbody => binding is { } b ? b.Link.Rigidbody : GetComponentInParent<Rigidbody>(true);

    /// <summary>World-space bounds.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The point of this collider closest to a world point (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    protected internal override void OnEnable() => GameObject.World.Module<PhysicsWorld>().Register(this);

    protected internal override void OnDisable() => GameObject.World.TryModule<PhysicsWorld>()?.Unregister(this);
}

/// <summary>One contact between two solid colliders.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>
    /// How fast the two came together: this side's velocity minus the other's. On enter it is taken
    /// from before the step that made the contact (the impact speed); on stay and exit, after it.
    /// </summary>
    public Vector3 RelativeVelocity { get; init; }

    /// <summary>Contact points with normals pointing from the other collider toward this one.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; init; } = [];
}

/// <summary>A point of contact; <see cref="Separation"/> is negative while the shapes overlap.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);

/// <summary>What the character mover touched during a move.</summary>
public sealed class ControllerColliderHit
{
    public required Collider Collider { get; init; }
    public required CharacterController Controller { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Where the mover touched the collider, and the collider's surface normal there.</summary>
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }

    /// <summary>
    /// The direction the capsule was going when it touched (level while walking into something,
    /// straight down when landing), and how far it went in that stretch before touching.
    /// </summary>
    public Vector3 MoveDirection { get; init; }
    public float MoveLength { get; init; }
}
