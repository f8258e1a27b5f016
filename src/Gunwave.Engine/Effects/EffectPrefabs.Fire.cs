/*
 * Builds three effects as object trees in code: an explosion, a jet of flame and a smoke trail.
 * Each method makes a root, hangs particle systems on it through Child, whose callback fills in
 * the settings of one system, and hands the root back to the caller. Plain numbers and pairs
 * assigned to those settings become FloatRange or MinMaxCurve values by implicit conversion, so a
 * pair is a range to draw from and a single number is a constant. Explosion also adds a light, an
 * optional sound and a Lifetime call that ends it; the other two make no such call, so ending them
 * is up to their user.
 */
using System.Numerics;

namespace Gunwave.Engine;

// Explosions, flames and smoke.
public static partial class EffectPrefabs
{
    /// <summary>
    /// An explosion of a size (1: a grenade, about 5 m across): a white flash, a ball of fire,
    /// sparks, flying debris and a column of smoke, a bright orange light that fades in a third of
    /// a second, and its sound (<paramref name="sound"/>, else a stock explosion; none when
    /// <paramref name="withSound"/> is false, for callers that play their own). Bursts upward, so
    /// it needs no rotation. Removes itself when the smoke has cleared.
    /// </summary>
    public static GameObject Explosion(float size = 1f, AudioClip? sound = null, bool withSound = true)
    {
        // Here size scales lengths and speeds (particle sizes, emitter radii, start speeds, the
        // light's 14 and the sound's 6), but not particle counts, lifetimes, drag or gravity. At
        // size 2 the sparks start at 16 to 40 instead of 8 to 20, yet there are still 30 to 45 of
        // them and they live just as long. A new length added below needs the factor too, or it
        // will look wrong at other sizes.
        var root = Root("Explosion");
        Child(root, "Flash", p =>
        {
            OneShot(p, 0.05f);
            p.Bursts.Add(new ParticleBurst(0f, 1));
            p.StartLifetime = 0.15f;
            // A single number gives a range with equal ends, for which FloatRange.Draw returns Min
            // without drawing from the random generator.
            p.StartSpeed = 0f;
            p.StartSize = 6f * size;
            p.StartRotation = (0f, 360f);
            p.SizeOverLifetime = Curve.Linear(0.6f, 1.2f);
            p.StartColor = new Color(1f, 0.95f, 0.8f);
            p.ColorOverLifetime = Gradient.FadeOut();
            p.Render.Blend = ParticleBlend.Additive;
            p.Render.Sprite = ParticleSprite.Flash;
        });
        Child(root, "Fire", p =>
        {
            OneShot(p, 0.15f);
            p.Bursts.Add(new ParticleBurst(0f, 18));
            p.RateOverTime = 60f;
            // World space leaves particles already emitted where they are if the root moves
            // afterwards.
            p.SimulationSpace = ParticleSpace.World;
            p.Shape.Kind = ParticleShapeKind.Hemisphere;
            p.Shape.Radius = 0.5f * size;
            p.StartLifetime = (0.45f, 0.9f);
            p.StartSpeed = (2f * size, 7f * size);
            p.StartSize = (1.6f * size, 3f * size);
            p.StartRotation = (0f, 360f);
            p.AngularVelocity = (-60f, 60f);
            // The ball swells fast, then slowly: the curve gives 0.5 at birth and 1 at 0.3 of the
            // life, and at 0.65 it gives 1 + 0.4 * (0.35 / 0.7) = 1.2.
            p.SizeOverLifetime = new Curve((0f, 0.5f), (0.3f, 1f), (1f, 1.4f));
            // The last key has alpha 0, so a particle has faded out by the time it dies instead of
            // vanishing at once.
            p.ColorOverLifetime = new Gradient(
                (0f, new Color(1f, 0.95f, 0.75f)), (0.25f, new Color(1f, 0.6f, 0.15f)),
                (0.6f, new Color(0.8f, 0.22f, 0.05f, 0.8f)), (1f, new Color(0.2f, 0.05f, 0.02f, 0f)));
            p.Drag = 3f;
            // A negative modifier turns gravity round, so the fire drifts upward as drag slows it.
            p.GravityModifier = -0.15f;
            p.Render.Blend = ParticleBlend.Additive;
            p.Render.Sprite = ParticleSprite.Smoke;
        });
        Child(root, "Sparks", p =>
        {
            OneShot(p, 0.05f);
            p.Bursts.Add(new ParticleBurst(0f, 30, 45));
            p.SimulationSpace = ParticleSpace.World;
            p.Shape.Kind = ParticleShapeKind.Hemisphere;
            p.Shape.Radius = 0.3f * size;
            p.StartLifetime = (0.3f, 0.9f);
            p.StartSpeed = (8f * size, 20f * size);
            p.StartSize = 0.05f * size;
            p.StartColor = new ColorRange(new Color(1f, 0.85f, 0.45f), new Color(1f, 0.55f, 0.15f));
            p.ColorOverLifetime = Gradient.FadeOut();
            p.GravityModifier = 0.8f;
            p.Drag = 0.8f;
            // Of the explosion's five systems, the sparks and the debris are the ones that turn
            // collision on.
            p.Collision.Enabled = true;
            p.Render.Blend = ParticleBlend.Additive;
            p.Render.Mode = ParticleRenderMode.Stretched;
            p.Render.Sprite = ParticleSprite.Spark;
        });
        Child(root, "Debris", p =>
        {
            OneShot(p, 0.05f);
            p.Bursts.Add(new ParticleBurst(0f, 16, 24));
            p.SimulationSpace = ParticleSpace.World;
            p.Shape.Kind = ParticleShapeKind.Hemisphere;
            p.Shape.Radius = 0.4f * size;
            p.Shape.RandomizeDirection = 0.2f;
            p.StartLifetime = (1f, 2f);
            p.StartSpeed = (5f * size, 13f * size);
            p.StartSize = (0.06f * size, 0.18f * size);
            p.StartRotation = (0f, 360f);
            p.AngularVelocity = (-500f, 500f);
            p.StartColor = new ColorRange(new Color(0.12f, 0.1f, 0.09f), new Color(0.3f, 0.26f, 0.22f));
            p.GravityModifier = 1f;
            p.Collision.Enabled = true;
            p.Collision.Bounce = 0.25f;
            p.Render.Sprite = ParticleSprite.Square;
        });
        Child(root, "Smoke", p =>
        {
            OneShot(p, 0.6f);
            p.Bursts.Add(new ParticleBurst(0f, 10));
            // The multiplier 30 is scaled by a curve falling from 1 to 0, so emission thins out
            // evenly: halfway through the span the rate is 30 * 0.5 = 15 a second.
            p.RateOverTime = new MinMaxCurve(30f, Curve.Linear(1f, 0f));
            p.SimulationSpace = ParticleSpace.World;
            p.Shape.Kind = ParticleShapeKind.Hemisphere;
            p.Shape.Radius = 1f * size;
            p.StartLifetime = (2.5f, 4f);
            p.StartSpeed = (0.8f * size, 3f * size);
            p.StartSize = (2f * size, 3.5f * size);
            p.StartRotation = (0f, 360f);
            p.AngularVelocity = (-20f, 20f);
            p.SizeOverLifetime = Curve.Linear(0.7f, 2.2f);
            p.StartColor = new ColorRange(new Color(0.12f, 0.11f, 0.1f, 0.9f), new Color(0.3f, 0.28f, 0.26f, 0.8f));
            p.ColorOverLifetime = Gradient.FadeInOut(0.08f, 0.45f);
            p.Drag = 1.2f;
            p.Force = new Vector3(0.3f, 1.2f, 0f);
            p.Render.Sprite = ParticleSprite.Smoke;
        });
        Lamp(root, new Color(1f, 0.6f, 0.25f), 14f * size, 8f, 0.35f).Transform.LocalPosition = new Vector3(0f, 1f * size, 0f);
        // With withSound false a clip passed as sound is ignored; the stock explosion is fetched
        // only when a sound is wanted and none was given.
        if (withSound) Sound(root, sound ?? SoundBank.Explosion(), 1f, 6f * size, 250f);
        // The longest-lived particles are the smoke's, at up to 4 seconds after emission, so
        // raising smoke lifetimes means checking the 8 here as well.
        Lifetime(root, 0.5f, 8f);
        return root;
    }

