/*
 * Turns the authored chain of one level into live scene objects and a SuperMission that steps
 * through them. Make reads the content, Object builds each crate, flag or charge with a separate
 * spot that says where it goes, and Screen adds the fade and the objective line. SuperMission
 * later places and activates one step's objects at a time. Progress comes back through
 * SuperMission.instance: a ChainCrate reports its destruction, and a ChainZone reports that its
 * ground was held long enough.
 */
using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.ArsenalLook;

namespace Gunwave.Game;

/// <summary>
/// Makes a level's objective chain when the level wakes, if content gives it one: the special
/// mission's marker, the super mission with its steps' objects at the areas' spawn points, the
/// fade between steps and the objective line; the chain starts when play begins.
/// </summary>
public static class MissionChains
{
    static readonly Material CrateWood = new(new Color(0.5f, 0.36f, 0.2f)) { Name = "chain crate" };
    static readonly Material Stripe = new(new Color(0.9f, 0.75f, 0.15f)) { Name = "chain stripe", Emission = new Color(0.25f, 0.2f, 0.02f) };
    static readonly Material Pole = new(new Color(0.7f, 0.72f, 0.75f)) { Name = "flag pole" };
    static readonly Material Cloth = new(new Color(0.2f, 0.5f, 0.95f)) { Name = "flag", Emission = new Color(0.05f, 0.12f, 0.25f) };
    static readonly Material Charge = new(new Color(0.85f, 0.15f, 0.1f)) { Name = "charge", Emission = new Color(0.5f, 0.05f, 0.02f) };
    static readonly Material Beam = new(new Color(1f, 0.85f, 0.3f, 0.25f)) { Name = "objective beam", Unlit = true, Transparent = true };

    /// <summary>The chain of <paramref name="level"/>, or null when the level has none.</summary>
    public static SuperMission? Make(WaypointGroup[] areas, int level)
    {
        // Find returns the first entry for the level, so a second one with the same number is
        // ignored. No entry, or one without steps, returns null before anything is created or
        // registered.
        var authored = ChainContent.Load().levels.Find(l => l.level == level);
        if (authored is null || authored.steps.Count == 0) return null;
        var root = new GameObject("SuperMission");
        var marker = root.AddComponent<SpecialMission>();
        // SpecialMission does not register itself, so the slot is set here.
        Toolbox.Set_SpecialMission(marker);
        var mission = root.AddComponent<SuperMission>();
        var steps = new Objective1[authored.steps.Count];
        for (int i = 0; i < steps.Length; i++)
        {
            var s = authored.steps[i];
            var objects = new AssociatedObject[s.objects.Count];
            for (int j = 0; j < objects.Length; j++) objects[j] = Object(root.Transform, areas, s.objects[j]);
            steps[i] = new Objective1 { type = s.type, AsociatedObjects = objects };
        }
        var chain = new Level { Name = authored.name, All = steps };
        // the chain is found by the level's own number
        mission.AllObjectives = new Level[level + 1];
        // SuperMission indexes this array with the level number. Level 3 gives four slots: 0 to 2
        // hold empty chains, so looking one up yields no steps instead of null, and slot 3 holds
        // the real one.
        for (int i = 0; i <= level; i++) mission.AllObjectives[i] = i == level ? chain : new Level();
        Screen(root.Transform, mission);
        root.AddComponent<SuperMissionStart>().level = level;
        return mission;
    }

    /// <summary>
    /// Builds one object and its spot. The object stays at the root until SuperMission.Place copies
    /// the spot's position and rotation onto it, so authored placement affects only the spot.
    /// </summary>
    static AssociatedObject Object(Transform root, WaypointGroup[] areas, ChainObjectSpec o)
    {
        var spot = new GameObject("Spot " + o.kind);
        spot.Transform.SetParent(root, false);
        spot.Transform.Position = SpotOf(areas, o.area, o.point) + new Vector3(At(o.offset, 0), At(o.offset, 1), At(o.offset, 2));
        // A kind other than "flag" or "charge", a misspelled one included, becomes a crate.
        var go = o.kind switch
        {
            "flag" => Flag(root),
            "charge" => ChargeSpot(root),
            _ => Crate(root),
        };
        // Inactive until its step comes; an active ChainZone would already count the player
        // standing in it and could advance the chain early.
        go.SetActive(false);
        return new AssociatedObject { AObject = go, AobjectPosition = spot, bonus = o.bonus, DisableOnNext = true };
    }

    /// <summary>
    /// Missing offset entries count as zero, so [1, 2] moves the spot by (1, 2, 0); entries past
    /// the third are not read.
    /// </summary>
    static float At(float[] v, int i) => i < v.Length ? v[i] : 0f;

