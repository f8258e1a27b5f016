/*
 * Places a level's marked spots and small interactive things: waypoints, cover nodes, wanderers,
 * arrows, pickups, barrels and ladders. `BuildInSteps`, in the class's other half, calls `Areas`
 * and then `Arrows` while it fills in the finished level, and `Areas` calls `Placed` in turn.
 * Waypoints, cover, arrows, pickups, barrels and ladders get their position and facing through
 * `Spot`, under a parent object made for their kind. Their visible parts, except the arrows', come
 * from a `PropBuilder`, whose meshes exist only once `Finish` has run.
 */
using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.LayoutVectors;

namespace Gunwave.Game;

// The level's invisible bookkeeping and its small placed things.
public static partial class LevelSceneBuilder
{
    /// <summary>
    /// Made when the first arrow asks for it, then shared by the arrows of later builds too, since
    /// the field is static.
    /// </summary>
    static readonly Lazy<Mesh> ArrowMesh = new(DirectionArrow.Model);

    /// <summary>
    /// Returns the groups in layout order, so index i belongs to `layout.waypointGroups[i]`. Cover
    /// nodes, placed things and wanderers are built here as well, so a second call on the same root
    /// would double them.
    /// </summary>
    static WaypointGroup[] Areas(SceneLayout layout, GameObject root, PropKit kit)
    {
        var parent = Child(root, "WaypointGroups");
        var groups = new WaypointGroup[layout.waypointGroups.Length];
        for (int i = 0; i < groups.Length; i++)
        {
            var g = layout.waypointGroups[i];
            // An unnamed group is called after its index: the third becomes "Area 2".
            var go = new GameObject(string.IsNullOrEmpty(g.name) ? $"Area {i}" : g.name);
            go.Transform.SetParent(parent, false);
            groups[i] = go.AddComponent<WaypointGroup>();
            for (int k = 0; k < g.points.Length; k++) Spot(go.Transform, $"Waypoint {k}", g.points[k]);
        }
        var cover = Child(root, "CoverNodes");
        for (int i = 0; i < layout.coverNodes.Length; i++) Spot(cover, $"Cover {i}", layout.coverNodes[i]).GameObject.AddComponent<CoverNode>();
        Placed(layout, root, kit);
        var folk = Child(root, "Wanderers");
        for (int i = 0; i < layout.wanderers.Length; i++) WandererModel.Build(folk, $"Wanderer {i}", layout.wanderers[i]);
        return groups;
    }

    /// <summary>
    /// A position with fewer than three numbers falls back to zero in `V3`, which puts the spot at
    /// its parent's origin.
    /// </summary>
    static Transform Spot(Transform parent, string name, LayoutSpot s)
    {
        var t = Child(parent.GameObject, name);
        t.LocalPosition = V3(s.position);
        t.LocalRotation = Yaw(s.facing);
        return t;
    }

    /// <summary>
    /// Index i of the result matches `layout.arrows[i]`. One material serves the whole set.
    /// </summary>
    static GameObject[] Arrows(SceneLayout layout, GameObject root)
    {
        var parent = Child(root, "Arrows");
        var material = new Material(new Color(1f, 0.78f, 0.15f)) { Name = "arrow", Emission = new Color(0.9f, 0.6f, 0.05f) };
        var arrows = new GameObject[layout.arrows.Length];
        for (int i = 0; i < arrows.Length; i++)
        {
            var t = Spot(parent, $"Arrow {i}", layout.arrows[i]);
            var r = t.GameObject.AddComponent<MeshRenderer>();
            r.Mesh = ArrowMesh.Value;
            r.Material = material;
            t.GameObject.AddComponent<DirectionArrow>();
            // shown only when its area becomes current
            t.GameObject.SetActive(false);
            arrows[i] = t.GameObject;
        }
        return arrows;
    }

