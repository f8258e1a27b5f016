using System.Globalization;
using System.Text.Json;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Where a level's data lives and what loading it does: the folder follows the mode (and the
/// campaign's chapter), the file is the level index; the level's strength is written into the
/// player and into the enemy templates themselves, so every enemy copied later inherits it.
/// </summary>
public static class LevelDataLoader
{
    public const string PathPrefix = "ScriptableObj/LevelsData/LevelMode";

    /// <summary>Campaign chapters with a data folder of their own.</summary>
    public const int CampaignFolders = 4;

    /// <summary>The data folder of a mode and chapter: the pistol mode reads 1, other modes 0, the campaign its chapter; null when the campaign chapter has no folder.</summary>
    public static int? FolderOf(int mode, int chapter)
    {
        if (mode == Constants.gameModeIndex_Mode4) return 1;
        if (mode != Constants.gameModeIndex_Mode1) return 0;
        return chapter is >= 0 and < CampaignFolders ? chapter : null;
    }

    public static string? PathOf(int mode, int chapter, int level)
        => FolderOf(mode, chapter) is int n ? PathOf(n, level) : null;

    public static string PathOf(int folder, int level)
        => PathPrefix + folder.ToString(CultureInfo.InvariantCulture) + "/" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The selected level's data through the resources, or null with a sentence for the player
    /// (the log gets the details) when the selection has none.
    /// </summary>
    public static LevelsData? LoadSelected(Prefs_Data prefs, out int level, out string problem)
    {
        int mode = prefs.LastSelectedGameMode, chapter = prefs.LastSelectedchapter_of_gamemode;
        level = 0;
        var modeName = GameManager.ModeName(mode);
        if (prefs.TryGetChapter(mode, chapter) is null || prefs.Get_LengthOfLevelsOfCurrentGameMode() == 0)
        {
            problem = $"Chapter {chapter + 1} of {modeName} is not in your progress, so it cannot be played.";
            Log.Error($"LevelData: the profile has no chapter {chapter} with levels in mode {mode}");
            return null;
        }
        level = prefs.Get_LastSelectedLevelOfCurrentGameMode();
        var path = PathOf(mode, chapter, level);
        if (path is null)
        {
            problem = $"Chapter {chapter + 1} of {modeName} has no levels yet.";
            Log.Error($"LevelData: mode {mode} chapter {chapter} has no level data folder");
            return null;
        }
        // a level the content check rejects is not played: the player reads the checker's own words
        var faults = checkedAhead.Value is { } ahead && ahead.Path == path ? ahead.Faults : ContentValidator.CheckLevel(path + ".json");
        checkedAhead.Value = null;
        if (faults.Count > 0)
        {
            foreach (var fault in faults) Log.Error("LevelData: " + fault);
            problem = $"Level {level + 1} of {modeName} has broken data: {faults[0]}" + (faults.Count > 1 ? $" (and {faults.Count - 1} more in the log)." : ".");
            return null;
        }
        var data = Resources.Load<LevelsData>(path);
        if (data is null)
        {
            problem = $"Level {level + 1} of {modeName} could not be loaded.";
            Log.Error($"LevelData: no level data at '{path}' (content/{path}.json is missing or unreadable)");
            return null;
        }
        problem = "";
        return data;
    }

    sealed record Checked(string Path, IReadOnlyList<string> Faults);

    static readonly WorldLocal<Checked?> checkedAhead = new();

    /// <summary>
    /// Checks and reads the selected level's data ahead, while its scene is built behind the loading
    /// screen, so the handler's wake in the level's first frame finds both done. The check is used once.
    /// </summary>
    /// <returns>True when the data passed the check and was read.</returns>
    public static bool Prepare(Prefs_Data prefs)
    {
        checkedAhead.Value = null;
        if (SelectedPath(prefs) is not { } path) return false;
        var faults = ContentValidator.CheckLevel(path + ".json");
        checkedAhead.Value = new Checked(path, faults);
        return faults.Count == 0 && Resources.Load<LevelsData>(path) is not null;
    }

    /// <summary>The resource path of the selected level's data, or null when the selection has none.</summary>
    public static string? SelectedPath(Prefs_Data prefs)
    {
        int mode = prefs.LastSelectedGameMode, chapter = prefs.LastSelectedchapter_of_gamemode;
        if (prefs.TryGetChapter(mode, chapter) is null || prefs.Get_LengthOfLevelsOfCurrentGameMode() == 0) return null;
        return PathOf(mode, chapter, prefs.Get_LastSelectedLevelOfCurrentGameMode());
    }

    /// <summary>
    /// The soldier templates the selected level's data names, read from its file without building
    /// them (none when it cannot be read: the check says why later).
    /// </summary>
    public static IReadOnlyList<string> EnemyTemplatesOf(string path, string? contentRoot = null)
    {
        var file = ContentPaths.Resolve(path + ".json", contentRoot ?? World.Current?.Options.ContentDirectory);
        var found = new List<string>();
        try
        {
            if (file is null || !File.Exists(file)) return found;
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(nameof(LevelsData.Enemytypes), out var kinds) && kinds.ValueKind == JsonValueKind.Array)
                foreach (var k in kinds.EnumerateArray())
                    if (k.ValueKind == JsonValueKind.String && k.GetString() is { } name) found.Add(name);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // a broken file is the check's to report
        }
        return found;
    }

    /// <summary>Writes the level's health into the player and its health, bullet damage (scaled by the difficulty) and aim spread into each enemy template.</summary>
    public static void Apply(LevelsData data, GameObject? player)
    {
        if (player is not null && player.GetComponent<playercontroller>() is { } body)
        {
            body.hitpoints = data.PlayerHealth;
            body.maxhitpoints = data.PlayerHealth;
        }
        foreach (var template in data.Enemytypes)
        {
            if (template is null) continue;
            var bullet = template.GetComponentInChildren<GunScript>(true)?.bulletObject?.GetComponent<BulletScript>();
            // a gun whose bullet is not a bullet leaves the whole template as it was authored
            if (bullet is null) continue;
            bullet.damage = DifficultyScale.Damage(data.enemyBulletDamage, data.PlayerHealth, DifficultyScale.Current);
            if (template.GetComponentInChildren<GunScript>(true) is { } gun) gun.levelInaccuracy = data.enemyInaccuracy;
            var health = template.GetComponentInChildren<HealthScript>(true);
            if (health is not null) health.health = data.EnemyHealth;
        }
    }
}
