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
    public FrameTimes Rendering { get; } = new();

    /// <summary>Records an exception that ended the run, so the report says why.</summary>
    public void Crash(Exception e) => World.Log.Error($"the run stopped: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    PlayReport? ReadPlay()
    {
        World.MakeCurrent();
        var tally = World.FindFirst<PlayTally>();
        return PlayReport.From(tally, tally is not null && Toolbox.IsReady ? Toolbox.DB.Prefs.GoldCoins : 0);
    }

    public RunReport Build(string outcome, string mode, LaunchOptions options, double seconds, double? fps = null, int? drawCalls = null)
    {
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
            Fps = fps is { } f ? Math.Round(f, 1) : null,
            DrawCalls = drawCalls,
            Autoplay = options.Autoplay,
            Play = ReadPlay(),
            Scene = World.Scenes.Active.Name,
            Level = LevelSummary.Read(),
            Seed = options.Seed,
            Screenshot = options.ScreenshotPath,
        };
    }
}
