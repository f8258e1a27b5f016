/*
 * Checks that soldiers are copied before their wave arrives and that the wave wakes those same
 * objects instead of making new ones. Both tests collect the inactive root clones as the waiting
 * copies, start the wave, and compare them as a set with handler.Npcs. One test follows two areas
 * on a WaveStage, the other looks into a real level while it is still loading.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels.Waves;

public class WaveReserveTests
{
    [Fact]
    public void The_copies_of_the_next_bulk_wave_are_made_ahead_one_a_frame_and_a_wave_wakes_those_copies()
    {
        var data = WaveStage.Level(7, [[3], [4]], delay: 1f);
        using var stage = WaveStage.Open(data, kinds: 2);
        var handler = stage.Handler;
        // The templates are inactive too, so the "(Clone)" ending is what keeps them out of the
        // list.
        List<GameObject> Waiting() => stage.Host.World.FindAll<Transform>(includeInactive: true).Select(t => t.GameObject).Distinct().Where(g => g.Name.StartsWith("Kind", StringComparison.Ordinal) && g.Name.EndsWith("(Clone)", StringComparison.Ordinal) && !g.ActiveSelf && g.Transform.Parent is null).ToList();
        // Four frames are enough for the three copies of the first wave at one a frame.
        stage.Host.Step(4);
        var ahead = Waiting();
        Assert.Equal(3, ahead.Count);
        Assert.Equal(0, handler.PrepareNextWave()); // nothing more is needed for this wave
        handler.startSpawning();
        Assert.Equal(ahead.ToHashSet(), handler.Npcs.ToHashSet());
        Assert.All(handler.Npcs, n => Assert.True(n.ActiveSelf));
        // The two templates are taken in turn, so a wave of three gets kinds 0, 1 and 0.
        Assert.Equal(["Kind0(Clone)", "Kind1(Clone)", "Kind0(Clone)"], handler.Npcs.Select(n => n.Name));

        // while area 0 is fought the copies of area 1 come, and it arrives with them
        stage.Host.Step(1);
        // Copying starts again after the spawn: one copy after one frame, and all four within the
        // five that follow.
        Assert.Single(Waiting());
        stage.Host.Step(5);
        var next = Waiting();
        Assert.Equal(4, next.Count);
        for (int i = 0; i < 3; i++) stage.KillOne();
        // The level's wave delay is 1 s, so the limit of 1.2 s leaves a small margin.
        stage.Host.RunUntil(() => stage.Alive == 4, 1.2f, "area 1's wave");
        Assert.Equal(next.ToHashSet(), handler.Npcs.ToHashSet());
    }

    [Fact]
    public void A_level_built_behind_its_loading_screen_has_its_first_wave_copied_before_it_starts_and_spawns_those_copies()
    {
        using var host = GameTest.Start();
        var p = Toolbox.DB.Prefs;
        p.tutorialshowfirsttime = false; // the briefing holds the first wave, so the copies can be seen waiting
        List<GameObject>? waiting = null;
        // The hook must be set before LoadLevel. It sees the scene before it starts, takes the
        // list once, at the first call that finds a filled reserve, and returns true so the load
        // goes on.
        host.World.Scenes.ReadyToStart = op =>
        {
            if (waiting is null && op.Scene?.Roots.FirstOrDefault(r => r.Name == "ObjectiveHandler")?.GetComponent<ObjectiveHandler>() is { } h && h.ReserveCount > 0)
                waiting = op.Scene.Roots.Where(r => !r.ActiveSelf && r.Name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();
            return true;
        };
        Toolbox.GameManager.LoadLevel(p.Get_LastSelectedGameModeSceneIndex());
        host.RunUntil(() => Toolbox.ObjectiveHandler is not null, 3f, "the level to open");
        var handler = Toolbox.ObjectiveHandler!;
        var data = handler.selectedleveldata!;
        Assert.NotNull(waiting);
        Assert.Equal(data.wavedata.Areas[0].wave[0].enemyEachWave, waiting.Count);
        Assert.Equal(data.PlayerHealth, handler.player!.GetComponent<playercontroller>()!.hitpoints);
        handler.startSpawning();
        Assert.Equal(waiting.ToHashSet(), handler.Npcs.ToHashSet());
        Assert.All(handler.Npcs, n => Assert.True(n.ActiveSelf));
    }
}
