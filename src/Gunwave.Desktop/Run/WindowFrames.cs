using System.Diagnostics;

namespace Gunwave.Desktop.Run;

/// <summary>
/// What a player of a window run feels: whole frames, end to end (simulation, drawing, the swap and
/// any wait), kept from the frame after the last scene was built. The frame a scene is built in is
/// its load and is reported apart, so the figures of play are not swamped by start-up; the longest
/// frame of the whole run is kept with when it happened.
/// </summary>
internal sealed class WindowFrames
{
    FrameTimes times = new();
    FrameTimes cpu = new();
    double? lastCpuMs;
    long count, totalTicks;
    readonly long runStart;
    long last;
    bool sceneStarted;
    long drawCallSum, triangleSum;
    long bodyDrawSum, bodyTriangleSum, bodyTicks;
    int bodyDraws, bodyTriangles;
    long bodyFrameTicks;
    long windowStartTicks;

    /// <summary>The longest frame of the run: milliseconds, frame number, seconds into the run, and whether it built a scene.</summary>
    public (double Ms, long Frame, double Second, bool Load) Longest { get; private set; }

    /// <summary>The longest frame after the run's first picture (the loading picture's later frames count): what a player saw stall.</summary>
    public (double Ms, long Frame, double Second, bool Load) LongestAfterFirstPicture { get; private set; }

    /// <summary>Milliseconds from the start of the run to the end of its first frame (the first picture).</summary>
    public double FirstPictureMs { get; private set; }

    bool pictureShown;

    /// <summary>
    /// The longest frame of the last load, in milliseconds: the frame a scene started in and those
    /// since the scene before it (a level built in steps behind a loading screen builds there).
    /// </summary>
    public double LongestLoadMs { get; private set; }

    double longestSinceScene;

    /// <summary>Frames during which a scene was being built in the background, and the longest of them (ms).</summary>
    public long LoadingFrames { get; private set; }
    public double LoadingLongestMs { get; private set; }
    bool duringLoad;

    /// <summary>The stutters of play since the last scene was built.</summary>
    public SlowFrames Slow { get; private set; } = new();

    double simulationMs;

    /// <summary>Call with the time the game's own step took this frame (the rest of the frame is drawing).</summary>
    public void Simulated(double ms) => simulationMs = ms;

    /// <summary>Call with what this frame's animated bodies (soldiers) took of the drawing: draws, triangles and the time spent sending them.</summary>
    public void Bodies(int drawCalls, int triangles, long ticks)
    {
        bodyDraws = drawCalls;
        bodyTriangles = triangles;
        bodyFrameTicks = ticks;
    }

    /// <summary>Call in a frame in which a scene was being built behind the running one.</summary>
    public void DuringLoad() => duringLoad = true;

    public WindowFrames(long? start = null) => runStart = start ?? Stopwatch.GetTimestamp();

    public long Count => count;

    /// <summary>
    /// Call when a scene starts: the frames up to its first picture are its load, and play is
    /// measured afresh after it. A window that shows a drawn frame only after the next world step
    /// passes the number of the frame drawn before the scene started (it is still to be shown): the
    /// load then ends with the first frame drawn after it, the scene's own first picture.
    /// </summary>
    public void SceneStarted(long? drawnBefore = null)
    {
        sceneStarted = true;
        loadEndsAfter = drawnBefore;
    }

    long? loadEndsAfter;

    /// <summary>
    /// Call when the window's start-up is over, before the game's first frame: its frames are the
    /// start-up's (<see cref="FirstPictureMs"/>, <see cref="LongestAfterFirstPicture"/>), not part of the
    /// load of the scene the game opens next.
    /// </summary>
    public void StartUpDone() => longestSinceScene = 0;

    /// <summary>The frame has been shown: records its length and what it drew.</summary>
    public void EndFrame(long frame, int drawCalls, int triangles) => EndFrame(frame, drawCalls, triangles, Stopwatch.GetTimestamp());

