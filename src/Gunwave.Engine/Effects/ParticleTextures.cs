namespace Gunwave.Engine;

/// <summary>
/// The generated particle sprites: white with the shape in alpha, tinted by each particle's
/// colour. Made once and shared; the program uploads each one once.
/// </summary>
public static class ParticleTextures
{
    const int Size = 64;

    static readonly Lazy<Texture> SoftDotTex = new(() => Make("particle-soft-dot", SoftDotAlpha));
    static readonly Lazy<Texture> SmokeTex = new(() => Make("particle-smoke", SmokeAlpha));
    static readonly Lazy<Texture> SparkTex = new(() => Make("particle-spark", SparkAlpha));
    static readonly Lazy<Texture> FlashTex = new(() => Make("particle-flash", FlashAlpha));
    static readonly Lazy<Texture> SquareTex = new(() => Make("particle-square", static (_, _) => 1f));

    public static Texture Get(ParticleSprite sprite) => sprite switch
    {
        ParticleSprite.Smoke => SmokeTex.Value,
        ParticleSprite.Spark => SparkTex.Value,
        ParticleSprite.Flash => FlashTex.Value,
        ParticleSprite.Square => SquareTex.Value,
        _ => SoftDotTex.Value,
    };

    /// <summary>The texture a system is drawn with: its own, else its sprite.</summary>
    public static Texture For(ParticleRender render) => render.Texture ?? Get(render.Sprite);

    static Texture Make(string name, Func<float, float, float> alpha)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // -1..1 across the sprite, sampled at pixel centres
                float u = (x + 0.5f) / Size * 2f - 1f, v = (y + 0.5f) / Size * 2f - 1f;
                int i = (y * Size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)Math.Clamp((int)(alpha(u, v) * 255f + 0.5f), 0, 255);
            }
        }
        return new Texture(Size, Size, px, name);
    }

    static float SoftDotAlpha(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v);
        float k = Mathx.Clamp01(1f - d);
        return k * k * (3f - 2f * k);
    }

    static float SmokeAlpha(float u, float v)
    {
        // a soft disc broken up by a few octaves of value noise so puffs do not look like dots
        float d = MathF.Sqrt(u * u + v * v);
        float n = 0.55f * Noise(u * 3f, v * 3f) + 0.3f * Noise(u * 7f + 11f, v * 7f) + 0.15f * Noise(u * 15f, v * 15f + 5f);
        float k = Mathx.Clamp01(1f - d * (0.8f + 0.5f * n));
        return k * k * (0.55f + 0.45f * n);
    }

    static float SparkAlpha(float u, float v)
    {
        // bright core, long in x (the renderer stretches along the velocity)
        float k = Mathx.Clamp01(1f - MathF.Sqrt(u * u * 0.6f + v * v * 6f));
        return k * k;
    }

    static float FlashAlpha(float u, float v)
    {
        // a hot centre with a few uneven spikes, as a muzzle flash seen from behind the gun
        float d = MathF.Sqrt(u * u + v * v);
        float a = MathF.Atan2(v, u);
        float spikes = 0.35f + 0.65f * MathF.Pow(MathF.Abs(MathF.Cos(a * 2.5f)), 6f) * (0.7f + 0.3f * MathF.Cos(a * 3f + 1f));
        float core = Mathx.Clamp01(1f - d * 2.2f);
        float rays = Mathx.Clamp01(1f - d / MathF.Max(0.05f, spikes));
        return Mathx.Clamp01(core + rays * rays);
    }

    static float Noise(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(xi, yi), b = Hash(xi + 1, yi), c = Hash(xi, yi + 1), d = Hash(xi + 1, yi + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
