using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The tactical soldier's fight: find cover against the target, run to it, crouch there and rise
/// to the firing spot while the gun fires. It leaves after a stay drawn between the brain's
/// minimum and maximum, or at once when the target can see the hiding spot (flanked), and looks
/// for cover away from the last. With no cover found it fires from where it stands; when the
/// no-cover timer runs out it advances on the target to get a better angle.
/// </summary>
public sealed class CoverBehaviour : CustomAIBehaviour
{
    public float maxTimeTilNoCoverCharge = 3f;
    public bool useAdvancedCover;

    [NonCloned] public float maxTimeInCover;
    [NonCloned] public float minTimeInCover;
    [NonCloned] public float timeTilNoCoverCharge;
    [NonCloned] public bool hasCover;
    [NonCloned] public CoverSpot spot;
    [NonCloned] float minDistToTargetSq;
    [NonCloned] float timeInCover;
    [NonCloned] float leaveAfter;
    [NonCloned] float searchCooldown;
    [NonCloned] Vector3 lastCover = new(float.NaN);
    [NonCloned] float stoppingDistance;

    public override AIBehaviour Kind => AIBehaviour.Cover;

    public override void Start()
    {
        maxTimeInCover = brain.maxTimeInCover;
        minTimeInCover = brain.minTimeInCover;
        minDistToTargetSq = brain.minDistToTargetIfNotInCover * brain.minDistToTargetIfNotInCover;
        timeTilNoCoverCharge = maxTimeTilNoCoverCharge;
        stoppingDistance = nav?.agent?.StoppingDistance ?? 0f;
    }

    public override void ApplyBehaviour()
    {
        base.ApplyBehaviour();
        searchCooldown = 0f;
        timeTilNoCoverCharge = maxTimeTilNoCoverCharge;
    }

    public override void AICycle()
    {
        if (brain.targetTransform is null)
        {
            targetVector = Me;
            return;
        }
        var enemy = TargetPoint;
        if (!hasCover && searchCooldown <= 0f) TakeCover(enemy);
        if (hasCover)
        {
            bool firing = gun is { isFiring: true } && brain.shouldFireFromCover && !useAdvancedCover;
            // leaning out to fire still counts as being in cover
            bool arrived = Vector3.DistanceSquared(Flat(Me), Flat(spot.position)) < 1f || (firing && Vector3.DistanceSquared(Flat(Me), Flat(spot.firePosition)) < 1f);
            if (arrived && !brain.inCover && nav?.agent is { } agent) agent.StoppingDistance = 0.1f;
            brain.inCover = arrived;
            if (arrived) timeInCover += brain.cycleTime;
            targetVector = firing ? spot.firePosition : spot.position;
            if (arrived && (timeInCover > leaveAfter || coverFinder?.IsCompromised(spot, enemy) == true))
            {
                lastCover = spot.position;
                LeaveCover();
                searchCooldown = 0f;
            }
            return;
        }
        if (timeTilNoCoverCharge > 0f)
        {
            targetVector = Me;
            return;
        }
        // nowhere to hide: close in to where the target can be seen, then look for cover again
        var to = enemy - Me;
        float d = to.Length();
        if (d * d > minDistToTargetSq && d > 0.01f) targetVector = OnMesh(Me + to / d * MathF.Min(8f, d - brain.minDistToTargetIfNotInCover)) ?? Me;
        timeTilNoCoverCharge = maxTimeTilNoCoverCharge;
        searchCooldown = 0f;
    }

    void TakeCover(Vector3 enemy)
    {
        // cover near the point it holds, unless that point is far off (then near where it stands)
        var key = brain.KeyPoint;
        var from = Vector3.DistanceSquared(key, Me) < 15f * 15f ? key : Me;
        if (coverFinder is null || !coverFinder.FindCover(brain, from, enemy, lastCover, out spot))
        {
            searchCooldown = 1.5f;
            return;
        }
        hasCover = true;
        timeInCover = 0f;
        leaveAfter = Rng.Range(minTimeInCover, maxTimeInCover);
        timeTilNoCoverCharge = maxTimeTilNoCoverCharge;
    }

    public override void EachFrame(float dt)
    {
        searchCooldown -= dt;
        if (!hasCover) timeTilNoCoverCharge -= dt;
    }

    void LeaveCover()
    {
        if (hasCover && spot.dynamic) ControllerScript.Current?.ReleaseDynamicSpot(brain);
        else ControllerScript.Current?.ReleaseStatic(brain);
        hasCover = false;
        brain.inCover = false;
        if (nav?.agent is { } agent) agent.StoppingDistance = stoppingDistance;
    }

    public override void OnEndBehaviour() => LeaveCover();
}
