using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>Aims and keeps its head and chest on a target through the animator's IK pass, the left hand pinned to the rifle's fore-grip.</summary>
internal sealed class HumanoidWatcher : Behaviour
{
    public Transform? Target;
    public Transform? ForeGrip;

    protected override void Start() => GetComponent<Animator>()?.SetBool(HumanoidParams.Aim, true);

    protected override void OnAnimatorIK(int layerIndex)
    {
        var a = GetComponent<Animator>();
        if (a is null) return;
        if (Target is not null)
        {
            a.SetLookAtPosition(Target.Position);
            a.SetLookAtWeight(1f, 0.4f, 0.8f);
        }
        if (ForeGrip is not null)
        {
            a.SetIKPosition(AvatarIKGoal.LeftHand, ForeGrip.Position);
            a.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
        }
    }
}
