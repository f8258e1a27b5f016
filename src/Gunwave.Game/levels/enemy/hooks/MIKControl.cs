using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Puts the soldier's left hand on its gun's fore-grip at every IK pass of its animator. The clips
/// hold a rifle with both hands; this fits the hand to the gun actually held. Where the clip has the
/// hand elsewhere (a magazine to change, a grenade to throw, the gun slung low) it is left there, and
/// at death it lets go for good.
/// </summary>
public sealed class MIKControl : Behaviour
{
    public Animator? anim;
    public Transform? ikTarget;
    [NonCloned] public bool isReady;
    [NonCloned] float busyUntil;
    [NonCloned] Transform? hand;

    /// <summary>When above 0, the clip's hand must already be this near the grip for the IK to take it there.</summary>
    public float reach;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        hand = anim?.GetBoneTransform(HumanBone.LeftHand);
        isReady = anim is not null && ikTarget is not null;
    }

    /// <summary>The clip has the hand for a while.</summary>
    public void FreeHand(float seconds) => busyUntil = MathF.Max(busyUntil, Time.Elapsed + seconds);

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (!isReady || anim is null || ikTarget is null || Time.Elapsed < busyUntil) return;
        if (reach > 0f && hand is not null && Vector3.DistanceSquared(hand.Position, ikTarget.Position) > reach * reach) return;
        anim.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
        anim.SetIKRotationWeight(AvatarIKGoal.LeftHand, 1f);
        anim.SetIKPosition(AvatarIKGoal.LeftHand, ikTarget.Position);
        anim.SetIKRotation(AvatarIKGoal.LeftHand, ikTarget.Rotation);
    }
}
