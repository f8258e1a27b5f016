/*
 * Builds the objects that the weapons throw, shoot or plant. Each method follows the same path:
 * Root makes a switched-off object, visible parts and a collider are added, Body gives it physics,
 * and a behaviour receives its settings before the root is switched on. The rocket, the slug and
 * the pulse share the rocket behaviour and differ in thrust, gravity, drag and lifetime.
 * Explosions are passed in and only stored here, not spawned. Values from ArsenalTuning are copied
 * while building, so a later change to the tuning reaches only objects built after it.
 */
using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.ArsenalLook;

namespace Gunwave.Game;

/// <summary>
/// The things the weapons throw and shoot: the hand grenade, the rocket, the arrow and the
/// crossbow bolt, the launcher's impact grenade, the pulser's energy ball, and the remote bomb (the burning
/// bottle is in <see cref="BottleTemplates"/>). Every flying one faces +Z and carries a dynamic body
/// swept against thin walls.
/// </summary>
public static class ProjectileTemplates
{
    public static GameObject Grenade(GameObject? explosion)
    {
        var root = Root("Grenade");
        var t = root.Transform;
        Part(t, PrimitiveType.Sphere, "Body", Vector3.Zero, new Vector3(0.085f, 0.1f, 0.085f), Olive);
        Part(t, PrimitiveType.Cylinder, "Fuze", new Vector3(0f, 0.055f, 0f), new Vector3(0.03f, 0.015f, 0.03f), Gunmetal);
        Part(t, PrimitiveType.Cube, "Lever", new Vector3(0.02f, 0.03f, 0f), new Vector3(0.012f, 0.07f, 0.02f), Gunmetal, new Vector3(0f, 0f, -12f));
        // Half the body's height of 0.1, so the grenade rests on the ground without sinking in or
        // hovering.
        root.AddComponent<SphereCollider>().Radius = 0.05f;
        // Body returns the rigidbody, so the spin damping that slows a rolling grenade can be set
        // on it directly.
        Body(root, 0.4f, drag: 0.1f).AngularDrag = 0.6f;
        var g = root.AddComponent<grenade>();
        g.explosion = explosion;
        g.waitTime = ArsenalTuning.Current.grenadeFuse;
        g.hitpoints = ArsenalTuning.Current.grenadeHitpoints;
        g.bounceSource = Source(root, 1f);
        g.bounceSound = ArsenalSfx.GrenadeBounce();
        root.SetActive(true);
        return root;
    }

    public static GameObject Rocket(GameObject? explosion)
    {
        var root = Root("Rocket");
        var t = root.Transform;
        Part(t, PrimitiveType.Cylinder, "Body", new Vector3(0f, 0f, -0.2f), new Vector3(0.09f, 0.25f, 0.09f), Olive, new Vector3(90f, 0f, 0f));
        Part(t, PrimitiveType.Sphere, "Warhead", new Vector3(0f, 0f, 0.08f), new Vector3(0.11f, 0.11f, 0.26f), Khaki);
        // The angles come out as 45, 135, 225 and 315 degrees, an X when seen from behind.
        for (int i = 0; i < 4; i++)
            Part(t, PrimitiveType.Cube, "Fin" + i, new Vector3(0f, 0f, -0.42f), new Vector3(0.2f, 0.01f, 0.1f), Gunmetal, new Vector3(0f, 0f, 45f + 90f * i));
        var glow = Part(t, PrimitiveType.Sphere, "Exhaust", new Vector3(0f, 0f, -0.48f), new Vector3(0.07f), Glow("exhaust", new Color(1f, 0.7f, 0.3f)));
        var trail = EffectPrefabs.SmokeTrail();
        trail.Transform.SetParent(t, false);
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        trail.SetActive(true);
        // The light sits on the exhaust part, so it moves with the tail and needs no placing of
        // its own.
        var lamp = glow.GameObject.AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Color = new Color(1f, 0.6f, 0.3f);
        lamp.Range = 4f;
        lamp.Intensity = 1.5f;
        var c = root.AddComponent<CapsuleCollider>();
        c.Direction = CapsuleAxis.Z;
        c.Radius = 0.06f;
        c.Height = 0.7f;
        // The model is not centred on its origin: the warhead reaches z 0.21 and the fins z -0.47.
        // The collider is shifted back to match.
        c.Center = new Vector3(0f, 0f, -0.15f);
        var b = Body(root, 2f, drag: 0.8f);
        // Body leaves gravity alone, so it is turned off here to keep the rocket from sagging off
        // its line.
        b.UseGravity = false;
        var motor = Source(root, 3f);
        motor.Clip = ArsenalSfx.RocketLoop();
        motor.Loop = true;
        motor.PlayOnAwake = true;
        motor.Volume = 0.6f;
        // The speed is not set here, so the rocket behaviour's own default applies. Changing that
        // default changes this rocket, but not the slug or the pulse, which set theirs.
        var r = root.AddComponent<rocket>();
        r.explosion = explosion;
        r.waitTime = ArsenalTuning.Current.rocketLifetime;
        root.SetActive(true);
        return root;
    }

