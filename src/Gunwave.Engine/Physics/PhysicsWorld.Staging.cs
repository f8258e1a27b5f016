namespace Gunwave.Engine;

// Still colliders of a scene built behind a loading screen get their bodies and shapes ahead, held
// out of play: every contact filter and query passes them by until the collider is enabled in its
// scene, which then only lets them in. Making a level's bodies (a triangle mesh is thousands of
// shapes in the broad phase) in the frame the level woke was the longest frame of its load.
public sealed partial class PhysicsWorld
{
    readonly HashSet<ColliderBinding> held = new();

    /// <summary>Colliders made ahead and still held out of play (for tests).</summary>
    public int HeldCount => held.Count;

    /// <summary>
    /// Makes the body and shapes of a still collider that is not in play yet (in a scene still being
    /// built), held until the collider is enabled. Colliders that move with a rigid body, character
    /// movers and colliders already in play are left alone. When the collider is enabled with its
    /// settings or pose changed since, the held shapes are dropped and made afresh.
    /// </summary>
    public void Prepare(Collider c)
    {
        if (c.binding is not null || c.staged is not null || c.IsDestroyed || c is CharacterController) return;
        if (c is not MeshCollider && c.GetComponentInParent<Rigidbody>(true) is not null) return;
        var b = new ColliderBinding(c) { Held = true };
        var f = ShapeBuilder.Frame(c);
        var link = MakeLink(LinkKind.Static, c.Transform, Jitter2.Dynamics.MotionType.Static, f.Position, f.Rotation);
        b.Link = link;
        link.Colliders.Add(b);
        BuildShapes(b);
        c.staged = b;
        held.Add(b);
    }

    /// <summary>A held collider being enabled: true when its shapes were let into play as they are.</summary>
    bool Release(Collider c)
    {
        if (c.staged is not { } b) return false;
        c.staged = null;
        held.Remove(b);
        bool onBody = c is not MeshCollider && FindRigidbodyLink(c.Transform) is not null;
        if (onBody || b.Settings != ShapeBuilder.Settings(c) || !b.Frame.Equals(ShapeBuilder.Frame(c)))
        {
            Drop(b);
            return false;
        }
        b.Held = false;
        c.binding = b;
        MarkLate(b);
        b.Index = bindings.Count;
        bindings.Add(b);
        var link = b.Link;
        link.Index = links.Count;
        links.Add(link);
        link.Version = link.Transform.Version;
        b.Version = c.Transform.Version;
        foreach (var s in b.Shapes) shapeOwners[s.ShapeId] = b;
        ShapesChanged(b);
        fresh.Add(b);
        return true;
    }

    /// <summary>A held collider that will not come into play (destroyed, or changed before it did).</summary>
    internal void Unstage(Collider c)
    {
        if (c.staged is not { } b) return;
        c.staged = null;
        held.Remove(b);
        Drop(b);
    }

    void Drop(ColliderBinding b)
    {
        if (b.Shapes.Count > 0) b.Link.Body.RemoveShapes(b.Shapes, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        b.Shapes.Clear();
        J.Remove(b.Link.Body);
    }
}
