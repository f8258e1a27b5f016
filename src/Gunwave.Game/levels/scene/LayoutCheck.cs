/*
 * Runs through a whole scene layout and writes a line for each error it finds into the caller's
 * list. Check creates one instance per run, which carries the file name, that list and the shared
 * material names through the section checks. The shared materials come first, since geometry,
 * props and variants are checked against their names. The small helpers Vec, Spot, Spots and
 * Colour all report through Err, which adds to the list and does not stop the run.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Checks a scene layout for what would build wrongly or not at all: vectors of the wrong length,
/// unknown kinds, materials that are not defined, colours that do not parse, areas without spawn
/// points. Each error names the file and the field.
/// </summary>
public sealed partial class LayoutCheck
{
    readonly string file;
    /// <summary>
    /// The caller's own list; it is only added to here.
    /// </summary>
    readonly List<string> errors;
    /// <summary>
    /// Starts with the palette's default name, so a layout can refer to that material without
    /// defining it. Materials adds the rest.
    /// </summary>
    readonly HashSet<string> shared = new(StringComparer.Ordinal) { LayoutPalette.DefaultName };

    LayoutCheck(string file, List<string> errors)
    {
        this.file = file;
        this.errors = errors;
    }

    /// <summary>Adds an error line per fault to <paramref name="errors"/>; true when there was none.</summary>
    public static bool Check(SceneLayout layout, string file, string? expectedScene, List<string> errors)
    {
        // The list may already hold errors from other layouts, so the result compares counts: 3
        // before and 3 after means this layout passed.
        int before = errors.Count;
        var c = new LayoutCheck(file, errors);
        // A null expectedScene skips the comparison.
        if (expectedScene is not null && layout.scene != expectedScene) c.Err("scene", $"this file builds \"{expectedScene}\" but names \"{layout.scene}\"");
        c.Materials("materials", layout.materials, c.shared);
        c.Shapes("geometry", layout.geometry, c.shared);
        c.Props("props", layout.props, c.shared);
        c.Variants(layout.variants);
        c.Spot("playerStart", layout.playerStart);
        c.Areas(layout);
        c.Spots("coverNodes", layout.coverNodes);
        c.Spots("barrels", layout.barrels);
        for (int i = 0; i < layout.pickups.Length; i++)
        {
            var p = layout.pickups[i];
            c.Vec($"pickups[{i}].position", p.position);
            if (Array.IndexOf(PickupSpot.Kinds, p.kind) < 0) c.Err($"pickups[{i}].kind", $"there is no pickup kind '{p.kind}'; use one of {string.Join(", ", PickupSpot.Kinds)}");
        }
        for (int i = 0; i < layout.ladders.Length; i++)
        {
            c.Vec($"ladders[{i}].position", layout.ladders[i].position);
            if (!(layout.ladders[i].height > 0f)) c.Err($"ladders[{i}].height", "must be above 0");
        }
        for (int i = 0; i < layout.wanderers.Length; i++)
        {
            var w = layout.wanderers[i];
            c.Vec($"wanderers[{i}].position", w.position);
            if (Array.IndexOf(WandererModel.Kinds, w.kind) < 0) c.Err($"wanderers[{i}].kind", $"there is no wanderer kind '{w.kind}'; use one of {string.Join(", ", WandererModel.Kinds)}");
            // Both limits are allowed: 4 and 60 pass, 3.9 does not.
            if (!(w.range >= 4f && w.range <= 60f)) c.Err($"wanderers[{i}].range", "must be between 4 and 60 metres (a stroll shorter than 4 never leaves the spot)");
        }
        c.Navigation(layout.navigation);
        return errors.Count == before;
    }

    /// <summary>
    /// A line reads like "street.json: field 'props[2].scale': must be above 0".
    /// </summary>
    void Err(string field, string message) => errors.Add($"{file}: field '{field}': {message}");

    /// <summary>
    /// Looks at how many numbers there are, not at their values.
    /// </summary>
    void Vec(string field, float[] v, int n = 3)
    {
        if (v.Length != n) Err(field, $"expected {n} numbers, found {v.Length}");
    }

    void Spot(string field, LayoutSpot s) => Vec(field + ".position", s.position);

    void Spots(string field, LayoutSpot[] spots)
    {
        for (int i = 0; i < spots.Length; i++) Spot($"{field}[{i}]", spots[i]);
    }

    /// <summary>
    /// Parses the text only to see whether it can be read and drops the result. Format and argument
    /// exceptions become an error line; any other exception goes on to the caller.
    /// </summary>
    void Colour(string field, string hex)
    {
        try
        {
            Color.FromHex(hex);
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Err(field, $"'{hex}' is not a colour; write #RRGGBB or #RRGGBBAA");
        }
    }

    /// <summary>
    /// A layout without groups passes, but a group that is present needs a point. The arrows are
    /// checked here as well.
    /// </summary>
    void Areas(SceneLayout layout)
    {
        for (int i = 0; i < layout.waypointGroups.Length; i++)
        {
            var g = layout.waypointGroups[i];
            if (g.points.Length == 0) Err($"waypointGroups[{i}].points", "an area needs at least one spawn point");
            Spots($"waypointGroups[{i}].points", g.points);
        }
        Spots("arrows", layout.arrows);
    }

    void Navigation(LayoutNavigation n)
    {
        if (!(n.cellSize > 0f && n.cellSize <= NavMeshBuildSettings.MaxCellSize)) Err("navigation.cellSize", $"must be above 0 and at most {NavMeshBuildSettings.MaxCellSize}");
        if (!(n.agentRadius >= 0f)) Err("navigation.agentRadius", "must not be negative");
        if (!(n.agentHeight > 0f)) Err("navigation.agentHeight", "must be above 0");
        if (!(n.maxClimb >= 0f)) Err("navigation.maxClimb", "must not be negative");
        // Both ends are excluded, so a slope of exactly 0 or 90 is an error.
        if (!(n.maxSlope is > 0f and < 90f)) Err("navigation.maxSlope", "must be between 0 and 90 degrees");
        // Bounds are optional, but only as a pair: with both empty the check ends here, and with
        // one given the other is reported as having 0 numbers.
        if (n.boundsMin.Length == 0 && n.boundsMax.Length == 0) return;
        Vec("navigation.boundsMin", n.boundsMin);
        Vec("navigation.boundsMax", n.boundsMax);
    }
}
