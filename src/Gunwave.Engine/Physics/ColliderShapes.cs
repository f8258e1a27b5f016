using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gunwave.Engine;

// Jitter2's shapes, each carrying a link back to the collider it was built for, so that query
// filters and the broad phase can read the collider's layer and trigger flag straight from the
// proxy they are handed, without a lookup.

internal interface IBoundShape
{
    ColliderBinding Binding { get; }
}

internal sealed class BoundBox(ColliderBinding binding, JVector size) : BoxShape(size), IBoundShape
{
    public ColliderBinding Binding { get; } = binding;
}

internal sealed class BoundSphere(ColliderBinding binding, float radius) : SphereShape(radius), IBoundShape
{
    public ColliderBinding Binding { get; } = binding;
}

internal sealed class BoundCapsule(ColliderBinding binding, float radius, float length) : CapsuleShape(radius, length), IBoundShape
{
    public ColliderBinding Binding { get; } = binding;
}

internal sealed class BoundTriangle(ColliderBinding binding, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IBoundShape
{
    public ColliderBinding Binding { get; } = binding;
}

/// <summary>A shape placed off its body's origin (a collider on a child of a rigid body, or with a centre offset).</summary>
internal sealed class BoundOffset(ColliderBinding binding, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, in translation, in rotation), IBoundShape
{
    public ColliderBinding Binding { get; } = binding;
}
