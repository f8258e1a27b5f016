using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunwave.Engine;

namespace Gunwave.Bench.Navigation;

/// <summary>
/// One frame of 50 agents walking across the 200 x 200 m level (steering, moving, separation,
/// corners), each given a new far destination when it arrives, as soldiers are.
/// </summary>
public class AgentBenchmarks
{
    const int Count = 50;

    World world = null!;
    readonly List<NavMeshAgent> agents = new();
    Random rng = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = NavLevel.Build();
        NavMesh.Bake(world, new NavMeshBuildSettings());
        rng = new Random(11);
        while (agents.Count < Count)
        {
            var go = new GameObject($"agent {agents.Count}");
            go.Transform.Position = RandomPoint();
            var a = go.AddComponent<NavMeshAgent>();
            if (!a.IsOnNavMesh || !a.SetDestination(RandomPoint()))
            {
                EngineObject.DestroyImmediate(go);
                continue;
            }
            agents.Add(a);
        }
        for (int i = 0; i < 60; i++) Frame();
    }

    Vector3 RandomPoint() => new((float)(rng.NextDouble() - 0.5) * 180f, 0f, (float)(rng.NextDouble() - 0.5) * 180f);

    [Benchmark(Description = "50 agents, one frame")]
    public void Frame()
    {
        world.Frame(1f / 60f);
        foreach (var a in agents)
            if (a.RemainingDistance < 1f) a.SetDestination(RandomPoint());
    }
}
