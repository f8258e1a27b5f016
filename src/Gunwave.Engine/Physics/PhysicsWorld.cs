using System.Numerics;
using Jitter2.Collision;

namespace Gunwave.Engine;

/// <summary>
/// The physics of one world, through Jitter2. Colliders and rigid bodies register themselves when
/// they are enabled; each physics step (0.02 s of game time, after the behaviours' FixedUpdate)
/// this module copies poses that code changed into the simulation, applies the forces added since
/// the last step, steps Jitter2, writes the moved bodies back to their transforms, and then raises
/// the contact and overlap callbacks.
/// <para>
/// The step runs on the calling thread (<see cref="MultiThreaded"/> is off by default): our
/// levels hold tens to a few hundred bodies, where waking Jitter2's worker pool costs more than it
/// saves; a single-threaded step is reproducible from run to run; and worlds of tests running side
/// by side do not queue behind one shared worker pool. The collision filters only read collider
/// settings, so turning threading on for a large scene is safe.
/// </para>
/// <para>
/// Queries (<see cref="Physics"/>) see the poses of the last step, plus anything registered or
/// moved by a character mover since; call <see cref="Physics.SyncTransforms"/> to make them see
/// transforms moved by code in between. Ray casts walk an index of our own (see
/// PhysicsWorld.Index.cs); sweeps and overlap tests use Jitter2's tree.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : WorldModule
{
    internal Jitter2.World J { get; private set; } = null!;

    readonly List<BodyLink> links = new();
    readonly List<ColliderBinding> bindings = new();
    readonly uint[] ignoredLayers = new uint[32];
    readonly HashSet<(int, int)> ignoredPairs = new();
    readonly Dictionary<ulong, ColliderBinding> shapeOwners = new();
    ContactTracker contacts = null!;
    TriggerTracker triggers = null!;
    float lastDt = Clock.DefaultFixedDeltaTime;

    /// <summary>Physics steps before the other modules' steps.</summary>
    public override int Order => -100;

    /// <summary>Step Jitter2 with its worker threads. Off by default; see the class notes.</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Whether queries hit overlap volumes when they do not say (<see cref="QueryTriggerInteraction.UseGlobal"/>).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether bodies at rest go to sleep (and cost nothing until something wakes them). On by default.</summary>
    public bool AllowSleeping
    {
        get => J.AllowDeactivation;
        set => J.AllowDeactivation = value;
    }

    public Vector3 Gravity
    {
        get => J.Gravity.ToV();
        set => J.Gravity = value.ToJ();
    }

    /// <summary>Registered colliders (for tests and the program's debug view).</summary>
    public int ColliderCount => bindings.Count;

    /// <summary>Bodies in the simulation, static ones included.</summary>
    public int BodyCount => links.Count;

    /// <summary>Time Jitter2 took for the last step, in milliseconds, by its own profiling buckets.</summary>
    public double LastStepMilliseconds
    {
        get
        {
            double sum = 0;
            foreach (var t in J.DebugTimings) sum += t;
            return sum;
        }
    }

    protected internal override void Initialize()
    {
        J = new Jitter2.World();
        J.BroadPhaseFilter = new LayerFilter(this);
        contacts = new ContactTracker(this);
        triggers = new TriggerTracker(this);
    }

    protected internal override void FixedStep(float dt)
    {
        if (dt <= 0f) return;
        lastDt = dt;
        SyncBeforeStep(dt);
        J.Step(dt, MultiThreaded);
        // read the contacts as the step left them, before poses are written back; tell about
        // them once transforms agree with the bodies
        contacts.Gather();
        SyncAfterStep();
        triggers.Step();
        contacts.Deliver();
    }

    protected internal override void Shutdown()
    {
        if (!J.IsDisposed) J.Dispose();
    }

    internal List<BodyLink> Links => links;
    internal List<ColliderBinding> Bindings => bindings;

    internal bool ShapeOwner(ulong shapeId, out ColliderBinding binding) => shapeOwners.TryGetValue(shapeId, out binding!);

    // ---- layers ----

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            ignoredLayers[layer1] |= 1u << layer2;
            ignoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            ignoredLayers[layer1] &= ~(1u << layer2);
            ignoredLayers[layer2] &= ~(1u << layer1);
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (ignoredLayers[layer1] & (1u << layer2)) != 0;
    }

    static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0..31");
    }

    /// <summary>Layers that objects on <paramref name="layer"/> collide with, as a mask.</summary>
    internal int CollisionMask(int layer) => (int)~ignoredLayers[layer];

    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a is null || b is null) return;
        var key = PairKey(a.InstanceKey, b.InstanceKey);
        if (ignore) ignoredPairs.Add(key);
        else ignoredPairs.Remove(key);
    }

    static (int, int) PairKey(int a, int b) => a < b ? (a, b) : (b, a);

    /// <summary>Whether two colliders may touch: layers, explicit ignores, not parts of one body.</summary>
    internal bool MayCollide(ColliderBinding a, ColliderBinding b)
    {
        if (ReferenceEquals(a.Link, b.Link)) return false;
        if ((ignoredLayers[a.GameObject.Layer] & (1u << b.GameObject.Layer)) != 0) return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey(a.Collider.InstanceKey, b.Collider.InstanceKey));
    }

    /// <summary>Keeps overlap volumes out of contact solving and applies the collision matrix.</summary>
    sealed class LayerFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IBoundShape a || proxyB is not IBoundShape b) return false;
            var ba = a.Binding;
            var bb = b.Binding;
            if (ba.Held || bb.Held || ba.Collider.IsTrigger || bb.Collider.IsTrigger) return false;
            return owner.MayCollide(ba, bb);
        }
    }
}
