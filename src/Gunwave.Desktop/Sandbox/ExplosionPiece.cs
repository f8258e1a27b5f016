using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>
/// The effects corner of the playground: press E and a blast goes off on the pad (fire, smoke,
/// sparks, debris, a flash of light, its sound, and a shove that scatters the barrels and crates
/// round it). A flame jet and a circling smoke trail show the looping effects.
/// </summary>
internal sealed class ExplosionPiece : ISandboxPiece
{
    public string Scene => "playground";
    public string Name => "Explosions (press E)";
    public int Order => 10;

    public void Build(SandboxPlot plot)
    {
        var pad = plot.Primitive(PrimitiveType.Cylinder, "Blast pad", new Vector3(0f, 0.02f, 6f), new Color(0.3f, 0.28f, 0.25f), new Vector3(3f, 0.02f, 3f));
        pad.GetComponent<MeshRenderer>()!.Material.Texture = SandboxTextures.Noise(32, new Color(0.3f, 0.28f, 0.25f), 0.2f, 5);

        var barrel = new Material(new Color(0.7f, 0.15f, 0.1f), SandboxTextures.Stripes(32, 4, new Color(0.7f, 0.15f, 0.1f), new Color(0.45f, 0.08f, 0.05f))) { Name = "barrel" };
        var crate = new Material(new Color(0.8f, 0.62f, 0.38f), SandboxTextures.Stripes(64, 6, new Color(0.8f, 0.62f, 0.38f), new Color(0.45f, 0.3f, 0.16f))) { Name = "crate" };
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            var at = new Vector3(MathF.Cos(a) * 2.6f, 0.5f, 6f + MathF.Sin(a) * 2.6f);
            var go = plot.Primitive(i % 2 == 0 ? PrimitiveType.Cylinder : PrimitiveType.Cube, i % 2 == 0 ? $"Barrel {i}" : $"Crate {i}", at, Color.White, i % 2 == 0 ? new Vector3(0.6f, 0.5f, 0.6f) : new Vector3(0.8f));
            go.GetComponent<MeshRenderer>()!.Material = i % 2 == 0 ? barrel : crate;
            go.AddComponent<Rigidbody>().Mass = i % 2 == 0 ? 30f : 15f;
        }

        var flame = EffectPrefabs.FlameJet();
        flame.Transform.SetParent(plot.Root.Transform, false);
        flame.Transform.LocalPosition = new Vector3(-7f, 1f, 4f);
        flame.Transform.LocalRotation = Quat.Euler(-10f, 30f, 0f);
        flame.SetActive(true);

        var rocket = plot.Primitive(PrimitiveType.Capsule, "Circling rocket", new Vector3(6f, 3f, 8f), new Color(0.8f, 0.8f, 0.75f), new Vector3(0.25f));
        EngineObject.DestroyImmediate(rocket.GetComponent<Collider>());
        var orbit = rocket.AddComponent<Orbiter>();
        orbit.Radius = 3.5f;
        orbit.DegreesPerSecond = 90f;
        var trail = EffectPrefabs.SmokeTrail();
        trail.Transform.SetParent(rocket.Transform, false);
        trail.SetActive(true);

        var detonator = plot.Add("Detonator", pad.Transform.LocalPosition).AddComponent<Detonator>();
        detonator.Template = EffectPrefabs.Explosion();
        detonator.Template.Transform.SetParent(plot.Root.Transform, false);
    }

    /// <summary>Sets off a copy of the explosion on E, and pushes every body near it.</summary>
    sealed class Detonator : Behaviour
    {
        const float Radius = 6f;
        const float Force = 250f;

        public GameObject? Template;
        int blasts;

        protected override void Update()
        {
            if (!Input.GetKeyDown(Key.E) || Template is null) return;
            // never twice on the same spot, so the sound and the smoke vary
            var rng = new Random(++blasts);
            var at = Transform.Position + new Vector3((float)rng.NextDouble() - 0.5f, 0f, (float)rng.NextDouble() - 0.5f);
            var boom = EffectPrefabs.Spawn(Template, at, Quaternion.Identity);
            var sound = boom.GetComponent<AudioSource>();
            if (sound is not null)
            {
                sound.Clip = SoundBank.Explosion(blasts % 3);
                sound.Pitch = 0.9f + 0.1f * (float)rng.NextDouble();
                sound.Play();
            }
            foreach (var c in Physics.OverlapSphere(at, Radius))
                c.AttachedRigidbody?.AddExplosionForce(Force, at, Radius, 1.5f, ForceMode.Impulse);
        }
    }
}
