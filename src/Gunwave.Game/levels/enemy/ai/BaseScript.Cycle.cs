/*
 * Chooses which of a soldier's behaviours is in charge and turns its point into movement, aim and
 * melee. Start makes the combat and idle behaviours, and SetBehaviour picks between them and a
 * tactical override. Update runs the chosen one each frame and, on a slower timer, calls Cycle,
 * which passes its targetVector to nav. The vectorLast field ties these steps together: it holds
 * the last point sent, and NaN in it makes the next cycle send again.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// The AI cycle: behaviour choice, movement, sprinting and melee.
public partial class BaseScript
{
    [NonCloned] public CustomAIBehaviour? currentBehaviour;
    [NonCloned] public CustomAIBehaviour? idleBehaviour;
    /// <summary>
    /// Null for AIType.Custom, and SetBehaviour then keeps the soldier on its idle behaviour even
    /// while engaging.
    /// </summary>
    [NonCloned] public CustomAIBehaviour? combatBehaviour;
    [NonCloned] public CustomAIBehaviour? tacticalBehaviour;
    [NonCloned] public NavmeshInterface? nav;
    [NonCloned] public RotateToAimGunScript? aimRotator;
    [NonCloned] public TargetScript? targetScript;
    [NonCloned] public GunScript? gunScript;
    [NonCloned] public AnimationScript? animationScript;
    /// <summary>
    /// Indexed by the AIBehaviour value, so the length must stay above the highest kind Make can
    /// build, now 14.
    /// </summary>
    [NonCloned] readonly CustomAIBehaviour?[] made = new CustomAIBehaviour?[15];
    [NonCloned] float cycleTimer;
    [NonCloned] float dodgeTimer;
    [NonCloned] float meleeTimer;
    [NonCloned] bool meleeDealt;
    /// <summary>
    /// Squared once in Awake, like meleeRangeSq, so later changes to the plain settings do not
    /// reach the checks in Cycle.
    /// </summary>
    [NonCloned] float sprintDistSq;
    [NonCloned] float meleeRangeSq;
    [NonCloned] bool started;

    /// <summary>The point the soldier holds or measures cover from: its key transform when set, else where it stands.</summary>
    public Vector3 KeyPoint => keyTransform is not null && Exists(keyTransform) ? keyTransform.Position : Transform.Position;

    protected override void Awake()
    {
        dodgeTimer = timeBetweenLoSDodges * Rng.Value;
        sprintDistSq = distFromTargetToSprint * distFromTargetToSprint;
        meleeRangeSq = meleeRange * meleeRange;
        nav = GetComponent<NavmeshInterface>() ?? GameObject.AddComponent<NavmeshInterface>();
        if (nav.agent is { } agent && agent.StoppingDistance > runSpeed) agent.StoppingDistance = runSpeed;
        aimRotator = GetComponent<RotateToAimGunScript>();
        targetScript = GetComponent<TargetScript>();
        gunScript = GetComponent<GunScript>();
        animationScript = GetComponent<AnimationScript>();
        // A random first wait spreads the soldiers' cycles over different frames.
        cycleTimer = cycleTime * Rng.Value;
    }

    protected override void Start()
    {
        combatBehaviour = myAIType switch
        {
            AIType.Berserker => Make(AIBehaviour.GoToMoveTarget, BehaviourLevel.Combat),
            AIType.Tactical => Make(AIBehaviour.Cover, BehaviourLevel.Combat),
            AIType.Skirmish => Make(AIBehaviour.Skirmish, BehaviourLevel.Combat),
            _ => null,
        };
        // Must come before the two calls below, since neither chooses a behaviour until it is
        // true. An engagement that began earlier takes effect here.
        started = true;
        SetIdle(myIdleBehaviour);
        SetBehaviour();
    }

    /// <summary>The behaviour of a kind, made once per soldier; kinds with no behaviour log their number.</summary>
    public CustomAIBehaviour? Make(AIBehaviour kind, BehaviourLevel level = BehaviourLevel.None)
    {
        int i = (int)kind;
        // The level counts only when a kind is first made; a known behaviour comes back with the
        // level it already has.
        if (i >= 0 && i < made.Length && made[i] is { } known) return known;
        CustomAIBehaviour? b = kind switch
        {
            AIBehaviour.GoToMoveTarget => GameObject.AddComponent<ChargeTargetBehaviour>(),
            AIBehaviour.Cover => GameObject.AddComponent<CoverBehaviour>(),
            AIBehaviour.Search => GameObject.AddComponent<SearchBehaviour>(),
            AIBehaviour.Dodging => GameObject.AddComponent<DodgeBehaviour>(),
            AIBehaviour.Patrolling => GameObject.AddComponent<PatrolBehaviour>(),
            AIBehaviour.Wander => GameObject.AddComponent<WanderBehaviour>(),
            AIBehaviour.UseDynamicObject => GameObject.AddComponent<DynamicObjectBehaviour>(),
            AIBehaviour.InvestigateSound => GameObject.AddComponent<InvestigateSoundBehaviour>(),
            AIBehaviour.MoveToTransform => GameObject.AddComponent<MoveToTransformBehaviour>(),
            AIBehaviour.RunFromGrenade => GameObject.AddComponent<RunFromGrenadeBehaviour>(),
            AIBehaviour.Skirmish => GameObject.AddComponent<SkirmishBehaviour>(),
            AIBehaviour.Parkour => GameObject.AddComponent<ParkourBehaviour>(),
            AIBehaviour.Stagger => GameObject.AddComponent<StaggerBehaviour>(),
            AIBehaviour.ThrowGrenade => GameObject.AddComponent<ThrowGrenadeBehaviour>(),
            _ => null,
        };
        if (b is null)
        {
            GameObject.World.Log.Info("No behaviour for kind " + i);
            return null;
        }
        b.Initiate(this, level);
        made[i] = b;
        return b;
    }

    /// <summary>Re-chooses the current behaviour: an override first, then combat while engaging, then idle.</summary>
    public void SetBehaviour()
    {
        if (!started || dead) return;
        SetProperSpeed();
        var next = tacticalBehaviour ?? (engaging && combatBehaviour is not null ? combatBehaviour : idleBehaviour);
        // An unchanged choice ends here, so SetTactical and EndEngage clear currentBehaviour first
        // to make ApplyBehaviour run again.
        if (next == currentBehaviour) return;
        if (currentBehaviour is not null && canOverrideBehaviour) currentBehaviour.OnEndBehaviour();
        currentBehaviour = next;
        currentBehaviour?.ApplyBehaviour();
        // NaN is unequal to everything, so the next Cycle sends the new behaviour's point even if
        // it matches the old one.
        vectorLast = new Vector3(float.NaN);
    }

    /// <summary>Swaps the idle behaviour (a squad place taken or given up); a thinking soldier re-chooses at once.</summary>
    public void SetIdle(IdleBehaviour kind)
    {
        myIdleBehaviour = kind;
        if (!started || dead) return;
        var old = idleBehaviour;
        idleBehaviour = kind switch
        {
            IdleBehaviour.Search => Make(AIBehaviour.Search, BehaviourLevel.Idle),
            IdleBehaviour.Patrol => Make(AIBehaviour.Patrolling, BehaviourLevel.Idle),
            IdleBehaviour.Wander => Make(AIBehaviour.Wander, BehaviourLevel.Idle),
            IdleBehaviour.MoveToTransform => Make(AIBehaviour.MoveToTransform, BehaviourLevel.Idle),
            _ => null,
        };
        // A Search first made by EndEngage has level None, and Make returns that same object, so
        // the level is written again.
        if (idleBehaviour is not null) idleBehaviour.behaveLevel = BehaviourLevel.Idle;
        // Only a soldier whose current behaviour is the old idle one switches now (in Start both
        // are null); one that is fighting meets the new idle when it falls back to it.
        if (old != idleBehaviour && currentBehaviour == old)
        {
            currentBehaviour = null;
            SetBehaviour();
        }
    }

    /// <summary>Puts an override behaviour in charge until it finishes; false when one that may not be cut short is running.</summary>
    public bool SetTactical(AIBehaviour kind)
    {
        if (dead) return false;
        var b = Make(kind);
        if (b is null) return false;
        // A dodge asked for during a stagger is refused, while a dodge during a search replaces
        // it. Asking for the running kind again restarts it.
        if (tacticalBehaviour is { } running && running != b && running is StaggerBehaviour or ThrowGrenadeBehaviour) return false;
        tacticalBehaviour = b;
        currentBehaviour = null;
        SetBehaviour();
        return true;
    }

    public void EndTactical()
    {
        if (tacticalBehaviour is null) return;
        tacticalBehaviour = null;
        SetBehaviour();
    }

    public void SetProperSpeed()
    {
        if (nav is null) return;
        // sprintSpeed plays no part here, so a call also takes the agent out of sprint speed.
        nav.Speed = currentBehaviour is IMoveSpeed own ? own.MoveSpeed : engaging ? runSpeed : idleSpeed;
    }

    protected override void Update()
    {
        if (dead) return;
        float dt = Time.DeltaTime;
        dodgeTimer -= dt;
        if (isMeleeing) MeleeStep(dt);
        if (currentBehaviour is { } b)
        {
            b.EachFrame(dt);
            // Finished counts only for the tactical behaviour, and the comparison skips one that
            // was replaced during EachFrame.
            if (b.Finished && b == tacticalBehaviour) EndTactical();
        }
        cycleTimer -= dt;
        if (cycleTimer > 0f) return;
        cycleTimer += cycleTime;
        // The leftover normally carries over: with cycleTime 0.2, a timer at -0.05 becomes 0.15.
        // After a long frame, -0.45 would become -0.25, so it restarts at 0.2 and the missed
        // cycles are dropped.
        if (cycleTimer < 0f) cycleTimer = cycleTime;
        Cycle();
    }

    void Cycle()
    {
        var b = currentBehaviour;
        b?.AICycle();
        bool hasTarget = targetTransform is not null && Exists(targetTransform);
        bool melee = false;
        // Stands before the null check on b, so a soldier with no behaviour can still strike.
        if (!isDodging && canMelee && hasTarget && !isMeleeing && Vector3.DistanceSquared(Transform.Position, targetTransform!.Position) < meleeRangeSq)
        {
            StopSprinting();
            SetProperSpeed();
            StartMelee();
            melee = true;
        }
        if (b is null) return;
        float toPointSq = Vector3.DistanceSquared(Transform.Position, b.targetVector);
        // The distance is to the behaviour's point, not to the enemy. With distFromTargetToSprint
        // at 25, a point 30 away gives 900 against 625 and starts a sprint; at 25 or nearer the
        // last branch ends it and restores the aim.
        if (!melee && !isMeleeing && toPointSq > sprintDistSq && canSprint && engaging && !isSprinting) StartSprinting();
        // Sending only changed points matters: SetDestination resets nav's stuck timer, so a
        // resend every 0.2 seconds would keep it from reaching StuckTime and giving up.
        if (b.targetVector != vectorLast && !isMeleeing && nav is not null)
        {
            nav.SetDestination(b.targetVector);
            vectorLast = b.targetVector;
        }
        if (!hasTarget && !engaging)
        {
            StopSprinting();
        }
        else if (toPointSq <= sprintDistSq && engaging && !isDodging)
        {
            StopSprinting();
            SetProperSpeed();
            if (!usingDynamicObject && !isMeleeing && !inParkour) aimRotator?.Activate(lineOfSightTarget);
        }
    }

    void StartSprinting()
    {
        isSprinting = true;
        if (nav is not null) nav.Speed = sprintSpeed;
        aimRotator?.Deactivate();
        GameLog.Permanent(GameObject.Name + "Deactivate");
    }

    /// <summary>
    /// Clears the flag alone; the agent keeps its speed until SetProperSpeed runs.
    /// </summary>
    void StopSprinting() => isSprinting = false;

    /// <summary>The target keeper's choice: what to fight and the point on it to aim at.</summary>
    public void SetTarget(Transform? target, Transform? aimPoint)
    {
        targetTransform = target;
        lineOfSightTarget = aimPoint;
        if (gunScript is not null) gunScript.SetTarget(aimPoint);
        if (engaging && aimPoint is not null && !usingDynamicObject && !isMeleeing) aimRotator?.Activate(aimPoint);
    }
}

/// <summary>A behaviour that moves at a speed of its own (a dodge, a stagger).</summary>
public interface IMoveSpeed
{
    /// <summary>
    /// Read only when SetProperSpeed runs, so a value that changes in between has no effect until
    /// the next call.
    /// </summary>
    float MoveSpeed { get; }
}
