/*
 * Casts rays, spheres and capsules through the world and holds the filter that overlap tests and
 * the mover's push-outs use too. A ray cast without a skip goes to the ray indexes, and the other
 * casts call BeginQuery and then search Jitter2's tree, which calls back into Accept for each
 * candidate. The filter settings live in fields from one BeginQuery to the next, so it must run
 * before each tree search and queries cannot be nested. Directions are scaled to unit length
 * first, which makes the lambda Jitter2 returns a distance in world units.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Gunwave.Engine;

// Ray casts, sweeps and overlap tests against the broad-phase tree. The filters are made once and
// read the current query's settings from fields, so a query allocates nothing.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Settings of the current query, read by Accept.
    /// </summary>
    int qMask;
    bool qTriggers;
    BodyLink? qSkipLink;
    Transform? qSkipTree;
    readonly List<RaycastHit> allHits = new();
    /// <summary>
    /// Scratch list for the bounding-box searches of the overlap tests and push-outs, which clear
    /// it before and after use.
    /// </summary>
    readonly List<IDynamicTreeProxy> candidates = new();
    DynamicTree.RayCastFilterPre? rayPre;
    DynamicTree.RayCastFilterPost? rayPost;
    DynamicTree.SweepCastFilterPre? sweepPre;
    DynamicTree.SweepCastFilterPost? sweepPost;

    void BeginQuery(int mask, QueryTriggerInteraction q, BodyLink? skipLink = null, Transform? skipTree = null)
    {
        // Colliders registered since the last step may have changed settings, so their shapes are
        // brought up to date before the tree is searched.
        if (fresh.Count > 0) RefreshFresh();
        qMask = mask;
        qTriggers = HitsTriggers(q);
        // Written even when null, so a skip from the previous query cannot leak into this one.
        qSkipLink = skipLink;
        qSkipTree = skipTree;
        rayPre ??= Accept;
        sweepPre ??= Accept;
        rayPost ??= static r => r.Lambda > 0f || r.Normal.LengthSquared() > 0f; // a ray that starts inside a shape does not hit it
        sweepPost ??= static r => r.Normal.LengthSquared() > 0f;                // nor does a sweep that starts overlapping
    }

    /// <summary>
    /// Decides whether a shape takes part in the current query. A layer passes when its bit is set
    /// in the mask: layer 3 needs bit 1 &lt;&lt; 3, which is 8.
    /// </summary>
    bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not IBoundShape s) return false;
        var b = s.Binding;
        if (b.Held || (qMask & (1 << b.GameObject.Layer)) == 0) return false;
        if (!qTriggers && b.Collider.IsTrigger) return false;
        if (qSkipLink is not null && ReferenceEquals(b.Link, qSkipLink)) return false;
        // Ignored pairs count only when the skipped link is a character mover's; other queries
        // still see those colliders.
        if (qSkipLink is { Kind: LinkKind.Controller } mover && IgnoredBy(mover, b)) return false;
        return qSkipTree is null || !b.Collider.Transform.IsChildOf(qSkipTree);
    }

    /// <summary>A collider the character mover was told to pass through (Physics.IgnoreCollision): its sweeps and push-outs leave it be.</summary>
    bool IgnoredBy(BodyLink mover, ColliderBinding b)
    {
        // Saves building a pair key for each candidate while no pair is ignored.
        if (ignoredPairs.Count == 0) return false;
        foreach (var own in mover.Colliders)
            if (ignoredPairs.Contains(PairKey(own.Collider.InstanceKey, b.Collider.InstanceKey))) return true;
        return false;
    }

    /// <summary>
    /// Refuses a direction of almost no length, a NaN in either argument and a distance of zero or
    /// less, but lets an infinite distance through. A component of 1e20 is refused as well, because
    /// its square overflows and the length becomes infinite.
    /// </summary>
    static bool Usable(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        float len = direction.Length();
        unit = len > 1e-12f ? direction / len : default;
        return len > 1e-12f && maxDistance > 0f && !float.IsNaN(maxDistance) && float.IsFinite(len);
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit, BodyLink? skip = null, Transform? skipTree = null, bool any = false)
    {
        hit = default;
        if (!Usable(direction, maxDistance, out var d)) return false;
        // The indexes take no skip arguments, so a cast that leaves out a link or a subtree has to
        // use the tree. The any flag, which settles for a hit that need not be the nearest, has an
        // effect only here.
        if (skip is null && skipTree is null) return IndexedRaycast(origin, d, maxDistance, mask, q, out hit, any);
        BeginQuery(mask, q, skip, skipTree);
        var tree = J.DynamicTree;
        // An infinite distance goes to the overload that takes no limit.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJ(), d.ToJ(), rayPre, rayPost, out var proxy, out var n, out var lambda)
            : tree.RayCast(origin.ToJ(), d.ToJ(), maxDistance, rayPre, rayPost, out proxy, out n, out lambda);
        if (!found || proxy is not IBoundShape s) return false;
        hit = new RaycastHit(origin + d * lambda, n.ToV(), lambda, s.Binding.Collider);
        return true;
    }

    /// <summary>A ray cast through Jitter2's broad-phase tree alone, as queries were before our own index (kept to measure against).</summary>
    internal bool RaycastThroughJitter(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        if (!Usable(direction, maxDistance, out var d)) return false;
        BeginQuery(mask, q);
        if (!J.DynamicTree.RayCast(origin.ToJ(), d.ToJ(), maxDistance, rayPre, rayPost, out var proxy, out var n, out var lambda) || proxy is not IBoundShape s) return false;
        hit = new RaycastHit(origin + d * lambda, n.ToV(), lambda, s.Binding.Collider);
        return true;
    }

    /// <summary>Every collider along the ray (its nearest hit each), nearest first.</summary>
    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q)
        => Usable(direction, maxDistance, out var d) ? IndexedRaycastAll(origin, d, maxDistance, mask, q) : [];

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        if (!Usable(direction, maxDistance, out var d) || !(radius > 0f)) return false;
        BeginQuery(mask, q);
        var p = origin.ToJ();
        var dir = d.ToJ();
        var tree = J.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, p, dir, sweepPre, sweepPost, out var proxy, out _, out var pointB, out var n, out var lambda)
            : tree.SweepCastSphere(radius, p, dir, maxDistance, sweepPre, sweepPost, out proxy, out _, out pointB, out n, out lambda);
        if (!found || proxy is not IBoundShape s) return false;
        // The sweep's normal points from the sphere into the shape it met, so it is turned round
        // to face the caster. The hit point lies on the shape met, and the distance is how far the
        // sphere's centre travelled.
        hit = new RaycastHit(pointB.ToV(), -n.ToV().Normalized(), lambda, s.Binding.Collider);
        return true;
    }

    /// <summary>The first thing an upright capsule meets moving by <paramref name="motion"/>; what it starts inside is passed through.</summary>
    internal bool SweepCapsule(float radius, float halfLength, Vector3 centre, Vector3 motion, int mask, BodyLink? skip, Transform? skipTree, out RaycastHit hit, out ColliderBinding? binding)
    {
        hit = default;
        binding = null;
        float len = motion.Length();
        // A motion this short has no usable direction, so it counts as meeting nothing.
        if (len < 1e-9f) return false;
        BeginQuery(mask, QueryTriggerInteraction.Ignore, skip, skipTree);
        var d = motion / len;
        var orientation = JQuaternion.Identity;
        // The sweep is limited to the length of the motion. For a motion of (0, 0, -0.3) the
        // direction is (0, 0, -1), and a lambda of 0.1 means the capsule got a third of the way.
        if (!J.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, centre.ToJ(), d.ToJ(), len, sweepPre, sweepPost, out var proxy, out _, out var pointB, out var n, out var lambda)) return false;
        if (proxy is not IBoundShape s) return false;
        binding = s.Binding;
        hit = new RaycastHit(pointB.ToV(), -n.ToV().Normalized(), lambda, s.Binding.Collider);
        return true;
    }
}
