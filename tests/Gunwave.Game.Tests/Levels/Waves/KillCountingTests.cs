using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels.Waves;

public class KillCountingTests
{
    [Fact]
    public void A_one_wave_area_spawns_once_never_replaces_kills_and_its_quota_clears_it_into_the_next_area()
    {
        var data = WaveStage.Level(6, [[3], [3]], delay: 2f);
        using var stage = WaveStage.Open(data);
        stage.Handler.startSpawning();
        stage.Handler.startSpawning(); // begin-play again (skip, then the intro's end) brings no second wave
        Assert.Equal(3, stage.Alive);
        stage.KillOne();
        stage.KillOne();
        Assert.Equal(1, stage.Alive);
        stage.KillOne();
        Assert.Equal((0, 1, 0), (stage.Alive, stage.Handler.AreaCounter, stage.Handler.WaveCounter));
        stage.Host.RunFor(1.9f);
        Assert.Equal(0, stage.Alive); // the pause between areas is the level's waveDelaytime
        stage.Host.RunUntil(() => stage.Alive == 3, 0.2f, "the next area's first wave");
        Assert.Equal(6, stage.Handler.spawnedCount);
        Assert.Contains(stage.Host.PlainLog(), l => l.EndsWith("ZQ -> AreaCounter :1", StringComparison.Ordinal));
    }

    [Fact]
    public void Kills_before_the_last_wave_are_replaced_and_the_kill_entering_the_last_wave_is_not()
    {
        // waves of 4, 2, 2 and a later area: the first wave's 4 are kept up until the last wave, which runs down
        var data = WaveStage.Level(12, [[4, 2, 2], [4]]);
        using var stage = WaveStage.Open(data);
        stage.Handler.startSpawning();
        var alive = new List<(int alive, int wave)>();
        for (int i = 0; i < 7; i++)
        {
            stage.KillOne();
            alive.Add((stage.Alive, stage.Handler.WaveCounter));
        }
        // kills 1-3 replaced in wave 0; kill 4 ends wave 0 into wave 1 (not last) and is replaced;
        // kill 5 in wave 1 replaced; kill 6 ends wave 1 into the last wave and is not replaced; kill 7 is not replaced
        Assert.Equal([(4, 0), (4, 0), (4, 0), (4, 1), (4, 1), (3, 2), (2, 2)], alive);
    }

    [Theory]
    [InlineData(5, new[] { 4, 4 }, 1)]  // 4 alive + 1 kill = 5: the first kill is not replaced
    [InlineData(6, new[] { 4, 4 }, 2)]  // the first kill is replaced, the second is not
    [InlineData(10, new[] { 4, 4, 4 }, 6)]
    public void No_soldier_spawns_once_kills_and_the_living_reach_the_total_and_the_total_th_kill_completes(int total, int[] waves, int replacedKills)
    {
        var data = WaveStage.Level(total, [waves]);
        using var stage = WaveStage.Open(data);
        stage.Handler.startSpawning();
        int first = waves[0];
        for (int k = 1; k <= total; k++)
        {
            stage.KillOne();
            Assert.Equal(Math.Min(total, first + Math.Min(k, replacedKills)), stage.Handler.spawnedCount);
            Assert.True(stage.Handler.countKills + stage.Alive <= total);
        }
        Assert.Equal(0, stage.Alive);
        Assert.Equal(total, StoredValues.GetInt(ObjectiveHandler.CurrentKillsKey));
        Assert.Contains("OnSucessAfter", stage.Host.PlainLog());
        stage.Host.RunUntil(() => stage.Outcome.levelComplete, 5f, "the level to complete");
    }

