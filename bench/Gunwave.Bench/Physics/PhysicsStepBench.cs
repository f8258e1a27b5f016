using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunwave.Engine;

namespace Gunwave.Bench.Physics;

/// <summary>
/// One physics step (0.02 s) of 200 dynamic crates resting on a floor in stacks of four, kept
/// awake so that every step does the full work (the worst case: a fight that has just knocked
/// everything about). With sleeping allowed, settled crates cost next to nothing.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    GameHost host = null!;
    PhysicsWorld physics = null!;

    [Params(false, true)]
    public bool MultiThreaded;

    [Params(false, true)]
    public bool Sleeping;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameHostOptions { FrameTime = 0.02f });
        physics = host.World.Module<PhysicsWorld>();
        physics.AllowSleeping = Sleeping;
        physics.MultiThreaded = MultiThreaded;
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        for (int i = 0; i < 200; i++)
        {
            int stack = i / 4, level = i % 4;
            var go = new GameObject("crate " + i);
            go.Transform.Position = new Vector3((stack % 10) * 3f - 15f, 0.5f + level * 1.01f, (stack / 10) * 3f - 7.5f);
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>();
        }
        host.RunFor(3f); // settle
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "Physics step, 200 crates on a floor")]
    public void Step()
    {
        host.World.MakeCurrent();
        physics.FixedStep(0.02f);
    }
}
