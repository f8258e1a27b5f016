using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The authored default profile (content/profile/default.json): the tree, the guns and characters owned at start, the starting coins.</summary>
public static class DefaultProfile
{
    public const string ResourcePath = "profile/default";

    /// <summary>
    /// A fresh copy of the authored profile; fields the file does not set keep their constructor
    /// values. A missing or broken file is logged and gives the constructor record.
    /// </summary>
    public static Prefs_Data Load(string path = ResourcePath)
    {
        string? file = null;
        try
        {
            file = ContentPaths.Resolve(path + ".json");
            if (file is null || !File.Exists(file))
            {
                Log.Error($"DefaultProfile: the default profile '{path}.json' is missing from the content folder");
                return new Prefs_Data();
            }
            return Json.FromJson<Prefs_Data>(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or DirectoryNotFoundException)
        {
            Log.Error($"DefaultProfile: cannot read {file ?? path}: {e.Message}");
            return new Prefs_Data();
        }
    }
}
