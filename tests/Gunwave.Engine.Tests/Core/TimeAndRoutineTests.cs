/*
 * Checks the clocks, the routines and the calls delayed by method name, at several time scales. A
 * test sets Time.TimeScale, lets real time pass with host.RunFor or single frames with host.Step,
 * and then reads counters on a Waiter or StepClock. The scale changes game time only, so the two
 * kinds of time drift apart and show which one a wait follows. A routine runs to its first wait
 * inside StartCoroutine and goes on in later frames, and checks near a deadline leave a few frames
 * of room.
 */
using System.Collections;

namespace Gunwave.Engine.Tests.Core;

public class TimeAndRoutineTests
{
    sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Shared by WaitOnce, Named and Bump, so a test that uses several of them reads their
        /// total.
        /// </summary>
        public int Resumed;
        public bool Flag;

        public IEnumerator WaitOnce(object? wait)
        {
            yield return wait;
            Resumed++;
        }

        public IEnumerator Chain(List<string> log)
        {
            log.Add("outer-1");
            yield return Inner(log); // a nested enumerator runs at once, as part of this routine
            log.Add("outer-2");
            // Sub runs to its first yield inside this call. Yielding the returned handle then
            // parks this routine until Sub has ended.
            var sub = StartCoroutine(Sub(log));
            yield return sub;        // another routine: wait for its end
            log.Add("outer-3");
        }

        IEnumerator Inner(List<string> log)
        {
            log.Add("inner");
            yield break;
        }

        IEnumerator Sub(List<string> log)
        {
            // Two one-frame waits keep Sub alive long enough for a test to see the outer routine
            // still waiting.
            yield return null;
            yield return null;
            log.Add("sub-done");
        }

        public IEnumerator Named()
        {
            while (true)
            {
                yield return null;
                // Counted after the yield, so starting the routine adds nothing and three frames
                // add three.
                Resumed++;
            }
        }

