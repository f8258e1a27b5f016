using System.Collections;
using System.Reflection;
using System.Text.Json;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Reads a stored profile text over a copy of the authored default: every part the text holds in
/// the right shape is kept, and every part it lacks or holds in another shape (a text where a
/// number belongs, a chapter that is not a record) stays as the default has it and is listed, so
/// a half-broken save loses only what is broken. Arrays keep the stored length (a save from a
/// build with fewer chapters keeps its smaller tree); a broken entry takes the default's entry at
/// the same place, or a fresh record when the default has none there.
/// </summary>
public static class ProfileReader
{
    /// <summary>More problems than this are counted, not listed.</summary>
    const int ListedProblems = 8;

    /// <summary>The merged profile; throws <see cref="JsonException"/> when the text is not a JSON object at all.</summary>
    public static Prefs_Data Read(string text, Prefs_Data authored, List<string> problems)
    {
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException($"expected a JSON object, found {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}");
        var profile = Copy(authored);
        Merge(doc.RootElement, profile, "", problems);
        return profile;
    }

    /// <summary>A few of the problems in one line, for the log.</summary>
    public static string Describe(IReadOnlyList<string> problems)
        => string.Join("; ", problems.Take(ListedProblems)) + (problems.Count > ListedProblems ? $"; and {problems.Count - ListedProblems} more" : "");

    static Prefs_Data Copy(Prefs_Data p) => Json.FromJson<Prefs_Data>(Json.ToJson(p));

    static void Merge(JsonElement e, object target, string path, List<string> problems)
    {
        var fields = Json.FieldsOf(target.GetType());
        foreach (var f in fields)
        {
            var at = path.Length == 0 ? f.Name : path + "." + f.Name;
            if (!e.TryGetProperty(f.Name, out var value))
            {
                problems.Add($"'{at}' is missing");
                continue;
            }
            Field(value, target, f, at, problems);
        }
        foreach (var prop in e.EnumerateObject())
            if (Array.Find(fields, f => f.Name == prop.Name) is null)
                problems.Add($"'{(path.Length == 0 ? prop.Name : path + "." + prop.Name)}' is not a part of the profile");
    }

    static void Field(JsonElement value, object target, FieldInfo f, string at, List<string> problems)
    {
        var t = f.FieldType;
        if (IsRecord(t))
        {
            if (value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"'{at}' is not a record");
                return;
            }
            var inner = f.GetValue(target) ?? Activator.CreateInstance(t)!;
            Merge(value, inner, at, problems);
            f.SetValue(target, inner);
            return;
        }
        if (t.IsArray && IsRecord(t.GetElementType()!))
        {
            if (value.ValueKind != JsonValueKind.Array)
            {
                problems.Add($"'{at}' is not a list");
                return;
            }
            f.SetValue(target, Records(value, (f.GetValue(target) as IList) ?? Array.Empty<object>(), t.GetElementType()!, at, problems));
            return;
        }
        // a plain value or a list of them: read it alone, so a bad one leaves the default in place
        try
        {
            Json.FromJsonOverwrite($"{{{JsonSerializer.Serialize(f.Name)}:{value.GetRawText()}}}", target, "profile");
        }
        catch (JsonException ex)
        {
            int cut = ex.Message.LastIndexOf(": ", StringComparison.Ordinal);
            problems.Add($"'{at}' {(cut >= 0 ? ex.Message[(cut + 2)..] : "has the wrong shape")}");
        }
    }

    static Array Records(JsonElement value, IList defaults, Type elementType, string at, List<string> problems)
    {
        var result = Array.CreateInstance(elementType, value.GetArrayLength());
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            var itemPath = $"{at}[{i}]";
            object record = i < defaults.Count && defaults[i] is { } d ? d : Activator.CreateInstance(elementType)!;
            if (item.ValueKind == JsonValueKind.Object) Merge(item, record, itemPath, problems);
            else problems.Add($"'{itemPath}' is not a record{(i < defaults.Count ? "; the default's is used" : "")}");
            result.SetValue(record, i++);
        }
        return result;
    }

    static bool IsRecord(Type t) => t.IsClass && t != typeof(string) && !t.IsArray && !typeof(IList).IsAssignableFrom(t) && t != typeof(GameObject);
}
