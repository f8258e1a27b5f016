/*
 * Answers "what is nearest" queries on the mesh by visiting grid columns in square rings around a
 * centre column, so close candidates come first and the search can stop early. Nearest is the
 * core: it snaps a free point to a cell and a ground position, and SamplePosition only repackages
 * its result. FindClosestEdge first snaps its point through Nearest, then runs its own ring search
 * for borders. The per-column helpers share the best squared distance by ref, and each improvement
 * tightens the bound that ends the ring loop.
 */
using System.Numerics;

namespace Gunwave.Engine;

public sealed partial class NavMeshData
{
    /// <summary>
    /// The nearest point of the mesh to <paramref name="point"/> (straight-line distance) within
    /// <paramref name="maxDistance"/>, on an area in <paramref name="areaMask"/>.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavMeshHit hit)
    {
        int cell = Nearest(point, maxDistance, areaMask, out var p);
        hit = default;
        if (cell < 0) return false;
        hit.Position = p;
        hit.Normal = Vector3.UnitY;
        hit.Distance = Vector3.Distance(p, point);
        // This is the bit of the area actually found, not the caller's mask.
        hit.Mask = 1 << Area[cell];
        hit.Hit = true;
        return true;
    }

    /// <summary>The cell holding the nearest mesh point within reach, or -1.</summary>
    internal int Nearest(Vector3 point, float maxDistance, int areaMask, out Vector3 nearest)
    {
        nearest = point;
        // The negated comparison also turns away a NaN distance, and the sum is non-finite if any
        // coordinate is. On every -1 return, nearest is still the query point.
        if (CellCount == 0 || !(maxDistance >= 0f) || !float.IsFinite(point.X + point.Y + point.Z)) return -1;
        float cs = Grid.CellSize;
        int cx = (int)MathF.Floor((point.X - Grid.OriginX) / cs);
        int cz = (int)MathF.Floor((point.Z - Grid.OriginZ) / cs);
        // The minimum is taken in float before the cast, so an infinite distance still gives a
        // usable ring count. With 0.25 m cells, a 5 m reach gives 20 + 1 rings.
        int maxRing = (int)MathF.Min(MathF.Ceiling(maxDistance / cs) + 1, Grid.Width + Grid.Depth + 2);
        // rings beyond the far side of the grid hold nothing more
        int reach = Math.Max(Math.Max(cx, Grid.Width - 1 - cx), Math.Max(cz, Grid.Depth - 1 - cz));
        maxRing = Math.Min(maxRing, Math.Max(reach, 0));
        // Starting at the squared limit makes the search radius the first bound to beat.
        float bestD2 = maxDistance * maxDistance;
        int best = -1;
        for (int r = 0; r <= maxRing; r++)
        {
            // The point may lie at the very edge of its own cell, so ring r is only sure to be r -
            // 1 cells away: ring 3 of 0.25 m cells is at least 0.5 m off. Height can only add to
            // that.
            float lower = MathF.Max(0, r - 1) * cs;
            if (lower * lower > bestD2) break;
            int x0 = Math.Max(cx - r, 0), x1 = Math.Min(cx + r, Grid.Width - 1);
            // The z range leaves out the two end rows, which the x loop covers, so corners are not
            // tried twice.
            int z0 = Math.Max(cz - r + 1, 0), z1 = Math.Min(cz + r - 1, Grid.Depth - 1);
            for (int x = x0; x <= x1; x++)
            {
                TryColumn(x, cz - r, point, areaMask, ref bestD2, ref best, ref nearest);
                if (r > 0) TryColumn(x, cz + r, point, areaMask, ref bestD2, ref best, ref nearest);
            }
            if (r == 0) continue;
            for (int z = z0; z <= z1; z++)
            {
                TryColumn(cx - r, z, point, areaMask, ref bestD2, ref best, ref nearest);
                TryColumn(cx + r, z, point, areaMask, ref bestD2, ref best, ref nearest);
            }
        }
        return best;
    }

