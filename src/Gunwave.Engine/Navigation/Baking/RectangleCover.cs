/*
 * Splits the cells into rectangles by scanning them in index order and growing one from each cell
 * not yet owned. Growth follows cell links rather than grid coordinates. Build fills CellPoly
 * (cell to rectangle) and PolyCells (each rectangle's cells, row by row), and stores both with
 * Polys on the mesh. BuildPortals then reads those arrays to walk each rectangle's four sides.
 */
using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Covers the mesh's cells with rectangles of one area whose cells all link to each other, so a
/// straight line inside one is always walkable, and records the portals where rectangles meet.
/// Greedy: grow along +x as far as possible, then add rows along +z while the whole row fits.
/// </summary>
internal static class RectangleCover
{
    const int MaxSide = 128;

    public static void Build(NavMeshData m)
    {
        int n = m.CellCount;
        var cellPoly = new int[n];
        Array.Fill(cellPoly, -1);
        var polys = new List<NavMeshData.Poly>();
        var polyCells = new int[n];
        int used = 0;
        var row = new List<int>(MaxSide);
        var next = new List<int>(MaxSide);
        for (int start = 0; start < n; start++)
        {
            if (cellPoly[start] >= 0) continue;
            byte area = m.Area[start];
            int id = polys.Count;
            row.Clear();
            row.Add(start);
            for (int c = start; row.Count < MaxSide;)
            {
                int e = m.Link(c, 2);
                if (e < 0 || cellPoly[e] >= 0 || m.Area[e] != area) break;
                row.Add(e);
                c = e;
            }
            int cellStart = used;
            foreach (int c in row)
            {
                // Claimed before the rectangle grows upward, so NextRow cannot take a cell that
                // this rectangle already holds.
                cellPoly[c] = id;
                polyCells[used++] = c;
            }
            int h = 1;
            // A failed NextRow leaves row untouched, so row.Count is still the full width when the
            // rectangle is stored.
            while (h < MaxSide && NextRow(m, row, next, cellPoly, area))
            {
                foreach (int c in next)
                {
                    cellPoly[c] = id;
                    polyCells[used++] = c;
                }
                (row, next) = (next, row);
                h++;
            }
            polys.Add(new NavMeshData.Poly
            {
                X0 = m.CellX(start),
                Z0 = m.CellZ(start),
                W = row.Count,
                H = h,
                Area = area,
                CellStart = cellStart,
            });
        }
        m.CellPoly = cellPoly;
        m.PolyCells = polyCells;
        m.Polys = polys.ToArray();
        // Must come last, as it reads the three arrays assigned just above.
        BuildPortals(m);
    }

    /// <summary>
    /// Fills next with the cells one step along +z from row; on false, next may be half filled and
    /// must not be used.
    /// </summary>
    static bool NextRow(NavMeshData m, List<int> row, List<int> next, int[] cellPoly, byte area)
    {
        next.Clear();
        for (int i = 0; i < row.Count; i++)
        {
            int up = m.Link(row[i], 1);
            if (up < 0 || cellPoly[up] >= 0 || m.Area[up] != area) return false;
            // Both cells can link up from the row below and still not link to each other, which
            // would put a barrier inside the rectangle.
            if (i > 0 && m.Link(next[i - 1], 2) != up) return false;
            next.Add(up);
        }
        return true;
    }

    static void BuildPortals(NavMeshData m)
    {
        var portals = new List<NavMeshData.Portal>();
        var g = m.Grid;
        for (int p = 0; p < m.Polys.Length; p++)
        {
            ref var poly = ref m.Polys[p];
            poly.PortalStart = portals.Count;
            for (int dir = 0; dir < 4; dir++)
            {
                // walk the side's cells; runs that lead into the same neighbour make one portal
                bool alongX = dir is 1 or 3;
                int len = alongX ? poly.W : poly.H;
                int runTo = -1, runStart = 0;
                // The extra step at i == len yields -1 and closes the last run. Neighbours 7, 7,
                // none, 9, 9 give the runs 0 to 2 into 7 and 3 to 5 into 9.
                for (int i = 0; i <= len; i++)
                {
                    int to = -1;
                    if (i < len)
                    {
                        int dx = alongX ? i : (dir == 0 ? 0 : poly.W - 1);
                        int dz = alongX ? (dir == 3 ? 0 : poly.H - 1) : i;
                        // Relies on the row-by-row order written by Build, W cells to a row.
                        int cell = m.PolyCells[poly.CellStart + dz * poly.W + dx];
                        int nb = m.Link(cell, dir);
                        to = nb >= 0 ? m.CellPoly[nb] : -1;
                    }
                    if (to == runTo) continue;
                    if (runTo >= 0) portals.Add(Portal(g, poly, dir, runStart, i, runTo));
                    runTo = to;
                    runStart = i;
                }
            }
            poly.PortalCount = portals.Count - poly.PortalStart;
        }
        m.Portals = portals.ToArray();
    }

    /// <summary>
    /// The range from..to counts cell edges from the rectangle's low corner, with to exclusive: X0
    /// = 10 and a run 0 to 2 span grid edges 10 to 12.
    /// </summary>
    static NavMeshData.Portal Portal(GridFrame g, in NavMeshData.Poly poly, int dir, int from, int to, int target)
    {
        float cs = g.CellSize;
        Vector2 a, b;
        if (dir is 1 or 3)
        {
            float z = g.OriginZ + (poly.Z0 + (dir == 1 ? poly.H : 0)) * cs;
            a = new Vector2(g.OriginX + (poly.X0 + from) * cs, z);
            b = new Vector2(g.OriginX + (poly.X0 + to) * cs, z);
        }
        else
        {
            float x = g.OriginX + (poly.X0 + (dir == 2 ? poly.W : 0)) * cs;
            a = new Vector2(x, g.OriginZ + (poly.Z0 + from) * cs);
            b = new Vector2(x, g.OriginZ + (poly.Z0 + to) * cs);
        }
        return new NavMeshData.Portal { To = target, A = a, B = b, Dir = (byte)dir };
    }
}
