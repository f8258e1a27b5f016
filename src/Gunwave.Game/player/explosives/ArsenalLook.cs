/*
 * Dresses models with shared materials and hangs their parts in place. Bands and Noise paint RGBA
 * byte arrays pixel by pixel, both writing through Put, and the lazy fields wrap the results in
 * materials the first time a property such as Hide is read. Plain materials from Flat and Glow
 * need no painting and are built when the class is initialised. Each material is one shared
 * instance, so changing its colour at run time changes every part that uses it. Fixed seeds make
 * the textures repeatable.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Shared pieces for the low-poly models of the projectiles, explosives and the creeper:
/// drawn parts (a primitive mesh with no collider), a few generated textures and the materials
/// made from them.
/// </summary>
public static class ArsenalLook
{
    /// <summary>A drawn part under <paramref name="parent"/>: a primitive mesh, no collider.</summary>
    public static MeshRenderer Part(Transform parent, PrimitiveType type, string name, Vector3 position, Vector3 scale, Material material, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Position, scale and rotation are local, so they are read in the parent's space and a
        // scaled parent scales the part too.
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        // With no euler given, the new object's own rotation is left as it is.
        if (euler is { } e) go.Transform.LocalRotation = Quat.Euler(e);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(type);
        r.Material = material;
        return r;
    }

    /// <summary>A bare child transform (a pivot, a socket).</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 position, Vector3? euler = null)
    {
        // Unlike Part, this adds no renderer and leaves the scale alone, so children hung here
        // keep their own proportions.
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        if (euler is { } e) go.Transform.LocalRotation = Quat.Euler(e);
        return go.Transform;
    }

    /// <summary>
    /// Each call makes a new material, so callers keep the result in a field to share it. Without
    /// an emission the black fallback adds no light of its own.
    /// </summary>
    public static Material Flat(string name, Color color, Color? emission = null) => new(color) { Name = name, Emission = emission ?? Color.Black };

    /// <summary>
    /// Emission repeats the colour and Unlit is set, so lamps and eyes keep their brightness in
    /// dark scenes.
    /// </summary>
    public static Material Glow(string name, Color color) => new(color) { Name = name, Emission = color, Unlit = true };

    /// <summary>
    /// The stripe covers 0.42 to 0.58 of the height: on 64 rows that is rows 27 to 37.
    /// </summary>
    static readonly Lazy<Material> barrelRed = new(() => new Material(Color.White, Bands(64, new Color(0.72f, 0.12f, 0.08f), new Color(0.95f, 0.78f, 0.1f), 0.42f, 0.58f, 11)) { Name = "explosive barrel" });
    static readonly Lazy<Material> drumBlue = new(() => new Material(Color.White, Bands(64, new Color(0.12f, 0.27f, 0.52f), new Color(0.08f, 0.16f, 0.3f), 0.2f, 0.26f, 12)) { Name = "fuel drum" });
    static readonly Lazy<Material> scorched = new(() => new Material(Color.White, Noise(32, new Color(0.12f, 0.1f, 0.09f), 0.5f, 13)) { Name = "scorched metal" });
    static readonly Lazy<Material> gunmetal = new(() => new Material(Color.White, Noise(32, new Color(0.22f, 0.23f, 0.24f), 0.15f, 14)) { Name = "gunmetal" });
    static readonly Lazy<Material> olive = new(() => new Material(Color.White, Noise(32, new Color(0.3f, 0.34f, 0.2f), 0.2f, 15)) { Name = "olive drab" });
    static readonly Lazy<Material> wood = new(() => new Material(Color.White, Bands(32, new Color(0.55f, 0.38f, 0.2f), new Color(0.42f, 0.28f, 0.14f), 0.1f, 0.16f, 16)) { Name = "wood" });
    static readonly Lazy<Material> hide = new(() => new Material(Color.White, Noise(64, new Color(0.26f, 0.3f, 0.2f), 0.45f, 17)) { Name = "creeper hide" });

    public static Material BarrelRed => barrelRed.Value;
    public static Material DrumBlue => drumBlue.Value;
    public static Material Scorched => scorched.Value;
    public static Material Gunmetal => gunmetal.Value;
    public static Material Olive => olive.Value;
    public static Material Wood => wood.Value;
    public static Material Hide => hide.Value;

    /// <summary>
    /// These hold a flat colour and no texture, so building them all at once costs little.
    /// </summary>
    public static readonly Material Brass = Flat("brass", new Color(0.8f, 0.62f, 0.25f));
    public static readonly Material ShotgunRed = Flat("shotgun shell", new Color(0.65f, 0.1f, 0.08f));
    public static readonly Material Steel = Flat("steel", new Color(0.62f, 0.64f, 0.66f));
    public static readonly Material Black = Flat("black", new Color(0.06f, 0.06f, 0.07f));
    public static readonly Material Khaki = Flat("khaki", new Color(0.58f, 0.54f, 0.38f));
    public static readonly Material Feather = Flat("fletching", new Color(0.75f, 0.15f, 0.1f));
    /// <summary>
    /// Built directly because Flat does not set Transparent, which goes with the 0.75 alpha here.
    /// </summary>
    public static readonly Material Glass = new(new Color(0.35f, 0.6f, 0.35f, 0.75f)) { Name = "bottle glass", Transparent = true };
    public static readonly Material Rag = Flat("rag", new Color(0.8f, 0.75f, 0.62f));
    public static readonly Material RedLamp = Glow("red lamp", new Color(1f, 0.1f, 0.05f));
    public static readonly Material GreenLamp = Glow("green lamp", new Color(0.3f, 1f, 0.4f));
    public static readonly Material Eye = Glow("creeper eye", new Color(1f, 0.35f, 0.05f));
    public static readonly Material Bone = Flat("bone", new Color(0.85f, 0.8f, 0.66f));

    /// <summary>Horizontal bands: a coloured body with a stripe between <paramref name="from"/> and <paramref name="to"/> (0..1 up the texture), with grain.</summary>
    public static Texture Bands(int size, Color body, Color stripe, float from, float to, int seed)
    {
        // One generator feeds the pixels in row order, so a new seed or size changes the grain
        // everywhere.
        var rng = new Random(seed);
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            float v = (float)y / size;
            bool band = v >= from && v <= to;
            // Dark lines at both ends and near each third, like the ribs of a drum. With size 64
            // they fall on rows 0 to 2, 21 and 22, 42 and 43, and 62 and 63.
            bool rim = v < 0.04f || v > 0.96f || MathF.Abs(v - 0.33f) < 0.015f || MathF.Abs(v - 0.67f) < 0.015f;
            for (int x = 0; x < size; x++)
            {
                var c = band ? stripe : body;
                // Applied after the stripe is chosen, so a line crossing the stripe darkens it as
                // well.
                if (rim) c *= 0.6f;
                // Grain between 0.92 and 1.08. One factor scales all three channels, which varies
                // the brightness but keeps the hue.
                float k = 1f + ((float)rng.NextDouble() * 2f - 1f) * 0.08f;
                Put(px, (y * size + x) * 4, new Color(c.R * k, c.G * k, c.B * k));
            }
        }
        return new Texture(size, size, px, "bands");
    }

    /// <summary>Value noise around a colour: mottled hide, worn paint, soot.</summary>
    public static Texture Noise(int size, Color baseColor, float amount, int seed)
    {
        var rng = new Random(seed);
        // One cell per eight pixels, but at least two, so sizes under 16 still vary across the
        // texture.
        int cells = Math.Max(2, size / 8);
        // One more point than cells on each side, because the last cell reads its right and upper
        // neighbours. Size 64 has 8 cells and a 9 by 9 grid: x = 63 gives gx = 7.875, so ix is 7
        // and its neighbour is 8.
        var grid = new float[(cells + 1) * (cells + 1)];
        for (int i = 0; i < grid.Length; i++) grid[i] = (float)rng.NextDouble() * 2f - 1f;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float gx = (float)x / size * cells, gy = (float)y / size * cells;
                int ix = (int)gx, iy = (int)gy;
                float fx = gx - ix, fy = gy - iy;
                float a = grid[iy * (cells + 1) + ix], b = grid[iy * (cells + 1) + ix + 1];
                float c = grid[(iy + 1) * (cells + 1) + ix], d = grid[(iy + 1) * (cells + 1) + ix + 1];
                // Blends the four surrounding grid values, along x first and then y, giving soft
                // blotches instead of hard squares.
                float smooth = Mathx.Lerp(Mathx.Lerp(a, b, fx), Mathx.Lerp(c, d, fx), fy);
                float grain = ((float)rng.NextDouble() * 2f - 1f) * 0.3f;
                // The weights 0.7 and 0.3 add up to 1, so k stays within 1 plus or minus amount:
                // 0.5 gives 0.5 to 1.5. Alpha is passed on unscaled.
                float k = 1f + (smooth * 0.7f + grain) * amount;
                Put(px, (y * size + x) * 4, new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k, baseColor.A));
            }
        return new Texture(size, size, px, "noise");
    }

    /// <summary>
    /// Here i is a byte offset, not a pixel index: callers multiply by 4 because a pixel takes four
    /// bytes, in the order R, G, B, A.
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
