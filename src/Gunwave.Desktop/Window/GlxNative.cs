using System.Runtime.InteropServices;

namespace Gunwave.Desktop.Window;

/// <summary>
/// The GLX and OpenGL calls the presenting thread needs: the window's display, drawable and context
/// as the window library left them current, a second context sharing its textures, frame buffers,
/// fences and the blit that copies a finished picture to the window.
/// </summary>
internal static unsafe partial class GlxNative
{
    const string Gl = "libGL.so.1";

    public const int FbConfigId = 0x8013, Screen = 0x800C, RgbaType = 0x8014;
    public const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    public const uint ColorAttachment0 = 0x8CE0, DepthStencilAttachment = 0x821A, Renderbuffer = 0x8D41, Depth24Stencil8 = 0x88F0;
    public const uint Texture2D = 0x0DE1, FramebufferComplete = 0x8CD5;
    const int Rgba8 = 0x8058, MinFilter = 0x2801, MagFilter = 0x2800, Nearest = 0x2600;
    const uint Rgba = 0x1908, UnsignedByte = 0x1401, ColorBufferBit = 0x4000, NearestFilter = 0x2600;
    const uint SyncGpuCommandsComplete = 0x9117;
    const ulong TimeoutIgnored = ulong.MaxValue;

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDisplay")] public static partial nint GetCurrentDisplay();
    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDrawable")] public static partial nint GetCurrentDrawable();
    [LibraryImport(Gl, EntryPoint = "glXGetCurrentContext")] public static partial nint GetCurrentContext();
    [LibraryImport(Gl, EntryPoint = "glXQueryContext")] public static partial int QueryContext(nint display, nint context, int attribute, out int value);
    [LibraryImport(Gl, EntryPoint = "glXChooseFBConfig")] public static partial nint* ChooseFbConfig(nint display, int screen, int* attributes, out int count);
    [LibraryImport(Gl, EntryPoint = "glXCreateNewContext")] public static partial nint CreateNewContext(nint display, nint config, int renderType, nint share, int direct);
    [LibraryImport(Gl, EntryPoint = "glXMakeCurrent")] public static partial int MakeCurrent(nint display, nint drawable, nint context);
    [LibraryImport(Gl, EntryPoint = "glXDestroyContext")] public static partial void DestroyContext(nint display, nint context);
    [LibraryImport(Gl, EntryPoint = "glXSwapBuffers")] public static partial void SwapBuffers(nint display, nint drawable);
    [LibraryImport("libX11.so.6", EntryPoint = "XFree")] public static partial int XFree(void* data);

    [LibraryImport(Gl, EntryPoint = "glGenFramebuffers")] private static partial void GenFramebuffers(int n, uint* ids);
    [LibraryImport(Gl, EntryPoint = "glDeleteFramebuffers")] private static partial void DeleteFramebuffers(int n, uint* ids);
    [LibraryImport(Gl, EntryPoint = "glBindFramebuffer")] public static partial void BindFramebuffer(uint target, uint id);
    [LibraryImport(Gl, EntryPoint = "glFramebufferTexture2D")] private static partial void FramebufferTexture2D(uint target, uint attachment, uint textarget, uint texture, int level);
    [LibraryImport(Gl, EntryPoint = "glFramebufferRenderbuffer")] private static partial void FramebufferRenderbuffer(uint target, uint attachment, uint rbTarget, uint rb);
    [LibraryImport(Gl, EntryPoint = "glCheckFramebufferStatus")] private static partial uint CheckFramebufferStatus(uint target);
    [LibraryImport(Gl, EntryPoint = "glGenRenderbuffers")] private static partial void GenRenderbuffers(int n, uint* ids);
    [LibraryImport(Gl, EntryPoint = "glDeleteRenderbuffers")] private static partial void DeleteRenderbuffers(int n, uint* ids);
    [LibraryImport(Gl, EntryPoint = "glBindRenderbuffer")] private static partial void BindRenderbuffer(uint target, uint id);
    [LibraryImport(Gl, EntryPoint = "glRenderbufferStorage")] private static partial void RenderbufferStorage(uint target, uint format, int w, int h);
    [LibraryImport(Gl, EntryPoint = "glGenTextures")] private static partial void GenTextures(int n, uint* ids);
    [LibraryImport(Gl, EntryPoint = "glDeleteTextures")] private static partial void DeleteTextures(int n, uint* ids);
    [LibraryImport(Gl, EntryPoint = "glBindTexture")] private static partial void BindTexture(uint target, uint id);
    [LibraryImport(Gl, EntryPoint = "glTexParameteri")] private static partial void TexParameteri(uint target, int name, int value);
    [LibraryImport(Gl, EntryPoint = "glTexImage2D")] private static partial void TexImage2D(uint target, int level, int internalFormat, int w, int h, int border, uint format, uint type, void* pixels);
    [LibraryImport(Gl, EntryPoint = "glBlitFramebuffer")] private static partial void BlitFramebuffer(int sx0, int sy0, int sx1, int sy1, int dx0, int dy0, int dx1, int dy1, uint mask, uint filter);
    [LibraryImport(Gl, EntryPoint = "glViewport")] private static partial void Viewport(int x, int y, int w, int h);
    [LibraryImport(Gl, EntryPoint = "glFenceSync")] private static partial nint FenceSync(uint condition, uint flags);
    [LibraryImport(Gl, EntryPoint = "glClientWaitSync")] private static partial uint ClientWaitSync(nint sync, uint flags, ulong timeout);
    [LibraryImport(Gl, EntryPoint = "glDeleteSync")] private static partial void DeleteSync(nint sync);
    [LibraryImport(Gl, EntryPoint = "glFlush")] public static partial void Flush();
    [LibraryImport(Gl, EntryPoint = "glFinish")] private static partial void Finish();
    [LibraryImport(Gl, EntryPoint = "glReadPixels")] private static partial void ReadPixels(int x, int y, int w, int h, uint format, uint type, void* pixels);
    [LibraryImport(Gl, EntryPoint = "glGetString")] private static partial byte* GetString(uint name);

