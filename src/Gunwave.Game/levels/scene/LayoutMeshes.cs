using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Meshes of level geometry with texture coordinates in metres, so one material's texture keeps
/// its scale on a kerb and on a whole street (the material's tiling turns metres into copies).
/// </summary>
public static class LayoutMeshes
{
    /// <summary>A box of the given full size centred on the origin.</summary>
    public static Mesh Box(Vector3 size, Color? tint = null)
    {
        var b = new MeshBuilder();
        AddBox(b, Vector3.Zero, size, tint);
        return b.Build("box");
    }

    /// <summary>
    /// Adds a box; with <paramref name="unitUV"/> each face maps one whole copy of the texture (window panes, signs).
    /// <paramref name="open"/> leaves out the face with that outward normal (one set against a wall, never seen).
    /// </summary>
    public static void AddBox(MeshBuilder b, Vector3 centre, Vector3 size, Color? tint = null, bool unitUV = false, Vector3? open = null)
    {
        var h = size * 0.5f;
        void Face(Vector3 n, Vector3 u, Vector3 v, float su, float sv)
        {
            if (open == n) return;
            var c = centre + n * Vector3.Dot(Vector3.Abs(n), h);
            var du = u * su * 0.5f;
            var dv = v * sv * 0.5f;
            // the coordinates follow the face's world extent, so walls of one material line up
            float u0 = Vector3.Dot(centre, u) - su * 0.5f, v0 = Vector3.Dot(centre, v) - sv * 0.5f;
            if (unitUV)
            {
                (u0, v0, su, sv) = (0f, 0f, 1f, 1f);
            }
            int i0 = b.Vertex(c - du - dv, n, new Vector2(u0, v0), tint);
            int i1 = b.Vertex(c + du - dv, n, new Vector2(u0 + su, v0), tint);
            int i2 = b.Vertex(c + du + dv, n, new Vector2(u0 + su, v0 + sv), tint);
            int i3 = b.Vertex(c - du + dv, n, new Vector2(u0, v0 + sv), tint);
            b.Quad(i0, i1, i2, i3);
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, size.Z, size.Y);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, size.Z, size.Y);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, size.X, size.Z);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, size.X, size.Z);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, size.X, size.Y);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, size.X, size.Y);
    }

    /// <summary>A wedge on a footprint of size.X by size.Z rising from 0 at -z to size.Y at +z; its origin is the footprint's centre on the ground.</summary>
    public static Mesh Ramp(Vector3 size)
    {
        var b = new MeshBuilder();
        float hx = size.X * 0.5f, hz = size.Z * 0.5f, y = size.Y;
        Vector3 a0 = new(-hx, 0, -hz), a1 = new(hx, 0, -hz), b0 = new(-hx, 0, hz), b1 = new(hx, 0, hz), t0 = new(-hx, y, hz), t1 = new(hx, y, hz);
        float len = MathF.Sqrt(size.Z * size.Z + y * y);
        var slope = Vector3.Normalize(new Vector3(0, size.Z, -y));
        AddQuad(b, a0, a1, t1, t0, slope, size.X, len);
        AddQuad(b, b1, b0, t0, t1, Vector3.UnitZ, size.X, y);
        AddQuad(b, a1, a0, b0, b1, -Vector3.UnitY, size.X, size.Z);
        AddTriangle(b, a1, b1, t1, Vector3.UnitX, size.Z, y);
        AddTriangle(b, b0, a0, t0, -Vector3.UnitX, size.Z, y);
        return b.Build("ramp");
    }

    /// <summary>Steps filling a footprint of size.X by size.Z, climbing to size.Y toward +z.</summary>
    public static Mesh Stairs(Vector3 size, int steps)
    {
        var b = new MeshBuilder();
        steps = Math.Max(1, steps);
        float depth = size.Z / steps, rise = size.Y / steps;
        for (int i = 0; i < steps; i++)
        {
            float h = rise * (i + 1);
            AddBox(b, new Vector3(0, h * 0.5f, -size.Z * 0.5f + depth * (i + 0.5f)), new Vector3(size.X, h, depth));
        }
        return b.Build("stairs");
    }

    /// <summary>A prism roof over a footprint of size.X by size.Z with its ridge along z, size.Y high, sitting on y = 0.</summary>
    public static Mesh Gable(Vector3 size, float overhang)
    {
        var b = new MeshBuilder();
        float hx = size.X * 0.5f + overhang, hz = size.Z * 0.5f + overhang, y = size.Y;
        Vector3 l0 = new(-hx, 0, -hz), l1 = new(-hx, 0, hz), r0 = new(hx, 0, -hz), r1 = new(hx, 0, hz), p0 = new(0, y, -hz), p1 = new(0, y, hz);
        float slopeLen = MathF.Sqrt(hx * hx + y * y);
        AddQuad(b, l1, l0, p0, p1, Vector3.Normalize(new Vector3(-y, hx, 0)), hz * 2f, slopeLen);
        AddQuad(b, r0, r1, p1, p0, Vector3.Normalize(new Vector3(y, hx, 0)), hz * 2f, slopeLen);
        AddTriangle(b, l0, r0, p0, -Vector3.UnitZ, hx * 2f, y);
        AddTriangle(b, r1, l1, p1, Vector3.UnitZ, hx * 2f, y);
        return b.Build("gable");
    }

    /// <summary>A smooth mound on a footprint of size.X by size.Z, size.Y high in the middle and flush with the ground at its edge.</summary>
    public static Mesh Hill(Vector3 size, int divisions = 16)
    {
        var b = new MeshBuilder();
        int n = divisions;
        float H(float x, float z)
        {
            float r = MathF.Min(1f, MathF.Sqrt(x * x + z * z));
            return size.Y * 0.5f * (1f + MathF.Cos(r * MathF.PI));
        }
        for (int j = 0; j <= n; j++)
            for (int i = 0; i <= n; i++)
            {
                float fx = i / (float)n * 2f - 1f, fz = j / (float)n * 2f - 1f;
                var p = new Vector3(fx * size.X * 0.5f, H(fx, fz), fz * size.Z * 0.5f);
                float e = 0.02f;
                var dx = new Vector3(e * size.X, H(fx + e * 2f, fz) - H(fx - e * 2f, fz), 0);
                var dz = new Vector3(0, H(fx, fz + e * 2f) - H(fx, fz - e * 2f), e * size.Z);
                var nrm = Vector3.Normalize(Vector3.Cross(dz, dx));
                b.Vertex(p, nrm, new Vector2(p.X, p.Z));
            }
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                int a = j * (n + 1) + i;
                b.Quad(a, a + n + 1, a + n + 2, a + 1);
            }
        return b.Build("hill");
    }

    /// <summary>An upright cylinder of a diameter and height centred on the origin, with caps.</summary>
    public static Mesh Cylinder(float diameter, float height, int segments = 16, Color? tint = null)
    {
        var b = new MeshBuilder();
        AddCylinder(b, Vector3.Zero, diameter * 0.5f, diameter * 0.5f, height, segments, tint);
        return b.Build("cylinder");
    }

    /// <summary>
    /// A frustum from <paramref name="bottom"/> radius to <paramref name="top"/> radius (a cone when top is 0), centred on <paramref name="centre"/>.
    /// Neighbouring faces share their edge's vertices, and a cone's faces are single triangles to its tip, so no
    /// vertex is shaded twice and no triangle of no area is sent. <paramref name="cap"/> off leaves the top open
    /// (a trunk ending inside its crown).
    /// </summary>
    public static void AddCylinder(MeshBuilder b, Vector3 centre, float bottom, float top, float height, int segments, Color? tint = null, bool cap = true)
    {
        float h = height * 0.5f;
        float circumference = MathF.Tau * MathF.Max(bottom, top);
        float slant = (bottom - top) / height;
        int first = b.VertexCount;
        // the ring: a foot and (for a frustum) a head per step round, the last one closing the seam with its own coordinates
        for (int i = 0; i <= segments; i++)
        {
            var d = Round(i, segments);
            var n = Vector3.Normalize(d + Vector3.UnitY * slant);
            float u = circumference * i / segments;
            b.Vertex(centre + d * bottom - Vector3.UnitY * h, n, new Vector2(u, 0), tint);
            if (top > 0f) b.Vertex(centre + d * top + Vector3.UnitY * h, n, new Vector2(u, height), tint);
        }
        int stride = top > 0f ? 2 : 1;
        for (int i = 0; i < segments; i++)
        {
            int foot0 = first + i * stride, foot1 = foot0 + stride;
            if (top > 0f)
            {
                b.Quad(foot0, foot0 + 1, foot1 + 1, foot1);
                continue;
            }
            // the tip takes the face's far edge's normal, as the quad's one triangle with area did
            var d1 = Round(i + 1, segments);
            int tip = b.Vertex(centre + Vector3.UnitY * h, Vector3.Normalize(d1 + Vector3.UnitY * slant), new Vector2(circumference * (i + 1) / segments, height), tint);
            b.Triangle(foot0, tip, foot1);
        }
        if (top <= 0f || !cap) return;
        int c = b.Vertex(centre + Vector3.UnitY * h, Vector3.UnitY, new Vector2(centre.X, centre.Z), tint);
        int rim = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            var d = Round(i, segments);
            b.Vertex(centre + d * top + Vector3.UnitY * h, Vector3.UnitY, new Vector2(d.X * top, d.Z * top), tint);
        }
        for (int i = 0; i < segments; i++) b.Triangle(c, rim + i + 1, rim + i);
    }

    static Vector3 Round(int i, int segments)
    {
        float a = i / (float)segments * MathF.Tau;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    /// <summary>A quad wound toward its normal, its texture coordinates su by sv.</summary>
    public static void AddQuad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 n, float su, float sv)
    {
        int i0 = b.Vertex(p0, n, new Vector2(0, 0)), i1 = b.Vertex(p1, n, new Vector2(su, 0));
        int i2 = b.Vertex(p2, n, new Vector2(su, sv)), i3 = b.Vertex(p3, n, new Vector2(0, sv));
        // wind the face toward its normal whichever way the corners were listed
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), n) >= 0f) b.Quad(i0, i1, i2, i3);
        else b.Quad(i0, i3, i2, i1);
    }

    /// <summary>A triangle wound toward its normal.</summary>
    public static void AddTriangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 n, float su, float sv)
    {
        int i0 = b.Vertex(p0, n, new Vector2(0, 0)), i1 = b.Vertex(p1, n, new Vector2(su, 0)), i2 = b.Vertex(p2, n, new Vector2(su * 0.5f, sv));
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), n) >= 0f) b.Triangle(i0, i1, i2);
        else b.Triangle(i0, i2, i1);
    }
}
