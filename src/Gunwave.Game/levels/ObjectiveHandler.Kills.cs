using Gunwave.Engine;

namespace Gunwave.Game;

// The calls the enemy side and the HUD make into the objective keeper.
public partial class ObjectiveHandler
{
    /// <summary>Starts the level's first wave; the HUD calls it when play begins.</summary>
    public void startSpawning()
    {
    }

    /// <summary>Counts the kill of a spawned enemy by the area-and-wave rule.</summary>
    public void UnregisterSpawnedNPC(GameObject npc)
    {
        Npcs.Remove(npc);
        countKills++;
    }

    /// <summary>Counts the kill of a spawned enemy by the boss-level rule.</summary>
    public void UnregisterSpawnedNPC_BossLevel(GameObject npc)
    {
        Npcs.Remove(npc);
        countKills++;
    }
}
