using System.Numerics;

namespace Gunwave.Engine;

/// <summary>The capsule mover of characters. The physics layer fills in the moves.</summary>
public sealed partial class CharacterController : Collider
{
    /// <summary>Centre of the capsule relative to the object's position (turned with the object).</summary>
    public Vector3 Center;
    public float Radius = 0.5f;

    /// <summary>Total height, caps included.</summary>
    public float Height = 2f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth = 0.08f;

    /// <summary>The highest step the mover climbs without being lifted.</summary>
    public float StepOffset = 0.3f;

    /// <summary>The steepest slope (degrees from level) it walks up.</summary>
    public float SlopeLimit = 45f;

    /// <summary>The capsule's world centre. The capsule always stands upright.</summary>
    public Vector3 WorldCenter => Transform.Position + Vector3.Transform(Center, Transform.Rotation);

    /// <summary>End-sphere centres and radius of the capsule in the world.</summary>
    public (Vector3 bottom, Vector3 top, float radius) Segment
    {
        get
        {
            float r = MathF.Max(Radius, 1e-3f);
            float half = MathF.Max(0f, Height * 0.5f - r);
            var c = WorldCenter;
            return (c - Vector3.UnitY * half, c + Vector3.UnitY * half, r);
        }
    }

    /// <summary>
    /// Whether the capsule would fit where it stands with another height and centre (standing up
    /// from a crouch under a low ceiling). Its own colliders and overlap volumes do not count; the
    /// capsule is taken a skin thinner so the ground it stands on does not count either.
    /// </summary>
    public bool CanStand(float height, Vector3 center, int layerMask = Physics.AllLayers)
    {
        var physics = GameObject.World.Module<PhysicsWorld>();
        float r = MathF.Max(Radius - SkinWidth, 1e-3f);
        float half = MathF.Max(0f, height * 0.5f - Radius);
        var c = Transform.Position + Vector3.Transform(center, Transform.Rotation);
        int mask = layerMask & physics.CollisionMask(GameObject.Layer);
        return !physics.CheckCapsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, r, mask, QueryTriggerInteraction.Ignore, Transform);
    }

    public override Bounds Bounds
    {
        get
        {
            var (a, b, r) = Segment;
            return Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r));
        }
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var (a, b, r) = Segment;
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-10f ? 0f : Mathx.Clamp01(Vector3.Dot(point - a, ab) / ab.LengthSquared());
        var c = a + ab * t;
        var d = point - c;
        return d.LengthSquared() <= r * r ? point : c + Vector3.Normalize(d) * r;
    }
}