    /// <summary>
    /// A jet of flame along +Z with smoke above it, looping while enabled: a flamethrower's
    /// stream (the weapon drives its emission rate, 50 a second here). Its flames hit the world
    /// and report it, for flame damage.
    /// </summary>
    public static GameObject FlameJet()
    {
        var root = Root("FlameJet");
        Child(root, "Flames", p =>
        {
            p.RateOverTime = 50f;
            p.Duration = 1f;
            p.SimulationSpace = ParticleSpace.World;
            p.Shape.Angle = 7f;
            p.Shape.Radius = 0.05f;
            p.StartLifetime = (0.45f, 0.7f);
            // Reach comes from speed and lifetime together: at most 12 * 0.7 = 8.4 units before
            // drag shortens it, so changing any of the three changes how far the flames get.
            p.StartSpeed = (9f, 12f);
            p.StartSize = 0.25f;
            p.StartRotation = (0f, 360f);
            p.AngularVelocity = (-90f, 90f);
            p.SizeOverLifetime = Curve.Linear(0.6f, 5f);
            p.ColorOverLifetime = new Gradient(
                (0f, new Color(0.6f, 0.7f, 1f, 0.6f)), (0.12f, new Color(1f, 0.85f, 0.5f)),
                (0.5f, new Color(1f, 0.45f, 0.1f, 0.8f)), (1f, new Color(0.3f, 0.06f, 0.02f, 0f)));
            p.Drag = 1.5f;
            p.GravityModifier = -0.25f;
            p.Collision.Enabled = true;
            p.Collision.Bounce = 0.1f;
            p.Collision.LifetimeLoss = 0.5f;
            p.Render.Blend = ParticleBlend.Additive;
            p.Render.Sprite = ParticleSprite.Smoke;
        });
        // Child returns the new object, which lets the smoke be moved 1.5 along the jet and 0.1
        // up, so it starts out in the flames instead of at the nozzle.
        Child(root, "Smoke", p =>
        {
            p.RateOverTime = 12f;
            p.Duration = 1f;
            p.SimulationSpace = ParticleSpace.World;
            p.Shape.Angle = 10f;
            p.StartLifetime = (1f, 1.6f);
            p.StartSpeed = (5f, 7f);
            p.StartSize = 0.5f;
            p.SizeOverLifetime = Curve.Linear(1f, 4f);
            p.StartColor = new Color(0.2f, 0.19f, 0.18f, 0.4f);
            p.ColorOverLifetime = Gradient.FadeInOut(0.2f, 0.5f);
            p.Drag = 2f;
            p.Force = new Vector3(0f, 1.5f, 0f);
            p.Render.Sprite = ParticleSprite.Smoke;
        }).Transform.LocalPosition = new Vector3(0f, 0.1f, 1.5f);
        return root;
    }

