using System.Numerics;
using System.Text.Json;

namespace Gunwave.Engine;

/// <summary>
/// Keyframed local positions, rotations and scales of the bones under an animated root, with a
/// length, a wrap mode and events. Built by code (<see cref="ClipBuilder"/>) or read from a JSON
/// file under content/ (<see cref="FromJson"/>). A clip is an asset: many players share one, and
/// it is not changed once it plays (call <see cref="MarkChanged"/> after editing its keys).
/// </summary>
public sealed class AnimationClip
{
    public string Name = "clip";

    /// <summary>Seconds. 0 means "the time of the last key", filled in when the clip is prepared.</summary>
    public float Length;

    public WrapMode WrapMode = WrapMode.Once;
    public List<ClipTrack> Tracks = new();
    public List<ClipEvent> Events = new();

    [NonSerialized] Compiled? compiled;

    sealed class Compiled
    {
        public KeyCurve?[] Pos = [], Rot = [], Scl = [];
        public ClipEvent[] Events = [];
    }

    /// <summary>The mode this clip plays in when the player does not say otherwise.</summary>
    public WrapMode EffectiveWrap => WrapMode == WrapMode.Default ? WrapMode.Once : WrapMode;

    public bool Loops => EffectiveWrap is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>Checks the keys and compiles the curves; throws <see cref="InvalidDataException"/> naming the clip and field on bad data.</summary>
    public AnimationClip Prepare()
    {
        if (compiled is not null) return this;
        var problems = Validate();
        if (problems.Count > 0) throw new InvalidDataException($"clip '{Name}': {problems[0]}");
        float last = 0f;
        foreach (var t in Tracks)
            foreach (var keys in new[] { t.Position, t.Rotation, t.Scale })
                if (keys.Count > 0) last = MathF.Max(last, keys[^1][0]);
        foreach (var e in Events) last = MathF.Max(last, e.Time);
        if (Length <= 0f) Length = last;
        float loop = Loops ? Length : 0f;
        var c = new Compiled
        {
            Pos = new KeyCurve?[Tracks.Count],
            Rot = new KeyCurve?[Tracks.Count],
            Scl = new KeyCurve?[Tracks.Count],
        };
        for (int i = 0; i < Tracks.Count; i++)
        {
            var t = Tracks[i];
            if (t.Position.Count > 0) c.Pos[i] = new KeyCurve(t.Position, t.Linear, loop, rotation: false);
            if (t.Rotation.Count > 0) c.Rot[i] = new KeyCurve(t.Rotation, t.Linear, loop, rotation: true);
            if (t.Scale.Count > 0) c.Scl[i] = new KeyCurve(t.Scale, t.Linear, loop, rotation: false);
        }
        c.Events = Events.OrderBy(e => e.Time).ToArray();
        compiled = c;
        return this;
    }

    /// <summary>Throw away the compiled curves after the keys were edited.</summary>
    public void MarkChanged() => compiled = null;

    /// <summary>Problems with the data, each naming the field; empty when the clip is sound.</summary>
    public List<string> Validate()
    {
        var list = new List<string>();
        if (Length < 0f || float.IsNaN(Length)) list.Add($"Length {Length} must be 0 (from the keys) or more");
        for (int i = 0; i < Tracks.Count; i++)
        {
            var t = Tracks[i];
            if (t is null) { list.Add($"Tracks[{i}] is empty"); continue; }
            t.Path ??= "";
            Check(t.Position, $"Tracks[{i}] ('{t.Path}').Position", list);
            Check(t.Rotation, $"Tracks[{i}] ('{t.Path}').Rotation", list);
            Check(t.Scale, $"Tracks[{i}] ('{t.Path}').Scale", list);
        }
        for (int i = 0; i < Events.Count; i++)
        {
            var e = Events[i];
            if (e is null || string.IsNullOrWhiteSpace(e.Function)) list.Add($"Events[{i}] needs a Function name");
            else if (e.Time < 0f || float.IsNaN(e.Time)) list.Add($"Events[{i}] ('{e.Function}') Time {e.Time} must be 0 or more");
        }
        return list;
    }

