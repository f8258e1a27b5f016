using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunwave.Engine;

namespace Gunwave.Bench.Navigation;

/// <summary>
/// Baking the 200 x 200 m level (goal: at most 500 ms) and path queries across it (goal: median at
/// most 0.2 ms), between pairs of points on opposite sides of the level.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    const int Pairs = 64;

    World world = null!;
    List<Collider> colliders = null!;
    List<NavArea> areas = null!;
    NavMeshData mesh = null!;
    readonly NavMeshPath path = new();
    readonly List<(Vector3 from, Vector3 to)> pairs = new();
    readonly NavMeshBuildSettings settings = new();

    [GlobalSetup]
    public void Setup()
    {
        world = NavLevel.Build();
        (colliders, areas) = NavLevel.Sources(world);
        mesh = NavMeshBuilder.Build(colliders, areas, settings, null);
        var rng = new Random(3);
        float half = NavLevel.Size * 0.5f - 5f;
        while (pairs.Count < Pairs)
        {
            var a = new Vector3(-half + (float)rng.NextDouble() * 40f, 0, (float)(rng.NextDouble() * 2 - 1) * half);
            var b = new Vector3(half - (float)rng.NextDouble() * 40f, 0, (float)(rng.NextDouble() * 2 - 1) * half);
            if (!mesh.SamplePosition(a, 0.1f, -1, out var ha) || !mesh.SamplePosition(b, 0.1f, -1, out var hb)) continue;
            if (!mesh.CalculatePath(ha.Position, hb.Position, -1, path) || path.Status != NavMeshPathStatus.PathComplete) continue;
            pairs.Add((ha.Position, hb.Position));
        }
        Console.WriteLine($"// navmesh: {mesh.CellCount} cells, {mesh.PolygonCount} polygons, {colliders.Count} colliders, baked in {mesh.BakeMilliseconds:0.0} ms");
        PrintQueryMedian();
    }

    /// <summary>
    /// The goal is on the median single query, which the benchmark's own figure (the mean over all
    /// pairs per iteration) does not show: time each pair alone, many rounds, and print the spread.
    /// </summary>
    void PrintQueryMedian()
    {
        // a second of untimed queries first, so the timed ones run on fully compiled code
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1000)
            foreach (var (from, to) in pairs) mesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        var ms = new List<double>();
        for (int round = 0; round < 40; round++)
            foreach (var (from, to) in pairs)
            {
                long t0 = Stopwatch.GetTimestamp();
                mesh.CalculatePath(from, to, NavMesh.AllAreas, path);
                ms.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        ms.Sort();
        double At(double p) => ms[Math.Clamp((int)Math.Ceiling(p * ms.Count) - 1, 0, ms.Count - 1)];
        Console.WriteLine($"// path query over {ms.Count} timed queries: median {At(0.5):0.000} ms, p95 {At(0.95):0.000} ms, max {ms[^1]:0.000} ms");
    }

    [Benchmark(Description = "bake 200x200 m level")]
    public NavMeshData Bake() => NavMeshBuilder.Build(colliders, areas, settings, null);

    [Benchmark(Description = "path across 200x200 m level", OperationsPerInvoke = Pairs)]
    public int PathAcross()
    {
        int corners = 0;
        foreach (var (from, to) in pairs)
        {
            mesh.CalculatePath(from, to, NavMesh.AllAreas, path);
            corners += path.Corners.Length;
        }
        return corners;
    }

    [Benchmark(Description = "sample position within 5 m", OperationsPerInvoke = Pairs)]
    public int Sample()
    {
        int found = 0;
        foreach (var (from, _) in pairs)
            if (mesh.SamplePosition(from + new Vector3(2.5f, 1f, 1.5f), 5f, NavMesh.AllAreas, out _)) found++;
        return found;
    }
}
