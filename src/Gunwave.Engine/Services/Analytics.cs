using System.Text;
using System.Text.Json;

namespace Gunwave.Engine;

/// <summary>One analytics event as a channel recorded it.</summary>
public sealed class AnalyticsEvent
{
    readonly KeyValuePair<string, string>[] fields;

    internal AnalyticsEvent(string type, KeyValuePair<string, string>[] fields, long frame, double realTime)
    {
        Type = type;
        this.fields = fields;
        Frame = frame;
        RealTime = realTime;
    }

    /// <summary>What kind of event: "progression", "design", "error", "event"…</summary>
    public string Type { get; }
    public long Frame { get; }
    public double RealTime { get; }
    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    /// <summary>The value of a field, or null.</summary>
    public string? this[string key]
    {
        get
        {
            foreach (var kv in fields)
                if (kv.Key == key) return kv.Value;
            return null;
        }
    }

    /// <summary>The event as one line of JSON (what the channel's file holds).</summary>
    public string ToJsonLine()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("t", Math.Round(RealTime, 3));
            w.WriteNumber("frame", Frame);
            w.WriteString("type", Type);
            foreach (var kv in fields) w.WriteString(kv.Key, kv.Value);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    public override string ToString() => ToJsonLine();
}

/// <summary>
/// A local stand-in for an analytics service: every event is kept in memory (for tests) and
/// appended as a JSON line to the channel's file in the data folder. A file that cannot be
/// written is reported once and then left alone; the events stay in memory.
/// Extra <see cref="Sinks"/> see every event (a real service would be one).
/// </summary>
public sealed class AnalyticsChannel
{
    readonly World world;
    readonly List<AnalyticsEvent> events = new();
    bool fileBroken;

    internal AnalyticsChannel(World world, string name, string? filePath)
    {
        this.world = world;
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>The JSON-lines file, or null to keep events in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>The channel's service said it was initialised.</summary>
    public bool Initialized { get; private set; }

    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>Called with every event after it is recorded; an exception here reaches the sender.</summary>
    public List<Action<AnalyticsEvent>> Sinks { get; } = new();

    /// <summary>At most this many events are kept in memory; older ones are dropped.</summary>
    public int Capacity { get; set; } = 10000;

    public void Initialize()
    {
        if (Initialized) return;
        Initialized = true;
        Send("initialize");
    }

    /// <summary>Records an event of a type with its fields (name, value pairs).</summary>
    public AnalyticsEvent Send(string type, params (string Key, string Value)[] fields)
    {
        var kv = new KeyValuePair<string, string>[fields.Length];
        for (int i = 0; i < fields.Length; i++) kv[i] = new(fields[i].Key, fields[i].Value ?? "");
        var e = new AnalyticsEvent(type, kv, world.Clock.FrameCount, world.Clock.RealTime);
        if (events.Count >= Capacity) events.RemoveRange(0, Capacity / 4);
        events.Add(e);
        Append(e);
        foreach (var sink in Sinks.ToArray()) sink(e);
        return e;
    }

    void Append(AnalyticsEvent e)
    {
        if (FilePath is null || fileBroken) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            File.AppendAllText(FilePath, e.ToJsonLine() + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            fileBroken = true;
            world.Log.Warning($"Analytics channel '{Name}': cannot write {FilePath} ({ex.Message}); events are kept in memory only");
        }
    }

    public void Clear() => events.Clear();
}

/// <summary>The world's analytics channels by name; each writes "analytics-NAME.jsonl" in the data folder.</summary>
public sealed class AnalyticsModule : WorldModule
{
    readonly Dictionary<string, AnalyticsChannel> channels = new(StringComparer.Ordinal);

    /// <summary>Keep events in memory only (no files); set before the first channel is made.</summary>
    public bool MemoryOnly { get; set; }

    public AnalyticsChannel Channel(string name)
    {
        if (channels.TryGetValue(name, out var c)) return c;
        string? path = null;
        if (!MemoryOnly)
        {
            var dir = World.Options.DataDirectory ?? DataPaths.Default();
            path = Path.Combine(dir, $"analytics-{name}.jsonl");
        }
        c = new AnalyticsChannel(World, name, path);
        channels[name] = c;
        return c;
    }

    public IEnumerable<AnalyticsChannel> Channels => channels.Values;
}
