namespace Gunwave.Engine;

/// <summary>The bones of a human figure that inverse kinematics and look-at need.</summary>
public enum HumanBone
{
    Hips, Spine, Chest, Neck, Head,
    LeftUpperArm, LeftLowerArm, LeftHand,
    RightUpperArm, RightLowerArm, RightHand,
    LeftUpperLeg, LeftLowerLeg, LeftFoot,
    RightUpperLeg, RightLowerLeg, RightFoot,
}

/// <summary>Where an animator finds each human bone: paths relative to the animated root. An asset shared by every rig of one build.</summary>
public sealed class HumanoidAvatar
{
    readonly string[] paths = new string[Enum.GetValues<HumanBone>().Length];

    public HumanoidAvatar Map(HumanBone bone, string path)
    {
        paths[(int)bone] = path;
        return this;
    }

    public string? PathOf(HumanBone bone) => paths[(int)bone];

    public int Count => paths.Length;
}

/// <summary>The ends of the four limbs an animator can reach for.</summary>
public enum AvatarIKGoal { LeftFoot, RightFoot, LeftHand, RightHand }

/// <summary>The middle joints that choose which way a limb bends.</summary>
public enum AvatarIKHint { LeftKnee, RightKnee, LeftElbow, RightElbow }
