using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// The bones of the humanoid rig: names, parents and rest offsets. The rig stands on its root at
/// the feet, faces +Z, is 1.8 m tall, and every bone's rest rotation is none, so a clip's rotation
/// of a bone is its turn away from standing straight with the arms hanging. Conventions of the
/// clips: +X pitches a bone forward (a leg or arm swings back, a knee bends, toes point down, an
/// elbow straightens), +Y turns right, +Z rolls toward the left.
/// </summary>
public static class HumanoidSkeleton
{
    public readonly record struct Bone(string Name, string? Parent, Vector3 Offset, HumanBone Human);

    public static readonly Bone[] Bones =
    [
        new("Hips", null, new Vector3(0, 0.98f, 0), HumanBone.Hips),
        new("Spine", "Hips", new Vector3(0, 0.10f, 0), HumanBone.Spine),
        new("Chest", "Spine", new Vector3(0, 0.20f, 0), HumanBone.Chest),
        new("Neck", "Chest", new Vector3(0, 0.22f, 0), HumanBone.Neck),
        new("Head", "Neck", new Vector3(0, 0.09f, 0), HumanBone.Head),
        new("UpperArm.L", "Chest", new Vector3(-0.19f, 0.17f, 0), HumanBone.LeftUpperArm),
        new("LowerArm.L", "UpperArm.L", new Vector3(0, -UpperArm, 0), HumanBone.LeftLowerArm),
        new("Hand.L", "LowerArm.L", new Vector3(0, -LowerArm, 0), HumanBone.LeftHand),
        new("UpperArm.R", "Chest", new Vector3(0.19f, 0.17f, 0), HumanBone.RightUpperArm),
        new("LowerArm.R", "UpperArm.R", new Vector3(0, -UpperArm, 0), HumanBone.RightLowerArm),
        new("Hand.R", "LowerArm.R", new Vector3(0, -LowerArm, 0), HumanBone.RightHand),
        new("UpperLeg.L", "Hips", new Vector3(-0.10f, -0.06f, 0), HumanBone.LeftUpperLeg),
        new("LowerLeg.L", "UpperLeg.L", new Vector3(0, -UpperLeg, 0), HumanBone.LeftLowerLeg),
        new("Foot.L", "LowerLeg.L", new Vector3(0, -LowerLeg, 0), HumanBone.LeftFoot),
        new("UpperLeg.R", "Hips", new Vector3(0.10f, -0.06f, 0), HumanBone.RightUpperLeg),
        new("LowerLeg.R", "UpperLeg.R", new Vector3(0, -UpperLeg, 0), HumanBone.RightLowerLeg),
        new("Foot.R", "LowerLeg.R", new Vector3(0, -LowerLeg, 0), HumanBone.RightFoot),
    ];

    public const float UpperArm = 0.29f, LowerArm = 0.26f, UpperLeg = 0.43f, LowerLeg = 0.42f;

    /// <summary>Height of the ankle joint above the sole when the foot is flat.</summary>
    public const float AnkleHeight = 0.07f;

    /// <summary>
    /// How high the ankle must be for a foot pitched by <paramref name="pitch"/> degrees (+ toes
    /// down) to just touch the ground: on the tip of the toes, or on the heel when the toes are up.
    /// </summary>
    public static float AnkleAbove(float pitch)
    {
        float r = pitch * Mathx.Deg2Rad;
        return AnkleHeight * MathF.Cos(r) + (pitch > 0f ? 0.19f : 0.07f) * MathF.Abs(MathF.Sin(r));
    }

    /// <summary>The socket under the right hand a held gun is parented to (its +Z is the barrel).</summary>
    public const string GunSocket = "GunHold";

    static readonly Dictionary<string, string> paths = BuildPaths();

    static Dictionary<string, string> BuildPaths()
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var b in Bones) d[b.Name] = b.Parent is null ? b.Name : d[b.Parent] + "/" + b.Name;
        return d;
    }

    /// <summary>The path of a bone from the rig root ("Hips/Spine/Chest" for "Chest").</summary>
    public static string PathOf(string bone) => paths.TryGetValue(bone, out var p) ? p : throw new ArgumentException($"the humanoid has no bone '{bone}'");

    public static Bone Find(string name) => Array.Find(Bones, b => b.Name == name);

    /// <summary>The bones that live under the spine: what an upper-body layer moves.</summary>
    public static readonly BoneMask UpperBody = new(PathOf("Spine"));

    public static readonly HumanoidAvatar Avatar = BuildAvatar();

    static HumanoidAvatar BuildAvatar()
    {
        var a = new HumanoidAvatar();
        foreach (var b in Bones) a.Map(b.Human, PathOf(b.Name));
        return a;
    }

    /// <summary>The path of the gun socket.</summary>
    public static string GunSocketPath => PathOf("Hand.R") + "/" + GunSocket;
}
