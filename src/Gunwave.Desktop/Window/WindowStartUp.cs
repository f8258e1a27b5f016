using System.Diagnostics;
using Gunwave.Desktop.Cli;
using Gunwave.Desktop.Rendering;
using Gunwave.Desktop.Run;
using Gunwave.Desktop.Ui;
using Gunwave.Engine;

namespace Gunwave.Desktop.Window;

/// <summary>
/// Everything between the window opening and the game's first frame, done in pieces across frames
/// while the loading picture shows and moves: the store's open, the start's sounds, the font files
/// and every size of the faces on workers; the renderer, a first draw in each of the world's ways
/// of drawing, each size's texture, the game's start scene and the thread that shows frames (<see cref="PresentThread"/>) on the main thread, each
/// in a frame of its own. The world's clock does not
/// run meanwhile, so the game's own timing is as in a headless run.
/// </summary>
internal sealed class WindowStartUp : IDisposable
{
    /// <summary>A frame goes on to the next step only while it has used less than this.</summary>
    const double StepBudgetMs = 12;

    readonly StartUpPlan plan = new();
    readonly World world;
    readonly LaunchOptions options;
    (string? Regular, string? Bold) faces;

    public WorldRenderer Renderer { get; private set; } = null!;
    public UiFonts Fonts { get; private set; } = null!;
    public UiRenderer Ui { get; private set; } = null!;
    public LoadPrewarm Prewarm { get; private set; } = null!;

    /// <summary>Frames drawn by the loading picture after its first.</summary>
    public long Frames { get; private set; }

    readonly Action? lastStep;

    /// <summary>A start-up for this world; <paramref name="lastStep"/> (opening the sound device) runs after the game is installed.</summary>
    public WindowStartUp(World world, LaunchOptions options, Action? lastStep = null)
    {
        this.world = world;
        this.options = options;
        this.lastStep = lastStep;
    }

    void Plan(GameWindow window)
    {
        var (ahead, build) = WorldSetup.Plan(options, world);
        plan.Background("font files", () => faces = UiFonts.FindFaces())
            .Include(ahead)
            .Step("renderer", () => Renderer = new WorldRenderer())
            .WaitFor("font files")
            .Step("fonts", MakeUi)
            .Background("font rasters", RasteriseFaces);
        // the driver's first draws while the faces are rasterised
        for (int way = 0; way < WorldRenderer.WarmUps; way++)
        {
            int w = way;
            plan.Step("draw warm-up", () => Renderer.WarmUp(w));
        }
        plan.Step("draw warm-up", () => Renderer.WarmUpSky());
        // the presenting thread's first copy builds the driver's copying code: here, under the start-up picture
        plan.Step("presenter", window.StartPresenter);
        plan.WaitFor("font rasters");
        foreach (var size in UiFonts.Sizes)
        {
            plan.Step("font sizes", () => Fonts.For(false, size));
            plan.Step("font sizes", () => Fonts.For(true, size));
        }
        plan.Include(build);
        if (lastStep is not null) plan.Step("sound device", lastStep);
    }

    // On a worker: the main thread leaves the fonts alone until the plan's wait for this.
    void RasteriseFaces()
    {
        foreach (var size in UiFonts.Sizes)
        {
            Fonts.RasteriseAhead(false, size);
            Fonts.RasteriseAhead(true, size);
        }
        Fonts.Rasterised.Wait();
    }

    void MakeUi()
    {
        Fonts = new UiFonts(faces);
        Ui = new UiRenderer(Renderer.Gpu, Fonts);
        Prewarm = new LoadPrewarm(Renderer.Gpu, Renderer.PrepareStill, Renderer.PrepareBodies);
        world.Scenes.ReadyToStart = op => Prewarm.Ready(op) && !JitWarmup.Busy;
        // before the start scene is built, so its first layout is measured with the font it is drawn in
        world.Module<UiModule>().TextMeasurer = new FontTextMeasurer(Fonts);
    }

    /// <summary>
    /// Shows the first picture at once, then runs the start-up under it a piece a frame. False when
    /// the player closed the window first (the world has not run a frame then).
    /// </summary>
    public bool Run(GameWindow window, WindowFrames frames)
    {
        var shown = Stopwatch.StartNew();
        StartUpSplash.Draw(0f, 0);
        frames.EndFrame(0, 0, 0);
        Plan(window);
        while (!plan.Done)
        {
            if (window.CloseRequested) return false;
            plan.Advance(StepBudgetMs);
            StartUpSplash.Draw(plan.Progress, shown.Elapsed.TotalSeconds);
            frames.EndFrame(0, 0, 0);
            Frames++;
        }
        return true;
    }

    /// <summary>What each piece took: the steps on the main thread (same-named ones summed) and the work done on workers.</summary>
    public (Dictionary<string, double> Steps, Dictionary<string, double> Background) Times()
    {
        var steps = new Dictionary<string, double>(StringComparer.Ordinal);
        var background = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var (name, ms, onWorker) in plan.Times)
        {
            var into = onWorker ? background : steps;
            into[name] = Math.Round(into.GetValueOrDefault(name) + ms, 1);
        }
        return (steps, background);
    }

    public void Dispose()
    {
        Fonts?.Dispose();
        Renderer?.Dispose();
    }
}
