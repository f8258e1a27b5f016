namespace Gunwave.Engine;

/// <summary>
/// Resources by path. A path names either a template object made by a registered builder
/// ("Prefabs/Guns/3", "UI/HUD") or a data file under the content folder read as JSON into a
/// typed record ("ScriptableObj/LevelsData/LevelMode0/4" is content/ScriptableObj/LevelsData/LevelMode0/4.json).
/// Loaded things are cached until unloaded. Templates are built in a scene that never runs, so
/// they never wake; copies made with Instantiate do.
/// </summary>
public sealed class ResourceStore
{
    readonly World world;
    readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<object>> assetBuilders = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);

    internal ResourceStore(World world) => this.world = world;

    /// <summary>Registers the builder of a template object at a path.</summary>
    public void RegisterTemplate(string path, Func<GameObject> build) => builders[Normalize(path)] = build;

    /// <summary>Registers a builder of any other asset (a clip, a mesh) at a path.</summary>
    public void RegisterAsset(string path, Func<object> build) => assetBuilders[Normalize(path)] = build;

    public bool HasTemplate(string path) => builders.ContainsKey(Normalize(path));

    public IEnumerable<string> TemplatePaths => builders.Keys;

    /// <summary>
    /// The resource at a path, or null (with a log line) when there is none or it cannot be read.
    /// Asking for a component type at a template's path gives that component of the template.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        path = Normalize(path);
        if (cache.TryGetValue(path, out var hit)) return As<T>(hit);
        object? loaded;
        try
        {
            loaded = LoadUncached(path, typeof(T));
        }
        catch (Exception e)
        {
            world.Log.Error($"Resources: cannot load '{path}': {e.Message}");
            return null;
        }
        if (loaded is null)
        {
            world.Log.Warning($"Resources: nothing at '{path}'");
            return null;
        }
        cache[path] = loaded;
        return As<T>(loaded);
    }

    static T? As<T>(object loaded) where T : class
        => loaded as T ?? (loaded is GameObject go ? go.GetComponent<T>() : null);

    object? LoadUncached(string path, Type want)
    {
        if (typeof(EngineObject).IsAssignableFrom(want) || builders.ContainsKey(path))
        {
            if (!builders.TryGetValue(path, out var b)) return null;
            var scenes = world.Scenes;
            var prev = scenes.CreationScene;
            scenes.CreationScene = scenes.Templates;
            try
            {
                var go = b();
                go.Name = LastPart(path);
                Cloner.PrepareAhead(go); // a template is there to be copied: its copiers compile on a worker meanwhile
                return go;
            }
            finally
            {
                scenes.CreationScene = prev;
            }
        }
        if (assetBuilders.TryGetValue(path, out var ab)) return ab();
        var file = ContentPaths.Resolve(path + ".json", world.Options.ContentDirectory);
        if (file is null || !File.Exists(file)) return null;
        return Json.FromJson(File.ReadAllText(file), want, file);
    }

    /// <summary>Forgets a loaded resource; a template object is destroyed.</summary>
    public void Unload(string path)
    {
        path = Normalize(path);
        if (!cache.Remove(path, out var o)) return;
        if (o is GameObject go) world.Lifecycle.DestroyNow(go);
    }

    public void UnloadAsset(object asset)
    {
        foreach (var kv in cache)
        {
            if (!ReferenceEquals(kv.Value, asset)) continue;
            Unload(kv.Key);
            return;
        }
    }

    public bool IsLoaded(string path) => cache.ContainsKey(Normalize(path));

    /// <summary>The path a loaded resource came from, or null when it is not one.</summary>
    public string? PathOf(object asset)
    {
        foreach (var kv in cache)
            if (ReferenceEquals(kv.Value, asset)) return kv.Key;
        return null;
    }

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    static string LastPart(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}

/// <summary>The world's resources, for game code.</summary>
public static class Resources
{
    static ResourceStore R => (World.Current ?? throw new InvalidOperationException("no world")).Resources;

    public static T? Load<T>(string path) where T : class => R.Load<T>(path);
    public static void Unload(string path) => R.Unload(path);
    public static void UnloadAsset(object asset) => R.UnloadAsset(asset);
}

/// <summary>Where the game's content folder is.</summary>
public static class ContentPaths
{
    static string? root;

    /// <summary>
    /// The content folder: set explicitly, or found next to the program (builds copy it there),
    /// or in a parent folder of the program (running from the source tree).
    /// </summary>
    public static string Root
    {
        get => root ??= Find() ?? throw new DirectoryNotFoundException("the game's content folder was not found next to the program or above it");
        set => root = value;
    }

    static string? Find()
    {
        var env = Environment.GetEnvironmentVariable("GUNWAVE_CONTENT_DIR");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var c = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(c)) return c;
        }
        return null;
    }

    /// <summary>A relative path under the content folder (or <paramref name="root"/>), refusing anything that would leave it.</summary>
    public static string? Resolve(string relative, string? root = null)
    {
        root ??= Root;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var baseDir = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(baseDir, StringComparison.Ordinal) ? full : null;
    }
}
