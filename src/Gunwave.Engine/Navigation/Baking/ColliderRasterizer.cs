/*
 * Converts one collider per Add call into spans of the shared heightfield, taking a different
 * route for each shape. Spheres are computed analytically per column, and mesh triangles go
 * straight to the heightfield. Capsules, and boxes that UprightPrism declines, are cut into
 * triangles whose spans collect in one reused ConvexSink. That route has a fixed order:
 * BeginConvex sets the column window, ConvexTriangle feeds it, and FlushTo writes the joined
 * columns out.
 */
using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Turns the settings of static colliders into solid spans. Boxes, spheres and capsules are solid
/// all through (their insides never become walkable floor); mesh colliders are surfaces, each
/// triangle its own span, so open ground meshes work.
/// </summary>
internal sealed class ColliderRasterizer
{
    readonly Heightfield hf;
    readonly GridFrame g;
    readonly float cosSlope;
    readonly float step;
    /// <summary>
    /// Stays non-readonly because ConvexSink is a mutable struct: Begin changes its fields and
    /// Triangle takes it by ref.
    /// </summary>
    ConvexSink convex;

    public ColliderRasterizer(Heightfield hf, GridFrame grid, float maxSlope, float step)
    {
        this.hf = hf;
        g = grid;
        // Slopes are compared as cosines, so a unit normal's Y can be tested directly: a 45 degree
        // limit becomes about 0.707, and steeper faces have a smaller Y.
        cosSlope = MathF.Cos(maxSlope * Mathx.Deg2Rad);
        this.step = step;
        convex = new ConvexSink(step);
    }

    public void Add(Collider c)
    {
        switch (c)
        {
            case BoxCollider b: Box(b); break;
            case SphereCollider s: Sphere(s); break;
            case CapsuleCollider cap: Capsule(cap); break;
            case MeshCollider m when m.Mesh is not null: Surface(m.Mesh, m.Transform.LocalToWorldMatrix); break;
        }
    }

