using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Keeps the humanoid's boots out of the ground it stands on (the rig root's plane): where a pose,
/// or a cross-fade between two poses, would push a sole under it, the IK pass lifts that leg just
/// enough. It leaves alone a foot the game has given an IK goal of its own.
/// </summary>
public sealed class HumanoidFootGrounding : Behaviour
{
    /// <summary>Sinking deeper than this is left as it is (a pose gone that wrong is better seen than hidden).</summary>
    public float MaxLift = 0.45f;

    // the corners of a sole in the foot bone's axes
    static readonly Vector3[] Sole =
    [
        new(-0.056f, -HumanoidSkeleton.AnkleHeight, -0.07f), new(0.056f, -HumanoidSkeleton.AnkleHeight, -0.07f),
        new(-0.056f, -HumanoidSkeleton.AnkleHeight, 0.19f), new(0.056f, -HumanoidSkeleton.AnkleHeight, 0.19f),
    ];

    protected internal override void OnAnimatorIK(int layerIndex)
    {
        if (layerIndex != 0) return;
        var a = GetComponent<Animator>();
        if (a is null) return;
        Lift(a, AvatarIKGoal.LeftFoot, HumanBone.LeftFoot);
        Lift(a, AvatarIKGoal.RightFoot, HumanBone.RightFoot);
    }

    void Lift(Animator a, AvatarIKGoal goal, HumanBone bone)
    {
        if (a.GetIKPositionWeight(goal) > 0f) return;
        var foot = a.GetBoneTransform(bone);
        if (foot == null) return;
        var toLocal = Transform.WorldToLocalMatrix;
        float lowest = float.MaxValue;
        var m = foot.LocalToWorldMatrix;
        foreach (var corner in Sole) lowest = MathF.Min(lowest, Vector3.Transform(Vector3.Transform(corner, m), toLocal).Y);
        float sink = -lowest * Transform.LossyScale.Y;
        if (sink <= 0.002f || sink > MaxLift) return;
        a.SetIKPosition(goal, foot.Position + Transform.Up * sink);
        a.SetIKPositionWeight(goal, 1f);
    }
}
