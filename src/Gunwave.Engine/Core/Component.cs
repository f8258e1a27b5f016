/*
 * Ties a component to its game object and forwards tag, lookup, message and cloning calls to it,
 * so component code reads as if it were the object itself. Attach must run first, because the
 * forwarding instance members go through the GameObject property, which throws until then. Name
 * and OwnerWorld read the field directly and so tolerate a component not yet attached.
 */
using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Plain components hold data (a transform, a
/// collider, a renderer); <see cref="Behaviour"/> adds the callbacks.
/// </summary>
public abstract class Component : EngineObject
{
    [NonCloned] GameObject? gameObject;

    /// <summary>Taken out of the world for good (after OnDestroy).</summary>
    internal bool removed;

    /// <summary>
    /// The ?? tests the reference itself, not EngineObject's overloaded ==, so a component can
    /// still reach an object already marked destroyed, for example during OnDestroy.
    /// </summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;

    /// <summary>
    /// Setting this renames the game object; before Attach the new value is dropped.
    /// </summary>
    public override string Name
    {
        get => gameObject?.Name ?? "";
        set { if (gameObject is not null) gameObject.Name = value; }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>
    /// Null before Attach, which makes EngineObject.Destroy return without marking the component.
    /// </summary>
    internal override World? OwnerWorld => gameObject?.World;

    /// <summary>
    /// Sets only the back reference; the caller also lists the component on the object, before
    /// Lifecycle wakes it.
    /// </summary>
    internal void Attach(GameObject go) => gameObject = go;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public Component? GetComponent(Type t) => GameObject.GetComponent(t);
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    /// <summary>
    /// Unless includeInactive is set, an object inactive in the hierarchy yields null even for its
    /// own components.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInParent<T>(includeInactive);

    public void SendMessage(string method, object? arg = null, bool requireReceiver = false) => GameObject.SendMessage(method, arg, requireReceiver);
    public void SendMessageUpwards(string method, object? arg = null, bool requireReceiver = false) => GameObject.SendMessageUpwards(method, arg, requireReceiver);
    public void BroadcastMessage(string method, object? arg = null, bool requireReceiver = false) => GameObject.BroadcastMessage(method, arg, requireReceiver);

    // Conveniences so behaviours read like the game's design documents.
    protected static GameObject Instantiate(GameObject original, Transform? parent = null) => GameObject.Instantiate(original, parent);
    protected static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) => GameObject.Instantiate(original, position, rotation, parent);
    protected static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component => GameObject.Instantiate(original, position, rotation, parent);
}
