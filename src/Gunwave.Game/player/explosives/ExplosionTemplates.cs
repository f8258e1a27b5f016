using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The explosion objects: the blast of a grenade, rocket or bomb, the bigger one of a barrel, and
/// the fire a burning bottle leaves. Each is an <see cref="explosionForce"/> with the stock fire,
/// smoke, sparks, debris and light flash, and three explosion sounds it picks from.
/// </summary>
public static class ExplosionTemplates
{
    /// <summary>Grenade, rocket, remote bomb, launcher slug.</summary>
    public static GameObject Blast() => Build("Explosion", ArsenalTuning.Current.explosion);

    /// <summary>An exploding barrel or drum: a bigger fireball, the same reach and harm.</summary>
    public static GameObject BarrelBlast() => Build("BarrelExplosion", ArsenalTuning.Current.barrelExplosion);

    /// <summary>The pulser's small energy blast.</summary>
    public static GameObject SmallBlast() => Build("SmallExplosion", ArsenalTuning.Current.smallExplosion);

    static GameObject Build(string name, BlastTuning t)
    {
        float size = t.size, radius = t.radius, power = t.power, damage = t.damage;
        var root = new GameObject(name);
        root.SetActive(false);
        var fx = EffectPrefabs.Explosion(size, withSound: false);
        Warm(fx);
        fx.Transform.SetParent(root.Transform, false);
        fx.SetActive(true);
        var blast = root.AddComponent<explosionForce>();
        blast.radius = radius;
        blast.power = power;
        blast.damage = damage;
        blast.myaudio = Source(root, 8f * size);
        blast.explodeSounds = [Clip("audio/explosion/0", 0), Clip("audio/explosion/1", 1), Clip("audio/explosion/2", 2)];
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The fire of a burning bottle: a whoosh, a small push and scorch in its first frame, then a
    /// pool of flames that burns whoever stands in it for six seconds.
    /// </summary>
    public static GameObject Fire()
    {
        var tuning = ArsenalTuning.Current;
        float burns = tuning.fireSeconds;
        var root = new GameObject("MolotovFire");
        root.SetActive(false);
        var blast = root.AddComponent<explosionForce>();
        blast.radius = tuning.fire.radius;
        blast.power = tuning.fire.power;
        blast.damage = tuning.fire.damage;
        blast.waitTime = burns + 2f;
        blast.myaudio = Source(root, 4f);
        blast.explodeSounds = [ArsenalSfx.Ignite(0), ArsenalSfx.Ignite(1), ArsenalSfx.Ignite(2)];

        var flames = Emitter(root.Transform, "Flames", p =>
        {
            p.Looping = false;
            p.Duration = burns;
            p.RateOverTime = 70f;
            p.SimulationSpace = ParticleSpace.World;
            p.Shape.Kind = ParticleShapeKind.Box;
            p.Shape.Box = new Vector3(3f, 3f, 0.1f);
            p.StartLifetime = (0.5f, 1f);
            p.StartSpeed = (0.8f, 2.2f);
            p.StartSize = (0.5f, 1.1f);
            p.StartRotation = (0f, 360f);
            p.AngularVelocity = (-80f, 80f);
            p.SizeOverLifetime = new Curve((0f, 0.4f), (0.3f, 1f), (1f, 0.5f));
            p.ColorOverLifetime = new Gradient(
                (0f, new Color(1f, 0.9f, 0.6f)), (0.3f, new Color(1f, 0.55f, 0.12f)),
                (0.7f, new Color(0.8f, 0.2f, 0.04f, 0.7f)), (1f, new Color(0.2f, 0.05f, 0.02f, 0f)));
            p.GravityModifier = -0.2f;
            p.Render.Blend = ParticleBlend.Additive;
            p.Render.Sprite = ParticleSprite.Smoke;
        });
        flames.Transform.LocalRotation = Quat.Euler(-90f, 0f, 0f); // the box emits along +Z: up
        Emitter(root.Transform, "Smoke", p =>
        {
            p.Looping = false;
            p.Duration = burns + 0.5f;
            p.RateOverTime = 10f;
            p.SimulationSpace = ParticleSpace.World;
            p.Shape.Kind = ParticleShapeKind.Hemisphere;
            p.Shape.Radius = 1.2f;
            p.StartLifetime = (2f, 3f);
            p.StartSpeed = (0.5f, 1.2f);
            p.StartSize = (1f, 1.8f);
            p.StartRotation = (0f, 360f);
            p.SizeOverLifetime = Curve.Linear(0.8f, 2.5f);
            p.StartColor = new Color(0.15f, 0.14f, 0.13f, 0.6f);
            p.ColorOverLifetime = Gradient.FadeInOut(0.1f, 0.5f);
            p.Force = new Vector3(0.2f, 1.4f, 0f);
            p.Render.Sprite = ParticleSprite.Smoke;
        }).Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);

        var lamp = new GameObject("Glow");
        lamp.Transform.SetParent(root.Transform, false);
        lamp.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var light = lamp.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(1f, 0.55f, 0.2f);
        light.Range = 9f;
        light.Intensity = 2.5f;

        var zone = new GameObject("Burning");
        zone.Transform.SetParent(root.Transform, false);
        zone.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(3f, 1.4f, 3f);
        trigger.IsTrigger = true;
        var body = zone.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var burn = zone.AddComponent<triggerdamage>();
        burn.damage = tuning.fireDamagePerSecond;
        burn.setOn = true;
        burn.impactsound = ArsenalSfx.Sizzle();
        burn.myAudioSource = Source(zone, 3f);

        var crackle = root.AddComponent<AudioSource>();
        crackle.Clip = SoundBank.FlameLoop();
        crackle.Loop = true;
        crackle.Volume = 0.7f;
        crackle.SpatialBlend = 1f;
        crackle.MinDistance = 3f;
        crackle.MaxDistance = 60f;

        var burnOut = root.AddComponent<FireBurnOut>();
        burnOut.seconds = burns;
        burnOut.volume = burn;
        burnOut.crackle = crackle;
        burnOut.glow = light;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Deeper orange fire and a softer glare than the stock blast: in daylight the stock one burns
    /// out to white, and several going off together wash the whole view out.
    /// </summary>
    static void Warm(GameObject fx)
    {
        foreach (var p in fx.GetComponentsInChildren<ParticleSystem>(true))
        {
            if (p.Name == "Fire") p.StartColor = new Color(1f, 0.72f, 0.45f);
            else if (p.Name == "Flash") p.StartColor = new Color(1f, 0.85f, 0.6f, 0.7f);
        }
        foreach (var f in fx.GetComponentsInChildren<LightFlash>(true)) f.Peak *= 0.6f;
    }

    static AudioSource Source(GameObject on, float minDistance)
    {
        var s = on.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.SpatialBlend = 1f;
        s.MinDistance = minDistance;
        s.MaxDistance = 300f;
        return s;
    }

    static AudioClip Clip(string path, int variant) => Resources.Load<AudioClip>(path) ?? SoundBank.Explosion(variant);

    static ParticleSystem Emitter(Transform parent, string name, Action<ParticleSystem> set)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.MaxParticles = 300;
        set(ps);
        return ps;
    }
}
