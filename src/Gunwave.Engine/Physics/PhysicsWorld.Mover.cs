using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gunwave.Engine;

// The character mover's side of the world: pushing its capsule out of overlaps and keeping its body where it went.
public sealed partial class PhysicsWorld
{
    /// <summary>Pushes an upright capsule out of the solid shapes it overlaps; returns whether it moved.</summary>
    internal bool Depenetrate(float radius, float halfLength, ref Vector3 centre, int mask, BodyLink skip, Transform skipTree)
    {
        bool moved = false;
        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var reach = new Vector3(radius, radius + halfLength, radius);
        for (int pass = 0; pass < 4; pass++)
        {
            BeginQuery(mask, QueryTriggerInteraction.Ignore, skip, skipTree);
            var box = new JBoundingBox((centre - reach).ToJ(), (centre + reach).ToJ());
            candidates.Clear();
            J.DynamicTree.Query(candidates, box);
            var push = Vector3.Zero;
            foreach (var proxy in candidates)
            {
                if (!Accept(proxy)) continue;
                var target = (RigidBodyShape)proxy;
                var body = target.RigidBody;
                var pos = centre.ToJ();
                if (!NarrowPhase.Collision(capsule, target, JQuaternion.Identity, body.Orientation, pos, body.Position, out _, out _, out var normal, out var depth)) continue;
                if (depth <= 1e-4f) continue;
                // the normal points from the capsule into the other shape: back out along it
                var out_ = -normal.ToV() * (depth + 1e-3f);
                if (MathF.Abs(out_.X) > MathF.Abs(push.X)) push.X = out_.X;
                if (MathF.Abs(out_.Y) > MathF.Abs(push.Y)) push.Y = out_.Y;
                if (MathF.Abs(out_.Z) > MathF.Abs(push.Z)) push.Z = out_.Z;
            }
            candidates.Clear();
            if (push == Vector3.Zero) break;
            centre += push;
            moved = true;
        }
        return moved;
    }

    /// <summary>Brings the mover's body up to date with its settings (crouching changes its height).</summary>
    internal void SyncController(ColliderBinding binding) => SyncShapes(binding.Link);

    /// <summary>Puts the mover's body where the mover now is, so queries see it there at once.</summary>
    internal void PlaceController(ColliderBinding binding, Vector3 centre)
    {
        var link = binding.Link;
        link.Body.Position = centre.ToJ();
        movingStale = true;
        binding.Frame.Position = centre;
        binding.Version = binding.Collider.Transform.Version;
        link.Version = link.Transform.Version;
    }
}
