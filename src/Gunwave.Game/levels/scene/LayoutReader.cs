using System.Text.Json;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Reads a scene layout from the content folder and checks it.</summary>
public static class LayoutReader
{
    /// <summary>
    /// The layout at a path under the content folder ("scenes/vexa-env.json"), or null when it is
    /// missing, unreadable or wrong. <paramref name="errors"/> gets what stops it building, naming
    /// the file and the field; <paramref name="unknown"/>, when given, the fields the game does
    /// not know (they are ignored when building).
    /// </summary>
    public static SceneLayout? Read(string relativePath, string? contentRoot, string? expectedScene, List<string> errors, List<string>? unknown = null)
    {
        string? full;
        try
        {
            full = ContentPaths.Resolve(relativePath, contentRoot ?? ContentPaths.Root);
        }
        catch (DirectoryNotFoundException e)
        {
            errors.Add($"{relativePath}: {e.Message}");
            return null;
        }
        if (full is null || !File.Exists(full))
        {
            errors.Add($"{relativePath}: the scene layout is missing");
            return null;
        }
        SceneLayout layout;
        try
        {
            layout = (SceneLayout)Json.FromJson(File.ReadAllText(full), typeof(SceneLayout), relativePath, unknown);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            errors.Add(e.Message.StartsWith(relativePath, StringComparison.Ordinal) ? e.Message : $"{relativePath}: {e.Message}");
            return null;
        }
        return LayoutCheck.Check(layout, relativePath, expectedScene, errors) ? layout : null;
    }
}
