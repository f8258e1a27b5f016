using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.LayoutVectors;

namespace Gunwave.Game;

/// <summary>
/// A simple building: four walls (one with a doorway you can walk through), a floor, windows on
/// every floor and a flat or gabled roof. The walls are one mesh with a box collider per piece.
/// A building with a roof and no doorway is never seen from inside, so its walls have no inner
/// faces and its floor no mesh: they only cost pixels behind the walls in front of them.
/// </summary>
public static class LayoutBuildings
{
    public static readonly string[] Doors = ["south", "north", "east", "west", "none"];
    public static readonly string[] Roofs = ["flat", "gable", "none"];

    const float Wall = 0.3f, DoorWidth = 2f, DoorHeight = 2.4f;

    public static GameObject Build(LayoutShape s, Transform parent, LayoutPalette palette, string name)
    {
        var size = V3(s.size, new Vector3(8, 6, 8));
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = V3(s.position);
        go.Transform.LocalRotation = Yaw(s.rotation.Length >= 2 ? s.rotation[1] : 0f);
        go.Tag = s.surface;

        var walls = new MeshBuilder();
        var windows = new MeshBuilder();
        bool closed = IsClosed(s);
        foreach (var side in (string[])["south", "north", "east", "west"])
            Side(go, walls, windows, s, size, side, closed);
        // the floor inside, a hand's breadth up, so the ground of the street does not show indoors
        AddSolid(go, closed ? null : walls, new Vector3(0, 0.03f, 0), new Vector3(size.X - Wall, 0.06f, size.Z - Wall));
        // under a gable, a ceiling: the roof's slopes are open from below
        if (s.roof == "gable") LayoutMeshes.AddBox(walls, new Vector3(0, size.Y - 0.05f, 0), new Vector3(size.X - Wall, 0.1f, size.Z - Wall), open: closed ? -Vector3.UnitY : null);
        Renderer(go, "Walls", walls.Build(name + " walls"), palette.Get(s.material));
        if (s.windows && windows.VertexCount > 0) Renderer(go, "Windows", windows.Build(name + " windows"), palette.Get(s.windowMaterial, "windows")).Tag = "glass";
        Roof(go, s, size, palette);
        // the shell hides what stands behind it, unless a doorway lets a look in and an open top lets it out
        if (s.roof != "none" || s.door == "none")
        {
            var shell = go.AddComponent<Occluder>();
            shell.Center = new Vector3(0, size.Y * 0.5f, 0);
            shell.Size = size;
        }
        return go;
    }

    /// <summary>Whether no look can get inside: a roof on top and no doorway.</summary>
    public static bool IsClosed(LayoutShape s) => s.door == "none" && s.roof != "none";

