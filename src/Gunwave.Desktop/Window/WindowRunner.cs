using System.Diagnostics;
using Gunwave.Desktop.Audio;
using Gunwave.Desktop.Cli;
using Gunwave.Desktop.Run;
using Gunwave.Engine;
using Gunwave.Game;
using Raylib_cs;

namespace Gunwave.Desktop.Window;

/// <summary>
/// The windowed run: one world frame per drawn frame (real frame time, capped so a stall cannot
/// launch everything; fixed 1/60 s when a screenshot is asked for, so the picture of frame N is the
/// same every run), then drawing, then sound. A drawn frame is handed to the rasteriser without
/// waiting and shown only after the next world frame has been stepped and its drawing settled
/// (what is seen, in what order): the software rasteriser's threads make the picture meanwhile,
/// where before the world waited for them.
/// </summary>
internal static class WindowRunner
{
    const float MaxFrameTime = 0.1f;
    const float FixedFrameTime = 1f / 60f;

    static double Lap(Stopwatch s)
    {
        double ms = Math.Round(s.Elapsed.TotalMilliseconds, 1);
        s.Restart();
        return ms;
    }

    public static int Run(LaunchOptions options, string dataDir)
    {
        if (!GameWindow.DisplayAvailable)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: there is no display to open a window on (DISPLAY is not set or its server is not running); use --headless to run without one");
            return Launcher.Failed;
        }
        var world = new World(new WorldOptions { Seed = options.Seed, DataDirectory = dataDir, Platform = new DesktopPlatform() });
        LogOutput.Attach(world.Log, dataDir, options.ReportToStdout);
        var report = new RunReportBuilder(world);
        string outcome = "finished";
        bool screenshotFailed = false;
        var wall = Stopwatch.StartNew();
        var step = Stopwatch.StartNew();
        GameWindow opened;
        try
        {
            opened = new GameWindow(options.Fullscreen, quiet: options.ReportToStdout);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: {e.Message}; use --headless to run without a window");
            return Launcher.Failed;
        }
        using var window = opened;
        double windowMs = Lap(step);
        var audio = new AudioOutput();
        // the sound device opens as the start-up's last step, under its picture, not in the game's first frame
        using var startUp = new WindowStartUp(world, options, () => audio.Start(world));
        using var keyboardMouse = new KeyboardMouseSource(world.Input.Bindings);
        try
        {
            world.Input.AddSource(keyboardMouse);
            // a click on a screen is not also a shot: the pointer is free only while a screen wants it (pause, offers,
            // results, the briefing), and a press begun then is the UI's, on a button or beside one
            keyboardMouse.PointerOnUi = _ => !world.Input.CursorLocked;
            world.Input.AddSource(new GamepadSource());
            world.Input.ScreenSize = new System.Numerics.Vector2(window.Width, window.Height);
            var shown = new PendingFrame();
            // the frame drawn before a scene started is shown after the step that started it: the load ends a frame later
            world.Scenes.SceneStarted += _ => report.SceneStarted(shown.Waiting ? shown.Frame : null);
            if (!startUp.Run(window, report.Window)) return Closed(world, report, options, wall, audio);
            report.Window.StartUpDone();
            double firstPicture = Math.Round(report.Window.FirstPictureMs - windowMs, 1), startUpMs = Lap(step) + windowMs;
            long startUpFrames = startUp.Frames;
            // the table of steps is made with the report: made here, its first use cost the game's first frame 17 ms of compiling
            report.StartUp = () =>
            {
                var (steps, background) = startUp.Times();
                return new StartUpTimes(windowMs, firstPicture, steps, background, startUpFrames, startUpMs);
            };
            var renderer = startUp.Renderer;
            var ui = startUp.Ui;
            var prewarm = startUp.Prewarm;
            FramePacing.Apply(world, options, window);
            report.Presenter = window.PresentedBy;
            if (WorldSetup.RunsGame(options))
            {
                // the command line's --fullscreen wins over the saved choice for this run
                if (options.Fullscreen) GameSettings.Current.fullscreen = true;
                GameSettings.Subscribe(new DesktopSettings(window).Apply);
                window.FullscreenToggled += on => GameSettings.Change(s => s.fullscreen = on);
            }
            long? shotFrame = options.EffectiveScreenshotFrame;
            long lastFrame = Math.Min(options.Frames ?? long.MaxValue, shotFrame ?? long.MaxValue);
            long lastStep = Stopwatch.GetTimestamp();
            while (true)
            {
                if (window.CloseRequested)
                {
                    Show(window, report, shown);
                    world.Quit();
                    outcome = "quit";
                    break;
                }
                window.BeginFrame(world.Input);
                long now = Stopwatch.GetTimestamp();
                float real = (float)((now - lastStep) / (double)Stopwatch.Frequency);
                lastStep = now;
                float dt = shotFrame is not null ? FixedFrameTime : Math.Clamp(real, 0f, MaxFrameTime);
                if (dt <= 0f) dt = FixedFrameTime;
                GamepadSource.FrameSeconds = dt;
                if (world.Scenes.IsLoading) report.Window.DuringLoad();
                report.Simulation.Begin();
                world.Frame(dt);
                double simulationMs = report.Simulation.End();
                report.Window.Simulated(simulationMs);
                window.ApplyCursor(world.Input);
                // what to draw is settled while the rasteriser still makes the last picture, so
                // after the swap only the GL calls are left
                long prepareFrom = Stopwatch.GetTimestamp();
                renderer.Prepare(world, window.Width, window.Height);
                ui.Prepare(world);
                long prepareTicks = Stopwatch.GetTimestamp() - prepareFrom;
                // the frame drawn last time has been rasterising while the world stepped: show it now
                Show(window, report, shown);
                prewarm.Step(world);

                long drawFrom = Stopwatch.GetTimestamp();
                window.BeginDraw();
                renderer.Draw(world, window.Width, window.Height);
                ui.Draw(world);
                long frame = world.Clock.FrameCount;
                if (frame != shotFrame) window.Submit();
                else if (!window.SubmitWithScreenshot(options.ScreenshotPath!))
                {
                    Console.Error.WriteLine($"{CommandLine.ProgramName}: could not write the screenshot '{options.ScreenshotPath}'");
                    screenshotFailed = true;
                }
                report.Rendering.Add(prepareTicks + Stopwatch.GetTimestamp() - drawFrom);
                shown.Set(frame, renderer.DrawCalls + ui.Batches, renderer.Triangles, renderer.BodyDrawCalls, renderer.BodyTriangles, renderer.BodyTicks);
                audio.Update();

                if (world.QuitRequested)
                {
                    Show(window, report, shown);
                    outcome = "quit";
                    break;
                }
                if (frame >= lastFrame || (options.Seconds is { } s && wall.Elapsed.TotalSeconds >= s))
                {
                    Show(window, report, shown);
                    world.Quit(); // as a player quitting: the game hears it and saves
                    break;
                }
                Raylib.PollInputEvents();
            }
        }
        catch (Exception e)
        {
            report.Crash(e);
            outcome = "crashed";
        }
        return Finish(world, report, options, wall, outcome, audio) && !screenshotFailed && outcome != "crashed" ? Launcher.Ok : Launcher.Failed;
    }

    /// <summary>What a drawn frame that has not been shown yet drew, for the report when it is shown.</summary>
    sealed class PendingFrame
    {
        public bool Waiting;
        public long Frame;
        public int DrawCalls, Triangles, BodyDraws, BodyTriangles;
        public long BodyTicks;

        public void Set(long frame, int drawCalls, int triangles, int bodyDraws, int bodyTriangles, long bodyTicks)
        {
            Waiting = true;
            (Frame, DrawCalls, Triangles, BodyDraws, BodyTriangles, BodyTicks) = (frame, drawCalls, triangles, bodyDraws, bodyTriangles, bodyTicks);
        }
    }

    static void Show(GameWindow window, RunReportBuilder report, PendingFrame f)
    {
        if (!f.Waiting) return;
        report.Presenting.Begin();
        window.Present();
        report.Presenting.End();
        f.Waiting = false;
        report.Window.Bodies(f.BodyDraws, f.BodyTriangles, f.BodyTicks);
        report.Window.EndFrame(f.Frame, f.DrawCalls, f.Triangles);
    }

    // The player closed the window before the game's first frame: the game still hears the quit.
    static int Closed(World world, RunReportBuilder report, LaunchOptions options, Stopwatch wall, AudioOutput audio)
    {
        world.Quit();
        return Finish(world, report, options, wall, "quit", audio) ? Launcher.Ok : Launcher.Failed;
    }

    static bool Finish(World world, RunReportBuilder report, LaunchOptions options, Stopwatch wall, string outcome, AudioOutput? audio)
    {
        var result = report.Build(outcome, "window", options, wall.Elapsed.TotalSeconds);
        audio?.Stop();
        world.Shutdown();
        return ReportWriter.Write(result, options);
    }
}
