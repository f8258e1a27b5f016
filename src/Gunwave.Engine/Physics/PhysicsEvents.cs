/*
 * Runs down an object's components and calls the physics callback on those behaviours whose kinds
 * mask asks for it. Trigger, Collision and ControllerHit share one pattern: check the object, call
 * each listening behaviour inside its own try block, then check the object again before going on.
 * Listens applies the same tests without calling anything. No state is kept between calls.
 */
namespace Gunwave.Engine;

internal enum ContactPhase { Enter, Stay, Exit }

/// <summary>
/// Delivers contact, overlap and mover callbacks to the behaviours of an object. Behaviours hear
/// them whether enabled or not (so that a contact can switch one on); inactive and destroyed
/// objects hear nothing. A throwing callback is logged and the others still run.
/// </summary>
internal static class PhysicsEvents
{
    /// <summary>
    /// A null object gives false, and the search stops at the first live behaviour whose mask
    /// shares a bit with kind.
    /// </summary>
    public static bool Listens(GameObject? go, CallbackKinds kind)
    {
        if (go is null || go.IsDestroyed || !go.ActiveInHierarchy) return false;
        foreach (var c in go.components)
            if (c is Behaviour b && (b.kinds & kind) != 0 && !b.IsDestroyed) return true;
        return false;
    }

    public static void Trigger(GameObject? go, Collider other, ContactPhase phase)
    {
        if (go is null || go.IsDestroyed || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        // Walks by index and reads Count again each round, so there is no enumerator for a
        // callback to invalidate by adding or removing a component.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.kinds & CallbackKinds.Trigger) == 0 || b.IsDestroyed) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: b.OnTriggerEnter(other); break;
                    case ContactPhase.Stay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                go.World.Log.Exception(e, b);
            }
            // The callback just run, even one that threw, may have destroyed or deactivated the
            // object; the behaviours after it must then hear nothing.
            if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        }
    }

    public static void Collision(GameObject? go, Collision collision, ContactPhase phase)
    {
        if (go is null || go.IsDestroyed || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.kinds & CallbackKinds.Collision) == 0 || b.IsDestroyed) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: b.OnCollisionEnter(collision); break;
                    case ContactPhase.Stay: b.OnCollisionStay(collision); break;
                    default: b.OnCollisionExit(collision); break;
                }
            }
            catch (Exception e)
            {
                go.World.Log.Exception(e, b);
            }
            if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        }
    }

    /// <summary>
    /// Unlike the two methods above, this one needs a non-null object.
    /// </summary>
    public static void ControllerHit(GameObject go, ControllerColliderHit hit)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.kinds & CallbackKinds.ControllerHit) == 0 || b.IsDestroyed) continue;
            try
            {
                b.OnControllerColliderHit(hit);
            }
            catch (Exception e)
            {
                go.World.Log.Exception(e, b);
            }
            if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        }
    }
}
