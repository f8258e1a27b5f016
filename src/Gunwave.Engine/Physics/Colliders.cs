using System.Numerics;

namespace Gunwave.Engine;

// The shapes' public settings. The physics layer gives them bodies and queries; the navigation
// bake reads the same settings to find walkable ground and obstacles.

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed partial class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    public override Bounds Bounds => new Bounds(Center, Size).Transformed(Transform.LocalToWorldMatrix);

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var local = Transform.InverseTransformPoint(point) - Center;
        var h = Size * 0.5f;
        return Transform.TransformPoint(Center + Vector3.Clamp(local, -h, h));
    }
}

public sealed partial class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    public override Bounds Bounds
    {
        get
        {
            var c = Transform.TransformPoint(Center);
            var s = Transform.LossyScale;
            float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            return new Bounds(c, new Vector3(r * 2f));
        }
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var b = Bounds;
        var c = b.Center;
        float r = b.Extents.X;
        var d = point - c;
        return d.LengthSquared() <= r * r ? point : c + Vector3.Normalize(d) * r;
    }
}

/// <summary>Axis of a capsule in its object's local space.</summary>
public enum CapsuleAxis { X, Y, Z }

/// <summary>A capsule of total <see cref="Height"/> (caps included) along <see cref="Direction"/>.</summary>
public sealed partial class CapsuleCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;
    public float Height = 2f;
    public CapsuleAxis Direction = CapsuleAxis.Y;

    /// <summary>World-space end points of the capsule's inner segment and its world radius.</summary>
    public (Vector3 a, Vector3 b, float radius) Segment
    {
        get
        {
            var axis = Direction switch { CapsuleAxis.X => Vector3.UnitX, CapsuleAxis.Z => Vector3.UnitZ, _ => Vector3.UnitY };
            var s = Transform.LossyScale;
            float half = MathF.Max(0f, Height * 0.5f - Radius);
            var a = Transform.TransformPoint(Center + axis * half);
            var b = Transform.TransformPoint(Center - axis * half);
            float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            return (a, b, r);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var (a, b, r) = Segment;
            var bounds = Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r));
            return bounds;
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

/// <summary>Static triangle geometry (level meshes). Only static: it never moves with a dynamic body.</summary>
public sealed partial class MeshCollider : Collider
{
    public Mesh? Mesh;

    public override Bounds Bounds => Mesh is null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

    public override Vector3 ClosestPoint(Vector3 point) => Bounds.ClosestPoint(point);
}
