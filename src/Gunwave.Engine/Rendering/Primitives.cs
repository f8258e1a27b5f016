/*
 * Builds simple solids in code and hands out one cached mesh per primitive kind. A shape method
 * computes positions, normals and texture coordinates, feeds them to a MeshBuilder, joins the
 * returned vertex numbers into triangles and ends with Build, which also sets the mesh's bounds.
 * Sphere and Capsule lay their vertices out ring by ring from the top pole down and leave the
 * joining to Bands, which relies on that order. Create puts a cached mesh on a new object and then
 * lets ColliderHook add a collider.
 */
using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// The shared primitive meshes, all of unit size centred on the origin (a cube of side 1, a sphere
/// of diameter 1, a cylinder and capsule of diameter 1 and height 2 along Y, a 10×10 plane and a
/// 1×1 quad facing -Z), and objects made from them.
/// </summary>
public static class Primitives
{
    /// <summary>
    /// Built on the first request and kept from then on. Callers of Get receive the same instance,
    /// so changing its arrays changes the shape for every object that uses it.
    /// </summary>
    static readonly Lazy<Mesh> CubeMesh = new(() => Box(Vector3.One));
    static readonly Lazy<Mesh> SphereMesh = new(() => Sphere(0.5f, 16, 12));
    static readonly Lazy<Mesh> CylinderMesh = new(() => Cylinder(0.5f, 2f, 16));
    static readonly Lazy<Mesh> CapsuleMesh = new(() => Capsule(0.5f, 2f, 16, 6));
    static readonly Lazy<Mesh> PlaneMesh = new(() => Plane(10f, 10f));
    static readonly Lazy<Mesh> QuadMesh = new(BuildQuad);

    /// <summary>Adds a matching collider to a new primitive object; set by the physics layer.</summary>
    public static Action<GameObject, PrimitiveType>? ColliderHook { get; set; }

    /// <summary>
    /// The last arm serves Quad and also any value outside the enum, so an unknown type yields a
    /// quad instead of an exception.
    /// </summary>
    public static Mesh Get(PrimitiveType t) => t switch
    {
        PrimitiveType.Cube => CubeMesh.Value,
        PrimitiveType.Sphere => SphereMesh.Value,
        PrimitiveType.Cylinder => CylinderMesh.Value,
        PrimitiveType.Capsule => CapsuleMesh.Value,
        PrimitiveType.Plane => PlaneMesh.Value,
        _ => QuadMesh.Value,
    };

