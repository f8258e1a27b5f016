using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// The humanoid's clips, keyframed by code and built once. Locomotion cycles come from
/// <see cref="Gait"/> (so their speeds are the speeds the feet really move at); the rest are pose
/// sequences. Speeds in metres per second match the thresholds of the controller's blend trees.
/// </summary>
public static partial class HumanoidClips
{
    public const float WalkSpeed = 1.35f, RunSpeed = 4.2f, CrouchWalkSpeed = 0.9f, StrafeSpeed = 1.6f;

    static readonly Lazy<Dictionary<string, AnimationClip>> all = new(BuildAll);

    public static IReadOnlyDictionary<string, AnimationClip> All => all.Value;

    public static AnimationClip Get(string name) => All.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"the humanoid has no clip '{name}'");

    static Dictionary<string, AnimationClip> BuildAll()
    {
        var list = new List<AnimationClip>();
        list.AddRange(Locomotion());
        list.AddRange(Crouching());
        list.AddRange(Combat());
        list.AddRange(Deaths());
        list.AddRange(Air());
        return list.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }


    static IEnumerable<AnimationClip> Locomotion()
    {
        yield return Idle();
        yield return new Gait { Cycle = 1.0f, Speed = WalkSpeed }.Build("Walk");
        yield return new Gait
        {
            Cycle = 0.66f, Speed = RunSpeed, Stance = 0.36f, StanceShift = -0.06f, HipsHeight = 0.93f, Bob = 0.03f, RunBob = true,
            Sway = 0.012f, HipsYaw = 8f, HipsRoll = 2f, Lean = 9f, HipsPitch = 4f, ChestYaw = 9f, Lift = 0.16f, HeelKick = 0.22f,
            StrikePitch = -8f, ToeOffPitch = 40f, ArmForward = -8f, ArmSwing = 32f, ArmOut = 10f, Elbow = 80f, ElbowSwing = 20f,
        }.Build("Run");
        // sideways: hips and legs turn toward the travel while the chest keeps facing ahead
        var strafe = new Gait
        {
            Cycle = 0.8f, Speed = StrafeSpeed, Direction = 90f, BodyTurn = 45f, Stance = 0.58f, Width = 0.11f,
            HipsHeight = 0.935f, Bob = 0.018f, HipsYaw = 4f, Lean = 4f, ChestYaw = 3f, Lift = 0.1f, ArmSwing = 8f,
        };
        yield return strafe.Build("StrafeRight");
        strafe.Direction = -90f;
        strafe.BodyTurn = -45f;
        yield return strafe.Build("StrafeLeft");
    }

    /// <summary>Standing at ease: breathing, the weight shifting from foot to foot, a look around.</summary>
    static AnimationClip Idle()
    {
        const float len = 4f;
        var clip = new PoseClip("Idle", len, WrapMode.Loop);
        var feetL = new Vector3(-0.12f, HumanoidSkeleton.AnkleHeight, 0.03f);
        var feetR = new Vector3(0.12f, HumanoidSkeleton.AnkleHeight, -0.04f);
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f;
            float shift = MathF.Sin(t * MathF.Tau);            // weight over the right foot, then the left
            float breath = MathF.Sin(t * MathF.Tau * 2f);       // two breaths a cycle
            float look = MathF.Sin(t * MathF.Tau + 0.6f);
            var p = RigPose.Rest
                .WithHips(0.025f * shift, 0.955f + 0.004f * breath, 0)
                .With("Hips", 1f, 3f * look, -2.5f * shift)
                .With("Spine", 2f + 0.8f * breath, -1.5f * look, 1.2f * shift)
                .With("Chest", 1f + 1.2f * breath, -1f * look, 1.3f * shift)
                .With("Neck", -1.5f, 2f * look, 0)
                .With("Head", -1f + 1.5f * MathF.Sin(t * MathF.Tau * 3f), 6f * look, 0.5f * shift)
                .With("UpperArm.L", 2f - 1.2f * breath, 0, -7f + 1f * shift)
                .With("LowerArm.L", -14f, 0, 0)
                .With("Hand.L", 0, 10f, 0)
                .With("UpperArm.R", 2f - 1.2f * breath, 0, 7f + 1f * shift)
                .With("LowerArm.R", -12f, 0, 0)
                .With("Hand.R", 0, -10f, 0);
            p = p.PlaceFoot('L', feetL, 0, -6f, -8f).PlaceFoot('R', feetR, 0, 8f, 10f);
            clip.At(t * len, p);
        }
        return clip.Build();
    }
}
