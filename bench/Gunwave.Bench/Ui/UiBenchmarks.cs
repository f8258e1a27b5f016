/*
 * Times layout, draw listing, hit-testing and whole frames on one menu screen, and tween stepping
 * on its own. Setup keeps two worlds: one holds the screen, the other only the tweened boxes, so
 * neither load shows up in the other's numbers. Both have run one frame before measuring starts.
 * Each benchmark makes its world current first, because the other world may have been current
 * last.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunwave.Engine;
using static Gunwave.Engine.UiFactory;

namespace Gunwave.Bench.Ui;

/// <summary>
/// The UI of a busy menu screen (a header, a scrolling row of 30 level tiles with a label, a lock
/// and three stars each, settings controls, a HUD-like row of icons: about 250 elements): laying
/// it out, listing what to draw, hit-testing, and stepping 1,000 tweens.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    World world = null!;
    UiModule ui = null!;
    World tweenWorld = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Input.ScreenSize = new Vector2(1920, 1080);
        var canvas = Canvas();
        var root = Panel(canvas.Transform, "Screen", PanelColor).Transform;
        Text(root, "Title", "SELECT LEVEL", 72).Placed(Anchor.Top, new Vector2(0, -40), new Vector2(1000, 100)).Bold = true;
        var view = ScrollView(root, "Levels", horizontal: true, size: new Vector2(1600, 300));
        for (int i = 0; i < 30; i++)
        {
            var b = Button(view.Content!.Transform, "Level", (i + 1).ToString(), null, new Vector2(250, 250));
            Icon(b.Transform, "Lock", UiIcon.Lock, Color.White, 60).Placed(Anchor.Bottom, new Vector2(0, 30), new Vector2(60, 60));
            // Three stars side by side, at x offsets -50, 0 and 50 from the tile's top centre.
            for (int s = 0; s < 3; s++) Icon(b.Transform, "Star", UiIcon.Star, Color.Yellow, 40).Placed(Anchor.Top, new Vector2(-50 + s * 50, -20), new Vector2(40, 40));
        }
        for (int i = 0; i < 4; i++)
        {
            // Columns are 450 apart, at x = 100, 550, 1000 and 1450, with each slider 100 below
            // its toggle.
            Toggle(root, "Toggle" + i, "Option " + i).Placed(Anchor.BottomLeft, new Vector2(100 + i * 450, 250), new Vector2(420, 80));
            Slider(root, "Slider" + i, 0, 1, 0.5f).Placed(Anchor.BottomLeft, new Vector2(100 + i * 450, 150), new Vector2(400, 60));
        }
        var hud = Rect(root, "Icons").Placed(Anchor.Bottom, new Vector2(0, 40), new Vector2(1800, 90));
        hud.GameObject.AddComponent<UiLinearLayout>().Spacing = 10;
        // One icon for each enum value except None; the layout component on the row spaces them.
        foreach (var icon in Enum.GetValues<UiIcon>().Where(x => x != UiIcon.None)) Icon(hud.Transform, icon.ToString(), icon, Color.White, 80);
        ui = world.Module<UiModule>();
        world.Frame(1f / 60f);

        tweenWorld = new World();
        var boxes = Enumerable.Range(0, 1000).Select(i => new GameObject("box" + i)).ToArray();
        // At 1/60 s a frame, 1e6 seconds is 60 million frames, so the tweens are still running
        // however many iterations are measured.
        foreach (var b in boxes) Tween.MoveLocal(b.Transform, new Vector3(10, 0, 0), 1e6f).SetEase(Ease.InOutSine).SetPingPong();
        tweenWorld.Frame(1f / 60f);
        // The boxes were made in the tween world, so the screen's world is put back as the current
        // one.
        world.MakeCurrent();
    }

    [Benchmark]
    public int Layout()
    {
        world.MakeCurrent();
        // Called directly, so the layout is timed without the rest of a frame.
        ui.Refresh();
        return ui.Pass;
    }

    [Benchmark]
    public int DrawList()
    {
        world.MakeCurrent();
        return ui.BuildDrawList().Count;
    }

    [Benchmark]
    public bool HitTest()
    {
        world.MakeCurrent();
        return ui.HitTest(new Vector2(400, 540)).Blocked;
    }

    [Benchmark]
    public long FrameWithUi()
    {
        world.MakeCurrent();
        world.Frame(1f / 60f);
        return world.Clock.FrameCount;
    }

    [Benchmark]
    public long Step1000Tweens()
    {
        tweenWorld.MakeCurrent();
        tweenWorld.Frame(1f / 60f);
        return tweenWorld.Clock.FrameCount;
    }
}