    public static GameObject Create(PrimitiveType type, string name)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Get(type);
        // Runs after the mesh is assigned, so the hook can already find it on the renderer. With
        // no hook set the object is returned without a collider.
        ColliderHook?.Invoke(go, type);
        return go;
    }

    /// <summary>A box of the given full size, 24 vertices with flat normals.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // n, u and v are axis unit vectors with u × v = n, which makes the quad below wind
        // counter-clockwise from outside; swapping u and v would turn the face inward.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var c = n * h;
            // The dot product picks the half size along u's axis whatever u's sign. For size (2,
            // 4, 6) the +X face gets c = (1, 0, 0), du = (0, 0, -3) and dv = (0, 2, 0).
            var du = u * Vector3.Dot(Vector3.Abs(u), h);
            var dv = v * Vector3.Dot(Vector3.Abs(v), h);
            int i0 = b.Vertex(c - du - dv, n, new Vector2(0, 0));
            int i1 = b.Vertex(c + du - dv, n, new Vector2(1, 0));
            int i2 = b.Vertex(c + du + dv, n, new Vector2(1, 1));
            int i3 = b.Vertex(c - du + dv, n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3);
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return b.Build("box");
    }

    /// <summary>
    /// Makes (rings + 1) × (segments + 1) vertices, 13 × 17 = 221 for the shared sphere. Both
    /// counts must be at least 1, since they are divisors.
    /// </summary>
    public static Mesh Sphere(float radius, int segments, int rings)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            float phi = v * MathF.PI;
            // Runs to segments inclusive: the last column lies where the first does but carries u
            // = 1, so the texture doesn't run backwards across the seam.
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments;
                float th = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(th));
                b.Vertex(n * radius, n, new Vector2(u, v));
            }
        }
        Bands(b, segments, rings);
        return b.Build("sphere");
    }

    public static Mesh Cylinder(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        float hh = height * 0.5f;
        for (int s = 0; s <= segments; s++)
        {
            float th = s / (float)segments * MathF.Tau;
            var n = new Vector3(MathF.Sin(th), 0, MathF.Cos(th));
            b.Vertex(n * radius + new Vector3(0, -hh, 0), n, new Vector2(s / (float)segments, 0));
            b.Vertex(n * radius + new Vector3(0, hh, 0), n, new Vector2(s / (float)segments, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            // Side vertices come in bottom, top pairs, so column s starts at 2s and a + 2 is the
            // bottom of the next column.
            int a = s * 2;
            b.Quad(a, a + 2, a + 3, a + 1);
        }
        // The caps get rim vertices of their own because their normals point along Y, while those
        // of the side point outward.
        foreach (var (y, up) in new[] { (hh, 1f), (-hh, -1f) })
        {
            var n = new Vector3(0, up, 0);
            int center = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            int first = -1;
            for (int s = 0; s <= segments; s++)
            {
                float th = s / (float)segments * MathF.Tau;
                var p = new Vector3(MathF.Sin(th) * radius, y, MathF.Cos(th) * radius);
                int i = b.Vertex(p, n, new Vector2(0.5f + MathF.Sin(th) * 0.5f, 0.5f + MathF.Cos(th) * 0.5f));
                if (first >= 0)
                {
                    // Rim vertices are added in a row, so i - 1 is the previous one. Rising angle
                    // turns from +Z to +X, counter-clockwise from above, so the bottom cap needs
                    // the reverse order.
                    if (up > 0) b.Triangle(center, i - 1, i);
                    else b.Triangle(center, i, i - 1);
                }
                first = i;
            }
        }
        return b.Build("cylinder");
    }

    public static Mesh Capsule(float radius, float height, int segments, int capRings)
    {
        var b = new MeshBuilder();
        // Half the straight part, 0.5 for the shared capsule. A height below twice the radius
        // gives 0, and the result is a sphere of that radius.
        float half = MathF.Max(0f, height * 0.5f - radius);
        int rings = capRings * 2 + 1;
        for (int r = 0; r <= rings; r++)
        {
            // rings 0..capRings: top cap, capRings+1..: bottom cap
            bool top = r <= capRings;
            // The equator appears twice: with capRings = 6, rows 6 and 7 both have phi = 90° but
            // lie at +half and -half, and the band between them forms the straight side. capRings
            // must be at least 1.
            float phi = top ? r / (float)capRings * MathF.PI * 0.5f : MathF.PI * 0.5f + (r - capRings - 1) / (float)capRings * MathF.PI * 0.5f;
            float yOff = top ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                float th = s / (float)segments * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(th));
                b.Vertex(n * radius + new Vector3(0, yOff, 0), n, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        Bands(b, segments, rings);
        return b.Build("capsule");
    }

    /// <summary>
    /// The quads between the rings of a body of revolution whose first and last rings are its poles:
    /// the half of each pole quad that has no area is left out (a fifth of a small sphere's triangles).
    /// </summary>
    internal static void Bands(MeshBuilder b, int segments, int rings, bool bottomPole = true)
    {
        // Vertex a is in ring r and c is straight below it in the next ring. Vertices must
        // therefore start at index 0 of the builder, with segments + 1 per ring.
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, c = a + row;
                // In the last band c and c + 1 meet at the pole, so this triangle would be empty;
                // pass bottomPole false when the last ring is open. The next line skips the
                // matching empty half at the top. 16 segments and 12 rings give 352 triangles
                // instead of 384.
                if (!bottomPole || r < rings - 1) b.Triangle(a, c, c + 1);
                if (r > 0) b.Triangle(a, c + 1, a + 1);
            }
    }

    /// <summary>A flat plane on XZ facing up.</summary>
    public static Mesh Plane(float width, float depth, int divisions = 1)
    {
        var b = new MeshBuilder();
        int n = Math.Max(1, divisions);
        for (int z = 0; z <= n; z++)
            for (int x = 0; x <= n; x++)
            {
                float u = x / (float)n, v = z / (float)n;
                // Texture coordinates are in units of length, so a 10 × 10 plane runs from 0 to 10
                // and its texture repeats once per unit at tiling 1.
                b.Vertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u * width, v * depth));
            }
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                int a = z * (n + 1) + x, c = a + n + 1;
                b.Quad(a, c, c + 1, a + 1);
            }
        return b.Build("plane");
    }

    static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        int i0 = b.Vertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        int i1 = b.Vertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        int i2 = b.Vertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        int i3 = b.Vertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        b.Quad(i0, i1, i2, i3);
        return b.Build("quad");
    }
}