    static void Placed(SceneLayout layout, GameObject root, PropKit kit)
    {
        var pickups = Child(root, "Pickups");
        // a crate of ammunition lying in a level: two magazines' worth or so of whatever is out
        const int LayoutAmmo = 60;
        for (int i = 0; i < layout.pickups.Length; i++)
        {
            var p = layout.pickups[i];
            // Pickups have their own layout type, so position and facing are copied into a
            // `LayoutSpot` for `Spot` to read.
            var t = Spot(pickups, $"Pickup {i} ({p.kind})", new LayoutSpot { position = p.position, facing = p.facing });
            t.GameObject.AddComponent<PickupSpot>().kind = p.kind;
            var b = new PropBuilder(t.GameObject, 1f);
            // The kind picks both the behaviour and the look. "gun" has no case of its own and
            // takes the default, which adds a look but no component beyond the `PickupSpot` above.
            switch (p.kind)
            {
                case "health":
                    t.GameObject.AddComponent<HealthPickup>();
                    // The two red bars form a cross on the front. The box is 0.4 deep, so its face
                    // is at z -0.2, and the bars span -0.215 to -0.195: sunk slightly in, standing
                    // 0.015 proud.
                    b.Box(kit.Snow, V(0, 0.2f, 0), V(0.6f, 0.4f, 0.4f)).Box(kit.Red, V(0, 0.2f, -0.205f), V(0.3f, 0.08f, 0.02f)).Box(kit.Red, V(0, 0.2f, -0.205f), V(0.08f, 0.3f, 0.02f));
                    break;
                case "ammo":
                    t.GameObject.AddComponent<AmmoPickup>();
                    t.GameObject.AddComponent<TriggerClip>().ammo = LayoutAmmo;
                    b.Box(kit.Cloth, V(0, 0.18f, 0), V(0.7f, 0.36f, 0.35f)).Box(kit.Lamp, V(0, 0.28f, -0.18f), V(0.5f, 0.06f, 0.01f));
                    break;
                case "grenade":
                    t.GameObject.AddComponent<grenadepickup>();
                    b.Box(kit.Wood, V(0, 0.12f, 0), V(0.6f, 0.24f, 0.4f)).Sphere(kit.Cloth, V(-0.12f, 0.3f, 0), V(0.16f, 0.2f, 0.16f)).Sphere(kit.Cloth, V(0.12f, 0.3f, 0), V(0.16f, 0.2f, 0.16f));
                    break;
                default:
                    b.Box(kit.Crate, V(0, 0.25f, 0), V(1.2f, 0.5f, 0.5f)).Box(kit.Dark, V(0, 0.55f, 0), V(0.9f, 0.1f, 0.1f));
                    break;
            }
            b.Finish();
            // The same trigger serves each kind, whatever its look: 1.2 wide and deep, and from
            // the spot's level up to 1, as its centre is at half its height.
            var trigger = t.GameObject.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Center = V(0, 0.5f, 0);
            trigger.Size = V(1.2f, 1f, 1.2f);
        }
        var barrels = Child(root, "Barrels");
        var red = kit.Red;
        for (int i = 0; i < layout.barrels.Length; i++)
        {
            var t = Spot(barrels, $"Barrel {i}", layout.barrels[i]);
            t.GameObject.Tag = "Drum";
            t.GameObject.AddComponent<BarrelSpot>();
            PropTemplates.Arm(t.GameObject);
            // Equal radii make `Cone` a cylinder. The band's radius is 0.305 against the body's
            // 0.3, which keeps the two surfaces from coinciding. `Cone` takes its base but `Post`
            // its centre, hence 0 for one and 0.45 for the other at the same height of 0.9.
            new PropBuilder(t.GameObject, 1f).Cone(red, V(0, 0, 0), 0.3f, 0.3f, 0.9f, 14).Cone(kit.Lamp, V(0, 0.55f, 0), 0.305f, 0.305f, 0.12f, 14).Post(V(0, 0.45f, 0), 0.31f, 0.9f).Finish();
        }
        var ladders = Child(root, "Ladders");
        for (int i = 0; i < layout.ladders.Length; i++)
        {
            var l = layout.ladders[i];
            var t = Spot(ladders, $"Ladder {i}", new LayoutSpot { position = l.position, facing = l.facing });
            var b = new PropBuilder(t.GameObject, 1f);
            b.Box(kit.Metal, V(-0.25f, l.height * 0.5f, 0), V(0.06f, l.height, 0.06f)).Box(kit.Metal, V(0.25f, l.height * 0.5f, 0), V(0.06f, l.height, 0.06f));
            // Rungs start at 0.3 and stop short of the top: a height of 2 gives six, the last at
            // about 1.8.
            for (float y = 0.3f; y < l.height; y += 0.3f) b.Box(kit.Metal, V(0, y, 0), V(0.5f, 0.04f, 0.04f));
            b.Finish();
            // the climbing volume faces away from the wall, the way the body backs off it
            var volume = Child(t.GameObject, "Volume");
            volume.LocalRotation = Yaw(180f);
            var trigger = volume.GameObject.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            // Reaches from the foot to 1 above the rails: for a height of 3, the centre is 2 and
            // the size 4. In depth it covers 0 to 0.7, which the half turn puts at -0.7 to 0 in
            // the ladder's own space.
            trigger.Center = V(0, l.height * 0.5f + 0.5f, 0.35f);
            trigger.Size = V(0.9f, l.height + 1f, 0.7f);
            var ladder = volume.GameObject.AddComponent<Ladder>();
            ladder.ladderBottom = Child(volume.GameObject, "Bottom");
            ladder.ladderTop = Child(volume.GameObject, "Top");
            // `Bottom` stays at the foot, while `Top` is 0.6 above the rails, 0.4 below the
            // trigger's upper end.
            ladder.ladderTop.LocalPosition = V(0, l.height + 0.6f, 0);
        }
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);
}
