/*
 * Measures four kinds of ray query against one shared scene. Setup builds the host and the array
 * of rays once, and each benchmark walks that whole array, so the timings differ by query and not
 * by input. Each one makes the host's world current first, then returns a hit count so the work
 * has a used result.
 */
using BenchmarkDotNet.Attributes;
using Gunwave.Engine;

namespace Gunwave.Bench.Physics;

/// <summary>
/// Ray casts against the 2,000-box level: 100 m shots with the guns' mask, through the public
/// <see cref="Gunwave.Engine.Physics"/> facade, and the same rays through Jitter2's own tree for
/// comparison. Rays per second = 1e9 / (ns per ray).
/// </summary>
[MemoryDiagnoser]
public class RaycastBench
{
    /// <summary>
    /// Sizes the ray set and is also OperationsPerInvoke, so the reported time is per ray: an
    /// invocation of 102,400 ns shows as 100 ns.
    /// </summary>
    const int Rays = 1024;
    GameHost host = null!;
    (System.Numerics.Vector3 origin, System.Numerics.Vector3 direction)[] rays = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = PhysicsBenchLevel.Build();
        rays = PhysicsBenchLevel.Rays(Rays);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Rays, Description = "Raycast nearest, 100 m, shot mask")]
    public int Nearest()
    {
        host.World.MakeCurrent();
        int hits = 0;
        foreach (var (o, d) in rays)
            if (Gunwave.Engine.Physics.Raycast(o, d, out _, 100f, PhysicsBenchLevel.ShotMask, QueryTriggerInteraction.Ignore)) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays, Description = "Raycast any (line of sight), 100 m")]
    public int LineOfSight()
    {
        host.World.MakeCurrent();
        int hits = 0;
        foreach (var (o, d) in rays)
            if (Gunwave.Engine.Physics.Raycast(o, d, 100f, PhysicsBenchLevel.ShotMask, QueryTriggerInteraction.Ignore)) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays, Description = "Baseline: Jitter2's tree alone, nearest, 100 m")]
    public int JitterTree()
    {
        host.World.MakeCurrent();
        // Looked up once per invocation, outside the loop, so its cost is spread over 1,024 rays.
        var physics = host.World.Module<PhysicsWorld>();
        int hits = 0;
        foreach (var (o, d) in rays)
            if (physics.RaycastThroughJitter(o, d, 100f, PhysicsBenchLevel.ShotMask, QueryTriggerInteraction.Ignore, out _)) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays, Description = "RaycastAll, 100 m, triggers included")]
    public int All()
    {
        host.World.MakeCurrent();
        int hits = 0;
        // Adds the number of hits, so a ray that meets three colliders adds 3 where the other
        // benchmarks add at most 1.
        foreach (var (o, d) in rays) hits += Gunwave.Engine.Physics.RaycastAll(o, d, 100f, PhysicsBenchLevel.ShotMask, QueryTriggerInteraction.Collide).Length;
        return hits;
    }
}
