/*
 * Pins down when behaviours wake, start, step, switch off and go away. Most tests build objects in
 * a headless host, advance it with Step or RunFor, and compare either the lines a Journal wrote or
 * the counts a behaviour kept. Where Journal is used, its object is inactive while Lines and Tag2
 * are set, because waking happens inside the activating call and writes to them.
 */
namespace Gunwave.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_the_documented_order_over_a_frame()
    {
        using var host = TestWorld.Host();
        host.FrameTime = 0.02f; // exactly one physics step per frame
        var log = new List<string>();
        var go = new GameObject("a");
        go.SetActive(false);
        var j = go.AddComponent<Journal>();
        j.Lines = log;
        j.Tag2 = "a";
        go.SetActive(true);
        Assert.Equal(["a:awake", "a:enable"], log);
        host.Step();
        Assert.Equal(["a:awake", "a:enable", "a:start", "a:fixed", "a:update", "a:late"], log);
        log.Clear();
        EngineObject.Destroy(go);
        // The comparison goes through the engine's own equality, since the variable still holds
        // the object.
        Assert.True(go == null); // the stale reference reads as none at once
        Assert.Empty(log);       // but removal waits for the end of the frame
        host.Step();
        Assert.Equal(["a:disable", "a:destroy"], log); // marked objects take no more steps
    }

    /// <summary>
    /// Counts both callbacks without allocating, so it does not disturb the measurement of garbage.
    /// </summary>
    sealed class Switched : Behaviour
    {
        public int Enables, Disables;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
    }

    [Fact]
    public void Switching_an_object_off_and_on_reaches_its_children_and_makes_no_garbage()
    {
        using var host = TestWorld.Host();
        var flash = new GameObject("flash");
        var own = flash.AddComponent<Switched>();
        var parts = new Switched[3];
        for (int i = 0; i < parts.Length; i++)
        {
            var part = new GameObject("part" + i);
            part.Transform.SetParent(flash.Transform, false);
            parts[i] = part.AddComponent<Switched>();
        }
        // One round before measuring, so that one-time allocations are not counted. It also
        // explains the totals below: enables are 1 on adding, 1 here and 100 in the loop, 102 in
        // all, while disables are 1 and 100.
        flash.SetActive(false);
        flash.SetActive(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            flash.SetActive(false);
            flash.SetActive(true);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(parts.Append(own), s => Assert.Equal((101, 102), (s.Disables, s.Enables)));
    }

    /// <summary>
    /// Makes a journalled child in its first update and destroys it in its second, so both happen
    /// in the middle of a frame's steps.
    /// </summary>
    sealed class Spawner : Behaviour
    {
        public List<string> Log = new();
        public int Frame;

        protected internal override void Update()
        {
            Frame++;
            if (Frame == 1)
            {
                var child = new GameObject("spawned");
                child.SetActive(false);
                var j = child.AddComponent<Journal>();
                j.Lines = Log;
                j.Tag2 = "s";
                child.SetActive(true);
            }
            if (Frame == 2)
            {
                var victim = GameObject.Find("spawned")!;
                EngineObject.Destroy(victim);
                Log.Add("destroy-asked");
            }
        }
    }

    [Fact]
    public void Objects_created_and_destroyed_mid_frame_follow_the_contract()
    {
        using var host = TestWorld.Host();
        host.FrameTime = 0.02f;
        // The spawner exists before its child and therefore updates first in the second frame. The
        // child has started and had its fixed step by then, but is marked before its own update,
        // so neither update nor late appears.
        var sp = new GameObject("spawner").AddComponent<Spawner>();
        host.Step();
        // created during the frame step: woken at once, started before the next frame's steps,
        // and no late step in the frame it was made.
        Assert.Equal(["s:awake", "s:enable"], sp.Log);
        sp.Log.Clear();
        host.Step();
        // the spawner steps first; once marked, the victim takes no further steps
        Assert.Equal(["s:start", "s:fixed", "destroy-asked", "s:disable", "s:destroy"], sp.Log);
    }

    [Fact]
    public void Deactivation_stops_routines_but_keeps_delayed_calls()
    {
        using var host = TestWorld.Host();
        var go = new GameObject("t");
        var c = go.AddComponent<Counter>();
        c.StartCoroutine(c.Tick());
        c.Invoke(nameof(Counter.Bump), 0.05f);
        // Both are pending when the object is switched off. The 0.2 seconds run afterwards are
        // well past the 0.05 delay, so the call must have come through while the object was still
        // inactive.
        go.SetActive(false);
        host.RunFor(0.2f);
        Assert.Equal(0, c.Ticks);
        Assert.Equal(1, c.Bumps);
        go.SetActive(true);
        host.RunFor(0.2f);
        Assert.Equal(0, c.Ticks); // routines do not resume on reactivation
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_frame_steps_but_not_its_routines()
    {
        using var host = TestWorld.Host();
        var c = new GameObject("t").AddComponent<Counter>();
        c.StartCoroutine(c.Tick());
        host.Step();
        c.Enabled = false;
        int updates = c.Updates;
        host.Step(5);
        Assert.Equal(updates, c.Updates);
        // A lower bound is enough: the point is that the routine went on through the five steps
        // taken while Update stood still.
        Assert.True(c.Ticks >= 5);
    }

    [Fact]
    public void Behaviour_on_inactive_object_wakes_at_first_activation()
    {
        using var host = TestWorld.Host();
        var log = new List<string>();
        var parent = new GameObject("p");
        // The child is active itself but not in the hierarchy, so adding Journal does not wake it.
        // The second switch off and on gives disable and enable but no second awake, which happens
        // once.
        parent.SetActive(false);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var j = child.AddComponent<Journal>();
        j.Lines = log;
        j.Tag2 = "c";
        host.Step();
        Assert.Empty(log);
        parent.SetActive(true);
        Assert.Equal(["c:awake", "c:enable"], log);
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["c:awake", "c:enable", "c:disable", "c:enable"], log);
    }

    [Fact]
    public void Exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        using var host = TestWorld.Host();
        // Added before the counter and throwing in each of the three frames, so the counter
        // reaches 3 only if neither the frame nor later frames are cut short.
        new GameObject("bad").AddComponent<Thrower>();
        var c = new GameObject("good").AddComponent<Counter>();
        host.Step(3);
        Assert.Equal(3, c.Updates);
        Assert.Contains(host.Log.Errors, e => e.Contains("boom"));
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}

/// <summary>
/// Shared with the message tests, where it stands for a behaviour that has no method for the
/// message.
/// </summary>
internal sealed class Counter : Behaviour
{
    public int Ticks, Bumps, Updates;

    /// <summary>
    /// The count rises after the yield, so starting the routine leaves Ticks at 0 until it is
    /// resumed.
    /// </summary>
    public System.Collections.IEnumerator Tick()
    {
        while (true)
        {
            yield return null;
            Ticks++;
        }
    }

    public void Bump() => Bumps++;

    protected internal override void Update() => Updates++;
}
