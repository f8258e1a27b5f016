using Raylib_cs;
using EngineTexture = Gunwave.Engine.Texture;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Copies a <see cref="TextureStack"/> to the GPU as one 2D array texture: each layer with the
/// mipmaps raylib made on the CPU for its plain copy (<see cref="GpuCache"/>), so a layer reads
/// exactly as the texture does on its own; the white layer white at every level.
/// </summary>
internal static unsafe class StackUpload
{
    /// <param name="mipsOf">A texture's pixels with their mipmaps, level after level (made once, for its plain copy).</param>
    public static uint Upload(TextureStack s, bool trilinear, Func<EngineTexture, byte[]> mipsOf)
    {
        int levels = Levels(s.Width, s.Height);
        Rlgl.ActiveTextureSlot(0);
        uint id = GlNative.CreateStack(s.Width, s.Height, s.Layers.Count, levels, trilinear);
        var white = new byte[MipBytes(s.Width, s.Height, levels)];
        Array.Fill(white, (byte)255);
        for (int layer = 0; layer < s.Layers.Count; layer++)
        {
            var mips = s.Layers[layer] is { } t ? mipsOf(t) : white;
            fixed (byte* p = mips)
            {
                int at = 0;
                for (int k = 0, w = s.Width, h = s.Height; k < levels && at + w * h * 4 <= mips.Length; k++)
                {
                    GlNative.SetLayer(layer, k, w, h, p + at);
                    at += w * h * 4;
                    w = Math.Max(1, w / 2);
                    h = Math.Max(1, h / 2);
                }
            }
        }
        return id;
    }

    /// <summary>Mipmap levels down to 1×1, as raylib counts them.</summary>
    public static int Levels(int width, int height)
    {
        int n = 1;
        for (int w = width, h = height; w != 1 || h != 1; n++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return n;
    }

    /// <summary>Bytes of RGBA pixels in <paramref name="levels"/> mipmap levels from <paramref name="width"/> × <paramref name="height"/> down.</summary>
    public static int MipBytes(int width, int height, int levels)
    {
        int n = 0;
        for (int k = 0, w = width, h = height; k < levels; k++)
        {
            n += w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return n;
    }
}
