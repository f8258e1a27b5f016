using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Cuts triangles into grid columns: each column a triangle touches gets the height range of the
/// piece of the triangle inside it, and the height of the triangle's plane at the column's centre.
/// </summary>
internal static class Rasterizer
{
    // Keeps a triangle that only touches a column's border out of that column.
    const float Inset = 1e-4f;

    public static void Triangle<TSink>(Vector3 a, Vector3 b, Vector3 c, bool walkable, in GridFrame g, ref TSink sink)
        where TSink : ISpanSink
    {
        float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        int z0 = (int)MathF.Floor((minZ - g.OriginZ) / g.CellSize + Inset);
        int z1 = (int)MathF.Floor((maxZ - g.OriginZ) / g.CellSize - Inset);
        int x0all = (int)MathF.Floor((minX - g.OriginX) / g.CellSize + Inset);
        int x1all = (int)MathF.Floor((maxX - g.OriginX) / g.CellSize - Inset);
        if (z1 < 0 || z0 >= g.Depth || x1all < 0 || x0all >= g.Width) return;
        z0 = Math.Max(z0, -1);
        z1 = Math.Min(z1, g.Depth - 1);

        // plane of the triangle for the surface height at column centres
        var n = Vector3.Cross(b - a, c - a);
        bool flat = MathF.Abs(n.Y) > 1e-8f;

        Span<Vector3> bufA = stackalloc Vector3[12];
        Span<Vector3> bufB = stackalloc Vector3[12];
        Span<Vector3> row = stackalloc Vector3[12];
        Span<Vector3> cell = stackalloc Vector3[12];
        Span<Vector3> rest = stackalloc Vector3[12];
        bufA[0] = a;
        bufA[1] = b;
        bufA[2] = c;
        int inCount = 3;
        var input = bufA;
        var spare = bufB;

        for (int z = z0; z <= z1 && inCount >= 3; z++)
        {
            float lineZ = g.OriginZ + (z + 1) * g.CellSize;
            Split(input[..inCount], lineZ, 2, row, out int rowCount, spare, out int restCount);
            var t = input;
            input = spare;
            spare = t;
            inCount = restCount;
            if (rowCount < 3 || z < 0) continue;

            float rMinX = row[0].X, rMaxX = row[0].X;
            for (int i = 1; i < rowCount; i++)
            {
                rMinX = MathF.Min(rMinX, row[i].X);
                rMaxX = MathF.Max(rMaxX, row[i].X);
            }
            int x0 = Math.Max((int)MathF.Floor((rMinX - g.OriginX) / g.CellSize + Inset), -1);
            int x1 = Math.Min((int)MathF.Floor((rMaxX - g.OriginX) / g.CellSize - Inset), g.Width - 1);
            float cz = g.OriginZ + (z + 0.5f) * g.CellSize;

            int pCount = rowCount;
            for (int x = x0; x <= x1 && pCount >= 3; x++)
            {
                float lineX = g.OriginX + (x + 1) * g.CellSize;
                Split(row[..pCount], lineX, 0, cell, out int cellCount, rest, out int restX);
                rest[..restX].CopyTo(row);
                pCount = restX;
                if (cellCount < 3 || x < 0) continue;

                float yMin = cell[0].Y, yMax = cell[0].Y;
                for (int i = 1; i < cellCount; i++)
                {
                    yMin = MathF.Min(yMin, cell[i].Y);
                    yMax = MathF.Max(yMax, cell[i].Y);
                }
                float surface = yMax;
                if (flat)
                {
                    float cx = g.OriginX + (x + 0.5f) * g.CellSize;
                    float y = a.Y - (n.X * (cx - a.X) + n.Z * (cz - a.Z)) / n.Y;
                    surface = Math.Clamp(y, yMin, yMax);
                }
                sink.Add(x, z, yMin, yMax, surface, walkable);
            }
        }
    }

    /// <summary>
    /// Splits a convex polygon by the line where coordinate <paramref name="axis"/> (0 = x, 2 = z)
    /// equals <paramref name="line"/>: the part below into <paramref name="below"/>, above into <paramref name="above"/>.
    /// </summary>
    static void Split(ReadOnlySpan<Vector3> poly, float line, int axis, Span<Vector3> below, out int nb, Span<Vector3> above, out int na)
    {
        nb = 0;
        na = 0;
        int n = poly.Length;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float di = Coord(poly[i], axis) - line;
            float dj = Coord(poly[j], axis) - line;
            if ((dj < 0f && di > 0f) || (dj > 0f && di < 0f))
            {
                float s = dj / (dj - di);
                var p = poly[j] + (poly[i] - poly[j]) * s;
                if (nb < below.Length) below[nb++] = p;
                if (na < above.Length) above[na++] = p;
            }
            if (di < 0f)
            {
                if (nb < below.Length) below[nb++] = poly[i];
            }
            else if (di > 0f)
            {
                if (na < above.Length) above[na++] = poly[i];
            }
            else
            {
                if (nb < below.Length) below[nb++] = poly[i];
                if (na < above.Length) above[na++] = poly[i];
            }
        }
    }

    static float Coord(Vector3 v, int axis) => axis == 0 ? v.X : v.Z;
}

/// <summary>Placement of the bake grid: origin (minimum corner), cell size and column counts.</summary>
internal readonly record struct GridFrame(float OriginX, float OriginZ, float CellSize, int Width, int Depth);
