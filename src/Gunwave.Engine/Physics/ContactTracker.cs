using System.Numerics;
using Jitter2.Dynamics;

namespace Gunwave.Engine;

/// <summary>
/// Contacts between solid colliders, read from Jitter2's arbiters after each step. Only pairs
/// with a dynamic body take part (two static or kinematic things do not report touching). New
/// pairs enter with the velocities from before the step (the impact), continuing pairs stay
/// (quietly while both bodies sleep), vanished pairs exit. Contact points are worked out only when
/// someone listens. A pair counts as touching when a contact is valid after the step or was
/// solved during it: a swept (continuous) body is stopped by the solver a hair short of what it
/// hit, so its contact is solved but no longer valid when the step ends.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world)
{
    sealed class Pair
    {
        public ColliderBinding A = null!, B = null!;
        public Collider ColliderA = null!, ColliderB = null!;
        public GameObject? BodyA, BodyB;
        public Vector3 VelocityA, VelocityB, PreVelocityA, PreVelocityB;
        public bool Awake, Listened;
        public readonly List<ContactPoint> PointsOnB = new(4);
    }

    Dictionary<(int, int), Pair> current = new(), previous = new();
    readonly List<(Pair, ContactPhase)> deliver = new();
    readonly Stack<Pair> pool = new();

    public void Gather()
    {
        // the pairs of two steps ago have been delivered: reuse them
        foreach (var p in previous.Values) pool.Push(p);
        (previous, current) = (current, previous);
        current.Clear();
        var links = world.Links;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (!link.IsDynamic) continue;
            foreach (var arbiter in link.Body.Contacts)
            {
                // an arbiter between two dynamic bodies is listed by both: read it once
                var other = ReferenceEquals(arbiter.Body1, link.Body) ? arbiter.Body2 : arbiter.Body1;
                if (other.Tag is BodyLink ol && ol.IsDynamic && !ReferenceEquals(arbiter.Body1, link.Body)) continue;
                Gather(arbiter);
            }
        }
    }

    void Gather(Arbiter arbiter)
    {
        ref var cd = ref arbiter.Handle.Data;
        if ((cd.UsageMask & TouchMask) == 0) return;
        if (!world.ShapeOwner(cd.Key.Key1, out var a) || !world.ShapeOwner(cd.Key.Key2, out var b)) return;
        // keep A on Body1 so the contact normal (Body1 toward Body2) reads the same way for every point
        if (!ReferenceEquals(a.Link.Body, arbiter.Body1)) (a, b) = (b, a);
        var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        if (!current.TryGetValue(key, out var pair))
        {
            pair = pool.Count > 0 ? pool.Pop() : new Pair();
            pair.A = a;
            pair.B = b;
            pair.ColliderA = a.Collider;
            pair.ColliderB = b.Collider;
            pair.BodyA = a.Link.Rigidbody?.GameObject;
            pair.BodyB = b.Link.Rigidbody?.GameObject;
            pair.VelocityA = arbiter.Body1.Velocity.ToV();
            pair.VelocityB = arbiter.Body2.Velocity.ToV();
            pair.PreVelocityA = a.Link.PreStepVelocity;
            pair.PreVelocityB = b.Link.PreStepVelocity;
            pair.Awake = arbiter.Body1.IsActive || arbiter.Body2.IsActive;
            pair.Listened = Listens(a) || Listens(b);
            pair.PointsOnB.Clear();
            current[key] = pair;
        }
        if (!pair.Listened || !ReferenceEquals(pair.A, a)) return;
        var p1 = arbiter.Body1.Position.ToV();
        var p2 = arbiter.Body2.Position.ToV();
        for (int i = 0; i < 4; i++)
        {
            if ((cd.UsageMask & (SlotMask << i)) == 0) continue;
            ref var c = ref Slot(ref cd, i);
            var n = c.Normal.ToV();
            var onA = p1 + c.RelativePosition1.ToV();
            var onB = p2 + c.RelativePosition2.ToV();
            pair.PointsOnB.Add(new ContactPoint((onA + onB) * 0.5f, n, Vector3.Dot(onB - onA, n)));
        }
    }

    // bits 0-3: slots valid now; bits 4-7: slots the solver used in this step
    const uint TouchMask = ContactData.MaskContactAll | (ContactData.MaskContactAll << 4);
    const uint SlotMask = 1u | (1u << 4);

    static ref ContactData.Contact Slot(ref ContactData cd, int i)
    {
        switch (i)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    static bool Listens(ColliderBinding b)
    {
        var body = b.Link.Rigidbody?.GameObject;
        return PhysicsEvents.Listens(b.GameObject, CallbackKinds.Collision)
            || (body is not null && !ReferenceEquals(body, b.GameObject) && PhysicsEvents.Listens(body, CallbackKinds.Collision));
    }

    public void Deliver()
    {
        deliver.Clear();
        foreach (var (key, pair) in previous)
            if (!current.ContainsKey(key) && pair.Listened) deliver.Add((pair, ContactPhase.Exit));
        foreach (var (key, pair) in current)
        {
            if (!pair.Listened) continue;
            bool known = previous.ContainsKey(key);
            if (known && !pair.Awake) continue;
            deliver.Add((pair, known ? ContactPhase.Stay : ContactPhase.Enter));
        }
        foreach (var (pair, phase) in deliver) Send(pair, phase);
        deliver.Clear();
    }

    static void Send(Pair p, ContactPhase phase)
    {
        var (va, vb) = phase == ContactPhase.Enter ? (p.PreVelocityA, p.PreVelocityB) : (p.VelocityA, p.VelocityB);
        ContactPoint[] onB = phase == ContactPhase.Exit ? [] : p.PointsOnB.ToArray();
        var onA = new ContactPoint[onB.Length];
        for (int i = 0; i < onB.Length; i++) onA[i] = onB[i] with { Normal = -onB[i].Normal };
        SendSide(p.ColliderA.GameObject, p.BodyA, new Collision { Collider = p.ColliderB, RelativeVelocity = va - vb, Contacts = onA }, phase);
        SendSide(p.ColliderB.GameObject, p.BodyB, new Collision { Collider = p.ColliderA, RelativeVelocity = vb - va, Contacts = onB }, phase);
    }

    static void SendSide(GameObject go, GameObject? body, Collision c, ContactPhase phase)
    {
        PhysicsEvents.Collision(go, c, phase);
        if (body is not null && !ReferenceEquals(body, go)) PhysicsEvents.Collision(body, c, phase);
    }
}
