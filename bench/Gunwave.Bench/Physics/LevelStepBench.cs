using BenchmarkDotNet.Attributes;
using Gunwave.Engine;

namespace Gunwave.Bench.Physics;

/// <summary>
/// One physics step of the 2,000-box level with nothing moving: what keeping a level's static
/// colliders in agreement with their transforms costs every step.
/// </summary>
[MemoryDiagnoser]
public class LevelStepBench
{
    GameHost host = null!;
    PhysicsWorld physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = PhysicsBenchLevel.Build();
        physics = host.World.Module<PhysicsWorld>();
        host.RunFor(1f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "Physics step, 2,000-box level at rest")]
    public void Step()
    {
        host.World.MakeCurrent();
        physics.FixedStep(0.02f);
    }
}
