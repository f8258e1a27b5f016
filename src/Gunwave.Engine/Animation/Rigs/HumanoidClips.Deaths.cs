/*
 * Builds the five death clips as short sequences of key poses. Each one starts from Standing,
 * passes through poses that lose height, and ends in a lying pose called down. That last pose is
 * keyed twice, first with the hips 3 to 4 cm higher and then at rest, so the body lands and
 * settles. Deaths hands the clips to BuildAll, and the controller looks them up by the names given
 * to PoseClip here.
 */
using System.Numerics;

namespace Gunwave.Engine;

public static partial class HumanoidClips
{
    /// <summary>
    /// Set by the static initializer, whose order across the files of a partial class is not
    /// defined. That does no harm because the clips are built inside a Lazy, which runs only when
    /// All is first read, after the static fields are filled.
    /// </summary>
    static readonly float Ankle = HumanoidSkeleton.AnkleHeight;

    /// <summary>
    /// The common first key of the deaths. Its arm angles are those of Idle with the breathing and
    /// weight shift at zero, so a death that starts from standing still has little to blend away.
    /// </summary>
    static RigPose Standing => RigPose.Rest
        .With("UpperArm.L", 2f, 0, -7f).With("LowerArm.L", -14f, 0, 0)
        .With("UpperArm.R", 2f, 0, 7f).With("LowerArm.R", -12f, 0, 0)
        .PlaceFoot('L', new Vector3(-0.11f, Ankle, 0.02f)).PlaceFoot('R', new Vector3(0.11f, Ankle, -0.02f));

    /// <summary>On both knees: the knees on the ground under the hips, shins flat behind.</summary>
    static RigPose Kneeling(float z, float lean) => RigPose.Rest
        .WithHips(0, 0.56f, z).With("Hips", lean, 0, 0)
        .PlaceFoot('L', new Vector3(-0.12f, 0.08f, z - 0.42f), 170f).PlaceFoot('R', new Vector3(0.12f, 0.08f, z - 0.4f), 170f); // insteps flat on the floor

    /// <summary>Where a bone of a pose is, raised a little.</summary>
    static Vector3 Above(RigPose pose, string bone, float lift) => pose.World(bone).Position + new Vector3(0, lift, 0);

    /// <summary>
    /// The names must be unique, since BuildAll's ToDictionary throws on a duplicate, and must
    /// match those the controller asks for, since Get throws on an unknown one.
    /// </summary>
    static IEnumerable<AnimationClip> Deaths()
    {
        yield return DieForward();
        yield return DieBackward();
        yield return DieSide();
        yield return DieKnees();
        yield return DieHeadshot();
    }

    /// <summary>
    /// Jolted upright by the hit, down on the knees, then over onto the face: the hips pitch goes
    /// 18, 58, 88 degrees through buckle, topple and down.
    /// </summary>
    static AnimationClip DieForward()
    {
        // The hips have moved from where Standing had them, so both feet are placed again, on the
        // same spots, to keep the boots from moving with the body.
        var struck = Standing.WithHips(0, 0.95f, 0.02f).With("Spine", -6f, 0, 0).With("Chest", -8f, 4f, 0).With("Head", -14f, 0, 0)
            .With("UpperArm.L", -20f, 0, -25f).With("LowerArm.L", -40f, 0, 0).With("UpperArm.R", -10f, 0, 30f).With("LowerArm.R", -30f, 0, 0)
            .PlaceFoot('L', new Vector3(-0.11f, Ankle, 0.02f)).PlaceFoot('R', new Vector3(0.11f, Ankle, -0.02f));
        var buckle = Kneeling(0.06f, 18f).With("Spine", 18f, 0, 0).With("Chest", 12f, -5f, 0).With("Head", 10f, 0, 0)
            .With("UpperArm.L", -15f, 0, -12f).With("LowerArm.L", -25f, 0, 0).With("UpperArm.R", -10f, 0, 15f).With("LowerArm.R", -20f, 0, 0);
        // Made before topple, although it plays later, because topple takes its hand targets from
        // it.
        var down = Prone(0.35f);
        // The hands already reach to 12 and 10 cm above where they will lie, so in the last part
        // of the fall they drop onto their spots instead of sliding across the ground.
        var topple = RigPose.Rest.WithHips(0, 0.46f, 0.22f).With("Hips", 58f, 5f, 0).With("Spine", 10f, 0, 0).With("Chest", 6f, 0, 0).With("Head", -20f, 20f, 0)
            .With("UpperLeg.L", -25f, 0, -4f).With("LowerLeg.L", 60f, 0, 0).With("UpperLeg.R", -20f, 0, 4f).With("LowerLeg.R", 70f, 0, 0)
            .With("Foot.L", 40f, 0, 0).With("Foot.R", 40f, 0, 0)
            .PlaceHand('L', Above(down, "Hand.L", 0.12f), new Vector3(-1f, 0.5f, 0f))
            .PlaceHand('R', Above(down, "Hand.R", 0.1f), new Vector3(1f, 0.3f, 0f));
        // At 1.0 s the hips are at 0.13 + 0.03 = 0.16 m, and by 1.25 s back at 0.13. Only the hips
        // are raised, and the rest of the body goes with them. Keying down again afterwards relies
        // on WithHips leaving the pose it is called on unchanged.
        return new PoseClip("DieForward", 1.25f)
            .At(0f, Standing).At(0.14f, struck).At(0.45f, buckle).At(0.78f, topple).At(1.0f, down.WithHips(down.Hips + new Vector3(0, 0.03f, 0)))
            .At(1.25f, down)
            .Build();
    }

