using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A squad member: while idle it holds its place in the captain's formation (its key point follows the captain).</summary>
public sealed class FormationFollower : Behaviour
{
    [NonCloned] public SquadCaptain? captain;
    [NonCloned] Transform? slot;

    public void Follow(SquadCaptain leader, Vector3 offset)
    {
        captain = leader;
        if (slot is null || !Exists(slot))
        {
            slot = new GameObject(Name + " place").Transform;
        }
        slot.SetParent(leader.Transform, false);
        slot.LocalPosition = offset;
        if (GetComponent<BaseScript>() is { } brain)
        {
            brain.keyTransform = slot;
            brain.myIdleBehaviour = IdleBehaviour.MoveToTransform;
            // already thinking: swap its idle behaviour for holding the place
            if (brain.idleBehaviour is { } old and not MoveToTransformBehaviour && brain.Make(AIBehaviour.MoveToTransform, BehaviourLevel.Idle) is { } hold)
            {
                hold.behaveLevel = BehaviourLevel.Idle;
                brain.idleBehaviour = hold;
                if (brain.currentBehaviour == old)
                {
                    brain.currentBehaviour = null;
                    brain.SetBehaviour();
                }
            }
        }
    }

    protected override void OnDestroy()
    {
        if (slot is not null && Exists(slot)) Destroy(slot.GameObject);
    }
}
