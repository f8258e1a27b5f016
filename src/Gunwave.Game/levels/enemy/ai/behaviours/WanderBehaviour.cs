/*
 * Picks a random point around a fixed home and picks again whenever the soldier gets near it or
 * the navigation gives up.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Strolls between random points within <see cref="BaseScript.wanderDiameter"/> of where it started.</summary>
public sealed class WanderBehaviour : CustomAIBehaviour
{
    [NonCloned] Vector3 home;
    [NonCloned] bool hasHome;

    public override AIBehaviour Kind => AIBehaviour.Wander;

    public override void ApplyBehaviour()
    {
        base.ApplyBehaviour();
        // Home is set only the first time, so resuming later does not shift the area.
        if (!hasHome)
        {
            home = brain.KeyPoint;
            hasHome = true;
        }
        Pick();
    }

    public override void AICycle()
    {
        float near = brain.distToChooseNewWanderPoint;
        if (Vector3.DistanceSquared(Flat(Me), Flat(targetVector)) < near * near || nav?.gaveUp == true) Pick();
    }

    void Pick()
    {
        var o = Rng.InsideUnitCircle * (brain.wanderDiameter * 0.5f);
        // If no walkable ground is found the old point stays, and a later cycle can draw again.
        targetVector = OnMesh(home + new Vector3(o.X, 0f, o.Y)) ?? targetVector;
    }
}
