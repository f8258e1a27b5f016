using Gunwave.Desktop.Bench;
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Desktop.Tests;

/// <summary>
/// Garbage made in every frame of play is what wakes the collector in the middle of a fight, and
/// its pauses are hitches. A fight that has settled (twenty soldiers firing, the player, his gun,
/// the level's waves, and the renderer's sorting into batches and bodies) may make only crumbs a
/// frame. The bound is generous on purpose: it catches a search or a list made every frame or every
/// few frames (the tally's search for the dead made 3 KB a frame on average), not the last few bytes. The fight's own figure is in bench/ (FightFrameBenchmarks).
/// </summary>
public class SteadyFrameAllocationTests
{
    const int Frames = 120;
    const long BytesPerFrame = 2048;

    [Fact]
    public void A_settled_fight_makes_next_to_no_garbage_a_frame()
    {
        using var host = new GameHost(new GameHostOptions
        {
            Install = w =>
            {
                GameScenes.Install(w, new GameLaunch { Headless = true, Level = "0/1/1" });
                BenchFightSetup.Add(w, 20, 1);
            },
        });
        host.RunUntil(() => host.World.FindFirst<BenchFight>() is { Placed.Count: 20 }, 30f, "twenty soldiers in the fight");
        var batcher = new StaticBatcher();
        var rigs = new RigBatcher();
        var renderers = host.World.Module<RenderRegistry>().Renderers;
        void Frame()
        {
            host.Step();
            batcher.Update(renderers);
            rigs.Update(batcher.Loose);
        }
        for (int i = 0; i < 180; i++) Frame(); // the first volleys and effects have been made once

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) Frame();
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;

        Assert.True(perFrame < BytesPerFrame, $"a settled fight frame made {perFrame} bytes of garbage");
        Assert.Equal(20, host.World.FindFirst<BenchFight>()!.Placed.Count(s => !s.IsDestroyed));
    }
}
