using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The profile's first read and write, done once on a worker at start-up: the JSON reader and
/// writer set themselves up for the profile's records the first time they meet them (a good part of
/// the store's first wake otherwise). Touches no world and nothing on disk but the authored file.
/// </summary>
public static class ProfileWarmup
{
    public static void Run()
    {
        try
        {
            var file = ContentPaths.Resolve(DefaultProfile.ResourcePath + ".json");
            var authored = file is not null && File.Exists(file) ? Json.FromJson<Prefs_Data>(File.ReadAllText(file)) : new Prefs_Data();
            var text = Json.ToJson(authored);
            ProfileReader.Read(text, Json.FromJson<Prefs_Data>(text), []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            // a broken file is the store's to report, on the game's thread, when it reads it for real
        }
    }
}
