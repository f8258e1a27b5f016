/*
 * Checks level data assets in two passes: first those the default profile's playable chapters
 * load, each with the scenes it plays in, then the other JSON files found beside them, with no
 * scenes. Levels gathers the paths and hands each file to Level, which reads it, tests its values
 * with Limits, plays its kills through LevelSimulation and compares the areas reached with the
 * scene layouts. Findings go into the shared errors list. Scenes has to fill layouts beforehand,
 * because a scene with no layout there is skipped.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

// The level data assets: each one well formed, completable, and playable in every scene it is used in.
public sealed partial class ContentValidator
{
    /// <summary>
    /// With a null profile no asset counts as used, so the second pass checks the files on disk
    /// without comparing them to scenes.
    /// </summary>
    void Levels(Prefs_Data? profile)
    {
        // which scenes each asset plays in, from the chapters the default profile can reach
        var uses = new SortedDictionary<string, SortedSet<int>>(StringComparer.Ordinal);
        // Keeps the first level that asked for a path, to name it if the file is missing.
        var neededBy = new Dictionary<string, string>(StringComparer.Ordinal);
        if (profile is not null)
        {
            foreach (var (mode, chapter, data) in PlayableChapters(profile))
            {
                var (scene, sceneName) = Prefs_Data.SceneOf(mode, chapter);
                if (LevelScenes.LayoutOf(scene) is null) continue; // the training ground has no waves
                for (int level = 0; level < data.levelUnlocked.Length; level++)
                {
                    var path = LevelDataLoader.PathOf(mode, chapter, level);
                    if (path is null)
                    {
                        Err(DefaultProfile.ResourcePath + ".json", $"gamemode[{mode}].gamedata[{chapter}]", $"this chapter can be played but the campaign has data folders for chapters 0 to {LevelDataLoader.CampaignFolders - 1} only");
                        // Leaving the loop reports the chapter once instead of once per level.
                        break;
                    }
                    if (!uses.TryGetValue(path, out var scenes)) uses[path] = scenes = new SortedSet<int>();
                    scenes.Add(scene);
                    neededBy.TryAdd(path, $"level {level} of {GameManager.ModeName(mode)} chapter {chapter} (\"{sceneName}\")");
                }
            }
        }
        foreach (var (path, scenes) in uses)
        {
            var file = path + ".json";
            // A missing asset gets one line here and never reaches Level, so levelFiles does not
            // count it.
            if (ContentPaths.Resolve(file, root) is not { } full || !File.Exists(full))
            {
                ErrFile(file, $"missing: {neededBy[path]} loads it");
                continue;
            }
            Level(file, scenes);
        }
        // assets no chapter reaches yet are still checked, so they are ready when one does
        var folder = ContentPaths.Resolve(LevelDataLoader.PathPrefix.TrimEnd('/'), root);
        var parent = folder is null ? null : Path.GetDirectoryName(folder);
        if (parent is null || !Directory.Exists(parent)) return;
        // Sorted so that the errors come out in the same order on each run, whatever order the
        // file system gives.
        foreach (var full in Directory.EnumerateFiles(parent, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var file = Path.GetRelativePath(root, full).Replace('\\', '/');
            // Cutting the five characters of ".json" gives the form of the keys in uses, so a file
            // checked above is not checked twice.
            if (!uses.ContainsKey(file[..^5])) Level(file, []);
        }
    }

    void Level(string file, IEnumerable<int> scenes)
    {
        // Counted before reading, so the summary includes files that cannot be parsed.
        levelFiles++;
        var d = Read<LevelsData>(file);
        if (d is null) return;
        // The simulation reads Areas[0].wave[0] unguarded, so Limits must accept the structure
        // first.
        if (!Limits(file, d)) return;
        // Totals that add up can still get stuck. Take one area with quotas 2 and 5 and totalEnemy
        // 7: the first kill is replaced, the second makes the last wave current and replacements
        // stop with one enemy alive, so the level sticks after 3 kills.
        var sim = LevelSimulation.Run(d);
        if (sim.Stuck is not null) Err(file, sim.StuckField!, "the level cannot be completed: " + sim.Stuck);
        // A stuck level is compared too, with the areas it reached before it stuck.
        foreach (var number in scenes)
        {
            if (!layouts.TryGetValue(number, out var layout)) continue; // its own errors are listed already
            var sceneFile = LevelScenes.LayoutOf(number);
            int groups = layout.waypointGroups.Length, arrows = layout.arrows.Length;
            // LastAreaReached is an index and groups a count: 3 groups serve areas 0 to 2, so
            // reaching area 3 is an error.
            if (sim.LastAreaReached >= groups)
                Err(file, $"wavedata.Areas[{sim.LastAreaReached}]", $"enemies spawn in area {sim.LastAreaReached} but \"{layout.scene}\" ({sceneFile}) has waypoint groups for areas 0 to {groups - 1}");
            // A display can end in a later area than the one it started in, so the arrows must
            // cover the last area reached, not just FirstDisplayArea.
            if (sim.FirstDisplayArea >= 0 && sim.LastAreaReached >= arrows)
                Err(file, sim.FirstDisplayField!, $"an area-clear display can end in area {sim.LastAreaReached} but \"{layout.scene}\" ({sceneFile}) has arrows for areas 0 to {arrows - 1}");
        }
    }

    /// <summary>The values the objective handler relies on; false when the level is too broken to play through.</summary>
    bool Limits(string file, LevelsData d)
    {
        // errors is shared by the whole run, so only growth past this count belongs to this level.
        int before = errors.Count;
        if (d.totalEnemy < 1) Err(file, "totalEnemy", "a level needs at least one kill to complete");
        var areas = d.wavedata.Areas;
        if (areas.Length == 0) Err(file, "wavedata.Areas", "a level needs at least one area");
        int sum = 0;
        for (int a = 0; a < areas.Length; a++)
        {
            if (areas[a].wave.Length == 0) Err(file, $"wavedata.Areas[{a}].wave", "every area has at least one wave");
            for (int w = 0; w < areas[a].wave.Length; w++)
            {
                int q = areas[a].wave[w].enemyEachWave;
                if (q < 1) Err(file, $"wavedata.Areas[{a}].wave[{w}].enemyEachWave", "must be at least 1");
                // A negative quota adds nothing, so it cannot hide kills of other waves: 5, -2 and
                // 3 sum to 8, not 6.
                sum += Math.Max(0, q);
            }
        }
        // Equality passes, since the level ends on its last kill before another area is needed:
        // waves of 5 and 8 allow a totalEnemy of 13, but not 14.
        if (d.totalEnemy > sum) Err(file, "totalEnemy", $"is {d.totalEnemy} but the waves hold {sum} kills in all, so the level would run past its last area");
        if (d.Enemytypes.Count == 0) Err(file, "Enemytypes", "a level needs at least one enemy kind");
        for (int i = 0; i < d.Enemytypes.Count; i++) Template(file, $"Enemytypes[{i}]", d.Enemytypes[i]);
        // The negated comparisons here and below also catch NaN, for which every such comparison
        // is false.
        if (!(d.EnemyHealth > 0f)) Err(file, "EnemyHealth", "must be above 0");
        if (!(d.PlayerHealth > 0f)) Err(file, "PlayerHealth", "must be above 0");
        if (!(d.enemyBulletDamage >= 0f)) Err(file, "enemyBulletDamage", "must not be negative");
        if (!(d.enemyInaccuracy >= 0.25f && d.enemyInaccuracy <= 4f)) Err(file, "enemyInaccuracy", "must be between 0.25 (near perfect aim) and 4 (wild), 1 leaves each soldier kind's spread as it is");
        if (!(d.waveDelaytime >= 0f)) Err(file, "waveDelaytime", "must not be negative");
        if (!(d.MinDistanceEnemyspawn >= 0f)) Err(file, "MinDistanceEnemyspawn", "must not be negative");
        if (!(d.MaxDistanceEnemyspawn > d.MinDistanceEnemyspawn)) Err(file, "MaxDistanceEnemyspawn", $"must be above MinDistanceEnemyspawn ({d.MinDistanceEnemyspawn}), or no waypoint ever qualifies");
        if (d.NoSapawnedLastEnemy < 0 || d.NoSapawnedLastEnemy > d.totalEnemy) Err(file, "NoSapawnedLastEnemy", $"must be between 0 and totalEnemy ({d.totalEnemy})");
        // Errors that leave the kill counting intact, such as a bad EnemyHealth, still return
        // true, so the designer sees simulation and scene errors in the same run.
        return errors.Count == before || (areas.Length > 0 && Array.TrueForAll(areas, a => a.wave.Length > 0) && d.totalEnemy >= 1 && d.totalEnemy <= sum);
    }

    /// <summary>
    /// The gun and health checks are independent, so a template lacking both gets two errors; the
    /// bullet is looked at only once a gun is found.
    /// </summary>
    void Template(string file, string field, GameObject? t)
    {
        if (t is null)
        {
            Err(file, field, "is empty; name an enemy template such as \"" + EnemyTemplates.PathPrefix + "Rifleman\"");
            return;
        }
        var gun = t.GetComponentInChildren<GunScript>(true);
        if (gun is null) Err(file, field, $"the template '{t.Name}' carries no gun, so the level's bullet damage cannot reach it");
        else if (gun.bulletObject?.GetComponent<BulletScript>() is null) Err(file, field, $"the gun of '{t.Name}' fires no bullet with a bullet component, so the level's strength cannot reach it");
        if (t.GetComponentInChildren<HealthScript>(true) is null) Err(file, field, $"the template '{t.Name}' has no health component");
    }
}
