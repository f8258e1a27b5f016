/*
 * Ties each collider to a physics body through a ColliderBinding and a BodyLink, and moves it to
 * another body when rigid bodies come and go. Registering a collider picks a link, builds its
 * shapes on that link's body and queues the binding in fresh for another look before the next
 * query. A static or controller link belongs to one collider and goes with it, while a rigid
 * body's link carries many and lasts until the Rigidbody is unregistered. Bindings and links both
 * store their own list position in Index, which has to stay correct through every removal.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Gunwave.Engine;

// Registration: which Jitter2 body each collider's shapes sit on.
public sealed partial class PhysicsWorld
{
    internal void Register(Collider c)
    {
        if (c.binding is not null || c.IsDestroyed) return;
        if (Release(c)) return;
        var b = new ColliderBinding(c);
        c.binding = b;
        b.Index = bindings.Count;
        bindings.Add(b);
        // Must come before Attach: building the shapes calls ShapesChanged, which reads Late to
        // decide which ray index to mark dirty.
        MarkLate(b);
        Attach(b, LinkFor(c));
        fresh.Add(b);
    }

    /// <summary>
    /// Colliders registered since the last step. Their settings are usually written just after
    /// they were added (and enabled), so queries look at them again before trusting their shapes.
    /// </summary>
    readonly List<ColliderBinding> fresh = new();

    void RefreshFresh()
    {
        // An Index of -1 means the collider was unregistered after it was queued, so its link may
        // be gone.
        for (int i = 0; i < fresh.Count; i++)
            if (fresh[i].Index >= 0) SyncShapes(fresh[i].Link);
        fresh.Clear();
    }

    internal void Unregister(Collider c)
    {
        if (c.binding is not { } b) return;
        Detach(b);
        Forget(b);
    }

    /// <summary>
    /// Removes by swapping in the last entry, so list order is not kept. With five bindings,
    /// removing index 1 moves the one at 4 into slot 1 and sets its Index to 1. The binding's own
    /// Index is reset last because the lines before read it, which also makes removing the last
    /// entry work.
    /// </summary>
    void Forget(ColliderBinding b)
    {
        int last = bindings.Count - 1;
        bindings[b.Index] = bindings[last];
        bindings[b.Index].Index = b.Index;
        bindings.RemoveAt(last);
        b.Index = -1;
        b.Collider.binding = null;
    }

    /// <summary>
    /// A mesh collider gets a static body even beneath a Rigidbody; other shapes join the nearest
    /// registered rigid body, if there is one.
    /// </summary>
    BodyLink LinkFor(Collider c) => c switch
    {
        CharacterController cc => NewLink(LinkKind.Controller, cc.Transform, MotionType.Kinematic, cc.WorldCenter, Quaternion.Identity),
        MeshCollider => NewStaticLink(c),
        _ => FindRigidbodyLink(c.Transform) ?? NewStaticLink(c),
    };

    BodyLink NewStaticLink(Collider c)
    {
        var f = ShapeBuilder.Frame(c);
        return NewLink(LinkKind.Static, c.Transform, MotionType.Static, f.Position, f.Rotation);
    }

    BodyLink NewLink(LinkKind kind, Transform owner, MotionType motion, Vector3 position, Quaternion rotation)
    {
        var link = MakeLink(kind, owner, motion, position, rotation);
        link.Index = links.Count;
        links.Add(link);
        return link;
    }

    // A body of its own for a link; not yet among the links the steps walk.
    BodyLink MakeLink(LinkKind kind, Transform owner, MotionType motion, Vector3 position, Quaternion rotation)
    {
        var body = J.CreateRigidBody();
        body.Position = position.ToJ();
        body.Orientation = rotation.ToJ();
        body.MotionType = motion;
        // Damping is ours (drag); Jitter2's default would slow everything a little.
        body.Damping = (0f, 0f);
        return new BodyLink(kind, body, owner) { Version = owner.Version };
    }

    /// <summary>
    /// Swaps in the last link as Forget does for bindings, then takes the body out of the Jitter2
    /// world.
    /// </summary>
    void RemoveLink(BodyLink link)
    {
        int last = links.Count - 1;
        links[link.Index] = links[last];
        links[link.Index].Index = link.Index;
        links.RemoveAt(last);
        link.Index = -1;
        J.Remove(link.Body);
    }

    /// <summary>
    /// Starts at the transform itself. A Rigidbody that has no link yet is passed over and the
    /// search goes on upwards.
    /// </summary>
    static BodyLink? FindRigidbodyLink(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
            if (x.GameObject.GetComponent<Rigidbody>() is { link: { } l }) return l;
        return null;
    }

    /// <summary>
    /// The link has to be set first, since BuildShapes reads it to find the body.
    /// </summary>
    void Attach(ColliderBinding b, BodyLink link)
    {
        b.Link = link;
        link.Colliders.Add(b);
        BuildShapes(b);
    }

    void BuildShapes(ColliderBinding b)
    {
        var link = b.Link;
        b.Settings = ShapeBuilder.Settings(b.Collider);
        b.Frame = ShapeBuilder.Frame(b.Collider);
        b.Version = b.Collider.Transform.Version;
        // A body with a single collider is moved onto that collider's frame, so BodyPose below
        // returns the same frame. A rigid body stays put and its shapes are placed relative to its
        // transform.
        if (link.Kind != LinkKind.Rigidbody)
        {
            link.Body.Position = b.Frame.Position.ToJ();
            link.Body.Orientation = b.Frame.Rotation.ToJ();
            link.Version = link.Transform.Version;
        }
        var (p, q) = BodyPose(link);
        ShapeBuilder.Build(b, b.Frame, p, q, b.Shapes);
        // Preserve leaves the mass alone; for a rigid body, MassDirty asks for it to be worked out
        // again later.
        if (b.Shapes.Count > 0) link.Body.AddShapes(b.Shapes, MassInertiaUpdateMode.Preserve);
        if (b.Held) return; // owners and indexes take it in when it comes into play
        foreach (var s in b.Shapes) shapeOwners[s.ShapeId] = b;
        ShapesChanged(b);
        if (link.Kind == LinkKind.Rigidbody) link.MassDirty = true;
    }

    /// <summary>
    /// The list is emptied last, because both the body and shapeOwners need its shapes to know what
    /// to remove.
    /// </summary>
    void ClearShapes(ColliderBinding b)
    {
        if (b.Shapes.Count > 0) b.Link.Body.RemoveShapes(b.Shapes, MassInertiaUpdateMode.Preserve);
        foreach (var s in b.Shapes) shapeOwners.Remove(s.ShapeId);
        if (b.Shapes.Count > 0) ShapesChanged(b);
        b.Shapes.Clear();
        if (b.Link.Kind == LinkKind.Rigidbody) b.Link.MassDirty = true;
    }

    /// <summary>The pose the body's shapes are measured from: the rigid body's transform, or the body itself.</summary>
    static (Vector3, Quaternion) BodyPose(BodyLink link) => link.Kind == LinkKind.Rigidbody
        ? (link.Transform.Position, link.Transform.Rotation)
        : (link.Body.Position.ToV(), link.Body.Orientation.ToQ());

    /// <summary>
    /// Leaves the binding in the bindings list, still pointing at the old link, so the caller must
    /// follow with Attach or Forget.
    /// </summary>
    void Detach(ColliderBinding b)
    {
        var link = b.Link;
        ClearShapes(b);
        link.Colliders.Remove(b);
        if (link.Kind != LinkKind.Rigidbody) RemoveLink(link);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.link is not null || rb.IsDestroyed) return;
        var t = rb.Transform;
        var link = NewLink(LinkKind.Rigidbody, t, rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic, t.Position, t.Rotation);
        link.Rigidbody = rb;
        // Set before the loop below, where FindRigidbodyLink can only find this body through
        // rb.link.
        rb.link = link;
        ApplySettings(link, lastDt);
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            if (c.binding is not { } b || ReferenceEquals(b.Link, link) || c is CharacterController or MeshCollider) continue;
            // A collider with a nearer registered Rigidbody between it and this one stays with the
            // nearer.
            if (!ReferenceEquals(FindRigidbodyLink(c.Transform), link)) continue;
            Detach(b);
            Attach(b, link);
        }
        rb.TakePendingVelocities();
        // Comes after the loop so that the mass is spread over the shapes just taken in.
        UpdateMass(link);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.link is not { } link) return;
        rb.KeepVelocities();
        // Cleared before LinkFor runs below; otherwise the colliders would find their way back to
        // the link being removed.
        rb.link = null;
        // A copy, because the loop removes entries from link.Colliders.
        var cols = link.Colliders.ToArray();
        foreach (var b in cols)
        {
            ClearShapes(b);
            link.Colliders.Remove(b);
        }
        RemoveLink(link);
        foreach (var b in cols)
        {
            // Colliders staying in play fall back to a body further up, or stand still on their own.
            if (b.Collider.IsActiveAndEnabled) Attach(b, LinkFor(b.Collider));
            else Forget(b);
        }
    }

    static void UpdateMass(BodyLink link)
    {
        link.MassDirty = false;
        var rb = link.Rigidbody!;
        // A mass of zero or less becomes 0.0001, while appliedMass below records the unclamped
        // value.
        float mass = MathF.Max(rb.Mass, 1e-4f);
        try
        {
            link.Body.SetMassInertia(mass);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // shapes with no usable volume: treat the body as a unit-inertia point mass
            var unit = Jitter2.LinearMath.JSymmetricMatrix.CreateScale(1f, 1f, 1f);
            link.Body.SetMassInertia(in unit, mass, false);
        }
        rb.appliedMass = rb.Mass;
    }
}