    static void Check(List<float[]> keys, string field, List<string> list)
    {
        if (keys is null) return;
        float prev = float.NegativeInfinity;
        for (int k = 0; k < keys.Count; k++)
        {
            var key = keys[k];
            if (key is null || key.Length != 4) { list.Add($"{field}[{k}] must be [time, x, y, z]"); return; }
            if (key.Any(float.IsNaN) || key.Any(float.IsInfinity)) { list.Add($"{field}[{k}] holds a number that is not finite"); return; }
            if (key[0] < 0f || key[0] < prev) { list.Add($"{field}[{k}] time {key[0]} must not be negative or before the key above it"); return; }
            prev = key[0];
        }
    }

    /// <summary>The time inside the clip for a playing time, by wrap mode.</summary>
    public float WrapTime(float time, WrapMode mode = WrapMode.Default)
    {
        float len = Prepare().Length;
        if (len <= 0f) return 0f;
        if (mode == WrapMode.Default) mode = EffectiveWrap;
        return mode switch
        {
            WrapMode.Loop => Mathx.Repeat(time, len),
            WrapMode.PingPong => Mathx.PingPong(time, len),
            _ => Mathx.Clamp(time, 0f, len),
        };
    }

    internal bool SampleTrack(int track, float time, out Vector3? pos, out Quaternion? rot, out Vector3? scale)
    {
        var c = compiled!;
        pos = c.Pos[track]?.SamplePosition(time);
        scale = c.Scl[track]?.SamplePosition(time);
        rot = c.Rot[track]?.SampleRotation(time);
        return pos is not null || rot is not null || scale is not null;
    }

    /// <summary>The pose of one bone at a time in the clip (after wrapping), for tools and tests.</summary>
    public bool Sample(string path, float time, out Vector3? position, out Quaternion? rotation, out Vector3? scale)
    {
        Prepare();
        float t = WrapTime(time);
        for (int i = 0; i < Tracks.Count; i++)
            if (Tracks[i].Path == path) return SampleTrack(i, t, out position, out rotation, out scale);
        position = null;
        rotation = null;
        scale = null;
        return false;
    }

    internal ClipEvent[] CompiledEvents => Prepare().compiled!.Events;

    /// <summary>A clip from its JSON text; the message of a failure names the source and field.</summary>
    public static AnimationClip FromJson(string text, string source = "clip", List<string>? unknownFields = null)
    {
        var clip = (AnimationClip)Json.FromJson(text, typeof(AnimationClip), source, unknownFields);
        var problems = clip.Validate();
        if (problems.Count > 0) throw new JsonException($"{source}: {string.Join("; ", problems)}");
        return clip.Prepare();
    }

    /// <summary>The clip's JSON text, indented for a designer.</summary>
    public string ToJson() => Json.ToJsonIndented(this);

    /// <summary>
    /// A clip from content/{path}.json through the world's resources (cached), or null with an
    /// error in the log naming the file and the problem.
    /// </summary>
    public static AnimationClip? Load(string path)
    {
        var clip = Resources.Load<AnimationClip>(path);
        if (clip is null)
        {
            var w = World.Current;
            var file = ContentPaths.Resolve(path + ".json", w?.Options.ContentDirectory);
            if (file is null || !File.Exists(file)) Log.Error($"Animation: there is no clip at content/{path}.json");
            return null; // a file that would not read has had its error logged by the resources
        }
        var problems = clip.Validate();
        if (problems.Count == 0) return clip.Prepare();
        Log.Error($"Animation: content/{path}.json: {string.Join("; ", problems)}");
        Resources.Unload(path);
        return null;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {EffectiveWrap})";
}
