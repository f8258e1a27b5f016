namespace Gunwave.Engine;

/// <summary>
/// One running game: its scenes and objects, clocks, input, log, resources and modules. The host
/// (the window program or the headless host) calls <see cref="Frame"/> once per frame. A world is
/// current on the thread that runs it, which is what the static helpers (<see cref="Time"/>,
/// <see cref="Input"/>, <see cref="Log"/>, <see cref="Resources"/>) read.
/// </summary>
public sealed class World
{
    [ThreadStatic] static World? current;

    readonly List<WorldModule> modules = new();
    readonly Dictionary<Type, WorldModule> moduleByType = new();
    WorldModule[] moduleSnapshot = []; // what a phase walks: a module joining mid-phase waits for the next
    bool quitting;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Clock = new Clock();
        Log = new EngineLog(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Delayed = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceStore(this);
        Input = new InputSystem();
        Random = new Random(Options.Seed);
        Platform = Options.Platform ?? new HeadlessPlatform();
        MakeCurrent();
    }

    /// <summary>The world running on this thread.</summary>
    public static World? Current => current;

    /// <summary>Makes this world the one the static helpers read on this thread.</summary>
    public void MakeCurrent() => current = this;

    public WorldOptions Options { get; }
    public Clock Clock { get; }
    public EngineLog Log { get; }
    public SceneManager Scenes { get; }
    public ResourceStore Resources { get; }
    public InputSystem Input { get; }
    public Random Random { get; }
    public IPlatform Platform { get; }

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal DelayedCalls Delayed { get; }
    internal Dictionary<object, object?> Locals { get; } = new();

    /// <summary>Set once the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Behaviours with a frame step (for tests and reports).</summary>
    public int UpdatingBehaviours => Lifecycle.UpdateCount;

    public int RunningRoutines => Routines.Count;

    /// <summary>The module of that type, created and initialised on first use.</summary>
    public T Module<T>() where T : WorldModule, new()
    {
        if (moduleByType.TryGetValue(typeof(T), out var m)) return (T)m;
        var made = new T { World = this };
        moduleByType[typeof(T)] = made;
        modules.Add(made);
        modules.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        moduleSnapshot = modules.ToArray();
        made.Initialize();
        return made;
    }

    /// <summary>The module if it exists, without creating it.</summary>
    public T? TryModule<T>() where T : WorldModule
        => moduleByType.TryGetValue(typeof(T), out var m) ? (T)m : null;

    public IReadOnlyList<WorldModule> Modules => modules;

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaTime"/> real seconds: pending scene load, input,
    /// starts, physics steps, frame steps, routines and delayed calls, modules, late frame steps,
    /// destruction.
    /// </summary>
    public void Frame(float realDeltaTime)
    {
        MakeCurrent();
        var c = Clock;
        Scenes.ProcessPending();

        c.FrameCount++;
        c.UnscaledDeltaTime = realDeltaTime;
        c.DeltaTime = realDeltaTime * c.TimeScale;
        c.RealTime += realDeltaTime;
        c.Time += c.DeltaTime;

        Input.BeginFrame();
        RunModules(ModulePhase.FrameStart, 0f, 0f);
        Lifecycle.FlushStarts();

        // Physics catches up with game time in fixed steps; a long hitch is capped so that it
        // cannot snowball.
        c.FixedAccumulator += c.DeltaTime;
        int steps = 0;
        while (c.FixedAccumulator >= c.FixedDeltaTime - 1e-7 && steps < Options.MaxFixedStepsPerFrame)
        {
            c.FixedAccumulator -= c.FixedDeltaTime;
            c.FixedTime += c.FixedDeltaTime;
            steps++;
            c.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                RunModules(ModulePhase.FixedStep, c.FixedDeltaTime, 0f);
            }
            finally
            {
                c.InFixedStep = false;
            }
            Routines.StepAfterFixed();
        }
        if (steps == Options.MaxFixedStepsPerFrame) c.FixedAccumulator = Math.Min(c.FixedAccumulator, c.FixedDeltaTime);

