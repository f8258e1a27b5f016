/*
 * Checks the weapon catalog, gun records, settings files and sound files under the content root,
 * with Catalogs running the separate steps. The JSON steps read a record, skip it when the read
 * gives null, and report faults by file and field. The shop's folder is required, while the sound
 * folder may be absent. Faults are collected and the checks go on, so one run can report several.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

// The rest of what the game reads: the weapon catalog, the shop's gun records, the menus' web
// addresses and promotion icons, and the sound files.
public sealed partial class ContentValidator
{
    void Catalogs()
    {
        Weapons();
        ShopGuns();
        Settings();
        Sounds();
        Menu();
    }

    void Weapons()
    {
        const string file = WeaponTable.ContentPath + ".json";
        var table = Read<WeaponTable>(file);
        if (table is null) return;
        foreach (var problem in table.Check()) Err(file, FieldOf(problem), MessageOf(problem));
    }

    // "weapons[3].magazine must be even" → the field, then what is wrong with it
    static string FieldOf(string problem)
    {
        // With the example above, end is 19, so the field is "weapons[3].magazine". A problem with
        // no separator, or with one at its very start, becomes the field whole, and MessageOf then
        // answers "is wrong".
        int end = problem.IndexOfAny([' ', ':']);
        return end > 0 ? problem[..end] : problem;
    }

    static string MessageOf(string problem)
    {
        int end = problem.IndexOfAny([' ', ':']);
        // Trimming handles a colon followed by a space: "magazine: too small" leaves "too small".
        // This must cut at the same place as FieldOf, or text is lost or repeated between field
        // and message.
        return end > 0 ? problem[(end + 1)..].TrimStart(' ', ':') : "is wrong";
    }

    void ShopGuns()
    {
        var folder = ContentPaths.Resolve(GunSelection_Gun.PathPrefix.TrimEnd('/'), root);
        if (folder is null || !Directory.Exists(folder))
        {
            ErrFile(GunSelection_Gun.PathPrefix.TrimEnd('/'), "missing: the gun shop reads a record per gun from here");
            return;
        }
        // The first pass goes from the expected numbers to the files; the second, over the folder,
        // finds files outside those numbers. Neither finds the other's faults.
        for (int gun = 0; gun < GunCount; gun++)
        {
            var file = $"{GunSelection_Gun.PathPrefix}{gun}.json";
            var record = Read<GunSelection_Gun>(file);
            if (record is null) continue;
            if (string.IsNullOrWhiteSpace(record.name)) Err(file, "name", "a gun in the shop needs a name");
            if (record.cost < 0) Err(file, "cost", $"is {record.cost}; a price cannot be negative");
        }
        foreach (var full in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(full);
            // NumberStyles.None accepts digits only, so "-1" or "old" fails to parse and is
            // reported, as is a number from GunCount up.
            if (!int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) || n >= GunCount)
                ErrFile(GunSelection_Gun.PathPrefix + Path.GetFileName(full), $"the shop has guns 0 to {GunCount - 1}, so nothing reads this file");
        }
    }

    void Settings()
    {
        const string linksFile = GameLinks.ResourcePath + ".json";
        if (Read<GameLinks>(linksFile) is { } links)
        {
            // Walks the fields by reflection, so a string field added to GameLinks is checked as a
            // web address too. A null field does not match the pattern and is skipped.
            foreach (var f in Json.FieldsOf(typeof(GameLinks)))
                if (f.GetValue(links) is string url && !AppInfo.IsWebAddress(url))
                    Err(linksFile, f.Name, $"'{url}' is not an http or https address, so the menu could not open it");
        }
        const string iconsFile = PromoIcons.ResourcePath + ".json";
        if (Read<PromoIcons>(iconsFile) is { } icons)
        {
            for (int i = 0; i < icons.icons.Count; i++)
            {
                var icon = icons.icons[i];
                if (string.IsNullOrWhiteSpace(icon.title)) Err(iconsFile, $"icons[{i}].title", "an icon needs a title");
                if (!AppInfo.IsWebAddress(icon.storeUrl)) Err(iconsFile, $"icons[{i}].storeUrl", $"'{icon.storeUrl}' is not an http or https address");
            }
        }
    }

    void Sounds()
    {
        var folder = ContentPaths.Resolve(AudioContent.Folder, root);
        if (folder is null || !Directory.Exists(folder)) return; // every sound has a synthesised stand-in
        foreach (var full in Directory.EnumerateFiles(folder, "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes keep the reported path the same on every platform; the same text
            // goes to the reader.
            var file = Path.GetRelativePath(root, full).Replace('\\', '/');
            try
            {
                WavFile.Read(File.ReadAllBytes(full), Path.GetFileNameWithoutExtension(full), file);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // A message that already begins with the path is kept as it is, so the path is not
                // printed twice.
                errors.Add(e.Message.StartsWith(file, StringComparison.Ordinal) ? e.Message : $"{file}: {e.Message}");
            }
        }
    }
}
