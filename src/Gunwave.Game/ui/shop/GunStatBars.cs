/*
 * Rates one weapon by dividing each of its four stats by the highest value found among the shop's
 * guns. Of and Format, like fills, values and Names, rely on one order: damage, range, magazine,
 * fire rate.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The displayed gun's stat bars (damage, range, magazine, fire rate) against the best gun of the shop in each.</summary>
public sealed class GunStatBars : Behaviour
{
    public UiImage[] fills = [];
    public UiText[] values = [];

    public static readonly string[] Names = ["Damage", "Range", "Magazine", "Fire rate"];

    public void Show(int weapon)
    {
        var table = WeaponCatalog.Table;
        var w = table.At(weapon);
        // An unknown weapon shows as four zeros.
        var stats = w is null ? new float[4] : Of(w);
        var best = new float[4];
        for (int gun = 0; gun < WeaponCatalog.ShopGuns; gun++)
        {
            if (table.At(WeaponCatalog.WeaponOfGun(gun)) is not { } other) continue;
            var s = Of(other);
            for (int i = 0; i < best.Length; i++) best[i] = MathF.Max(best[i], s[i]);
        }
        for (int i = 0; i < fills.Length && i < stats.Length; i++)
        {
            // Damage 30 against a best of 60 fills 0.5. Small ratios are raised to 0.04 so a
            // sliver stays visible, and a weapon beyond the shop's best stops at 1.
            fills[i].FillAmount = best[i] > 0f ? Math.Clamp(stats[i] / best[i], 0.04f, 1f) : 0f;
            if (i < values.Length) values[i].Text = Format(i, stats[i]);
        }
    }

    // Shots a second for the fire rate; melee weapons have no magazine.
    static float[] Of(WeaponTuning w) => [w.damage, w.range, Math.Max(0, w.magazine), w.fireLength > 0f ? 1f / w.fireLength : 0f];

    /// <summary>
    /// The index follows the order in Of; a fireLength of 0.15 gives "6.7/s".
    /// </summary>
    static string Format(int stat, float v) => stat switch
    {
        1 => v.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " m",
        2 => v <= 0f ? "-" : v.ToString("0", System.Globalization.CultureInfo.InvariantCulture),
        3 => v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "/s",
        _ => v.ToString("0", System.Globalization.CultureInfo.InvariantCulture),
    };
}
