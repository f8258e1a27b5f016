/*
 * Extracts standing places from the heightfield and connects them into a graph. FromHeightfield
 * numbers the floors column by column and bottom up, and the other methods address them by that
 * number. MarkAreas has to run before Link, because links between "Jump" floors ignore the climb
 * limit.
 */
using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// The bake's working set: every floor with room for an agent to stand, per column, with its area
/// and links to the floors beside it. Shrunk in place by erosion and island removal, then packed
/// into the mesh.
/// </summary>
internal sealed partial class OpenCells
{
    public GridFrame Grid;
    /// <summary>
    /// Floors of column col run from ColumnStart[col] up to, not including, ColumnStart[col + 1].
    /// Values 0, 2, 2, 3 mean two floors, none, then one.
    /// </summary>
    public int[] ColumnStart = [];
    public float[] Floor = [], Ceiling = [], Surface = [];
    public byte[] Area = [];
    public int[] Column = [];
    /// <summary>
    /// Four entries per floor, at floor * 4 + direction, each a floor number or -1 for none. Floor
    /// 3 in direction 2 is entry 14.
    /// </summary>
    public int[] Links = [];
    public int Count;

    /// <summary>
    /// Walks the spans twice, first to count and size the arrays, then to fill them. Both passes
    /// must apply the same Standable test, or the counts and ColumnStart would not match the data.
    /// </summary>
    public static OpenCells FromHeightfield(Heightfield hf, NavMeshBuildSettings s)
    {
        var o = new OpenCells { Grid = new GridFrame(hf.OriginX, hf.OriginZ, hf.CellSize, hf.Width, hf.Depth) };
        int columns = hf.Width * hf.Depth;
        float yMin = s.Volume?.Min.Y ?? float.MinValue, yMax = s.Volume?.Max.Y ?? float.MaxValue;
        o.ColumnStart = new int[columns + 1];
        int n = 0;
        for (int col = 0; col < columns; col++)
        {
            o.ColumnStart[col] = n;
            for (int sp = hf.Head[col]; sp != -1; sp = hf.Next[sp])
                if (Standable(hf, sp, s.AgentHeight, yMin, yMax)) n++;
        }
        o.ColumnStart[columns] = n;
        o.Count = n;
        o.Floor = new float[n];
        o.Ceiling = new float[n];
        o.Surface = new float[n];
        o.Area = new byte[n];
        o.Column = new int[n];
        o.Links = new int[n * 4];
        int i = 0;
        for (int col = 0; col < columns; col++)
            for (int sp = hf.Head[col]; sp != -1; sp = hf.Next[sp])
            {
                if (!Standable(hf, sp, s.AgentHeight, yMin, yMax)) continue;
                int next = hf.Next[sp];
                o.Floor[i] = hf.Max[sp];
                // The underside of the next span is the ceiling, even when that span is not
                // walkable; nothing above means infinite headroom.
                o.Ceiling[i] = next == -1 ? float.PositiveInfinity : hf.Min[next];
                // Keeps the surface height within one climb below the span's top: top 2.0, surface
                // 1.2 and climb 0.4 give 1.6. The climb must not be negative, since Math.Clamp
                // throws when its limits cross.
                o.Surface[i] = Math.Clamp(hf.Surface[sp], hf.Max[sp] - s.MaxClimb, hf.Max[sp]);
                o.Area[i] = (byte)s.DefaultArea;
                o.Column[i] = col;
                i++;
            }
        return o;
    }

    static bool Standable(Heightfield hf, int sp, float height, float yMin, float yMax)
    {
        if (!hf.Walkable[sp]) return false;
        float floor = hf.Max[sp];
        if (floor < yMin || floor > yMax) return false;
        int next = hf.Next[sp];
        // Spans are sorted bottom up and do not overlap, so the next one is the nearest obstacle
        // overhead.
        return next == -1 || hf.Min[next] - floor >= height;
    }