    /// <summary>The launcher's round: no motor and falling, so it flies an arc and bursts where it lands (a rocket with no thrust).</summary>
    public static GameObject Slug(GameObject? explosion)
    {
        var root = Root("Slug");
        var t = root.Transform;
        Part(t, PrimitiveType.Cylinder, "Case", new Vector3(0f, 0f, -0.03f), new Vector3(0.045f, 0.03f, 0.045f), Brass, new Vector3(90f, 0f, 0f));
        Part(t, PrimitiveType.Sphere, "Head", new Vector3(0f, 0f, 0.01f), new Vector3(0.045f, 0.045f, 0.06f), Olive);
        root.AddComponent<SphereCollider>().Radius = 0.03f;
        // Gravity is left as it is, and the low drag lets the throw carry, which gives the arc.
        Body(root, 0.25f, drag: 0.05f);
        var r = root.AddComponent<rocket>();
        // Zero has to be written out, or the round would get the behaviour's default thrust. The
        // lifetime is left at its default.
        r.speed = 0f;
        r.explosion = explosion;
        var trail = EffectPrefabs.SmokeTrail();
        trail.Transform.SetParent(t, false);
        trail.Transform.LocalScale = new Vector3(0.4f);
        trail.SetActive(true);
        root.SetActive(true);
        return root;
    }

    /// <summary>The pulser's shot: a glowing ball on a short thrust, bursting on what it touches.</summary>
    public static GameObject Pulse(GameObject? explosion)
    {
        var root = Root("Pulse");
        var t = root.Transform;
        var core = Part(t, PrimitiveType.Sphere, "Core", Vector3.Zero, new Vector3(0.16f), Glow("pulse", new Color(0.4f, 0.9f, 1f)));
        Part(t, PrimitiveType.Sphere, "Halo", Vector3.Zero, new Vector3(0.3f), new Material(new Color(0.3f, 0.8f, 1f, 0.35f)) { Name = "pulse halo", Unlit = true, Transparent = true });
        var lamp = core.GameObject.AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Color = new Color(0.4f, 0.85f, 1f);
        lamp.Range = 5f;
        lamp.Intensity = 2f;
        // Matches the core, which is 0.16 across. The halo is only for show, so the ball can pass
        // closer to a wall than its glow suggests.
        root.AddComponent<SphereCollider>().Radius = 0.08f;
        var b = Body(root, 0.5f, drag: 2f);
        b.UseGravity = false;
        var r = root.AddComponent<rocket>();
        r.speed = 120f;
        // Lifetime and thrust are fixed here rather than read from the tuning, unlike the rocket's
        // lifetime.
        r.waitTime = 3f;
        r.explosion = explosion;
        root.SetActive(true);
        return root;
    }

