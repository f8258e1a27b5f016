using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The materials of one scene build by name. A variant's palette sees the shared materials plus
/// its own; where it redefines a shared name, the shared material takes the variant's look while
/// that variant is shown (<see cref="VariantMaterials"/>), so shared buildings get lit windows at night.
/// </summary>
public sealed class LayoutPalette
{
    public const string DefaultName = "default";

    readonly Dictionary<string, Material> byName;
    readonly List<(Material target, Material look)> overrides = new();

    LayoutPalette(Dictionary<string, Material> byName) => this.byName = byName;

    public static LayoutPalette Shared(IEnumerable<LayoutMaterial> defs)
    {
        var map = new Dictionary<string, Material>(StringComparer.Ordinal)
        {
            [DefaultName] = new Material(new Color(0.6f, 0.6f, 0.58f), SurfaceTextures.Get("noise", new Color(0.6f, 0.6f, 0.58f), Color.Black, 0)) { Name = DefaultName, Tiling = 0.5f },
        };
        foreach (var d in defs) map[d.name] = Make(d);
        return new LayoutPalette(map);
    }

    /// <summary>
    /// Makes the textures of every material of a layout, of its variants and of the prop kit ahead
    /// of building, so the build finds them made. Safe on a worker: textures are cached by their recipe.
    /// </summary>
    public static void MakeTextures(SceneLayout layout)
    {
        _ = new PropKit();
        foreach (var d in layout.materials.Concat(layout.variants.SelectMany(v => v.materials)))
        {
            try
            {
                Make(d);
            }
            catch (FormatException)
            {
                // the build reports a colour that does not parse
            }
        }
    }

    /// <summary>The palette a variant builds with.</summary>
    public LayoutPalette ForVariant(IEnumerable<LayoutMaterial> defs)
    {
        var v = new LayoutPalette(new Dictionary<string, Material>(byName, StringComparer.Ordinal));
        foreach (var d in defs)
        {
            var look = Make(d);
            if (byName.TryGetValue(d.name, out var shared)) v.overrides.Add((shared, look));
            else v.byName[d.name] = look;
        }
        return v;
    }

    /// <summary>Shared materials this variant restyles, with the look it gives them.</summary>
    public IReadOnlyList<(Material target, Material look)> Overrides => overrides;

    public bool Has(string name) => byName.ContainsKey(name);

    /// <summary>The named material, or the fallback when the name is empty (names are checked before building).</summary>
    public Material Get(string? name, string fallback = DefaultName)
    {
        if (!string.IsNullOrEmpty(name) && byName.TryGetValue(name, out var m)) return m;
        return byName.TryGetValue(fallback, out var f) ? f : byName[DefaultName];
    }

    /// <summary>A material from its definition. Throws a FormatException for a colour that does not parse.</summary>
    public static Material Make(LayoutMaterial d)
    {
        var color = Color.FromHex(d.color);
        var accent = Color.FromHex(d.accent);
        var texture = SurfaceTextures.Get(d.texture, Color.White, Divide(accent, color), d.seed);
        return new Material(color, texture)
        {
            Name = d.name,
            // window panes are laid out one per face, not in metres
            Tiling = d.texture == "windows" ? 1f : 1f / MathF.Max(0.05f, d.tileSize),
            Emission = Color.FromHex(d.emission),
            Transparent = d.transparent || color.A < 1f,
        };
    }

    // The texture is drawn in white and tinted by the material colour; the accent is kept as
    // asked by folding the tint out of it.
    static Color Divide(Color a, Color by) => new(Ratio(a.R, by.R), Ratio(a.G, by.G), Ratio(a.B, by.B), a.A);

    static float Ratio(float a, float b) => b > 0.02f ? MathF.Min(a / b, 4f) : a;

    /// <summary>Gives <paramref name="to"/> the look of <paramref name="from"/>.</summary>
    public static void CopyLook(Material from, Material to)
    {
        to.Color = from.Color;
        to.Texture = from.Texture;
        to.Tiling = from.Tiling;
        to.Emission = from.Emission;
        to.Unlit = from.Unlit;
        to.Transparent = from.Transparent;
    }
}
