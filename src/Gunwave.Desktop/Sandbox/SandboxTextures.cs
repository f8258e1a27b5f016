/*
 * Paints square RGBA pictures on the CPU and wraps them as engine textures. Each generator
 * allocates four bytes per pixel, picks a colour for every pixel, and leaves the conversion to
 * bytes to Put.
 */
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>Small textures made by code for the sandbox's surfaces.</summary>
internal static class SandboxTextures
{
    public static Texture Checker(int size, int cells, Color a, Color b)
    {
        var px = new byte[size * size * 4];
        // At least 1, so that more cells than pixels can't lead to a division by zero below.
        int cell = Math.Max(1, size / cells);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                Put(px, (y * size + x) * 4, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        return new Texture(size, size, px, "checker");
    }

    /// <summary>Value noise around a colour: concrete, dirt, painted metal.</summary>
    public static Texture Noise(int size, Color baseColor, float amount, int seed)
    {
        var rng = new Random(seed);
        var px = new byte[size * size * 4];
        for (int i = 0; i < size * size; i++)
        {
            // One factor for all three channels varies brightness and keeps the hue; an amount of
            // 0.12 gives 0.88 to 1.12.
            float k = 1f + ((float)rng.NextDouble() * 2f - 1f) * amount;
            Put(px, i * 4, new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k, baseColor.A));
        }
        return new Texture(size, size, px, "noise");
    }

    /// <summary>Planks or panels: stripes along V with a darker seam.</summary>
    public static Texture Stripes(int size, int stripes, Color a, Color seam)
    {
        var px = new byte[size * size * 4];
        // Whole-number division: 64 / 6 gives 10, so seams fall at x = 0, 10 ... 60 and the last
        // stripe is cut to 4 pixels.
        int w = Math.Max(2, size / stripes);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                Put(px, (y * size + x) * 4, x % w == 0 ? seam : Color.Lerp(a, seam, (x / w % 2) * 0.15f));
        return new Texture(size, size, px, "stripes");
    }

    /// <summary>
    /// The index is a byte offset, so callers multiply the pixel number by 4.
    /// </summary>
    static void Put(byte[] px, int i, Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        px[i] = r;
        px[i + 1] = g;
        px[i + 2] = b;
        px[i + 3] = a;
    }
}
