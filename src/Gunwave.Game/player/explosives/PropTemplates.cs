/*
 * Builds level props in code from primitive parts, colliders, bodies and behaviours.
 * ExplosiveBarrel and FuelDrum feed their own numbers to Barrel, while Arm puts the same explosive
 * behaviour on a prop that already exists. BarrelWreck makes the object that explosive spawns when
 * its hit points run out, and GrenadePickup stands apart from that chain. Each builder that makes
 * a new object switches its root off first and on again last, so the object is not active while
 * its components are still being added and filled in.
 */
using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.ArsenalLook;

namespace Gunwave.Game;

/// <summary>
/// Things placed in levels that blow up or break: the red explosive barrel, the blue fuel drum,
/// the wrecks they leave, and the grenade pickup. Barrels and drums carry the tag "Drum" and a dynamic body, so blasts
/// knock them about before they go off themselves.
/// </summary>
public static class PropTemplates
{
    /// <summary>
    /// Either argument may be null: explosive skips the missing spawn and still pushes the bodies
    /// around it.
    /// </summary>
    public static GameObject ExplosiveBarrel(GameObject? explosion, GameObject? wreck)
        => Barrel("ExplosiveBarrel", BarrelRed, ArsenalTuning.Current.barrelHitpoints, explosion, wreck, height: 0.9f, radius: 0.3f, power: 400f);

    /// <summary>A taller drum that takes more to set off.</summary>
    public static GameObject FuelDrum(GameObject? explosion, GameObject? wreck)
        => Barrel("FuelDrum", DrumBlue, ArsenalTuning.Current.drumHitpoints, explosion, wreck, height: 1.1f, radius: 0.33f, power: 500f);

    /// <summary>
    /// The origin is at the base, so the prop stands on the point where it is placed. A cylinder
    /// part is two units tall at scale 1, hence the halves: a height of 0.9 gives a Y scale of 0.45
    /// and a centre at 0.45.
    /// </summary>
    static GameObject Barrel(string name, Material paint, float hitpoints, GameObject? explosion, GameObject? wreck, float height, float radius, float power)
    {
        var root = new GameObject(name) { Tag = explosive.DrumTag };
        root.SetActive(false);
        var t = root.Transform;
        Part(t, PrimitiveType.Cylinder, "Body", new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 2f, height * 0.5f, radius * 2f), paint);
        Part(t, PrimitiveType.Cylinder, "Lid", new Vector3(0f, height + 0.005f, 0f), new Vector3(radius * 1.9f, 0.01f, radius * 1.9f), Gunmetal);
        Part(t, PrimitiveType.Cylinder, "Cap", new Vector3(radius * 0.5f, height + 0.02f, 0f), new Vector3(0.06f, 0.015f, 0.06f), Steel);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(radius * 1.9f, height, radius * 1.9f);
        box.Center = new Vector3(0f, height * 0.5f, 0f);
        // The body must stay non-kinematic, because explosionForce.Blast pushes no other kind.
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 20f;
        body.AngularDrag = 0.5f;
        var e = root.AddComponent<explosive>();
        e.hitpoints = hitpoints;
        e.explosion = explosion;
        e.spawnobject = wreck;
        // Radius and power shape only the shove that explosive gives with zero damage. The harm
        // comes from the spawned explosion, which has its own radius, power and damage.
        e.radius = 5f;
        e.power = power;
        var clank = root.AddComponent<footsounds>();
        clank.myaudio = ProjectileTemplates.Source(root, 2f);
        // footsounds needs at least two clips and keeps the last one played in slot 0, so the
        // order of this array changes in play.
        clank.Sounds = [SoundBank.Impact(SurfaceKind.Metal), SoundBank.Footstep(SurfaceKind.Metal, 1), SoundBank.Footstep(SurfaceKind.Metal, 2)];
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Makes a level's barrel prop explosive where it stands: two 50-damage shots set it off, with
    /// the barrel's blast and wreck (it keeps its own model and collider, and stays put until then).
    /// </summary>
    public static explosive Arm(GameObject prop)
    {
        // The prop can stay active here, since explosive does nothing at start-up and reads its
        // fields only in Update. The push radius keeps its default of 5, the same as Barrel sets.
        // Call this once per prop, as each call adds another explosive.
        var e = prop.AddComponent<explosive>();
        e.hitpoints = ArsenalTuning.Current.barrelHitpoints;
        e.explosion = ArsenalResources.Load(ArsenalResources.BarrelExplosion);
        e.spawnobject = ArsenalResources.Load(ArsenalResources.BarrelWreck);
        e.power = 400f;
        prop.Tag = explosive.DrumTag;
        return e;
    }

