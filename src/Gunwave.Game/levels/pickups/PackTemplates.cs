/*
 * Builds the inactive object tree for one pack entry. Build makes a root with a Model child, fills
 * the model according to the entry's kind and puts the matching pickup component on the root.
 * Health, ammo and gun packs then share one ending that adds the spin, the trigger box, PackSettle
 * and the removal timer. A crate leaves early through Crate, which adds a parachute, a solid box
 * and a longer timer instead. The materials in the static fields are shared by all packs built
 * here, while Glow makes a new material on each call.
 */
using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.ArsenalLook;

namespace Gunwave.Game;

/// <summary>
/// The supply packs as they look in the level: a first-aid box, an ammunition crate, the gun
/// itself, each turning and bobbing above a coloured glow; and the airdrop crate under its
/// parachute. Built per pool entry from content/pickups/packs.json.
/// </summary>
public static class PackTemplates
{
    /// <summary>
    /// Shared instances: a change to one at run time shows on each pack that uses it. White also
    /// colours the parachute lines, and Olive the bands of the airdrop crate.
    /// </summary>
    static readonly Material White = new(new Color(0.93f, 0.93f, 0.9f)) { Name = "first aid" };
    static readonly Material Cross = new(new Color(0.85f, 0.1f, 0.1f)) { Name = "first aid cross", Emission = new Color(0.3f, 0.02f, 0.02f) };
    static readonly Material Olive = new(new Color(0.33f, 0.36f, 0.2f)) { Name = "ammo crate" };
    static readonly Material Brass = new(new Color(0.85f, 0.66f, 0.25f)) { Name = "brass", Emission = new Color(0.15f, 0.1f, 0.02f) };
    static readonly Material Wood = new(new Color(0.55f, 0.4f, 0.24f)) { Name = "crate wood" };
    static readonly Material Canopy = new(new Color(0.9f, 0.45f, 0.15f)) { Name = "parachute" };

    public static readonly Color HealthGlow = new(1f, 0.35f, 0.35f);
    public static readonly Color AmmoGlow = new(1f, 0.85f, 0.35f);
    /// <summary>
    /// Used for the airdrop crate as well as for guns, so a change here recolours both.
    /// </summary>
    public static readonly Color GunGlow = new(0.4f, 0.75f, 1f);

    /// <summary>The template of pool entry <paramref name="index"/>, inactive; null for an entry that drops nothing.</summary>
    public static GameObject? Build(PackEntry entry, int index, float lifetime, float blinkSeconds)
    {
        // Checked before anything is created, so an unknown kind leaves no half-built object
        // behind and the switch needs no default case.
        if (entry.kind is not ("health" or "ammo" or "gun" or "crate")) return null;
        var root = new GameObject($"Pack {index} ({entry.kind})");
        // Switched off before any part or component goes on, so the tree is not active while half
        // built. Whoever puts a copy in the level has to activate it.
        root.SetActive(false);
        var model = new GameObject("Model");
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        switch (entry.kind)
        {
            case "health":
                Part(model.Transform, PrimitiveType.Cube, "Box", Vector3.Zero, new Vector3(0.5f, 0.32f, 0.34f), White);
                // The box's front face lies at z = -0.17 and the bars reach from -0.165 to -0.185,
                // so the cross stands 0.015 proud instead of sharing the face's plane.
                Part(model.Transform, PrimitiveType.Cube, "CrossH", new Vector3(0f, 0f, -0.175f), new Vector3(0.26f, 0.07f, 0.02f), Cross);
                Part(model.Transform, PrimitiveType.Cube, "CrossV", new Vector3(0f, 0f, -0.175f), new Vector3(0.07f, 0.24f, 0.02f), Cross);
                Part(model.Transform, PrimitiveType.Cube, "CrossTop", new Vector3(0f, 0.165f, 0f), new Vector3(0.26f, 0.02f, 0.07f), Cross);
                root.AddComponent<HealthPickup>().healthToAdd = entry.health;
                Glow(root.Transform, HealthGlow);
                break;
            case "ammo":
                Part(model.Transform, PrimitiveType.Cube, "Crate", Vector3.Zero, new Vector3(0.56f, 0.3f, 0.32f), Olive);
                Part(model.Transform, PrimitiveType.Cube, "Band", new Vector3(0f, 0.05f, -0.165f), new Vector3(0.4f, 0.06f, 0.01f), Brass);
                // Four rounds in a row, 0.1 apart and centred on the crate: x = -0.15, -0.05, 0.05
                // and 0.15.
                for (int i = 0; i < 4; i++)
                    Part(model.Transform, PrimitiveType.Cylinder, "Round", new Vector3(-0.15f + i * 0.1f, 0.21f, 0f), new Vector3(0.04f, 0.06f, 0.04f), Brass);
                root.AddComponent<AmmoPickup>().objectPoolIndex = index;
                root.AddComponent<TriggerClip>().ammo = entry.ammo;
                Glow(root.Transform, AmmoGlow);
                break;
            case "gun":
                // Only the look falls back to the carbine when the catalogue gives no weapon;
                // TriggerWeapon still receives the entry's own number.
                var kind = WeaponCatalog.Table.At(entry.weapon)?.model ?? GunModelKind.Carbine;
                var gun = GunModels.Build(kind, weaponLayer: false);
                gun.Transform.SetParent(model.Transform, false);
                gun.Transform.LocalRotation = Quat.Euler(new Vector3(0f, 90f, 0f));
                gun.Transform.LocalScale = new Vector3(1.4f);
                root.AddComponent<TriggerWeapon>().weaponNumber = entry.weapon;
                Glow(root.Transform, GunGlow);
                break;
            case "crate":
                return Crate(root, model, lifetime, blinkSeconds);
        }
        // The spin sits on the model, not the root, so the trigger box and the glow do not turn
        // with it.
        model.AddComponent<Spinner>().degreesPerSecond = 70f;
        Trigger(root);
        root.AddComponent<PackSettle>();
        var timer = root.AddComponent<DestroyObject>();
        timer.wait = lifetime;
        timer.blinkSeconds = blinkSeconds;
        return root;
    }