    /// <summary>The driver's name for the renderer of the current context ("llvmpipe (LLVM 15.0.6, 256 bits)"), or "".</summary>
    public static string Renderer()
    {
        byte* s = GetString(0x1F01);
        return s == null ? "" : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)s) ?? "";
    }

    /// <summary>The window's back buffer as RGBA rows from the top, as a picture file has them, opaque.</summary>
    public static byte[] ReadWindow(int width, int height)
    {
        var rows = new byte[width * height * 4];
        BindFramebuffer(ReadFramebuffer, 0);
        fixed (byte* p = rows) ReadPixels(0, 0, width, height, Rgba, UnsignedByte, p);
        // GL counts rows from the bottom
        var top = new byte[rows.Length];
        int stride = width * 4;
        for (int y = 0; y < height; y++)
            Buffer.BlockCopy(rows, (height - 1 - y) * stride, top, y * stride, stride);
        // the window has no see-through: what the blended HUD left in the alpha channel is not shown
        for (int i = 3; i < top.Length; i += 4) top[i] = 255;
        return top;
    }

    /// <summary>The frame buffer config the context was made with, or 0.</summary>
    public static nint ConfigOf(nint display, nint context)
    {
        if (QueryContext(display, context, FbConfigId, out int id) != 0) return 0;
        if (QueryContext(display, context, Screen, out int screen) != 0) return 0;
        int* attributes = stackalloc int[] { FbConfigId, id, 0 };
        nint* configs = ChooseFbConfig(display, screen, attributes, out int count);
        if (configs == null) return 0;
        nint config = count > 0 ? configs[0] : 0;
        XFree(configs);
        return config;
    }

    /// <summary>A colour texture and a depth buffer of the given size drawn into through a frame buffer; false if the driver refuses it.</summary>
    public static bool CreateTarget(int width, int height, out uint framebuffer, out uint texture, out uint depth)
    {
        uint f, d;
        uint t = NewPicture(width, height);
        GenRenderbuffers(1, &d);
        BindRenderbuffer(Renderbuffer, d);
        RenderbufferStorage(Renderbuffer, Depth24Stencil8, width, height);
        BindRenderbuffer(Renderbuffer, 0);
        GenFramebuffers(1, &f);
        BindFramebuffer(Framebuffer, f);
        FramebufferTexture2D(Framebuffer, ColorAttachment0, Texture2D, t, 0);
        FramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, d);
        bool complete = CheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        BindFramebuffer(Framebuffer, 0);
        (framebuffer, texture, depth) = (f, t, d);
        return complete;
    }

    /// <summary>An RGBA texture of the given size, read pixel for pixel.</summary>
    static uint NewPicture(int width, int height)
    {
        uint t;
        GenTextures(1, &t);
        BindTexture(Texture2D, t);
        TexImage2D(Texture2D, 0, Rgba8, width, height, 0, Rgba, UnsignedByte, null);
        TexParameteri(Texture2D, MinFilter, Nearest);
        TexParameteri(Texture2D, MagFilter, Nearest);
        BindTexture(Texture2D, 0);
        return t;
    }

    public static void DeleteTarget(uint framebuffer, uint texture, uint depth)
    {
        DeleteFramebuffers(1, &framebuffer);
        DeleteTextures(1, &texture);
        DeleteRenderbuffers(1, &depth);
    }

    /// <summary>A frame buffer of this context that reads <paramref name="texture"/> (frame buffers are not shared between contexts).</summary>
    public static uint ReaderOf(uint texture)
    {
        uint f;
        GenFramebuffers(1, &f);
        BindFramebuffer(ReadFramebuffer, f);
        FramebufferTexture2D(ReadFramebuffer, ColorAttachment0, Texture2D, texture, 0);
        return f;
    }

    public static void DeleteFramebuffer(uint framebuffer) => DeleteFramebuffers(1, &framebuffer);

    /// <summary>
    /// One small copy onto the window's back buffer, finished: the driver builds its copying code the
    /// first time (30 ms and more under software GL), so that is done before a frame waits for it. The
    /// corner it writes is covered by the next frame's copy before anything is shown.
    /// </summary>
    public static void WarmBlit()
    {
        const int size = 4;
        uint t = NewPicture(size, size);
        uint reader = ReaderOf(t);
        BlitToWindow(reader, size, size, size, size);
        Finish();
        DeleteFramebuffer(reader);
        DeleteTextures(1, &t);
    }

    /// <summary>Copies a picture read through <paramref name="reader"/> onto the window's back buffer.</summary>
    public static void BlitToWindow(uint reader, int width, int height, int windowWidth, int windowHeight)
    {
        BindFramebuffer(ReadFramebuffer, reader);
        BindFramebuffer(DrawFramebuffer, 0);
        Viewport(0, 0, windowWidth, windowHeight);
        BlitFramebuffer(0, 0, width, height, 0, 0, windowWidth, windowHeight, ColorBufferBit, NearestFilter);
    }

    /// <summary>A fence behind everything this context has been given so far.</summary>
    public static nint Fence() => FenceSync(SyncGpuCommandsComplete, 0);

    public static void WaitAndDelete(nint fence)
    {
        ClientWaitSync(fence, 0, TimeoutIgnored);
        DeleteSync(fence);
    }
}
