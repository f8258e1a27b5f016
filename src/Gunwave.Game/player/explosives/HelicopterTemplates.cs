/*
 * Builds the target helicopter and the wreck that takes its place, each as a tree of primitive
 * parts, colliders and behaviours. The two are linked through a parameter: the object passed to
 * Helicopter is stored in its crash behaviour, which spawns it at the spot where the falling
 * helicopter hits something. Wreck in turn nests a copy of the blast it is given, so the order of
 * building is blast, wreck, helicopter. Both methods keep their root switched off until everything
 * is assigned, then switch it on and return it.
 */
using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.ArsenalLook;

namespace Gunwave.Game;

/// <summary>
/// The range's target helicopter and the burning wreck it leaves: a low-poly gunship with
/// spinning rotors and its chopping sound, a hit box the guns can find, and, switched off until
/// it is shot down, the crash behaviour that drops it.
/// </summary>
public static class HelicopterTemplates
{
    static readonly Material Hull = new(Color.White, Noise(64, new Color(0.3f, 0.34f, 0.28f), 0.25f, 21)) { Name = "helicopter hull" };
    static readonly Material Canopy = new(new Color(0.2f, 0.3f, 0.35f, 0.8f)) { Name = "canopy", Transparent = true };

    public static GameObject Helicopter(GameObject? wreck)
    {
        var root = new GameObject("Helicopter");
        root.SetActive(false);
        var t = root.Transform;
        Part(t, PrimitiveType.Sphere, "Hull", Vector3.Zero, new Vector3(1.6f, 1.5f, 3.4f), Hull);
        Part(t, PrimitiveType.Sphere, "Canopy", new Vector3(0f, 0.2f, 1.2f), new Vector3(1.2f, 0.9f, 1.3f), Canopy);
        // The quarter turn about X lays the cylinder along Z. A cylinder is twice its Y scale
        // long, so 1.5 gives 3 units, from z -1.4 back to -4.4, where the fin and tail rotor sit.
        Part(t, PrimitiveType.Cylinder, "Boom", new Vector3(0f, 0.25f, -2.9f), new Vector3(0.35f, 1.5f, 0.35f), Hull, new Vector3(90f, 0f, 0f));
        Part(t, PrimitiveType.Cube, "Fin", new Vector3(0f, 0.75f, -4.3f), new Vector3(0.08f, 1.1f, 0.6f), Hull);
        Part(t, PrimitiveType.Cube, "Stub", new Vector3(0f, -0.2f, 0.1f), new Vector3(2.8f, 0.1f, 0.5f), Gunmetal);
        // A step of 2 skips the middle: side is -1, then 1, so the pods sit at x -1.35 and 1.35.
        for (int side = -1; side <= 1; side += 2)
        {
            Part(t, PrimitiveType.Cylinder, "Pod" + side, new Vector3(side * 1.35f, -0.35f, 0.2f), new Vector3(0.3f, 0.45f, 0.3f), Olive, new Vector3(90f, 0f, 0f));
            Part(t, PrimitiveType.Cube, "Skid" + side, new Vector3(side * 0.7f, -0.95f, 0f), new Vector3(0.08f, 0.08f, 2.6f), Gunmetal);
        }
        Rotor(t, "MainRotor", new Vector3(0f, 0.95f, 0f), 7f, Vector3.Zero, 900f);
        // Rolling the hub 90 degrees about Z stands the blades' flat plane upright, facing
        // sideways.
        Rotor(t, "TailRotor", new Vector3(0.15f, 0.75f, -4.4f), 1.4f, new Vector3(0f, 0f, 90f), 1400f);

        var hull = root.AddComponent<BoxCollider>(); // the body that hits the ground when it falls
        hull.Size = new Vector3(1.5f, 1.9f, 3.2f);
        // The box reaches down to y -1.05, just under the skids at -0.99, so the skids look like
        // what touches down.
        hull.Center = new Vector3(0f, -0.1f, 0f);
        // The tag matters: once the crash behaviour starts, it disables the colliders tagged this
        // way. The hull box on the root is untagged, so it stays on to meet the ground.
        var hit = new GameObject("HitBox") { Tag = "HitBox" };
        hit.Transform.SetParent(t, false);
        var box = hit.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.7f, 1.6f, 5.6f);
        box.Center = new Vector3(0f, 0.1f, -1.2f);

