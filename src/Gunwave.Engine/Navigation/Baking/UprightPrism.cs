using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// The fast path for the commonest level piece: a box standing upright (turned about the vertical
/// at most). Its columns are found by a separating-axis test of each cell against its footprint and
/// get one span from its bottom to its flat, walkable top.
/// </summary>
internal static class UprightPrism
{
    const float Inset = 1e-4f;

    /// <summary>False when the box is tilted; the caller then cuts it into triangles.</summary>
    public static bool TryRasterize(ReadOnlySpan<Vector3> corners, in GridFrame g, Heightfield hf)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var c in corners)
        {
            lo = MathF.Min(lo, c.Y);
            hi = MathF.Max(hi, c.Y);
        }
        float eps = MathF.Max(1e-4f, (hi - lo) * 1e-5f);
        if (hi - lo <= eps) return false;
        Span<Vector2> foot = stackalloc Vector2[4];
        int n = 0;
        foreach (var c in corners)
        {
            if (MathF.Abs(c.Y - lo) <= eps)
            {
                if (n == 4) return false;
                foot[n++] = new Vector2(c.X, c.Z);
            }
            else if (MathF.Abs(c.Y - hi) > eps) return false;
        }
        if (n != 4) return false;
        OrderAroundCentre(foot);

        var min = Vector2.Min(Vector2.Min(foot[0], foot[1]), Vector2.Min(foot[2], foot[3]));
        var max = Vector2.Max(Vector2.Max(foot[0], foot[1]), Vector2.Max(foot[2], foot[3]));
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - g.OriginX) / g.CellSize + Inset));
        int x1 = Math.Min(g.Width - 1, (int)MathF.Floor((max.X - g.OriginX) / g.CellSize - Inset));
        int z0 = Math.Max(0, (int)MathF.Floor((min.Y - g.OriginZ) / g.CellSize + Inset));
        int z1 = Math.Min(g.Depth - 1, (int)MathF.Floor((max.Y - g.OriginZ) / g.CellSize - Inset));

        // the footprint's own edge normals; the cell's axes are covered by the column range
        var n0 = Perp(foot[1] - foot[0]);
        var n1 = Perp(foot[2] - foot[1]);
        bool axisAligned = MathF.Abs(n0.X * n0.Y) < 1e-9f;
        Projection(foot, n0, out float a0, out float b0);
        Projection(foot, n1, out float a1, out float b1);
        float half = g.CellSize * 0.5f;
        for (int z = z0; z <= z1; z++)
        {
            float cz = g.OriginZ + (z + 0.5f) * g.CellSize;
            for (int x = x0; x <= x1; x++)
            {
                float cx = g.OriginX + (x + 0.5f) * g.CellSize;
                if (!axisAligned && (!Overlaps(cx, cz, half, n0, a0, b0) || !Overlaps(cx, cz, half, n1, a1, b1))) continue;
                hf.Add(x, z, lo, hi, hi, true);
            }
        }
        return true;
    }

    static bool Overlaps(float cx, float cz, float half, Vector2 axis, float a, float b)
    {
        float c = cx * axis.X + cz * axis.Y;
        float r = half * (MathF.Abs(axis.X) + MathF.Abs(axis.Y));
        float inset = Inset * half;
        return c + r > a + inset && c - r < b - inset;
    }

    static void Projection(ReadOnlySpan<Vector2> poly, Vector2 axis, out float a, out float b)
    {
        a = float.MaxValue;
        b = float.MinValue;
        foreach (var p in poly)
        {
            float d = Vector2.Dot(p, axis);
            a = MathF.Min(a, d);
            b = MathF.Max(b, d);
        }
    }

    static Vector2 Perp(Vector2 v)
    {
        var p = new Vector2(-v.Y, v.X);
        float len = p.Length();
        return len > 1e-12f ? p / len : Vector2.UnitX;
    }

    static void OrderAroundCentre(Span<Vector2> p)
    {
        var c = (p[0] + p[1] + p[2] + p[3]) * 0.25f;
        Span<float> ang = stackalloc float[4];
        for (int i = 0; i < 4; i++) ang[i] = MathF.Atan2(p[i].Y - c.Y, p[i].X - c.X);
        for (int i = 1; i < 4; i++)
            for (int j = i; j > 0 && ang[j] < ang[j - 1]; j--)
            {
                (ang[j], ang[j - 1]) = (ang[j - 1], ang[j]);
                (p[j], p[j - 1]) = (p[j - 1], p[j]);
            }
    }
}
