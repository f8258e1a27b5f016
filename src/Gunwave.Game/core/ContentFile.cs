using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Reads a record a designer edits under content/: the authored one, or a fresh default (with a log line) when the file is missing or broken.</summary>
public static class ContentFile
{
    public static T Load<T>(string resourcePath, string what) where T : class, new()
    {
        var file = ContentPaths.Resolve(resourcePath + ".json");
        if (file is null || !File.Exists(file)) return new T();
        try
        {
            return Json.FromJson<T>(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            Log.Error($"{what}: cannot read {file}: {e.Message}");
            return new T();
        }
    }
}
