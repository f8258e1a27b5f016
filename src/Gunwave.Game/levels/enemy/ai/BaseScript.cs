using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>How a soldier fights once it has noticed an enemy.</summary>
public enum AIType
{
    Berserker = 0,
    Tactical = 1,
    Custom = 2,
    Skirmish = 3,
}

/// <summary>What a soldier does while it has no enemy.</summary>
public enum IdleBehaviour
{
    Search = 1,
    Patrol = 2,
    Wander = 3,
    MoveToTransform = 4,
    Custom = 5,
}

/// <summary>
/// A soldier's brain. Every <see cref="cycleTime"/> seconds it runs its current behaviour's cycle,
/// decides on melee and sprinting, and hands the behaviour's point to the navigation. It idles
/// with its idle behaviour until its target keeper notices an enemy, then engages
/// with its combat behaviour; a tactical behaviour (dodge, stagger, grenade...) overrides both for
/// a while. The death sequence ends it with <see cref="KillAI"/>.
/// </summary>
public partial class BaseScript : Behaviour
{
    public AIType myAIType = AIType.Tactical;
    public IdleBehaviour myIdleBehaviour = IdleBehaviour.Wander;
    public float idleSpeed = 3f;
    public float alertSpeed = 4f;
    public float runSpeed = 5f;
    public float sprintSpeed = 6f;
    public float cycleTime = 0.2f;
    public float radiusToCallOffSearch = 5f;
    public float timeBetweenSafetyChecks = 1f;
    public float maxTimeInCover = 10f;
    public float minTimeInCover = 5f;
    public bool shouldFireFromCover = true;
    public float minDistToTargetIfNotInCover = 5f;
    public float dodgingSpeed = 6f;
    public float dodgingTime = 0.5f;
    public float dodgingClearHeight = 1f;
    public float timeBetweenLoSDodges = 1f;
    public bool shouldTryAndDodge = true;
    public float minDistToDodge = 2f;
    public float closeEnoughToPatrolNodeDist = 5f;
    public float wanderDiameter = 50f;
    public float distToChooseNewWanderPoint = 4f;
    public bool canMelee;
    public float meleeDamage = 100f;
    public float timeBetweenMelees = 2f;
    public float meleeRange = 2f;
    public float timeUntilMeleeDamageIsDealt = 0.2f;
    public bool canSprint;
    public float distFromTargetToSprint = 25f;
    public float minSkirmishDistFromTarget = 7f;
    public float maxSkirmishDistFromTarget = 20f;
    public bool canCrossBehindTarget = true;
    public float maxTimeToWaitAtEachSkirmishPoint = 3f;
    public float perfCycleTime = 2f;
    public bool canOverrideBehaviour = true;
    public float distToRunFromGrenades = 10f;
    public bool shouldRunFromGrenades = true;
    public bool canUseDynamicObject = true;
    public float timeUntilBodyIsDestroyedAfterDeath = 60f;
    public float staggerSpeed = 4f;
    public float staggerTime = 1.5f;
    public float minDistRequiredToStagger = 2f;
    public float grenadeDelay = 0.25f;

    /// <summary>Patrol route of the patrol behaviour.</summary>
    public Transform[] patrolNodes = [];

    /// <summary>Where the move-to-transform behaviour goes and holds.</summary>
    public Transform? keyTransform;

    [NonCloned] public bool engaging;
    [NonCloned] public bool inCover;
    [NonCloned] public bool isDodging;
    [NonCloned] public bool isMeleeing;
    [NonCloned] public bool isSprinting;
    [NonCloned] public bool inParkour;
    [NonCloned] public bool isStaggered;
    [NonCloned] public bool usingDynamicObject;
    [NonCloned] public Vector3 vectorLast = new(float.NaN);
    [NonCloned] public Transform? targetTransform;

    /// <summary>The point on the target the soldier aims and looks at.</summary>
    [NonCloned] public Transform? lineOfSightTarget;

    /// <summary>Layers that block what the soldier sees and shoots through.</summary>
    [NonCloned] public int layerMask = EnemyLayers.Sight;

    [NonCloned] bool dead;

    /// <summary>The soldier has died; nothing of it runs any more.</summary>
    public bool IsDead => dead;

    /// <summary>The soldier AI's kill step: the death message, the bookkeeping and, later, the body's removal.</summary>
    public void KillAI()
    {
        if (dead) return;
        dead = true;
        // the shared flag may have been raised by a head hit on another soldier: this kill is a
        // head shot only when its own killing hit came through the head
        bool head = GetComponent<HealthScript>() is { HeadShot: true };
        Constants.Headshot = false;
        SendMessage(head ? "OnAIDeathHeadShot" : "OnAIDeath");
        GameLog.Permanent("Death");
        currentBehaviour?.KillBehaviour();
        currentBehaviour = tacticalBehaviour = null;
        CancelInvoke();
        aimRotator?.Deactivate();
        if (aimRotator is not null) aimRotator.Enabled = false;
        if (targetScript is not null) targetScript.Enabled = false;
        ControllerScript.Current?.ReleaseAllCover(this);
        if (nav?.agent is { } agent)
        {
            agent.ResetPath();
            agent.Enabled = false;
        }
        if (GetComponent<AITarget>() is { } asTarget) asTarget.Enabled = false;
        Enabled = false;
        Destroy(GameObject, timeUntilBodyIsDestroyedAfterDeath);
    }

    /// <summary>The body is no target any more: its hit boxes go to the dead layer and stop catching shots.</summary>
    public void MoveBodyToDeadLayer()
    {
        foreach (var box in GetComponentsInChildren<HitBox>(true))
        {
            box.GameObject.Layer = EnemyLayers.Dead;
            if (box.GetComponent<Collider>() is { } c) c.Enabled = false;
        }
    }
}
