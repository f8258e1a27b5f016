/*
 * Validates the supply packs, level intros, objective chains and house ads, one method each, run
 * in turn by Extras. Each reads its content file, stops if the read gives null, and reports faults
 * by field path, such as entries[2].kind. Two checks reach beyond their own file: gun packs are
 * measured against the weapon catalog, and chain objects against the areas of the loaded layouts.
 * The layouts must therefore be filled before Extras runs, or the area check is passed over.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

// The supply packs, the level intros, the objective chains and the house ads.
public sealed partial class ContentValidator
{
    /// <summary>
    /// Kinds are compared exactly, case included, so "Health" is not accepted for "health". A new
    /// pack kind has to be added here as well as to the checks in Packs that depend on it.
    /// </summary>
    static readonly string[] PackKinds = ["health", "ammo", "gun", "crate", "none"];
    static readonly string[] ChainKinds = ["crate", "flag", "charge"];

    void Extras()
    {
        Packs();
        Intros();
        Chains();
        HouseAds();
    }

    void Packs()
    {
        const string file = PackContent.ResourcePath + ".json";
        var packs = Read<PackContent>(file);
        if (packs is null) return;
        int weapons = WeaponCount();
        // Airdropndex is itself an index in use, so the list needs at least Airdropndex + 1
        // entries.
        if (packs.entries.Count <= PackController.Airdropndex)
            Err(file, "entries", $"has {packs.entries.Count} entries but the drops use entries 0 to {PackController.Airdropndex}");
        for (int i = 0; i < packs.entries.Count; i++)
        {
            var e = packs.entries[i];
            string at = $"entries[{i}]";
            if (Array.IndexOf(PackKinds, e.kind) < 0) Err(file, at + ".kind", $"is '{e.kind}'; a pack is one of {string.Join(", ", PackKinds)}");
            // Only "none" may have a pool of 0; a negative size is wrong for that kind too.
            if (e.poolSize < 0 || (e.kind != "none" && e.poolSize == 0)) Err(file, at + ".poolSize", $"is {e.poolSize}; a pack that drops needs at least one copy");
            if (e.kind == "health" && e.health <= 0f) Err(file, at + ".health", "must be above 0");
            if (e.kind == "ammo" && e.ammo <= 0) Err(file, at + ".ammo", "must be above 0");
            // Valid weapons lie above EmptySlot and below the catalog's length: with 12 weapons,
            // 11 passes and 12 is reported.
            if (e.kind == "gun" && (e.weapon <= WeaponCatalog.EmptySlot || e.weapon >= weapons)) Err(file, at + ".weapon", $"is {e.weapon}; there is no such weapon");
        }
        EntryList(file, "ultraPack", packs.ultraPack, packs);
        EntryList(file, "airdrop", packs.airdrop, packs);
        if (packs.lifetime <= 0f) Err(file, "lifetime", "must be above 0");
        // Both ends are allowed: 0 means no blinking time, and a value equal to the lifetime
        // covers the whole of it.
        if (packs.blinkSeconds < 0f || packs.blinkSeconds > packs.lifetime) Err(file, "blinkSeconds", "must be between 0 and the lifetime");
    }

    // the weapon catalog as the content has it (its own faults are reported with it)
    int WeaponCount()
    {
        var full = ContentPaths.Resolve(WeaponTable.ContentPath + ".json", root);
        // A missing catalog counts as 0 weapons, as does one that fails to parse below, so a gun
        // pack naming weapon 0 or higher is then reported as well.
        if (full is null || !File.Exists(full)) return 0;
        try
        {
            return Json.FromJson<WeaponTable>(File.ReadAllText(full)).weapons.Length;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Checks a list of indexes into the pack entries; an empty list passes, and so does an index
    /// listed twice.
    /// </summary>
    void EntryList(string file, string field, List<int> list, PackContent packs)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int e = list[i];
            // The range tests must come first, since they keep the lookup of the entry's kind
            // inside the list. With 5 entries, an index of 5 is reported without being looked up.
            if (e < 0 || e >= packs.entries.Count || packs.entries[e].kind is "none" or "crate")
                Err(file, $"{field}[{i}]", $"is {e}; it must name an entry that drops a pack");
        }
    }

    void Intros()
    {
        const string file = IntroContent.ResourcePath + ".json";
        var intros = Read<IntroContent>(file);
        if (intros is null) return;
        if (intros.flightSeconds <= 0f) Err(file, "flightSeconds", "must be above 0");
        var d = intros.diver;
        if (d.speed <= 0f) Err(file, "diver.speed", "must be above 0");
        if (d.slowSpeed <= 0f || d.slowSpeed > d.speed) Err(file, "diver.slowSpeed", "must be above 0 and not above the free fall's speed");
        // Together with the plane check below, this keeps the heights in order: landing distance,
        // canopy opening, plane altitude. If the canopy opens at 60, landing must be below 60 and
        // the plane above it.
        if (d.landingDistance <= 0f || d.landingDistance >= d.parachuteOpenDistance) Err(file, "diver.landingDistance", "must be above 0 and below the canopy's opening distance");
        if (intros.plane.speed <= 0f) Err(file, "plane.speed", "must be above 0");
        if (intros.plane.altitude <= d.parachuteOpenDistance) Err(file, "plane.altitude", "must be above the canopy's opening distance");
        if (intros.rivals < 0) Err(file, "rivals", "cannot be negative");
    }

    void Chains()
    {
        const string file = ChainContent.ResourcePath + ".json";
        var chains = Read<ChainContent>(file);
        if (chains is null) return;
        // a chain may play in any scene, so its objects must stand in areas every scene has
        int areas = int.MaxValue;
        // The smallest area count wins: layouts with 4 and 3 waypoint groups give 3, so areas 0 to
        // 2 are valid. With no layouts the value stays at int.MaxValue, which switches the area
        // check off below.
        foreach (var layout in layouts.Values) areas = Math.Min(areas, layout.waypointGroups.Length);
        for (int i = 0; i < chains.levels.Count; i++)
        {
            var level = chains.levels[i];
            string at = $"levels[{i}]";
            if (level.level < 0) Err(file, at + ".level", "cannot be negative");
            if (level.steps.Count == 0) Err(file, at + ".steps", "a chain needs at least one step");
            for (int s = 0; s < level.steps.Count; s++)
            {
                var step = level.steps[s];
                string st = $"{at}.steps[{s}]";
                if (step.objects.Count == 0) Err(file, st + ".objects", "a step needs at least one object");
                for (int o = 0; o < step.objects.Count; o++)
                {
                    var obj = step.objects[o];
                    string ot = $"{st}.objects[{o}]";
                    // The step's type decides the one kind its objects may have, so a Secure step
                    // holding a "crate" is reported. Types other than Kill and Secure fall to
                    // "charge", including one added later.
                    string want = step.type switch { ObjectiveTypes1.Kill => "crate", ObjectiveTypes1.Secure => "flag", _ => "charge" };
                    if (Array.IndexOf(ChainKinds, obj.kind) < 0 || obj.kind != want) Err(file, ot + ".kind", $"is '{obj.kind}'; a {step.type} step's objects are '{want}'");
                    if (areas != int.MaxValue && (obj.area < 0 || obj.area >= areas)) Err(file, ot + ".area", $"is {obj.area}; every scene has areas 0 to {areas - 1}");
                    if (obj.bonus < 0) Err(file, ot + ".bonus", "cannot be negative");
                }
            }
        }
    }

    void HouseAds()
    {
        const string file = HouseAdsContent.ResourcePath + ".json";
        var ads = Read<HouseAdsContent>(file);
        if (ads is null) return;
        // An empty list gets this single error, as the loop below then has nothing to check.
        if (ads.promotions.Count == 0) Err(file, "promotions", "the house ads need at least one promotion");
        for (int i = 0; i < ads.promotions.Count; i++)
        {
            var p = ads.promotions[i];
            if (string.IsNullOrWhiteSpace(p.heading)) Err(file, $"promotions[{i}].heading", "is empty");
            if (string.IsNullOrWhiteSpace(p.banner)) Err(file, $"promotions[{i}].banner", "is empty");
        }
    }
}
