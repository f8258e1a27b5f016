using System.Runtime.InteropServices;

namespace Gunwave.Desktop.Rendering;

/// <summary>The OpenGL calls raylib does not offer: clearing the depth buffer alone (the weapon pass) and a flush that does not wait.</summary>
internal static partial class GlNative
{
    const uint DepthBufferBit = 0x100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    public static void ClearDepth() => GlClear(DepthBufferBit);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    /// <summary>Hands what has been drawn so far to the rasteriser without waiting for it.</summary>
    public static void Flush() => GlFlush();
}
