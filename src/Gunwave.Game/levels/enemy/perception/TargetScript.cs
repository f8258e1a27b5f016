using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A soldier's eyes and ears. Every <see cref="timeBetweenLOSChecks"/> seconds it looks for enemy
/// targets inside its half angle and range with a clear line from its eye; a target it notices is
/// remembered with where it was last seen, and the soldier engages. Every few seconds it chooses
/// the target to fight (the nearest seen one, weighed by priority), forgets targets long out of
/// sight, shouts to its allies and hears sounds.
/// </summary>
public sealed partial class TargetScript : Behaviour
{
    public float targetPriority = 1f;
    /// <summary>Seconds a noticed target may stay out of sight before it is forgotten.</summary>
    public int timeBeforeTargetExpiration = 15;
    public float timeBetweenLOSChecks = 0.5f;
    public float timeBetweenTargetChecksIfEngaging = 7f;
    public float timeBetweenTargetChecksIfNotEngaging = 12f;
    public int maxLineOfSightChecksPerFrame = 3;
    public float myFieldOfView = 130f;
    public bool shouldReactToNewSound = true;
    public float maxDistToNoticeTarget = 9999f;
    public float shoutDist = 50f;
    public float timeBetweenReactingToSounds = 15f;
    public float distToLoseAwareness = 35f;
    public int myTeamID = 1;
    public int[] alliedTeamsIDs = [1];
    public int[] enemyTeamsIDs = [0];
    public Transform? eye;

    [NonCloned] public float effectiveFOV;
    [NonCloned] public AITarget? currentEnemyTarget;
    [NonCloned] public readonly List<Noticed> noticed = new(4);
    [NonCloned] readonly List<int> knownIds = new(4);
    [NonCloned] BaseScript? brain;
    [NonCloned] ControllerScript? controller;
    [NonCloned] float losTimer;
    [NonCloned] float choiceTimer;
    [NonCloned] float soundTimer;
    [NonCloned] float maxNoticeSq;

    /// <summary>A target the soldier knows about.</summary>
    public struct Noticed
    {
        public AITarget target;
        public Vector3 lastKnownPosition;
        public bool visible;
        public float lastSeen;
    }

    /// <summary>The current target was seen by the last check.</summary>
    public bool TargetVisible { get; private set; }

    /// <summary>Where the current target was last seen.</summary>
    public Vector3 LastKnownPosition { get; private set; }

    protected override void Awake()
    {
        brain = GetComponent<BaseScript>();
        effectiveFOV = myFieldOfView * 0.5f;
        maxNoticeSq = maxDistToNoticeTarget * maxDistToNoticeTarget;
        eye ??= Transform;
        losTimer = Rng.Value;
        choiceTimer = Rng.Value;
    }

    protected override void OnEnable()
    {
        controller = ControllerScript.Get();
        controller?.AddAgent(this);
    }

    protected override void OnDisable() => controller?.RemoveAgent(this);

    protected override void Update()
    {
        if (brain is null || !brain.Enabled) return;
        float dt = Time.DeltaTime;
        soundTimer -= dt;
        losTimer -= dt;
        if (losTimer <= 0f)
        {
            // the scene's share of sight lines for this frame may be used up: try again next frame
            if (controller is not null && !controller.TakeLineOfSightCheck()) return;
            losTimer = timeBetweenLOSChecks;
            CheckLineOfSightAwareness();
            RefreshCurrent();
        }
        choiceTimer -= dt;
        if (choiceTimer <= 0f)
        {
            choiceTimer = brain.engaging ? timeBetweenTargetChecksIfEngaging : timeBetweenTargetChecksIfNotEngaging;
            ChooseTarget();
        }
    }

    bool IsEnemyTeam(int team) => Array.IndexOf(enemyTeamsIDs, team) >= 0;

    public void SetNoticeDistance(float distance)
    {
        maxDistToNoticeTarget = distance;
        maxNoticeSq = distance * distance;
    }

    /// <summary>Whether the target is inside the half angle, in range and in clear sight of the eye.</summary>
    public bool CanSee(AITarget target)
    {
        var from = eye!.Position;
        var to = target.AimPoint.Position - from;
        if (to.LengthSquared() >= maxNoticeSq) return false;
        if (Vec.Angle(FlatForward(), to) >= effectiveFOV) return false;
        return ClearLine(from, target.AimPoint.Position);
    }

    // the eye bone nods with the walk: the body's facing is the soldier's view
    Vector3 FlatForward() => Transform.Forward;

    /// <summary>In range and in clear sight, whichever way the soldier faces (for a target it already knows).</summary>
    bool InSight(AITarget t) => Vector3.DistanceSquared(eye!.Position, t.AimPoint.Position) < maxNoticeSq && ClearLine(eye.Position, t.AimPoint.Position);

    bool ClearLine(Vector3 from, Vector3 to) => !Physics.Linecast(from, to, controller?.layerMask ?? EnemyLayers.Sight, QueryTriggerInteraction.Ignore);

    void CheckLineOfSightAwareness()
    {
        if (controller is null) return;
        var all = controller.targets;
        for (int i = 0; i < all.Count; i++)
        {
            var t = all[i];
            if (!IsEnemyTeam(t.teamID) || !t.IsActiveAndEnabled) continue;
            if (CanSee(t)) Notice(t, t.AimPoint.Position);
        }
    }

    /// <summary>Learns of a target (seen, shouted about, or shooting at the soldier) and engages.</summary>
    public void Notice(AITarget target, Vector3 at)
    {
        int known = knownIds.IndexOf(target.uniqueIdentifier);
        if (known >= 0)
        {
            int n = IndexOf(target);
            if (n >= 0)
            {
                var entry = noticed[n];
                entry.lastKnownPosition = at;
                entry.lastSeen = Time.Elapsed;
                noticed[n] = entry;
            }
            return;
        }
        noticed.Add(new Noticed { target = target, lastKnownPosition = at, visible = true, lastSeen = Time.Elapsed });
        knownIds.Add(target.uniqueIdentifier);
        ChooseTarget();
        if (brain is { engaging: false } b && currentEnemyTarget is not null) b.StartEngage();
    }

    int IndexOf(AITarget t)
    {
        for (int i = 0; i < noticed.Count; i++)
            if (noticed[i].target == t) return i;
        return -1;
    }
}