    static Vector3 SpotOf(WaypointGroup[] areas, int area, int point)
    {
        // An area out of range, a null group or a group without children falls back to the world
        // origin, to which the caller still adds the offset.
        if (area < 0 || area >= areas.Length || areas[area] is not { } g || g.Transform.ChildCount == 0) return Vector3.Zero;
        // The point is clamped to the children there are: with four, point 9 gives child 3 and
        // point -1 gives child 0.
        return g.Transform.GetChild(Math.Clamp(point, 0, g.Transform.ChildCount - 1)).Position;
    }

    static GameObject Crate(Transform root)
    {
        var go = new GameObject("SupplyCrate");
        go.Transform.SetParent(root, false);
        Part(go.Transform, PrimitiveType.Cube, "Crate", new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 1f, 1f), CrateWood);
        // Slightly larger than the crate in X and Z, so it stands 0.01 proud of each side and does
        // not flicker against the wood.
        Part(go.Transform, PrimitiveType.Cube, "Stripe", new Vector3(0f, 0.5f, 0f), new Vector3(1.22f, 0.18f, 1.02f), Stripe);
        Marker(go.Transform);
        // On the crate's root and not on a part, because Place looks for the BoxCollider there to
        // enable it. Size and centre match the visible cube, whose base rests at y = 0.
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.2f, 1f, 1f);
        box.Center = new Vector3(0f, 0.5f, 0f);
        go.AddComponent<ChainCrate>();
        return go;
    }

    static GameObject Flag(Transform root)
    {
        var go = new GameObject("Flag");
        go.Transform.SetParent(root, false);
        Part(go.Transform, PrimitiveType.Cylinder, "Pole", new Vector3(0f, 1.6f, 0f), new Vector3(0.08f, 1.6f, 0.08f), Pole);
        // The height of 0.5 is where ChainZone.Raise starts. It lifts the cloth to 3 as the hold
        // completes: 2 of the 4 seconds gives 0.5 + 2.5 * 0.5 = 1.75.
        var cloth = Part(go.Transform, PrimitiveType.Cube, "Cloth", new Vector3(0.45f, 0.5f, 0f), new Vector3(0.8f, 0.5f, 0.03f), Cloth);
        // The disc shows the ground that counts: 6 across for ChainZone's default radius of 3.
        // Change both together.
        Part(go.Transform, PrimitiveType.Cylinder, "Ground", new Vector3(0f, 0.01f, 0f), new Vector3(6f, 0.005f, 6f), Beam);
        Marker(go.Transform);
        go.AddComponent<ChainZone>().rising = cloth.Transform;
        return go;
    }

    static GameObject ChargeSpot(Transform root)
    {
        var go = new GameObject("ChargeSpot");
        go.Transform.SetParent(root, false);
        var charge = Part(go.Transform, PrimitiveType.Cube, "Charge", new Vector3(0f, 0.5f, 0f), new Vector3(0.4f, 0.25f, 0.3f), Charge);
        Part(go.Transform, PrimitiveType.Cylinder, "Ground", new Vector3(0f, 0.01f, 0f), new Vector3(4f, 0.005f, 4f), Beam);
        Marker(go.Transform);
        var zone = go.AddComponent<ChainZone>();
        // Half the width of the disc above, so the marked ground and the counted ground agree.
        zone.radius = 2f;
        zone.holdSeconds = 3f;
        zone.rising = charge.Transform;
        return go;
    }

    // a tall glowing column that shows where the objective is from across the level
    static void Marker(Transform t) => Part(t, PrimitiveType.Cylinder, "Beam", new Vector3(0f, 12f, 0f), new Vector3(0.5f, 12f, 0.5f), Beam);

    static void Screen(Transform root, SuperMission mission)
    {
        var canvas = UiFactory.Canvas("MissionScreen", 15);
        canvas.Transform.SetParent(root, false);
        // Starts fully transparent because SuperMission.Update adds to this alpha until it reaches
        // 1, swaps the steps' objects there and takes it back to 0, about a second each way.
        var fade = UiFactory.Image(canvas.Transform, "Fade", new Color(0f, 0f, 0f, 0f)).Stretched();
        // Covers the whole screen, so it must let presses through to the controls beneath.
        fade.RaycastTarget = false;
        fade.GameObject.SetActive(false);
        mission.toFade = fade;
        // top centre, under the banner strip: the left column holds the auto-fire toggle and the kill feed
        var line = UiFactory.Image(canvas.Transform, "Objective", new Color(0.05f, 0.06f, 0.08f, 0.55f), UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Top, new Vector2(0f, -235f), new Vector2(700f, 64f));
        line.RaycastTarget = false;
        var text = UiFactory.Text(line.Transform, "Text", "", 32f, PopupKit.Heading).Stretched(20f, 20f, 6f, 6f);
        text.BestFit = true;
        text.MinFontSize = 24f;
        // Left empty here; SuperMission.Describe writes the current step's line once the chain has
        // started.
        mission.objectiveText = text;
    }
}
