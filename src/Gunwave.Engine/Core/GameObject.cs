using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// A thing in the world: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and a
/// list of components. Created in the scene the world is currently building or running.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new(4);
    internal bool removed;
    readonly World world;
    bool activeSelf = true;
    int layer;
    string tag = Untagged;

    public GameObject(string name = "GameObject")
        : this(name, World.Current ?? throw new InvalidOperationException("no world is running on this thread"), null)
    {
    }

    internal GameObject(string name, World world, Scene? scene)
    {
        this.world = world;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = scene ?? world.Scenes.CreationScene;
        Scene.AddRoot(this);
    }

    /// <summary>Creates an object with a primitive mesh renderer (and a matching collider when physics is present).</summary>
    public static GameObject CreatePrimitive(PrimitiveType type, string? name = null)
        => Primitives.Create(type, name ?? type.ToString());

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to (the persistent scene once kept alive).</summary>
    public Scene Scene { get; internal set; }

    public World World => world;

    internal override World? OwnerWorld => world;

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>Physics and camera layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, all its parents active, and its scene running.</summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Transform.Parent is { } p ? p.GameObject.ActiveInHierarchy : Scene.IsRunning);

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        bool now = ActiveInHierarchy;
        if (was != now) world.Lifecycle.HierarchyActivationChanged(this, now);
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var c in Transform.Children) c.GameObject.SetSceneRecursive(scene);
    }

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T), new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract) throw new ArgumentException($"{type.Name} is not a component type");
        return AddComponent(type, (Component)Activator.CreateInstance(type)!);
    }

    Component AddComponent(Type type, Component c)
    {
        if (type == typeof(Transform)) throw new InvalidOperationException("every object already has a transform");
        AttachComponent(c);
        if (ActiveInHierarchy) world.Lifecycle.ComponentAddedToActiveObject(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
    }

    internal void DetachComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First component of the kind on this object or a descendant, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>First component of the kind on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            list.AddRange(t.GameObject.GetComponents<T>());
        }
        return list.ToArray();
    }

    /// <summary>Calls the method of that name on every behaviour of this object (if active).</summary>
    public void SendMessage(string method, object? arg = null, bool requireReceiver = false)
        => Messages.Send(this, method, arg, requireReceiver);

    /// <summary>Calls the method on this object and then on each of its parents.</summary>
    public void SendMessageUpwards(string method, object? arg = null, bool requireReceiver = false)
        => Messages.Upwards(this, method, arg, requireReceiver);

    /// <summary>Calls the method on this object and every active descendant.</summary>
    public void BroadcastMessage(string method, object? arg = null, bool requireReceiver = false)
        => Messages.Broadcast(this, method, arg, requireReceiver);

    /// <summary>The first active object with that name, or at that path ("Canvas/Panel/Button") from a root.</summary>
    public static GameObject? Find(string nameOrPath) => (World.Current ?? throw new InvalidOperationException("no world")).Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => World.Current?.FindAllWithTag(tag).FirstOrDefault();

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current?.FindAllWithTag(tag).ToArray() ?? [];

    /// <summary>Copies an object and its whole hierarchy; see <see cref="Cloner"/> for what is copied.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
        => Cloner.Instantiate(original, null, null, parent);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Cloner.Instantiate(original, position, rotation, parent);

    /// <summary>Copies the object a component sits on and returns the copy's component of the same place.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
        => Cloner.InstantiateComponent(original, position, rotation, parent);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
        => Cloner.InstantiateComponent(original, null, null, parent);
}
