using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Shows the navigation mesh for level designers: a translucent surface just above the ground,
/// coloured by area (blue walkable, orange jump), each polygon a little lighter or darker than its
/// neighbours. <see cref="ToggleKey"/> (F3) shows and hides it; it follows rebakes and scene loads.
/// A scene with a view-only <see cref="NavMeshSurface"/> shows that surface's mesh instead, baked
/// when it is first shown.
/// </summary>
public sealed class NavMeshDebugView : WorldModule
{
    const float Lift = 0.05f;

    public Key ToggleKey = Key.F3;

    GameObject? shown;
    NavMeshData? shownData;
    readonly List<NavMeshSurface> viewOnly = new();

    public bool Visible { get; set; }

    /// <summary>The object drawing the mesh while it is shown.</summary>
    public GameObject? Shown => shown == null ? null : shown;

    protected internal override void FrameStart()
    {
        if (World.Input.GetKeyDown(ToggleKey)) Visible = !Visible;
        Refresh();
    }

    internal void Offer(NavMeshSurface surface)
    {
        if (!viewOnly.Contains(surface)) viewOnly.Add(surface);
    }

    internal void Withdraw(NavMeshSurface surface) => viewOnly.Remove(surface);

    /// <summary>What F3 draws: the active scene's view-only mesh (baked now if need be), else the mesh in use.</summary>
    NavMeshData? ToShow()
    {
        // as the mesh in use: the active scene's, else the persistent scene's
        var surface = viewOnly.Find(s => ReferenceEquals(s.GameObject.Scene, World.Scenes.Active))
            ?? viewOnly.Find(s => ReferenceEquals(s.GameObject.Scene, World.Scenes.Persistent));
        return surface is null ? World.TryModule<NavMeshSystem>()?.Current : surface.Data ?? surface.Build();
    }

    /// <summary>Builds, rebuilds or removes the drawing to match <see cref="Visible"/> and the current mesh.</summary>
    public void Refresh()
    {
        var data = Visible ? ToShow() : null;
        if (!Visible || data is null || data.CellCount == 0)
        {
            if (shown != null) EngineObject.Destroy(shown);
            shown = null;
            shownData = null;
            return;
        }
        if (shown != null && ReferenceEquals(shownData, data)) return;
        if (shown != null) EngineObject.Destroy(shown);
        shown = new GameObject("NavMesh Debug");
        shownData = data;
        foreach (var (mesh, area) in NavMeshDrawing.Build(data, Lift))
        {
            var part = new GameObject($"NavMesh {NavMeshAreas.NameOf(area)}");
            part.Transform.SetParent(shown.Transform, false);
            var r = part.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.CastShadows = false;
            r.Material = new Material(AreaColour(area)) { Name = "navmesh debug", Transparent = true, Unlit = true };
        }
    }

    public static Color AreaColour(int area) => area switch
    {
        NavMeshAreas.Walkable => new Color(0.25f, 0.6f, 1f, 0.45f),
        NavMeshAreas.Jump => new Color(1f, 0.6f, 0.1f, 0.55f),
        _ => HueOf(area),
    };

    static Color HueOf(int area)
    {
        float h = area * 0.13f % 1f;
        return new Color(0.5f + 0.5f * MathF.Cos(h * MathF.Tau), 0.5f + 0.5f * MathF.Cos((h - 1f / 3f) * MathF.Tau), 0.5f + 0.5f * MathF.Cos((h - 2f / 3f) * MathF.Tau), 0.5f);
    }
}

/// <summary>Triangles of a navigation mesh for drawing: per area, in parts small enough for 16-bit indices.</summary>
internal static class NavMeshDrawing
{
    const int MaxVertices = 60000;

    public static List<(Mesh mesh, int area)> Build(NavMeshData m, float lift)
    {
        var parts = new List<(Mesh, int)>();
        var byArea = new Dictionary<int, MeshBuilder>();
        float cs = m.CellSize;
        for (int p = 0; p < m.PolygonCount; p++)
        {
            ref var poly = ref m.Polys[p];
            if (!byArea.TryGetValue(poly.Area, out var b)) byArea[poly.Area] = b = new MeshBuilder();
            float shade = 0.82f + 0.18f * ((p * 2654435761u >> 16) % 100) / 100f;
            var colour = new Color(shade, shade, shade, 1f);
            int tile = Flat(m, poly) ? Math.Max(poly.W, poly.H) : 2;
            for (int tz = 0; tz < poly.H; tz += tile)
                for (int tx = 0; tx < poly.W; tx += tile)
                {
                    if (b.VertexCount + 4 > MaxVertices)
                    {
                        parts.Add((b.Build("navmesh debug"), poly.Area));
                        byArea[poly.Area] = b = new MeshBuilder();
                    }
                    int x1 = Math.Min(tx + tile, poly.W), z1 = Math.Min(tz + tile, poly.H);
                    int v0 = Corner(b, m, p, poly, tx, tz, cs, lift, colour);
                    int v1 = Corner(b, m, p, poly, x1, tz, cs, lift, colour);
                    int v2 = Corner(b, m, p, poly, x1, z1, cs, lift, colour);
                    int v3 = Corner(b, m, p, poly, tx, z1, cs, lift, colour);
                    // counter-clockwise seen from above
                    b.Quad(v0, v3, v2, v1);
                }
        }
        foreach (var (area, b) in byArea)
            if (b.VertexCount > 0) parts.Add((b.Build("navmesh debug"), area));
        return parts;
    }

    static int Corner(MeshBuilder b, NavMeshData m, int p, in NavMeshData.Poly poly, int dx, int dz, float cs, float lift, Color colour)
    {
        float x = m.Grid.OriginX + (poly.X0 + dx) * cs, z = m.Grid.OriginZ + (poly.Z0 + dz) * cs;
        int cell = m.PolyCellNear(p, x, z);
        return b.Vertex(new Vector3(x, m.HeightAt(cell, x, z) + lift, z), Vector3.UnitY, Vector2.Zero, colour);
    }

    static bool Flat(NavMeshData m, in NavMeshData.Poly poly)
    {
        float first = m.Surface[m.PolyCells[poly.CellStart]];
        for (int i = 0; i < poly.W * poly.H; i++)
            if (MathF.Abs(m.Surface[m.PolyCells[poly.CellStart + i]] - first) > 0.01f) return false;
        return true;
    }
}
