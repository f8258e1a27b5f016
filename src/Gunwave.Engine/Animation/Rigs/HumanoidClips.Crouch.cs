/*
 * Builds the two crouched clips that BuildAll adds to the humanoid's set: a three-second idle
 * keyed from sine waves, and a walk generated by Gait. The walk's Speed is the same constant the
 * controller uses as the top threshold of its Crouch blend tree, so the two have to change
 * together.
 */
using System.Numerics;

namespace Gunwave.Engine;

public static partial class HumanoidClips
{
    static IEnumerable<AnimationClip> Crouching()
    {
        const float len = 3f;
        var clip = new PoseClip("CrouchIdle", len, WrapMode.Loop);
        // Seven keys, from t = 0 to t = 1 inclusive. Both sines complete whole turns, so key 6
        // repeats the pose of key 0 and the loop closes without a jump.
        for (int i = 0; i <= 6; i++)
        {
            float t = i / 6f;
            float breath = MathF.Sin(t * MathF.Tau * 2f);
            float look = MathF.Sin(t * MathF.Tau);
            var p = RigPose.Rest
                .WithHips(0.02f * look, 0.6f + 0.004f * breath, -0.05f)
                .With("Hips", 22f, 8f, 0)
                .With("Spine", 6f + breath, -4f, 0)
                .With("Chest", 2f + breath, -4f, 0)
                .With("Neck", -12f, 0, 0)
                .With("Head", -12f, 5f * look, 0)
                .With("UpperArm.L", -25f, 0, -10f).With("LowerArm.L", -45f, 0, 0).With("Hand.L", 0, 10f, 0)
                .With("UpperArm.R", -20f, 0, 12f).With("LowerArm.R", -40f, 0, 0).With("Hand.R", 0, -10f, 0);
            // The foot targets are the same in each key while the hips drift up to 2 cm sideways,
            // so the boots hold still under the moving body.
            p = p.PlaceFoot('L', new Vector3(-0.15f, HumanoidSkeleton.AnkleHeight, 0.14f), 0, -10f, -8f)
                 .PlantFoot('R', 0.16f, -0.2f, 25f, 15f, 12f);
            clip.At(t * len, p);
        }
        yield return clip.Build();

        yield return new Gait
        {
            Cycle = 1.1f, Speed = CrouchWalkSpeed, Stance = 0.66f, Width = 0.14f, HipsHeight = 0.64f, Bob = 0.012f, Sway = 0.025f,
            HipsPitch = 20f, HipsYaw = 4f, HipsRoll = 2f, Lean = 4f, ChestYaw = 3f, Lift = 0.1f, StrikePitch = -5f, ToeOffPitch = 25f,
            ArmForward = -22f, ArmSwing = 10f, ArmOut = 10f, Elbow = 40f, ElbowSwing = 10f,
        }.Build("CrouchWalk");
    }
}
