using Gunwave.Engine;
using Raylib_cs;

namespace Gunwave.Desktop.Window;

/// <summary>The raylib window: resizable, 1280×720 to begin with, vsync and a frame-rate cap as the settings say, F11 for fullscreen, the pointer locked while the game asks.</summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const string Title = "Gunwave";

    bool cursorLocked;
    bool cursorHidden;
    int windowedWidth = DefaultWidth, windowedHeight = DefaultHeight;

    /// <summary>
    /// raylib crashes when there is no display to open on, so that is checked first: DISPLAY or
    /// WAYLAND_DISPLAY set, and for a local X display (":N") its socket present.
    /// </summary>
    public static bool DisplayAvailable
    {
        get
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display)) return false;
            if (!display.StartsWith(':')) return true; // a remote display: let the window library try
            var number = display[1..].Split('.')[0];
            return File.Exists($"/tmp/.X11-unix/X{number}") || !Directory.Exists("/tmp/.X11-unix");
        }
    }

    /// <param name="quiet">raylib's own messages go to standard output; silence them when the report is printed there.</param>
    public GameWindow(bool fullscreen, bool quiet)
    {
        Raylib.SetTraceLogLevel(quiet ? TraceLogLevel.None : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window did not open");
        Raylib.SetWindowMinSize(320, 180);
        // Escape is the game's Back key, never "close the window"
        Raylib.SetExitKey(KeyboardKey.Null);
        if (fullscreen) ToggleFullscreen();
    }

    /// <summary>Waits for the display's refresh before each new frame or not, and holds frames to at most <paramref name="cap"/> a second (0: no cap).</summary>
    public void SetPacing(bool vsync, int cap)
    {
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        cap = Math.Max(cap, 0);
        // the window's loop shows frames itself (Present), so raylib's own wait never runs; the start-up picture keeps it off too
        Raylib.SetTargetFPS(0);
        frameCap = new FrameCap(cap, System.Diagnostics.Stopwatch.Frequency);
    }

    FrameCap frameCap = new(0, System.Diagnostics.Stopwatch.Frequency);

    /// <summary>
    /// Ends the frame's drawing and hands it to the rasteriser, without waiting for it: the next
    /// world step runs while the picture is made, and <see cref="Present"/> shows it.
    /// </summary>
    public void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        if (presenter is { Working: true }) presenter.Submit();
        else Rendering.GlNative.Flush();
    }

    PresentThread? presenter;

    /// <summary>
    /// From now on frames are shown by a thread of their own (<see cref="PresentThread"/>) when the
    /// pixels are made by the processor (a software rasteriser: its swap waits for the whole picture).
    /// GUNWAVE_PRESENT=thread or =main picks either way on any driver.
    /// </summary>
    public void StartPresenter()
    {
        var choice = Environment.GetEnvironmentVariable("GUNWAVE_PRESENT");
        bool software = GlxNative.Renderer() is var r && (r.Contains("llvmpipe", StringComparison.Ordinal) || r.Contains("softpipe", StringComparison.Ordinal));
        if (choice == "main" || (choice != "thread" && !software)) return;
        presenter ??= PresentThread.TryStart();
        presenter?.WaitUntilWarm();
    }

    /// <summary>"thread" when <see cref="PresentThread"/> shows the frames, else "loop".</summary>
    public string PresentedBy => presenter is { Working: true } ? "thread" : "loop";

    /// <summary>Begins a frame's drawing: into the presenter's next picture, or the window's back buffer.</summary>
    public void BeginDraw()
    {
        Raylib.BeginDrawing();
        if (presenter is null) return;
        if (presenter.Working) presenter.Bind(Width, Height);
        if (presenter.Working) return;
        GlxNative.BindFramebuffer(GlxNative.Framebuffer, 0);
        if (presenterLost) return;
        presenterLost = true;
        Console.Error.WriteLine($"{Cli.CommandLine.ProgramName}: warning: the window's loop shows the frames again, the presenting thread stopped ({presenter.Failure})");
    }

    bool presenterLost;

    /// <summary>As <see cref="Submit"/>, writing the frame to a PNG at <paramref name="path"/> as the window shows it; false if it could not be written.</summary>
    public bool SubmitWithScreenshot(string path)
    {
        if (presenter is { Working: true })
        {
            Rlgl.DrawRenderBatchActive();
            return presenter.SubmitAndCapture(path);
        }
        bool saved = Screenshot.Save(path);
        Submit();
        return saved;
    }

    /// <summary>Shows the submitted frame (waiting for its pixels), then holds to the frame-rate cap.</summary>
    public void Present()
    {
        if (presenter is { Working: true }) presenter.WaitForTarget();
        else Raylib.SwapScreenBuffer();
        double wait = frameCap.Wait(System.Diagnostics.Stopwatch.GetTimestamp());
        if (wait > 0) Raylib.WaitTime(wait);
        frameCap.Shown(System.Diagnostics.Stopwatch.GetTimestamp());
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Before each frame: F11, and the size the game sees.</summary>
    public void BeginFrame(InputSystem input)
    {
        if (Raylib.IsKeyPressed(KeyMap.ToRaylib(InputBindings.Fullscreen)))
        {
            ToggleFullscreen();
            FullscreenToggled?.Invoke(Raylib.IsWindowFullscreen());
        }
        input.ScreenSize = new System.Numerics.Vector2(Width, Height);
    }

    /// <summary>After the world's frame: lock or free the pointer as the game now wants.</summary>
    public void ApplyCursor(InputSystem input)
    {
        if (input.CursorLocked != cursorLocked)
        {
            cursorLocked = input.CursorLocked;
            if (cursorLocked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            cursorHidden = cursorLocked;
        }
        if (!cursorLocked && input.CursorVisible == cursorHidden)
        {
            cursorHidden = !input.CursorVisible;
            if (cursorHidden) Raylib.HideCursor();
            else Raylib.ShowCursor();
        }
    }

    /// <summary>Goes fullscreen or back to the window, if it is not that already.</summary>
    public void SetFullscreen(bool on)
    {
        if (Raylib.IsWindowFullscreen() != on) ToggleFullscreen();
    }

    /// <summary>Sizes the window (not while fullscreen).</summary>
    public void SetSize(int width, int height)
    {
        if (Raylib.IsWindowFullscreen() || (width == Width && height == Height)) return;
        Raylib.SetWindowSize(width, height);
    }

    /// <summary>F11 turned fullscreen on or off: the settings follow.</summary>
    public event Action<bool>? FullscreenToggled;

    void ToggleFullscreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
            return;
        }
        windowedWidth = Width;
        windowedHeight = Height;
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }

    public void Dispose()
    {
        presenter?.Dispose();
        Raylib.CloseWindow();
    }
}