    /// <summary>Face down, the head turned to one side, one arm out above the head.</summary>
    static RigPose Prone(float z) => RigPose.Rest
        .WithHips(0, 0.13f, z).With("Hips", 88f, 8f, 0).With("Spine", 2f, 0, 0).With("Chest", 0, 0, 3f).With("Neck", -15f, 30f, 0).With("Head", -15f, 45f, 0)
        .With("UpperLeg.L", 2f, 0, -8f).With("LowerLeg.L", 15f, 0, 0).With("Foot.L", 70f, 0, 0)
        .With("UpperLeg.R", -4f, 0, 10f).With("LowerLeg.R", 35f, 0, 0).With("Foot.R", 60f, 0, 0)
        .With("UpperArm.L", -150f, 0, -35f).With("LowerArm.L", -30f, 0, 0)
        .With("UpperArm.R", 10f, 0, 25f).With("LowerArm.R", -20f, 0, 0);

    /// <summary>On the back, arms flung out, one knee a little up.</summary>
    static RigPose Supine(float z) => RigPose.Rest
        .WithHips(0, 0.13f, z).With("Hips", -88f, -6f, 0).With("Spine", -2f, 0, 0).With("Neck", 10f, 0, 0).With("Head", 5f, -35f, 0)
        .With("UpperLeg.L", -20f, 0, -12f).With("LowerLeg.L", 35f, 0, 0).With("Foot.L", 20f, -20f, 0)
        .With("UpperLeg.R", -3f, 0, 8f).With("LowerLeg.R", 8f, 0, 0).With("Foot.R", 30f, 25f, 0)
        .With("UpperArm.L", -20f, 0, -75f).With("LowerArm.L", -35f, 0, 0)
        .With("UpperArm.R", 0f, 0, 85f).With("LowerArm.R", -15f, 0, 0);

    /// <summary>
    /// Thrown back onto the back. The hips travel from z = -0.06 to -0.6 while they sink from 0.96
    /// m to 0.13 m, and their pitch runs through -25 and -65 to -88 degrees, negative being
    /// backwards.
    /// </summary>
    static AnimationClip DieBackward()
    {
        // The right foot is caught in mid-step, 10 cm up and 32 cm back; the next pose, sag, sets
        // it on the ground at nearly the same place.
        var struck = Standing.With("Spine", -10f, 0, 0).With("Chest", -12f, 0, 0).With("Head", -22f, 0, 0)
            .With("UpperArm.L", -40f, 0, -45f).With("LowerArm.L", -50f, 0, 0).With("UpperArm.R", -35f, 0, 50f).With("LowerArm.R", -45f, 0, 0)
            .WithHips(0, 0.96f, -0.06f).PlaceFoot('L', new Vector3(-0.11f, Ankle, 0.02f)).PlaceFoot('R', new Vector3(0.13f, 0.1f, -0.32f), 15f);
        var sag = RigPose.Rest.WithHips(0, 0.62f, -0.28f).With("Hips", -25f, 0, 0).With("Spine", -15f, 0, 0).With("Chest", -10f, 0, 0).With("Head", -15f, 0, 0)
            .With("UpperArm.L", -50f, 0, -60f).With("LowerArm.L", -30f, 0, 0).With("UpperArm.R", -45f, 0, 65f).With("LowerArm.R", -30f, 0, 0)
            .PlaceFoot('L', new Vector3(-0.11f, Ankle, 0.02f)).PlaceFoot('R', new Vector3(0.13f, Ankle, -0.3f));
        // From here the legs are set by joint angles and no longer by foot targets, because the
        // body has come off its feet. Supine does the same, so the two blend joint by joint.
        var fall = RigPose.Rest.WithHips(0, 0.28f, -0.5f).With("Hips", -65f, -3f, 0).With("Spine", -8f, 0, 0).With("Head", 10f, 0, 0)
            .With("UpperLeg.L", -45f, 0, -8f).With("LowerLeg.L", 50f, 0, 0).With("UpperLeg.R", -30f, 0, 8f).With("LowerLeg.R", 35f, 0, 0)
            .With("UpperArm.L", -40f, 0, -70f).With("LowerArm.L", -30f, 0, 0).With("UpperArm.R", -30f, 0, 75f).With("LowerArm.R", -20f, 0, 0);
        var down = Supine(-0.6f);
        return new PoseClip("DieBackward", 1.3f)
            .At(0f, Standing).At(0.16f, struck).At(0.5f, sag).At(0.82f, fall).At(1.02f, down.WithHips(down.Hips + new Vector3(0, 0.035f, 0)))
            .At(1.3f, down)
            .Build();
    }

