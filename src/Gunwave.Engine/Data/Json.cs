using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Gunwave.Engine;

/// <summary>
/// JSON of plain records, the form the saved profile and the content files use: the public
/// instance fields of a record (not its properties; [NonSerialized] fields are left out), in
/// declaration order with base-class fields first, no whitespace. Numbers are plain decimal (the
/// shortest text that reads back to the same value, never with an exponent),
/// booleans true/false, texts JSON strings (a missing text is written as ""), arrays and lists
/// JSON arrays, nested records JSON objects, enumerations by name, and objects (fields of type
/// <see cref="GameObject"/>) as the resource paths of templates, looked up in the world's
/// resources (null for none). Reading overwrites only the
/// fields the text holds; nested records are built fresh from their constructor and then
/// overwritten the same way.
/// </summary>
public static class Json
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>The stored fields of a record type, in the order they are written.</summary>
    public static FieldInfo[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static t =>
    {
        var chain = new List<Type>();
        for (var x = t; x is not null && x != typeof(object) && x != typeof(ValueType); x = x.BaseType) chain.Insert(0, x);
        var list = new List<FieldInfo>();
        foreach (var type in chain)
            list.AddRange(type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false) && !f.IsInitOnly)
                .OrderBy(f => f.MetadataToken));
        return list.ToArray();
    });

    // ---- writing ----

    public static string ToJson(object record)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            WriteValue(w, record, record.GetType());
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>Indented, for content files a person edits.</summary>
    public static string ToJsonIndented(object record)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            WriteValue(w, record, record.GetType());
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    static void WriteValue(Utf8JsonWriter w, object? v, Type t)
    {
        var u = Nullable.GetUnderlyingType(t);
        if (u is not null)
        {
            if (v is null) { w.WriteNullValue(); return; }
            t = u;
        }
        if (t == typeof(string)) { w.WriteStringValue((string?)v ?? ""); return; }
        if (t == typeof(bool)) { w.WriteBooleanValue((bool)v!); return; }
        if (t == typeof(int)) { w.WriteNumberValue((int)v!); return; }
        if (t == typeof(long)) { w.WriteNumberValue((long)v!); return; }
        if (t == typeof(float)) { WriteReal(w, (float)v!, ((float)v!).ToString("R", CultureInfo.InvariantCulture)); return; }
        if (t == typeof(double)) { WriteReal(w, (double)v!, ((double)v!).ToString("R", CultureInfo.InvariantCulture)); return; }
        if (t == typeof(short) || t == typeof(byte) || t == typeof(sbyte) || t == typeof(ushort) || t == typeof(uint))
        {
            w.WriteNumberValue(Convert.ToInt64(v, CultureInfo.InvariantCulture));
            return;
        }
        if (t.IsEnum) { w.WriteStringValue(v!.ToString()); return; }
        if (t == typeof(GameObject)) { WriteTemplatePath(w, (GameObject?)v); return; }
        if (t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)))
        {
            var et = t.IsArray ? t.GetElementType()! : t.GetGenericArguments()[0];
            w.WriteStartArray();
            if (v is IList list)
                foreach (var item in list) WriteValue(w, item, et);
            w.WriteEndArray();
            return;
        }
        v ??= Activator.CreateInstance(t);
        w.WriteStartObject();
        foreach (var f in FieldsOf(t))
        {
            w.WritePropertyName(f.Name);
            WriteValue(w, f.GetValue(v), f.FieldType);
        }
        w.WriteEndObject();
    }

    // A reference travels as the path it was loaded from; anything else has no name to be found by again.
    static void WriteTemplatePath(Utf8JsonWriter w, GameObject? go)
    {
        if (go is null) { w.WriteNullValue(); return; }
        var path = (World.Current?.Resources ?? throw new JsonException($"cannot write the object '{go.Name}' by path: no world"))
            .PathOf(go) ?? throw new JsonException($"cannot write the object '{go.Name}': it is not a template loaded from the resources");
        w.WriteStringValue(path);
    }

    static void WriteReal(Utf8JsonWriter w, double value, string shortest)
    {
        if (double.IsNaN(value) || double.IsInfinity(value)) shortest = "0"; // JSON has no such numbers
        w.WriteRawValue(PlainDecimal(shortest), skipInputValidation: true);
    }

    /// <summary>
    /// The shortest round-trip text of a number without an exponent: "1E-05" becomes "0.00001",
    /// "3E+10" becomes "30000000000". Reading it back gives the same float.
    /// </summary>
    internal static string PlainDecimal(string shortest)
    {
        int e = shortest.IndexOfAny(['E', 'e']);
        if (e < 0) return shortest;
        int exponent = int.Parse(shortest.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var mantissa = shortest[..e];
        bool negative = mantissa.StartsWith('-');
        if (negative) mantissa = mantissa[1..];
        int dot = mantissa.IndexOf('.');
        var digits = dot < 0 ? mantissa : mantissa.Remove(dot, 1);
        int point = (dot < 0 ? mantissa.Length : dot) + exponent; // digits before the decimal point
        var sb = new StringBuilder(digits.Length + Math.Abs(exponent) + 3);
        if (negative) sb.Append('-');
        if (point <= 0) sb.Append("0.").Append('0', -point).Append(digits);
        else if (point >= digits.Length) sb.Append(digits).Append('0', point - digits.Length);
        else sb.Append(digits, 0, point).Append('.').Append(digits, point, digits.Length - point);
        return sb.ToString();
    }

    // ---- reading ----

    public static T FromJson<T>(string text) where T : class => (T)FromJson(text, typeof(T), null);

    /// <summary>A new record of type <paramref name="t"/> from its constructor, overwritten by the text.</summary>
    public static object FromJson(string text, Type t, string? source, List<string>? problems = null)
    {
        var obj = Activator.CreateInstance(t) ?? throw new JsonException($"cannot create {t.Name}");
        FromJsonOverwrite(text, obj, source, problems);
        return obj;
    }

    /// <summary>
    /// Overwrites the fields of <paramref name="target"/> that the text holds. Bad values throw a
    /// <see cref="JsonException"/> naming the source and field; with <paramref name="problems"/>
    /// given, unknown fields are listed there too (the content checker uses it).
    /// </summary>
    public static void FromJsonOverwrite(string text, object target, string? source = null, List<string>? problems = null)
    {
        if (text is null) throw new JsonException($"{source ?? "text"}: no text to read");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new JsonException($"{source ?? "text"}: not valid JSON ({e.Message})", e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException($"{source ?? "text"}: expected a JSON object");
            ReadInto(doc.RootElement, target, source ?? "text", "", problems);
        }
    }

    static void ReadInto(JsonElement e, object target, string source, string path, List<string>? problems)
    {
        var fields = FieldsOf(target.GetType());
        foreach (var prop in e.EnumerateObject())
        {
            FieldInfo? f = null;
            foreach (var x in fields)
                if (x.Name == prop.Name) { f = x; break; }
            string fieldPath = path.Length == 0 ? prop.Name : path + "." + prop.Name;
            if (f is null)
            {
                problems?.Add($"{source}: unknown field '{fieldPath}'");
                continue;
            }
            f.SetValue(target, ReadValue(prop.Value, f.FieldType, source, fieldPath, problems));
        }
    }

    static object? ReadValue(JsonElement e, Type t, string source, string path, List<string>? problems)
    {
        var u = Nullable.GetUnderlyingType(t);
        if (u is not null)
        {
            if (e.ValueKind == JsonValueKind.Null) return null;
            t = u;
        }
        try
        {
            if (t == typeof(string)) return e.ValueKind == JsonValueKind.Null ? null : e.GetString();
            if (t == typeof(bool)) return e.GetBoolean();
            if (t == typeof(int)) return e.GetInt32();
            if (t == typeof(long)) return e.GetInt64();
            if (t == typeof(float)) return e.GetSingle();
            if (t == typeof(double)) return e.GetDouble();
            if (t.IsPrimitive) return Convert.ChangeType(e.GetInt64(), t, CultureInfo.InvariantCulture);
            if (t.IsEnum)
            {
                if (e.ValueKind == JsonValueKind.Number) return Enum.ToObject(t, e.GetInt32());
                var name = e.GetString();
                if (name is not null && Enum.TryParse(t, name, false, out var ev) && Enum.IsDefined(t, ev!)) return ev;
                throw new JsonException($"'{name}' is not one of {string.Join(", ", Enum.GetNames(t))}");
            }
            if (t == typeof(GameObject)) return ReadTemplate(e);
            if (t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)))
            {
                if (e.ValueKind == JsonValueKind.Null) return t.IsArray ? Array.CreateInstance(t.GetElementType()!, 0) : Activator.CreateInstance(t);
                if (e.ValueKind != JsonValueKind.Array) throw new JsonException($"expected an array, found {Shown(e)}");
                var et = t.IsArray ? t.GetElementType()! : t.GetGenericArguments()[0];
                var items = new List<object?>();
                int i = 0;
                foreach (var item in e.EnumerateArray()) items.Add(ReadValue(item, et, source, $"{path}[{i++}]", problems));
                if (t.IsArray)
                {
                    var arr = Array.CreateInstance(et, items.Count);
                    for (int k = 0; k < items.Count; k++) arr.SetValue(items[k], k);
                    return arr;
                }
                var list = (IList)Activator.CreateInstance(t)!;
                foreach (var item in items) list.Add(item);
                return list;
            }
            if (e.ValueKind != JsonValueKind.Object) throw new JsonException($"expected an object, found {Shown(e)}");
            var obj = Activator.CreateInstance(t)!;
            ReadInto(e, obj, source, path, problems);
            return obj;
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or OverflowException || (ex is JsonException && !ex.Message.StartsWith(source, StringComparison.Ordinal)))
        {
            throw new JsonException($"{source}: field '{path}': {Describe(ex, e, t)}", ex);
        }
    }

    static GameObject? ReadTemplate(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.String) throw new JsonException($"expected the resource path of a template, found {Shown(e)}");
        var path = e.GetString()!;
        var resources = World.Current?.Resources ?? throw new JsonException($"cannot look up '{path}': no world");
        if (!resources.HasTemplate(path)) throw new JsonException($"there is no template at '{path}'");
        return resources.Load<GameObject>(path) ?? throw new JsonException($"the template at '{path}' could not be built");
    }

    static string Describe(Exception ex, JsonElement e, Type t)
        => ex is JsonException ? ex.Message : $"expected {TypeWord(t)}, found {Shown(e)}";

    static string Shown(JsonElement e)
    {
        var raw = e.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }

    static string TypeWord(Type t)
        => t == typeof(bool) ? "true or false"
            : t == typeof(string) ? "a text"
            : t == typeof(float) || t == typeof(double) ? "a number"
            : t.IsPrimitive ? $"a whole number that fits {t.Name}"
            : t.Name;
}
