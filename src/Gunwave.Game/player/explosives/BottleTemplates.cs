/*
 * Builds the objects of the fire bottle in code: the one that is thrown, its flame, and the shards
 * that are left. Molotov puts its parts along the Z axis, hangs a RagFlame on the rag and passes
 * the fire and the broken bottle it was given to the molotovcocktail component. BrokenBottle is
 * built apart from it and can be what Molotov receives as broken. Both switch their root on last,
 * when the components have their values.
 */
using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.ArsenalLook;
using static Gunwave.Game.ProjectileTemplates;

namespace Gunwave.Game;

/// <summary>The burning bottle, the flame of its rag, and the glass it leaves when it breaks.</summary>
public static class BottleTemplates
{
    public static GameObject Molotov(GameObject? fire, GameObject? broken)
    {
        var root = Root("Molotov");
        var t = root.Transform;
        Part(t, PrimitiveType.Cylinder, "Bottle", new Vector3(0f, 0f, -0.05f), new Vector3(0.075f, 0.09f, 0.075f), Glass, new Vector3(90f, 0f, 0f));
        Part(t, PrimitiveType.Cylinder, "Neck", new Vector3(0f, 0f, 0.07f), new Vector3(0.03f, 0.04f, 0.03f), Glass, new Vector3(90f, 0f, 0f));
        Part(t, PrimitiveType.Cube, "Rag", new Vector3(0f, 0f, 0.12f), new Vector3(0.03f, 0.03f, 0.05f), Rag, new Vector3(10f, 20f, 0f));
        var flame = RagFlame(t);
        // The rag is 0.05 long and centred at 0.12, so 0.14 puts the flame close to its outer end.
        flame.Transform.LocalPosition = new Vector3(0f, 0f, 0.14f);
        var c = root.AddComponent<CapsuleCollider>();
        c.Direction = CapsuleAxis.Z;
        c.Radius = 0.04f;
        c.Height = 0.26f;
        Body(root, 0.6f, drag: 0.1f).AngularDrag = 0.3f;
        var m = root.AddComponent<molotovcocktail>();
        // Both prefabs may be null and are passed on unchecked.
        m.explosion = fire;
        m.brokenmodel = broken;
        root.SetActive(true);
        return root;
    }

    /// <summary>The small flame of a lit rag (the bottle in flight and in the thrower's hand).</summary>
    public static ParticleSystem RagFlame(Transform parent)
    {
        var go = new GameObject("RagFlame");
        go.Transform.SetParent(parent, false);
        var p = go.AddComponent<ParticleSystem>();
        p.RateOverTime = 30f;
        p.Duration = 1f;
        // Well above what is needed: 30 a second living at most 0.35 seconds makes about 11 at
        // once. Raise it if the rate or the lifetime grows a lot.
        p.MaxParticles = 60;
        // Flames already emitted stay where they were born, so a bottle in flight draws a trail
        // behind it.
        p.SimulationSpace = ParticleSpace.World;
        p.Shape.Kind = ParticleShapeKind.Sphere;
        p.Shape.Radius = 0.015f;
        p.StartLifetime = (0.2f, 0.35f);
        p.StartSpeed = (0.1f, 0.3f);
        p.StartSize = (0.05f, 0.09f);
        p.StartRotation = (0f, 360f);
        p.ColorOverLifetime = new Gradient((0f, new Color(1f, 0.85f, 0.4f)), (0.5f, new Color(1f, 0.45f, 0.1f, 0.8f)), (1f, new Color(0.3f, 0.08f, 0.02f, 0f)));
        // Negative gravity makes the flames rise whichever way the bottle is turned.
        p.GravityModifier = -0.4f;
        p.Render.Blend = ParticleBlend.Additive;
        p.Render.Sprite = ParticleSprite.Smoke;
        var light = go.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(1f, 0.6f, 0.25f);
        light.Range = 3f;
        light.Intensity = 1f;
        return p;
    }

    /// <summary>Glass shards that tinkle and are gone a few seconds later.</summary>
    public static GameObject BrokenBottle()
    {
        var root = Root("BrokenBottle");
        // The fixed seed gives every broken bottle the same scatter of shards.
        var rng = new Random(41);
        for (int i = 0; i < 7; i++)
        {
            var shard = new GameObject("Shard" + i);
            shard.Transform.SetParent(root.Transform, false);
            shard.Transform.LocalPosition = new Vector3((float)rng.NextDouble() * 0.1f - 0.05f, 0.05f + (float)rng.NextDouble() * 0.05f, (float)rng.NextDouble() * 0.1f - 0.05f);
            shard.Transform.LocalRotation = Quat.Euler((float)rng.NextDouble() * 360f, (float)rng.NextDouble() * 360f, 0f);
            float s = 0.02f + (float)rng.NextDouble() * 0.03f;
            // The scaled cube is a child, so the shard itself keeps a scale of 1 and the collider
            // below can be given in plain units.
            Part(shard.Transform, PrimitiveType.Cube, "Glass", Vector3.Zero, new Vector3(s, 0.004f, s * 1.5f), Glass);
            // Thicker than the 0.004 of the visible glass, which gives the physics more to catch
            // than a paper-thin box.
            shard.AddComponent<BoxCollider>().Size = new Vector3(s, 0.01f, s * 1.5f);
            // the fire's own blast scatters them
            shard.AddComponent<Rigidbody>().Mass = 0.05f;
        }
        var crash = Source(root, 2f);
        crash.Clip = ArsenalSfx.BottleBreak();
        crash.PlayOnAwake = true;
        // Must outlast the crash, which plays from this same root and is about 0.6 seconds long.
        root.AddComponent<TimedRemoval>().seconds = 4f;
        root.SetActive(true);
        return root;
    }
}
