using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Getting over what the agent cannot walk: when the navigation gives up on a point, the soldier
/// jumps to the nearest walkable ground toward it, within a short hop, and goes on from there.
/// </summary>
public sealed class ParkourBehaviour : CustomAIBehaviour
{
    public float hop = 2.5f;

    [NonCloned] public Vector3 goal;
    [NonCloned] float t;
    [NonCloned] Vector3 from;
    [NonCloned] Vector3 to;

    public override AIBehaviour Kind => AIBehaviour.Parkour;

    public override void ApplyBehaviour()
    {
        base.ApplyBehaviour();
        from = Me;
        var dir = Flat(goal - Me);
        float d = dir.Length();
        to = d > 0.01f && OnMesh(Me + dir / d * MathF.Min(hop, d), 1.5f) is { } p ? p : Me;
        if (Vector3.DistanceSquared(to, from) < 0.25f)
        {
            Finished = true;
            return;
        }
        brain.inParkour = true;
        t = 0f;
        nav?.Stop();
        anim?.PlayJump();
    }

    public override void AICycle() => targetVector = to;

    public override void EachFrame(float dt)
    {
        if (Finished) return;
        t += dt / 0.6f;
        if (t < 1f) return;
        nav?.agent?.Warp(to);
        Finished = true;
    }

    public override void OnEndBehaviour() => brain.inParkour = false;
}
