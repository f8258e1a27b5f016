/*
 * Claims the object on starting, walks to its use point, adds up working time there cycle by
 * cycle, and gives up the claim on ending. The target must be set before the behaviour is applied.
 */
using Gunwave.Engine;
using System.Numerics;

namespace Gunwave.Game;

/// <summary>Walks to a usable object of the level (an alarm, a mounted gun...), works it for its use time, and lets it know.</summary>
public sealed class DynamicObjectBehaviour : CustomAIBehaviour
{
    [NonCloned] public DynamicObject? target;
    [NonCloned] float used;

    public override AIBehaviour Kind => AIBehaviour.UseDynamicObject;

    public override void ApplyBehaviour()
    {
        base.ApplyBehaviour();
        used = 0f;
        if (target is null || !Exists(target) || !target.TryTake(brain))
        {
            Finished = true;
            return;
        }
        brain.usingDynamicObject = true;
        targetVector = target.UsePoint;
    }

    public override void AICycle()
    {
        if (target is null || !Exists(target))
        {
            Finished = true;
            return;
        }
        // Giving up on the path counts as arriving, so an unreachable use point cannot hold the
        // soldier forever.
        if (Vector3.DistanceSquared(Flat(Me), Flat(target.UsePoint)) > 1.5f * 1.5f && nav?.gaveUp != true) return;
        // Counted per cycle, not per frame: with 0.5-second cycles, a use time of 2 takes four
        // cycles.
        used += brain.cycleTime;
        if (used < target.useTime) return;
        target.Use(brain);
        Finished = true;
    }

    public override void OnEndBehaviour()
    {
        brain.usingDynamicObject = false;
        target?.Release(brain);
    }
}
