using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gunwave.Engine;

/// <summary>Turns a collider's settings and its transform into Jitter2 shapes.</summary>
internal static class ShapeBuilder
{
    const float MinSize = 1e-3f;

    static float MaxAbs(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    /// <summary>Rotation that turns a capsule's own Y axis onto the collider's chosen axis.</summary>
    static Quaternion AxisRotation(CapsuleAxis axis) => axis switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>The collider's own settings, read without touching its transform.</summary>
    public static ShapeSettings Settings(Collider c) => c switch
    {
        BoxCollider b => new ShapeSettings(b.Center, b.Size, 0f, 0, null, 0),
        SphereCollider s => new ShapeSettings(s.Center, default, s.Radius, 0, null, 0),
        CapsuleCollider k => new ShapeSettings(k.Center, default, k.Radius, (int)k.Direction, null, BitConverter.SingleToInt32Bits(k.Height)),
        MeshCollider m => new ShapeSettings(default, default, 0f, 0, m.Mesh, m.Mesh?.Version ?? 0),
        CharacterController cc => new ShapeSettings(cc.Center, new Vector3(cc.Radius, cc.Height, 0f), 0f, 0, null, 0),
        _ => default,
    };

    /// <summary>The world pose and scaled size of the collider's shape as things stand now.</summary>
    public static ShapeFrame Frame(Collider c)
    {
        var t = c.Transform;
        switch (c)
        {
            case BoxCollider b:
                return new ShapeFrame { Position = t.TransformPoint(b.Center), Rotation = t.Rotation, Size = Vector3.Max(Vector3.Abs(b.Size * t.LossyScale), new Vector3(MinSize)) };
            case SphereCollider s:
                return new ShapeFrame { Position = t.TransformPoint(s.Center), Rotation = t.Rotation, Size = new Vector3(MathF.Max(MinSize, s.Radius * MaxAbs(t.LossyScale)), 0f, 0f) };
            case CapsuleCollider k:
            {
                var scale = t.LossyScale;
                float along = MathF.Abs(k.Direction switch { CapsuleAxis.X => scale.X, CapsuleAxis.Z => scale.Z, _ => scale.Y });
                float r = MathF.Max(MinSize, k.Radius * MaxAbs(scale));
                float length = MathF.Max(0f, k.Height - 2f * k.Radius) * along;
                return new ShapeFrame { Position = t.TransformPoint(k.Center), Rotation = t.Rotation * AxisRotation(k.Direction), Size = new Vector3(r, length, 0f) };
            }
            case MeshCollider m:
                return new ShapeFrame { Position = t.Position, Rotation = t.Rotation, Size = t.LossyScale, Source = m.Mesh, SourceVersion = m.Mesh?.Version ?? 0 };
            case CharacterController cc:
            {
                float r = MathF.Max(MinSize, cc.Radius);
                return new ShapeFrame { Position = cc.WorldCenter, Rotation = Quaternion.Identity, Size = new Vector3(r, MathF.Max(0f, cc.Height - 2f * r), 0f) };
            }
            default:
                return new ShapeFrame { Position = t.Position, Rotation = t.Rotation };
        }
    }

    /// <summary>
    /// Builds the shapes of a collider whose frame is <paramref name="frame"/>, for a body at
    /// <paramref name="bodyPosition"/>/<paramref name="bodyRotation"/>. Shapes that sit exactly at
    /// the body's origin are used bare; others are wrapped with their offset.
    /// </summary>
    public static void Build(ColliderBinding binding, in ShapeFrame frame, Vector3 bodyPosition, Quaternion bodyRotation, List<RigidBodyShape> into)
    {
        var (offset, turn) = Relative(frame, bodyPosition, bodyRotation);
        binding.Offset = offset;
        binding.Turn = turn;
        bool bare = offset.LengthSquared() < 1e-10f && MathF.Abs(MathF.Abs(turn.W) - 1f) < 1e-6f;

        if (binding.Collider is MeshCollider mc)
        {
            // Triangles are baked in the body's frame, so a moved level mesh only moves its body.
            BuildMesh(binding, mc.Mesh, frame.Size, offset, turn, into);
            return;
        }

        if (bare)
        {
            into.Add(Bare(binding, frame));
            return;
        }
        RigidBodyShape inner = binding.Collider switch
        {
            BoxCollider => new BoxShape(frame.Size.ToJ()),
            SphereCollider => new SphereShape(frame.Size.X),
            _ => new CapsuleShape(frame.Size.X, frame.Size.Y),
        };
        var rot = JMatrix.CreateFromQuaternion(turn.ToJ());
        into.Add(new BoundOffset(binding, inner, offset.ToJ(), rot));
    }

    /// <summary>The frame's pose relative to a body pose.</summary>
    public static (Vector3 offset, Quaternion turn) Relative(in ShapeFrame frame, Vector3 bodyPosition, Quaternion bodyRotation)
    {
        var inv = Quaternion.Inverse(bodyRotation);
        return (Vector3.Transform(frame.Position - bodyPosition, inv), Quaternion.Normalize(inv * frame.Rotation));
    }

    static RigidBodyShape Bare(ColliderBinding binding, in ShapeFrame frame) => binding.Collider switch
    {
        BoxCollider => new BoundBox(binding, frame.Size.ToJ()),
        SphereCollider => new BoundSphere(binding, frame.Size.X),
        _ => new BoundCapsule(binding, frame.Size.X, frame.Size.Y),
    };

    static void BuildMesh(ColliderBinding binding, Mesh? mesh, Vector3 scale, Vector3 offset, Quaternion turn, List<RigidBodyShape> into)
    {
        if (mesh is null || mesh.Indices.Length < 3) return;
        var verts = new JVector[mesh.Vertices.Length];
        for (int i = 0; i < verts.Length; i++) verts[i] = (Vector3.Transform(mesh.Vertices[i] * scale, turn) + offset).ToJ();
        int n = mesh.Indices.Length / 3 * 3;
        var indices = mesh.Indices.AsSpan(0, n);
        foreach (var i in indices)
            if ((uint)i >= (uint)verts.Length) return; // a broken mesh gives no collision rather than an exception every step
        TriangleMesh tm;
        try
        {
            tm = new TriangleMesh(verts, indices, true);
        }
        catch (ArgumentException)
        {
            return;
        }
        int count = tm.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new BoundTriangle(binding, tm, i));
    }
}
