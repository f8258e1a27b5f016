/*
 * Builds templates for a shot striking something, one layer of particles at a time. Each builder
 * makes an inactive root, hangs burst-only particle children on it, puts the hit sound and
 * lifetime limits on the root and hands it back still inactive. BulletImpact varies colours,
 * gravity, sprites and spark count by surface, and passes flesh on to BloodSplash. The particles
 * live in world space, so moving the effect's object does not drag them along.
 */
namespace Gunwave.Engine;

// Bullet hits and blood.
public static partial class EffectPrefabs
{
    /// <summary>
    /// A bullet hitting a surface, pointing out of it along +Z: sparks off metal, dust and chips off
    /// concrete, splinters off wood, clods off earth, a splash off water, blood off flesh; with the
    /// surface's hit sound. Removes itself when done.
    /// </summary>
    public static GameObject BulletImpact(SurfaceKind surface)
    {
        // Flesh leaves here, so the switch below needs no arm for it, and the root is then named
        // "Blood".
        if (surface == SurfaceKind.Flesh) return BloodSplash();
        var root = Root("Impact " + surface);
        // Dust colour, chip colour, and the most sparks a hit may throw. A kind without an arm of
        // its own takes the grey default with up to 3 sparks.
        var (dust, chips, sparks) = surface switch
        {
            SurfaceKind.Metal => (new Color(0.5f, 0.5f, 0.5f, 0.25f), new Color(0.3f, 0.3f, 0.32f), 14),
            SurfaceKind.Wood => (new Color(0.55f, 0.45f, 0.3f, 0.35f), new Color(0.5f, 0.33f, 0.17f), 0),
            SurfaceKind.Dirt => (new Color(0.45f, 0.36f, 0.25f, 0.5f), new Color(0.33f, 0.25f, 0.16f), 0),
            SurfaceKind.Grass => (new Color(0.4f, 0.42f, 0.3f, 0.4f), new Color(0.25f, 0.4f, 0.15f), 0),
            SurfaceKind.Water => (new Color(0.85f, 0.9f, 0.95f, 0.45f), new Color(0.8f, 0.88f, 0.95f, 0.8f), 0),
            _ => (new Color(0.62f, 0.6f, 0.56f, 0.5f), new Color(0.4f, 0.39f, 0.37f), 3),
        };
        Child(root, "Dust", p =>
        {
            OneShot(p, 0.05f);
            // Child sets the emission rate to zero, so this burst at time 0 is the layer's whole
            // output.
            p.Bursts.Add(new ParticleBurst(0f, surface == SurfaceKind.Metal ? 2 : 5));
            p.SimulationSpace = ParticleSpace.World;
            p.Shape.Angle = 30f;
            p.StartLifetime = (0.5f, 0.9f);
            p.StartSpeed = (0.8f, 2f);
            p.StartSize = (0.12f, 0.22f);
            p.SizeOverLifetime = Curve.Linear(1f, 3f);
            p.StartColor = dust;
            p.ColorOverLifetime = Gradient.FadeOut();
            p.Drag = 3f;
            // Negative gravity lifts: -0.05 gives about 0.49 units/s² upward, so dust drifts up,
            // while spray off water falls at about 4.9.
            p.GravityModifier = surface == SurfaceKind.Water ? 0.5f : -0.05f;
            p.Render.Sprite = ParticleSprite.Smoke;
        });
        Child(root, "Chips", p =>
        {
            OneShot(p, 0.05f);
            p.Bursts.Add(new ParticleBurst(0f, 5, 9));
            p.SimulationSpace = ParticleSpace.World;
            p.Shape.Angle = 40f;
            p.StartLifetime = (0.4f, 0.8f);
            p.StartSpeed = (2f, 5f);
            p.StartSize = (0.02f, 0.05f);
            p.StartRotation = (0f, 360f);
            p.AngularVelocity = (-400f, 400f);
            p.StartColor = chips;
            p.GravityModifier = 1f;
            // LifetimeLoss stays at its default of 0, so a chip can bounce more than once, keeping
            // 0.3 of its speed each time.
            p.Collision.Enabled = true;
            p.Render.Sprite = surface == SurfaceKind.Water ? ParticleSprite.SoftDot : ParticleSprite.Square;
        });
        if (sparks > 0)
            Child(root, "Sparks", p =>
            {
                OneShot(p, 0.05f);
                // Integer halves: metal's 14 gives 7 to 14 sparks, the default's 3 gives 1 to 3.
                p.Bursts.Add(new ParticleBurst(0f, sparks / 2, sparks));
                p.SimulationSpace = ParticleSpace.World;
                p.Shape.Angle = 50f;
                p.StartLifetime = (0.15f, 0.4f);
                p.StartSpeed = (3f, 8f);
                p.StartSize = 0.025f;
                p.StartColor = new ColorRange(new Color(1f, 0.85f, 0.5f), new Color(1f, 0.6f, 0.2f));
                p.ColorOverLifetime = Gradient.FadeOut();
                p.GravityModifier = 1f;
                p.Collision.Enabled = true;
                p.Collision.Bounce = 0.4f;
                p.Render.Blend = ParticleBlend.Additive;
                p.Render.Mode = ParticleRenderMode.Stretched;
                p.Render.Sprite = ParticleSprite.Spark;
            });
        Sound(root, SoundBank.Impact(surface), 0.8f, 2f, 60f);
        // The longest-lived particle above is dust at 0.9 s, well inside the 3 s maximum; keep it
        // so when lengthening a layer.
        Lifetime(root, 0.1f, 3f);
        return root;
    }

    /// <summary>A spray of blood drops and a red mist, pointing along +Z. Removes itself when done.</summary>
    public static GameObject BloodSplash()
    {
        var root = Root("Blood");
        Child(root, "Drops", p =>
        {
            OneShot(p, 0.05f);
            p.Bursts.Add(new ParticleBurst(0f, 10, 16));
            p.SimulationSpace = ParticleSpace.World;
            p.Shape.Angle = 35f;
            p.StartLifetime = (0.4f, 0.8f);
            p.StartSpeed = (1.5f, 4.5f);
            p.StartSize = (0.03f, 0.08f);
            p.StartColor = new ColorRange(new Color(0.55f, 0.02f, 0.02f), new Color(0.35f, 0f, 0f));
            p.GravityModifier = 1.5f;
            p.Collision.Enabled = true;
            // A hit adds the drop's full lifetime to its age, so the next step removes it before
            // it can visibly bounce.
            p.Collision.LifetimeLoss = 1f;
        });
        Child(root, "Mist", p =>
        {
            OneShot(p, 0.05f);
            p.Bursts.Add(new ParticleBurst(0f, 4));
            p.SimulationSpace = ParticleSpace.World;
            p.Shape.Angle = 25f;
            p.StartLifetime = (0.3f, 0.5f);
            p.StartSpeed = (0.5f, 1.5f);
            p.StartSize = (0.15f, 0.25f);
            p.SizeOverLifetime = Curve.Linear(1f, 2.5f);
            p.StartColor = new Color(0.6f, 0.05f, 0.05f, 0.5f);
            p.ColorOverLifetime = Gradient.FadeOut();
            p.Drag = 3f;
            p.Render.Sprite = ParticleSprite.Smoke;
        });
        Sound(root, SoundBank.Impact(SurfaceKind.Flesh), 0.8f, 2f, 50f);
        Lifetime(root, 0.1f, 3f);
        return root;
    }
}
