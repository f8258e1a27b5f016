using System.Numerics;

namespace Gunwave.Engine;

public sealed partial class RigPose
{
    /// <summary>
    /// Puts an ankle on a point of rig space by turning the thigh and bending the knee, with the
    /// knee toward <paramref name="kneeYaw"/> (degrees from forward) and the foot pitched by
    /// <paramref name="footPitch"/> (+ toes down) and turned to <paramref name="footYaw"/>.
    /// </summary>
    public RigPose PlaceFoot(char side, Vector3 ankle, float footPitch = 0f, float kneeYaw = 0f, float? footYaw = null)
    {
        string s = "." + side;
        var (hip, _) = World("UpperLeg" + s);
        var hint = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, kneeYaw, 0));
        var (upper, flex) = Limb(hip, ankle, hint, HumanoidSkeleton.UpperLeg, HumanoidSkeleton.LowerLeg, knee: true);
        var (_, hipsRot) = World("Hips");
        var p = With("UpperLeg" + s, Quaternion.Inverse(hipsRot) * upper).With("LowerLeg" + s, flex, 0, 0);
        var (_, shin) = p.World("LowerLeg" + s);
        var foot = Quat.Euler(footPitch, footYaw ?? kneeYaw, 0);
        return p.With("Foot" + s, Quaternion.Inverse(shin) * foot);
    }

    /// <summary>Stands a foot on the ground at (x, z), pitched by <paramref name="footPitch"/> (on its toes or its heel).</summary>
    public RigPose PlantFoot(char side, float x, float z, float footPitch = 0f, float kneeYaw = 0f, float? footYaw = null)
        => PlaceFoot(side, new Vector3(x, HumanoidSkeleton.AnkleAbove(footPitch), z), footPitch, kneeYaw, footYaw);

    /// <summary>
    /// Puts a wrist on a point of rig space, the elbow toward <paramref name="elbowToward"/> (a
    /// direction in rig space), and the hand turned to <paramref name="hand"/> when given (else it
    /// carries on the line of the forearm).
    /// </summary>
    public RigPose PlaceHand(char side, Vector3 wrist, Vector3 elbowToward, Quaternion? hand = null)
    {
        string s = "." + side;
        var (shoulder, _) = World("UpperArm" + s);
        var (upper, flex) = Limb(shoulder, wrist, elbowToward, HumanoidSkeleton.UpperArm, HumanoidSkeleton.LowerArm, knee: false);
        var (_, chest) = World("Chest");
        var p = With("UpperArm" + s, Quaternion.Inverse(chest) * upper).With("LowerArm" + s, -flex, 0, 0);
        if (hand is not { } h) return p.With("Hand" + s, Quaternion.Identity);
        var (_, fore) = p.World("LowerArm" + s);
        return p.With("Hand" + s, Quaternion.Inverse(fore) * h);
    }

    /// <summary>
    /// Solves a two-bone limb from joint <paramref name="a"/> to end <paramref name="t"/>: the upper
    /// bone's rotation in rig space and the bend of the middle joint in degrees. Bones hang along
    /// their -Y; a knee bends its shin toward -Z, an elbow its forearm toward +Z.
    /// </summary>
    static (Quaternion Upper, float Flex) Limb(Vector3 a, Vector3 t, Vector3 hint, float la, float lb, bool knee)
    {
        var along = t - a;
        float d = Mathx.Clamp(along.Length(), MathF.Abs(la - lb) + 1e-4f, la + lb - 1e-4f);
        var u = along.LengthSquared() > 1e-10f ? Vector3.Normalize(along) : -Vector3.UnitY;
        var v = hint - u * Vector3.Dot(hint, u);
        if (v.LengthSquared() < 1e-8f) v = Vector3.Cross(u, Vector3.UnitX);
        v = Vector3.Normalize(v);
        float cosA = Mathx.Clamp((la * la + d * d - lb * lb) / (2f * la * d), -1f, 1f);
        float sinA = MathF.Sqrt(1f - cosA * cosA);
        var mid = a + la * (cosA * u + sinA * v);
        var end = a + u * d;
        var y = Vector3.Normalize(a - mid);
        var fore = Vector3.Normalize(end - mid);
        var zp = fore - y * Vector3.Dot(fore, y);
        Vector3 z = zp.LengthSquared() > 1e-8f ? Vector3.Normalize(zp) * (knee ? -1f : 1f) : (knee ? v : -v);
        float interior = MathF.Acos(Mathx.Clamp(Vector3.Dot(y, fore), -1f, 1f)) * Mathx.Rad2Deg;
        return (Quat.LookRotation(z, y), 180f - interior);
    }
}
