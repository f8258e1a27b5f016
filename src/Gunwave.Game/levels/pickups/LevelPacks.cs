/*
 * Turns the pack content into one object holding both pool and controller, which PackController
 * relies on when it asks the pool for copies. Only templates are made here; AzuObjectPool.Fill
 * makes the copies later.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The level's supply packs: the pool object with its entries from content and the pack controller beside it.</summary>
public static class LevelPacks
{
    public const string ObjectName = "ObjectPool";

    public static GameObject Build()
    {
        var content = PackContent.Load();
        var go = new GameObject(ObjectName);
        var pool = go.AddComponent<AzuObjectPool>();
        var packs = go.AddComponent<PackController>();
        var kinds = new string[content.entries.Count];
        // Content order is the pool index: entryKinds, ultraPack, airdrop and PackController's
        // constants all refer to it, so reordering entries changes what drops.
        for (int i = 0; i < content.entries.Count; i++)
        {
            var entry = content.entries[i];
            kinds[i] = entry.kind;
            pool.objRegistry.Add(new MultiDimensionalPool
            {
                prefab = PackTemplates.Build(entry, i, content.lifetime, content.blinkSeconds),
                poolSize = entry.poolSize,
            });
        }
        packs.entryKinds = kinds;
        packs.ultraPack = [.. content.ultraPack];
        packs.airdrop = [.. content.airdrop];
        return go;
    }
}
