using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Gathers a prop's parts into one mesh per material under the prop's object, with its colliders.
/// Where a material has balls (a crown, a bush, a rock), its mesh also gets a far version
/// (<see cref="Mesh.Far"/>) whose balls have fewer faces, none further than <see cref="FarError"/>
/// from where the near ones are: what is drawn where the fog has thinned such a step to well under a pixel.
/// </summary>
public sealed class PropBuilder
{
    const int BallSegments = 10, BallRings = 7;

    /// <summary>How far (metres) a far version's ball may stand in from its near one's surface.</summary>
    public const float FarError = Mesh.FarStep;

    static readonly System.Collections.Concurrent.ConcurrentDictionary<(int, int), (Mesh Mesh, (Vector3 Normal, float Offset)[] Planes)> Balls = new();

    readonly Dictionary<Material, (MeshBuilder Near, MeshBuilder Far)> parts = new();
    readonly HashSet<Material> lighter = new();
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

    (MeshBuilder Near, MeshBuilder Far) For(Material m)
    {
        if (!parts.TryGetValue(m, out var b)) parts[m] = b = (new MeshBuilder(), new MeshBuilder());
        return b;
    }

    public PropBuilder Box(Material m, Vector3 centre, Vector3 size, float yaw = 0f, float pitch = 0f, float roll = 0f)
    {
        var rot = Quat.Euler(pitch, yaw, roll);
        var (near, far) = For(m);
        foreach (var b in (ReadOnlySpan<MeshBuilder>)[near, far])
        {
            if (rot == Quaternion.Identity) LayoutMeshes.AddBox(b, centre, size, Tint);
            else b.Append(LayoutMeshes.Box(size), Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(centre), Tint);
        }
        return this;
    }

    /// <summary>An upright frustum (a cone when <paramref name="top"/> is 0), its base at <paramref name="baseAt"/>; <paramref name="cap"/> off for one whose top no one sees.</summary>
    public PropBuilder Cone(Material m, Vector3 baseAt, float bottom, float top, float height, int segments = 10, bool cap = true)
    {
        var (near, far) = For(m);
        LayoutMeshes.AddCylinder(near, baseAt + new Vector3(0, height * 0.5f, 0), bottom, top, height, segments, Tint, cap);
        LayoutMeshes.AddCylinder(far, baseAt + new Vector3(0, height * 0.5f, 0), bottom, top, height, segments, Tint, cap);
        return this;
    }

    /// <summary>A cylinder lying along an axis through <paramref name="centre"/>, turned by the Euler angles.</summary>
    public PropBuilder Tube(Material m, Vector3 centre, float radius, float length, float pitch, float yaw, int segments = 10)
    {
        var mesh = LayoutMeshes.Cylinder(radius * 2f, length, segments);
        var at = Matrix4x4.CreateFromQuaternion(Quat.Euler(pitch, yaw, 0)) * Matrix4x4.CreateTranslation(centre);
        var (near, far) = For(m);
        near.Append(mesh, at, Tint);
        far.Append(mesh, at, Tint);
        return this;
    }

