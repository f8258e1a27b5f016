using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// An agent's path as a corridor of polygons: planned once, then kept up as the agent moves
/// (advanced as it enters the next polygon, patched when it is pushed into a neighbouring one,
/// planned again when it ends up elsewhere), with the corners pulled tight from where it stands.
/// </summary>
internal static class NavAgentPlanner
{
    public static bool Plan(NavAgentState s, NavMeshData m, Vector3 target, int mask)
    {
        int goal = m.Nearest(target, m.GoalSearch, mask, out var onMesh);
        if (goal < 0 || s.Cell < 0)
        {
            s.ClearPath();
            return false;
        }
        s.Target = onMesh;
        s.HasPath = true;
        s.Arrived = false;
        Replan(s, m, mask);
        return true;
    }

    /// <summary>Plans from where the agent stands to its target.</summary>
    public static void Replan(NavAgentState s, NavMeshData m, int mask)
    {
        int goal = m.Nearest(s.Target, m.GoalSearch, mask, out var onMesh);
        if (goal < 0)
        {
            s.ClearPath();
            return;
        }
        bool complete = m.FindCorridor(m.CellPoly[s.Cell], s.Position, m.CellPoly[goal], onMesh, mask, s.Corridor, s.Via, out var end);
        s.End = end;
        s.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        s.Progress = 0;
        UpdateCorners(s, m);
    }

    /// <summary>After a move: find the agent's polygon in the corridor and pull the corners from its position.</summary>
    public static void Follow(NavAgentState s, NavMeshData m, int mask)
    {
        if (!s.HasPath) return;
        int poly = m.CellPoly[s.Cell];
        var c = s.Corridor;
        if (s.Progress >= c.Count || c[s.Progress] != poly)
        {
            int found = c.IndexOf(poly, s.Progress);
            if (found < 0) found = c.LastIndexOf(poly, Math.Min(s.Progress, c.Count - 1));
            if (found >= 0) s.Progress = found;
            else if (!Patch(s, m, poly))
            {
                Replan(s, m, mask);
                return;
            }
        }
        UpdateCorners(s, m);
    }

    /// <summary>The agent stepped into a polygon beside the corridor: join it to the corridor if it touches one of the next few.</summary>
    static bool Patch(NavAgentState s, NavMeshData m, int poly)
    {
        ref var p = ref m.Polys[poly];
        var pos = new Vector2(s.Position.X, s.Position.Z);
        for (int k = s.Progress; k < Math.Min(s.Corridor.Count, s.Progress + 3); k++)
        {
            int best = -1;
            float bestD = float.MaxValue;
            for (int i = p.PortalStart; i < p.PortalStart + p.PortalCount; i++)
            {
                if (m.Portals[i].To != s.Corridor[k]) continue;
                float d = Vector2.DistanceSquared(pos, (m.Portals[i].A + m.Portals[i].B) * 0.5f);
                if (d < bestD)
                {
                    bestD = d;
                    best = i;
                }
            }
            if (best < 0) continue;
            if (k == 0)
            {
                s.Corridor.Insert(0, poly);
                s.Via.Insert(0, -1);
                s.Via[1] = best;
                s.Progress = 0;
            }
            else
            {
                s.Corridor[k - 1] = poly;
                s.Via[k] = best;
                s.Progress = k - 1;
            }
            return true;
        }
        return false;
    }

    public static void UpdateCorners(NavAgentState s, NavMeshData m)
    {
        if (!s.HasPath) return;
        m.StraightPath(s.Position, s.End, s.Corridor, s.Via, s.Corners, s.Progress + 1);
        float d = 0f;
        for (int i = 1; i < s.Corners.Count; i++) d += Vector3.Distance(s.Corners[i - 1], s.Corners[i]);
        s.Remaining = d;
    }
}
