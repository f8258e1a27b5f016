using System.Numerics;

namespace Gunwave.Engine;

// Our own indexes for ray queries. Jitter2's broad-phase tree holds every shape with boxes grown
// for motion, which made it the limit for ray casts against a level of a few thousand boxes. Rays
// therefore walk two hierarchies of our own: one of the level's fixed colliders, rebuilt only when
// one of them changes, and one of everything that moves, refitted after each step and rebuilt
// now and then. A static collider that keeps being moved by code joins the moving one for good,
// and one that comes once its scene's fixed index is built joins the moving one from the start:
// rebuilding the level's index takes milliseconds, and soldiers arrive all through a fight.
public sealed partial class PhysicsWorld
{
    const int RebuildMovingEvery = 50;

    readonly QueryBvh fixedIndex = new(), movingIndex = new();
    readonly List<QueryBvh.RayHit> rayHits = new();
    bool fixedDirty = true, movingDirty = true, movingStale;
    int refitsSinceBuild;
    Scene? fixedBuiltFor;

    /// <summary>Times the index of the fixed colliders was built (for tests).</summary>
    internal int FixedIndexBuilds { get; private set; }

    static bool IsFixed(ColliderBinding b) => b.Link.IsStatic && b.Moves < 2 && !b.Late;

    /// <summary>Marks a collider that joins a scene whose fixed index is already built.</summary>
    void MarkLate(ColliderBinding b) => b.Late = fixedBuiltFor is not null && ReferenceEquals(b.GameObject.Scene, fixedBuiltFor);

    static readonly Func<ColliderBinding, bool> TakeFixed = IsFixed;
    static readonly Func<ColliderBinding, bool> TakeMoving = static b => !IsFixed(b);

    void ShapesChanged(ColliderBinding b)
    {
        if (IsFixed(b)) fixedDirty = true;
        else movingDirty = true;
    }

    /// <summary>A static collider was moved by code during a step.</summary>
    void StaticMoved(ColliderBinding b)
    {
        if (!b.Late && b.Moves < 2 && ++b.Moves == 2) fixedDirty = movingDirty = true;
        else ShapesChanged(b);
    }

    /// <summary>A layer or trigger flag changed since the index copied it.</summary>
    void CheckIndexedFlags(ColliderBinding b)
    {
        if (b.IndexedLayer != b.GameObject.Layer || b.IndexedTrigger != b.Collider.IsTrigger) ShapesChanged(b);
    }

    void RefreshIndexes()
    {
        if (fresh.Count > 0) RefreshFresh();
        if (fixedDirty)
        {
            fixedIndex.Build(bindings, TakeFixed, true);
            fixedDirty = false;
            fixedBuiltFor = World.Scenes.Active;
            FixedIndexBuilds++;
        }
        if (movingDirty || (movingStale && refitsSinceBuild >= RebuildMovingEvery))
        {
            movingIndex.Build(bindings, TakeMoving, false);
            movingDirty = movingStale = false;
            refitsSinceBuild = 0;
        }
        else if (movingStale)
        {
            movingIndex.Refit();
            movingStale = false;
            refitsSinceBuild++;
        }
    }

    bool IndexedRaycast(Vector3 origin, Vector3 unit, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit, bool any)
    {
        RefreshIndexes();
        bool triggers = HitsTriggers(q);
        var best = new QueryBvh.RayHit { Distance = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance };
        bool found = fixedIndex.Raycast(origin, unit, mask, triggers, ref best, null, any);
        if (!(found && any)) found |= movingIndex.Raycast(origin, unit, mask, triggers, ref best, null, any);
        hit = found ? new RaycastHit(origin + unit * best.Distance, best.Normal, best.Distance, best.Binding!.Collider) : default;
        return found;
    }

    RaycastHit[] IndexedRaycastAll(Vector3 origin, Vector3 unit, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        RefreshIndexes();
        bool triggers = HitsTriggers(q);
        var limit = new QueryBvh.RayHit { Distance = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance };
        rayHits.Clear();
        fixedIndex.Raycast(origin, unit, mask, triggers, ref limit, rayHits);
        movingIndex.Raycast(origin, unit, mask, triggers, ref limit, rayHits);
        rayHits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var result = new List<RaycastHit>(rayHits.Count);
        foreach (var h in rayHits)
        {
            var c = h.Binding!.Collider;
            if (result.Exists(r => ReferenceEquals(r.Collider, c))) continue; // one hit per collider: its nearest
            result.Add(new RaycastHit(origin + unit * h.Distance, h.Normal, h.Distance, c));
        }
        rayHits.Clear();
        return result.ToArray();
    }

    bool HitsTriggers(QueryTriggerInteraction q) => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
}
