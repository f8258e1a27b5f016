using System.Text.Json;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Checks the content a level designer edits, as CI and `--validate-content` run it: the default
/// profile, the enemy soldiers, the explosives' tuning, every scene layout and every level data asset, each level against
/// the limits that let it be completed and against the scenes it plays in. Every error is one
/// line naming the file (under the content folder) and the field.
/// </summary>
public sealed partial class ContentValidator
{
    public sealed record Report(IReadOnlyList<string> Errors, string Summary);

    readonly string root;
    readonly List<string> errors = new();
    readonly Dictionary<int, SceneLayout> layouts = new();
    int levelFiles;

    ContentValidator(string root) => this.root = root;

    /// <summary>Checks the content folder at <paramref name="contentRoot"/>.</summary>
    public static Report Run(string contentRoot)
    {
        var v = new ContentValidator(contentRoot);
        // templates are looked up and built in a world of the checker's own, on this thread only
        var previous = World.Current;
        var world = new World(new WorldOptions { ContentDirectory = contentRoot });
        try
        {
            world.MakeCurrent();
            EnemyTemplates.Register(world.Resources, contentRoot);
            v.Enemies(world);
            v.Scenes();
            var profile = v.Profile();
            v.Levels(profile);
            v.Missions();
            v.Arsenal();
            v.Catalogs();
            v.Extras();
        }
        finally
        {
            world.Shutdown();
            previous?.MakeCurrent();
        }
        return new Report(v.errors, $"{v.levelFiles} level files, {v.layouts.Count} scene layouts");
    }

    void Err(string file, string field, string message) => errors.Add($"{file}: field '{field}': {message}");

    void ErrFile(string file, string message) => errors.Add($"{file}: {message}");

    /// <summary>A record from a content file, with unknown fields and bad values reported; null when it cannot be read.</summary>
    T? Read<T>(string relative) where T : class
    {
        var full = ContentPaths.Resolve(relative, root);
        if (full is null || !File.Exists(full))
        {
            ErrFile(relative, "missing");
            return null;
        }
        var unknown = new List<string>();
        try
        {
            var record = (T)Json.FromJson(File.ReadAllText(full), typeof(T), relative, unknown);
            errors.AddRange(unknown);
            return record;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            errors.Add(e.Message.StartsWith(relative, StringComparison.Ordinal) ? e.Message : $"{relative}: {e.Message}");
            return null;
        }
    }

    void Enemies(World world)
    {
        foreach (var (name, _) in EnemyTemplates.Files(root))
        {
            var file = $"{EnemyTemplates.Folder}/{name}.json";
            var kind = Read<EnemyKind>(file);
            if (kind is null) continue;
            if (Array.IndexOf(EnemyGuns.Models, kind.gun) < 0) Err(file, "gun", $"there is no gun '{kind.gun}'; use one of {string.Join(", ", EnemyGuns.Models)}");
            if (!(kind.health > 0f)) Err(file, "health", "must be above 0");
            if (!(kind.look.height is > 0.5f and < 4f)) Err(file, "look.height", "must be between 0.5 and 4 metres");
            foreach (var f in Json.FieldsOf(typeof(EnemyLook)))
            {
                if (f.GetValue(kind.look) is not string hex) continue;
                try
                {
                    Color.FromHex(hex);
                }
                catch (FormatException)
                {
                    Err(file, "look." + f.Name, $"'{hex}' is not a colour; write #RRGGBB");
                }
            }
            if (world.Resources.Load<GameObject>(EnemyTemplates.PathPrefix + name) is null) ErrFile(file, "the soldier could not be built (see the log)");
        }
    }

    void Scenes()
    {
        foreach (var (number, name, path) in LevelScenes.Table)
        {
            var unknown = new List<string>();
            var layout = LayoutReader.Read(path, root, name, errors, unknown);
            errors.AddRange(unknown);
            if (layout is not null) layouts[number] = layout;
        }
    }
}
