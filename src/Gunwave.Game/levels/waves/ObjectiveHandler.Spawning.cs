using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// Where and which soldiers appear: a bulk wave when an area starts, single replacements after kills.
public partial class ObjectiveHandler
{
    /// <summary>True once the first wave was asked for: begin-play can be run more than once (skip, then the intro's end) and must not bring a second first wave.</summary>
    public bool spawningStarted;

    /// <summary>Soldiers spawned in this level, replacements included.</summary>
    public int spawnedCount;

    /// <summary>Starts the level's first wave; the HUD calls it when play begins.</summary>
    public void startSpawning()
    {
        if (spawningStarted || selectedleveldata is null) return;
        spawningStarted = true;
        SpawnWave();
    }

    /// <summary>Spawns the current wave of the current area at once, the enemy kinds taken in turn across the whole level.</summary>
    public void SpawnWave()
    {
        var data = selectedleveldata;
        if (data is null) return;
        var areas = data.wavedata.Areas;
        if (AreaCounter >= areas.Length || WaveCounter >= areas[AreaCounter].wave.Length)
        {
            Log.Error($"ObjectiveHandler: the level has no wave {WaveCounter} in area {AreaCounter}");
            return;
        }
        var kinds = data.Enemytypes;
        if (kinds.Count == 0) return;
        int count = areas[AreaCounter].wave[WaveCounter].enemyEachWave;
        var wave = new List<GameObject>(count);
        for (int i = 0; i < count; i++)
        {
            if (ran > kinds.Count - 1) ran = 0;
            if (Spawn(kinds[ran]) is { } npc) wave.Add(npc);
            ran++;
        }
        SquadForming.Form(wave);
    }

    /// <summary>Places one copy of the template at a waypoint of the current area, preferring those within the level's distance band from the camera.</summary>
    GameObject? Spawn(GameObject? template)
    {
        NearNpcs.Clear();
        if (template is null) return null;
        if (AreaCounter >= WaypointGroups.Length || WaypointGroups[AreaCounter] is not { } group || group.wayPoints.Count == 0)
        {
            Log.Error($"ObjectiveHandler: area {AreaCounter} has no waypoint group with points, so no soldier can be placed");
            return null;
        }
        var data = selectedleveldata!;
        var points = group.wayPoints;
        if (Camera.Main is { } camera)
        {
            var eye = camera.Transform.Position;
            foreach (var p in points)
            {
                float d = Vector3.Distance(p.Position, eye);
                if (d < data.MaxDistanceEnemyspawn && d > data.MinDistanceEnemyspawn && !NearNpcs.Contains(p)) NearNpcs.Add(p);
            }
        }
        Vector3 position;
        Quaternion rotation;
        if (NearNpcs.Count == 0)
        {
            var any = points[Rng.Range(0, points.Count)];
            position = any.Position;
            rotation = any.Rotation;
        }
        else
        {
            position = NearNpcs[Rng.Range(0, NearNpcs.Count)].Position;
            rotation = NearNpcs[Rng.Range(0, NearNpcs.Count)].Rotation;
        }
        var npc = CopyOf(template, position, rotation);
        npc.SetActive(true);
        Npcs.Add(npc);
        spawnedCount++;
        return npc;
    }
}
