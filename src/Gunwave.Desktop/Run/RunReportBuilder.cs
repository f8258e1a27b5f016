using Gunwave.Desktop.Cli;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Desktop.Run;

/// <summary>
/// Gathers what the report says while a run goes on: the error lines as they are logged (the log
/// itself drops old lines in long runs), the frame times, then the figures read from the world.
/// </summary>
internal sealed class RunReportBuilder
{
    /// <summary>More error lines than this are counted, not listed.</summary>
    const int MaxErrorLines = 200;

    readonly List<string> errors = new();
    int droppedErrors;

    public RunReportBuilder(World world)
    {
        World = world;
        world.Log.AddSink(e =>
        {
            if (e.Level != LogLevel.Error) return;
            if (errors.Count < MaxErrorLines) errors.Add(EngineLog.StripMarkup(e.Text));
            else droppedErrors++;
        });
    }

    public World World { get; }
    public FrameTimes Simulation { get; } = new();

    /// <summary>The longest simulation frame of a headless run, kept by the runner.</summary>
    public SlowestFrame? Slowest { get; set; }
    public FrameTimes Rendering { get; private set; } = new();

    /// <summary>Waits to show a drawn frame (<see cref="RunReport.PresentWaitMs"/>).</summary>
    public FrameTimes Presenting { get; private set; } = new();

    /// <summary>Who shows the window's frames (<see cref="RunReport.Presenter"/>), set by the runner.</summary>
    public string? Presenter { get; set; }

    /// <summary>What a window run's start-up was spent on, set by the runner; read when the report is built.</summary>
    public Func<StartUpTimes>? StartUp { get; set; }

    /// <summary>Whole frames of a window run.</summary>
    public WindowFrames Window { get; } = new();

    /// <summary>A scene was built: drawing and whole frames are measured afresh from its first picture (see <see cref="WindowFrames.SceneStarted"/>).</summary>
    public void SceneStarted(long? drawnBefore = null)
    {
        Rendering = new FrameTimes();
        Presenting = new FrameTimes();
        Window.SceneStarted(drawnBefore);
    }

    /// <summary>Records an exception that ended the run, so the report says why.</summary>
    public void Crash(Exception e) => World.Log.Error($"the run stopped: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    PlayReport? ReadPlay()
    {
        World.MakeCurrent();
        var tally = World.FindFirst<PlayTally>();
        return PlayReport.From(tally, tally is not null && Toolbox.IsReady ? Toolbox.DB.Prefs.GoldCoins : 0);
    }

    static LongestFrame Rounded((double Ms, long Frame, double Second, bool Load) f) => new(Math.Round(f.Ms, 2), f.Frame, Math.Round(f.Second, 3), f.Load);

    public RunReport Build(string outcome, string mode, LaunchOptions options, double seconds)
    {
        bool window = Window.Count > 0 || Window.Longest.Ms > 0;
        var frames = window ? Window.Summary() : null;
        var list = new List<string>(errors);
        if (droppedErrors > 0) list.Add($"... and {droppedErrors} more error lines (see the log file)");
        return new RunReport
        {
            Outcome = outcome,
            Mode = mode,
            Seconds = Math.Round(seconds, 3),
            Frames = World.Clock.FrameCount,
            Errors = list,
            FrameTimeMs = Simulation.Summary(),
            RenderTimeMs = Rendering.Count > 0 ? Rendering.Summary() : null,
            PresentWaitMs = Presenting.Count > 0 ? Presenting.Summary() : null,
            Presenter = window ? Presenter : null,
            Fps = frames?.Fps,
            FrameMs = frames?.FrameMs,
            MainThreadCpuMs = frames?.MainThreadCpuMs,
            DrawCalls = frames?.DrawCalls,
            Triangles = frames?.Triangles,
            Bodies = frames?.Bodies,
            PlayFromSecond = frames?.FromSecond,
            LoadFrameMs = window ? Math.Round(Window.LongestLoadMs, 2) : null,
            LoadingFrames = window ? Window.LoadingFrames : null,
            LoadingLongestFrameMs = window ? Math.Round(Window.LoadingLongestMs, 2) : null,
            StartUpMs = StartUp?.Invoke(),
            SlowFrames = window ? Window.Slow.Report() : null,
            LongestFrame = window ? Rounded(Window.Longest) : null,
            LongestAfterFirstPicture = window && Window.LongestAfterFirstPicture.Ms > 0 ? Rounded(Window.LongestAfterFirstPicture) : null,
            Autoplay = options.Autoplay || options.SoakMinutes is not null,
            Play = ReadPlay(),
            MemoryMb = MemoryFigures.Now(),
            SlowestFrame = Slowest,
            Scene = World.Scenes.Active.Name,
            Level = LevelSummary.Read(),
            Seed = options.Seed,
            Screenshot = options.ScreenshotPath,
        };
    }
}
