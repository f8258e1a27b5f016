using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gunwave.Desktop.Run;

/// <summary>
/// The JSON summary of a run (--report). Later parts of the game add their figures as fields here
/// (kills, coins, the level played) and fill them in <see cref="RunReportBuilder"/>; fields left null
/// are not written.
/// </summary>
internal sealed record RunReport
{
    /// <summary>"finished" (ran its frames or seconds), "quit" (the game asked to quit) or "crashed".</summary>
    public required string Outcome { get; init; }

    /// <summary>"headless" or "window".</summary>
    public required string Mode { get; init; }

    /// <summary>Seconds the run lasted: frame time summed (fixed 1/60 s frames when headless).</summary>
    public required double Seconds { get; init; }

    public required long Frames { get; init; }

    /// <summary>The error lines logged during the run, colour markup removed; empty when none.</summary>
    public required IReadOnlyList<string> Errors { get; init; }

    /// <summary>Time the simulation took per frame (the world's step, not drawing), in milliseconds.</summary>
    public required FrameTimeSummary FrameTimeMs { get; init; }

    /// <summary>Time drawing took per frame after the level was built, in milliseconds (window runs).</summary>
    public FrameTimeSummary? RenderTimeMs { get; init; }

    /// <summary>
    /// Time per frame the window waited to show the frame drawn last (the rasteriser finishing its pixels, then
    /// the swap), after the level was built, in milliseconds (window runs): the pixels' share of the frame.
    /// </summary>
    public FrameTimeSummary? PresentWaitMs { get; init; }

    /// <summary>
    /// Who shows the window's frames: "thread" (a thread of their own copies each finished picture to the window,
    /// under a software rasteriser) or "loop" (the window's loop swaps) (window runs). With "thread",
    /// <see cref="PresentWaitMs"/> is the wait for the picture the next frame draws into to be free.
    /// </summary>
    public string? Presenter { get; init; }

    /// <summary>Frames per second after the level was built (window runs).</summary>
    public double? Fps { get; init; }

    /// <summary>Whole frames after the level was built, end to end, in milliseconds (window runs).</summary>
    public FrameTimeSummary? FrameMs { get; init; }

    /// <summary>CPU time of the window's thread per frame after the level was built, in milliseconds: its own work, not its waits (window runs, where the system tells it).</summary>
    public FrameTimeSummary? MainThreadCpuMs { get; init; }

    /// <summary>Draw calls per frame after the level was built, world and UI, on average (window runs).</summary>
    public double? DrawCalls { get; init; }

    /// <summary>Triangles drawn per frame after the level was built, on average (window runs).</summary>
    public double? Triangles { get; init; }

    /// <summary>The animated bodies' share of those draw calls and triangles, and the ms spent sending them (window runs).</summary>
    public BodyFigures? Bodies { get; init; }

    /// <summary>Seconds into the run at which the frames of play above begin: the level had been built (window runs).</summary>
    public double? PlayFromSecond { get; init; }

    /// <summary>The longest frame of the last load, in milliseconds: from the scene before (a loading screen) to the level's first frame (window runs).</summary>
    public double? LoadFrameMs { get; init; }

    /// <summary>Frames in which a scene was built behind the running one (a level behind its loading screen), and the longest of them in ms (window runs).</summary>
    public long? LoadingFrames { get; init; }
    public double? LoadingLongestFrameMs { get; init; }

    /// <summary>What the start-up was spent on, from the window's opening to the game's first frame, in milliseconds (window runs).</summary>
    public StartUpTimes? StartUpMs { get; init; }

    /// <summary>Frames of play over 16, 33 and 50 ms after the level was built, and the worst of them (window runs).</summary>
    public SlowFramesReport? SlowFrames { get; init; }

    /// <summary>The longest frame of the whole run and when it came (window runs).</summary>
    public LongestFrame? LongestFrame { get; init; }

    /// <summary>The longest frame after the first picture, the loading picture's frames included: the longest the window was seen to stall (window runs).</summary>
    public LongestFrame? LongestAfterFirstPicture { get; init; }

    /// <summary>Whether a bot played (--autoplay).</summary>
    public bool Autoplay { get; init; }

    /// <summary>What was played: levels, outcomes, kills, shots, damage, coins and unlocks (game runs).</summary>
    public PlayReport? Play { get; init; }

    /// <summary>The longest simulation frame of a headless run: milliseconds, its number and the scene it ended in.</summary>
    public SlowestFrame? SlowestFrame { get; init; }

    /// <summary>Memory at the end of the run.</summary>
    public MemoryFigures? MemoryMb { get; init; }

    /// <summary>The soak run's figures (--soak).</summary>
    public SoakReport? Soak { get; init; }

    public string? Scene { get; init; }

    /// <summary>The level being played when the run ended; absent outside wave levels.</summary>
    public LevelSummary? Level { get; init; }
    public int Seed { get; init; }
    public string? Screenshot { get; init; }

    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = true,
    };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Writes the report to the file, or to standard output for "-".</summary>
    public void Write(string path)
    {
        var text = ToJson();
        if (path == "-")
        {
            Console.Out.WriteLine(text);
            Console.Out.Flush();
        }
        else
        {
            File.WriteAllText(path, text + "\n");
        }
    }
}

/// <summary>A frame's length in milliseconds, its number, the second of the run it ended at, and whether it built a scene.</summary>
internal sealed record LongestFrame(double Ms, long Frame, double Second, bool Load);

/// <summary>
/// Start-up of a window run, in milliseconds: opening the window (one call, before any picture),
/// drawing the first picture, the steps then done on the main thread a few a frame behind the
/// loading picture (same-named steps summed), the work done meanwhile on workers, the loading
/// picture's frames after its first, and the whole from the window's opening to the game's first frame.
/// </summary>
internal sealed record StartUpTimes(double Window, double FirstPicture, IReadOnlyDictionary<string, double> Steps, IReadOnlyDictionary<string, double> Background, long Frames, double Total);

/// <summary>Median and tail of per-frame times, in milliseconds.</summary>
internal sealed record FrameTimeSummary(double Median, double P95, double P99, double Max);

/// <summary>A headless run's longest frame: its milliseconds, its number and the scene running at its end.</summary>
internal sealed record SlowestFrame(double Ms, long Frame, string Scene);