    /// <summary>An arrow (or, shorter and heavier, a crossbow bolt) with its origin at the tip.</summary>
    public static GameObject Arrow(bool bolt)
    {
        var root = Root(bolt ? "Bolt" : "Arrow");
        var t = root.Transform;
        float length = bolt ? 0.45f : 0.8f;
        // A cylinder is twice its Y scale long, so half the length is used both as scale and as
        // offset. For an arrow of 0.8 that is 0.4 each, and the shaft runs from z 0 at the tip
        // back to -0.8.
        Part(t, PrimitiveType.Cylinder, "Shaft", new Vector3(0f, 0f, -length * 0.5f), new Vector3(0.012f, length * 0.5f, 0.012f), bolt ? Gunmetal : Wood, new Vector3(90f, 0f, 0f));
        // Two thin plates rolled 45 degrees either way cross each other, so the head shows from
        // every side.
        Part(t, PrimitiveType.Cube, "Head", new Vector3(0f, 0f, -0.03f), new Vector3(0.025f, 0.006f, 0.06f), Steel, new Vector3(0f, 0f, 45f));
        Part(t, PrimitiveType.Cube, "Head2", new Vector3(0f, 0f, -0.03f), new Vector3(0.025f, 0.006f, 0.06f), Steel, new Vector3(0f, 0f, -45f));
        // Rolls of 0, 120 and 240 degrees. Each plate passes through the shaft's axis and sticks
        // out on both sides, so three plates show six edges.
        for (int i = 0; i < 3; i++)
            Part(t, PrimitiveType.Cube, "Vane" + i, new Vector3(0f, 0f, -length + 0.07f), new Vector3(0.002f, 0.035f, 0.1f), Feather, new Vector3(0f, 0f, 120f * i));
        var tip = root.AddComponent<SphereCollider>();
        tip.Radius = 0.03f;
        // Set back by its own radius, the sphere's front just touches the origin, so contact
        // happens at the visible point.
        tip.Center = new Vector3(0f, 0f, -0.03f);
        Body(root, bolt ? 0.6f : 0.5f, drag: bolt ? 1.2f : 1.6f);
        var a = root.AddComponent<arrow>();
        a.speed = bolt ? 120f : 100f;
        a.damage = bolt ? ArsenalTuning.Current.boltDamage : ArsenalTuning.Current.arrowDamage;
        a.myaudio = Source(root, 2f);
        a.hitSound = ArsenalSfx.ArrowHit();
        root.SetActive(true);
        return root;
    }

    /// <summary>A block of charge with a detonator and a blinking lamp; falls like a brick until the weapon sticks it to a wall.</summary>
    public static GameObject RemoteBomb(GameObject? explosion)
    {
        var root = Root("RemoteBomb");
        var t = root.Transform;
        // The charge fills z 0 to 0.06, which puts the origin on its back face. Placed at a point
        // on a wall, it lies flush instead of half buried.
        Part(t, PrimitiveType.Cube, "Charge", new Vector3(0f, 0f, 0.03f), new Vector3(0.2f, 0.12f, 0.06f), Khaki);
        // stuck on, its forward is the wall's normal: the charge lies flat on the wall, the detonator on top
        Part(t, PrimitiveType.Cube, "Detonator", new Vector3(0f, 0f, 0.07f), new Vector3(0.08f, 0.05f, 0.02f), Black);
        var lampPart = Part(t, PrimitiveType.Sphere, "Lamp", new Vector3(0.025f, 0.01f, 0.083f), new Vector3(0.015f), RedLamp);
        Part(t, PrimitiveType.Cylinder, "Wire", new Vector3(-0.05f, 0.04f, 0.065f), new Vector3(0.006f, 0.04f, 0.006f), RedLamp, new Vector3(0f, 0f, 60f));
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.2f, 0.12f, 0.09f);
        // Half of the 0.09 depth, so the box also starts at z 0 and takes in the detonator and
        // lamp in front of the charge.
        box.Center = new Vector3(0f, 0f, 0.045f);
        Body(root, 0.8f, drag: 0.2f);
        var light = lampPart.GameObject.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(1f, 0.1f, 0.05f);
        light.Range = 1.5f;
        light.Intensity = 1.5f;
        var bomb = root.AddComponent<remotebomb>();
        bomb.explosion = explosion;
        bomb.waitdetonate = ArsenalTuning.Current.remoteBombDelay;
        bomb.myaudio = Source(root, 2f);
        bomb.armSound = ArsenalSfx.BombArm();
        // The same light that sits on the lamp part, so blinking it lights the visible lamp's
        // surroundings.
        bomb.blinker = light;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Whoever calls this must switch the object on when done. Until then behaviours can be added
    /// and their fields filled in without any of them starting half set up.
    /// </summary>
    internal static GameObject Root(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Gravity is not touched, so a caller that wants straight flight turns it off on the returned
    /// body. Continuous collision is needed because small, fast things can cross a thin wall
    /// between two physics steps: at 60 units a second, a sixtieth of a second covers a whole unit.
    /// </summary>
    internal static Rigidbody Body(GameObject go, float mass, float drag)
    {
        var b = go.AddComponent<Rigidbody>();
        b.Mass = mass;
        b.Drag = drag;
        b.ContinuousCollision = true;
        return b;
    }

    /// <summary>
    /// A positioned sound that stays silent until played. Callers with a looping motor set the clip
    /// and turn PlayOnAwake back on before the object is switched on. Each call adds another
    /// source, and the helicopter uses this too.
    /// </summary>
    internal static AudioSource Source(GameObject on, float minDistance)
    {
        var s = on.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.SpatialBlend = 1f;
        s.MinDistance = minDistance;
        s.MaxDistance = 120f;
        return s;
    }
}
