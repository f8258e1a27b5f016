/*
 * Sets a single retreat point as the stagger starts and holds the staggered flag until the
 * behaviour ends, which the frame timer brings about.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Reeling from a hard hit: a few steps back from the shooter, no firing, for <see cref="BaseScript.staggerTime"/> seconds.</summary>
public sealed class StaggerBehaviour : CustomAIBehaviour, IMoveSpeed
{
    [NonCloned] float left;

    public override AIBehaviour Kind => AIBehaviour.Stagger;

    public float MoveSpeed => brain.staggerSpeed * 0.5f;

    public override void ApplyBehaviour()
    {
        base.ApplyBehaviour();
        brain.isStaggered = true;
        left = brain.staggerTime;
        // With no target, a point straight ahead stands in for the shooter, so the soldier still
        // reels backwards.
        var from = brain.targetTransform?.Position ?? Me + brain.Transform.Forward;
        var back = Flat(Me - from);
        back = back.LengthSquared() > 0.001f ? Vector3.Normalize(back) : -brain.Transform.Forward;
        // At half stagger speed this distance takes 0.6 of the stagger time: speed 2 for 1 second
        // gives 0.6 units, walked at 1 a second.
        targetVector = OnMesh(Me + back * (brain.staggerSpeed * brain.staggerTime * 0.3f), 1.5f) ?? Me;
        anim?.PlayStagger();
    }

    public override void AICycle()
    {
    }

    public override void EachFrame(float dt)
    {
        left -= dt;
        if (left <= 0f) Finished = true;
    }

    public override void OnEndBehaviour() => brain.isStaggered = false;
}
