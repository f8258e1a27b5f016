/*
 * Each cycle checks whether the current node is reached and aims at it or the next; the index
 * outlives a single cycle, so the round continues where it left off.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Walks the brain's patrol nodes in order, round and round.</summary>
public sealed class PatrolBehaviour : CustomAIBehaviour
{
    public const string NoNodes = "No patrol nodes set!  Please set the array in the inspector, via script, or change the AI's non-engaging behavior";

    [NonCloned] int node;
    [NonCloned] bool warned;

    public override AIBehaviour Kind => AIBehaviour.Patrolling;

    public override void AICycle()
    {
        var nodes = brain.patrolNodes;
        if (nodes.Length == 0)
        {
            if (!warned) brain.GameObject.World.Log.Info(NoNodes);
            warned = true;
            targetVector = Me;
            return;
        }
        // Catches an index left past the end by the skip below or by a shorter array.
        if (node >= nodes.Length) node = 0;
        var at = nodes[node];
        if (at is null || !Exists(at))
        {
            node++;
            return;
        }
        float close = brain.closeEnoughToPatrolNodeDist;
        // An unreachable node is passed over like a reached one. With three nodes, 2 wraps to 0; a
        // lone node stays at 0.
        if (System.Numerics.Vector3.DistanceSquared(Flat(Me), Flat(at.Position)) < close * close || nav?.gaveUp == true) node = (node + 1) % nodes.Length;
        targetVector = nodes[node]?.Position ?? Me;
    }
}
