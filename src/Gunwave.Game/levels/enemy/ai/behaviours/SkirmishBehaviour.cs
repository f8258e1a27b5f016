using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The skirmisher's fight: keep moving between points at combat range from the target, waiting up
/// to <see cref="BaseScript.maxTimeToWaitAtEachSkirmishPoint"/> at each, and staying on its own
/// side of the target unless it may cross behind it.
/// </summary>
public sealed class SkirmishBehaviour : CustomAIBehaviour
{
    [NonCloned] float waitLeft;
    [NonCloned] bool hasPoint;

    public override AIBehaviour Kind => AIBehaviour.Skirmish;

    public override void ApplyBehaviour()
    {
        base.ApplyBehaviour();
        hasPoint = false;
    }

    public override void AICycle()
    {
        if (brain.targetTransform is null)
        {
            targetVector = Me;
            return;
        }
        if (hasPoint && (nav is null || nav.gaveUp || nav.Arrived(1f)))
        {
            waitLeft -= brain.cycleTime;
            if (waitLeft > 0f) return;
            hasPoint = false;
        }
        if (hasPoint) return;
        var enemy = TargetPoint;
        for (int tries = 0; tries < 4; tries++)
        {
            var away = Flat(Me - enemy);
            float baseAngle = MathF.Atan2(away.X, away.Z);
            float spread = brain.canCrossBehindTarget ? MathF.PI : MathF.PI * 0.45f;
            float a = baseAngle + Rng.Range(-spread, spread);
            float r = Rng.Range(brain.minSkirmishDistFromTarget, brain.maxSkirmishDistFromTarget);
            if (OnMesh(enemy + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * r) is not { } p) continue;
            targetVector = p;
            hasPoint = true;
            waitLeft = Rng.Range(0.5f, brain.maxTimeToWaitAtEachSkirmishPoint);
            return;
        }
        targetVector = Me;
    }
}