    void TryColumn(int x, int z, Vector3 p, int mask, ref float bestD2, ref int best, ref Vector3 nearest)
    {
        // Casting to uint makes negative indices fail the same test; callers pass rows and columns
        // beyond the grid.
        if ((uint)x >= (uint)Grid.Width || (uint)z >= (uint)Grid.Depth) return;
        int col = x + z * Grid.Width;
        // A column's cells are stored consecutively, one for each walkable level, and may be none.
        int c0 = ColumnStart[col], c1 = ColumnStart[col + 1];
        if (c0 == c1) return;
        float cs = Grid.CellSize, eps = cs * 1e-3f;
        float minX = Grid.OriginX + x * cs, minZ = Grid.OriginZ + z * cs;
        // just inside the cell, so the point maps back to it
        float qx = Math.Clamp(p.X, minX + eps, minX + cs - eps), qz = Math.Clamp(p.Z, minZ + eps, minZ + cs - eps);
        float dxz = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z);
        if (dxz > bestD2) return;
        for (int c = c0; c < c1; c++)
        {
            if (!NavMeshAreas.InMask(Area[c], mask)) continue;
            float y = HeightAt(c, qx, qz);
            float d2 = dxz + (p.Y - y) * (p.Y - y);
            // A tie keeps the earlier cell, but while nothing is found a cell exactly at the limit
            // is accepted.
            if (d2 > bestD2 || (d2 == bestD2 && best >= 0)) continue;
            bestD2 = d2;
            best = c;
            nearest = new Vector3(qx, y, qz);
        }
    }

    /// <summary>The nearest edge of the mesh (a wall, a drop, the end of an area in the mask) to a point on it.</summary>
    public bool FindClosestEdge(Vector3 point, int areaMask, out NavMeshHit hit)
    {
        hit = default;
        int start = Nearest(point, Settings.AgentHeight, areaMask, out var on);
        if (start < 0) return false;
        float cs = Grid.CellSize;
        int cx = CellX(start), cz = CellZ(start);
        float bestD2 = float.MaxValue;
        int maxRing = Grid.Width + Grid.Depth;
        for (int r = 0; r <= maxRing; r++)
        {
            // The bound stays at float.MaxValue until an edge is found, so rings keep widening
            // until then.
            float lower = MathF.Max(0, r - 1) * cs;
            if (lower * lower > bestD2) break;
            for (int z = cz - r; z <= cz + r; z++)
            {
                // The first and last rows visit each column; rows between jump from the left side
                // to the right. For r = 2 that is 5, 2, 2, 2 and 5 columns.
                int step = z == cz - r || z == cz + r ? 1 : 2 * r;
                for (int x = cx - r; x <= cx + r; x += Math.Max(step, 1))
                {
                    if ((uint)x >= (uint)Grid.Width || (uint)z >= (uint)Grid.Depth) continue;
                    EdgesOfColumn(x, z, on, areaMask, ref bestD2, ref hit);
                }
            }
            // Once the ring reaches past all four sides of the grid, larger ones hold no columns.
            if (cx - r <= 0 && cz - r <= 0 && cx + r >= Grid.Width - 1 && cz + r >= Grid.Depth - 1) break;
        }
        if (!hit.Hit) return false;
        hit.Distance = MathF.Sqrt(bestD2);
        return true;
    }

    void EdgesOfColumn(int x, int z, Vector3 on, int mask, ref float bestD2, ref NavMeshHit hit)
    {
        int col = x + z * Grid.Width;
        float cs = Grid.CellSize;
        float minX = Grid.OriginX + x * cs, minZ = Grid.OriginZ + z * cs;
        for (int c = ColumnStart[col]; c < ColumnStart[col + 1]; c++)
        {
            // The height test keeps edges on other storeys out of the result.
            if (!NavMeshAreas.InMask(Area[c], mask) || MathF.Abs(Floor[c] - on.Y) > Settings.AgentHeight) continue;
            for (int dir = 0; dir < 4; dir++)
            {
                int n = Link(c, dir);
                // A side counts as an edge when it has no link, or when its link leads into an
                // area outside the mask.
                if (n >= 0 && NavMeshAreas.InMask(Area[n], mask)) continue;
                // the cell's side in that direction
                float ex = dir == 2 ? minX + cs : minX, ez = dir == 1 ? minZ + cs : minZ;
                // Directions 0 and 2 are the low and high x sides, 3 and 1 the low and high z
                // sides. The coordinate across the side is fixed, the one along it clamped to the
                // cell.
                float qx = dir is 1 or 3 ? Math.Clamp(on.X, minX, minX + cs) : ex;
                float qz = dir is 0 or 2 ? Math.Clamp(on.Z, minZ, minZ + cs) : ez;
                // Only horizontal distance counts here, so the reported distance ignores height.
                float d2 = (qx - on.X) * (qx - on.X) + (qz - on.Z) * (qz - on.Z);
                if (d2 >= bestD2) continue;
                bestD2 = d2;
                hit.Position = new Vector3(qx, HeightAt(c, qx, qz), qz);
                hit.Normal = new Vector3(-Dx[dir], 0f, -Dz[dir]);
                hit.Mask = 1 << Area[c];
                hit.Hit = true;
            }
        }
    }
}