    [Fact]
    public void Every_kill_while_a_marked_wave_is_current_starts_another_area_clear_display_which_ends_on_the_arrow_of_the_area_then_current()
    {
        var data = WaveStage.Level(8, [[3, 2], [3]], marked: (0, 1));
        using var stage = WaveStage.Open(data);
        stage.Handler.startSpawning();
        var banner = Toolbox.HUDListner!.AreaClearText!;
        for (int i = 0; i < 3; i++) stage.KillOne(); // wave 0 ends into the marked last wave
        Assert.Equal(0, stage.Count("Area Clear"));
        stage.KillOne(); // the marked wave is current: a display, though the area is not clear
        Assert.Equal(1, stage.Count("Area Clear"));
        Assert.Equal(0, stage.Handler.AreaCounter);
        stage.KillOne(); // clears area 0
        Assert.Equal(2, stage.Count("Area Clear"));
        Assert.Equal(1, stage.Handler.AreaCounter);
        stage.Host.RunUntil(() => banner.ActiveSelf, 1.1f, "the banner a second later");
        stage.Host.RunUntil(() => !banner.ActiveSelf || stage.Handler.Arrows[1].ActiveSelf, 5.2f, "the display to end");
        Assert.True(stage.Handler.Arrows[1].ActiveSelf);
        Assert.False(stage.Handler.Arrows[0].ActiveSelf);
    }

    [Fact]
    public void Reports_after_the_completing_kill_are_counted_until_past_the_total_then_ignored()
    {
        var data = WaveStage.Level(2, [[2]]);
        using var stage = WaveStage.Open(data);
        stage.Handler.startSpawning();
        int before = StoredValues.GetInt(ObjectiveHandler.TotalKillsKey);
        var stray = new GameObject("Stray");
        stage.KillOne();
        stage.KillOne();
        stage.Handler.UnregisterSpawnedNPC(stray); // one more report: counted, the total is not yet exceeded
        Assert.Equal(3, stage.Handler.countKills);
        stage.Handler.UnregisterSpawnedNPC(stray); // past the total: ignored
        Assert.Equal(3, stage.Handler.countKills);
        Assert.Equal(before + 3, StoredValues.GetInt(ObjectiveHandler.TotalKillsKey));
        Assert.Equal(3, StoredValues.GetInt(ObjectiveHandler.CurrentKillsKey));
        Assert.Equal(2, stage.Count("OnSucessAfter")); // both kills at or past the total start a complete routine
        stage.Host.RunUntil(() => stage.Outcome.levelComplete, 5f, "completion");
        stage.Host.RunFor(1f);
        Assert.Equal(1, stage.Count("P-LOG -> Level Complete")); // ...and the level completes once
    }

    [Fact]
    public void On_a_boss_level_a_kill_is_replaced_while_kills_and_the_living_stay_below_the_total_whatever_the_waves_say()
    {
        var data = WaveStage.Level(6, [[2, 1]], boss: true, marked: (0, 0));
        using var stage = WaveStage.Open(data);
        stage.Handler.startSpawning();
        var alive = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            stage.KillOne();
            alive.Add(stage.Alive);
        }
        Assert.Equal([2, 2, 2, 2, 1, 0], alive);
        Assert.Equal((0, 0), (stage.Handler.AreaCounter, stage.Handler.WaveCounter));
        Assert.Equal(0, stage.Count("Area Clear"));
        stage.Host.RunUntil(() => stage.Outcome.levelComplete, 5f, "completion");
    }

    [Fact]
    public void Bulk_spawns_take_the_kinds_in_turn_across_areas()
    {
        var data = WaveStage.Level(5, [[2], [3]], delay: 0f);
        using var stage = WaveStage.Open(data, kinds: 3);
        stage.Handler.startSpawning();
        var names = stage.Handler.Npcs.Select(n => n.Name).ToList();
        stage.KillOne();
        stage.KillOne();
        stage.Host.RunUntil(() => stage.Alive == 3, 1f, "area 1");
        names.AddRange(stage.Handler.Npcs.Select(n => n.Name));
        Assert.Equal(["Kind0(Clone)", "Kind1(Clone)", "Kind2(Clone)", "Kind0(Clone)", "Kind1(Clone)"], names);
        Assert.All(stage.Handler.Npcs, n => Assert.True(n.ActiveSelf));
    }
}
