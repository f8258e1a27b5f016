/*
 * Assembles a campfire from one static call: a low cylinder for the pit, three particle emitters
 * for smoke, flames and sparks, and a point light. Each part is its own object, placed at a set
 * height above the given point, so moving that point moves the whole fire. The code only sets
 * starting values and keeps no references; the engine's components carry the effect from there.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>A smoking fire with sparks: the particle systems drawn as billboards, alpha-blended smoke and additive flames.</summary>
internal static class Campfire
{
    public static void Build(SandboxPlot plot, Vector3 at)
    {
        plot.Primitive(PrimitiveType.Cylinder, "Fire pit", at + new Vector3(0, 0.1f, 0), new Color(0.3f, 0.28f, 0.26f), new Vector3(1.6f, 0.1f, 1.6f));

        var smoke = plot.Add("Smoke", at + new Vector3(0, 0.6f, 0)).AddComponent<ParticleSystem>();
        smoke.StartLifetime = (3f, 4.5f);
        smoke.StartSpeed = (0.6f, 1.2f);
        smoke.StartSize = (0.6f, 1.1f);
        smoke.StartRotation = (0f, 360f);
        smoke.AngularVelocity = (-30f, 30f);
        smoke.StartColor = new ColorRange(new Color(0.35f, 0.35f, 0.37f, 0.55f), new Color(0.55f, 0.55f, 0.57f, 0.45f));
        smoke.ColorOverLifetime = Gradient.FadeInOut(0.15f, 0.5f);
        smoke.SizeOverLifetime = Curve.Linear(0.6f, 2.2f);
        smoke.Force = new Vector3(0.4f, 0.3f, 0f);
        // With lifetimes of 3 to 4.5 seconds, 9 a second settles at roughly 27 to 40 live puffs.
        smoke.RateOverTime = 9f;
        smoke.Shape.Angle = 12f;
        smoke.Shape.Radius = 0.35f;
        smoke.Render.Sprite = ParticleSprite.Smoke;
        // The quarter turn about X stands the emission cone upright; without it the smoke would
        // leave sideways.
        smoke.Transform.Rotation = Quat.Euler(-90f, 0f, 0f);

        var fire = plot.Add("Flames", at + new Vector3(0, 0.25f, 0)).AddComponent<ParticleSystem>();
        fire.StartLifetime = (0.4f, 0.8f);
        fire.StartSpeed = (0.8f, 1.6f);
        fire.StartSize = (0.35f, 0.6f);
        fire.StartColor = new ColorRange(new Color(1f, 0.55f, 0.15f, 0.9f), new Color(1f, 0.8f, 0.3f, 0.9f));
        fire.ColorOverLifetime = Gradient.FadeOut();
        fire.SizeOverLifetime = Curve.Linear(1f, 0.3f);
        fire.RateOverTime = 40f;
        fire.Shape.Angle = 10f;
        fire.Shape.Radius = 0.3f;
        // Additive blending makes overlapping flames brighten each other, whereas the smoke has to
        // cover what is behind it.
        fire.Render.Blend = ParticleBlend.Additive;
        fire.Render.Sprite = ParticleSprite.Flash;
        fire.Transform.Rotation = Quat.Euler(-90f, 0f, 0f);

        var sparks = plot.Add("Sparks", at + new Vector3(0, 0.3f, 0)).AddComponent<ParticleSystem>();
        sparks.StartLifetime = (0.6f, 1.2f);
        sparks.StartSpeed = (2.5f, 4.5f);
        sparks.StartSize = 0.06f;
        sparks.StartColor = new Color(1f, 0.75f, 0.3f);
        sparks.GravityModifier = 0.6f;
        // Steady emission is off, so sparks come only from the bursts.
        sparks.RateOverTime = 0f;
        // Bursts fire at 0, 0.7 and so on up to 4.2 seconds; a spark lives at most 1.2, so no more
        // than two bursts, 40 sparks, overlap.
        sparks.Bursts.Add(new ParticleBurst(0f, 12, 20, cycles: 7, interval: 0.7f));
        sparks.Shape.Angle = 30f;
        sparks.Render.Blend = ParticleBlend.Additive;
        sparks.Render.Mode = ParticleRenderMode.Stretched;
        sparks.Render.Sprite = ParticleSprite.Spark;
        sparks.Transform.Rotation = Quat.Euler(-90f, 0f, 0f);

        var glow = plot.Add("Fire light", at + new Vector3(0, 0.8f, 0)).AddComponent<Light>();
        glow.Kind = LightKind.Point;
        glow.Color = new Color(1f, 0.6f, 0.25f);
        glow.Intensity = 1.5f;
        glow.Range = 5f;
    }
}
