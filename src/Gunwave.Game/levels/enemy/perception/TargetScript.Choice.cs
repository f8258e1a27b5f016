/*
 * Picks which noticed target the soldier fights, hands it to the brain, and takes in what sounds
 * and hits tell it. ChooseTarget refreshes and prunes the noticed list, scores what is left and
 * shouts the winner to allies through their Notice. Between choices, RefreshCurrent runs after
 * each sight check to update the chosen target only. The lists noticed and knownIds match index
 * for index, so entries must be added and removed in both.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// Choosing whom to fight, forgetting, shouting and hearing.
public sealed partial class TargetScript
{
    /// <summary>Re-checks what it knows and picks the target to fight.</summary>
    public void ChooseTarget()
    {
        currentEnemyTarget = null;
        float now = Time.Elapsed;
        for (int i = noticed.Count - 1; i >= 0; i--)
        {
            var n = noticed[i];
            bool gone = n.target is null || !Exists(n.target) || !n.target.IsActiveAndEnabled;
            if (!gone)
            {
                var seen = n.target!;
                n.visible = InSight(seen);
                if (n.visible)
                {
                    n.lastKnownPosition = seen.AimPoint.Position;
                    n.lastSeen = now;
                }
                else if (Vector3.Distance(seen.AimPoint.Position, n.lastKnownPosition) > distToLoseAwareness || now - n.lastSeen > timeBeforeTargetExpiration)
                {
                    // With the default settings, an unseen target is dropped once it is more than
                    // 35 from its last known position or has been unseen for over 15 seconds.
                    gone = true;
                }
            }
            if (gone)
            {
                noticed.RemoveAt(i);
                knownIds.RemoveAt(i);
                continue;
            }
            // Noticed is a struct, so the changed copy has to be stored back.
            noticed[i] = n;
        }
        if (noticed.Count == 0)
        {
            noticed.Clear();
            knownIds.Clear();
            TargetVisible = false;
            brain?.SetTarget(null, null);
            // LastKnownPosition isn't cleared, so the brain still gets the last target's place.
            if (brain is { engaging: true } b) b.EndEngage(LastKnownPosition);
            return;
        }
        float best = float.MaxValue;
        bool anyVisible = false;
        var me = Transform.Position;
        for (int i = 0; i < noticed.Count; i++)
        {
            var n = noticed[i];
            if (n.visible)
            {
                // Lower wins: a target 14 away with priority 2 scores 98 and beats one 10 away
                // with priority 1, which scores 100. The floor of 0.01 keeps a zero or negative
                // priority from breaking the division.
                float score = Vector3.DistanceSquared(me, n.target.Transform.Position) / MathF.Max(n.target.targetPriority, 0.01f);
                if (!anyVisible || score < best)
                {
                    best = score;
                    currentEnemyTarget = n.target;
                    LastKnownPosition = n.lastKnownPosition;
                }
                anyVisible = true;
            }
            else if (!anyVisible)
            {
                // Until a visible target turns up, the latest unseen entry in the list stands,
                // whatever its distance.
                currentEnemyTarget = n.target;
                LastKnownPosition = n.lastKnownPosition;
            }
        }
        TargetVisible = anyVisible;
        if (currentEnemyTarget is { } target)
        {
            Shout(target);
            brain?.SetTarget(target.Transform, target.AimPoint);
        }
    }

    /// <summary>Keeps the sight flag and the last known point of the current target fresh between choices.</summary>
    void RefreshCurrent()
    {
        if (currentEnemyTarget is not { } t || !Exists(t))
        {
            TargetVisible = false;
            return;
        }
        int i = IndexOf(t);
        if (i < 0) return;
        var n = noticed[i];
        // seen this check by the awareness pass, or out of the half angle but still in plain sight
        n.visible = Time.Elapsed - n.lastSeen < 0.01f || InSight(t);
        if (n.visible)
        {
            n.lastKnownPosition = t.AimPoint.Position;
            n.lastSeen = Time.Elapsed;
        }
        noticed[i] = n;
        TargetVisible = n.visible;
        LastKnownPosition = n.lastKnownPosition;
    }

    /// <summary>
    /// An ally new to the target runs its own ChooseTarget inside Notice and may shout in turn; one
    /// that already knows it only has its entry updated.
    /// </summary>
    void Shout(AITarget target)
    {
        if (controller is null) return;
        float r2 = shoutDist * shoutDist;
        var me = Transform.Position;
        var agents = controller.agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (a == this || Array.IndexOf(alliedTeamsIDs, a.myTeamID) < 0) continue;
            if (a.brain is not { engaging: false, Enabled: true }) continue;
            if (Vector3.DistanceSquared(a.Transform.Position, me) > r2) continue;
            a.Notice(target, LastKnownPosition);
        }
    }

    /// <summary>A sound reached the soldier: when idle it goes to look.</summary>
    public void HearSound(Vector3 at)
    {
        // Only a sound that is acted on restarts the timer, so ignored ones don't delay the next
        // reaction.
        if (!shouldReactToNewSound || brain is not { Enabled: true } b || b.engaging || soundTimer > 0f) return;
        soundTimer = timeBetweenReactingToSounds;
        b.InvestigateSound(at);
    }

    /// <summary>Shot by someone: a soldier under fire knows where it comes from.</summary>
    public void OnHitBy(AITarget attacker)
    {
        // For an attacker already noticed, the hit leaves the last known position as it was.
        if (IndexOf(attacker) < 0) Notice(attacker, attacker.AimPoint.Position);
    }
}
