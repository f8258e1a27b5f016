using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Gathers a prop's parts into one mesh per material under the prop's object, with its colliders.</summary>
public sealed class PropBuilder
{
    static readonly Lazy<Mesh> Ball = new(() => Primitives.Sphere(0.5f, 10, 7));

    /// <summary>The ball's face planes (outward normal, offset): a point is inside where it is behind every one.</summary>
    static readonly Lazy<(Vector3 Normal, float Offset)[]> BallPlanes = new(() => Planes(Ball.Value));

    readonly Dictionary<Material, MeshBuilder> parts = new();
    readonly List<(Material Material, Vector3 Centre, Vector3 Size)> clump = new();
    readonly GameObject root;

    public PropBuilder(GameObject root, float shade)
    {
        this.root = root;
        Shade = shade;
    }

    /// <summary>A per-prop brightness (0.85..1.15) so a row of the same tree does not look stamped.</summary>
    public float Shade { get; }

    Color Tint => new(Shade, Shade, Shade);

    MeshBuilder For(Material m)
    {
        if (!parts.TryGetValue(m, out var b)) parts[m] = b = new MeshBuilder();
        return b;
    }

    public PropBuilder Box(Material m, Vector3 centre, Vector3 size, float yaw = 0f, float pitch = 0f, float roll = 0f)
    {
        var rot = Quat.Euler(pitch, yaw, roll);
        if (rot == Quaternion.Identity) LayoutMeshes.AddBox(For(m), centre, size, Tint);
        else For(m).Append(LayoutMeshes.Box(size), Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(centre), Tint);
        return this;
    }

    /// <summary>An upright frustum (a cone when <paramref name="top"/> is 0), its base at <paramref name="baseAt"/>; <paramref name="cap"/> off for one whose top no one sees.</summary>
    public PropBuilder Cone(Material m, Vector3 baseAt, float bottom, float top, float height, int segments = 10, bool cap = true)
    {
        LayoutMeshes.AddCylinder(For(m), baseAt + new Vector3(0, height * 0.5f, 0), bottom, top, height, segments, Tint, cap);
        return this;
    }

    /// <summary>A cylinder lying along an axis through <paramref name="centre"/>, turned by the Euler angles.</summary>
    public PropBuilder Tube(Material m, Vector3 centre, float radius, float length, float pitch, float yaw, int segments = 10)
    {
        var mesh = LayoutMeshes.Cylinder(radius * 2f, length, segments);
        For(m).Append(mesh, Matrix4x4.CreateFromQuaternion(Quat.Euler(pitch, yaw, 0)) * Matrix4x4.CreateTranslation(centre), Tint);
        return this;
    }

    public PropBuilder Sphere(Material m, Vector3 centre, Vector3 size)
    {
        For(m).Append(Ball.Value, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), Tint);
        return this;
    }

    /// <summary>
    /// A ball of a clump no one gets into (a tree's crown, a rock). Where balls of one material
    /// overlap, the faces wholly inside another are left out: they are never seen from outside,
    /// yet cost their vertices every frame.
    /// </summary>
    public PropBuilder Clump(Material m, Vector3 centre, Vector3 size)
    {
        clump.Add((m, centre, size));
        return this;
    }

    void AddClump()
    {
        var ball = Ball.Value;
        var map = new int[ball.Vertices.Length];
        for (int i = 0; i < clump.Count; i++)
        {
            var (m, centre, size) = clump[i];
            var b = For(m);
            Array.Fill(map, -1);
            for (int t = 0; t + 2 < ball.Indices.Length; t += 3)
            {
                var (i0, i1, i2) = (ball.Indices[t], ball.Indices[t + 1], ball.Indices[t + 2]);
                var (p0, p1, p2) = (centre + ball.Vertices[i0] * size, centre + ball.Vertices[i1] * size, centre + ball.Vertices[i2] * size);
                if (InsideAnother(i, m, p0, p1, p2)) continue;
                b.Triangle(Put(b, map, i0, centre, size), Put(b, map, i1, centre, size), Put(b, map, i2, centre, size));
            }
        }
    }

    int Put(MeshBuilder b, int[] map, int i, Vector3 centre, Vector3 size)
    {
        if (map[i] >= 0) return map[i];
        var ball = Ball.Value;
        // as Append turns them, so the clump is lit just as loose balls are
        var n = Vector3.Normalize(ball.Normals[i] * size);
        return map[i] = b.Vertex(centre + ball.Vertices[i] * size, n, ball.UV[i], Tint);
    }

    // a triangle whose corners are all inside one other ball of the material (convex) is wholly inside it
    bool InsideAnother(int self, Material m, Vector3 a, Vector3 b, Vector3 c)
    {
        for (int j = 0; j < clump.Count; j++)
        {
            var (mj, centre, size) = clump[j];
            if (j == self || !ReferenceEquals(mj, m)) continue;
            if (Inside((a - centre) / size) && Inside((b - centre) / size) && Inside((c - centre) / size)) return true;
        }
        return false;
    }

    static bool Inside(Vector3 q)
    {
        foreach (var (n, d) in BallPlanes.Value)
            if (Vector3.Dot(n, q) > d - 1e-4f) return false;
        return true;
    }

    static (Vector3, float)[] Planes(Mesh m)
    {
        var planes = new List<(Vector3, float)>();
        for (int t = 0; t + 2 < m.Indices.Length; t += 3)
        {
            var (a, b, c) = (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            // outward: the ball's centre (the origin) is behind the face
            if (Vector3.Dot(n, a) < 0f) n = -n;
            planes.Add((n, Vector3.Dot(n, a)));
        }
        return planes.ToArray();
    }

    public PropBuilder Solid(Vector3 centre, Vector3 size)
    {
        var c = root.AddComponent<BoxCollider>();
        c.Center = centre;
        c.Size = size;
        return this;
    }

    public PropBuilder Post(Vector3 centre, float radius, float height)
    {
        var c = root.AddComponent<CapsuleCollider>();
        c.Center = centre;
        c.Radius = radius;
        c.Height = height;
        return this;
    }

    public GameObject Finish()
    {
        AddClump();
        foreach (var (material, b) in parts)
        {
            var go = new GameObject(material.Name);
            go.Transform.SetParent(root.Transform, false);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = b.Build(root.Name + " " + material.Name);
            r.Material = material;
        }
        return root;
    }
}