    /// <summary>A grey trail left where its object has been (a rocket's): smoke by distance travelled, in world space.</summary>
    public static GameObject SmokeTrail()
    {
        var root = Root("SmokeTrail");
        Child(root, "Trail", p =>
        {
            // The rate over time adds to the rate over distance, so some smoke appears even while
            // the object stands still.
            p.RateOverTime = 8f;
            p.RateOverDistance = 5f;
            p.Duration = 1f;
            // At 20 units a second the two rates give 8 + 5 * 20 = 108 particles a second; living
            // up to 1.8 seconds, that is about 194 at once, well under this cap. Faster objects or
            // longer lifetimes use up the margin.
            p.MaxParticles = 400;
            // The trail depends on world space: in local space the puffs would travel along with
            // the object.
            p.SimulationSpace = ParticleSpace.World;
            p.Shape.Kind = ParticleShapeKind.Sphere;
            p.Shape.Radius = 0.05f;
            p.StartLifetime = (1.2f, 1.8f);
            p.StartSpeed = (0.1f, 0.4f);
            p.StartSize = (0.25f, 0.4f);
            p.StartRotation = (0f, 360f);
            p.SizeOverLifetime = Curve.Linear(0.8f, 3f);
            p.StartColor = new Color(0.75f, 0.74f, 0.72f, 0.5f);
            p.ColorOverLifetime = Gradient.FadeInOut(0.05f, 0.3f);
            p.Force = new Vector3(0f, 0.3f, 0f);
            p.Render.Sprite = ParticleSprite.Smoke;
        });
        return root;
    }
}