    public PropBuilder Sphere(Material m, Vector3 centre, Vector3 size)
    {
        var (near, far) = For(m);
        var at = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);
        near.Append(Ball(BallSegments, BallRings).Mesh, at, Tint);
        var (segments, rings) = FarBall(size);
        far.Append(Ball(segments, rings).Mesh, at, Tint);
        if (segments != BallSegments || rings != BallRings) lighter.Add(m);
        return this;
    }

    static (Mesh Mesh, (Vector3 Normal, float Offset)[] Planes) Ball(int segments, int rings)
        => Balls.GetOrAdd((segments, rings), k => Primitives.Sphere(0.5f, k.Item1, k.Item2) is var mesh ? (mesh, Planes(mesh)) : default);

    /// <summary>
    /// The fewest faces a ball of <paramref name="size"/> (in the prop's metres, times its scale) may have so that no
    /// point of it lies more than <see cref="FarError"/> inside the round surface: a face's middle stands in by
    /// 1 - cos(half a step round) · cos(half a step up) of the radius. Never more than the near ball's.
    /// </summary>
    (int Segments, int Rings) FarBall(Vector3 size)
    {
        float radius = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f * MathF.Abs(root.Transform.LossyScale.X);
        (int, int) best = (BallSegments, BallRings);
        int fewest = BallSegments * (2 * BallRings - 2);
        for (int n = 4; n <= BallSegments; n++)
            for (int r = 3; r <= BallRings; r++)
            {
                int faces = n * (2 * r - 2);
                float inset = radius * (1f - MathF.Cos(MathF.PI / n) * MathF.Cos(MathF.PI / (2 * r)));
                if (faces < fewest && inset <= FarError) (best, fewest) = ((n, r), faces);
            }
        return best;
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
        var near = new (int, int)[clump.Count];
        var far = new (int, int)[clump.Count];
        for (int i = 0; i < clump.Count; i++)
        {
            near[i] = (BallSegments, BallRings);
            far[i] = FarBall(clump[i].Size);
            if (far[i] != near[i]) lighter.Add(clump[i].Material);
        }
        for (int i = 0; i < clump.Count; i++)
        {
            var (m, _, _) = clump[i];
            AddBall(For(m).Near, i, near);
            AddBall(For(m).Far, i, far);
        }
    }

    // ball i of the clump in the given tessellations, without its faces wholly inside another ball of its material
    void AddBall(MeshBuilder b, int i, (int, int)[] kinds)
    {
        var (m, centre, size) = clump[i];
        var ball = Ball(kinds[i].Item1, kinds[i].Item2).Mesh;
        var map = new int[ball.Vertices.Length];
        Array.Fill(map, -1);
        for (int t = 0; t + 2 < ball.Indices.Length; t += 3)
        {
            var (i0, i1, i2) = (ball.Indices[t], ball.Indices[t + 1], ball.Indices[t + 2]);
            var (p0, p1, p2) = (centre + ball.Vertices[i0] * size, centre + ball.Vertices[i1] * size, centre + ball.Vertices[i2] * size);
            if (InsideAnother(i, m, kinds, p0, p1, p2)) continue;
            b.Triangle(Put(b, ball, map, i0, centre, size), Put(b, ball, map, i1, centre, size), Put(b, ball, map, i2, centre, size));
        }
    }

    int Put(MeshBuilder b, Mesh ball, int[] map, int i, Vector3 centre, Vector3 size)
    {
        if (map[i] >= 0) return map[i];
        // as Append turns them, so the clump is lit just as loose balls are
        var n = Vector3.Normalize(ball.Normals[i] * size);
        return map[i] = b.Vertex(centre + ball.Vertices[i] * size, n, ball.UV[i], Tint);
    }

    // a triangle whose corners are all inside one other ball of the material (convex) is wholly inside it
    bool InsideAnother(int self, Material m, (int, int)[] kinds, Vector3 a, Vector3 b, Vector3 c)
    {
        for (int j = 0; j < clump.Count; j++)
        {
            var (mj, centre, size) = clump[j];
            if (j == self || !ReferenceEquals(mj, m)) continue;
            var planes = Ball(kinds[j].Item1, kinds[j].Item2).Planes;
            if (Inside(planes, (a - centre) / size) && Inside(planes, (b - centre) / size) && Inside(planes, (c - centre) / size)) return true;
        }
        return false;
    }

    static bool Inside((Vector3 Normal, float Offset)[] planes, Vector3 q)
    {
        foreach (var (n, d) in planes)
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
        foreach (var (material, (near, far)) in parts)
        {
            var go = new GameObject(material.Name);
            go.Transform.SetParent(root.Transform, false);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = near.Build(root.Name + " " + material.Name);
            if (lighter.Contains(material)) r.Mesh.Far = far.Build(root.Name + " " + material.Name + " far");
            r.Material = material;
        }
        return root;
    }
}
