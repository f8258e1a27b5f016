using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Builders of the game's stock effects. Each returns an inactive template object (so building
/// one inside a running scene does not set it off); <see cref="Spawn"/> makes a live copy at a
/// place, and <see cref="RegisterTemplates"/> offers them as resources ("Effects/Explosion"...),
/// whose copies play as soon as they are made. Effects that point somewhere (muzzle flash, impact,
/// blood, flame) point along their object's forward (+Z): turn an impact onto the surface normal.
/// </summary>
public static partial class EffectPrefabs
{
    /// <summary>A live copy of an effect template at a place.</summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = GameObject.Instantiate(template, position, rotation, parent);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Registers every stock effect as a template resource: "Effects/MuzzleFlash", "Effects/Explosion",
    /// "Effects/Blood", "Effects/FlameJet", "Effects/SmokeTrail" and "Effects/Impact/{surface}".
    /// </summary>
    public static void RegisterTemplates(ResourceStore resources)
    {
        // Templates are built in a scene that never runs, so their roots can stay active there
        // and copies made from them start playing at once.
        static Func<GameObject> Live(Func<GameObject> build) => () =>
        {
            var go = build();
            go.SetActive(true);
            return go;
        };
        resources.RegisterTemplate("Effects/MuzzleFlash", Live(() => MuzzleFlash()));
        resources.RegisterTemplate("Effects/Explosion", Live(() => Explosion()));
        resources.RegisterTemplate("Effects/Blood", Live(BloodSplash));
        resources.RegisterTemplate("Effects/FlameJet", Live(FlameJet));
        resources.RegisterTemplate("Effects/SmokeTrail", Live(SmokeTrail));
        foreach (var s in Enum.GetValues<SurfaceKind>())
        {
            var surface = s;
            resources.RegisterTemplate($"Effects/Impact/{s}", Live(() => BulletImpact(surface)));
        }
    }

    /// <summary>
    /// A muzzle flash: a hot star, sparks and a wisp of smoke with a brief light, over in a
    /// twentieth of a second (the gun shows its muzzle object that long). Set off each time the
    /// object is shown. Drawn in the weapon pass unless <paramref name="weaponLayer"/> is false.
    /// </summary>
    public static GameObject MuzzleFlash(float scale = 1f, bool weaponLayer = true)
    {
        var root = Root("MuzzleFlash");
        Child(root, "Flash", p =>
        {
            OneShot(p, 0.05f);
            p.Bursts.Add(new ParticleBurst(0f, 2));
            p.StartLifetime = 0.05f;
            p.StartSpeed = 0f;
            p.StartSize = (0.22f * scale, 0.34f * scale);
            p.StartRotation = (0f, 360f);
            p.StartColor = new ColorRange(new Color(1f, 0.92f, 0.6f), new Color(1f, 0.7f, 0.3f));
            p.ColorOverLifetime = Gradient.FadeOut();
            p.Render.Blend = ParticleBlend.Additive;
            p.Render.Sprite = ParticleSprite.Flash;
            p.Render.WeaponLayer = weaponLayer;
        });
        Child(root, "Sparks", p =>
        {
            OneShot(p, 0.05f);
            p.Bursts.Add(new ParticleBurst(0f, 4, 7));
            p.Shape.Angle = 12f;
            p.Shape.Radius = 0.01f;
            p.StartLifetime = (0.04f, 0.09f);
            p.StartSpeed = (5f * scale, 10f * scale);
            p.StartSize = 0.02f * scale;
            p.StartColor = new Color(1f, 0.8f, 0.4f);
            p.ColorOverLifetime = Gradient.FadeOut();
            p.Render.Blend = ParticleBlend.Additive;
            p.Render.Mode = ParticleRenderMode.Stretched;
            p.Render.Sprite = ParticleSprite.Spark;
            p.Render.WeaponLayer = weaponLayer;
        });
        Child(root, "Smoke", p =>
        {
            OneShot(p, 0.05f);
            p.Bursts.Add(new ParticleBurst(0f, 2));
            p.SimulationSpace = ParticleSpace.World;
            p.Shape.Angle = 15f;
            p.StartLifetime = (0.3f, 0.5f);
            p.StartSpeed = (0.6f, 1.2f);
            p.StartSize = 0.08f * scale;
            p.SizeOverLifetime = Curve.Linear(1f, 4f);
            p.StartColor = new Color(0.7f, 0.7f, 0.7f, 0.25f);
            p.ColorOverLifetime = Gradient.FadeOut();
            p.Drag = 2f;
            p.Render.Sprite = ParticleSprite.Smoke;
        });
        Lamp(root, new Color(1f, 0.75f, 0.4f), 3f * scale, 2.5f, 0.06f);
        return root;
    }

    // ---- shared pieces ----

    static GameObject Root(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        return root;
    }

    static ParticleSystem Child(GameObject parent, string name, Action<ParticleSystem> set)
    {
        // parented before components are added, so nothing wakes while the template is built
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 0f;
        ps.MaxParticles = 200;
        set(ps);
        return ps;
    }

    static void OneShot(ParticleSystem p, float duration)
    {
        p.Looping = false;
        p.Duration = duration;
    }

    static Light Lamp(GameObject parent, Color color, float range, float peak, float seconds)
    {
        var go = new GameObject("Light");
        go.Transform.SetParent(parent.Transform, false);
        var light = go.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Range = range;
        light.Intensity = 0f;
        var flash = go.AddComponent<LightFlash>();
        flash.Peak = peak;
        flash.Duration = seconds;
        return light;
    }

    static AudioSource Sound(GameObject on, AudioClip clip, float volume, float minDistance, float maxDistance)
    {
        var s = on.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Volume = volume;
        s.SpatialBlend = 1f;
        s.MinDistance = minDistance;
        s.MaxDistance = maxDistance;
        return s;
    }

    static void Lifetime(GameObject root, float min, float max)
    {
        var life = root.AddComponent<EffectLifetime>();
        life.MinSeconds = min;
        life.MaxSeconds = max;
    }
}
