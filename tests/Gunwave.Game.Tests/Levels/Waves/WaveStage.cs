using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels.Waves;

/// <summary>
/// The game with a bare wave scene: a camera at the origin looking along +z, one waypoint group per
/// area (points on a line along +z at the given distances), an arrow per area, the outcome
/// controller and an objective handler playing the given level data with plain soldier templates.
/// </summary>
internal sealed class WaveStage : IDisposable
{
    public const int SceneNumber = 91;

    public required GameHost Host { get; init; }
    public required ObjectiveHandler Handler { get; init; }
    public required GameplayController Outcome { get; init; }
    public required List<GameObject> Templates { get; init; }

    public LevelsData Data => Handler.selectedleveldata!;

    /// <summary>A level of areas given as the quotas of their waves; <paramref name="marked"/> lists (area, wave) pairs whose wave shows the area-clear display.</summary>
    public static LevelsData Level(int total, int[][] areas, bool boss = false, float delay = 1f, params (int area, int wave)[] marked) => new()
    {
        totalEnemy = total,
        Bosslevel = boss,
        waveDelaytime = delay,
        MinDistanceEnemyspawn = 5f,
        MaxDistanceEnemyspawn = 45f,
        EnemyHealth = 50f,
        PlayerHealth = 100f,
        wavedata = new WaveData
        {
            Areas = areas.Select((waves, a) => new AreaData
            {
                wave = waves.Select((q, w) => new EachWave { enemyEachWave = q, LastEnemyOfArea = marked.Contains((a, w)) }).ToArray(),
            }).ToArray(),
        },
    };

    /// <summary>Opens the stage. Each area's points stand on the z axis at <paramref name="distances"/> (default 10, 20, 30 m).</summary>
    public static WaveStage Open(LevelsData data, int kinds = 1, int areas = 0, float[]? distances = null, int seed = 1)
    {
        ObjectiveHandler? handler = null;
        GameplayController? outcome = null;
        var templates = new List<GameObject>();
        var host = GameTest.Start(seed: seed, before: w => w.Scenes.Register(SceneNumber, "WaveStage", _ =>
        {
            var camera = new GameObject("Main Camera");
            camera.AddComponent<Camera>();
            outcome = new GameObject("GameplayController").AddComponent<GameplayController>();
            HudLayout.Build(null);
            for (int k = 0; k < kinds; k++)
            {
                var t = new GameObject("Kind" + k);
                t.SetActive(false);
                t.Tag = "NPC";
                templates.Add(t);
            }
            int n = Math.Max(areas, data.wavedata.Areas.Length);
            var groups = new WaypointGroup[n];
            var arrows = new GameObject[n];
            for (int a = 0; a < n; a++)
            {
                var g = new GameObject($"Area {a}");
                groups[a] = g.AddComponent<WaypointGroup>();
                var ds = distances ?? [10f, 20f, 30f];
                for (int i = 0; i < ds.Length; i++)
                {
                    var p = new GameObject($"Waypoint {i}");
                    p.Transform.SetParent(g.Transform, false);
                    p.Transform.Position = new Vector3(a * 0.01f, 0f, ds[i]);
                    p.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.5f);
                }
                arrows[a] = new GameObject($"Arrow {a}");
                arrows[a].SetActive(false);
            }
            var holder = new GameObject("ObjectiveHandler");
            holder.SetActive(false);
            handler = holder.AddComponent<ObjectiveHandler>();
            handler.WaypointGroups = groups;
            handler.Arrows = arrows;
            holder.SetActive(true);
        }));
        host.World.Scenes.Load(SceneNumber);
        host.RunUntil(() => handler is not null && handler.WaypointGroups.All(g => g.wayPoints.Count > 0), 2f, "the stage to start");
        // the stage plays its own data, not the profile's level the handler loaded when it woke
        data.Enemytypes = templates;
        handler!.selectedleveldata = data;
        return new WaveStage { Host = host, Handler = handler!, Outcome = outcome!, Templates = templates };
    }

    /// <summary>Kills the oldest living soldier as the enemy side would report it.</summary>
    public void KillOne()
    {
        var npc = Handler.Npcs[0];
        if (Data.Bosslevel) Handler.UnregisterSpawnedNPC_BossLevel(npc);
        else Handler.UnregisterSpawnedNPC(npc);
        GameObject.Destroy(npc);
    }

    public int Alive => Handler.Npcs.Count;

    public int Count(string line) => Host.PlainLog().Count(l => l == line);

    public void Dispose() => Host.Dispose();
}
