using System.Buffers;

namespace Gunwave.Engine;

/// <summary>
/// Keeps the per-callback lists of behaviours and runs wake, enable, start, disable and destroy
/// in the order the <see cref="Behaviour"/> contract promises.
/// </summary>
internal sealed class Lifecycle
{
    readonly World world;
    readonly CallbackList updates = new(CallbackKinds.Update);
    readonly CallbackList fixedUpdates = new(CallbackKinds.FixedUpdate);
    readonly CallbackList lateUpdates = new(CallbackKinds.LateUpdate);
    readonly List<Behaviour> pendingStarts = new();
    readonly List<EngineObject> marked = new();

    public Lifecycle(World world) => this.world = world;

    public int UpdateCount => updates.Count;

    // ---- activation ----

    /// <summary>An object's active-in-hierarchy state flipped; cascade to it and its children in order.</summary>
    public void HierarchyActivationChanged(GameObject go, bool active)
    {
        if (active) Activate(go);
        else Deactivate(go);
    }

    void Activate(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        // Callbacks may add or remove components and children while waking; walk snapshots.
        int n = go.components.Count;
        var comps = ArrayPool<Component>.Shared.Rent(n);
        go.components.CopyTo(comps);
        try
        {
            for (int i = 0; i < n; i++)
            {
                if (comps[i] is not Behaviour b || b.IsDestroyed || !go.ActiveInHierarchy) continue;
                Wake(b);
                if (b.Enabled && go.ActiveInHierarchy) Enable(b);
            }
        }
        finally
        {
            Array.Clear(comps, 0, n);
            ArrayPool<Component>.Shared.Return(comps);
        }
        var list = go.Transform.ChildList;
        if (list.Count == 0) return;
        int m = list.Count;
        var children = ArrayPool<Transform>.Shared.Rent(m);
        list.CopyTo(children);
        try
        {
            for (int i = 0; i < m; i++)
                if (children[i].GameObject.ActiveSelf && go.ActiveInHierarchy) Activate(children[i].GameObject);
        }
        finally
        {
            Array.Clear(children, 0, m);
            ArrayPool<Transform>.Shared.Return(children);
        }
    }

    void Deactivate(GameObject go)
    {
        // snapshots from the pool, as in Activate: a muzzle flash or a pooled bullet is switched
        // off and on many times a second, and two arrays each time were most of a fight's garbage
        var list = go.Transform.ChildList;
        int m = list.Count;
        if (m > 0)
        {
            var children = ArrayPool<Transform>.Shared.Rent(m);
            list.CopyTo(children);
            try
            {
                for (int i = 0; i < m; i++)
                    if (children[i].GameObject.ActiveSelf) Deactivate(children[i].GameObject);
            }
            finally
            {
                Array.Clear(children, 0, m);
                ArrayPool<Transform>.Shared.Return(children);
            }
        }
        int n = go.components.Count;
        var comps = ArrayPool<Component>.Shared.Rent(n);
        go.components.CopyTo(comps);
        try
        {
            for (int i = 0; i < n; i++)
            {
                if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
                if (b.enabledCalled) Disable(b);
                world.Routines.StopAll(b);
            }
        }
        finally
        {
            Array.Clear(comps, 0, n);
            ArrayPool<Component>.Shared.Return(comps);
        }
    }

    public void ComponentAddedToActiveObject(Component c)
    {
        if (c is Behaviour b)
        {
            Wake(b);
            if (b.Enabled && b.GameObject.ActiveInHierarchy) Enable(b);
        }
    }

    void Wake(Behaviour b)
    {
        if (b.awoken) return;
        b.awoken = true;
        Guard(b, static x => x.Awake());
    }

    public void Enable(Behaviour b)
    {
        if (b.enabledCalled || b.IsDestroyed) return;
        b.enabledCalled = true;
        if (!b.started)
        {
            if (!b.pendingStart)
            {
                b.pendingStart = true;
                pendingStarts.Add(b);
            }
        }
        else
        {
            AddToLists(b);
        }
        Guard(b, static x => x.OnEnable());
    }

    public void Disable(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        RemoveFromLists(b);
        Guard(b, static x => x.OnDisable());
    }

    void AddToLists(Behaviour b)
    {
        if ((b.kinds & CallbackKinds.Update) != 0) updates.Add(b);
        if ((b.kinds & CallbackKinds.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((b.kinds & CallbackKinds.LateUpdate) != 0) lateUpdates.Add(b);
    }

    void RemoveFromLists(Behaviour b)
    {
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
    }

    // ---- frame phases ----

    /// <summary>Runs Start on everything enabled since the last flush, then lets it into the step lists.</summary>
    public void FlushStarts()
    {
        while (pendingStarts.Count > 0)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var b in batch)
            {
                b.pendingStart = false;
                if (b.started || b.IsDestroyed || !b.enabledCalled) continue;
                b.started = true;
                Guard(b, static x => x.Start());
                if (b.enabledCalled && !b.IsDestroyed) AddToLists(b);
            }
        }
    }

