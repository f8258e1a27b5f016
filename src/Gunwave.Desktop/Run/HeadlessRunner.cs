using Gunwave.Desktop.Cli;
using Gunwave.Engine;

namespace Gunwave.Desktop.Run;

/// <summary>
/// Runs the world on the headless host: fixed 1/60 s frames, no window, no sound device (nothing
/// here may touch the window library), then writes the report.
/// </summary>
internal static class HeadlessRunner
{
    public static int Run(LaunchOptions options, string dataDir)
    {
        using var host = new GameHost(new GameHostOptions { Seed = options.Seed, DataDirectory = dataDir });
        LogOutput.Attach(host.Log, dataDir, options.ReportToStdout);
        var report = new RunReportBuilder(host.World);
        long limit = options.SoakMinutes is null ? FrameLimit(options, host.FrameTime) : long.MaxValue;
        var soak = options.SoakMinutes is { } minutes ? new SoakWatch(minutes) : null;
        string outcome = "finished";
        try
        {
            WorldSetup.Installer(options)(host.World);
            for (long i = 0; i < limit; i++)
            {
                report.Simulation.Begin();
                host.Step();
                double ms = report.Simulation.End();
                if (ms > (report.Slowest?.Ms ?? 0))
                    // rounded as the frame-time figures are, so the report's max and its slowest frame agree
                    report.Slowest = new SlowestFrame(Math.Round(ms, 4), host.World.Clock.FrameCount, host.World.Scenes.Active.Name);
                if (soak is not null)
                {
                    soak.AfterFrame(host.World);
                    if (soak.Done) break;
                }
                if (host.World.QuitRequested)
                {
                    outcome = "quit";
                    break;
                }
            }
            // the limit ends the run the way a player quitting does: the game hears it and saves
            if (outcome == "finished") host.World.Quit();
        }
        catch (Exception e)
        {
            report.Crash(e);
            outcome = "crashed";
        }
        var result = report.Build(outcome, "headless", options, host.World.Clock.FrameCount * (double)host.FrameTime);
        if (soak is not null) result = result with { Soak = soak.Report(host.World, result.Errors) };
        return ReportWriter.Write(result, options) && outcome != "crashed" ? Launcher.Ok : Launcher.Failed;
    }

    /// <summary>Frames to run: --frames, --seconds at the fixed frame time, whichever ends first; the default seconds when neither is given.</summary>
    static long FrameLimit(LaunchOptions o, float frameTime)
    {
        double? seconds = o.Seconds ?? (o.Frames is null ? LaunchOptions.DefaultHeadlessSeconds : null);
        long bySeconds = seconds is { } s ? (long)Math.Min(Math.Ceiling(s / frameTime - 1e-6), long.MaxValue / 2) : long.MaxValue;
        return Math.Min(bySeconds, o.Frames ?? long.MaxValue);
    }
}
