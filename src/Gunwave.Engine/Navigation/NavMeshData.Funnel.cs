using System.Numerics;

namespace Gunwave.Engine;

public sealed partial class NavMeshData
{
    /// <summary>
    /// Pulls the string through the corridor's portals (the funnel): the corners of the shortest
    /// line from start to end that stays inside the corridor, with their ground heights.
    /// <paramref name="portalsTaken"/>[i] is the portal into corridor[i]; the first entry is unused.
    /// </summary>
    internal void StraightPath(Vector3 start, Vector3 end, IReadOnlyList<int> corridor, IReadOnlyList<int> portalsTaken, List<Vector3> corners, int first = 1)
    {
        corners.Clear();
        corners.Add(start);
        var apex = new Vector2(start.X, start.Z);
        var goal = new Vector2(end.X, end.Z);
        int n = corridor.Count - first + 2; // start, each portal, end
        var left = apex;
        var right = apex;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < n; i++)
        {
            Side(i, n, first, goal, portalsTaken, out var l, out var r);
            // the right side closes in
            if (Cross(right - apex, r - apex) >= 0f)
            {
                if (Same(apex, right) || Cross(left - apex, r - apex) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(corners, apex, corridor, first, apexIndex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            // the left side closes in
            if (Cross(left - apex, l - apex) <= 0f)
            {
                if (Same(apex, left) || Cross(right - apex, l - apex) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(corners, apex, corridor, first, apexIndex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        if (!Same(new Vector2(corners[^1].X, corners[^1].Z), goal) || corners.Count == 1) corners.Add(end);
    }

    /// <summary>Left and right end of funnel step i, seen in the direction of travel.</summary>
    void Side(int i, int n, int first, Vector2 goal, IReadOnlyList<int> portalsTaken, out Vector2 left, out Vector2 right)
    {
        if (i == n - 1)
        {
            left = right = goal;
            return;
        }
        ref var p = ref Portals[portalsTaken[first + i - 1]];
        var along = new Vector2(Dx[p.Dir], Dz[p.Dir]);
        var leftward = new Vector2(-along.Y, along.X);
        if (Vector2.Dot(p.B - p.A, leftward) > 0f)
        {
            left = p.B;
            right = p.A;
        }
        else
        {
            left = p.A;
            right = p.B;
        }
    }

    void AddCorner(List<Vector3> corners, Vector2 p, IReadOnlyList<int> corridor, int first, int index)
    {
        // a corner on portal i is reached from polygon corridor[first + i - 2], the one before the portal
        int poly = corridor[Math.Clamp(first + index - 2, 0, corridor.Count - 1)];
        corners.Add(OnSurface(PolyCellNear(poly, p.X, p.Y), p.X, p.Y));
    }

    static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;
}