        var trail = EffectPrefabs.SmokeTrail();
        trail.Transform.SetParent(t, false);
        trail.Transform.LocalPosition = new Vector3(0f, 0.6f, -0.8f);
        trail.Transform.LocalScale = new Vector3(2.5f);
        trail.SetActive(false);

        var engine = ProjectileTemplates.Source(root, 8f);
        engine.Clip = ArsenalSfx.Rotor();
        engine.Loop = true;
        // Source turns this off, so it has to be set again for the rotor sound to begin with the
        // helicopter.
        engine.PlayOnAwake = true;
        engine.Volume = 0.7f;

        var heli = root.AddComponent<RangeHelicopter>();
        heli.smoke = trail;
        var crash = root.AddComponent<DestroyafterHitonGround>();
        crash.DestroyedHelli = wreck;
        // Enabling this behaviour is what brings the helicopter down, since its Start arms the
        // crash and begins the fall. It must be disabled before the root is switched on.
        crash.Enabled = false;
        root.SetActive(true);
        return root;
    }

    static void Rotor(Transform parent, string name, Vector3 at, float span, Vector3 euler, float speed)
    {
        var hub = Pivot(parent, name, at, euler);
        Part(hub, PrimitiveType.Cube, "BladeA", Vector3.Zero, new Vector3(span, 0.03f, 0.22f), Black);
        Part(hub, PrimitiveType.Cube, "BladeB", Vector3.Zero, new Vector3(0.22f, 0.03f, span), Black);
        var spin = hub.GameObject.AddComponent<Spinner>();
        spin.degreesPerSecond = speed;
        spin.bob = 0f;
    }

    /// <summary>The crashed helicopter: a blast, then a burnt, smoking, burning hulk.</summary>
    public static GameObject Wreck(GameObject? blast)
    {
        var root = new GameObject("HelicopterWreck");
        root.SetActive(false);
        var t = root.Transform;
        Part(t, PrimitiveType.Sphere, "Hull", new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1.1f, 3.2f), Scorched, new Vector3(0f, 0f, 18f));
        Part(t, PrimitiveType.Cylinder, "Boom", new Vector3(0.4f, 0.35f, -2.6f), new Vector3(0.3f, 1.2f, 0.3f), Scorched, new Vector3(80f, 25f, 0f));
        Part(t, PrimitiveType.Cube, "Blade", new Vector3(-1.5f, 0.1f, 1f), new Vector3(3.2f, 0.03f, 0.22f), Black, new Vector3(0f, 40f, 8f));
        var body = root.AddComponent<BoxCollider>();
        body.Size = new Vector3(1.6f, 1.1f, 3f);
        body.Center = new Vector3(0f, 0.55f, 0f);
        // Without a blast the wreck is still complete and just burns.
        if (blast is not null)
        {
            var boom = GameObject.Instantiate(blast, t);
            boom.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        }
        var fire = EffectPrefabs.FlameJet();
        fire.Transform.SetParent(t, false);
        fire.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        fire.Transform.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        fire.Transform.LocalScale = new Vector3(0.25f);
        // The jet starts at y 0.9, inside the hulk's box, which reaches 1.1, so particle collision
        // is turned off to let the flames rise through it. The search includes inactive objects
        // because the jet is switched on only afterwards.
        foreach (var p in fire.GetComponentsInChildren<ParticleSystem>(true))
        {
            p.StartSpeed = (0.8f, 1.6f);
            p.Collision.Enabled = false;
        }
        fire.SetActive(true);
        root.AddComponent<TimedRemoval>().seconds = 30f;
        root.SetActive(true);
        return root;
    }
}
