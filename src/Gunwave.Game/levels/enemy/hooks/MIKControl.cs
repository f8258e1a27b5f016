using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Puts the soldier's left hand on its gun's fore-grip at every IK pass of its animator.</summary>
public sealed class MIKControl : Behaviour
{
    public Animator? anim;
    public Transform? ikTarget;
    [NonCloned] public bool isReady;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        isReady = anim is not null && ikTarget is not null;
    }

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (!isReady || anim is null || ikTarget is null) return;
        anim.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
        anim.SetIKRotationWeight(AvatarIKGoal.LeftHand, 1f);
        anim.SetIKPosition(AvatarIKGoal.LeftHand, ikTarget.Position);
        anim.SetIKRotation(AvatarIKGoal.LeftHand, ikTarget.Rotation);
    }
}
