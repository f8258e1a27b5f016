using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>How fast an <see cref="IntelligentAI"/> moves.</summary>
public enum MovementType
{
    IDLE = 0,
    WALK = 1,
    RUN = 2,
}

/// <summary>
/// A wandering agent (a civilian, an animal) on the navigation mesh: it idles a while, walks to a
/// random point at least <see cref="lookAheadMinRange"/> away, idles again on arrival; a shot heard
/// sends it running to the farther of two points from <see cref="hunter"/>; a hit kills it.
/// The soldiers' gunfire reaches it through the scene controller's sounds.
/// </summary>
public sealed class IntelligentAI : Behaviour
{
    public MovementType movType = MovementType.WALK;
    public NavMeshAgent? mAgent;
    public Animator? mAnimator;
    public Transform? hunter;
    public int areaMask;
    public float lookAheadMinRange = 4f;
    public float lookAheadMaxRange = 10f;
    public float walkSpeed = 3.5f;
    public float runSpeed = 7f;
    public float changePositionMinDelay = 5f;
    public float changePositionMaxDelay = 5f;
    public float mTime = 5f;
    public bool isDead;

    public bool IsDead => isDead;

    protected override void Start()
    {
        mAgent ??= GetComponent<NavMeshAgent>();
        mAnimator ??= GetComponentInChildren<Animator>();
        Apply(movType);
        areaMask = 1 << (NavMesh.GetAreaFromName("Walkable") & 31);
        mTime = Delay();
        // placed in a scene layout: the threat is the player
        hunter ??= Toolbox.ObjectiveHandler?.player?.Transform;
        started = true;
        ControllerScript.Get()?.AddWanderer(this);
    }

    [NonCloned] bool started;

    // from the first frame on: a wanderer is built with its level, while the scene is still loading,
    // and must not make the scene's AI controller before the scene runs
    protected override void OnEnable()
    {
        if (started) ControllerScript.Get()?.AddWanderer(this);
    }

    protected override void OnDisable() => ControllerScript.Current?.RemoveWanderer(this);

    public void Apply(MovementType type)
    {
        if (isDead) return;
        movType = type;
        if (mAgent is null) return;
        mAgent.Speed = type switch { MovementType.IDLE => 0f, MovementType.WALK => walkSpeed, _ => runSpeed };
        mAnimator?.SetFloat("Speed", mAgent.Speed);
    }

    protected override void Update()
    {
        if (isDead || mAgent is null) return;
        // built with the level, before its navigation mesh is shown: step onto it once it is there
        if (!mAgent.IsOnNavMesh && !mAgent.Warp(Transform.Position)) return;
        if (mAgent.Speed != 0f)
        {
            Arrival();
            return;
        }
        mTime -= Time.DeltaTime;
        if (mTime > 0f) return;
        mTime = Delay();
        Apply(MovementType.WALK);
        mAgent.SetDestination(RandomNavMeshPoint());
    }

    void Arrival()
    {
        var a = mAgent!;
        // running: slow to a walk for the last stretch
        if (a.Speed != walkSpeed && a.RemainingDistance <= a.StoppingDistance + 1f) Apply(MovementType.WALK);
        if (a.RemainingDistance <= a.StoppingDistance)
        {
            mTime = Delay();
            Apply(MovementType.IDLE);
        }
    }

    /// <summary>A point inside the look-ahead sphere, at least the minimum range away when a few draws allow, on the ground plane.</summary>
    public Vector3 RandomPointInRange()
    {
        var me = Transform.Position;
        var p = me + InsideSphere() * lookAheadMaxRange;
        for (int i = 0; i < 6 && Vector3.Distance(p, me) < lookAheadMinRange; i++) p = me + InsideSphere() * lookAheadMaxRange;
        p.Y = 0f;
        return p;
    }

    public Vector3 RandomNavMeshPoint() => NavMesh.SamplePosition(RandomPointInRange(), out var hit, lookAheadMaxRange, areaMask) ? hit.Position : Transform.Position;

    // A wanderer throws its own dice: townsfolk in a layout leave the soldiers' draws, and so a
    // seeded fight (a replay, the bot's check), exactly as they would be without them.
    [NonCloned] Random? dice;

    Random Dice => dice ??= new Random(unchecked((int)(Transform.Position.X * 7919f) * 31 + (int)(Transform.Position.Z * 104729f)));

    float Delay() => changePositionMinDelay + (float)Dice.NextDouble() * (changePositionMaxDelay - changePositionMinDelay);

    Vector3 InsideSphere()
    {
        while (true)
        {
            var v = new Vector3((float)Dice.NextDouble() * 2f - 1f, (float)Dice.NextDouble() * 2f - 1f, (float)Dice.NextDouble() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    /// <summary>Gunfire heard: run to whichever of two points is farther from the hunter.</summary>
    public void FireHeardHandling()
    {
        if (isDead || mAgent is null) return;
        var a = RandomNavMeshPoint();
        var b = RandomNavMeshPoint();
        var from = hunter?.Position ?? Transform.Position;
        var to = Vector3.DistanceSquared(b, from) > Vector3.DistanceSquared(a, from) ? b : a;
        Apply(MovementType.RUN);
        mAgent.SetDestination(to);
    }

    /// <summary>Freezes in place for a long moment.</summary>
    public void SteadyToGetShot()
    {
        Apply(MovementType.IDLE);
        mTime = 7f;
    }

    public void OnDeadHandling()
    {
        mAnimator?.SetTrigger("Dead");
        Apply(MovementType.IDLE);
        isDead = true;
    }

    /// <summary>A hit kills it.</summary>
    public void Damage(float amount)
    {
        if (isDead || amount <= 0f) return;
        OnDeadHandling();
        // the body stays where it fell; shots pass over it
        if (GetComponent<Collider>() is { } body) body.Enabled = false;
        mAgent?.ResetPath();
    }
}