    void Box(BoxCollider b)
    {
        var m = b.Transform.LocalToWorldMatrix;
        var h = b.Size * 0.5f;
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // The bits of i pick the corner's sides: bit 0 is X, bit 1 is Y, bit 2 is Z. Corner 5
            // (binary 101) is +X, -Y, +Z; the face table below relies on this numbering.
            var local = b.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            p[i] = Vector3.Transform(local, m);
        }
        if (UprightPrism.TryRasterize(p, g, hf)) return;
        BeginConvex(p);
        // Four corners per face, in order around its rim, so cutting from first to third gives two
        // triangles that cover it. The windings need not agree, since ConvexTriangle turns each
        // normal outward.
        ReadOnlySpan<int> faces = [0, 2, 3, 1, 4, 5, 7, 6, 0, 1, 5, 4, 2, 6, 7, 3, 0, 4, 6, 2, 1, 3, 7, 5];
        var centre = Vector3.Zero;
        foreach (var v in p) centre += v / 8f;
        for (int f = 0; f < 24; f += 4)
        {
            ConvexTriangle(p[faces[f]], p[faces[f + 1]], p[faces[f + 2]], centre);
            ConvexTriangle(p[faces[f]], p[faces[f + 2]], p[faces[f + 3]], centre);
        }
        convex.FlushTo(hf);
    }

    void Sphere(SphereCollider s)
    {
        var bounds = s.Bounds;
        var c = bounds.Center;
        float r = bounds.Extents.X;
        if (r <= 0f) return;
        Columns(bounds, out int x0, out int x1, out int z0, out int z1);
        float half = g.CellSize * 0.5f;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                float cx = g.OriginX + (x + 0.5f) * g.CellSize, cz = g.OriginZ + (z + 0.5f) * g.CellSize;
                // Horizontal distance from the sphere's centre to the nearest point of the column,
                // zero when the centre lies within it on that axis. It decides whether the column
                // is touched at all.
                float dx = MathF.Max(MathF.Abs(cx - c.X) - half, 0f), dz = MathF.Max(MathF.Abs(cz - c.Z) - half, 0f);
                float d2 = dx * dx + dz * dz;
                if (d2 >= r * r) continue;
                // Half the sphere's height at that nearest point, hence the tallest part within
                // the column. With radius 1, cell size 0.5 and a column centre 0.85 away along X,
                // the nearest distance is 0.6 and span is 0.8.
                float span = MathF.Sqrt(r * r - d2);
                float dc2 = (cx - c.X) * (cx - c.X) + (cz - c.Z) * (cz - c.Z);
                // The surface is measured at the column's centre, about 0.53 above the sphere's
                // centre in that example. A column centre outside the outline has no such height,
                // so the span's top stands in.
                float top = dc2 < r * r ? c.Y + MathF.Sqrt(r * r - dc2) : c.Y + span;
                // span / r is the Y of the sphere's unit normal at the nearest point, so it
                // compares directly with cosSlope.
                hf.Add(x, z, c.Y - span, c.Y + span, top, span / r >= cosSlope);
            }
    }

    void Capsule(CapsuleCollider cap)
    {
        // A capsule cannot be shorter than its two end caps, so a smaller height is raised to the
        // diameter.
        float height = MathF.Max(cap.Height, cap.Radius * 2f);
        var mesh = Primitives.Capsule(cap.Radius, height, 12, 3);
        var axis = cap.Direction switch
        {
            CapsuleAxis.X => Matrix4x4.CreateRotationZ(-MathF.PI / 2f),
            CapsuleAxis.Z => Matrix4x4.CreateRotationX(MathF.PI / 2f),
            _ => Matrix4x4.Identity,
        };
        // Row-vector order: turn to the chosen axis, shift by the collider's centre, then go to
        // world space.
        var m = axis * Matrix4x4.CreateTranslation(cap.Center) * cap.Transform.LocalToWorldMatrix;
        var pts = new Vector3[mesh.Vertices.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = Vector3.Transform(mesh.Vertices[i], m);
        BeginConvex(pts);
        var centre = Vector3.Transform(Vector3.Zero, m);
        var idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3) ConvexTriangle(pts[idx[i]], pts[idx[i + 1]], pts[idx[i + 2]], centre);
        convex.FlushTo(hf);
    }

    void Surface(Mesh mesh, Matrix4x4 m)
    {
        var v = mesh.Vertices;
        var nrm = mesh.Normals;
        var idx = mesh.Indices;
        // A mirroring transform reverses the winding, which would turn the cross product to the
        // wrong side.
        bool mirrored = m.GetDeterminant() < 0f;
        var sink = hf;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            int ia = idx[i], ib = idx[i + 1], ic = idx[i + 2];
            // The unsigned casts turn negative indices into huge values, so one comparison rejects
            // both ends of the range.
            if ((uint)ia >= v.Length || (uint)ib >= v.Length || (uint)ic >= v.Length) continue;
            var a = Vector3.Transform(v[ia], m);
            var b = Vector3.Transform(v[ib], m);
            var c = Vector3.Transform(v[ic], m);
            var n = Vector3.Cross(b - a, c - a);
            if (mirrored) n = -n;
            // the mesh's own normals settle which way a face looks, whatever its winding
            if (nrm.Length == v.Length)
            {
                // Only the sign of the dot product matters, so the summed normals need no
                // normalizing.
                var vn = Vector3.TransformNormal(nrm[ia] + nrm[ib] + nrm[ic], m);
                if (Vector3.Dot(vn, n) < 0f) n = -n;
            }
            Rasterizer.Triangle(a, b, c, Walkable(n), g, ref sink);
        }
    }

    /// <summary>
    /// Expects a normal already turned to the solid's outside, of any length. A triangle with
    /// almost no area fails before the division; (1, 2, 0) gives 2 / 2.236 = 0.894 and passes a 45
    /// degree limit.
    /// </summary>
    bool Walkable(Vector3 n)
    {
        float len = n.Length();
        return len > 1e-12f && n.Y / len >= cosSlope;
    }

    /// <summary>
    /// Needs at least one point, and must run before the solid's triangles, because the sink drops
    /// spans outside the window set here. A solid wholly off the grid gives a width or depth of
    /// zero or less, which Begin turns into an empty window.
    /// </summary>
    void BeginConvex(ReadOnlySpan<Vector3> pts)
    {
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Columns(Bounds.FromMinMax(min, max), out int x0, out int x1, out int z0, out int z1);
        convex.Begin(x0, z0, x1 - x0 + 1, z1 - z0 + 1);
    }

    void ConvexTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 centre)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, a - centre) < 0f) n = -n; // outward, whatever the winding
        Rasterizer.Triangle(a, b, c, Walkable(n), g, ref convex);
    }

    /// <summary>
    /// Gives inclusive column ranges clamped to the grid. Bounds off the grid leave a first index
    /// above the last, so loops over the range do nothing.
    /// </summary>
    void Columns(Bounds b, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((b.Min.X - g.OriginX) / g.CellSize));
        z0 = Math.Max(0, (int)MathF.Floor((b.Min.Z - g.OriginZ) / g.CellSize));
        x1 = Math.Min(g.Width - 1, (int)MathF.Floor((b.Max.X - g.OriginX) / g.CellSize));
        z1 = Math.Min(g.Depth - 1, (int)MathF.Floor((b.Max.Z - g.OriginZ) / g.CellSize));
    }
}