    /// <summary>
    /// The turn and the roll build up together: hips yaw goes 25, 45, 58, 60 degrees and roll -6,
    /// -30, -62, -90, from spun to down. Keep both steadily rising if a pose is changed, or the
    /// body will seem to swing back in mid-fall.
    /// </summary>
    static AnimationClip DieSide()
    {
        // spun round by the hit and down on the right side
        var spun = Standing.WithHips(0.03f, 0.92f, 0).With("Hips", 0, 25f, -6f).With("Spine", -5f, 15f, -6f).With("Chest", -6f, 15f, -8f).With("Head", -10f, 10f, -10f)
            .With("UpperArm.L", -30f, 0, -60f).With("LowerArm.L", -40f, 0, 0).With("UpperArm.R", 10f, 0, 35f).With("LowerArm.R", -30f, 0, 0)
            .PlaceFoot('L', new Vector3(-0.11f, Ankle, 0.02f), 0, 0).PlaceFoot('R', new Vector3(0.14f, Ankle, -0.02f), 0, 20f);
        var slump = RigPose.Rest.WithHips(0.12f, 0.55f, -0.02f).With("Hips", 10f, 45f, -30f).With("Spine", 10f, 10f, -12f).With("Chest", 5f, 5f, -8f).With("Head", 0, 0, -20f)
            .With("UpperArm.L", -20f, 0, -50f).With("LowerArm.L", -40f, 0, 0).With("UpperArm.R", -20f, 0, 40f).With("LowerArm.R", -40f, 0, 0)
            .PlaceFoot('L', new Vector3(-0.1f, Ankle, 0.1f), 0, 30f).PlaceFoot('R', new Vector3(0.2f, Ankle, -0.05f), 0, 45f);
        // The final pose comes first because tumble is derived from it: tumble keeps its spine,
        // head and left arm, lifts the hips by 16 cm, and takes its foot and right-hand targets
        // from where those bones lie here.
        var down = RigPose.Rest.WithHips(0.3f, 0.2f, 0.02f).With("Hips", 20f, 60f, -90f).With("Spine", 8f, 0, 7f).With("Chest", 6f, 0, 7f).With("Neck", 0, 0, 15f).With("Head", 0, 15f, 20f)
            .With("UpperLeg.L", -45f, 0, 0).With("LowerLeg.L", 70f, 0, 0).With("Foot.L", 20f, 0, 0)
            .With("UpperLeg.R", -25f, 0, 0).With("LowerLeg.R", 45f, 0, 0).With("Foot.R", 20f, 0, 0)
            .With("UpperArm.L", -50f, 0, 10f).With("LowerArm.L", -40f, 0, 0).With("UpperArm.R", -85f, 0, -30f).With("LowerArm.R", -25f, 0, 0);
        // half way down the feet stay where they will lie, so the legs do not sweep through the ground
        var tumble = down.WithHips(0.24f, 0.36f, 0.01f).With("Hips", 14f, 58f, -62f)
            .PlaceFoot('R', Above(down, "Foot.R", 0.02f), 20f, 50f, 60f).PlaceFoot('L', Above(down, "Foot.L", 0.06f), 20f, 50f, 60f)
            .PlaceHand('R', Above(down, "Hand.R", 0.06f), new Vector3(0.3f, 1f, 0f));
        return new PoseClip("DieSide", 1.2f)
            .At(0f, Standing).At(0.2f, spun).At(0.55f, slump).At(0.76f, tumble).At(0.94f, down.WithHips(down.Hips + new Vector3(0, 0.03f, 0))).At(1.2f, down)
            .Build();
    }