    /// <summary>Gives each floor the area of the volumes it stands in: "Not Walkable" first, then the highest index.</summary>
    public void MarkAreas(IReadOnlyList<NavArea> areas, NavMeshBuildSettings s)
    {
        foreach (var a in areas)
        {
            if (a.Area is < 0 or >= NavMeshAreas.Count) continue;
            var m = a.Transform.LocalToWorldMatrix;
            // A transform that cannot be inverted, such as one with a zero scale, has no local
            // space to test in, so its volume is skipped.
            if (!Matrix4x4.Invert(m, out var inv)) continue;
            var h = a.Size * 0.5f;
            // The world box only narrows down the columns; for a rotated volume it is larger than
            // the volume, and Inside makes the exact test.
            var world = new Bounds(a.Center, a.Size).Transformed(m);
            int x0 = Math.Max(0, (int)MathF.Floor((world.Min.X - Grid.OriginX) / Grid.CellSize));
            int x1 = Math.Min(Grid.Width - 1, (int)MathF.Floor((world.Max.X - Grid.OriginX) / Grid.CellSize));
            int z0 = Math.Max(0, (int)MathF.Floor((world.Min.Z - Grid.OriginZ) / Grid.CellSize));
            int z1 = Math.Min(Grid.Depth - 1, (int)MathF.Floor((world.Max.Z - Grid.OriginZ) / Grid.CellSize));
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int col = x + z * Grid.Width;
                    float cx = Grid.OriginX + (x + 0.5f) * Grid.CellSize, cz = Grid.OriginZ + (z + 0.5f) * Grid.CellSize;
                    for (int c = ColumnStart[col]; c < ColumnStart[col + 1]; c++)
                    {
                        // feet or waist inside the box: a volume resting on the ground or hovering a little above it both count
                        bool inside = Inside(inv, a.Center, h, new Vector3(cx, Floor[c] + 0.05f, cz))
                            || Inside(inv, a.Center, h, new Vector3(cx, Floor[c] + s.AgentHeight * 0.5f, cz));
                        // Once a floor is not walkable no later volume can change it, so the
                        // result does not depend on the order of the list.
                        if (!inside || Area[c] == NavMeshAreas.NotWalkable) continue;
                        // The floor starts with the default area, so an ordinary volume whose
                        // index is not above that one has no effect.
                        if (a.Area == NavMeshAreas.NotWalkable || a.Area > Area[c]) Area[c] = (byte)a.Area;
                    }
                }
        }
    }

    static bool Inside(Matrix4x4 inv, Vector3 centre, Vector3 half, Vector3 p)
    {
        // In the volume's local space a rotated box is axis-aligned, so comparing the offset with
        // the half size is enough. Points on the boundary count as inside.
        var d = Vector3.Abs(Vector3.Transform(p, inv) - centre);
        return d.X <= half.X && d.Y <= half.Y && d.Z <= half.Z;
    }

    /// <summary>Links floors of neighbouring columns an agent can step between: within the climb (any drop inside a "Jump" area) and with room overhead.</summary>
    public void Link(NavMeshBuildSettings s)
    {
        // Zero is a valid floor number, so "no link" has to be written explicitly; directions that
        // leave the grid keep this -1.
        Array.Fill(Links, -1);
        int w = Grid.Width, d = Grid.Depth;
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
            {
                int col = x + z * w;
                for (int c = ColumnStart[col]; c < ColumnStart[col + 1]; c++)
                    for (int dir = 0; dir < 4; dir++)
                    {
                        int nx = x + NavMeshData.Dx[dir], nz = z + NavMeshData.Dz[dir];
                        if ((uint)nx >= (uint)w || (uint)nz >= (uint)d) continue;
                        int ncol = nx + nz * w;
                        int best = -1;
                        float bestDy = float.MaxValue;
                        for (int n = ColumnStart[ncol]; n < ColumnStart[ncol + 1]; n++)
                        {
                            // The opening shared by both floors runs from the higher floor to the
                            // lower ceiling. Floors at 0 and 0.3 under a ceiling of 2.1 leave 1.8,
                            // too little for an agent of height 2.
                            float bottom = MathF.Max(Floor[c], Floor[n]);
                            float top = MathF.Min(Ceiling[c], Ceiling[n]);
                            if (top - bottom < s.AgentHeight) continue;
                            float dy = MathF.Abs(Floor[n] - Floor[c]);
                            // Both ends must be in a "Jump" area; one alone keeps the normal climb
                            // limit.
                            bool jump = Area[c] == NavMeshAreas.Jump && Area[n] == NavMeshAreas.Jump;
                            if (dy > s.MaxClimb && !jump) continue;
                            // The floor nearest in height wins. Floors come bottom up and the
                            // comparison is strict, so the lower of two equally distant floors is
                            // kept.
                            if (dy < bestDy)
                            {
                                bestDy = dy;
                                best = n;
                            }
                        }
                        Links[c * 4 + dir] = best;
                    }
            }
    }
}
