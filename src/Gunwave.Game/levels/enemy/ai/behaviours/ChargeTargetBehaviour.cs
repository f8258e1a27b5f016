namespace Gunwave.Game;

/// <summary>The berserker's fight: straight at the target, stopping at arm's length to shoot it down.</summary>
public sealed class ChargeTargetBehaviour : CustomAIBehaviour
{
    public override AIBehaviour Kind => AIBehaviour.GoToMoveTarget;

    public override void AICycle()
    {
        if (brain.targetTransform is null)
        {
            targetVector = Me;
            return;
        }
        var enemy = TargetPoint;
        float stop = brain.canMelee ? brain.meleeRange * 0.5f : brain.minDistToTargetIfNotInCover;
        var to = Flat(enemy - Me);
        float d = to.Length();
        targetVector = d <= stop ? Me : enemy - to / MathF.Max(d, 0.01f) * stop;
    }
}
