/*
 * Exercises objects that are created, destroyed, switched off or swept away by a scene change
 * while a frame is running. A Director holds one action and fires it in a named phase of a
 * numbered frame, while Journal components write their callbacks into a list shared with the test.
 * Tests advance the world with host.Step and often clear the list first, so that a comparison
 * covers only the frames after that point. The expected lists therefore spell out the order of the
 * frame: physics steps, frame step, routines, late step, then the removal of marked objects.
 */
using System.Collections;

namespace Gunwave.Engine.Tests.Core;

/// <summary>Objects made, switched and destroyed from inside the frame's own phases.</summary>
public class MidFrameTests
{
    /// <summary>Runs one action in a chosen phase of a chosen frame.</summary>
    sealed class Director : Behaviour
    {
        public string Phase = "update";
        public long AtFrame = 1;
        public Action? Act;

        /// <summary>
        /// Each phase callback passes its own name, and only the matching phase in frame AtFrame
        /// goes on. The count is 1 during the first Step, so AtFrame = 2 means the second one.
        /// </summary>
        void Maybe(string phase)
        {
            if (phase != Phase || Time.FrameCount != AtFrame || Act is null) return;
            // Act is cleared before the call, so the action fires once even if the same phase
            // comes round again in that frame.
            var a = Act;
            Act = null;
            a();
        }

        /// <summary>
        /// Only the two phases without a callback of their own need setting up here. Start waits
        /// for the first Step, which is why tests can still set Phase after AddComponent.
        /// </summary>
        protected internal override void Start()
        {
            if (Phase == "routine") StartCoroutine(WaitForFrame());
            // The interval is far shorter than the 0.02 s frame, so a call falls due in the chosen
            // frame, whichever it is.
            if (Phase == "delayed") InvokeRepeating(nameof(Tick), 0f, 0.001f);
        }

        IEnumerator WaitForFrame()
        {
            // The first pass runs inside StartCoroutine, so an action meant for frame 1 would fire
            // during Start. From frame 2 on, each pass comes from the routine phase. The loop ends
            // once Maybe has taken the action.
            while (Act is not null)
            {
                Maybe("routine");
                yield return null;
            }
        }

        void Tick() => Maybe("delayed");

        protected internal override void FixedUpdate() => Maybe("fixed");
        protected internal override void Update() => Maybe("update");
        protected internal override void LateUpdate() => Maybe("late");
    }

    /// <summary>
    /// With the 0.01 s frames of TestWorld a physics step would fall only in every second frame,
    /// and the "fixed" entries would come and go. Matching the 0.02 s step keeps the expected list
    /// the same for each frame.
    /// </summary>
    static GameHost Host()
    {
        var host = TestWorld.Host();
        host.FrameTime = 0.02f; // exactly one physics step per frame
        return host;
    }

