/*
 * Turns a kind name, two colours and a seed into a square RGBA texture. Get checks the name and
 * looks in the cache; on a miss Make runs Pixel for every pixel, and Pixel picks the formula or
 * the pattern method. A new kind needs both an entry in Kinds and an arm in Pixel: without the
 * first Get throws, without the second the texture is flat base colour.
 */
using System.Collections.Concurrent;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The level's generated textures: bricks, planks, tiles, sand, snow and the rest, from a base
/// colour and an accent. Each is made once per kind, colours and seed, and shared.
/// </summary>
public static partial class SurfaceTextures
{
    public const int Size = 128;

    /// <summary>
    /// Names must match exactly, case included. "none" is listed as valid though it has no arm in
    /// Pixel, because Get answers it first.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "none", "noise", "bricks", "mudbrick", "planks", "logs", "tiles", "cobbles", "stripes", "asphalt", "sand", "snow",
        "grass", "leaves", "bark", "stone", "plaster", "thatch", "metal", "windows", "roof",
    ];

    static readonly ConcurrentDictionary<string, Texture> Cache = new();

    /// <summary>The texture of a kind, or null for "none". Throws for a kind not in <see cref="Kinds"/>.</summary>
    public static Texture? Get(string kind, Color baseColor, Color accent, int seed)
    {
        if (kind == "none") return null;
        if (Array.IndexOf(Kinds, kind) < 0) throw new ArgumentException($"there is no texture kind '{kind}'");
        // Colours enter the key as text, so two that print alike share one texture.
        var key = $"{kind}|{baseColor}|{accent}|{seed}";
        // Threads that miss on the same key together may each run Make, but one result is stored
        // and all of them get it.
        return Cache.GetOrAdd(key, _ => Make(kind, baseColor, accent, seed));
    }

    static Texture Make(string kind, Color a, Color b, int seed)
    {
        var px = new byte[Size * Size * 4];
        var n = new Noise(seed);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Dividing by Size stops at 127/128, so u and v never reach 1 and the next copy's
                // first pixel follows on without a doubled edge.
                float u = x / (float)Size, v = y / (float)Size;
                var c = Pixel(kind, u, v, a, b, n);
                var (r, g, bl, al) = c.ToBytes();
                // Four bytes a pixel, row by row: x 2, y 1 starts at (128 + 2) * 4 = 520.
                int i = (y * Size + x) * 4;
                px[i] = r;
                px[i + 1] = g;
                px[i + 2] = bl;
                px[i + 3] = al;
            }
        return new Texture(Size, Size, px, kind);
    }

    /// <summary>
    /// Scales brightness and leaves alpha alone; k may be above 1, as for the rivets in Metal.
    /// </summary>
    static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    static Color Pixel(string kind, float u, float v, Color a, Color b, Noise n) => kind switch
    {
        "noise" => Shade(a, 0.85f + 0.3f * n.Fbm(u, v, 8, 8)),
        "bricks" => Bricks(u, v, a, b, n, 8, 4, 0.06f),
        "mudbrick" => Color.Lerp(Bricks(u, v, a, b, n, 5, 3, 0.035f), Shade(a, 0.9f + 0.2f * n.Fbm(u, v, 5, 5)), 0.45f),
        "planks" => Planks(u, v, a, b, n),
        "logs" => Logs(u, v, a, b, n),
        "tiles" => Tiles(u, v, a, b, n, 4),
        "cobbles" => Cobbles(u, v, a, b, n),
        "stripes" => Stripes(u, v, a, b, n),
        "asphalt" => Shade(a, 0.8f + 0.25f * n.Fbm(u, v, 16, 16) + (n.Hash(u * 400f, v * 400f) > 0.93f ? 0.35f : 0f)),
        "sand" => Shade(a, 0.88f + 0.1f * MathF.Sin((v * 9f + n.Fbm(u, v, 3, 3) * 1.5f) * MathF.Tau) * 0.5f + 0.12f * n.Fbm(u, v, 20, 20)),
        "snow" => Color.Lerp(a, b, 0.25f * n.Fbm(u, v, 6, 6)) * (n.Hash(u * 300f, v * 300f) > 0.985f ? 1.15f : 1f),
        "grass" => Grass(u, v, a, b, n),
        "leaves" => Color.Lerp(Shade(a, 0.75f + 0.4f * n.Fbm(u, v, 10, 10)), b, n.Fbm(u, v, 22, 22, 3) > 0.62f ? 0.5f : 0f),
        "bark" => Shade(a, 0.7f + 0.35f * n.Fbm(u, v, 24, 3)),
        "stone" => Stone(u, v, a, b, n),
        "plaster" => Color.Lerp(Shade(a, 0.93f + 0.1f * n.Fbm(u, v, 6, 6)), b, MathF.Max(0f, n.Fbm(u, v, 2, 2, 7) - 0.62f) * 1.6f),
        "thatch" => Shade(Color.Lerp(a, b, n.Fbm(u, v, 40, 4)), 0.75f + 0.35f * n.Hash(MathF.Floor(u * 90f), MathF.Floor(v * 8f))),
        "metal" => Metal(u, v, a, b, n),
        "windows" => Windows(u, v, a, b, n),
        "roof" => RoofTiles(u, v, a, b, n),
        _ => a,
    };
}
