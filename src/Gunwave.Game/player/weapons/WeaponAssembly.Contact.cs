/*
 * Builds the two weapons that harm by touch instead of by a shot: the chainsaw through a trigger
 * volume on its blade, the flamethrower through the particles of its jet. WireArsenal calls
 * Chainsaw or Flamethrower after Build has set the shared fields, including the player the blade
 * names as its owner. Emitters for sparks, blood and flames are left at a rate of zero, so they
 * give off nothing until something drives them.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// The chainsaw's cutting blade and the flamethrower's flames.
internal static partial class WeaponAssembly
{
    /// <summary>
    /// The model must have Gun/Saw/Blade, since the cutting volume and both sprays hang from it;
    /// the chain part may be missing, which leaves c.chain null.
    /// </summary>
    static void Chainsaw(chainsaw c, WeaponTuning t, Transform root, ClipKit kit)
    {
        NoFlash(c);
        c.fireAnim = ArsenalClips.Shake(kit, "fire", 0.12f, 0.004f);
        c.fireSound = SoundBank.ChainsawLoop();
        c.reloadAnim = null;
        c.clipShell = null;
        c.shell = null;
        // Overwrites the reserve and magazine Build took from the tuning, so the saw carries no
        // ammunition.
        c.ammo = 0;
        c.currentammo = c.clipSize = 0;
        // A source of its own lets the idle loop run beside the cutting sound. Both use the same
        // clip; the lower pitch and volume set the idle apart.
        var idle = Source(root.GameObject);
        idle.Clip = SoundBank.ChainsawLoop();
        idle.Loop = true;
        idle.Pitch = 0.55f;
        idle.Volume = 0.35f;
        c.idleSource = idle;
        var bladePart = root.Find("Gun/Saw/Blade")!;
        c.chain = root.Find("Gun/Saw/Blade/Chain")?.GameObject.AddComponent<ChainRun>();

        // the cutting volume: a kinematic body so it meets whatever it is pushed into
        var teeth = new GameObject("CuttingEdge") { Layer = GameLayers.Player };
        // Parented without keeping its world place, so the volume starts at the blade's origin and
        // follows each movement of the blade.
        teeth.Transform.SetParent(bladePart, false);
        var box = teeth.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.08f, 0.12f, 0.5f);
        // Centre and size together reach along the blade from 0.22 - 0.25 = -0.03 to 0.22 + 0.25 =
        // 0.47.
        box.Center = new Vector3(0f, 0f, 0.22f);
        var body = teeth.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var blade = teeth.AddComponent<triggerdamage>();
        blade.damage = t.damage;
        // Relies on Build having set the player before it calls Wire.
        blade.owner = c.player;
        blade.impactsound = ArsenalSfx.SawGrind();
        blade.myAudioSource = Source(teeth);
        blade.particles = [Spray(bladePart, "Sparks", new Color(1f, 0.8f, 0.4f), ParticleBlend.Additive, ParticleSprite.Spark, 0.025f, gravity: 0.8f)];
        blade.bloodparticles = [Spray(bladePart, "Blood", new Color(0.55f, 0.04f, 0.03f), ParticleBlend.Alpha, ParticleSprite.SoftDot, 0.05f, gravity: 1f)];
        c.blade = blade;
    }

    /// <summary>A spray thrown off the blade's tip, silent until the blade cuts something.</summary>
    static ParticleSystem Spray(Transform blade, string name, Color color, ParticleBlend blend, ParticleSprite sprite, float size, float gravity)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(blade, false);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        go.Transform.LocalRotation = Quat.Euler(-60f, 0f, 0f);
        var p = go.AddComponent<ParticleSystem>();
        // No steady flow: particles appear only when they are emitted from outside.
        p.RateOverTime = 0f;
        p.Duration = 1f;
        p.MaxParticles = 150;
        // In world space the drops and sparks fly on from where they were thrown instead of
        // swinging with the blade.
        p.SimulationSpace = ParticleSpace.World;
        p.Shape.Angle = 35f;
        p.Shape.Radius = 0.02f;
        p.StartLifetime = (0.2f, 0.5f);
        p.StartSpeed = (2f, 5f);
        p.StartSize = size;
        p.StartColor = color;
        p.ColorOverLifetime = Gradient.FadeOut();
        p.GravityModifier = gravity;
        p.Render.Blend = blend;
        p.Render.Sprite = sprite;
        if (sprite == ParticleSprite.Spark) p.Render.Mode = ParticleRenderMode.Stretched;
        return p;
    }

    /// <summary>
    /// Keeps the magazine, reload clip and ammunition that Build set; only the flash, the case, the
    /// firing clip and the sound are changed before the flames are added at Gun/Nozzle, which the
    /// model must have.
    /// </summary>
    static void Flamethrower(flamethrower f, Transform root, ClipKit kit)
    {
        NoFlash(f);
        f.fireAnim = ArsenalClips.Shake(kit, "fire", 0.1f, 0.0015f);
        f.fireSound = SoundBank.FlameLoop();
        f.shell = null;
        var nozzle = root.Find("Gun/Nozzle")!;
        var jet = EffectPrefabs.FlameJet();
        jet.Transform.SetParent(nozzle, false);
        foreach (var p in jet.GetComponentsInChildren<ParticleSystem>(true))
        {
            // Zeroed in each system of the jet, so the jet can be active below without giving off
            // fire.
            p.RateOverTime = 0f;
            p.Collision.LayerMask = GameLayers.PlayerRays;
            // Found by name: only the system called "Flames" does harm, and renaming it in the
            // effect would leave the jet harmless.
            if (p.Name == "Flames") p.GameObject.AddComponent<flamedamage>();
        }
        jet.SetActive(true);
        f.flames = jet.Transform;

        var lamp = new GameObject("FlameLight");
        lamp.Transform.SetParent(nozzle, false);
        lamp.Transform.LocalPosition = new Vector3(0f, 0f, 1.2f);
        var light = lamp.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(1f, 0.6f, 0.25f);
        light.Range = 8f;
        light.Intensity = 2.5f;
        light.Enabled = false;
        f.flamelight = light;

        // the pilot flame, always burning at the nozzle
        var pilot = BottleTemplates.RagFlame(nozzle);
        pilot.StartColor = new Color(0.5f, 0.7f, 1f);
        pilot.StartSize = (0.02f, 0.035f);
        pilot.SimulationSpace = ParticleSpace.Local;
        pilot.StartSpeed = (0.02f, 0.05f);
        pilot.StartLifetime = (0.1f, 0.2f);
        pilot.Render.WeaponLayer = true;
        // The rag flame may bring a light with it; it is removed so that the pilot flame does not
        // light the scene while the weapon is idle.
        if (pilot.GetComponent<Light>() is { } glow) EngineObject.DestroyImmediate(glow);
    }
}