/// <summary>Collects vertices and triangles for a mesh. Triangles wind counter-clockwise seen from the side the normal points to.</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// The four vertex lists grow together in Vertex, so one index addresses the same vertex in all
    /// of them.
    /// </summary>
    readonly List<Vector3> pos = new();
    readonly List<Vector3> nrm = new();
    readonly List<Vector2> uv = new();
    readonly List<Color> col = new();
    readonly List<int> idx = new();
    bool anyColor;

    public int VertexCount => pos.Count;

    /// <summary>
    /// Returns the new vertex's index for use in Triangle or Quad. A vertex without a colour is
    /// stored as white to keep the lists in step; a single coloured one makes Build keep the
    /// colours.
    /// </summary>
    public int Vertex(Vector3 p, Vector3 n, Vector2 t, Color? c = null)
    {
        pos.Add(p);
        nrm.Add(n);
        uv.Add(t);
        col.Add(c ?? Color.White);
        anyColor |= c is not null;
        return pos.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        idx.Add(a);
        idx.Add(b);
        idx.Add(c);
    }

    /// <summary>Two triangles a-b-c and a-c-d.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Appends a mesh moved by a matrix, with a colour for its vertices.</summary>
    public void Append(Mesh m, Matrix4x4 transform, Color? color = null)
    {
        // Taken before any vertex is added: with 24 vertices present, the mesh's index 3 becomes
        // 27.
        int baseIndex = pos.Count;
        for (int i = 0; i < m.Vertices.Length; i++)
        {
            // Scaling in the matrix changes a normal's length, hence the normalising. Missing
            // normals become up and missing texture coordinates zero, but without a colour
            // argument a Colors array must cover every vertex.
            var n = m.Normals.Length > i ? Vector3.Normalize(Vector3.TransformNormal(m.Normals[i], transform)) : Vector3.UnitY;
            Vertex(Vector3.Transform(m.Vertices[i], transform), n, m.UV.Length > i ? m.UV[i] : Vector2.Zero, color ?? m.Colors?[i]);
        }
        foreach (var i in m.Indices) idx.Add(baseIndex + i);
    }

    /// <summary>
    /// The arrays are copies, so the builder can go on collecting without altering a mesh already
    /// built.
    /// </summary>
    public Mesh Build(string name)
    {
        var m = new Mesh
        {
            Name = name,
            Vertices = pos.ToArray(),
            Normals = nrm.ToArray(),
            UV = uv.ToArray(),
            Colors = anyColor ? col.ToArray() : null,
            Indices = idx.ToArray(),
        };
        // Must follow the filling of the arrays, as the bounds are computed from the vertices.
        m.MarkChanged();
        return m;
    }
}
