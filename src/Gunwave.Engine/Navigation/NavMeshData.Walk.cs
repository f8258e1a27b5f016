using System.Numerics;

namespace Gunwave.Engine;

public sealed partial class NavMeshData
{
    /// <summary>
    /// Walks the straight line from <paramref name="source"/> to <paramref name="target"/> over the
    /// mesh. True when it is blocked (a wall, a drop, an area outside the mask, or a source off the
    /// mesh); the hit is then where it stopped, with the edge's normal.
    /// </summary>
    public bool Raycast(Vector3 source, Vector3 target, int areaMask, out NavMeshHit hit)
    {
        hit = default;
        int cell = Nearest(source, Settings.AgentHeight, areaMask, out var start);
        if (cell < 0)
        {
            hit.Position = source;
            hit.Hit = true;
            return true;
        }
        var from = new Vector2(start.X, start.Z);
        var to = new Vector2(target.X, target.Z);
        bool blocked = Walk(cell, from, to, areaMask, out int end, out float t, out int dir);
        var p = Vector2.Lerp(from, to, t);
        hit.Position = OnSurface(end, p.X, p.Y);
        hit.Distance = Vector2.Distance(from, p);
        hit.Mask = 1 << Area[end];
        hit.Normal = blocked ? new Vector3(-Dx[dir], 0f, -Dz[dir]) : Vector3.UnitY;
        hit.Hit = blocked;
        return blocked;
    }

    /// <summary>
    /// Steps cell by cell along from→to (from inside <paramref name="cell"/>). Returns true when a
    /// step is refused; <paramref name="t"/> is then the fraction of the line walked and
    /// <paramref name="dir"/> the refused direction. <paramref name="end"/> is the last cell reached.
    /// </summary>
    internal bool Walk(int cell, Vector2 from, Vector2 to, int mask, out int end, out float t, out int dir)
    {
        float cs = Grid.CellSize;
        int cx = CellX(cell), cz = CellZ(cell);
        var d = to - from;
        int stepX = d.X > 0 ? 1 : d.X < 0 ? -1 : 0, stepZ = d.Y > 0 ? 1 : d.Y < 0 ? -1 : 0;
        float tMaxX = stepX == 0 ? float.PositiveInfinity : (Grid.OriginX + (cx + (stepX > 0 ? 1 : 0)) * cs - from.X) / d.X;
        float tMaxZ = stepZ == 0 ? float.PositiveInfinity : (Grid.OriginZ + (cz + (stepZ > 0 ? 1 : 0)) * cs - from.Y) / d.Y;
        float tDx = stepX == 0 ? float.PositiveInfinity : cs / MathF.Abs(d.X);
        float tDz = stepZ == 0 ? float.PositiveInfinity : cs / MathF.Abs(d.Y);
        end = cell;
        dir = 0;
        int guard = Grid.Width + Grid.Depth + 4;
        while (guard-- > 0)
        {
            t = MathF.Max(0f, MathF.Min(tMaxX, tMaxZ));
            if (t >= 1f) break;
            if (tMaxX < tMaxZ)
            {
                dir = stepX > 0 ? 2 : 0;
                tMaxX += tDx;
            }
            else
            {
                dir = stepZ > 0 ? 1 : 3;
                tMaxZ += tDz;
            }
            int n = Link(end, dir);
            if (n < 0 || !NavMeshAreas.InMask(Area[n], mask)) return true;
            end = n;
        }
        t = 1f;
        return false;
    }

    /// <summary>
    /// Moves from a point in <paramref name="cell"/> toward <paramref name="target"/>, sliding along
    /// the edges it meets instead of leaving the mesh. Returns the point reached (on the ground) and
    /// its cell.
    /// </summary>
    internal Vector3 MoveAlongSurface(ref int cell, Vector3 from, Vector3 target, int mask)
    {
        var pos = ClampIntoCell(cell, new Vector2(from.X, from.Z));
        var goal = new Vector2(target.X, target.Z);
        for (int i = 0; i < 4; i++)
        {
            if (Vector2.DistanceSquared(pos, goal) < 1e-12f) break;
            if (!Walk(cell, pos, goal, mask, out int end, out float t, out int dir))
            {
                cell = end;
                pos = goal;
                break;
            }
            cell = end;
            var stop = ClampIntoCell(cell, Vector2.Lerp(pos, goal, t));
            // keep the motion along the edge, drop the part into it
            var rest = goal - stop;
            if (dir is 0 or 2) rest.X = 0f;
            else rest.Y = 0f;
            pos = stop;
            goal = stop + rest;
        }
        pos = ClampIntoCell(cell, pos);
        return OnSurface(cell, pos.X, pos.Y);
    }

    internal Vector2 ClampIntoCell(int cell, Vector2 p)
    {
        float cs = Grid.CellSize, eps = cs * 1e-3f;
        float minX = Grid.OriginX + CellX(cell) * cs, minZ = Grid.OriginZ + CellZ(cell) * cs;
        return new Vector2(Math.Clamp(p.X, minX + eps, minX + cs - eps), Math.Clamp(p.Y, minZ + eps, minZ + cs - eps));
    }
}
