/*
 * Reduces the linked floors to those the mesh will hold. Erode needs the finished links and areas,
 * and returns a keep flag per floor. DropSmallRegions clears more flags in that same array, and
 * CompactInto copies the flagged floors into the mesh data. The working arrays themselves stay
 * unchanged, so floor numbers remain valid until the final renumbering.
 */
using System.Numerics;

namespace Gunwave.Engine;

internal sealed partial class OpenCells
{
    /// <summary>
    /// Which floors stay: those at least the agent radius from any edge (a wall, a drop, the level's
    /// border), measured by a two-pass distance transform in half cells, and not marked "Not Walkable".
    /// </summary>
    public bool[] Erode(NavMeshBuildSettings s)
    {
        var dist = new int[Count];
        for (int c = 0; c < Count; c++)
        {
            bool border = false;
            // One missing link is enough to make a floor an edge, with distance 0.
            for (int dir = 0; dir < 4; dir++) border |= Links[c * 4 + dir] < 0;
            // Half of the largest int leaves room for Relax to add 2 or 3 without overflowing.
            dist[c] = border ? 0 : int.MaxValue / 2;
        }
        int w = Grid.Width, d = Grid.Depth;
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
            {
                int col = x + z * w;
                for (int c = ColumnStart[col]; c < ColumnStart[col + 1]; c++)
                {
                    // This sweep uses directions 0 and 3 with their diagonals, and the one below
                    // goes backwards with 2 and 1. The pairing depends on the direction order in
                    // NavMeshData: each sweep should look towards columns it has already visited.
                    Relax(dist, c, 0, 3);
                    Relax(dist, c, 3, 2);
                }
            }
        for (int z = d - 1; z >= 0; z--)
            for (int x = w - 1; x >= 0; x--)
            {
                int col = x + z * w;
                for (int c = ColumnStart[col + 1] - 1; c >= ColumnStart[col]; c--)
                {
                    Relax(dist, c, 2, 1);
                    Relax(dist, c, 1, 0);
                }
            }
        // Rounds up to whole cells: radius 0.5 at cell size 0.2 is 2.5, so 3. The small
        // subtraction keeps float error in an exact ratio from adding a cell.
        int radius = (int)MathF.Ceiling(s.AgentRadius / Grid.CellSize - 1e-4f);
        var keep = new bool[Count];
        // Distances are in half cells, hence the doubling: a radius of 3 cells needs 6, so
        // straight in from an edge the floors at 0, 2 and 4 go. Distance follows links alone, so a
        // not walkable floor is removed without pushing back its neighbours.
        for (int c = 0; c < Count; c++) keep[c] = dist[c] >= radius * 2 && Area[c] != NavMeshAreas.NotWalkable;
        return keep;
    }

    // straight neighbour +2, the diagonal through it +3
    void Relax(int[] dist, int c, int dir, int turn)
    {
        int a = Links[c * 4 + dir];
        if (a < 0) return;
        if (dist[a] + 2 < dist[c]) dist[c] = dist[a] + 2;
        // The diagonal is reached through neighbour a, so it counts only when a itself has a link
        // that way.
        int b = Links[a * 4 + turn];
        if (b >= 0 && dist[b] + 3 < dist[c]) dist[c] = dist[b] + 3;
    }

    /// <summary>Drops connected patches of floor smaller than the minimum region area.</summary>
    public void DropSmallRegions(bool[] keep, NavMeshBuildSettings s)
    {
        // Area becomes a cell count: 2 square metres at cell size 0.5 is 2 / 0.25 = 8 cells.
        int minCells = (int)MathF.Ceiling(s.MinRegionArea / (Grid.CellSize * Grid.CellSize) - 1e-4f);
        if (minCells <= 1) return;
        var seen = new bool[Count];
        var stack = new Stack<int>();
        var patch = new List<int>();
        for (int start = 0; start < Count; start++)
        {
            if (!keep[start] || seen[start]) continue;
            patch.Clear();
            stack.Push(start);
            // Marked when pushed, not when popped, so a floor reachable from several neighbours
            // enters the patch once.
            seen[start] = true;
            while (stack.Count > 0)
            {
                int c = stack.Pop();
                patch.Add(c);
                for (int dir = 0; dir < 4; dir++)
                {
                    int n = Links[c * 4 + dir];
                    if (n >= 0 && keep[n] && !seen[n])
                    {
                        seen[n] = true;
                        stack.Push(n);
                    }
                }
            }
            // Flags are cleared after the whole patch is counted, because the fill itself walks
            // along kept floors.
            if (patch.Count < minCells)
                foreach (int c in patch) keep[c] = false;
        }
    }

    /// <summary>Packs the kept floors into the mesh, renumbered, links to dropped floors cut.</summary>
    public void CompactInto(NavMeshData data, bool[] keep)
    {
        var map = new int[Count];
        int n = 0;
        // Old number to new number, or -1 when dropped: keep flags true, false, true give 0, -1,
        // 1. It has to be complete before links are copied, as a link may point to a later floor.
        for (int c = 0; c < Count; c++) map[c] = keep[c] ? n++ : -1;
        int columns = Grid.Width * Grid.Depth;
        var start = new int[columns + 1];
        var floor = new float[n];
        var surface = new float[n];
        var area = new byte[n];
        var column = new int[n];
        var links = new int[n * 4];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int i = 0;
        for (int col = 0; col < columns; col++)
        {
            start[col] = i;
            for (int c = ColumnStart[col]; c < ColumnStart[col + 1]; c++)
            {
                // Floors are visited in the same rising order as when map was filled, so i equals
                // map[c] for each one kept.
                if (map[c] < 0) continue;
                floor[i] = Floor[c];
                surface[i] = Surface[c];
                area[i] = Area[c];
                column[i] = col;
                for (int dir = 0; dir < 4; dir++)
                {
                    int l = Links[c * 4 + dir];
                    // A link to a dropped floor becomes -1 through map, which makes it an edge of
                    // the mesh.
                    links[i * 4 + dir] = l >= 0 ? map[l] : -1;
                }
                float x = Grid.OriginX + (col % Grid.Width) * Grid.CellSize, z = Grid.OriginZ + (col / Grid.Width) * Grid.CellSize;
                min = Vector3.Min(min, new Vector3(x, Floor[c], z));
                max = Vector3.Max(max, new Vector3(x + Grid.CellSize, Floor[c], z + Grid.CellSize));
                i++;
            }
        }
        // The extra entry closes the last column, so every column's range can be read as
        // start[col] to start[col + 1].
        start[columns] = i;
        data.Grid = Grid;
        data.ColumnStart = start;
        data.Floor = floor;
        data.Surface = surface;
        data.Area = area;
        data.Column = column;
        data.Links = links;
        // With no floors, min and max still hold their inverted starting values, so empty bounds
        // are stored instead.
        data.Bounds = n > 0 ? Bounds.FromMinMax(min, max) : default;
    }
}
