using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The kinds of behaviour a soldier can be in.</summary>
public enum AIBehaviour
{
    GoToMoveTarget = 0,
    Cover = 1,
    Search = 2,
    Dodging = 3,
    Patrolling = 4,
    Wander = 5,
    UseDynamicObject = 6,
    InvestigateSound = 7,
    Custom = 8,
    MoveToTransform = 9,
    RunFromGrenade = 10,
    Skirmish = 11,
    Parkour = 12,
    Stagger = 13,
    ThrowGrenade = 14,
}

/// <summary>Whether a behaviour is the soldier's idle, combat or neither (a short override).</summary>
public enum BehaviourLevel
{
    None = 0,
    Idle = 1,
    Combat = 2,
}

/// <summary>
/// One behaviour of a soldier: every AI cycle it sets <see cref="targetVector"/>, the point the
/// brain sends the soldier to. Override behaviours (dodge, stagger, grenades...) say when they are
/// done with <see cref="Finished"/>, and the brain goes back to idle or combat.
/// Order of calls: <see cref="Initiate"/> once, then <see cref="ApplyBehaviour"/> each time it
/// becomes current, <see cref="AICycle"/> each cycle and <see cref="EachFrame"/> each frame while
/// current, <see cref="OnEndBehaviour"/> when replaced, <see cref="KillBehaviour"/> at death.
/// </summary>
public abstract class CustomAIBehaviour : Component
{
    [NonCloned] public Vector3 targetVector;
    [NonCloned] public BehaviourLevel behaveLevel;
    [NonCloned] public bool Finished;
    [NonCloned] protected BaseScript brain = null!;
    [NonCloned] protected NavmeshInterface? nav;
    [NonCloned] protected GunScript? gun;
    [NonCloned] protected TargetScript? eyes;
    [NonCloned] protected CoverFinderScript? coverFinder;
    [NonCloned] protected AnimationScript? anim;

    public abstract AIBehaviour Kind { get; }

    public void Initiate(BaseScript owner, BehaviourLevel level)
    {
        brain = owner;
        behaveLevel = level;
        nav = owner.GetComponent<NavmeshInterface>();
        gun = owner.GetComponent<GunScript>();
        eyes = owner.GetComponent<TargetScript>();
        coverFinder = owner.GetComponent<CoverFinderScript>();
        anim = owner.GetComponent<AnimationScript>();
        targetVector = owner.Transform.Position;
        Start();
    }

    /// <summary>Set-up once, when the brain makes the behaviour.</summary>
    public virtual void Start()
    {
    }

    /// <summary>Becomes the current behaviour.</summary>
    public virtual void ApplyBehaviour()
    {
        Finished = false;
        targetVector = brain.Transform.Position;
    }

    public abstract void AICycle();

    public virtual void EachFrame(float dt)
    {
    }

    /// <summary>Replaced by another behaviour.</summary>
    public virtual void OnEndBehaviour()
    {
    }

    public virtual void KillBehaviour() => OnEndBehaviour();

    protected Vector3 Me => brain.Transform.Position;

    /// <summary>Where the soldier believes its target is (its last known position when out of sight).</summary>
    protected Vector3 TargetPoint => eyes is { currentEnemyTarget: not null } e ? Ground(e.LastKnownPosition) : brain.targetTransform?.Position ?? Me;

    protected static Vector3 Ground(Vector3 p) => NavMesh.SamplePosition(p, out var hit, 3f, NavMesh.AllAreas) ? hit.Position : p;

    /// <summary>A point on the mesh near <paramref name="p"/>, or null.</summary>
    protected static Vector3? OnMesh(Vector3 p, float radius = 4f) => NavMesh.SamplePosition(p, out var hit, radius, NavMesh.AllAreas) ? hit.Position : null;

    protected static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
