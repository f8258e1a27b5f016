namespace Gunwave.Desktop.Window;

/// <summary>
/// Shows finished frames from a thread of its own. The game draws each frame into one of two
/// off-screen pictures and hands it over with a fence; this thread waits for the fence, copies the
/// picture onto the window and swaps. With a software rasteriser the swap waits for every pixel of
/// the frame and then copies it to the display: here that happens while the game already steps and
/// draws the next frame, where before the game's thread waited for it.
/// </summary>
internal sealed class PresentThread : IDisposable
{
    sealed class Target
    {
        public uint Framebuffer, Texture, Depth;
        public int Width, Height;
        public int Version; // new storage each time the window's size changes
        public bool Given; // handed to the presenter and not yet shown
        public string? CapturePath; // this frame, as the window shows it, goes to a picture file
        public bool? Captured;
        // the presenter's own frame buffer reading the texture (frame buffers are not shared), of which version
        public uint Reader;
        public int ReaderVersion = -1;
    }

    readonly nint display, drawable, context;
    readonly Target[] targets = [new(), new()];
    readonly object gate = new();
    readonly Thread thread;
    int drawing = -1, next;
    // the frame waiting to be shown
    int queued = -1;
    nint queuedFence;
    bool stopping, failed;
    readonly ManualResetEventSlim warmed = new();

    PresentThread(nint display, nint drawable, nint context)
    {
        (this.display, this.drawable, this.context) = (display, drawable, context);
        thread = new Thread(Loop) { Name = "present", IsBackground = true };
        thread.Start();
    }

    /// <summary>A presenter for the window whose context is current on this thread, or null where the driver cannot share one.</summary>
    public static PresentThread? TryStart()
    {
        try
        {
            nint display = GlxNative.GetCurrentDisplay(), drawable = GlxNative.GetCurrentDrawable(), shared = GlxNative.GetCurrentContext();
            if (display == 0 || drawable == 0 || shared == 0) return null;
            nint config = GlxNative.ConfigOf(display, shared);
            if (config == 0) return null;
            nint context = GlxNative.CreateNewContext(display, config, GlxNative.RgbaType, shared, 1);
            return context == 0 ? null : new PresentThread(display, drawable, context);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Waits (at most a few seconds) until the thread has made its first copy, which builds the
    /// driver's copying code: done while the start-up picture still shows, not in the first frames.
    /// Call while nothing else draws onto the window.
    /// </summary>
    public void WaitUntilWarm() => warmed.Wait(TimeSpan.FromSeconds(5));

    /// <summary>False once the presenter has failed: the window then swaps itself.</summary>
    public bool Working => !Volatile.Read(ref failed);

    /// <summary>Why the presenter stopped, once it has.</summary>
    public string? Failure { get; private set; }

    /// <summary>Waits until the picture the next frame draws into has been shown (the other one may still be on its way).</summary>
    public void WaitForTarget()
    {
        var t = targets[next];
        lock (gate)
            while (t.Given && !failed) Monitor.Wait(gate);
    }

    /// <summary>Draws what follows into the next off-screen picture, sized as the window.</summary>
    public void Bind(int width, int height)
    {
        WaitForTarget();
        var t = targets[next];
        if (t.Width != width || t.Height != height)
        {
            if (t.Framebuffer != 0) GlxNative.DeleteTarget(t.Framebuffer, t.Texture, t.Depth);
            bool complete = GlxNative.CreateTarget(width, height, out t.Framebuffer, out t.Texture, out t.Depth);
            (t.Width, t.Height) = (width, height);
            t.Version++;
            if (!complete)
            {
                // drawing into it would show nothing: the window goes back to swapping itself
                Fail($"the driver refused an off-screen picture of {width}×{height}");
                GlxNative.BindFramebuffer(GlxNative.Framebuffer, 0);
                return;
            }
        }
        GlxNative.BindFramebuffer(GlxNative.Framebuffer, t.Framebuffer);
        drawing = next;
        next = 1 - next;
    }

    /// <summary>
    /// Hands the drawn picture over (after raylib's batch is drawn), waits until the window shows
    /// it, and writes what the window shows to <paramref name="path"/>: false if that failed.
    /// </summary>
    public bool SubmitAndCapture(string path)
    {
        if (drawing < 0) return false;
        var t = targets[drawing];
        t.CapturePath = path;
        t.Captured = null;
        Submit();
        lock (gate)
            while (t.Captured is null && !failed) Monitor.Wait(gate);
        t.CapturePath = null;
        return t.Captured == true;
    }

    /// <summary>Hands the drawn picture over (after raylib's batch is drawn) and returns at once.</summary>
    public void Submit()
    {
        if (drawing < 0) return;
        nint fence = GlxNative.Fence();
        GlxNative.Flush();
        lock (gate)
        {
            // one frame at most waits: Bind waited for this picture to be free, so the queue slot is too
            while (queued >= 0 && !failed) Monitor.Wait(gate);
            targets[drawing].Given = true;
            queued = drawing;
            queuedFence = fence;
            Monitor.PulseAll(gate);
        }
        drawing = -1;
    }

    void Loop()
    {
        if (GlxNative.MakeCurrent(display, drawable, context) == 0)
        {
            Fail("its context could not be made current on the window");
            warmed.Set();
            return;
        }
        try
        {
            try
            {
                GlxNative.WarmBlit();
            }
            finally
            {
                warmed.Set();
            }
            while (true)
            {
                int k;
                nint fence;
                lock (gate)
                {
                    while (queued < 0 && !stopping) Monitor.Wait(gate);
                    if (queued < 0) break;
                    (k, fence) = (queued, queuedFence);
                    queued = -1;
                    Monitor.PulseAll(gate);
                }
                var t = targets[k];
                GlxNative.WaitAndDelete(fence);
                if (t.ReaderVersion != t.Version)
                {
                    if (t.Reader != 0) GlxNative.DeleteFramebuffer(t.Reader);
                    t.Reader = GlxNative.ReaderOf(t.Texture);
                    t.ReaderVersion = t.Version;
                }
                GlxNative.BlitToWindow(t.Reader, t.Width, t.Height, t.Width, t.Height);
                bool? captured = t.CapturePath is { } path ? Capture(path, t.Width, t.Height) : null;
                GlxNative.SwapBuffers(display, drawable);
                lock (gate)
                {
                    t.Given = false;
                    if (captured is not null) t.Captured = captured;
                    Monitor.PulseAll(gate);
                }
            }
        }
        catch (Exception e)
        {
            Fail(e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            foreach (var t in targets)
                if (t.Reader != 0) GlxNative.DeleteFramebuffer(t.Reader);
            GlxNative.MakeCurrent(display, 0, 0);
        }
    }

    static unsafe bool Capture(string path, int width, int height)
    {
        var rows = GlxNative.ReadWindow(width, height);
        fixed (byte* p = rows)
        {
            var image = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
            return Raylib_cs.Raylib.ExportImage(image, Path.GetFullPath(path));
        }
    }

    void Fail(string why)
    {
        lock (gate)
        {
            Failure ??= why;
            failed = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Shows what is still queued, stops the thread and leaves the window to the game's context.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
        GlxNative.DestroyContext(display, context);
        foreach (var t in targets)
            if (t.Framebuffer != 0) GlxNative.DeleteTarget(t.Framebuffer, t.Texture, t.Depth);
        GlxNative.BindFramebuffer(GlxNative.Framebuffer, 0);
        warmed.Dispose();
    }
}
