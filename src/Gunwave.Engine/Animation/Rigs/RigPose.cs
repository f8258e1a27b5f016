using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// A whole-body pose of the humanoid for authoring clips by code: the hips' position and every
/// bone's local rotation, with forward kinematics (where a bone is, in rig space) and limb
/// solvers that put an ankle or a wrist on a point. Poses are values: every change returns a copy.
/// </summary>
public sealed partial class RigPose
{
    readonly Dictionary<string, Quaternion> rot = new(StringComparer.Ordinal);

    public Vector3 Hips { get; private set; }

    public RigPose()
    {
        foreach (var b in HumanoidSkeleton.Bones) rot[b.Name] = Quaternion.Identity;
        Hips = HumanoidSkeleton.Bones[0].Offset;
    }

    /// <summary>Standing straight, arms hanging.</summary>
    public static RigPose Rest => new();

    public RigPose Clone()
    {
        var p = new RigPose { Hips = Hips };
        foreach (var kv in rot) p.rot[kv.Key] = kv.Value;
        return p;
    }

    public Quaternion this[string bone] => rot[bone];

    public IEnumerable<string> Bones => rot.Keys;

    /// <summary>Sets a bone's local rotation from Euler degrees.</summary>
    public RigPose With(string bone, float x, float y, float z) => With(bone, Quat.Euler(x, y, z));

    public RigPose With(string bone, Quaternion q)
    {
        if (!rot.ContainsKey(bone)) throw new ArgumentException($"the humanoid has no bone '{bone}'");
        var p = Clone();
        p.rot[bone] = Quaternion.Normalize(q);
        return p;
    }

    /// <summary>Turns a bone further by Euler degrees, on top of its rotation in this pose.</summary>
    public RigPose Turn(string bone, float x, float y, float z) => With(bone, rot[bone] * Quat.Euler(x, y, z));

    public RigPose WithHips(Vector3 position)
    {
        var p = Clone();
        p.Hips = position;
        return p;
    }

    public RigPose WithHips(float x, float y, float z) => WithHips(new Vector3(x, y, z));

    /// <summary>The same pose seen in a mirror: left and right swapped.</summary>
    public RigPose Mirror()
    {
        var p = new RigPose { Hips = new Vector3(-Hips.X, Hips.Y, Hips.Z) };
        foreach (var kv in rot)
        {
            var q = kv.Value;
            p.rot[Swap(kv.Key)] = new Quaternion(q.X, -q.Y, -q.Z, q.W);
        }
        return p;
    }

    static string Swap(string bone) => bone.EndsWith(".L", StringComparison.Ordinal) ? bone[..^2] + ".R" : bone.EndsWith(".R", StringComparison.Ordinal) ? bone[..^2] + ".L" : bone;

    /// <summary>A pose part of the way to another.</summary>
    public RigPose Blend(RigPose other, float t)
    {
        var p = new RigPose { Hips = Vector3.Lerp(Hips, other.Hips, t) };
        foreach (var kv in rot) p.rot[kv.Key] = Quaternion.Slerp(kv.Value, other.rot[kv.Key], t);
        return p;
    }

    /// <summary>Copies the named bones (and the hips' position when asked) from another pose.</summary>
    public RigPose Take(RigPose from, bool hips, params string[] bones)
    {
        var p = Clone();
        if (hips) p.Hips = from.Hips;
        foreach (var b in bones) p.rot[b] = from.rot[b];
        return p;
    }

    /// <summary>Where a bone's joint is and how it is turned, in the rig's space.</summary>
    public (Vector3 Position, Quaternion Rotation) World(string bone)
    {
        var b = HumanoidSkeleton.Find(bone);
        if (b.Parent is null) return (Hips, rot[bone]);
        var (pp, pr) = World(b.Parent);
        return (pp + Vector3.Transform(b.Offset, pr), pr * rot[bone]);
    }

    /// <summary>A point given in a bone's own axes, in the rig's space.</summary>
    public Vector3 PointOn(string bone, Vector3 local)
    {
        var (p, r) = World(bone);
        return p + Vector3.Transform(local, r);
    }
}
