using System.Numerics;

namespace Gunwave.Engine;

/// <summary>Turns a timed list of humanoid poses into a clip: one rotation key per bone per pose, and the hips' position.</summary>
public sealed class PoseClip
{
    readonly string name;
    readonly float length;
    readonly WrapMode wrap;
    readonly List<(float Time, RigPose Pose)> keys = new();
    readonly List<(float Time, string Function)> events = new();

    public PoseClip(string name, float length, WrapMode wrap = WrapMode.Once)
    {
        this.name = name;
        this.length = length;
        this.wrap = wrap;
    }

    /// <summary>A pose at a time in seconds.</summary>
    public PoseClip At(float time, RigPose pose)
    {
        keys.Add((time, pose));
        return this;
    }

    public PoseClip Event(float time, string function)
    {
        events.Add((time, function));
        return this;
    }

    public AnimationClip Build()
    {
        keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        var b = new ClipBuilder(name, length, wrap);
        foreach (var (t, pose) in keys)
        {
            b.PositionKey(HumanoidSkeleton.PathOf("Hips"), t, pose.Hips);
            foreach (var bone in pose.Bones) b.RotationKey(HumanoidSkeleton.PathOf(bone), t, Euler(pose[bone]));
        }
        foreach (var (t, f) in events) b.Event(t, f);
        return b.Build();
    }

    /// <summary>Euler degrees in (-180, 180] that give back the rotation.</summary>
    static Vector3 Euler(Quaternion q)
    {
        var e = Quat.ToEuler(q);
        static float W(float a) => a > 180f ? a - 360f : a;
        return new Vector3(W(e.X), W(e.Y), W(e.Z));
    }
}