    public void RunFixedUpdates() => fixedUpdates.Run(world, static b => b.FixedUpdate());
    public void RunUpdates() => updates.Run(world, static b => b.Update());
    public void RunLateUpdates() => lateUpdates.Run(world, static b => b.LateUpdate());

    public void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            world.Log.Exception(e, b);
        }
    }

    // ---- destruction ----

    public void Mark(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        MarkTree(obj);
        marked.Add(obj);
    }

    static void MarkTree(EngineObject obj)
    {
        obj.IsDestroyed = true;
        if (obj is GameObject go)
        {
            foreach (var c in go.components) c.IsDestroyed = true;
            foreach (var child in go.Transform.Children) MarkTree(child.GameObject);
        }
    }

    /// <summary>Removes everything marked during the frame (end of frame).</summary>
    public void DestroyMarked()
    {
        while (marked.Count > 0)
        {
            var batch = marked.ToArray();
            marked.Clear();
            foreach (var o in batch) Remove(o);
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        if (!obj.IsDestroyed) MarkTree(obj);
        Remove(obj);
    }

    void Remove(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                RemoveObject(go);
                break;
            case Transform t:
                RemoveObject(t.GameObject);
                break;
            case Component c:
                RemoveComponent(c);
                break;
        }
    }

    void RemoveObject(GameObject go)
    {
        if (go.removed) return;
        go.removed = true;
        foreach (var child in go.Transform.Children.ToArray()) RemoveObject(child.GameObject);
        foreach (var c in go.components.ToArray())
            if (c is not Transform) RemoveComponent(c);
        go.Transform.removed = true;
        // Only roots sit in the scene's list; children leave with their parent.
        if (go.Transform.Parent is null) go.Scene.RemoveRoot(go);
        else go.Transform.DetachFromParentForDestroy();
    }

    void RemoveComponent(Component c)
    {
        // A component can be reached twice (marked on its own, then its object destroyed at once by a
        // scene change); it hears OnDestroy once.
        if (c.removed) return;
        c.removed = true;
        c.IsDestroyed = true;
        if (c is Collider { staged: not null } held) world.TryModule<PhysicsWorld>()?.Unstage(held); // made ahead, never in play
        if (c is Behaviour b)
        {
            if (b.enabledCalled) Disable(b);
            world.Routines.StopAll(b);
            world.Delayed.Cancel(b, null);
            if (b.awoken) Guard(b, static x => x.OnDestroy());
            b.pendingStart = false;
        }
        c.GameObject.DetachComponent(c);
    }

    /// <summary>Application quit: every enabled behaviour that overrides the callback hears it.</summary>
    public void BroadcastQuit(IEnumerable<GameObject> roots)
    {
        foreach (var root in roots.ToArray())
            foreach (var b in root.GetComponentsInChildren<Behaviour>(true))
                if ((b.kinds & CallbackKinds.ApplicationQuit) != 0 && b.awoken && !b.IsDestroyed) Guard(b, static x => x.OnApplicationQuit());
    }
}

/// <summary>
/// Behaviours that take one kind of step, in the order they were let in. Removal leaves a hole
/// that is closed after the pass, so the list can change while it is being walked; what joins
/// during a pass waits for the next one.
/// </summary>
internal sealed class CallbackList
{
    readonly CallbackKinds kind;
    Behaviour?[] items = new Behaviour?[64];
    int count;
    int holes;

    public CallbackList(CallbackKinds kind) => this.kind = kind;

    public int Count => count - holes;

    ref int Slot(Behaviour b)
    {
        switch (kind)
        {
            case CallbackKinds.Update: return ref b.updateSlot;
            case CallbackKinds.FixedUpdate: return ref b.fixedSlot;
            default: return ref b.lateSlot;
        }
    }

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        slot = count;
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    public void Run(World world, Action<Behaviour> step)
    {
        if (holes > 0) Compact();
        int n = count;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = items[i];
                if (b is null || b.IsDestroyed) continue; // marked for destruction: no more steps
                try
                {
                    step(b);
                }
                catch (Exception e)
                {
                    world.Log.Exception(e, b);
                }
            }
        }
        finally
        {
            if (holes > 0) Compact();
        }
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w] = b;
            Slot(b) = w;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
