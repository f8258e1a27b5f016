using System.Numerics;

namespace Gunwave.Engine;

public sealed partial class NavMeshData
{
    /// <summary>Scratch of the path search, one per thread, reused between queries.</summary>
    sealed class SearchScratch
    {
        public int Generation;
        public int[] Stamp = [];
        public float[] G = [], F = [];
        public Vector2[] Pos = [];
        public int[] Parent = [], Via = [];
        public bool[] Closed = [];
        public readonly OpenList Open = new();
        public readonly List<int> Corridor = new(), Portals = new();
        public readonly List<Vector3> Corners = new();

        public void Fit(int n)
        {
            if (Stamp.Length >= n) return;
            Stamp = new int[n];
            G = new float[n];
            F = new float[n];
            Pos = new Vector2[n];
            Parent = new int[n];
            Via = new int[n];
            Closed = new bool[n];
            Generation = 0;
        }
    }

    [ThreadStatic] static SearchScratch? scratch;


    /// <summary>A path from <paramref name="from"/> to <paramref name="to"/> over areas in the mask.</summary>
    public NavMeshPath CalculatePath(Vector3 from, Vector3 to, int areaMask)
    {
        var path = new NavMeshPath();
        CalculatePath(from, to, areaMask, path);
        return path;
    }

    /// <summary>Fills <paramref name="path"/>; false when there is none (start or end too far from the mesh).</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        var sc = scratch ??= new SearchScratch();
        var corridor = sc.Corridor;
        var portals = sc.Portals;
        var corners = sc.Corners;
        int start = Nearest(from, StartSearch, areaMask, out var a);
        int goal = Nearest(to, GoalSearch, areaMask, out var b);
        if (start < 0 || goal < 0)
        {
            path.ClearCorners();
            return false;
        }
        bool complete = FindCorridor(CellPoly[start], a, CellPoly[goal], b, areaMask, corridor, portals, out var end);
        StraightPath(a, end, corridor, portals, corners);
        path.Corners = corners.ToArray();
        path.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>How far from the mesh a path may start.</summary>
    internal float StartSearch => MathF.Max(Settings.AgentHeight, 1f);

    /// <summary>How far from the mesh a destination may lie: it is moved to the nearest mesh point.</summary>
    internal float GoalSearch => MathF.Max(5f, Settings.AgentHeight * 2.5f);

    /// <summary>
    /// A* over the polygons. Each polygon is reached at the point of its portal that is shortest
    /// from the previous point toward the goal. Fills the polygons from start to the goal (or the
    /// reachable polygon closest to it) and the portal taken into each; returns whether the goal
    /// was reached, with the end point (the goal, or the nearest reachable point to it).
    /// </summary>
    internal bool FindCorridor(int startPoly, Vector3 startPos, int goalPoly, Vector3 goalPos, int mask, List<int> corridor, List<int> portalsTaken, out Vector3 end)
    {
        corridor.Clear();
        portalsTaken.Clear();
        var s = scratch ??= new SearchScratch();
        s.Fit(Polys.Length);
        int gen = ++s.Generation;
        if (gen == int.MaxValue)
        {
            Array.Clear(s.Stamp);
            s.Generation = gen = 1;
        }
        var goal = new Vector2(goalPos.X, goalPos.Z);
        float minCost = float.MaxValue;
        for (int i = 0; i < NavMeshAreas.Count; i++)
            if (NavMeshAreas.InMask(i, mask)) minCost = MathF.Min(minCost, AreaCosts[i]);
        minCost = Math.Clamp(minCost, 0f, 1e6f);

        var open = s.Open;
        open.Clear();
        Visit(s, gen, startPoly, 0f, new Vector2(startPos.X, startPos.Z), -1, -1, Vector2.Distance(new Vector2(startPos.X, startPos.Z), goal) * minCost);
        open.Push(startPoly, s.F[startPoly]);
        int best = startPoly;
        float bestH = Vector2.Distance(s.Pos[startPoly], goal);
        bool found = false;
        while (open.TryPop(out int node, out float f))
        {
            if (s.Closed[node] || f > s.F[node] + 1e-4f) continue;
            s.Closed[node] = true;
            if (node == goalPoly)
            {
                found = true;
                best = node;
                break;
            }
            float h = Vector2.Distance(s.Pos[node], goal);
            if (h < bestH)
            {
                bestH = h;
                best = node;
            }
            ref var poly = ref Polys[node];
            float cost = AreaCosts[poly.Area];
            for (int k = poly.PortalStart; k < poly.PortalStart + poly.PortalCount; k++)
            {
                ref var portal = ref Portals[k];
                int to = portal.To;
                if (!NavMeshAreas.InMask(Polys[to].Area, mask)) continue;
                var p = PortalPoint(portal.A, portal.B, s.Pos[node], goal);
                float g = s.G[node] + Vector2.Distance(s.Pos[node], p) * cost;
                float hTo = to == goalPoly ? 0f : Vector2.Distance(p, goal) * minCost;
                if (to == goalPoly) g += Vector2.Distance(p, goal) * AreaCosts[Polys[to].Area];
                if (s.Stamp[to] == gen && (s.Closed[to] || g >= s.G[to] - 0.05f)) continue;
                Visit(s, gen, to, g, p, node, k, g + hTo);
                open.Push(to, g + hTo);
            }
        }
        for (int n = best; n >= 0; n = s.Parent[n])
        {
            corridor.Add(n);
            portalsTaken.Add(s.Via[n]);
        }
        corridor.Reverse();
        portalsTaken.Reverse();
        if (found)
        {
            end = goalPos;
            return true;
        }
        // the closest point of the closest reachable polygon
        ref var last = ref Polys[best];
        float cs = Grid.CellSize, eps = cs * 1e-3f;
        float minX = Grid.OriginX + last.X0 * cs, minZ = Grid.OriginZ + last.Z0 * cs;
        float ex = Math.Clamp(goalPos.X, minX + eps, minX + last.W * cs - eps), ez = Math.Clamp(goalPos.Z, minZ + eps, minZ + last.H * cs - eps);
        end = OnSurface(PolyCellNear(best, ex, ez), ex, ez);
        return false;
    }

    static void Visit(SearchScratch s, int gen, int node, float g, Vector2 pos, int parent, int via, float f)
    {
        s.Stamp[node] = gen;
        s.Closed[node] = false;
        s.G[node] = g;
        s.F[node] = f;
        s.Pos[node] = pos;
        s.Parent[node] = parent;
        s.Via[node] = via;
    }

    /// <summary>The point of segment a-b that makes from→point→goal shortest.</summary>
    static Vector2 PortalPoint(Vector2 a, Vector2 b, Vector2 from, Vector2 goal)
    {
        var d = b - a;
        float len2 = d.LengthSquared();
        if (len2 < 1e-12f) return a;
        float sf = Cross(d, from - a), sg = Cross(d, goal - a);
        var target = goal;
        if (sf * sg > 0f)
        {
            // same side: aim at the goal's mirror image across the portal's line
            var n = new Vector2(-d.Y, d.X) / MathF.Sqrt(len2);
            target = goal - 2f * Vector2.Dot(goal - a, n) * n;
        }
        var e = target - from;
        float denom = Cross(e, d);
        float t = MathF.Abs(denom) < 1e-9f ? Vector2.Dot(from - a, d) / len2 : -Cross(e, a - from) / denom;
        return a + d * Math.Clamp(t, 0f, 1f);
    }

    internal static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
