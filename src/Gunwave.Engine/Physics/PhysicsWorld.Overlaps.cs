/*
 * Answers which colliders touch a sphere or capsule, as a list or as a plain yes or no. Each query
 * sets the filters with BeginQuery, gathers candidates from Jitter2's tree by bounding box, drops
 * those Accept refuses and tests the rest exactly. OverlapSphere has its own loop with cheap
 * distance tests, while the capsule queries and CheckSphere go through the generic Overlap. The
 * queries share the candidates and overlapResults lists and the filter fields, so one must finish
 * before another starts.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gunwave.Engine;

// Which colliders a sphere or capsule overlaps: the tree's bounding boxes first, then an exact test.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch list, emptied again after use so that it does not keep colliders alive between
    /// queries.
    /// </summary>
    readonly List<Collider> overlapResults = new();
    /// <summary>
    /// Number of the latest sphere query. A binding stamped 8 during query 8 is skipped for its
    /// other shapes, yet counts as new in query 9 without any marks being cleared.
    /// </summary>
    int overlapStamp;

    /// <summary>
    /// Every collider a sphere touches. Boxes, spheres and capsules are tested by their distance to
    /// the centre (an explosion among a few hundred of them stays well under a millisecond); other
    /// shapes by Jitter2's general test.
    /// </summary>
    internal Collider[] OverlapSphere(Vector3 centre, float radius, int mask, QueryTriggerInteraction q)
    {
        // Written as a negation so that NaN is refused along with zero and negative radii.
        if (!(radius > 0f)) return [];
        overlapResults.Clear();
        BeginQuery(mask, q);
        var reach = new Vector3(radius);
        candidates.Clear();
        J.DynamicTree.Query(candidates, new JBoundingBox((centre - reach).ToJ(), (centre + reach).ToJ()));
        int stamp = ++overlapStamp;
        var sphere = new SupportPrimitives.Sphere(radius);
        var pos = centre.ToJ();
        foreach (var proxy in candidates)
        {
            if (!Accept(proxy)) continue;
            var target = (RigidBodyShape)proxy;
            var binding = ((IBoundShape)proxy).Binding;
            if (binding.OverlapStamp == stamp) continue; // another shape of a collider already in
            var body = target.RigidBody;
            // The first three cases measure from the body's pose, so they rely on such a shape
            // having no offset from its body.
            bool touches = target switch
            {
                BoundBox b => SphereTouchesBox(centre, radius, body.Position.ToV(), body.Orientation.ToQ(), b.Size.ToV() * 0.5f),
                BoundSphere s => Vector3.DistanceSquared(centre, body.Position.ToV()) <= Sq(radius + s.Radius),
                BoundCapsule c => SphereTouchesCapsule(centre, radius, body.Position.ToV(), body.Orientation.ToQ(), c.Length * 0.5f, c.Radius),
                _ => NarrowPhase.Overlap(sphere, target, JQuaternion.Identity, body.Orientation, pos, body.Position),
            };
            if (!touches) continue;
            // Stamped only on a touch, so a miss still leaves the collider's other shapes to be
            // tested.
            binding.OverlapStamp = stamp;
            overlapResults.Add(binding.Collider);
        }
        candidates.Clear();
        var result = overlapResults.ToArray();
        overlapResults.Clear();
        return result;
    }

    static float Sq(float x) => x * x;

    /// <summary>
    /// Turns the centre into the box's own axes and clamps it to the nearest point of the box. With
    /// half (1, 1, 1) and a local centre of (3, 0, 0), the nearest point is (1, 0, 0) and a radius
    /// of 2 just touches. A centre inside the box is its own nearest point, at distance 0.
    /// </summary>
    static bool SphereTouchesBox(Vector3 centre, float radius, Vector3 boxCentre, Quaternion rotation, Vector3 half)
    {
        var local = Vector3.Transform(centre - boxCentre, Quaternion.Conjugate(rotation));
        var nearest = Vector3.Clamp(local, -half, half);
        return Vector3.DistanceSquared(local, nearest) <= radius * radius;
    }

    /// <summary>
    /// Finds the nearest point on the capsule's middle line, which runs along its local Y axis. For
    /// an upright capsule at the origin with halfLength 1 and a centre at (2, 3, 0), t comes to 2
    /// and is clamped to 1, giving (0, 1, 0); the squared distance 8 is then compared with the
    /// squared sum of the radii.
    /// </summary>
    static bool SphereTouchesCapsule(Vector3 centre, float radius, Vector3 middle, Quaternion rotation, float halfLength, float capsuleRadius)
    {
        var axis = Vector3.Transform(new Vector3(0f, halfLength, 0f), rotation);
        var a = middle - axis;
        var ab = axis * 2f;
        float len2 = ab.LengthSquared();
        // A line of almost no length would divide by zero, so the capsule is treated as a sphere
        // around its lower end.
        float t = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(centre - a, ab) / len2, 0f, 1f);
        return Vector3.DistanceSquared(centre, a + ab * t) <= Sq(radius + capsuleRadius);
    }

    /// <summary>
    /// Colliders beyond the length of results are dropped, and slots past the returned count keep
    /// what they held.
    /// </summary>
    internal int OverlapSphereNonAlloc(Vector3 centre, float radius, Collider[] results, int mask, QueryTriggerInteraction q)
    {
        var found = OverlapSphere(centre, radius, mask, q);
        int n = Math.Min(found.Length, results.Length);
        Array.Copy(found, results, n);
        return n;
    }

    internal bool CheckSphere(Vector3 centre, float radius, int mask, QueryTriggerInteraction q, Transform? skipTree = null)
        => radius > 0f && Overlap(new SupportPrimitives.Sphere(radius), JQuaternion.Identity, centre, new Vector3(radius), mask, q, null, true, skipTree);

    internal bool CheckCapsule(Vector3 start, Vector3 end, float radius, int mask, QueryTriggerInteraction q, Transform? skipTree = null)
    {
        if (!(radius > 0f)) return false;
        var (capsule, rot, mid, reach) = Capsule(start, end, radius);
        return Overlap(capsule, rot, mid, reach, mask, q, null, true, skipTree);
    }

    internal Collider[] OverlapCapsule(Vector3 start, Vector3 end, float radius, int mask, QueryTriggerInteraction q)
    {
        if (!(radius > 0f)) return [];
        overlapResults.Clear();
        var (capsule, rot, mid, reach) = Capsule(start, end, radius);
        Overlap(capsule, rot, mid, reach, mask, q, overlapResults, false, null);
        var result = overlapResults.ToArray();
        overlapResults.Clear();
        return result;
    }

    /// <summary>
    /// Start and end are the centres of the round caps. From (0, 0, 0) to (0, 2, 0) with radius
    /// 0.5, the half length is 1, the middle (0, 1, 0) and the reach (0.5, 1.5, 0.5). When the ends
    /// coincide there is no axis to turn to, so the rotation stays identity.
    /// </summary>
    static (SupportPrimitives.Capsule, JQuaternion, Vector3, Vector3) Capsule(Vector3 start, Vector3 end, float radius)
    {
        var axis = end - start;
        float len = axis.Length();
        var rot = len > 1e-6f ? Quat.FromToRotation(Vector3.UnitY, axis / len) : Quaternion.Identity;
        var reach = Vector3.Abs(axis) * 0.5f + new Vector3(radius);
        return (new SupportPrimitives.Capsule(radius, len * 0.5f), rot.ToJ(), (start + end) * 0.5f, reach);
    }

    /// <summary>Tests a query shape at a pose against the shapes whose boxes meet its box (centre ± reach).</summary>
    bool Overlap<T>(in T shape, JQuaternion orientation, Vector3 centre, Vector3 reach, int mask, QueryTriggerInteraction q, List<Collider>? into, bool firstOnly, Transform? skipTree)
        where T : struct, ISupportMappable
    {
        BeginQuery(mask, q, null, skipTree);
        var box = new JBoundingBox((centre - reach).ToJ(), (centre + reach).ToJ());
        candidates.Clear();
        J.DynamicTree.Query(candidates, box);
        var pos = centre.ToJ();
        bool any = false;
        foreach (var proxy in candidates)
        {
            if (!Accept(proxy)) continue;
            var target = (RigidBodyShape)proxy;
            var c = ((IBoundShape)proxy).Binding.Collider;
            // Checked before the exact test, which a collider already listed through another shape
            // does not need.
            if (into is not null && into.Contains(c)) continue;
            var body = target.RigidBody;
            if (!NarrowPhase.Overlap(shape, target, orientation, body.Orientation, pos, body.Position)) continue;
            any = true;
            if (firstOnly) break;
            into?.Add(c);
        }
        candidates.Clear();
        return any;
    }
}
