using Gunwave.Engine;

namespace Gunwave.Game.Tests;

/// <summary>Whole-game hosts for tests: the real scenes on the headless host, each with a data folder of its own.</summary>
internal static class GameTest
{
    /// <summary>A host with the game installed and the start scene awake (nothing else run).</summary>
    public static GameHost Start(string? dataDirectory = null, Action<World>? before = null, int seed = 1, string? contentDirectory = null, GameLaunch? launch = null)
    {
        var host = new GameHost(new GameHostOptions
        {
            Seed = seed,
            DataDirectory = dataDirectory,
            ContentDirectory = contentDirectory,
            Install = w =>
            {
                before?.Invoke(w);
                GameScenes.Install(w, launch);
            },
        });
        host.RunUntil(() => Toolbox.IsReady, 2f, "the start scene to wake");
        return host;
    }

    public static int ActiveSceneNumber(this GameHost host) => host.World.Scenes.Active.Index;

    /// <summary>Log lines with their markup stripped.</summary>
    public static IEnumerable<string> PlainLog(this GameHost host) => host.Log.Entries.Select(e => EngineLog.StripMarkup(e.Text));
}

/// <summary>The keys of a world's store, for tests that look at or seed what is saved.</summary>
internal static class StoredKeys
{
    public static string? Text(string key) => StoredValues.HasKey(key) ? StoredValues.GetString(key) : null;
    public static int Int(string key) => StoredValues.GetInt(key);
    public static bool Has(string key) => StoredValues.HasKey(key);
    public static void SetText(string key, string value) => StoredValues.SetString(key, value);
    public static void SetInt(string key, int value) => StoredValues.SetInt(key, value);
}
