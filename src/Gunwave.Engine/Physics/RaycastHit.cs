using System.Numerics;

namespace Gunwave.Engine;

/// <summary>Whether a query hits overlap volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="PhysicsWorld.QueriesHitTriggers"/> says (yes, unless changed).</summary>
    UseGlobal,
    Ignore,
    Collide,
}

/// <summary>
/// What a ray or sweep hit. A default value (no hit) has no collider; read it only after the
/// query said it hit.
/// </summary>
public readonly struct RaycastHit
{
    readonly Collider? collider;

    public RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        this.collider = collider;
    }

    /// <summary>Where the ray met the surface (for a sweep: where the swept shape touched it).</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal there, facing the ray.</summary>
    public Vector3 Normal { get; }

    /// <summary>From the ray's origin to the hit, along the ray.</summary>
    public float Distance { get; }

    public Collider Collider => collider!;
    public Transform Transform => collider!.Transform;
    public GameObject GameObject => collider!.GameObject;
    public Rigidbody? Rigidbody => collider?.AttachedRigidbody;

    public bool HasHit => collider is not null;

    public override string ToString() => collider is null ? "no hit" : $"{collider.Name} at {Point} ({Distance:0.###})";
}