    /// <summary>
    /// Finishes the root and model begun in Build. The model is raised by 0.45, half the crate's
    /// height, so the crate stands on the root's origin.
    /// </summary>
    static GameObject Crate(GameObject root, GameObject model, float lifetime, float blinkSeconds)
    {
        model.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        Part(model.Transform, PrimitiveType.Cube, "Crate", Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f), Wood);
        // The bands measure 0.92 against the crate's 0.9 and so stand 0.01 proud of the wood on
        // each side.
        Part(model.Transform, PrimitiveType.Cube, "BandA", Vector3.Zero, new Vector3(0.92f, 0.12f, 0.92f), Olive);
        Part(model.Transform, PrimitiveType.Cube, "BandB", Vector3.Zero, new Vector3(0.12f, 0.92f, 0.92f), Olive);
        var chute = new GameObject("Parachute");
        chute.Transform.SetParent(root.Transform, false);
        chute.Transform.LocalPosition = new Vector3(0f, 3.2f, 0f);
        Part(chute.Transform, PrimitiveType.Sphere, "Canopy", Vector3.Zero, new Vector3(3f, 0.9f, 3f), Canopy);
        // One line per corner, its tilt signed by that corner so the four mirror each other:
        // corner (1, -1) gets the angles (-18, 0, -18).
        foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
            Part(chute.Transform, PrimitiveType.Cube, "Line", new Vector3(x * 0.55f, -1.3f, z * 0.55f), new Vector3(0.02f, 2.4f, 0.02f), White, new Vector3(z * 18f, 0f, -x * 18f));
        Glow(root.Transform, GunGlow);
        var crate = root.AddComponent<AirDropCrate>();
        crate.parachute = chute;
        var timer = root.AddComponent<DestroyObject>();
        // A lifetime of 20 gives the crate a wait of 60, while the blinking time stays the same.
        timer.wait = lifetime * 3f;
        timer.blinkSeconds = blinkSeconds;
        // Not marked as a trigger, unlike the other packs' box, and fitted to the wooden cube from
        // y = 0 to 0.9.
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = new Vector3(0.9f, 0.9f, 0.9f);
        solid.Center = new Vector3(0f, 0.45f, 0f);
        return root;
    }

    /// <summary>
    /// Hangs a flat disc and a point light on the root. The disc floats 0.01 above the origin to
    /// keep off the ground's plane, and its alpha is set on a copy of the colour, so the light and
    /// the public glow colours keep theirs.
    /// </summary>
    static void Glow(Transform root, Color color)
    {
        Part(root, PrimitiveType.Cylinder, "Glow", new Vector3(0f, 0.01f, 0f), new Vector3(0.8f, 0.005f, 0.8f), new Material(color with { A = 0.35f }) { Name = "pack glow", Unlit = true, Transparent = true });
        var lamp = new GameObject("Light");
        lamp.Transform.SetParent(root, false);
        lamp.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var light = lamp.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Range = 2.5f;
        light.Intensity = 0.8f;
    }

    /// <summary>
    /// The box is wider than the packs, so a near miss still counts as a touch, and it spans y =
    /// -0.2 to 1.2, reaching a little below the root's origin.
    /// </summary>
    static void Trigger(GameObject root)
    {
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.1f, 1.4f, 1.1f);
        box.Center = new Vector3(0f, 0.5f, 0f);
    }
}
