using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// A baked navigation mesh. The walkable ground is kept as a grid of cells (one per floor per
/// column, with its height, area and links to the cells it connects to) and as convex polygons:
/// rectangles of cells, which the path search runs over. Queries work on either: paths over the
/// polygons, sampling, ray casts and moves over the cells.
/// </summary>
public sealed partial class NavMeshData
{
    internal struct Poly
    {
        public int X0, Z0, W, H;
        public byte Area;
        public int CellStart;   // cells in rows: CellStart + dz * W + dx
        public int PortalStart, PortalCount;
    }

    /// <summary>A shared stretch of edge between two polygons, seen from the one that owns it.</summary>
    internal struct Portal
    {
        public int To;
        public Vector2 A, B;    // xz end points
        public byte Dir;        // side of the owner polygon it lies on
    }

    // neighbour directions: -x, +z, +x, -z
    internal static readonly int[] Dx = [-1, 0, 1, 0];
    internal static readonly int[] Dz = [0, 1, 0, -1];

    internal GridFrame Grid;
    internal int[] ColumnStart = [0];
    internal float[] Floor = [], Surface = [];
    internal byte[] Area = [];
    internal int[] Column = [];
    internal int[] Links = [];
    internal int[] CellPoly = [];
    internal Poly[] Polys = [];
    internal int[] PolyCells = [];
    internal Portal[] Portals = [];

    internal NavMeshData(NavMeshBuildSettings settings) => Settings = settings;

    /// <summary>The settings it was baked with (valid values).</summary>
    public NavMeshBuildSettings Settings { get; }

    /// <summary>Cost per metre of each area for paths over this mesh.</summary>
    public float[] AreaCosts { get; } = NavMeshAreas.DefaultCosts();

    /// <summary>The scene whose level it was baked for; it goes when that scene is unloaded.</summary>
    public Scene? Scene { get; internal set; }

    public int CellCount => Floor.Length;
    public int PolygonCount => Polys.Length;
    public float CellSize => Grid.CellSize;

    /// <summary>Box around the walkable ground.</summary>
    public Bounds Bounds { get; internal set; }

    /// <summary>How long the bake took, in milliseconds.</summary>
    public double BakeMilliseconds { get; internal set; }

    internal int Link(int cell, int dir) => Links[cell * 4 + dir];

    internal int CellX(int cell) => Column[cell] % Grid.Width;
    internal int CellZ(int cell) => Column[cell] / Grid.Width;

    internal Vector2 CellCentre(int cell) => new(Grid.OriginX + (CellX(cell) + 0.5f) * Grid.CellSize, Grid.OriginZ + (CellZ(cell) + 0.5f) * Grid.CellSize);

    internal bool ColumnOf(float x, float z, out int cx, out int cz)
    {
        cx = (int)MathF.Floor((x - Grid.OriginX) / Grid.CellSize);
        cz = (int)MathF.Floor((z - Grid.OriginZ) / Grid.CellSize);
        return (uint)cx < (uint)Grid.Width && (uint)cz < (uint)Grid.Depth;
    }

    /// <summary>Ground height inside a cell at (x, z), blended with the neighbours it connects to so slopes and stairs read smooth.</summary>
    internal float HeightAt(int cell, float x, float z)
    {
        var centre = CellCentre(cell);
        float fx = (x - centre.X) / Grid.CellSize, fz = (z - centre.Y) / Grid.CellSize;
        int dirX = fx >= 0f ? 2 : 0, dirZ = fz >= 0f ? 1 : 3;
        float h = Surface[cell];
        int nx = Link(cell, dirX), nz = Link(cell, dirZ);
        float hx = nx >= 0 ? Surface[nx] : h;
        float hz = nz >= 0 ? Surface[nz] : h;
        int nd = nx >= 0 ? Link(nx, dirZ) : -1;
        if (nd < 0 && nz >= 0) nd = Link(nz, dirX);
        float hd = nd >= 0 ? Surface[nd] : hx + hz - h;
        float tx = MathF.Min(MathF.Abs(fx), 0.5f), tz = MathF.Min(MathF.Abs(fz), 0.5f);
        // a step taller than the climb (a jump link) is not blended: the agent drops at the edge
        float climb = Settings.MaxClimb;
        if (MathF.Abs(hx - h) > climb) hx = h;
        if (MathF.Abs(hz - h) > climb) hz = h;
        if (MathF.Abs(hd - h) > climb) hd = h;
        float a = h + (hx - h) * tx;
        float b = hz + (hd - hz) * tx;
        return a + (b - a) * tz;
    }

    /// <summary>The cell of polygon <paramref name="poly"/> in the column nearest to (x, z).</summary>
    internal int PolyCellNear(int poly, float x, float z)
    {
        ref var p = ref Polys[poly];
        int cx = (int)MathF.Floor((x - Grid.OriginX) / Grid.CellSize) - p.X0;
        int cz = (int)MathF.Floor((z - Grid.OriginZ) / Grid.CellSize) - p.Z0;
        cx = Math.Clamp(cx, 0, p.W - 1);
        cz = Math.Clamp(cz, 0, p.H - 1);
        return PolyCells[p.CellStart + cz * p.W + cx];
    }

    internal Vector3 OnSurface(int cell, float x, float z) => new(x, HeightAt(cell, x, z), z);
}
