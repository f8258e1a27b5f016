/*
 * Builds the clips for a body off the ground: jump, fall, landing, free fall, hanging under a
 * parachute and coming down with it. Air derives a few key poses from Tuck, Standing and each
 * other, then sets them at times in a PoseClip. Clips meant to follow one another share a pose at
 * the join, so a change to reach, absorb or hang shows in several of them.
 */
using System.Numerics;

namespace Gunwave.Engine;

public static partial class HumanoidClips
{
    static RigPose Tuck => RigPose.Rest.WithHips(0, 0.98f, 0).With("Spine", 8f, 0, 0).With("Head", -6f, 0, 0)
        .With("UpperArm.L", -35f, 0, -25f).With("LowerArm.L", -50f, 0, 0).With("UpperArm.R", -30f, 0, 25f).With("LowerArm.R", -45f, 0, 0)
        .PlaceFoot('L', new Vector3(-0.11f, 0.42f, 0.12f), 20f).PlaceFoot('R', new Vector3(0.11f, 0.36f, -0.02f), 25f);

    /// <summary>
    /// Runs lazily: poses and clips are made as the caller enumerates, and made again on a second
    /// enumeration.
    /// </summary>
    static IEnumerable<AnimationClip> Air()
    {
        var push = Standing.WithHips(0, 0.99f, 0).With("Spine", 4f, 0, 0).With("UpperArm.L", -40f, 0, -15f).With("UpperArm.R", -40f, 0, 15f)
            .PlantFoot('L', -0.11f, -0.02f, 35f).PlantFoot('R', 0.11f, -0.04f, 35f);
        // Legs let down from the tuck, ankles from about 0.4 to 0.2, with the toes raised to meet
        // the ground.
        var reach = Tuck.PlaceFoot('L', new Vector3(-0.12f, 0.2f, 0.08f), -8f).PlaceFoot('R', new Vector3(0.12f, 0.2f, 0.0f), -5f);
        // The hips sink to 0.8 while the ankles stay at standing height, so the knees have to
        // bend.
        var absorb = Standing.WithHips(0, 0.8f, -0.02f).With("Hips", 14f, 0, 0).With("Spine", 10f, 0, 0)
            .With("UpperArm.L", -25f, 0, -22f).With("UpperArm.R", -25f, 0, 22f).With("LowerArm.L", -35f, 0, 0).With("LowerArm.R", -35f, 0, 0)
            .PlaceFoot('L', new Vector3(-0.12f, Ankle, 0.08f)).PlaceFoot('R', new Vector3(0.12f, Ankle, 0.0f));
        yield return new PoseClip("Jump", 0.9f)
            .At(0f, push).At(0.22f, Tuck).At(0.5f, Tuck.Blend(reach, 0.5f)).At(0.7f, reach).At(0.78f, absorb).At(0.9f, Standing)
            .Build();
        // The first and last keys are the same pose, so the loop closes without a jump.
        yield return new PoseClip("Fall", 1f, WrapMode.Loop)
            .At(0f, reach).At(0.5f, reach.Turn("UpperArm.L", -10f, 0, -8f).Turn("UpperArm.R", -10f, 0, 8f)).At(1f, reach)
            .Build();
        // Starts on reach, the pose Fall begins and ends with; 0.12 s to sink, then 0.33 s to
        // rise.
        yield return new PoseClip("Land", 0.45f).At(0f, reach).At(0.12f, absorb).At(0.45f, Standing).Build();

        // free fall: face down, arms and legs spread to hold the body flat
        var flat = RigPose.Rest.WithHips(0, 0.98f, 0).With("Hips", 80f, 0, 0).With("Spine", -12f, 0, 0).With("Chest", -10f, 0, 0).With("Neck", -20f, 0, 0).With("Head", -25f, 0, 0)
            .With("UpperArm.L", -30f, 0, -95f).With("LowerArm.L", -80f, 0, 0).With("UpperArm.R", -30f, 0, 95f).With("LowerArm.R", -80f, 0, 0)
            .With("UpperLeg.L", 10f, 0, -22f).With("LowerLeg.L", 65f, 0, 0).With("Foot.L", 30f, 0, 0)
            .With("UpperLeg.R", 10f, 0, 22f).With("LowerLeg.R", 65f, 0, 0).With("Foot.R", 30f, 0, 0);
        // Both arms turn by the same sign, so they tip to one side with the hips; the opposite
        // signs in Fall spread them instead.
        var wobble = flat.Turn("Hips", 0, 0, 4f).Turn("UpperArm.L", 0, 0, 6f).Turn("UpperArm.R", 0, 0, 6f).Turn("LowerLeg.L", 8f, 0, 0);
        yield return new PoseClip("Freefall", 1.6f, WrapMode.Loop).At(0f, flat).At(0.8f, wobble).At(1.6f, flat).Build();

        // under the canopy: hands up on the toggles, legs together and hanging
        var hang = RigPose.Rest.WithHips(0, 0.98f, 0).With("Spine", -2f, 0, 0).With("Head", -6f, 0, 0)
            .With("UpperLeg.L", -8f, 0, 2f).With("LowerLeg.L", 14f, 0, 0).With("Foot.L", 25f, 0, 0)
            .With("UpperLeg.R", -6f, 0, -2f).With("LowerLeg.R", 12f, 0, 0).With("Foot.R", 25f, 0, 0);
        // Placed before the poses below are derived from hang, so swing, swingBack and ready
        // inherit the raised arms.
        hang = hang.PlaceHand('L', new Vector3(-0.24f, 1.86f, 0.05f), new Vector3(-1f, -0.3f, -0.2f))
                   .PlaceHand('R', new Vector3(0.24f, 1.86f, 0.05f), new Vector3(1f, -0.3f, -0.2f));
        var swing = hang.Turn("Hips", -3f, 0, 3f).Turn("UpperLeg.L", -6f, 0, 0).Turn("UpperLeg.R", -6f, 0, 0).Turn("Head", 0, 8f, 0);
        var swingBack = hang.Turn("Hips", 3f, 0, -3f).Turn("UpperLeg.L", 4f, 0, 0).Turn("UpperLeg.R", 4f, 0, 0).Turn("Head", 0, -8f, 0);
        // Passes through hang at 1.5 s as well as at the ends, like a pendulum crossing its middle
        // between the two swings.
        yield return new PoseClip("Parachute", 3f, WrapMode.Loop).At(0f, hang).At(0.75f, swing).At(1.5f, hang).At(2.25f, swingBack).At(3f, hang).Build();

        var ready = hang.WithHips(0, 0.92f, 0).PlaceFoot('L', new Vector3(-0.09f, 0.16f, 0.14f), -5f).PlaceFoot('R', new Vector3(0.09f, 0.16f, 0.12f), -5f);
        // Deeper than absorb, hips at 0.72 instead of 0.8, with the hands drawn down from 1.86 to
        // 1.5.
        var impact = absorb.WithHips(0, 0.72f, -0.04f).PlaceFoot('L', new Vector3(-0.09f, Ankle, 0.1f)).PlaceFoot('R', new Vector3(0.09f, Ankle, 0.08f))
            .PlaceHand('L', new Vector3(-0.3f, 1.5f, 0.2f), new Vector3(-1f, -0.3f, -0.2f)).PlaceHand('R', new Vector3(0.3f, 1.5f, 0.2f), new Vector3(1f, -0.3f, -0.2f));
        // StartGame shares its time with the last key, when the body stands again; a new length
        // has to move both.
        yield return new PoseClip("ParachuteLanding", 1.1f)
            .At(0f, hang).At(0.35f, ready).At(0.55f, impact).At(0.85f, Standing.Blend(impact, 0.3f)).At(1.1f, Standing)
            .Event(1.1f, "StartGame")
            .Build();
    }
}
