/*
 * Checks when AzuObjectPool makes its copies. One test opens a level through LoadLevel and
 * compares the pool as the loading screen ends with the pool once play runs. The other calls Fill
 * by hand, first with a spent budget and then with an unlimited one.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Pickups;

public class PoolFillTests
{
    /// <summary>
    /// Gives null when the scene has no pool object yet, so "not built" stays distinct from a count
    /// of zero.
    /// </summary>
    static int[]? Counts(Scene scene)
        => scene.Roots.FirstOrDefault(r => r.Name == LevelPacks.ObjectName)?.GetComponent<AzuObjectPool>()?.objRegistry.Select(e => e.pooledObjs.Count).ToArray();

    [Fact]
    public void A_level_built_behind_its_loading_screen_has_its_pool_full_before_it_starts_and_no_more_after()
    {
        using var host = GameTest.Start();
        var p = Toolbox.DB.Prefs;
        p.tutorialshowfirsttime = true;
        int[]? beforeStart = null;
        host.World.Scenes.ReadyToStart = op =>
        {
            // The first non-null reading is kept, so later polls cannot replace it with a fuller
            // pool.
            beforeStart ??= op.Scene is { } s ? Counts(s) : null;
            return true;
        };
        Toolbox.GameManager.LoadLevel(p.Get_LastSelectedGameModeSceneIndex());
        host.RunUntil(() => PackController.Instance is not null, 3f, "the level to open");
        host.Step(2);
        var pool = AzuObjectPool.instance!;
        // An entry without a prefab has nothing to copy, so 0 is expected whatever its poolSize.
        var sizes = pool.objRegistry.Select(e => e.prefab is null ? 0 : e.poolSize).ToArray();
        Assert.Contains(sizes, n => n > 0);
        Assert.Equal(sizes, beforeStart);
        Assert.Equal(sizes, pool.objRegistry.Select(e => e.pooledObjs.Count).ToArray());
    }

    [Fact]
    public void Filling_stops_when_the_slice_is_spent_and_goes_on_to_the_entry_size_later()
    {
        using var host = GameTest.StartInLevel();
        var pool = AzuObjectPool.instance!;
        var entry = new MultiDimensionalPool { prefab = pool.objRegistry[PackController.Ammo1].prefab, poolSize = 3 };
        pool.objRegistry.Add(entry);
        Assert.False(pool.Fill(new FrameBudget(-1)));
        Assert.Empty(entry.pooledObjs);
        Assert.True(pool.Fill(FrameBudget.Unlimited));
        // Filling a full pool must report done and add nothing: the count stays 3.
        Assert.True(pool.Fill(FrameBudget.Unlimited));
        Assert.Equal(3, entry.pooledObjs.Count);
        Assert.All(entry.pooledObjs, c => Assert.False(c.ActiveSelf));
    }
}