    /// <summary>
    /// The object is switched off while the Journal is added, so Lines and Tag2 are set before
    /// Awake and OnEnable report. Switching it on then writes "tag:awake" and "tag:enable" before
    /// this returns, so callers that care only about later frames clear the log.
    /// </summary>
    static Journal MakeJournal(List<string> log, string tag, string name = "j")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var j = go.AddComponent<Journal>();
        j.Lines = log;
        j.Tag2 = tag;
        go.SetActive(true);
        return j;
    }

    /// <summary>
    /// The columns are the phase of creation, the lines of that same frame and the lines of the
    /// next one. No row has "n:fixed" in its first frame: even an object made in a physics step
    /// misses the step under way.
    /// </summary>
    public static TheoryData<string, string[], string[]> CreationCases => new()
    {
        // made in a physics step: it starts before this frame's frame steps
        { "fixed", ["n:awake", "n:enable", "n:start", "n:update", "n:late"], ["n:fixed", "n:update", "n:late"] },
        // made after the physics steps: woken at once, started before the next frame's steps
        { "update", ["n:awake", "n:enable"], ["n:start", "n:fixed", "n:update", "n:late"] },
        { "routine", ["n:awake", "n:enable"], ["n:start", "n:fixed", "n:update", "n:late"] },
        { "delayed", ["n:awake", "n:enable"], ["n:start", "n:fixed", "n:update", "n:late"] },
        { "late", ["n:awake", "n:enable"], ["n:start", "n:fixed", "n:update", "n:late"] },
    };

    [Theory]
    [MemberData(nameof(CreationCases))]
    public void An_object_created_mid_frame_wakes_at_once_and_starts_before_its_first_step(string phase, string[] frameOne, string[] frameTwo)
    {
        using var host = Host();
        var log = new List<string>();
        var d = new GameObject("director").AddComponent<Director>();
        d.Phase = phase;
        d.AtFrame = 2;
        d.Act = () => MakeJournal(log, "n");
        // Frame 1 only starts the director. The empty log shows that the action waited for frame
        // 2.
        host.Step();
        Assert.Empty(log);
        host.Step();
        Assert.Equal(frameOne, log);
        log.Clear();
        host.Step();
        Assert.Equal(frameTwo, log);
    }

    /// <summary>
    /// Each row lists what the victim writes in the frame that destroys it. For "update" its
    /// physics step has already run, its own update and late steps are dropped, and disable and
    /// destroy follow at the end.
    /// </summary>
    public static TheoryData<string, string[]> DestructionCases => new()
    {
        // the victim was made after the director, so in each phase it steps after it
        { "fixed", ["v:disable", "v:destroy"] },
        { "update", ["v:fixed", "v:disable", "v:destroy"] },
        { "routine", ["v:fixed", "v:update", "v:disable", "v:destroy"] },
        { "late", ["v:fixed", "v:update", "v:disable", "v:destroy"] },
    };

    [Theory]
    [MemberData(nameof(DestructionCases))]
    public void An_object_destroyed_mid_frame_reads_as_none_at_once_takes_no_more_steps_and_goes_at_frame_end(string phase, string[] frame)
    {
        using var host = Host();
        var log = new List<string>();
        var d = new GameObject("director").AddComponent<Director>();
        var victim = MakeJournal(log, "v", "victim");
        bool noneAtOnce = false;
        d.Phase = phase;
        d.AtFrame = 2;
        d.Act = () =>
        {
            // Taken before the destruction, so that the checks below use references held from when
            // the object was alive.
            var victimObject = victim.GameObject;
            EngineObject.Destroy(victimObject);
            // Checked inside the action, while the frame is still running. After the step the
            // victim has been removed, and the check would no longer show that marking alone is
            // enough.
            noneAtOnce = victim == null && victimObject == null && !EngineObject.Exists(victim);
        };
        host.Step();
        log.Clear();
        host.Step();
        Assert.True(noneAtOnce);
        Assert.Equal(frame, log);
        Assert.DoesNotContain(host.World.Scenes.Active.Roots, r => r.Name == "victim");
        log.Clear();
        // Three more frames would reveal a late step or a second destroy.
        host.Step(3);
        Assert.Empty(log);
    }

    [Fact]
    public void Deactivating_mid_frame_disables_at_once_and_reactivation_neither_wakes_nor_starts_again()
    {
        using var host = Host();
        var log = new List<string>();
        var d = new GameObject("director").AddComponent<Director>();
        var v = MakeJournal(log, "v");
        host.Step();
        log.Clear();
        d.AtFrame = 2;
        d.Act = () => v.GameObject.SetActive(false);
        host.Step();
        // There is no "v:update": the director was made first, so it switches v off before v's
        // turn in the same phase.
        Assert.Equal(["v:fixed", "v:disable"], log);
        log.Clear();
        d.AtFrame = 3;
        d.Act = () => v.GameObject.SetActive(true);
        // Frame 3 switches v on during the update phase, after the physics step, so "v:enable" is
        // the first line. Frame 4 is then a full round, which the last three lines show.
        host.Step(2);
        Assert.DoesNotContain("v:awake", log);
        Assert.DoesNotContain("v:start", log);
        Assert.Equal("v:enable", log[0]);
        Assert.Equal(["v:fixed", "v:update", "v:late"], log.TakeLast(3)); // steps again on the next frame
    }

    [Fact]
    public void A_behaviour_disabled_before_its_start_starts_when_it_is_enabled_again()
    {
        using var host = Host();
        var log = new List<string>();
        var j = MakeJournal(log, "j");
        // The object is already awake and enabled here, but Start waits for a frame. Disabling it
        // now leaves Start owed, and three frames pass without it.
        j.Enabled = false;
        host.Step(3);
        Assert.Equal(["j:awake", "j:enable", "j:disable"], log);
        j.Enabled = true;
        host.Step();
        Assert.Equal(["j:awake", "j:enable", "j:disable", "j:enable", "j:start", "j:fixed", "j:update", "j:late"], log);
    }

    [Fact]
    public void Children_activate_with_their_parent_in_hierarchy_order_and_inactive_children_stay_asleep()
    {
        using var host = Host();
        var log = new List<string>();
        var root = new GameObject("root");
        root.SetActive(false);
        Journal Add(GameObject go, string tag)
        {
            var j = go.AddComponent<Journal>();
            j.Lines = log;
            j.Tag2 = tag;
            return j;
        }
        Add(root, "r");
        var a = new GameObject("a");
        // Parented before its Journal is added, because under the inactive root the component
        // stays asleep until its log and tag are set.
        a.Transform.SetParent(root.Transform);
        Add(a, "a");
        var b = new GameObject("b");
        b.Transform.SetParent(root.Transform);
        b.SetActive(false);
        Add(b, "b");
        var a1 = new GameObject("a1");
        a1.Transform.SetParent(a.Transform);
        Add(a1, "a1");
        root.SetActive(true);
        // Parents come before their children, and each object finishes awake and enable before the
        // next begins. The object b is switched off itself, so activating the root leaves it
        // silent.
        Assert.Equal(["r:awake", "r:enable", "a:awake", "a:enable", "a1:awake", "a1:enable"], log);
        log.Clear();
        root.SetActive(false);
        // The three are r, a and a1. The object b was never enabled, so it has nothing to disable.
        Assert.Equal(3, log.Count(l => l.EndsWith(":disable", StringComparison.Ordinal)));
        Assert.DoesNotContain("b:disable", log);
    }

    [Fact]
    public void A_component_marked_and_then_swept_away_by_a_scene_change_hears_destroy_once()
    {
        using var host = Host();
        var log = new List<string>();
        host.World.Scenes.Register(1, "next", _ => { });
        var j = MakeJournal(log, "j");
        host.Step();
        log.Clear();
        EngineObject.Destroy(j);            // marked: removal waits for the end of the frame
        host.World.Scenes.Load(1);
        host.Step();                        // the load at the start of the frame removes the whole object
        // A removal still pending from the mark would run by now and show up as a second
        // "j:destroy".
        host.Step();
        Assert.Equal(["j:disable", "j:destroy"], log);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_each_hears_destroy_once()
    {
        using var host = Host();
        var log = new List<string>();
        var parent = MakeJournal(log, "p", "parent");
        var child = MakeJournal(log, "c", "child");
        child.Transform.SetParent(parent.Transform);
        host.Step();
        log.Clear();
        // The child is marked twice, once by itself and once through its parent, yet must hear
        // destroy once.
        EngineObject.Destroy(child.GameObject);
        EngineObject.Destroy(parent.GameObject);
        Assert.True(child == null);
        host.Step();
        Assert.Equal(1, log.Count(l => l == "c:destroy"));
        Assert.Equal(1, log.Count(l => l == "p:destroy"));
        Assert.Empty(host.World.Scenes.Active.Roots);
    }

    sealed class Looper : Behaviour
    {
        public int Runs;

        public IEnumerator Loop()
        {
            // Endless on purpose: only the engine can end this routine, so a Runs count that
            // stands still means it was stopped.
            while (true)
            {
                Runs++;
                yield return null;
            }
        }
    }

    sealed class Killer : Behaviour
    {
        public Looper? Target;

        protected internal override void Update()
        {
            if (Target is null) return;
            EngineObject.Destroy(Target.GameObject);
            // a routine asked for on a marked behaviour is simply not run
            Assert.False(Target.StartCoroutine(Target.Loop()).IsRunning);
            Target = null;
        }
    }

    [Fact]
    public void Routines_of_an_object_marked_during_the_frame_step_do_not_run_again()
    {
        using var host = Host();
        var looper = new GameObject("looper").AddComponent<Looper>();
        looper.StartCoroutine(looper.Loop());
        host.Step(2);
        int before = looper.Runs;
        new GameObject("killer").AddComponent<Killer>().Target = looper;
        host.Step(3);
        // the killer marks the looper in its first frame step; the routine phase of that same frame
        // already skips the looper's routine
        Assert.Equal(before, looper.Runs);
        // Zero covers both the looper's own routine and the one the killer asked for after marking
        // it.
        Assert.Equal(0, host.World.RunningRoutines);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Destroying_after_a_delay_counts_game_time_and_waits_while_time_stands_still()
    {
        using var host = Host();
        var go = new GameObject("doomed");
        EngineObject.Destroy(go, 0.5f);
        Time.TimeScale = 0f;
        // Two real seconds would use up the 0.5 s delay four times over, but at scale zero none of
        // it counts. Afterwards 0.4 s is still short of the delay, and 0.6 s is past it.
        host.RunFor(2f);
        Assert.True(go != null);
        Time.TimeScale = 1f;
        host.RunFor(0.4f);
        Assert.True(go != null);
        host.RunFor(0.2f);
        Assert.True(go == null);
    }

    [Fact]
    public void Stale_references_to_destroyed_things_read_as_none_everywhere()
    {
        using var host = Host();
        var go = new GameObject("x");
        var j = go.AddComponent<Journal>();
        var t = go.Transform;
        EngineObject.Destroy(go);
        // The static type decides which comparison runs. A base-typed variable uses the operator
        // of the base class, and a plain object would compare references with ==, so the boxed
        // case goes through the virtual Equals.
        EngineObject? asBase = j;
        object boxed = j;
        Assert.True(go == null);
        Assert.True(j == null);
        Assert.True(t == null);
        Assert.False(go);
        Assert.True(asBase == null);
        Assert.True(boxed.Equals(null));
        Assert.Null(go!.GetComponent<Journal>());
        Assert.False(go!.ActiveInHierarchy);
        Assert.Null(GameObject.Find("x"));
        host.Step();
        Assert.True(go == null); // and stays so once removed
        // The C# reference itself is not null. Reading as none comes from the overloaded operator,
        // so checks such as ReferenceEquals or "is null" do not see the destruction.
        Assert.False(ReferenceEquals(go, null));
    }
}