    static void Side(GameObject go, MeshBuilder walls, MeshBuilder windows, LayoutShape s, Vector3 size, string side, bool closed)
    {
        bool alongX = side is "south" or "north";
        float length = alongX ? size.X : size.Z;
        float offset = (alongX ? size.Z : size.X) * 0.5f - Wall * 0.5f;
        float sign = side is "north" or "east" ? 1f : -1f;
        // a point on this wall: a along the wall, y up, d out from the wall's centre line
        Vector3 At(float a, float y, float d) => alongX ? new Vector3(a, y, sign * (offset + d)) : new Vector3(sign * (offset + d), y, a);
        Vector3 Size(float a, float y, float d) => alongX ? new Vector3(a, y, d) : new Vector3(d, y, a);
        var inward = alongX ? new Vector3(0, 0, -sign) : new Vector3(-sign, 0, 0);
        Vector3? inner = closed ? inward : null;
        // the long walls run the whole length; the short ones fit between them
        float run = alongX ? length : length - Wall * 2f;
        float h = size.Y;
        bool door = s.door == side;
        float dw = MathF.Min(DoorWidth, run - 1f), dh = MathF.Min(DoorHeight, h - 0.4f);
        if (door && dw > 0.8f)
        {
            float piece = (run - dw) * 0.5f;
            AddSolid(go, walls, At(-run * 0.5f + piece * 0.5f, h * 0.5f, 0), Size(piece, h, Wall));
            AddSolid(go, walls, At(run * 0.5f - piece * 0.5f, h * 0.5f, 0), Size(piece, h, Wall));
            AddSolid(go, walls, At(0, dh + (h - dh) * 0.5f, 0), Size(dw, h - dh, Wall));
        }
        else
        {
            door = false;
            AddSolid(go, walls, At(0, h * 0.5f, 0), Size(run, h, Wall), inner);
        }
        if (!s.windows) return;
        int floors = Math.Max(1, s.floors);
        float storey = h / floors;
        int count = (int)MathF.Floor((length - 1.2f) / 2.6f);
        if (count <= 0) return;
        float winH = MathF.Min(1.4f, storey * 0.45f), gap = length / count;
        for (int f = 0; f < floors; f++)
            for (int k = 0; k < count; k++)
            {
                float a = -length * 0.5f + gap * (k + 0.5f);
                if (door && f == 0 && MathF.Abs(a) < dw * 0.5f + 0.9f) continue;
                LayoutMeshes.AddBox(windows, At(a, f * storey + storey * 0.55f, Wall * 0.5f + 0.02f), Size(1.1f, winH, 0.06f), unitUV: true, open: inward);
            }
    }

    /// <param name="walls">The mesh the box goes in; none for a collider alone.</param>
    /// <param name="open">The face left out, if any (by its normal).</param>
    static void AddSolid(GameObject go, MeshBuilder? walls, Vector3 centre, Vector3 size, Vector3? open = null)
    {
        if (walls is not null) LayoutMeshes.AddBox(walls, centre, size, open: open);
        var c = go.AddComponent<BoxCollider>();
        c.Center = centre;
        c.Size = size;
    }

    static GameObject Renderer(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    static void Roof(GameObject go, LayoutShape s, Vector3 size, LayoutPalette palette)
    {
        var material = palette.Get(s.roofMaterial, s.material);
        if (s.roof == "flat")
        {
            var slab = new MeshBuilder();
            LayoutMeshes.AddBox(slab, new Vector3(0, size.Y + 0.12f, 0), new Vector3(size.X + 0.3f, 0.24f, size.Z + 0.3f));
            // a low parapet round the edge
            float py = size.Y + 0.24f + 0.25f, hx = size.X * 0.5f + 0.1f, hz = size.Z * 0.5f + 0.1f;
            LayoutMeshes.AddBox(slab, new Vector3(0, py, hz), new Vector3(size.X + 0.3f, 0.5f, 0.2f));
            LayoutMeshes.AddBox(slab, new Vector3(0, py, -hz), new Vector3(size.X + 0.3f, 0.5f, 0.2f));
            LayoutMeshes.AddBox(slab, new Vector3(hx, py, 0), new Vector3(0.2f, 0.5f, size.Z));
            LayoutMeshes.AddBox(slab, new Vector3(-hx, py, 0), new Vector3(0.2f, 0.5f, size.Z));
            Renderer(go, "Roof", slab.Build("roof"), material);
            var c = go.AddComponent<BoxCollider>();
            c.Center = new Vector3(0, size.Y + 0.12f, 0);
            c.Size = new Vector3(size.X + 0.3f, 0.24f, size.Z + 0.3f);
        }
        else if (s.roof == "gable")
        {
            // the ridge runs along the longer side
            bool turn = size.X > size.Z;
            var foot = turn ? new Vector3(size.Z, 0, size.X) : size;
            float rise = MathF.Min(foot.X, 8f) * 0.4f;
            var roof = Renderer(go, "Roof", LayoutMeshes.Gable(new Vector3(foot.X, rise, foot.Z), 0.45f), material);
            roof.Transform.LocalPosition = new Vector3(0, size.Y, 0);
            if (turn) roof.Transform.LocalRotation = Yaw(90f);
            roof.Tag = s.surface;
        }
    }
}
