/*
 * Picks a sidestep point when the dodge starts, then lets a frame timer end it; the cycle does
 * nothing, so the chosen point stands throughout.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A quick jump to the side, across the line of fire, for <see cref="BaseScript.dodgingTime"/> seconds.</summary>
public sealed class DodgeBehaviour : CustomAIBehaviour, IMoveSpeed
{
    [NonCloned] float left;

    public override AIBehaviour Kind => AIBehaviour.Dodging;

    public float MoveSpeed => brain.dodgingSpeed;

    public override void ApplyBehaviour()
    {
        base.ApplyBehaviour();
        brain.isDodging = true;
        left = brain.dodgingTime;
        var threat = brain.targetTransform?.Position ?? Me + brain.Transform.Forward;
        // The tiny X nudge keeps Normalize from getting a zero vector when the threat is straight
        // above or below.
        var across = Vector3.Normalize(Vector3.Cross(Vec.Up, Flat(threat - Me) + new Vector3(0.001f, 0f, 0f)));
        if (Rng.Value < 0.5f) across = -across;
        // The distance covered at full dodge speed: 6 units a second for 0.5 seconds gives 3.
        float reach = brain.dodgingSpeed * brain.dodgingTime;
        // the side with room: try one way, then the other
        for (int side = 0; side < 2; side++, across = -across)
        {
            var to = Me + across * reach;
            bool clear = !Physics.Raycast(Me + new Vector3(0f, brain.dodgingClearHeight, 0f), across, reach, EnemyLayers.Sight, QueryTriggerInteraction.Ignore);
            // A side counts only if nothing blocks the ray and walkable ground lies near its end.
            if (clear && OnMesh(to, 1.5f) is { } p)
            {
                targetVector = p;
                return;
            }
        }
        // Neither side has room, so the dodge ends at once.
        Finished = true;
    }

    public override void AICycle()
    {
    }

    public override void EachFrame(float dt)
    {
        left -= dt;
        if (left <= 0f) Finished = true;
    }

    public override void OnEndBehaviour() => brain.isDodging = false;
}
