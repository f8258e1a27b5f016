/*
 * Interrupts a soldier's normal behaviour when its surroundings call for it. LateUpdate counts
 * down to SafetyCheck, which tries its cases in order of urgency and starts at most one through
 * SetTactical. Hopping and using objects need tacticalBehaviour to be empty, while a grenade may
 * displace another override.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

// Every timeBetweenSafetyChecks: grenades to run from, ground to hop over, things to use.
public partial class BaseScript
{
    [NonCloned] readonly Collider[] nearby = new Collider[24];
    [NonCloned] float safetyTimer;

    protected override void LateUpdate()
    {
        if (dead) return;
        safetyTimer -= Time.DeltaTime;
        if (safetyTimer > 0f) return;
        // Varies each wait by a fifth either way: a setting of 1 gives 0.8 to 1.2 seconds.
        safetyTimer = timeBetweenSafetyChecks * (0.8f + 0.4f * Rng.Value);
        SafetyCheck();
    }

    void SafetyCheck()
    {
        if (shouldRunFromGrenades && tacticalBehaviour is not RunFromGrenadeBehaviour && FindGrenade() is { } live
            && Make(AIBehaviour.RunFromGrenade) is RunFromGrenadeBehaviour run)
        {
            // Set before SetTactical, which may apply the behaviour at once.
            run.grenade = live;
            if (SetTactical(AIBehaviour.RunFromGrenade)) return;
        }
        // NaN in vectorLast means there is no sent point to use as the goal.
        if (nav is { gaveUp: true } n && tacticalBehaviour is null && !float.IsNaN(vectorLast.X) && Make(AIBehaviour.Parkour) is ParkourBehaviour hop)
        {
            n.gaveUp = false;
            hop.goal = vectorLast;
            SetTactical(AIBehaviour.Parkour);
            return;
        }
        if (!engaging && canUseDynamicObject && tacticalBehaviour is null && ControllerScript.Current is { } c && c.NearestDynamicObject(Transform.Position) is { } thing
            && Make(AIBehaviour.UseDynamicObject) is DynamicObjectBehaviour use)
        {
            use.target = thing;
            SetTactical(AIBehaviour.UseDynamicObject);
        }
    }

    Transform? FindGrenade()
    {
        int n = Physics.OverlapSphereNonAlloc(Transform.Position, distToRunFromGrenades, nearby, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
        {
            var c = nearby[i];
            nearby[i] = null!;
            if (c.AttachedRigidbody is { } body && body.GetComponent<grenade>() is { } g && g.IsActiveAndEnabled) return g.Transform;
        }
        return null;
    }
}
