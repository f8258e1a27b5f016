using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gunwave.Engine;

// Which colliders a sphere or capsule overlaps: the tree's bounding boxes first, then an exact test.
public sealed partial class PhysicsWorld
{
    readonly List<Collider> overlapResults = new();

    internal Collider[] OverlapSphere(Vector3 centre, float radius, int mask, QueryTriggerInteraction q)
    {
        if (!(radius > 0f)) return [];
        overlapResults.Clear();
        var sphere = new SupportPrimitives.Sphere(radius);
        Overlap(sphere, JQuaternion.Identity, centre, new Vector3(radius), mask, q, overlapResults, false, null);
        var result = overlapResults.ToArray();
        overlapResults.Clear();
        return result;
    }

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
