using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// On spawned soldiers: when it starts, the soldier takes the next of the level's helicopter move
/// points as the point it holds (the count restarts at the first point in every level).
/// <see cref="Set_NormalBehaviour"/> turns it into a fixed gunner that sees the whole level.
/// </summary>
public sealed class Noramlbehavior : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<BaseScript>() is not { } brain || Toolbox.MovePointAssigner_Helli?.NextPoint() is not { } point) return;
        brain.keyTransform = point;
    }

    /// <summary>Stands the soldier still (speeds 0, the walk blend at rest) and lets it notice targets anywhere.</summary>
    public void Set_NormalBehaviour()
    {
        if (GetComponent<BaseScript>() is { } brain)
        {
            brain.idleSpeed = brain.runSpeed = brain.alertSpeed = brain.sprintSpeed = 0f;
            brain.canSprint = false;
            brain.SetProperSpeed();
        }
        if (GetComponent<AnimationScript>()?.animator is { } animator)
        {
            animator.SetFloat(HumanoidParams.Forwards, 0f);
            animator.SetFloat(HumanoidParams.Horizontal, 0f);
        }
        GetComponent<TargetScript>()?.SetNoticeDistance(9999f);
    }
}