    /// <summary>As above, at a given <see cref="Stopwatch"/> timestamp.</summary>
    public void EndFrame(long frame, int drawCalls, int triangles, long now)
    {
        if (last == 0) last = runStart;
        double? cpuMs = ThreadCpuClock.NowMs();
        double? cpuSpent = cpuMs - lastCpuMs;
        lastCpuMs = cpuMs;
        long length = now - last;
        last = now;
        double ms = length * 1000.0 / Stopwatch.Frequency;
        double second = (now - runStart) / (double)Stopwatch.Frequency;
        if (ms > Longest.Ms) Longest = (ms, frame, second, sceneStarted);
        if (!pictureShown) FirstPictureMs = second * 1000.0;
        else if (ms > LongestAfterFirstPicture.Ms) LongestAfterFirstPicture = (ms, frame, second, sceneStarted);
        pictureShown = true;
        if (duringLoad)
        {
            duringLoad = false;
            LoadingFrames++;
            LoadingLongestMs = Math.Max(LoadingLongestMs, ms);
        }
        longestSinceScene = Math.Max(longestSinceScene, ms);
        if (sceneStarted && (loadEndsAfter is null || frame > loadEndsAfter))
        {
            sceneStarted = false;
            LongestLoadMs = longestSinceScene;
            longestSinceScene = 0;
            times = new FrameTimes();
            cpu = new FrameTimes();
            Slow = new SlowFrames();
            count = totalTicks = 0;
            drawCallSum = triangleSum = 0;
            bodyDrawSum = bodyTriangleSum = bodyTicks = 0;
            windowStartTicks = now;
            return;
        }
        times.Add(length);
        if (cpuSpent is { } c) cpu.AddMs(c);
        Slow.Add(frame, (now - runStart) / (double)Stopwatch.Frequency, ms, simulationMs);
        count++;
        totalTicks += length;
        drawCallSum += drawCalls;
        triangleSum += triangles;
        bodyDrawSum += bodyDraws;
        bodyTriangleSum += bodyTriangles;
        bodyTicks += bodyFrameTicks;
        bodyDraws = bodyTriangles = 0;
        bodyFrameTicks = 0;
    }

    /// <summary>The figures of the frames since the last scene was built (all frames when none was).</summary>
    public WindowSummary Summary()
    {
        if (count == 0) return new WindowSummary(0, new FrameTimeSummary(0, 0, 0, 0), 0, 0, 0, new BodyFigures(0, 0, 0), null);
        double seconds = totalTicks / (double)Stopwatch.Frequency;
        double startedAt = ((windowStartTicks == 0 ? runStart : windowStartTicks) - runStart) / (double)Stopwatch.Frequency;
        return new WindowSummary(
            Math.Round(count / Math.Max(seconds, 1e-9), 1),
            times.Summary(),
            Math.Round(drawCallSum / (double)count, 1),
            Math.Round(triangleSum / (double)count),
            Math.Round(startedAt, 3),
            new BodyFigures(
                Math.Round(bodyDrawSum / (double)count, 1),
                Math.Round(bodyTriangleSum / (double)count),
                Math.Round(bodyTicks * 1000.0 / Stopwatch.Frequency / count, 3)),
            cpu.Count > 0 ? cpu.Summary() : null);
    }
}

/// <summary>Frames per second, frame-time quantiles (ms), average draw calls and triangles of the frames of play, when they began (seconds into the run), the bodies' share, and the window thread's CPU time per frame (ms).</summary>
internal sealed record WindowSummary(double Fps, FrameTimeSummary FrameMs, double DrawCalls, double Triangles, double FromSecond, BodyFigures Bodies, FrameTimeSummary? MainThreadCpuMs);

/// <summary>
/// What the animated bodies (soldiers, the player's own rig) cost per frame of play, on average: their draw
/// calls, triangles, and the milliseconds the main thread spent sending them (under software GL that
/// includes their vertex work).
/// </summary>
internal sealed record BodyFigures(double DrawCalls, double Triangles, double DrawMs);
