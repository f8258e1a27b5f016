/*
 * Checks a layout's materials, shapes, props and variants, reporting through Err and carrying on,
 * so one run can list many errors. Materials has to run before Shapes and Props, because it fills
 * the set of names that they look up through Ref. Variants repeats the three checks for each
 * variant on its own copy of the shared names.
 */
namespace Gunwave.Game;

// The materials, shapes, props and variants of a layout.
public sealed partial class LayoutCheck
{
    /// <summary>
    /// Adds this list's names to the given set. Duplicates are sought within this list alone, so a
    /// variant may define a shared material's name again.
    /// </summary>
    void Materials(string field, LayoutMaterial[] defs, HashSet<string> names)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < defs.Length; i++)
        {
            var d = defs[i];
            var f = $"{field}[{i}]";
            if (string.IsNullOrWhiteSpace(d.name)) Err(f + ".name", "a material needs a name");
            else if (!seen.Add(d.name)) Err(f + ".name", $"'{d.name}' is defined twice");
            // Added even after a naming error, so shapes that refer to a name defined twice do not
            // raise further errors.
            names.Add(d.name);
            Colour(f + ".color", d.color);
            Colour(f + ".accent", d.accent);
            Colour(f + ".emission", d.emission);
            if (Array.IndexOf(SurfaceTextures.Kinds, d.texture) < 0) Err(f + ".texture", $"there is no texture '{d.texture}'; use one of {string.Join(", ", SurfaceTextures.Kinds)}");
            // Written as a negated comparison so that NaN fails too; the other range checks follow
            // the same form.
            if (!(d.tileSize > 0f)) Err(f + ".tileSize", "must be above 0");
        }
    }

    /// <summary>
    /// An empty name means none was chosen and passes. The sets compare ordinally, so upper and
    /// lower case must match.
    /// </summary>
    void Ref(string field, string name, HashSet<string> names)
    {
        if (name.Length > 0 && !names.Contains(name)) Err(field, $"there is no material '{name}'");
    }

    void Shapes(string field, LayoutShape[] shapes, HashSet<string> names)
    {
        for (int i = 0; i < shapes.Length; i++)
        {
            var s = shapes[i];
            var f = $"{field}[{i}]";
            if (Array.IndexOf(LayoutShapes.Kinds, s.kind) < 0)
            {
                Err(f + ".kind", $"there is no shape '{s.kind}'; use one of {string.Join(", ", LayoutShapes.Kinds)}");
                // Which sizes and extra fields are valid depends on the kind, so an unknown kind
                // gets this one error and nothing more.
                continue;
            }
            Vec(f + ".position", s.position);
            Vec(f + ".rotation", s.rotation);
            // The length is tested before any element is read. The braces matter: without them the
            // next else would belong to the inner if. A plane with three numbers falls through to
            // the general tests.
            if (s.kind == "plane" && s.size.Length == 2) { if (!(s.size[0] > 0f && s.size[1] > 0f)) Err(f + ".size", "every side must be above 0"); }
            else if (s.size.Length != 3) Err(f + ".size", $"expected 3 numbers{(s.kind == "plane" ? " (or 2 for a plane)" : "")}, found {s.size.Length}");
            else if (!(s.size[0] > 0f && s.size[1] > 0f && s.size[2] > 0f)) Err(f + ".size", "every side must be above 0");
            Ref(f + ".material", s.material, names);
            Ref(f + ".roofMaterial", s.roofMaterial, names);
            Ref(f + ".windowMaterial", s.windowMaterial, names);
            if (Array.IndexOf(LayoutShapes.Surfaces, s.surface) < 0) Err(f + ".surface", $"there is no surface '{s.surface}'; use one of {string.Join(", ", LayoutShapes.Surfaces)}");
            if (s.navArea.Length > 0 && Engine.NavMeshAreas.FromName(s.navArea) < 0) Err(f + ".navArea", $"there is no navigation area '{s.navArea}'; use \"Not Walkable\" or \"Jump\"");
            // Build compares door and roof as plain text, so a misspelt value would not stop it: a
            // roof of "flatt" draws no roof, yet IsClosed still counts the building as roofed.
            if (s.kind == "building")
            {
                if (s.floors < 1) Err(f + ".floors", "a building has at least one floor");
                if (Array.IndexOf(LayoutBuildings.Doors, s.door) < 0) Err(f + ".door", $"'{s.door}' is not a wall; use one of {string.Join(", ", LayoutBuildings.Doors)}");
                if (Array.IndexOf(LayoutBuildings.Roofs, s.roof) < 0) Err(f + ".roof", $"there is no roof '{s.roof}'; use one of {string.Join(", ", LayoutBuildings.Roofs)}");
            }
            // LayoutMeshes.Stairs raises a smaller count to 1 without a word, so a wrong number
            // shows up only here.
            if (s.kind == "stairs" && s.steps < 1) Err(f + ".steps", "stairs have at least one step");
        }
    }

    void Props(string field, LayoutProp[] props, HashSet<string> names)
    {
        for (int i = 0; i < props.Length; i++)
        {
            var p = props[i];
            var f = $"{field}[{i}]";
            if (!LayoutProps.IsKnown(p.kind)) Err(f + ".kind", $"there is no prop '{p.kind}'; use one of {string.Join(", ", LayoutProps.Kinds)}");
            Vec(f + ".position", p.position);
            if (!(p.scale > 0f)) Err(f + ".scale", "must be above 0");
            Ref(f + ".material", p.material, names);
        }
    }

    /// <summary>
    /// No variants at all is valid, and a single one may be either mode. With two, the position
    /// decides: index 0 must be Day and index 1 Night, so a pair of Day variants fails at index 1.
    /// </summary>
    void Variants(LayoutVariant[] variants)
    {
        if (variants.Length > 2) Err("variants", $"a scene has a day and a night variant at most, not {variants.Length}");
        for (int i = 0; i < variants.Length; i++)
        {
            var v = variants[i];
            var f = $"variants[{i}]";
            if (v.mode is not ("Day" or "Night")) Err(f + ".mode", $"'{v.mode}' is neither \"Day\" nor \"Night\"");
            else if (variants.Length == 2 && v.mode != (i == 0 ? "Day" : "Night")) Err(f + ".mode", "the day variant comes first and the night one second");
            Colour(f + ".sun.color", v.sun.color);
            if (!(v.sun.intensity >= 0f)) Err(f + ".sun.intensity", "must not be negative");
            Colour(f + ".ambient", v.ambient);
            Colour(f + ".sky.top", v.sky.top);
            Colour(f + ".sky.horizon", v.sky.horizon);
            Colour(f + ".sky.bottom", v.sky.bottom);
            Colour(f + ".fog.color", v.fog.color);
            // The distances count only while fog is on; the colour is checked either way.
            if (v.fog.enabled && !(v.fog.start >= 0f && v.fog.end > v.fog.start)) Err(f + ".fog", "fog needs 0 <= start < end");
            // A copy, so a variant can use the shared materials and its own, while its own stay
            // unknown to the other variant.
            var names = new HashSet<string>(shared, StringComparer.Ordinal);
            Materials(f + ".materials", v.materials, names);
            Shapes(f + ".geometry", v.geometry, names);
            Props(f + ".props", v.props, names);
            for (int k = 0; k < v.lights.Length; k++)
            {
                Vec($"{f}.lights[{k}].position", v.lights[k].position);
                Colour($"{f}.lights[{k}].color", v.lights[k].color);
                if (!(v.lights[k].range > 0f)) Err($"{f}.lights[{k}].range", "must be above 0");
            }
        }
    }
}
