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
/// same every run), then drawing, then sound.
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
        using var startUp = new WindowStartUp(world, options);
        var audio = new AudioOutput();
        using var keyboardMouse = new KeyboardMouseSource(world.Input.Bindings);
        try
        {
            world.Input.AddSource(keyboardMouse);
            // a click on a screen's button is not also a shot: under a free pointer the UI takes it
            keyboardMouse.PointerOnUi = p => !world.Input.CursorLocked && world.TryModule<UiModule>() is { } u && u.HitTest(p).Handler is not null;
            world.Input.AddSource(new GamepadSource());
            world.Input.ScreenSize = new System.Numerics.Vector2(window.Width, window.Height);
            world.Scenes.SceneStarted += _ => report.SceneStarted();
            if (!startUp.Run(window, report.Window)) return Closed(world, report, options, wall);
            var (steps, background) = startUp.Times();
            report.StartUp = new StartUpTimes(windowMs, Math.Round(report.Window.FirstPictureMs - windowMs, 1), steps, background, startUp.Frames, Lap(step) + windowMs);
            var renderer = startUp.Renderer;
            var ui = startUp.Ui;
            var prewarm = startUp.Prewarm;
            FramePacing.Apply(world, options, window);
            if (WorldSetup.RunsGame(options))
            {
                // the command line's --fullscreen wins over the saved choice for this run
                if (options.Fullscreen) GameSettings.Current.fullscreen = true;
                GameSettings.Subscribe(new DesktopSettings(window).Apply);
                window.FullscreenToggled += on => GameSettings.Change(s => s.fullscreen = on);
            }
            audio.Start(world);
            long? shotFrame = options.EffectiveScreenshotFrame;
            long lastFrame = Math.Min(options.Frames ?? long.MaxValue, shotFrame ?? long.MaxValue);
            while (true)
            {
                if (window.CloseRequested)
                {
                    world.Quit();
                    outcome = "quit";
                    break;
                }
                window.BeginFrame(world.Input);
                float dt = shotFrame is not null ? FixedFrameTime : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
                if (dt <= 0f) dt = FixedFrameTime;
                if (world.Scenes.IsLoading) report.Window.DuringLoad();
                report.Simulation.Begin();
                world.Frame(dt);
                double simulationMs = report.Simulation.End();
                report.Window.Simulated(simulationMs);
                window.ApplyCursor(world.Input);
                prewarm.Step(world);

                report.Rendering.Begin();
                Raylib.BeginDrawing();
                renderer.Draw(world, window.Width, window.Height);
                ui.Draw(world);
                long frame = world.Clock.FrameCount;
                if (frame == shotFrame && !Screenshot.Save(options.ScreenshotPath!))
                {
                    Console.Error.WriteLine($"{CommandLine.ProgramName}: could not write the screenshot '{options.ScreenshotPath}'");
                    screenshotFailed = true;
                }
                Raylib.EndDrawing();
                report.Rendering.End();
                report.Window.Bodies(renderer.BodyDrawCalls, renderer.BodyTriangles, renderer.BodyTicks);
                report.Window.EndFrame(frame, renderer.DrawCalls + ui.Batches, renderer.Triangles);
                audio.Update();

                if (world.QuitRequested)
                {
                    outcome = "quit";
                    break;
                }
                if (frame >= lastFrame || (options.Seconds is { } s && wall.Elapsed.TotalSeconds >= s))
                {
                    world.Quit(); // as a player quitting: the game hears it and saves
                    break;
                }
            }
        }
        catch (Exception e)
        {
            report.Crash(e);
            outcome = "crashed";
        }
        return Finish(world, report, options, wall, outcome, audio) && !screenshotFailed && outcome != "crashed" ? Launcher.Ok : Launcher.Failed;
    }

    // The player closed the window before the game's first frame: the game still hears the quit.
    static int Closed(World world, RunReportBuilder report, LaunchOptions options, Stopwatch wall)
    {
        world.Quit();
        return Finish(world, report, options, wall, "quit", null) ? Launcher.Ok : Launcher.Failed;
    }

    static bool Finish(World world, RunReportBuilder report, LaunchOptions options, Stopwatch wall, string outcome, AudioOutput? audio)
    {
        var result = report.Build(outcome, "window", options, wall.Elapsed.TotalSeconds);
        audio?.Stop();
        world.Shutdown();
        return ReportWriter.Write(result, options);
    }
}
