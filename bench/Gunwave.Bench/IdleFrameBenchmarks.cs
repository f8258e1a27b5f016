using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunwave.Engine;
using static Gunwave.Engine.UiFactory;

namespace Gunwave.Bench;

/// <summary>
/// A frame of a scene where nothing happens: a canvas of 40 controls under the pointer and 20
/// crates asleep on a floor. Its Allocated column should read nothing: a frame that allocates
/// while idle feeds the garbage collector for the whole of a run.
/// </summary>
[MemoryDiagnoser]
public class IdleFrameBenchmarks
{
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Input.ScreenSize = new Vector2(1920, 1080);
        var canvas = Canvas();
        var root = Panel(canvas.Transform, "Screen", PanelColor).Transform;
        for (int i = 0; i < 20; i++)
        {
            Button(root, "Button" + i, "Button " + i, null, new Vector2(300, 80)).Placed(Anchor.TopLeft, new Vector2(40 + i % 5 * 360, -40 - i / 5 * 100), new Vector2(300, 80));
            Toggle(root, "Toggle" + i, "Option " + i).Placed(Anchor.BottomLeft, new Vector2(40 + i % 5 * 360, 40 + i / 5 * 90), new Vector2(300, 70));
        }
        world.Input.Scripted.MoveMouse(new Vector2(200, 80)); // hovering the first button
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(50, 1, 50);
        for (int i = 0; i < 20; i++)
        {
            var crate = new GameObject("crate " + i);
            crate.Transform.Position = new Vector3(i % 5 * 1.5f, 1f + i / 5 * 1.1f, 0f);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
        }
        for (int i = 0; i < 600; i++) world.Frame(1f / 60f); // everything settles and falls asleep
    }

    [Benchmark(Description = "idle frame: 40 UI controls, 20 sleeping crates")]
    public void IdleFrame() => world.Frame(1f / 60f);
}
