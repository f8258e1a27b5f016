using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Bench.Explosives;

/// <summary>
/// The frame a grenade's explosion goes off among 100 crates and barrels on rigid bodies and 20
/// soldier-sized targets of seven hit boxes each, all within its 5 m: the copy of the explosion
/// template, its start (sound, push and damage to 240 colliders), its particles' first step and
/// the physics step that throws the bodies. The bodies lie settled and asleep before each frame,
/// as a level's props do. The same frame without the explosion is the baseline; the goal is 2 ms
/// for the frame it happens in.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 8, iterationCount: 40, invocationCount: 1)]
public class ExplosionBench
{
    GameHost host = null!;
    GameObject template = null!;
    readonly List<(Rigidbody body, Vector3 at, Quaternion turn)> bodies = new();
    readonly List<Hurt> soldiers = new();

    /// <summary>Keeps the damage it is sent, as a soldier's health would.</summary>
    sealed class Hurt : Behaviour
    {
        public float taken;

        void Damage(float amount) => taken += amount;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameHostOptions
        {
            FrameTime = 0.02f,
            Install = w =>
            {
                w.MakeCurrent();
                SoundBank.RegisterDefaults(w.Resources, withContentFiles: false);
                WeaponResources.Register(w.Resources);
                ArsenalResources.Register(w.Resources);
            },
        });
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        var rng = new Random(3);
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("crate " + i);
            go.SetActive(false);
            float a = i * 2.399963f, r = 1f + 3.5f * MathF.Sqrt(i / 100f);
            var at = new Vector3(MathF.Cos(a) * r, 0.25f + (i % 3) * 0.55f, MathF.Sin(a) * r);
            go.Transform.Position = at;
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            go.AddComponent<Rigidbody>().Mass = 5f + (float)rng.NextDouble() * 10f;
            go.SetActive(true);
        }
        for (int i = 0; i < 20; i++)
        {
            var soldier = new GameObject("soldier " + i);
            float a = i * MathF.Tau / 20f;
            soldier.Transform.Position = new Vector3(MathF.Cos(a) * 4f, 0f, MathF.Sin(a) * 4f);
            soldiers.Add(soldier.AddComponent<Hurt>());
            foreach (var (name, at, size) in HitBoxes)
            {
                var part = new GameObject(name) { Tag = "HitBox" };
                part.Transform.SetParent(soldier.Transform, false);
                part.Transform.LocalPosition = at;
                part.AddComponent<BoxCollider>().Size = size;
            }
        }
        template = Resources.Load<GameObject>(ArsenalResources.Explosion)!;
        // let the pile settle, and put it back that way (asleep, as a level's props are) before each frame
        host.RunFor(4f);
        foreach (var rb in host.World.FindAll<Rigidbody>()) bodies.Add((rb, rb.Transform.Position, rb.Transform.Rotation));
    }

    static readonly (string, Vector3, Vector3)[] HitBoxes =
    [
        ("Head", new(0f, 1.65f, 0f), new(0.25f, 0.25f, 0.25f)),
        ("Chest", new(0f, 1.25f, 0f), new(0.45f, 0.5f, 0.28f)),
        ("Hips", new(0f, 0.9f, 0f), new(0.4f, 0.25f, 0.25f)),
        ("LegL", new(-0.12f, 0.45f, 0f), new(0.16f, 0.8f, 0.16f)),
        ("LegR", new(0.12f, 0.45f, 0f), new(0.16f, 0.8f, 0.16f)),
        ("ArmL", new(-0.32f, 1.2f, 0f), new(0.12f, 0.6f, 0.12f)),
        ("ArmR", new(0.32f, 1.2f, 0f), new(0.12f, 0.6f, 0.12f)),
    ];

    [IterationSetup]
    public void Reset()
    {
        host.World.MakeCurrent();
        foreach (var e in host.World.FindAll<explosionForce>()) EngineObject.DestroyImmediate(e.GameObject);
        foreach (var (body, at, turn) in bodies)
        {
            body.Transform.Position = at;
            body.Transform.Rotation = turn;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        host.Step();
        foreach (var (body, _, _) in bodies) body.Sleep();
        host.Step();
    }

    [Benchmark(Baseline = true, Description = "Frame among 100 bodies and 20 soldiers, no explosion")]
    public void QuietFrame()
    {
        host.World.MakeCurrent();
        host.Step();
    }

    [Benchmark(Description = "Frame an explosion goes off among 100 bodies and 20 soldiers")]
    public void ExplosionFrame()
    {
        host.World.MakeCurrent();
        GameObject.Instantiate(template, new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        host.Step();
    }

    [Benchmark(Description = "Push and damage alone (240 colliders in reach)")]
    public void BlastOnly()
    {
        host.World.MakeCurrent();
        explosionForce.Blast(new Vector3(0f, 0.5f, 0f), 5f, 600f, 150f);
    }

    [Benchmark(Description = "Copy of the explosion template alone")]
    public void CopyOnly()
    {
        host.World.MakeCurrent();
        EngineObject.DestroyImmediate(GameObject.Instantiate(template, new Vector3(0f, 0.5f, 0f), Quaternion.Identity));
    }
}
