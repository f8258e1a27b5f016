using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Gunwave.Engine;

/// <summary>
/// Overlap volumes. Every step each trigger asks the broad-phase tree what its bounds touch and
/// tests those shapes exactly; pairs new since the last step enter, pairs that went on stay, pairs
/// gone exit. Exits are delivered first, so stepping from one volume into the next reads as
/// "left A, entered B". The test runs after the step on final poses, in a fixed order, so it gives
/// the same events every run.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    sealed class Pair
    {
        public Collider Trigger = null!, Other = null!;
        public GameObject? TriggerBody, OtherBody;
    }

    Dictionary<(int, int), Pair> current = new(), previous = new();
    readonly Stack<Pair> pool = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<(Pair, ContactPhase)> deliver = new();

    public void Step()
    {
        foreach (var p in previous.Values) pool.Push(p);
        (previous, current) = (current, previous);
        current.Clear();
        var bindings = world.Bindings;
        for (int i = 0; i < bindings.Count; i++)
        {
            var t = bindings[i];
            if (!t.Collider.IsTrigger) continue;
            foreach (var shape in t.Shapes) Gather(t, shape);
        }
        Deliver();
    }

    void Gather(ColliderBinding t, RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        candidates.Clear();
        world.J.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (proxy is not IBoundShape bound) continue;
            var o = bound.Binding;
            if (o.Held || ReferenceEquals(o, t) || ReferenceEquals(o.GameObject, t.GameObject)) continue;
            // something has to move for an overlap to mean anything: two static volumes never meet
            if (t.Link.IsStatic && o.Link.IsStatic) continue;
            if (!world.MayCollide(t, o)) continue;
            var key = t.Id < o.Id ? (t.Id, o.Id) : (o.Id, t.Id);
            if (current.ContainsKey(key)) continue;
            var other = (RigidBodyShape)proxy;
            if (!ShapeQueries.Overlap(shape, other)) continue;
            var pair = pool.Count > 0 ? pool.Pop() : new Pair();
            pair.Trigger = t.Collider;
            pair.Other = o.Collider;
            pair.TriggerBody = t.Link.Rigidbody?.GameObject;
            pair.OtherBody = o.Link.Rigidbody?.GameObject;
            current[key] = pair;
        }
    }

    void Deliver()
    {
        // callbacks may add or remove colliders: work from a list made first
        deliver.Clear();
        foreach (var (key, pair) in previous)
            if (!current.ContainsKey(key)) deliver.Add((pair, ContactPhase.Exit));
        foreach (var (key, pair) in current)
            deliver.Add((pair, previous.ContainsKey(key) ? ContactPhase.Stay : ContactPhase.Enter));
        foreach (var (pair, phase) in deliver) Send(pair, phase);
        deliver.Clear();
    }

    static void Send(Pair p, ContactPhase phase)
    {
        SendSide(p.Trigger.GameObject, p.TriggerBody, p.Other, phase);
        SendSide(p.Other.GameObject, p.OtherBody, p.Trigger, phase);
    }

    static void SendSide(GameObject go, GameObject? body, Collider other, ContactPhase phase)
    {
        PhysicsEvents.Trigger(go, other, phase);
        if (body is not null && !ReferenceEquals(body, go)) PhysicsEvents.Trigger(body, other, phase);
    }
}
