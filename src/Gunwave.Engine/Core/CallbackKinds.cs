/*
 * Works out by reflection which callbacks of Behaviour a type overrides, and keeps the answer as
 * flags. The constructor of Behaviour asks Get for its run-time type, so the scan's cost falls on
 * the first instance of a type and later ones read the cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gunwave.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides; found once per type.</summary>
[Flags]
internal enum CallbackKinds
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    ApplicationQuit = 8,
    /// <summary>
    /// Set when at least one of enter, stay and exit is overridden, so the other two may still be
    /// the empty base methods. Trigger works likewise.
    /// </summary>
    Collision = 16,
    Trigger = 32,
    AnimatorIK = 64,
    ControllerHit = 128,
}

internal static class CallbackKindsCache
{
    static readonly ConcurrentDictionary<Type, CallbackKinds> Cache = new();

    /// <summary>
    /// Threads racing on a new type may both scan it; the result depends only on the type, so
    /// either may be stored.
    /// </summary>
    public static CallbackKinds Get(Type t) => Cache.GetOrAdd(t, Scan);

    static CallbackKinds Scan(Type t)
    {
        var k = CallbackKinds.None;
        if (Overrides(t, nameof(Behaviour.Update))) k |= CallbackKinds.Update;
        if (Overrides(t, nameof(Behaviour.FixedUpdate))) k |= CallbackKinds.FixedUpdate;
        if (Overrides(t, nameof(Behaviour.LateUpdate))) k |= CallbackKinds.LateUpdate;
        if (Overrides(t, nameof(Behaviour.OnApplicationQuit))) k |= CallbackKinds.ApplicationQuit;
        if (Overrides(t, nameof(Behaviour.OnCollisionEnter)) || Overrides(t, nameof(Behaviour.OnCollisionStay)) || Overrides(t, nameof(Behaviour.OnCollisionExit))) k |= CallbackKinds.Collision;
        if (Overrides(t, nameof(Behaviour.OnTriggerEnter)) || Overrides(t, nameof(Behaviour.OnTriggerStay)) || Overrides(t, nameof(Behaviour.OnTriggerExit))) k |= CallbackKinds.Trigger;
        if (Overrides(t, nameof(Behaviour.OnAnimatorIK))) k |= CallbackKinds.AnimatorIK;
        if (Overrides(t, nameof(Behaviour.OnControllerColliderHit))) k |= CallbackKinds.ControllerHit;
        return k;
    }

    static bool Overrides(Type t, string name)
    {
        // Inherited methods are listed too, so an override in an intermediate base class counts. A
        // method that merely hides the callback with new does not, since its base definition is
        // not declared by Behaviour.
        foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.Name == name && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                return true;
        return false;
    }
}
