namespace Gunwave.Engine;

/// <summary>
/// Scenes by number and by name. A scene is built by code: a builder that makes its objects, at
/// once or in stages (an enumerator yielding its progress 0..1). Loading by number replaces the
/// running scene at the start of the next frame, or, for a scene built in stages, once its stages
/// have run a frame each while the running scene goes on (so the window never stalls on a big
/// scene); loading in the background builds a stage per frame, reports progress up to 0.9 and
/// waits for <see cref="SceneLoad.AllowSceneActivation"/>. Objects made persistent survive every load.
/// </summary>
public sealed class SceneManager
{
    sealed class Entry
    {
        public required int Index;
        public required string Name;
        public required Func<Scene, IEnumerable<float>?> Build;
        public bool Staged;
    }

    readonly World world;
    readonly Dictionary<int, Entry> byIndex = new();
    readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    Entry? pending;
    SceneLoad? built;
    readonly List<SceneLoad> background = new();

    internal SceneManager(World world)
    {
        this.world = world;
        Persistent = new Scene(-1, "DontDestroyOnLoad") { IsRunning = true };
        Templates = new Scene(-2, "Templates");
        Active = new Scene(-3, "Untitled") { IsRunning = true };
        CreationScene = Active;
    }

    /// <summary>The running scene.</summary>
    public Scene Active { get; private set; }

    /// <summary>Where kept-alive objects live.</summary>
    public Scene Persistent { get; }

    /// <summary>Never runs: templates built from resources sit here, inactive in effect.</summary>
    internal Scene Templates { get; }

    /// <summary>Where new objects go: the active scene, or the scene being built.</summary>
    internal Scene CreationScene { get; set; }

    public event Action<Scene>? SceneStarted;
    public event Action<Scene>? SceneUnloading;

    /// <summary>Registers a scene built in one go.</summary>
    public void Register(int index, string name, Action<Scene> build)
        => Add(new Entry { Index = index, Name = name, Build = s => { build(s); return null; } });

    /// <summary>Registers a scene built in stages; each yielded value is the builder's own progress 0..1.</summary>
    public void RegisterStaged(int index, string name, Func<Scene, IEnumerable<float>> build)
        => Add(new Entry { Index = index, Name = name, Build = build, Staged = true });

    void Add(Entry e)
    {
        byIndex[e.Index] = e;
        byName[e.Name] = e;
    }

    public bool IsRegistered(int index) => byIndex.ContainsKey(index);
    public bool IsRegistered(string name) => byName.ContainsKey(name);
    public string? NameOf(int index) => byIndex.TryGetValue(index, out var e) ? e.Name : null;
    public int SceneCount => byIndex.Count;

    /// <summary>Replaces the running scene with scene <paramref name="index"/> at the start of the next frame.</summary>
    public void Load(int index)
    {
        if (!byIndex.TryGetValue(index, out var e)) throw new ArgumentException($"no scene number {index} is registered");
        Request(e);
    }

    public void Load(string name)
    {
        if (!byName.TryGetValue(name, out var e)) throw new ArgumentException($"no scene named '{name}' is registered");
        Request(e);
    }

    /// <summary>True while a scene is being built in the background or waits to start.</summary>
    public bool IsLoading => background.Count > 0 || built is not null;

    /// <summary>
    /// Asked before a built scene starts; while it answers false the scene waits (at progress 0.9), so
    /// the host can finish its own preparation (the window uploads the scene's textures).
    /// </summary>
    public Func<SceneLoad, bool>? ReadyToStart { get; set; }

    /// <summary>Every scene being built in the background or waiting to start, oldest first.</summary>
    public IReadOnlyList<SceneLoad> InProgress => background;

    /// <summary>The load of a staged scene by number or name that is under way, or null.</summary>
    public SceneLoad? Loading { get; private set; }

    void Request(Entry e)
    {
        if (!e.Staged)
        {
            pending = e;
            return;
        }
        pending = null;
        Loading = LoadAsync(e.Name);
    }

    /// <summary>
    /// Builds scene <paramref name="index"/> at once, outside any frame, as the start of the next
    /// frame would: for a host's first scene, so its first frame does not carry the building.
    /// </summary>
    public void LoadNow(int index)
    {
        BuildNow(index);
        StartBuilt();
    }

