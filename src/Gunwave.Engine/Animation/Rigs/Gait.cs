using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// A walking or running cycle worked out from a few numbers: the feet are planted and carried
/// back at the gait's speed while on the ground (so a body moved at that speed does not slide),
/// swing forward with a lift, and the hips bob, sway and turn with the steps while the shoulders
/// and arms counter them. The cycle starts at the left heel's strike.
/// </summary>
public sealed class Gait
{
    public float Cycle = 1f;
    /// <summary>Metres per second the planted feet move back at.</summary>
    public float Speed = 1.3f;
    /// <summary>Part of the cycle a foot is on the ground.</summary>
    public float Stance = 0.6f;
    /// <summary>Direction of travel in degrees from forward (90 = to the right).</summary>
    public float Direction;
    /// <summary>Where the stance is centred along the travel, ahead (+) of the hips.</summary>
    public float StanceShift;
    public float Width = 0.1f;
    public float HipsHeight = 0.95f, Bob = 0.015f, Sway = 0.02f;
    public bool RunBob;
    public float HipsPitch, HipsYaw = 5f, HipsRoll = 3f;
    /// <summary>Hips and legs turned this far toward the travel (a strafe); the chest turns back to face forward.</summary>
    public float BodyTurn;
    public float Lean = 3f, ChestYaw = 5f;
    public float Lift = 0.12f, HeelKick;
    public float StrikePitch = -15f, ToeOffPitch = 35f;
    public float ArmForward = -4f, ArmSwing = 15f, ArmOut = 7f, Elbow = 18f, ElbowSwing = 14f;

    public AnimationClip Build(string name, int samples = 16)
    {
        var clip = new PoseClip(name, Cycle, WrapMode.Loop);
        for (int i = 0; i <= samples; i++)
        {
            float phase = i / (float)samples;
            clip.At(phase * Cycle, Pose(phase % 1f));
        }
        return clip.Build();
    }

    static float Cos(float turns) => MathF.Cos(turns * MathF.Tau);

    /// <summary>The pose at a phase of the cycle, 0 to 1.</summary>
    public RigPose Pose(float phase)
    {
        float bob = RunBob ? -Bob * Cos(2f * (phase - Stance * 0.5f)) : -Bob * Cos(2f * phase);
        var travel = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, Direction, 0));
        var side = Vector3.Transform(Vector3.UnitX, Quat.Euler(0, BodyTurn, 0));
        float sway = -Sway * Cos(phase - Stance * 0.5f);
        var hips = new Vector3(0, HipsHeight + bob, 0) + side * sway;
        float yaw = BodyTurn + HipsYaw * Cos(phase);
        float roll = -HipsRoll * Cos(phase - 0.5f * (Stance + 0.5f) + 0.25f);
        var p = RigPose.Rest.WithHips(hips).With("Hips", HipsPitch, yaw, roll);
        // the spine takes most of the turn back so the chest faces forward
        p = p.With("Spine", Lean, -BodyTurn * 0.45f - HipsYaw * 0.5f * Cos(phase), -roll * 0.5f)
             .With("Chest", Lean * 0.5f, -BodyTurn * 0.5f - ChestYaw * Cos(phase), -roll * 0.3f)
             .With("Neck", -Lean * 0.4f - HipsPitch * 0.3f, -BodyTurn * 0.05f + (ChestYaw * 0.6f) * Cos(phase), 0)
             .With("Head", -Lean * 0.6f - HipsPitch * 0.4f, ChestYaw * 0.2f * Cos(phase), 0);
        p = Leg(p, 'L', phase, travel, side);
        p = Leg(p, 'R', (phase + 0.5f) % 1f, travel, side);
        p = Arm(p, 'L', phase);
        p = Arm(p, 'R', (phase + 0.5f) % 1f);
        return p;
    }

    RigPose Leg(RigPose p, char s, float phase, Vector3 travel, Vector3 side)
    {
        float span = Speed * Cycle * Stance;
        float along, y = HumanoidSkeleton.AnkleHeight, pitch;
        if (phase < Stance)
        {
            float k = phase / Stance;
            along = span * (0.5f - k);
            // heel strike, foot flat, then rolling up over the toes
            pitch = k < 0.15f ? Mathx.Lerp(StrikePitch, 0f, k / 0.15f) : k > 0.7f ? Mathx.Lerp(0f, ToeOffPitch, (k - 0.7f) / 0.3f) : 0f;
        }
        else
        {
            float k = (phase - Stance) / (1f - Stance);
            float eased = k * k * (3f - 2f * k);
            along = span * (-0.5f + eased);
            y += Lift * MathF.Sin(MathF.PI * k) + HeelKick * MathF.Sin(MathF.PI * MathF.Min(1f, k * 1.6f)) * (1f - k);
            pitch = k < 0.3f ? Mathx.Lerp(ToeOffPitch, 10f, k / 0.3f) : Mathx.Lerp(10f, StrikePitch, (k - 0.3f) / 0.7f);
        }
        y += HumanoidSkeleton.AnkleAbove(pitch) - HumanoidSkeleton.AnkleHeight; // on the toes or the heel, never through the ground
        float sideSign = s == 'L' ? -1f : 1f;
        var ankle = side * (sideSign * Width) + travel * (along + StanceShift) + new Vector3(0, y, 0);
        return p.PlaceFoot(s, ankle, pitch, BodyTurn + sideSign * 4f, BodyTurn + sideSign * 6f);
    }

    RigPose Arm(RigPose p, char s, float phase)
    {
        float sign = s == 'L' ? -1f : 1f;
        float c = Cos(phase);
        return p.With("UpperArm." + s, ArmForward + ArmSwing * c, 0, sign * ArmOut)
                .With("LowerArm." + s, -(Elbow + ElbowSwing * (1f - c) * 0.5f), 0, 0)
                .With("Hand." + s, 0, sign * -10f, 0);
    }
}
