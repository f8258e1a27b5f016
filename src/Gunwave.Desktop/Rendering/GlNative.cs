using System.Runtime.InteropServices;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// The OpenGL calls raylib does not offer: clearing the depth buffer alone (the weapon pass), a
/// flush that does not wait, and texture stacks (2D array textures) for merged still geometry.
/// </summary>
internal static unsafe partial class GlNative
{
    const uint DepthBufferBit = 0x100;
    const uint Texture2DArray = 0x8C1A;
    const int MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, MaxLevel = 0x813D;
    const int Repeat = 0x2901, Linear = 0x2601, LinearMipNearest = 0x2701, LinearMipLinear = 0x2703;
    const int Rgba8 = 0x8058;
    const uint Rgba = 0x1908, UnsignedByte = 0x1401;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    public static void ClearDepth() => GlClear(DepthBufferBit);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    /// <summary>Hands what has been drawn so far to the rasteriser without waiting for it.</summary>
    public static void Flush() => GlFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glGenTextures")]
    private static partial void GlGenTextures(int n, uint* ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glDeleteTextures")]
    private static partial void GlDeleteTextures(int n, uint* ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(uint target, uint id);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void GlTexParameteri(uint target, int name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexImage3D")]
    private static partial void GlTexImage3D(uint target, int level, int internalFormat, int width, int height, int depth, int border, uint format, uint type, void* pixels);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexSubImage3D")]
    private static partial void GlTexSubImage3D(uint target, int level, int x, int y, int z, int width, int height, int depth, uint format, uint type, void* pixels);

    /// <summary>
    /// A new stack of <paramref name="layers"/> RGBA layers with <paramref name="levels"/> mipmap
    /// levels each, wrapping and filtered as the level's plain textures are; left bound on the
    /// active texture unit for <see cref="SetLayer"/>.
    /// </summary>
    public static uint CreateStack(int width, int height, int layers, int levels, bool trilinear)
    {
        uint id;
        GlGenTextures(1, &id);
        GlBindTexture(Texture2DArray, id);
        for (int k = 0; k < levels; k++)
            GlTexImage3D(Texture2DArray, k, Rgba8, Math.Max(1, width >> k), Math.Max(1, height >> k), layers, 0, Rgba, UnsignedByte, null);
        GlTexParameteri(Texture2DArray, MaxLevel, levels - 1);
        GlTexParameteri(Texture2DArray, WrapS, Repeat);
        GlTexParameteri(Texture2DArray, WrapT, Repeat);
        GlTexParameteri(Texture2DArray, MagFilter, Linear);
        SetStackFilter(id, trilinear);
        return id;
    }

    /// <summary>One mipmap level of one layer of the stack bound by <see cref="CreateStack"/>.</summary>
    public static void SetLayer(int layer, int level, int width, int height, byte* rgba) =>
        GlTexSubImage3D(Texture2DArray, level, 0, 0, layer, width, height, 1, Rgba, UnsignedByte, rgba);

    /// <summary>Blend two mipmap levels, or read the nearer one filtered (as raylib's trilinear and bilinear).</summary>
    public static void SetStackFilter(uint id, bool trilinear)
    {
        GlBindTexture(Texture2DArray, id);
        GlTexParameteri(Texture2DArray, MinFilter, trilinear ? LinearMipLinear : LinearMipNearest);
    }

    /// <summary>Binds a stack on the active texture unit (0 for the world's shader).</summary>
    public static void BindStack(uint id) => GlBindTexture(Texture2DArray, id);

    public static void DeleteStack(uint id) => GlDeleteTextures(1, &id);
}
