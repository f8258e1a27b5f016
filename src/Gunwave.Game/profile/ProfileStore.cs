using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The key/value operations the profile store needs. Stand-in until the engine's store lands:
/// the values live in memory, one set per world.
/// </summary>
internal static class ProfileStore
{
    static readonly WorldLocal<Dictionary<string, object>> values = new(static () => new(StringComparer.Ordinal));

    public static bool HasKey(string key) => values.Value.ContainsKey(key);
    public static int GetInt(string key, int fallback = 0) => values.Value.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public static string? GetString(string key) => values.Value.TryGetValue(key, out var v) ? v as string : null;
    public static void SetInt(string key, int value) => values.Value[key] = value;
    public static void SetString(string key, string value) => values.Value[key] = value;
    public static IEnumerable<string> Keys => values.Value.Keys;

    /// <summary>Writes what was set since the last save in one go.</summary>
    public static void Save()
    {
    }
}
