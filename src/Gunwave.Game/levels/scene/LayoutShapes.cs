/*
 * Turns each layout shape into one object carrying a mesh, a material, a surface tag and, when
 * asked, colliders and a navigation area. Build hands buildings over to LayoutBuildings at once;
 * for the rest the switch places the object, makes the mesh and adds the collision, and the shared
 * tail attaches the renderer and marks the area. Meshes and colliders are sized in the object's
 * local space and the transform only moves and turns them, so one size must feed both.
 */
using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.LayoutVectors;

namespace Gunwave.Game;

/// <summary>Builds the layout's static geometry: each shape an object with its mesh, its collider and its surface tag.</summary>
public static class LayoutShapes
{
    /// <summary>
    /// Keep this in step with Build: a kind listed here without a case there is built as a box.
    /// </summary>
    public static readonly string[] Kinds = ["box", "ramp", "plane", "cylinder", "stairs", "hill", "building"];

    public static readonly string[] Surfaces = ["concrete", "wood", "metal", "glass", "water", "Dirt", "Metal", "nodecal", "Untagged"];

    public static GameObject Build(LayoutShape s, Transform parent, LayoutPalette palette, int index)
    {
        var name = string.IsNullOrEmpty(s.name) ? $"{s.kind} {index}" : s.name;
        // Returns before anything below runs, so the tag, material and navigation area of a
        // building are not set here.
        if (s.kind == "building") return LayoutBuildings.Build(s, parent, palette, name);
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Tag = s.surface;
        var material = palette.Get(s.material);
        var size = V3(s.size, Vector3.One);
        Mesh mesh;
        switch (s.kind)
        {
            case "plane":
                // Read again because a plane may give just [x, z]. The mesh and collider below
                // must use this size, not the one above.
                size = PlaneSize(s.size);
                // The box is centred on its origin, so it drops by half its thickness: a level
                // slab 0.2 thick at y = 1 is centred at 0.9 and its top is at 1.
                go.Transform.LocalPosition = V3(s.position) - new Vector3(0, size.Y * 0.5f, 0);
                go.Transform.LocalRotation = Euler(s.rotation);
                mesh = LayoutMeshes.Box(size);
                if (s.collider) go.AddComponent<BoxCollider>().Size = size;
                break;
            case "ramp":
                Place(go, s, yawOnly: true);
                mesh = LayoutMeshes.Ramp(size);
                if (s.collider) go.AddComponent<MeshCollider>().Mesh = mesh;
                break;
            case "stairs":
                Place(go, s, yawOnly: true);
                mesh = LayoutMeshes.Stairs(size, s.steps);
                // A count of zero or less becomes one full-size box; without the clamp the loop
                // would add no collider at all.
                if (s.collider) StepColliders(go, size, Math.Max(1, s.steps));
                break;
            case "hill":
                Place(go, s, yawOnly: true);
                mesh = LayoutMeshes.Hill(size);
                if (s.collider) go.AddComponent<MeshCollider>().Mesh = mesh;
                break;
            case "cylinder":
                Place(go, s, yawOnly: false);
                // Only x and y of the size are used; z is ignored.
                mesh = LayoutMeshes.Cylinder(size.X, size.Y, 20);
                if (s.collider) go.AddComponent<MeshCollider>().Mesh = mesh;
                break;
            default:
                Place(go, s, yawOnly: false);
                mesh = LayoutMeshes.Box(size);
                if (s.collider) go.AddComponent<BoxCollider>().Size = size;
                break;
        }
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        // Runs whether or not the shape has a collider, and uses the mesh's bounds, so it must
        // follow the switch.
        if (!string.IsNullOrEmpty(s.navArea)) MarkArea(go, mesh.Bounds, s.navArea);
        return go;
    }

    static void Place(GameObject go, LayoutShape s, bool yawOnly)
    {
        go.Transform.LocalPosition = V3(s.position);
        // Yaw-only shapes stay upright: a rotation of [10, 45, 0] turns them by 45 and drops the
        // 10. With fewer than two numbers the yaw is 0.
        go.Transform.LocalRotation = yawOnly ? Yaw(s.rotation.Length >= 2 ? s.rotation[1] : 0f) : Euler(s.rotation);
    }

    // one solid box per step, so the character mover steps up them like kerbs
    static void StepColliders(GameObject go, Vector3 size, int steps)
    {
        float depth = size.Z / steps, rise = size.Y / steps;
        for (int i = 0; i < steps; i++)
        {
            var c = go.AddComponent<BoxCollider>();
            // Each box reaches from the ground to its tread, so there are no hollows under the
            // steps. For size [2, 1.6, 4] and 8 steps, the first is 0.2 high at z = -1.75 and the
            // last 1.6 high at z = 1.75.
            float h = rise * (i + 1);
            c.Center = new Vector3(0, h * 0.5f, -size.Z * 0.5f + depth * (i + 0.5f));
            c.Size = new Vector3(size.X, h, depth);
        }
    }

    static void MarkArea(GameObject go, Bounds local, string area)
    {
        var a = go.AddComponent<NavArea>();
        a.Center = local.Center;
        // The extra 0.5 adds 0.25 above and below, so the top surface lies inside the volume
        // instead of on its edge, even for a thin slab.
        a.Size = local.Size + new Vector3(0, 0.5f, 0);
        a.Area = NavMeshAreas.FromName(area);
    }
}