        Lifecycle.FlushStarts();
        Lifecycle.RunUpdates();
        Routines.Step();
        Delayed.Step();
        Scenes.StepBackground();
        RunModules(ModulePhase.PostUpdate, c.DeltaTime, c.UnscaledDeltaTime);
        Lifecycle.RunLateUpdates();
        Lifecycle.DestroyMarked();
        RunModules(ModulePhase.FrameEnd, 0f, 0f);
    }

    internal void NotifySceneUnloading(Scene scene)
    {
        foreach (var m in modules.ToArray()) Guard(m, x => x.SceneUnloading(scene));
    }

    enum ModulePhase { FrameStart, FixedStep, PostUpdate, FrameEnd }

    /// <summary>Steps every module through one phase; one that throws is logged and the rest go on.</summary>
    void RunModules(ModulePhase phase, float a, float b)
    {
        var ms = moduleSnapshot;
        for (int i = 0; i < ms.Length; i++)
        {
            var m = ms[i];
            try
            {
                switch (phase)
                {
                    case ModulePhase.FrameStart: m.FrameStart(); break;
                    case ModulePhase.FixedStep: m.FixedStep(a); break;
                    case ModulePhase.PostUpdate: m.PostUpdate(a, b); break;
                    default: m.FrameEnd(); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{m.GetType().Name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    void Guard(WorldModule m, Action<WorldModule> step)
    {
        try
        {
            step(m);
        }
        catch (Exception e)
        {
            Log.Error($"{m.GetType().Name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    /// <summary>Asks the host to end; behaviours hear <see cref="Behaviour.OnApplicationQuit"/> once.</summary>
    public void Quit()
    {
        if (quitting) return;
        quitting = true;
        MakeCurrent();
        Lifecycle.BroadcastQuit(Scenes.RunningRoots());
        QuitRequested = true;
    }

    /// <summary>Releases modules (the store closes its database, audio stops).</summary>
    public void Shutdown()
    {
        MakeCurrent();
        foreach (var m in modules.ToArray()) Guard(m, x => x.Shutdown());
        if (ReferenceEquals(current, this)) current = null;
    }

    // ---- object queries ----

    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var root in Scenes.RunningRoots())
            {
                if (root.Name != parts[0] || !root.ActiveInHierarchy) continue;
                var t = parts.Length == 1 ? root.Transform : root.Transform.Find(parts[1]);
                if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (var root in Scenes.RunningRoots())
        {
            var hit = FindIn(root, nameOrPath);
            if (hit is not null) return hit;
        }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.Children)
        {
            var hit = FindIn(c.GameObject, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    public IEnumerable<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in Scenes.RunningRoots()) CollectTag(root, tag, list);
        return list;
    }

    static void CollectTag(GameObject go, string tag, List<GameObject> list)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.CompareTag(tag)) list.Add(go);
        foreach (var c in go.Transform.Children) CollectTag(c.GameObject, tag, list);
    }

    /// <summary>Every active component of a kind in the running scenes.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in Scenes.RunningRoots()) root.CollectInChildren(list, includeInactive);
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
        => FindAll<T>(includeInactive).FirstOrDefault();

    internal void MarkDestroyed(EngineObject o) => Lifecycle.Mark(o);
    internal void DestroyNow(EngineObject o) => Lifecycle.DestroyNow(o);
    internal void DestroyLater(EngineObject o, float delay) => Delayed.DestroyLater(o, delay);
}

public sealed class WorldOptions
{
    /// <summary>Seed of the world's random numbers.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>At most this many physics steps in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;

    /// <summary>Where the key/value store and other saved files live.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The content folder data assets are read from; <see cref="ContentPaths.Root"/> when not set.</summary>
    public string? ContentDirectory { get; init; }

    public IPlatform? Platform { get; init; }

    /// <summary>
    /// The same seed plays the same on every run (the headless host's fixed clock): work that is
    /// otherwise split across frames by the wall clock (a level built behind its loading screen, a
    /// background bake) is done in a fixed number of frames however busy the machine is.
    /// </summary>
    public bool Repeatable { get; init; }
}
