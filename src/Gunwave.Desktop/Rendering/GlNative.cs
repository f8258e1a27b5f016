using System.Runtime.InteropServices;

namespace Gunwave.Desktop.Rendering;

/// <summary>The one OpenGL call raylib does not offer: clearing the depth buffer alone, for the weapon pass.</summary>
internal static partial class GlNative
{
    const uint DepthBufferBit = 0x100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    public static void ClearDepth() => GlClear(DepthBufferBit);
}
