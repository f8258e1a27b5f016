using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Bench;

/// <summary>
/// A wave arriving: the objective handler placing a bulk wave of 8 soldiers of the real enemy
/// templates at the waypoints of an area (goal: at most 2 ms). In play the copies were made ahead
/// while the previous wave was fought; the cold case copies them on the spot.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
public class WaveSpawnBenchmarks
{
    World world = null!;
    ObjectiveHandler handler = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        EnemyTemplates.Register(world.Resources, null);
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var area = new GameObject("Area 0");
        var group = area.AddComponent<WaypointGroup>();
        for (int i = 0; i < 8; i++)
        {
            var p = new GameObject($"Waypoint {i}");
            p.Transform.SetParent(area.Transform, false);
            p.Transform.Position = new Vector3(MathF.Cos(i) * 20f, 0f, MathF.Sin(i) * 20f);
        }
        world.Frame(1f / 60f); // the group collects its points
        var holder = new GameObject("ObjectiveHandler");
        holder.SetActive(false); // never woken: no profile to read here
        handler = holder.AddComponent<ObjectiveHandler>();
        handler.WaypointGroups = [group];
        var kinds = new[] { "Rifleman", "Gunner", "Shotgunner", "Marksman", "Commando", "Warlord" }
            .Select(k => world.Resources.Load<GameObject>(EnemyTemplates.PathPrefix + k)!).ToList();
        handler.selectedleveldata = new LevelsData
        {
            totalEnemy = 8,
            MinDistanceEnemyspawn = 5f,
            MaxDistanceEnemyspawn = 45f,
            Enemytypes = kinds,
            wavedata = new WaveData { Areas = [new AreaData { wave = [new EachWave { enemyEachWave = 8 }] }] },
        };
        // warm the copy paths of every kind
        for (int i = 0; i < 20; i++)
        {
            handler.SpawnWave();
            Clear();
        }
    }

    void Clear()
    {
        foreach (var npc in handler.Npcs) EngineObject.DestroyImmediate(npc);
        handler.Npcs.Clear();
    }

    [IterationSetup(Target = nameof(SpawnWaveOf8))]
    public void Prepared()
    {
        Clear();
        handler.PrepareNextWave();
    }

    [IterationSetup(Targets = [nameof(SpawnWaveOf8Cold), nameof(SpawnWaveOf8AndTheirFirstFrame)])]
    public void Cold() => Clear();

    [Benchmark]
    public int SpawnWaveOf8()
    {
        handler.SpawnWave();
        return handler.Npcs.Count;
    }

    [Benchmark]
    public int SpawnWaveOf8Cold()
    {
        handler.SpawnWave();
        return handler.Npcs.Count;
    }

    /// <summary>The cold wave and the frame in which the new soldiers start.</summary>
    [Benchmark]
    public int SpawnWaveOf8AndTheirFirstFrame()
    {
        handler.SpawnWave();
        world.Frame(1f / 60f);
        return handler.Npcs.Count;
    }
}
