/*
 * Steps a GameHost by hand in frames of 0.01 s and compares tweened values with ones worked out
 * beforehand. The frame in which a tween is made only shows its start, so tests usually call
 * host.Step() once and then Run, which steps just seconds / FrameTime frames: Run(host, 0.5f) is
 * 50. Tolerances leave room for rounding and for a frame more or less.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.Tweens;

public class TweenTests
{
    static GameHost Host() => new(new GameHostOptions { FrameTime = 0.01f });

    /// <summary>Steps the frame that makes the tween, then enough frames for <paramref name="seconds"/> of tween time.</summary>
    static void Run(GameHost host, float seconds) => host.Step((int)MathF.Round(seconds / host.FrameTime));

    /// <summary>
    /// Expected values are 100 times the ease at 0.5: InQuad 0.5² = 0.25, OutQuad 1 - 0.25 = 0.75,
    /// InCubic 0.5³ = 0.125, InSine 1 - cos 45° = 0.2929. OutBack passes its goal before settling,
    /// hence a value above 100.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 50f)]
    [InlineData(Ease.InQuad, 25f)]
    [InlineData(Ease.OutQuad, 75f)]
    [InlineData(Ease.InCubic, 12.5f)]
    [InlineData(Ease.InOutCubic, 50f)]
    [InlineData(Ease.InSine, 29.29f)]
    [InlineData(Ease.OutBack, 108.77f)]
    [InlineData(Ease.OutBounce, 76.56f)]
    public void A_tween_is_at_its_eased_midpoint_halfway_through(Ease ease, float expected)
    {
        using var host = Host();
        var go = new GameObject("crate");
        Tween tween = null!;
        host.Step();
        tween = Tween.MoveLocal(go.Transform, new Vector3(100, 0, 0), 1f).SetEase(ease);
        host.Step(); // the frame it was made in: shows the start
        Assert.Equal(0f, go.Transform.LocalPosition.X, 3);
        Run(host, 0.5f);
        Assert.Equal(expected, go.Transform.LocalPosition.X, 0.3f);
        // 1.1 s in all, more than the tween's 1 s: it must stop exactly on its goal and not run
        // past it.
        Run(host, 0.6f);
        Assert.Equal(100f, go.Transform.LocalPosition.X, 3);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// Built from the enum, so an ease added later is tested without a change here. MemberData
    /// needs the member to be public and static.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 7f)); // clamped
    }

    [Fact]
    public void Ping_pong_goes_back_and_forth_and_loops_restart()
    {
        using var host = Host();
        float v = -1f;
        int loops = 0, done = 0;
        // Four passes of 1 s: 0 to 10, back, forth, back. After 1.5 s the second pass is half done
        // (5), after 1.75 s it is at 2.5, and after 2.75 s the third is at 7.5.
        var pp = Tween.Value(0f, 10f, 1f, x => v = x).SetPingPong(4).OnLoop(() => loops++).OnComplete(() => done++);
        host.Step();
        Assert.Equal(0f, v);
        Run(host, 1.5f);
        Assert.Equal(5f, v, 0.05f);   // on the way back
        Run(host, 0.25f);
        Assert.Equal(2.5f, v, 0.05f);
        Run(host, 1f);
        Assert.Equal(7.5f, v, 0.05f); // forward again
        Run(host, 1.5f);
        Assert.Equal(0f, v);          // four passes end where they began
        // OnLoop runs at the turns between passes, three for four passes; the end of the last pass
        // counts as completion instead.
        Assert.Equal((3, 1), (loops, done));
        Assert.False(pp.IsActive);

        float r = -1f;
        // Loops start over at 0 instead of turning back: 1.25 s is a quarter into the second pass
        // (2.5), and the third pass ends at 10, not at 0.
        var restart = Tween.Value(0f, 10f, 1f, x => r = x).SetLoops(3);
        host.Step();
        Run(host, 1.25f);
        Assert.Equal(2.5f, r, 0.05f);
        Run(host, 2f);
        Assert.Equal(10f, r);
        Assert.True(restart.IsComplete);

        float f = 0f;
        var forever = Tween.Value(0f, 1f, 0.5f, x => f = x).SetPingPong();
        // 100.25 s are 200.5 passes of 0.5 s, so the value is halfway. One frame is worth 0.02
        // here, so the starting frame needs no step of its own.
        host.RunFor(100.25f);
        Assert.True(forever.IsActive);
        Assert.Equal(0.5f, f, 0.05f);
    }

    [Fact]
    public void UI_tweens_run_on_real_time_while_the_game_is_paused()
    {
        using var host = Host();
        var canvas = UiFactory.Canvas();
        var panel = UiFactory.Panel(canvas.Transform, "Pause", Color.Black);
        var fade = panel.GameObject.AddComponent<UiCanvasGroup>();
        var crate = new GameObject("crate");
        host.Step();
        // Game time stands still from here on; only tweens on real time can move.
        host.Clock.TimeScale = 0f;

        var ui = Tween.Alpha(fade, 0f, 1f);
        var world = Tween.MoveLocal(crate.Transform, new Vector3(10, 0, 0), 1f);
        var forced = Tween.Scale(crate.Transform, new Vector3(3, 3, 3), 1f).SetRealTime();
        // a fade written as a value tween, as the tween starter does for an image's alpha
        var img = panel.GetComponent<UiImage>()!;
        // A value tween has no target that would mark it as UI. SetTarget with a UI component is
        // what puts it on real time.
        var pulse = Tween.Value(1f, 0f, 1f, a => img.Alpha = a).SetTarget(img);
        Assert.True(ui.RealTime);
        Assert.True(pulse.RealTime);
        Assert.False(world.RealTime);
        // An explicit choice wins, even when a UI target is set after it.
        Assert.False(Tween.Value(0f, 1f, 1f, _ => { }).SetRealTime(false).SetTarget(img).RealTime);
        host.Step();
        Run(host, 0.5f);
        Assert.Equal(0.5f, fade.Alpha, 0.02f);
        Assert.Equal(0.5f, img.Alpha, 0.02f);
        Assert.Equal(0f, crate.Transform.LocalPosition.X);
        // Scale goes from 1 to 3, so half is 2: SetRealTime makes a tween of a world object run in
        // the pause.
        Assert.Equal(2f, crate.Transform.LocalScale.X, 0.03f);

        host.Clock.TimeScale = 1f;
        // The world tween gets its first 0.5 s only now and reaches 5 of 10, while the fade has
        // had its full second and is at 0.
        Run(host, 0.5f);
        Assert.Equal(5f, crate.Transform.LocalPosition.X, 0.1f);
        Assert.Equal(0f, fade.Alpha);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_its_target_is_when_the_delay_ends()
    {
        using var host = Host();
        var go = new GameObject("door");
        var started = new List<float>();
        Tween.MoveLocal(go.Transform, new Vector3(0, 10, 0), 1f).SetDelay(0.5f).OnStart(() => started.Add(go.Transform.LocalPosition.Y));
        host.Step();
        Run(host, 0.25f);
        // Moved halfway through the delay. The tween must read its start when the delay ends: from
        // 4 to 10 the midpoint is 7, while a start read at creation would give 5.
        go.Transform.LocalPosition = new Vector3(0, 4, 0);
        Run(host, 0.25f);
        Run(host, 0.5f);
        Assert.Equal([4f], started);
        Assert.Equal(7f, go.Transform.LocalPosition.Y, 0.1f);
    }

    [Fact]
    public void Tweens_end_by_target_and_with_their_target()
    {
        using var host = Host();
        var a = new GameObject("a");
        var b = new GameObject("b");
        int done = 0;
        Tween.MoveLocal(a.Transform, Vector3.One, 1f);
        Tween.Scale(a.Transform, Vector3.Zero, 1f);
        var bt = Tween.MoveLocal(b.Transform, new Vector3(8, 0, 0), 1f).OnComplete(() => done++);
        float v = 0f;
        // This tween targets the GameObject and the one above its Transform; Kill(b) must find
        // both.
        Tween.Value(0f, 1f, 1f, x => v = x).SetTarget(b);
        host.Step(10);

        Assert.True(Tween.IsTweening(a));
        Assert.Equal(2, Tween.Kill(a));             // an object's tweens are those of its components
        Assert.False(Tween.IsTweening(a.Transform));
        var frozen = a.Transform.LocalPosition;
        // Completing jumps to the end values and runs OnComplete, so b is at 8, v is 1 and done is
        // 1. The plain Kill of a left it where it was.
        Assert.Equal(2, Tween.Kill(b, complete: true));
        Assert.Equal(new Vector3(8, 0, 0), b.Transform.LocalPosition);
        Assert.Equal(1f, v);
        Assert.Equal(1, done);
        Assert.True(bt.IsComplete);
        host.Step(10);
        Assert.Equal(frozen, a.Transform.LocalPosition);

        var c = new GameObject("c");
        var ct = Tween.MoveLocal(c.Transform, Vector3.One, 1f).OnComplete(() => done++);
        host.Step(5);
        // Destroying the target kills the tween without completing it, so done stays at 1, and the
        // module's count of 0 shows that no ended tween is kept.
        EngineObject.Destroy(c);
        host.Step(2);
        Assert.True(ct.IsKilled);
        Assert.Equal(1, done);
        Assert.Equal(0, host.World.Module<TweenModule>().Count);
    }

    [Fact]
    public void A_failing_update_ends_that_tween_and_logs_it()
    {
        using var host = Host();
        // The exception must not escape from Step. It ends this tween only; the one made after it
        // goes on, as v > 0 shows.
        var bad = Tween.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("bad setter"));
        float v = 0f;
        Tween.Value(0f, 1f, 1f, x => v = x);
        host.Step(20);
        Assert.True(bad.IsKilled);
        Assert.True(v > 0f);
        Assert.Contains(host.Log.Errors, e => e.Contains("bad setter"));
    }
}
