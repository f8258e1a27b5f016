/*
 * Checks how one scene replaces another. A builder is registered under a number and a name, a load
 * is requested, and in a later frame the old objects go and the new ones wake; LoadNow and the
 * pair BuildNow and StartBuilt do this outside a frame. Plain builders finish in one go, while
 * staged ones yield their progress and are spread over frames. Tests watch through Journal lines,
 * small probe components, the load's Progress and IsDone, and the scene events. Exceptions thrown
 * by builders, listeners and the readiness check must end up in the log without stopping the
 * world.
 */
namespace Gunwave.Engine.Tests.Core;

public class SceneTests
{
    sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Counts wakes, so a test can tell an object that survived a scene change from one that
        /// was woken again.
        /// </summary>
        public int Awakes;

        protected internal override void Awake()
        {
            Awakes++;
            DontDestroyOnLoad(GameObject);
        }
    }

    /// <summary>
    /// A module belongs to the world and not to a scene, so it is still there to hear a scene go.
    /// </summary>
    sealed class SceneWatcher : WorldModule
    {
        public List<string> Unloading = new();

        protected internal override void SceneUnloading(Scene scene) => Unloading.Add(scene.Name);
    }

    /// <summary>Asks for a load in its frame step and notes which scene its late step still sees.</summary>
    sealed class LoaderProbe : Behaviour
    {
        /// <summary>
        /// Below zero means no request, since 0 is a valid scene number. Update sets it back, so
        /// one assignment asks for one load.
        /// </summary>
        public int LoadAt = -1;
        public List<string> SeenInLate = new();

        protected internal override void Update()
        {
            if (LoadAt >= 0) World.Current!.Scenes.Load(LoadAt);
            LoadAt = -1;
        }

        protected internal override void LateUpdate() => SeenInLate.Add(World.Current!.Scenes.Active.Name);
    }

    /// <summary>
    /// Inside a builder the new object sleeps until its scene starts, so Lines and Tag2 are set in
    /// time for Awake. Tests that call this outside a builder do not count on the awake and enable
    /// lines.
    /// </summary>
    static GameObject AddJournal(string name, List<string> log, string tag)
    {
        var go = new GameObject(name);
        var j = go.AddComponent<Journal>();
        j.Lines = log;
        j.Tag2 = tag;
        return go;
    }

    [Fact]
    public void Loading_by_number_replaces_the_scene_on_the_next_frame_and_keep_alive_objects_survive()
    {
        var log = new List<string>();
        // Both stay null until the builder of scene 0 runs, which happens at the load requested in
        // Install and not at registration.
        LoaderProbe? probe = null;
        Keeper? keeper = null;
        using var host = new GameHost(new GameHostOptions
        {
            FrameTime = 0.02f,
            Install = w =>
            {
                w.Scenes.Register(0, "start", _ =>
                {
                    keeper = new GameObject("keeper").AddComponent<Keeper>();
                    probe = new GameObject("probe").AddComponent<LoaderProbe>();
                    AddJournal("old", log, "old");
                });
                w.Scenes.Register(1, "menu", _ => AddJournal("new", log, "new"));
                w.Scenes.Load(0);
            },
        });
        var watcher = host.World.Module<SceneWatcher>();
        host.Step(2);
        Assert.Equal("start", host.World.Scenes.Active.Name);
        probe!.LoadAt = 1;
        host.Step();
        Assert.Equal("start", probe.SeenInLate.Last()); // asked for this frame, not done in it
        Assert.DoesNotContain(log, l => l.StartsWith("new", StringComparison.Ordinal));
        log.Clear();
        host.Step();
        Assert.Equal("menu", host.World.Scenes.Active.Name);
        Assert.Equal(1, host.World.Scenes.Active.Index);
        // The whole exchange fits into one frame: the old object goes first, then the new one
        // wakes, starts and takes all its steps. The 0.02 s frame is what guarantees the
        // "new:fixed" entry.
        Assert.Equal(["old:disable", "old:destroy", "new:awake", "new:enable", "new:start", "new:fixed", "new:update", "new:late"], log);
        Assert.True(probe == null);
        Assert.True(keeper != null);
        Assert.Equal(1, keeper!.Awakes);
        // The keeper moved itself to the persistent scene in its Awake, which is why the switch
        // removed the probe but not the keeper.
        Assert.Same(host.World.Scenes.Persistent, keeper.GameObject.Scene);
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Contains("start", watcher.Unloading); // modules hear the unload too
    }

    /// <summary>
    /// An iterator runs only as far as it is asked, so each part is created when the load wants the
    /// next stage. The yields are 0.25, 0.5, 0.75 and 1.
    /// </summary>
    static IEnumerable<float> BuildInStages(List<string> log)
    {
        for (int i = 1; i <= 4; i++)
        {
            AddJournal("part" + i, log, "p" + i);
            yield return i / 4f;
        }
    }

    [Fact]
    public void A_background_load_reports_progress_over_several_frames_and_holds_at_nine_tenths_until_allowed()
    {
        var log = new List<string>();
        using var host = TestWorld.Host();
        host.World.Scenes.RegisterStaged(2, "level", _ => BuildInStages(log));
        var op = host.World.Scenes.LoadAsync("level");
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        // Thirty frames are far more than the four stages need, so the later readings show the
        // hold.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            seen.Add(op.Progress);
        }
        // Pairs each reading with the one after it, so progress may pause but not fall back.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        // The last of the four stages ends at the 0.9 hold, which leaves three smaller readings.
        Assert.True(seen.Distinct().Count(p => p > 0f && p < 0.9f) >= 3, string.Join(", ", seen));
        Assert.Equal(0.9f, seen[^1], 4);
        Assert.False(op.IsDone);
        Assert.NotEqual("level", host.World.Scenes.Active.Name);
        Assert.Empty(log);                                  // built, but nothing in it woke
        Assert.Null(GameObject.Find("part1"));

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("level", host.World.Scenes.Active.Name);
        // There are no start or update lines: this load wakes its objects after the frame's steps
        // have run, so their first steps come in the next frame. That is also why the time since
        // the load is still 0 here and one frame's 0.01 after the next step.
        Assert.Equal(["p1:awake", "p1:enable", "p2:awake", "p2:enable", "p3:awake", "p3:enable", "p4:awake", "p4:enable"], log);
        Assert.Equal(0f, Time.SinceSceneLoad);
        host.Step();
        Assert.Equal(0.01f, Time.SinceSceneLoad, 4);
    }

    [Fact]
    public void A_scene_that_builds_at_once_still_shows_nine_tenths_for_a_frame_before_it_starts()
    {
        using var host = TestWorld.Host();
        host.World.Scenes.Register(4, "quick", _ => new GameObject("thing").Tag = "Untagged");
        var op = host.World.Scenes.LoadAsync(4);
        // The builder finishes within this frame, but starting the scene is left to the next one,
        // so a progress display gets to show 0.9.
        host.Step();
        Assert.Equal(0.9f, op.Progress, 4);
        Assert.False(op.IsDone);
        host.Step();
        Assert.True(op.IsDone);
        Assert.NotNull(GameObject.Find("thing"));
    }

    [Fact]
    public void A_scene_loaded_now_is_built_and_awake_before_the_first_frame()
    {
        using var host = TestWorld.Host();
        var log = new List<string>();
        host.World.Scenes.Register(2, "first", _ => AddJournal("first", log, "first"));
        host.World.Scenes.LoadNow(2);
        // No frame has passed, so the wakes below came from LoadNow itself. Start still waits for
        // the first Step.
        Assert.Equal(0, host.Clock.FrameCount);
        Assert.Equal("first", host.World.Scenes.Active.Name);
        Assert.Equal(["first:awake", "first:enable"], log);
        host.Step();
        Assert.Equal("first", host.World.Scenes.Active.Name);
        Assert.Contains("first:start", log);
    }

    [Fact]
    public void A_scene_built_now_wakes_only_when_started_or_at_the_next_frame()
    {
        using var host = TestWorld.Host();
        var log = new List<string>();
        host.World.Scenes.Register(2, "first", _ => AddJournal("first", log, "first"));
        host.World.Scenes.Register(3, "second", _ => AddJournal("second", log, "second"));

        // The two halves of a load, called separately: BuildNow creates the objects asleep and
        // leaves the active scene alone, and StartBuilt makes the switch and wakes them.
        host.World.Scenes.BuildNow(2);
        Assert.Empty(log);                                  // built, not awake: the host puts the waking in a frame of its own
        Assert.NotEqual("first", host.World.Scenes.Active.Name);
        host.World.Scenes.StartBuilt();
        Assert.Equal(["first:awake", "first:enable"], log);
        Assert.Equal("first", host.World.Scenes.Active.Name);
        host.World.Scenes.StartBuilt();                     // nothing left to start
        Assert.Equal(2, log.Count);

        host.World.Scenes.BuildNow(3);                      // left to the next frame's start
        host.Step();
        Assert.Equal("second", host.World.Scenes.Active.Name);
        Assert.Contains("second:awake", log);
        // The scene being replaced is removed in the same frame that starts the second one.
        Assert.Contains("first:destroy", log);
    }

    [Fact]
    public void A_scene_whose_builder_fails_leaves_the_running_scene_in_place_and_says_why()
    {
        var log = new List<string>();
        using var host = TestWorld.Host();
        var failed = new List<string>();
        host.World.Scenes.SceneLoadFailed += (name, _) => failed.Add(name);
        host.World.Scenes.Register(3, "broken", _ =>
        {
            // One object exists before the builder throws, so the test also covers throwing away a
            // half-built scene.
            AddJournal("half", log, "half");
            throw new InvalidDataException("content/levels/3.json: field 'waves' is missing");
        });
        AddJournal("here", log, "here");
        host.World.Scenes.Load(3);
        host.Step();
        // The same broken scene is loaded once by number and once by name, hence two failure
        // events and two error lines below.
        var op = host.World.Scenes.LoadAsync("broken");
        host.Step(3);
        // A failed load also counts as done. Callers have to look at Error to tell it from a scene
        // that started.
        Assert.True(op.IsDone);
        Assert.Contains("waves", op.Error);
        Assert.Equal(["broken", "broken"], failed);
        Assert.Equal(2, host.Log.Errors.Count(e => e.Contains("field 'waves' is missing")));
        Assert.NotNull(GameObject.Find("here"));
        Assert.Null(GameObject.Find("half"));
        Assert.DoesNotContain(log, l => l.StartsWith("half", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_listener_that_throws_is_logged_and_the_switch_and_the_other_listeners_go_on()
    {
        var log = new List<string>();
        using var host = TestWorld.Host();
        host.World.Scenes.Register(1, "next", _ => AddJournal("fresh", log, "fresh"));
        var heard = new List<string>();
        // In both events the throwing listener is registered first. A plain delegate call would
        // stop there, so the second listener is heard only if each one is called and guarded
        // separately.
        host.World.Scenes.SceneUnloading += _ => throw new InvalidOperationException("unload listener broke");
        host.World.Scenes.SceneUnloading += s => heard.Add("unloading " + s.Name);
        host.World.Scenes.SceneStarted += _ => throw new InvalidOperationException("start listener broke");
        host.World.Scenes.SceneStarted += s => heard.Add("started " + s.Name);
        var old = AddJournal("stale", log, "stale");
        host.World.Scenes.Load(1);
        host.Step(2);
        Assert.Equal("next", host.World.Scenes.Active.Name);
        Assert.True(old == null);
        // "Untitled" is the scene the host begins with.
        Assert.Equal(["unloading Untitled", "started next"], heard);
        Assert.Contains("fresh:update", log);
        Assert.Single(host.Log.Errors, e => e.Contains("unload listener broke"));
        Assert.Single(host.Log.Errors, e => e.Contains("start listener broke"));
    }

    [Fact]
    public void Keep_alive_on_a_child_is_refused_with_a_warning_so_its_scene_does_not_come_along()
    {
        using var host = TestWorld.Host();
        host.World.Scenes.Register(1, "next", _ => { });
        var canvas = new GameObject("canvas");
        var panel = new GameObject("panel");
        panel.Transform.SetParent(canvas.Transform);
        // The panel is not a root. It stays under its canvas, and both are gone after the switch.
        EngineObject.DontDestroyOnLoad(panel);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("panel"));
        host.World.Scenes.Load(1);
        host.Step();
        Assert.True(canvas == null);
        Assert.True(panel == null);
    }

    [Fact]
    public void An_object_kept_alive_while_its_scene_is_still_being_built_wakes_at_once()
    {
        var log = new List<string>();
        using var host = TestWorld.Host();
        host.World.Scenes.RegisterStaged(5, "slow", _ => Build());
        var op = host.World.Scenes.LoadAsync("slow");
        op.AllowSceneActivation = false;
        // No "early:fixed" is among the first five lines, because a 0.01 s frame covers only half
        // a physics step and the first frame takes none.
        host.Step(3);
        // it runs in the kept-alive scene while the rest of its scene waits for activation
        Assert.Equal(["early:awake", "early:enable", "early:start", "early:update", "early:late"], log.Take(5));
        Assert.False(op.IsDone);

        IEnumerable<float> Build()
        {
            // AddJournal returns with the log and tag already set, and only then does the move to
            // the kept-alive scene wake the object. The other order would lose the first lines.
            EngineObject.DontDestroyOnLoad(AddJournal("early", log, "early"));
            yield return 1f;
        }
    }

    [Fact]
    public void Loading_a_staged_scene_by_number_builds_it_a_stage_a_frame_while_the_running_scene_goes_on()
    {
        var log = new List<string>();
        using var host = TestWorld.Host();
        host.World.Scenes.RegisterStaged(2, "level", _ => BuildInStages(log));
        var ticks = 0;
        var runner = new GameObject("runner").AddComponent<Ticker>();
        runner.tick = () => ticks++;
        host.World.Scenes.Load(2);
        Assert.NotNull(host.World.Scenes.Loading);
        int frames = 0;
        // The limit of 30 makes a load that hangs fail at the check below instead of looping for
        // ever.
        while (host.World.Scenes.Active.Name != "level" && frames < 30)
        {
            host.Step();
            frames++;
        }
        Assert.Equal("level", host.World.Scenes.Active.Name);
        // Four stages at one a frame cannot be done sooner.
        Assert.True(frames >= 4, $"started after {frames} frames");
        // In the frame of the switch the runner is gone before its Update. If the switch comes in
        // frame 5, for instance, it has ticked 4 times.
        Assert.Equal(frames - 1, ticks); // the old scene ran every frame until the switch
        Assert.Null(host.World.Scenes.Loading);
        // Only the wakes are compared, since the new objects may already take steps in the frame
        // of the switch.
        Assert.Equal(["p1:awake", "p1:enable", "p2:awake", "p2:enable", "p3:awake", "p3:enable", "p4:awake", "p4:enable"], log.Take(8));
    }

    [Theory]
    [InlineData(true)]   // by number, as the result screens and --level load a level
    [InlineData(false)]  // by name, as the loading screen does
    public void A_built_scene_waits_while_the_host_is_not_ready_and_the_host_sees_it_built(bool byNumber)
    {
        var log = new List<string>();
        using var host = TestWorld.Host();
        var scenes = host.World.Scenes;
        scenes.RegisterStaged(2, "level", _ => BuildInStages(log));
        bool ready = false;
        var asked = new List<SceneLoad>();
        // The check gets the load in question, and false keeps a built scene waiting. Collecting
        // the argument shows that it is the same load that InProgress lists.
        scenes.ReadyToStart = op =>
        {
            asked.Add(op);
            return ready;
        };
        if (byNumber) scenes.Load(2);
        else scenes.LoadAsync("level");
        var load = scenes.InProgress.Single();
        Assert.False(load.IsBuilt);
        host.RunUntil(() => load.IsBuilt, 1f, "the level to be built");
        // The scene can be inspected through the load before it is active, so a host can prepare
        // for its objects while they sleep.
        Assert.Equal(["part1", "part2", "part3", "part4"], load.Scene!.Roots.Select(r => r.Name).Take(4));
        host.Step(5);
        Assert.NotEqual("level", scenes.Active.Name);
        Assert.Empty(log);                                  // built, held, nothing in it woke
        Assert.Equal(0.9f, load.Progress, 4);
        Assert.All(asked, op => Assert.Same(load, op));

        ready = true;
        host.RunUntil(() => scenes.Active.Name == "level", 1f, "the level to start once the host is ready");
        Assert.True(load.IsDone);
        // A load leaves the list once its scene has started.
        Assert.Empty(scenes.InProgress);
    }

    [Fact]
    public void A_readiness_check_that_throws_is_logged_and_does_not_hold_the_scene()
    {
        using var host = TestWorld.Host();
        var scenes = host.World.Scenes;
        scenes.RegisterStaged(2, "level", _ => BuildInStages(new List<string>()));
        // An exception counts as ready. Treating it as not ready would leave the scene waiting for
        // as long as the check is broken.
        scenes.ReadyToStart = _ => throw new InvalidOperationException("check broke");
        scenes.Load(2);
        host.RunUntil(() => scenes.Active.Name == "level", 1f, "the level to start");
        Assert.Single(host.Log.Errors, e => e.Contains("check broke"));
    }

    sealed class Ticker : Behaviour
    {
        /// <summary>
        /// With no delegate set, Update does nothing.
        /// </summary>
        public Action? tick;
        protected internal override void Update() => tick?.Invoke();
    }
}
