namespace Gunwave.Game.Tests.Levels.Waves;

/// <summary>The content validator's play-through and the objective handler must agree on every level, or the validator passes levels that stick in play.</summary>
public class SimulationAgreementTests
{
    public static TheoryData<int, int[][], bool> Levels => new()
    {
        { 4, [[4]], false },
        { 13, [[5, 4, 4]], false },
        { 14, [[5, 4, 5]], false },          // the last wave asks one more than are left
        { 18, [[5, 9, 4]], false },
        { 12, [[6, 3], [3]], false },
        { 12, [[3, 3], [3, 3]], false },     // area 0's last wave cannot be met
        { 10, [[2], [2, 2], [4, 1]], false },
        { 9, [[4, 2], [2, 3]], false },
        { 7, [[3, 3]], false },              // the waves run out before the total
        { 30, [[2]], true },
        { 6, [[3, 1], [5]], true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_validators_play_through_and_the_handler_stop_at_the_same_kill_area_and_wave(int total, int[][] areas, bool boss)
    {
        var data = WaveStage.Level(total, areas, boss, delay: 0.5f);
        var sim = LevelSimulation.Run(data);
        using var stage = WaveStage.Open(data);
        stage.Handler.startSpawning();
        bool stuck = false;
        while (stage.Handler.countKills < total)
        {
            if (!stage.Host.TryRunUntil(() => stage.Alive > 0, data.waveDelaytime + 0.5f) || stage.Handler.AreaCounter >= areas.Length)
            {
                stuck = true;
                break;
            }
            stage.KillOne();
        }
        Assert.Equal(sim.Stuck is not null, stuck);
        Assert.Equal(sim.Kills, stage.Handler.countKills);
        if (!stuck) return;
        if (sim.StuckField!.EndsWith("enemyEachWave", StringComparison.Ordinal)) Assert.StartsWith($"area {sim.StuckArea} wave {sim.StuckWave} cannot be cleared", sim.Stuck, StringComparison.Ordinal);
        if (stage.Handler.AreaCounter < areas.Length) Assert.Equal((sim.StuckArea, sim.StuckWave), (stage.Handler.AreaCounter, stage.Handler.WaveCounter));
    }
}
