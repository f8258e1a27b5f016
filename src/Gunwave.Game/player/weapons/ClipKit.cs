using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Writes a weapon's clips against the rest pose of its model: keys are offsets (a move and a
/// turn in degrees) from where each part rests, at fractions of the clip's length, so a clip's
/// length can be tuned in the content without touching its keys.
/// </summary>
internal sealed class ClipKit
{
    readonly Transform root;

    public ClipKit(Transform weaponRoot) => root = weaponRoot;

    public bool Has(string path) => root.Find(path) is not null;

    public ClipDraft Clip(string name, float length, WrapMode wrap = WrapMode.Once) => new(root, new ClipBuilder(name, length, wrap).InCycles());
}

/// <summary>One clip being written.</summary>
internal sealed class ClipDraft
{
    readonly Transform root;
    readonly ClipBuilder builder;

    public ClipDraft(Transform root, ClipBuilder builder)
    {
        this.root = root;
        this.builder = builder;
    }

    /// <summary>One key of an offset: at a fraction of the clip, moved by <c>Move</c> and turned by <c>Turn</c> from rest.</summary>
    public readonly record struct Off(float At, Vector3 Move, Vector3 Turn)
    {
        public static implicit operator Off(float at) => new(at, default, default);
    }

    public static Off K(float at, float x = 0f, float y = 0f, float z = 0f, float rx = 0f, float ry = 0f, float rz = 0f) => new(at, new Vector3(x, y, z), new Vector3(rx, ry, rz));

    /// <summary>Keys a part's position and rotation as offsets from its rest pose; parts the model lacks are left out.</summary>
    public ClipDraft Part(string path, params Off[] keys)
    {
        var t = path.Length == 0 ? root : root.Find(path);
        if (t is null) return this;
        var rest = t.LocalPosition;
        var restRot = t.LocalRotation;
        var pos = keys.Select(k => new ClipKey(k.At, rest + Vector3.Transform(k.Move, restRot))).ToArray();
        var rot = keys.Select(k => new ClipKey(k.At, Quat.ToEuler(restRot * Quat.Euler(k.Turn)))).ToArray();
        builder.Position(path, pos).Rotation(path, rot);
        return this;
    }

    /// <summary>Keys a part's scale (absolute).</summary>
    public ClipDraft Scale(string path, params (float at, float s)[] keys)
    {
        if (root.Find(path) is null) return this;
        builder.Scale(path, keys.Select(k => new ClipKey(k.at, new Vector3(k.s))).ToArray());
        return this;
    }

    /// <summary>An event: at a fraction of the clip, the named message goes to the weapon's object.</summary>
    public ClipDraft Event(float at, string function)
    {
        builder.Event(at, function);
        return this;
    }

    public AnimationClip Build() => builder.Build();
}
