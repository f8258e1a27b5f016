/*
 * Paints small RGBA images pixel by pixel in code and wraps them as textures. The properties read
 * Lazy fields, so the first read runs the matching painter and later reads return the same Texture
 * object. The painters follow one pattern: allocate four bytes per pixel, compute a colour for
 * each, store it through Put and hand the array to Texture. The random generators have fixed
 * seeds, so the same grain comes out on each run.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The training range's textures, made by code once per program.</summary>
public static class RangeTextures
{
    static readonly Lazy<Texture> concrete = new(() => Noise(64, 0.12f, 11, "range concrete"));
    static readonly Lazy<Texture> wood = new(() => Planks(64, 4, "range wood"));
    static readonly Lazy<Texture> target = new(Target);
    static readonly Lazy<Texture> hazard = new(Stripes);
    static readonly Lazy<Texture> metal = new(() => Noise(32, 0.05f, 12, "range metal"));
    static readonly Lazy<Texture> sand = new(() => Noise(64, 0.2f, 13, "range sand"));

    /// <summary>Grey noise: concrete, painted walls (the material's colour tints it).</summary>
    public static Texture Concrete => concrete.Value;
    public static Texture Wood => wood.Value;
    public static Texture Metal => metal.Value;
    public static Texture Sand => sand.Value;

    /// <summary>A paper target: rings on white, the bull in red.</summary>
    public static Texture TargetFace => target.Value;

    /// <summary>Yellow and black stripes for edges and the firing line.</summary>
    public static Texture Hazard => hazard.Value;

    static Texture Noise(int size, float amount, int seed, string name)
    {
        var rng = new Random(seed);
        var px = new byte[size * size * 4];
        for (int i = 0; i < size * size; i++)
        {
            // k stays within 1 ± amount: at 0.12 the grey runs from about 0.75 to 0.95.
            float k = 1f + ((float)rng.NextDouble() * 2f - 1f) * amount;
            Put(px, i, new Color(k * 0.85f, k * 0.85f, k * 0.85f));
        }
        return new Texture(size, size, px, name);
    }

    static Texture Planks(int size, int planks, string name)
    {
        var rng = new Random(21);
        var px = new byte[size * size * 4];
        int w = size / planks;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // With 64 pixels and 4 planks w is 16, so plank runs 0 to 3 and plank * 37 % 5
                // gives 0, 2, 4, 1: boards of 0.92, 0.96, 1 and 0.94.
                int plank = x / w;
                // long grain down each plank, each plank a slightly different board
                float board = 0.92f + 0.08f * ((plank * 37) % 5) / 4f;
                float grain = board * (0.94f + 0.05f * MathF.Sin(x * 1.9f + plank * 3f + MathF.Sin(y * 0.12f + plank) * 0.8f)) + (float)rng.NextDouble() * 0.03f;
                // The first column of each plank is the dark seam.
                var c = x % w == 0 ? new Color(0.33f, 0.25f, 0.17f) : new Color(0.66f * grain, 0.5f * grain, 0.33f * grain);
                Put(px, y * size + x, c);
            }
        return new Texture(size, size, px, name);
    }

    static Texture Target()
    {
        const int size = 128;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
                // Doubled so that r is 1 where the circle touches the edges; corners reach about
                // 1.41 and stay paper white.
                float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                int ring = (int)(r * 10f);
                Color c = r > 1f ? new Color(0.93f, 0.92f, 0.88f)
                    : r < 0.12f ? new Color(0.85f, 0.12f, 0.1f)
                    : ring % 2 == 0 ? new Color(0.12f, 0.12f, 0.13f) : new Color(0.93f, 0.92f, 0.88f);
                // Pixel centres beside the middle lie 0.0039 off it, so the cross is two pixels
                // wide at this size.
                if (MathF.Abs(dx) < 0.004f || MathF.Abs(dy) < 0.004f) c = new Color(0.5f, 0.5f, 0.5f);
                Put(px, y * size + x, c);
            }
        return new Texture(size, size, px, "range target");
    }

    static Texture Stripes()
    {
        // Bands repeat every 16 pixels along x and y, so a multiple of 16 tiles without a break.
        const int size = 32;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                Put(px, y * size + x, (x + y) / 8 % 2 == 0 ? new Color(0.95f, 0.75f, 0.1f) : new Color(0.1f, 0.1f, 0.1f));
        return new Texture(size, size, px, "range hazard");
    }

    /// <summary>
    /// i counts pixels, not bytes.
    /// </summary>
    static void Put(byte[] px, int i, Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        px[i * 4] = r;
        px[i * 4 + 1] = g;
        px[i * 4 + 2] = b;
        px[i * 4 + 3] = a;
    }
}