        public void Bump() => Resumed++;
    }

    static Waiter NewWaiter() => new GameObject("w").AddComponent<Waiter>();

    /// <summary>
    /// Pairs a kind of wait with whether it ends within one real second at scale zero. The kinds
    /// are strings because a wait such as Until needs the Waiter, which exists only once the test
    /// has a host.
    /// </summary>
    public static TheoryData<string, bool> WaitsAtTimeScaleZero => new()
    {
        { "frame", true },          // per-frame waits go on
        { "until", true },          // conditions are checked every frame
        { "real-seconds", true },   // real time passes
        { "seconds", false },       // game time stands still
        { "fixed", false },         // no physics steps run
    };

    static object? MakeWait(string kind, Waiter w) => kind switch
    {
        "frame" => null,
        "until" => Wait.Until(() => w.Flag),
        "real-seconds" => Wait.RealSeconds(0.5f),
        "seconds" => Wait.Seconds(0.5f),
        "fixed" => Wait.Fixed,
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(WaitsAtTimeScaleZero))]
    public void At_time_scale_zero_only_scaled_waits_hold(string kind, bool resumes)
    {
        using var host = TestWorld.Host();
        var w = NewWaiter();
        // Already true, so the "until" row shows whether the condition is looked at while time
        // stands still.
        w.Flag = true;
        Time.TimeScale = 0f;
        w.StartCoroutine(w.WaitOnce(MakeWait(kind, w)));
        host.RunFor(1f);
        Assert.Equal(resumes ? 1 : 0, w.Resumed);
        Time.TimeScale = 1f;
        // Waits that ended earlier must not count again, and a held 0.5 s wait fits into this
        // second, so each row ends at 1.
        host.RunFor(1f);
        Assert.Equal(1, w.Resumed); // a held wait goes on once time runs again
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1.0f)]    // half speed: half a game second takes a real second
    [InlineData(0.25f, 0.25f, 1.0f)]
    public void Scaled_waits_take_game_seconds_real_waits_take_real_seconds(float scale, float gameSeconds, float realSecondsNeeded)
    {
        using var host = TestWorld.Host(); // 0.01 s frames
        Time.TimeScale = scale;
        var w = NewWaiter();
        var r = w.StartCoroutine(w.WaitOnce(Wait.Seconds(gameSeconds)));
        var real = NewWaiter();
        real.StartCoroutine(real.WaitOnce(Wait.RealSeconds(0.3f)));
        // Stops 0.03 s before the deadline, and the next run goes 0.02 s past it, which leaves
        // room for whole frames and rounding. The shortest run here is 0.47 s, so the 0.3 s real
        // wait is over in each row.
        host.RunFor(realSecondsNeeded - 0.03f);
        Assert.True(r.IsRunning);
        Assert.Equal(1, real.Resumed);
        host.RunFor(0.05f);
        Assert.False(r.IsRunning);
        Assert.Equal(1, w.Resumed);
    }

    [Fact]
    public void Delayed_calls_hold_at_time_scale_zero_and_repeat_on_game_time()
    {
        using var host = TestWorld.Host();
        var w = NewWaiter();
        w.InvokeRepeating(nameof(Waiter.Bump), 0.5f, 0.25f);
        Assert.True(w.IsInvoking(nameof(Waiter.Bump)));
        host.RunFor(0.45f);
        Time.TimeScale = 0f;
        // Only 0.45 s of game time has passed, and five real seconds at scale zero must not bring
        // the first call closer.
        host.RunFor(5f);
        Assert.Equal(0, w.Resumed);
        Time.TimeScale = 1f;
        host.RunFor(0.1f);  // 0.55 s of game time: the first call
        Assert.Equal(1, w.Resumed);
        host.RunFor(0.5f);  // 1.05 s: calls at 0.75 and 1.0
        Assert.Equal(3, w.Resumed);
        w.CancelInvoke(nameof(Waiter.Bump));
        // Without a name it asks about any pending call.
        Assert.False(w.IsInvoking());
        host.RunFor(1f);
        Assert.Equal(3, w.Resumed);
    }

    [Fact]
    public void Delayed_calls_survive_deactivation_and_die_with_the_object()
    {
        using var host = TestWorld.Host();
        var w = NewWaiter();
        w.Invoke(nameof(Waiter.Bump), 0.2f);
        // Switched off before the 0.2 s are up, yet the call still arrives. Destroying the object
        // below is what cancels it.
        w.GameObject.SetActive(false);
        host.RunFor(0.3f);
        Assert.Equal(1, w.Resumed);
        var doomed = NewWaiter();
        doomed.Invoke(nameof(Waiter.Bump), 0.2f);
        EngineObject.Destroy(doomed.GameObject);
        host.RunFor(0.3f);
        Assert.Equal(0, doomed.Resumed);
    }

    [Fact]
    public void A_missing_method_for_a_delayed_call_is_an_error_line_not_a_crash()
    {
        using var host = TestWorld.Host();
        var w = NewWaiter();
        // The name is a plain string that the compiler does not check, so a wrong one shows up
        // only at run time.
        w.Invoke("NoSuchMethod", 0f);
        host.Step(2);
        Assert.Contains(host.Log.Errors, e => e.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Nested_enumerators_run_at_once_and_a_yielded_routine_is_waited_for()
    {
        using var host = TestWorld.Host();
        var log = new List<string>();
        var w = NewWaiter();
        var r = w.StartCoroutine(w.Chain(log));
        Assert.Equal(["outer-1", "inner", "outer-2"], log); // up to the first real wait, right now
        host.Step();
        // Sub has passed the first of its two waits, so nothing is added. The next two frames
        // finish Sub and let the outer routine resume.
        Assert.Equal(3, log.Count);
        host.Step(2);
        Assert.Equal(["outer-1", "inner", "outer-2", "sub-done", "outer-3"], log);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Routines_stop_by_handle_by_name_and_all_at_once()
    {
        using var host = TestWorld.Host();
        var w = NewWaiter();
        var byName = w.StartCoroutine(nameof(Waiter.Named));
        Assert.NotNull(byName);
        host.Step(3);
        Assert.Equal(3, w.Resumed);
        w.StopCoroutine(nameof(Waiter.Named));
        host.Step(3);
        Assert.Equal(3, w.Resumed);
        Assert.False(byName!.IsRunning);

        // Two routines from the same method show that a handle stops just its own: one frame takes
        // the count from 3 to 4, not to 5 or staying at 3.
        var a = w.StartCoroutine(w.Named());
        var b = w.StartCoroutine(w.Named());
        w.StopCoroutine(a);
        host.Step();
        Assert.Equal(4, w.Resumed);
        w.StopAllCoroutines();
        host.Step(2);
        Assert.Equal(4, w.Resumed);
        Assert.False(b.IsRunning);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ended_while_others_go_on()
    {
        using var host = TestWorld.Host();
        var w = NewWaiter();
        var bad = w.StartCoroutine(Throwing());
        // Started after the failing routine, so it goes on only if the exception does not cut
        // short the frame's pass over the routines.
        var good = w.StartCoroutine(w.Named());
        host.Step(3);
        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        Assert.Contains(host.Log.Errors, e => e.Contains("routine broke"));

        static IEnumerator Throwing()
        {
            // The wait moves the exception out of StartCoroutine and into a later frame, where the
            // engine is the caller.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    sealed class StepClock : Behaviour
    {
        public float FixedDelta, FrameDelta;
        public int FixedSteps;

        protected internal override void FixedUpdate()
        {
            // The same property is read in both callbacks: here it gives the length of a physics
            // step, in Update the scaled frame time.
            FixedDelta = Time.DeltaTime;
            FixedSteps++;
        }

        protected internal override void Update() => FrameDelta = Time.DeltaTime;
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0.03f, 1)]
    [InlineData(0f, 0)]
    public void Physics_steps_are_fixed_slices_of_game_time(float scale, int stepsPerRealSecond)
    {
        using var host = TestWorld.Host(); // 0.01 s frames
        var c = new GameObject("c").AddComponent<StepClock>();
        Time.TimeScale = scale;
        host.RunFor(1f);
        Assert.InRange(c.FixedSteps, Math.Max(0, stepsPerRealSecond - 1), stepsPerRealSecond + 1);
        Assert.Equal(0.01f * scale, c.FrameDelta, 5);
        if (c.FixedSteps > 0) Assert.Equal(Time.FixedDeltaTime, c.FixedDelta, 5); // each step covers 0.02 s of game time
    }

    [Fact]
    public void Clocks_count_scaled_and_real_time_and_the_time_since_the_scene_loaded()
    {
        using var host = TestWorld.Host();
        host.World.Scenes.Register(1, "one", _ => { });
        host.RunFor(1f);
        Time.TimeScale = 0.5f;
        host.RunFor(1f);
        Assert.Equal(2f, Time.RealElapsed, 3);
        // One second at full speed and one at half speed make 1.5 s of game time against 2 s of
        // real time.
        Assert.Equal(1.5f, Time.Elapsed, 3);
        Assert.Equal(0.005f, Time.DeltaTime, 5);
        Assert.Equal(0.01f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(1.5f, Time.SinceSceneLoad, 3);
        host.World.Scenes.Load(1);
        host.Step();
        // The load comes at the start of this frame and resets the clock, then the frame's own
        // 0.005 s is added. A second at half speed brings it to 0.505.
        Assert.Equal(0.005f, Time.SinceSceneLoad, 4);
        host.RunFor(1f);
        Assert.Equal(0.505f, Time.SinceSceneLoad, 3);
        Time.TimeScale = 0f;
        host.RunFor(1f);
        Assert.Equal(0.505f, Time.SinceSceneLoad, 3);
        // The single 1 is the Step after the load. Frames at scale zero count like the others.
        Assert.Equal(100 + 100 + 1 + 100 + 100, Time.FrameCount);
    }
}