    /// <summary>
    /// The first half of <see cref="LoadNow"/>: builds scene <paramref name="index"/>'s objects at
    /// once, without starting it; it starts at <see cref="StartBuilt"/> or at the next frame's start,
    /// whichever comes first. A host can so put the building and the waking in frames of their own.
    /// </summary>
    public void BuildNow(int index)
    {
        Load(index);
        BuildPending();
    }

    /// <summary>Starts the scene <see cref="BuildNow"/> built (its objects wake), if it has not started yet.</summary>
    public void StartBuilt()
    {
        if (builtNow is not { } scene) return;
        builtNow = null;
        Switch(scene);
    }

    Scene? builtNow;

    void BuildPending()
    {
        if (pending is null) return;
        if (builtNow is { } superseded)
        {
            // a newer request replaces a scene built but not yet started
            builtNow = null;
            foreach (var root in superseded.Roots.ToArray()) world.Lifecycle.DestroyNow(root);
        }
        var e = pending;
        pending = null;
        var scene = new Scene(e.Index, e.Name);
        try
        {
            var stages = Build(scene, e.Build);
            if (stages is not null)
                foreach (var _ in stages) { }
        }
        catch (Exception ex)
        {
            Fail(scene, ex);
            return;
        }
        builtNow = scene;
    }

    /// <summary>Builds scene <paramref name="name"/> in the background; it replaces the running scene once allowed.</summary>
    public SceneLoad LoadAsync(string name)
    {
        if (!byName.TryGetValue(name, out var e)) throw new ArgumentException($"no scene named '{name}' is registered");
        var op = new SceneLoad(e.Index, e.Name);
        var scene = new Scene(e.Index, e.Name);
        op.Begin(scene, e.Build);
        background.Add(op);
        return op;
    }

    public SceneLoad LoadAsync(int index)
    {
        if (!byIndex.TryGetValue(index, out var e)) throw new ArgumentException($"no scene number {index} is registered");
        return LoadAsync(e.Name);
    }

    /// <summary>A scene's builder threw: the running scene stays, the half-built one is dropped.</summary>
    public event Action<string, Exception>? SceneLoadFailed;

    /// <summary>Frame start: a load asked for during the last frame happens now.</summary>
    internal void ProcessPending()
    {
        if (built is { } ready)
        {
            // a staged load by number starts at a frame's start, as a direct one does
            built = null;
            Switch(ready.Scene!);
            ready.Finish();
            return;
        }
        BuildPending();
        StartBuilt();
    }

