using System.Diagnostics;
using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Bakes a navigation mesh from collider settings: rasterize the solids into column spans, keep the
/// floors with room to stand, link floors within a step of each other, mark areas, pull the edges in
/// by the agent radius, drop small islands, then cover what is left with rectangles.
/// </summary>
internal static class NavMeshBuilder
{
    public static NavMeshData Build(IReadOnlyList<Collider> colliders, IReadOnlyList<NavArea> areas, NavMeshBuildSettings settings, EngineLog? log)
    {
        var watch = Stopwatch.StartNew();
        var s = settings.Validated(log);
        var data = new NavMeshData(s);
        if (!GridFor(colliders, s, log, out var grid)) return data;

        var hf = new Heightfield(grid.Width, grid.Depth, grid.OriginX, grid.OriginZ, grid.CellSize, s.MaxClimb);
        var raster = new ColliderRasterizer(hf, grid, s.MaxSlope, s.MaxClimb);
        foreach (var c in colliders) raster.Add(c);

        var cells = OpenCells.FromHeightfield(hf, s);
        cells.MarkAreas(areas, s);
        cells.Link(s);
        var keep = cells.Erode(s);
        cells.DropSmallRegions(keep, s);
        cells.CompactInto(data, keep);
        RectangleCover.Build(data);
        data.BakeMilliseconds = watch.Elapsed.TotalMilliseconds;
        return data;
    }

    static bool GridFor(IReadOnlyList<Collider> colliders, NavMeshBuildSettings s, EngineLog? log, out GridFrame grid)
    {
        grid = default;
        bool any = false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in colliders)
        {
            var b = c.Bounds;
            if (!float.IsFinite(b.Center.X + b.Center.Y + b.Center.Z + b.Extents.X + b.Extents.Y + b.Extents.Z)) continue;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
            any = true;
        }
        if (s.Volume is { } v)
        {
            min = Vector3.Max(min, v.Min);
            max = Vector3.Min(max, v.Max);
        }
        if (!any || max.X <= min.X || max.Z <= min.Z) return false;
        float cs = s.CellSize;
        // one spare column all round, so the level's outer edge is an edge of the mesh
        float ox = MathF.Floor(min.X / cs) * cs - cs, oz = MathF.Floor(min.Z / cs) * cs - cs;
        long w = (long)MathF.Ceiling((max.X - ox) / cs) + 1, d = (long)MathF.Ceiling((max.Z - oz) / cs) + 1;
        if (w * d > s.MaxColumns)
        {
            log?.Error($"navigation: the level is {max.X - min.X:0} x {max.Z - min.Z:0} m, too large to bake at {cs} m cells; set a bake volume");
            return false;
        }
        grid = new GridFrame(ox, oz, cs, (int)w, (int)d);
        return true;
    }
}