    /// <summary>What is left of a barrel: a torn, smoking shell and its lid thrown aside.</summary>
    public static GameObject BarrelWreck()
    {
        var root = new GameObject("BarrelWreck");
        root.SetActive(false);
        var t = root.Transform;
        // The bottom sits at y = 0 like the barrel's, because explosive spawns the wreck at the
        // barrel's own position and rotation.
        Part(t, PrimitiveType.Cylinder, "Stump", new Vector3(0f, 0.15f, 0f), new Vector3(0.62f, 0.15f, 0.62f), Scorched);
        for (int i = 0; i < 5; i++)
        {
            // Five petals stand 72 degrees apart, and the yaw of 90 - a turns each one's thin side
            // outward. For i = 1, a is 72 degrees, the place is about (0.09, 0.32, 0.29) and the
            // yaw is 18.
            float a = i * MathF.Tau / 5f;
            Part(t, PrimitiveType.Cube, "Petal" + i, new Vector3(MathF.Cos(a) * 0.3f, 0.32f, MathF.Sin(a) * 0.3f), new Vector3(0.2f, 0.25f, 0.02f), Scorched,
                new Vector3(-35f, -a * Mathx.Rad2Deg + 90f, 0f));
        }
        var stump = root.AddComponent<BoxCollider>();
        stump.Size = new Vector3(0.6f, 0.3f, 0.6f);
        stump.Center = new Vector3(0f, 0.15f, 0f);

        // The lid has a body of its own, so it falls and tumbles while the stump, which has none,
        // stays put. As a child of the root it is still removed with the wreck.
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(t, false);
        lid.Transform.LocalPosition = new Vector3(0.1f, 0.9f, 0f);
        Part(lid.Transform, PrimitiveType.Cylinder, "Disc", Vector3.Zero, new Vector3(0.56f, 0.01f, 0.56f), Scorched);
        lid.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.03f, 0.5f);
        var lidBody = lid.AddComponent<Rigidbody>();
        lidBody.Mass = 2f;
        var clank = lid.AddComponent<footsounds>();
        clank.myaudio = ProjectileTemplates.Source(lid, 2f);
        clank.Sounds = [SoundBank.Impact(SurfaceKind.Metal), SoundBank.Footstep(SurfaceKind.Metal, 3)];

        var smoke = new GameObject("Smoke");
        smoke.Transform.SetParent(t, false);
        smoke.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        var p = smoke.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.Duration = 8f;
        // The rate falls from 8 to 0.8 puffs a second over the 8 seconds, about 35 in all and well
        // under the cap of 120. The last puff fades by 11.5 seconds, before the wreck is removed
        // at 25.
        p.RateOverTime = new MinMaxCurve(8f, Curve.Linear(1f, 0.1f));
        p.MaxParticles = 120;
        p.SimulationSpace = ParticleSpace.World;
        p.Shape.Kind = ParticleShapeKind.Hemisphere;
        p.Shape.Radius = 0.25f;
        p.StartLifetime = (2f, 3.5f);
        p.StartSpeed = (0.3f, 0.8f);
        p.StartSize = (0.4f, 0.8f);
        p.StartRotation = (0f, 360f);
        p.SizeOverLifetime = Curve.Linear(0.8f, 3f);
        p.StartColor = new Color(0.12f, 0.11f, 0.1f, 0.55f);
        p.ColorOverLifetime = Gradient.FadeInOut(0.1f, 0.5f);
        p.Force = new Vector3(0.3f, 1.1f, 0f);
        p.Render.Sprite = ParticleSprite.Smoke;
        root.AddComponent<TimedRemoval>().seconds = 25f;
        root.SetActive(true);
        return root;
    }

    /// <summary>A grenade on a small crate, turning above a green glow: walk into it for one more grenade.</summary>
    public static GameObject GrenadePickup()
    {
        var root = new GameObject("GrenadePickup");
        root.SetActive(false);
        var t = root.Transform;
        // The spinning model is a child so that the trigger, glow and light on or under the root
        // keep still. Spinner takes its rest height from the local position when it starts, so
        // 0.45 must be set by then; the default bob moves it between 0.39 and 0.51.
        var spinner = new GameObject("Model");
        spinner.Transform.SetParent(t, false);
        spinner.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        var m = spinner.Transform;
        Part(m, PrimitiveType.Cube, "Crate", new Vector3(0f, -0.1f, 0f), new Vector3(0.3f, 0.12f, 0.2f), Olive);
        // Slightly larger than the crate in width and depth, so the band shows outside its faces.
        Part(m, PrimitiveType.Cube, "Band", new Vector3(0f, -0.1f, 0f), new Vector3(0.31f, 0.03f, 0.21f), Khaki);
        Part(m, PrimitiveType.Sphere, "Grenade", new Vector3(0f, 0.03f, 0f), new Vector3(0.1f, 0.12f, 0.1f), Olive);
        Part(m, PrimitiveType.Cube, "Lever", new Vector3(0.025f, 0.08f, 0f), new Vector3(0.015f, 0.08f, 0.02f), Gunmetal, new Vector3(0f, 0f, -12f));
        spinner.AddComponent<Spinner>();
        Part(t, PrimitiveType.Cylinder, "Glow", new Vector3(0f, 0.01f, 0f), new Vector3(0.7f, 0.005f, 0.7f), new Material(new Color(0.3f, 1f, 0.4f, 0.35f)) { Name = "pickup glow", Unlit = true, Transparent = true });
        var lamp = new GameObject("Light");
        lamp.Transform.SetParent(t, false);
        lamp.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var light = lamp.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(0.4f, 1f, 0.5f);
        light.Range = 2.5f;
        light.Intensity = 0.8f;
        var box = root.AddComponent<BoxCollider>();
        // A trigger lets the player walk in, and Blast ignores triggers, so explosions leave the
        // pickup alone. The box reaches from the floor to 1.2.
        box.IsTrigger = true;
        box.Size = new Vector3(0.9f, 1.2f, 0.9f);
        box.Center = new Vector3(0f, 0.6f, 0f);
        root.AddComponent<grenadepickup>();
        root.SetActive(true);
        return root;
    }
}