    internal void Fail(Scene scene, Exception ex)
    {
        world.Log.Error($"{scene} could not be built: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        foreach (var root in scene.Roots.ToArray()) world.Lifecycle.DestroyNow(root);
        try
        {
            SceneLoadFailed?.Invoke(scene.Name, ex);
        }
        catch (Exception inner)
        {
            world.Log.Exception(inner);
        }
    }

    IEnumerable<float>? Build(Scene scene, Func<Scene, IEnumerable<float>?> build)
    {
        var prev = CreationScene;
        CreationScene = scene;
        try
        {
            return build(scene) is { } staged ? RunStaged(scene, staged) : null;
        }
        finally
        {
            CreationScene = prev;
        }
    }

    IEnumerable<float> RunStaged(Scene scene, IEnumerable<float> staged)
    {
        using var it = staged.GetEnumerator();
        while (true)
        {
            var prev = CreationScene;
            CreationScene = scene;
            bool more;
            try
            {
                more = it.MoveNext();
            }
            finally
            {
                CreationScene = prev;
            }
            if (!more) yield break;
            yield return it.Current;
        }
    }

    /// <summary>Background loads take one build stage per frame; an allowed, finished one starts.</summary>
    internal void StepBackground()
    {
        for (int i = 0; i < background.Count; i++)
        {
            var op = background[i];
            bool start;
            try
            {
                start = op.Step(this);
            }
            catch (Exception ex)
            {
                background.RemoveAt(i);
                if (ReferenceEquals(op, Loading)) Loading = null;
                op.Finish(ex.Message);
                Fail(op.Scene!, ex);
                return;
            }
            if (start && ReadyToStart is { } ready && !Ready(ready, op)) continue;
            if (start)
            {
                background.RemoveAt(i);
                if (ReferenceEquals(op, Loading))
                {
                    Loading = null;
                    built = op;
                    return;
                }
                Switch(op.Scene!);
                op.Finish();
                return; // one scene switch per frame
            }
        }
    }

    bool Ready(Func<SceneLoad, bool> ready, SceneLoad op)
    {
        try
        {
            return ready(op);
        }
        catch (Exception e)
        {
            world.Log.Exception(e);
            return true; // a broken check must not hold the scene for ever
        }
    }

    internal IEnumerable<float>? BuildForBackground(Scene scene, Func<Scene, IEnumerable<float>?> build) => Build(scene, build);

    void Switch(Scene next)
    {
        var old = Active;
        Raise(SceneUnloading, old);
        world.NotifySceneUnloading(old);
        foreach (var root in old.Roots.ToArray()) world.Lifecycle.DestroyNow(root);
        Active = next;
        CreationScene = next;
        world.Clock.SceneStartTime = world.Clock.Time;
        next.IsRunning = true;
        foreach (var root in next.Roots.ToArray())
            if (root.ActiveSelf && !root.IsDestroyed) world.Lifecycle.HierarchyActivationChanged(root, true);
        Raise(SceneStarted, next);
    }

    /// <summary>Tells every listener; one that throws is logged, and the others and the switch still go on.</summary>
    void Raise(Action<Scene>? handlers, Scene scene)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)h)(scene);
            }
            catch (Exception e)
            {
                world.Log.Exception(e);
            }
        }
    }

    internal void MakePersistent(GameObject go)
    {
        if (ReferenceEquals(go.Scene, Persistent)) return;
        if (go.Transform.Parent is { } parent)
        {
            // Keeping the root instead would drag a whole menu canvas into the next scene.
            world.Log.Warning($"DontDestroyOnLoad keeps root objects only; '{go.Name}' is a child of '{parent.GameObject.Name}' and goes with its scene");
            return;
        }
        bool wasActive = go.ActiveInHierarchy;
        go.Scene.RemoveRoot(go);
        go.SetSceneRecursive(Persistent);
        Persistent.AddRoot(go);
        // From a scene still being built, the object now runs: it wakes here.
        if (!wasActive && go.ActiveInHierarchy) world.Lifecycle.HierarchyActivationChanged(go, true);
    }

    /// <summary>All running scenes' roots: the active scene, then the persistent one.</summary>
    public IEnumerable<GameObject> RunningRoots()
    {
        foreach (var r in Active.Roots) yield return r;
        foreach (var r in Persistent.Roots) yield return r;
    }
}

/// <summary>A scene being built in the background.</summary>
public sealed class SceneLoad
{
    IEnumerator<float>? stages;
    bool built;

    internal SceneLoad(int index, string name)
    {
        Index = index;
        Name = name;
    }

    public int Index { get; }
    public string Name { get; }

    /// <summary>Why the build failed (then <see cref="IsDone"/> is true and the running scene stayed), or null.</summary>
    public string? Error { get; private set; }

    /// <summary>0 to 0.9 while building, 1 once the scene has started.</summary>
    public float Progress { get; private set; }

    /// <summary>While false, a finished build waits (at progress 0.9) instead of starting.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    /// <summary>The scene being built: its objects exist but do not run until it starts.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>True once every build stage has run (the scene may still wait for activation).</summary>
    public bool IsBuilt => built;

    Func<Scene, IEnumerable<float>?>? build;

    internal void Begin(Scene scene, Func<Scene, IEnumerable<float>?> build)
    {
        Scene = scene;
        this.build = build;
    }

    /// <summary>One frame of work; true when the scene should start now.</summary>
    internal bool Step(SceneManager mgr)
    {
        if (!built)
        {
            if (build is not null)
            {
                // The first frame calls the builder; a staged builder then runs a stage per frame.
                stages = mgr.BuildForBackground(Scene!, build)?.GetEnumerator();
                build = null;
                if (stages is null) built = true;
            }
            else if (stages is not null)
            {
                if (stages.MoveNext()) Progress = Math.Clamp(stages.Current, 0f, 1f) * 0.9f;
                else
                {
                    built = true;
                    stages.Dispose();
                }
            }
            if (built) Progress = 0.9f;
            return false; // never start in the frame the build finished: callers see 0.9 first
        }
        return AllowSceneActivation;
    }

    internal void Finish(string? error = null)
    {
        if (error is null) Progress = 1f;
        Error = error;
        IsDone = true;
    }
}