    /// <summary>
    /// The slowest of the deaths at 1.7 s: the body stays up on its knees from 0.4 to 0.9 s before
    /// it tips over.
    /// </summary>
    static AnimationClip DieKnees()
    {
        // drops to the knees, sways, and goes down on the face
        var knees = Kneeling(0.05f, 4f).With("Spine", 4f, 0, 0).With("Chest", -4f, 0, 0).With("Head", 18f, 0, 0)
            .With("UpperArm.L", 5f, 0, -10f).With("LowerArm.L", -15f, 0, 0).With("UpperArm.R", 5f, 0, 10f).With("LowerArm.R", -15f, 0, 0);
        // Derived from knees, so the chest and arms carry over and only the hips, spine and head
        // move during the sway.
        var sway = knees.With("Hips", 12f, 0, 4f).With("Spine", 12f, 0, 3f).With("Head", 30f, 0, 8f);
        var tip = Kneeling(0.1f, 40f).With("Spine", 15f, 0, 0).With("Chest", 10f, 0, 0).With("Head", 10f, 0, 0)
            .With("UpperArm.L", -40f, 0, -15f).With("LowerArm.L", -20f, 0, 0).With("UpperArm.R", -45f, 0, 15f).With("LowerArm.R", -20f, 0, 0);
        // Lies further forward than in DieForward, z = 0.5 against 0.35, and asks for knee bends
        // of 40 and 50 degrees where Prone has 15 and 35, so the shins are still partly folded
        // from the kneel.
        var down = Prone(0.5f).With("LowerLeg.L", 40f, 0, 0).With("LowerLeg.R", 50f, 0, 0);
        return new PoseClip("DieKnees", 1.7f)
            .At(0f, Standing).At(0.4f, knees).At(0.9f, sway).At(1.25f, tip).At(1.5f, down.WithHips(down.Hips + new Vector3(0, 0.03f, 0))).At(1.7f, down)
            .Build();
    }

    /// <summary>
    /// The shortest death, 0.95 s, with the head already thrown back at 0.07 s.
    /// </summary>
    static AnimationClip DieHeadshot()
    {
        // the head snaps back and everything lets go at once: a straight drop, then a roll to the side
        var snap = Standing.With("Neck", -15f, 0, 0).With("Head", -35f, 0, 8f).With("Chest", -4f, 0, 0)
            .With("UpperArm.L", -10f, 0, -18f).With("UpperArm.R", -8f, 0, 20f);
        // The feet stay at ankle height while the hips fall to 0.5 m, so the knees fold under the
        // body and it comes straight down.
        var drop = RigPose.Rest.WithHips(0.02f, 0.5f, -0.02f).With("Hips", 15f, 10f, 6f).With("Spine", 20f, 0, 0).With("Chest", 15f, 0, 5f).With("Neck", 20f, 0, 0).With("Head", 25f, 0, 15f)
            .With("UpperArm.L", 10f, 0, -5f).With("LowerArm.L", -10f, 0, 0).With("UpperArm.R", 5f, 0, 8f).With("LowerArm.R", -10f, 0, 0)
            .PlaceFoot('L', new Vector3(-0.12f, Ankle, 0.08f), 0, -20f).PlaceFoot('R', new Vector3(0.13f, Ankle, 0.05f), 0, 25f);
        // The hips pitch swings from 15 to -70 degrees and the roll from 6 to 60, which turns the
        // heap onto its side; the legs are folded by joint angles, as they no longer carry weight.
        var down = RigPose.Rest.WithHips(-0.1f, 0.15f, -0.15f).With("Hips", -70f, -20f, 60f).With("Spine", 10f, 0, 8f).With("Chest", 5f, 0, 8f).With("Neck", 10f, 0, 20f).With("Head", 10f, -20f, 25f)
            .With("UpperLeg.L", -70f, 0, -10f).With("LowerLeg.L", 110f, 0, 0).With("Foot.L", 30f, 0, 0)
            .With("UpperLeg.R", -60f, 0, 5f).With("LowerLeg.R", 90f, 0, 0).With("Foot.R", 30f, 0, 0)
            .With("UpperArm.L", -30f, 0, -40f).With("LowerArm.L", -20f, 0, 0).With("UpperArm.R", -10f, 0, 60f).With("LowerArm.R", -30f, 0, 0);
        return new PoseClip("DieHeadshot", 0.95f)
            .At(0f, Standing).At(0.07f, snap).At(0.38f, drop).At(0.75f, down.WithHips(down.Hips + new Vector3(0, 0.04f, 0))).At(0.95f, down)
            .Build();
    }
}
