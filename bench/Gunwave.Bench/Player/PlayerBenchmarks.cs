using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Bench.Player;

/// <summary>
/// The player on the training range: one 1/60 s frame of the whole game with the player running
/// and turning (body, look, rigs, inventory, labels and hit numbers, physics), and the cost of
/// building a player with all its weapons (a level's spawn). Goals: the frame under 2 ms, a spawn
/// under 5 ms.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20)]
public class PlayerBenchmarks
{
    GameHost host = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameHostOptions { Install = w => GameScenes.Install(w) });
        host.RunUntil(() => Toolbox.IsReady, 5f);
        Toolbox.GameManager.LoadLevel(Constants.sceneIndex_trainingmode);
        host.RunUntil(() => GameObject.FindWithTag("Player") is not null, 5f);
        host.RunFor(1f);
        host.Input.Hold("Fire2");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "range frame, player running and turning")]
    public void RangeFrame()
    {
        // a slow circle on the start area: forward, a little to the side, turning
        frame++;
        host.Input.SetAxis("Vertical", 1f);
        host.Input.SetAxis("Horizontal", MathF.Sin(frame * 0.01f) * 0.3f);
        host.Input.SetAxis("Mouse X", 0.4f);
        host.Step();
        var p = GameObject.FindWithTag("Player")!.Transform;
        if (p.Position.Z > 8f || MathF.Abs(p.Position.X) > 8f) p.Position = TrainingRange.PlayerStart;
    }

    [Benchmark(Description = "build a player with its weapons")]
    public void BuildPlayer()
    {
        host.World.MakeCurrent();
        var refs = PlayerFactory.Build(new Vector3(0f, 0f, -3f), Quaternion.Identity);
        EngineObject.DestroyImmediate(refs.Hud.Canvas.GameObject);
        EngineObject.DestroyImmediate(refs.Player);
    }
}
