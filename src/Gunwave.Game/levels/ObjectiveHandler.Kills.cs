using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

// The calls the enemy side makes into the objective keeper: one per dead soldier.
public partial class ObjectiveHandler
{
    public const string CurrentKillsKey = "CurrentKills";
    public const string TotalKillsKey = "TotalKills";

    /// <summary>How long the completing kill waits before the level-complete routine goes on.</summary>
    public const float CompleteDelay = 2f;

    /// <summary>Counts the kill of a spawned enemy by the area-and-wave rule: waves advance, kills are replaced while the area's last wave is not current, the last kill completes.</summary>
    public void UnregisterSpawnedNPC(GameObject npc)
    {
        if (Counted(npc, log: true) is not { } data) return;
        var areas = data.wavedata.Areas;
        if (AreaCounter >= areas.Length) return; // a level that ran past its areas; the validator rejects it
        var waves = areas[AreaCounter].wave;
        var current = waves[WaveCounter];
        if (current.LastEnemyOfArea) StartCoroutine(AreaClearShowText());
        if (Completed(data)) return;
        if (countKills + Npcs.Count >= data.totalEnemy) return; // the enemies alive suffice

        int n = waves.Length;
        if (waveEnemyKilled >= current.enemyEachWave)
        {
            WaveCounter++;
            waveEnemyKilled = 0;
            GameLog.Info("WaveCounter :" + Number(WaveCounter));
            if (WaveCounter >= n)
            {
                WaveCounter = 0;
                AreaCounter++;
                StartCoroutine(Nextwave());
                GameLog.Info("AreaCounter :" + Number(AreaCounter));
                return;
            }
            if (WaveCounter == n - 1) return;
        }
        else if (WaveCounter >= n - 1)
        {
            return;
        }
        SpawnReplacement(data);
    }

    /// <summary>Counts the kill of a spawned enemy by the boss-level rule: no waves, a replacement while the kills and the living stay short of the total.</summary>
    public void UnregisterSpawnedNPC_BossLevel(GameObject npc)
    {
        if (Counted(npc, log: false) is not { } data) return;
        if (Completed(data)) return;
        if (countKills + Npcs.Count < data.totalEnemy) SpawnReplacement(data);
    }

    /// <summary>The steps both rules share: the report ignored once past the total, else counted, stored and shown; the level's data when counted.</summary>
    LevelsData? Counted(GameObject npc, bool log)
    {
        var data = selectedleveldata;
        if (data is null || countKills > data.totalEnemy) return null;
        countKills++;
        waveEnemyKilled++;
        if (log) GameLog.Info("waveEnemyKilled :" + Number(waveEnemyKilled));
        Npcs.Remove(npc);
        StoreKill();
        Toolbox.HUDListner?.set_statusEnemyCounter();
        return data;
    }

    /// <summary>On the level's last kill: the complete routine runs as one of this handler's own.</summary>
    bool Completed(LevelsData data)
    {
        if (countKills < data.totalEnemy) return false;
        if (Toolbox.GameplayController is { } controller) StartCoroutine(controller.LevelComplete_Delay(CompleteDelay));
        GameObject.World.Log.Info("OnSucessAfter");
        return true;
    }

    void StoreKill()
    {
        StoredValues.SetInt(CurrentKillsKey, countKills);
        StoredValues.SetInt(TotalKillsKey, StoredValues.GetInt(TotalKillsKey) + 1);
    }

    void SpawnReplacement(LevelsData data)
    {
        var kinds = data.Enemytypes;
        if (kinds.Count == 0) return;
        Spawn(kinds[Rng.Range(0, kinds.Count)]);
    }

    static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
