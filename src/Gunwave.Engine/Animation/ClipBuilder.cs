using System.Numerics;

namespace Gunwave.Engine;

/// <summary>One key of a clip track: a time and three numbers (a position, Euler degrees or a scale).</summary>
public readonly record struct ClipKey(float Time, Vector3 Value)
{
    public ClipKey(float time, float x, float y, float z) : this(time, new Vector3(x, y, z)) { }

    public static implicit operator ClipKey((float t, float x, float y, float z) k) => new(k.t, k.x, k.y, k.z);
}

/// <summary>
/// Builds a clip by code: <c>new ClipBuilder("Fire", 0.3f).Position("Slide", (0, 0, 0, 0), (0.05f, 0, 0, -0.04f), (0.3f, 0, 0, 0)).Build()</c>.
/// With <see cref="InCycles"/> key times are fractions of the length, which keeps a cycle's keys
/// readable when its speed is tuned.
/// </summary>
public sealed class ClipBuilder
{
    readonly AnimationClip clip;
    bool linear;
    bool cycles;

    public ClipBuilder(string name, float length, WrapMode wrap = WrapMode.Once)
    {
        if (length < 0f) throw new ArgumentOutOfRangeException(nameof(length), "a clip cannot be shorter than 0 s");
        clip = new AnimationClip { Name = name, Length = length, WrapMode = wrap };
    }

    /// <summary>Key times from here on are fractions of the clip's length (0 start, 1 end).</summary>
    public ClipBuilder InCycles(bool on = true)
    {
        cycles = on;
        return this;
    }

    /// <summary>Tracks added from here on are straight lines between keys.</summary>
    public ClipBuilder Linear(bool on = true)
    {
        linear = on;
        return this;
    }

    public ClipBuilder Position(string path, params ClipKey[] keys) => Add(path, keys, t => t.Position);

    /// <summary>Rotation keys as Euler angles in degrees.</summary>
    public ClipBuilder Rotation(string path, params ClipKey[] keys) => Add(path, keys, t => t.Rotation);

    public ClipBuilder Scale(string path, params ClipKey[] keys) => Add(path, keys, t => t.Scale);

    /// <summary>Adds one key to a bone's position track (builders of pose sequences use it).</summary>
    public ClipBuilder PositionKey(string path, float time, Vector3 value) => Add(path, [new ClipKey(time, value)], t => t.Position, append: true);

    public ClipBuilder RotationKey(string path, float time, Vector3 euler) => Add(path, [new ClipKey(time, euler)], t => t.Rotation, append: true);

    public ClipBuilder Event(float time, string function)
        => AddEvent(new ClipEvent { Time = time, Function = function });

    public ClipBuilder Event(float time, string function, string text)
        => AddEvent(new ClipEvent { Time = time, Function = function, Argument = ClipEventArgument.Text, Text = text });

    public ClipBuilder Event(float time, string function, float number)
        => AddEvent(new ClipEvent { Time = time, Function = function, Argument = ClipEventArgument.Number, Number = number });

    public ClipBuilder Event(float time, string function, int integer)
        => AddEvent(new ClipEvent { Time = time, Function = function, Argument = ClipEventArgument.Integer, Integer = integer });

    ClipBuilder AddEvent(ClipEvent e)
    {
        e.Time = T(e.Time);
        clip.Events.Add(e);
        return this;
    }

    float T(float t) => cycles ? t * clip.Length : t;

    ClipBuilder Add(string path, ClipKey[] keys, Func<ClipTrack, List<float[]>> channel, bool append = false)
    {
        var track = clip.Tracks.Find(t => t.Path == path);
        if (track is null)
        {
            track = new ClipTrack { Path = path, Linear = linear };
            clip.Tracks.Add(track);
        }
        var list = channel(track);
        if (!append && list.Count > 0) throw new InvalidOperationException($"clip '{clip.Name}': '{path}' already has keys of that kind");
        foreach (var k in keys)
        {
            float t = T(k.Time);
            if (list.Count > 0 && t < list[^1][0]) throw new ArgumentException($"clip '{clip.Name}': keys of '{path}' must be in time order");
            if (list.Count > 0 && MathF.Abs(t - list[^1][0]) < 1e-6f) list.RemoveAt(list.Count - 1); // a later key at the same time wins
            list.Add([t, k.Value.X, k.Value.Y, k.Value.Z]);
        }
        return this;
    }

    public AnimationClip Build() => clip.Prepare();
}
