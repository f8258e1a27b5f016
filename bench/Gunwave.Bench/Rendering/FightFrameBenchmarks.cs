using BenchmarkDotNet.Attributes;
using Gunwave.Desktop.Bench;
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Bench.Rendering;

/// <summary>
/// The steady frame of a fight: the streets level with 20 bench soldiers in the player's view
/// firing, the level's own waves and the player with its gun, run headless; and the renderer's
/// share of that frame that needs no GL (sorting renderers into merged still geometry and bodies,
/// the bodies' part matrices). The Allocated column is the point: a steady frame that allocates
/// feeds the garbage collector, whose pauses are hitches.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20)]
public class FightFrameBenchmarks
{
    GameHost host = null!;
    readonly StaticBatcher batcher = new();
    readonly RigBatcher rigs = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameHostOptions
        {
            Install = w =>
            {
                GameScenes.Install(w, new GameLaunch { Headless = true, Level = "0/0/1" });
                BenchFightSetup.Add(w, 20, 1);
            },
        });
        host.RunUntil(() => host.World.FindFirst<BenchFight>() is { Placed.Count: > 0 }, 20f);
        host.RunFor(3f); // the first volleys, effects and waves are under way, everything compiled
        var renderers = host.World.Module<RenderRegistry>().Renderers;
        for (int i = 0; i < StaticBatcher.SettleFrames + 2; i++)
        {
            batcher.Update(renderers);
            rigs.Update(batcher.Loose);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "fight frame: 20 soldiers firing in the streets, headless")]
    public void FightFrame() => host.Step();

    [Benchmark(Description = "still geometry's share of that sorting")]
    public int StillSorting()
    {
        host.World.MakeCurrent();
        batcher.Update(host.World.Module<RenderRegistry>().Renderers);
        return batcher.Loose.Count;
    }

    [Benchmark(Description = "renderer sorting and body matrices of that frame")]
    public int RendererSorting()
    {
        host.World.MakeCurrent();
        batcher.Update(host.World.Module<RenderRegistry>().Renderers);
        rigs.Update(batcher.Loose);
        int n = 0;
        foreach (var rig in rigs.Active)
            if (rig.Shape is { } shape)
                foreach (var g in shape.Groups) n += rigs.PartsOf(rig, g).Length;
        return n;
    }
}
