using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Gunwave.Engine;

/// <summary>Exact tests between a shape already in the world and another shape or a query primitive.</summary>
internal static class ShapeQueries
{
    public static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }
}
