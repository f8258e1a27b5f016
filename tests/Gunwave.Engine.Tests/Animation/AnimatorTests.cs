/*
 * Checks how an Animator plays an AnimatorController: transitions, blend trees, layers, events,
 * root motion, and what is left after its object was hidden. A typical test opens a TestWorld
 * host, builds a controller in code, puts it on a small set of bones with Rig, advances time, and
 * reads back the state info or a bone's local position. Clips made by Hold keep a bone at one X,
 * so that number tells which state shows and how far a blend has gone. The host is opened before
 * any game object is made.
 */
using System.Numerics;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Both keys, written as time, x, y, z, hold the same X, so the pose does not change with time.
    /// Any X other than a clip's own value must come from blending.
    /// </summary>
    static AnimationClip Hold(string name, float x, float length = 1f, WrapMode wrap = WrapMode.Loop, string bone = "Bone")
        => new ClipBuilder(name, length, wrap).Position(bone, (0, x, 0, 0), (length, x, 0, 0)).Build();

    /// <summary>A root with "Bone" and "Bone/Tip" under it, and an animator running the controller.</summary>
    static (Animator Anim, Transform Bone, Transform Tip) Rig(AnimatorController c)
    {
        // Clips address bones by their path below this root, without the root's own name: "Bone"
        // and "Bone/Tip". Renaming or re-parenting an object here would part the clips from their
        // bones.
        var root = new GameObject("rig");
        var bone = new GameObject("Bone").Transform;
        bone.SetParent(root.Transform, false);
        var tip = new GameObject("Tip").Transform;
        tip.SetParent(bone, false);
        var a = root.AddComponent<Animator>();
        a.Controller = c;
        return (a, bone, tip);
    }

    /// <summary>
    /// State A holds X at 0 and B at 1, with the trigger "Go" leading from A to B and no way back.
    /// "Speed" drives nothing here; the damping test only needs a float to write to. With exitTime
    /// the transition also waits for 0.75 of A's length.
    /// </summary>
    static AnimatorController TwoStates(bool exitTime, float duration = 0f, bool loopA = true)
    {
        var c = new AnimatorController("test").Trigger("Go").Float("Speed");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", Hold("a", 0f, 1f, loopA ? WrapMode.Loop : WrapMode.Once));
        layer.AddState("B", Hold("b", 1f));
        var t = a.AddTransition("B").If("Go").Over(duration);
        if (exitTime) t.After(0.75f);
        return c;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_takes_its_transition_at_the_exit_time_and_not_before(bool loopA)
    {
        using var host = TestWorld.Host();
        var (anim, bone, _) = Rig(TwoStates(exitTime: true, loopA: loopA));
        host.RunFor(0.1f);
        anim.SetTrigger("Go");
        host.RunFor(0.5f); // normalised time 0.6
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.True(anim.GetBool("Go")); // waiting, not used up
        Assert.Equal(0f, bone.LocalPosition.X);
        // 0.1 + 0.5 + 0.2 s puts the 1 s clip at 0.8, past the exit time. The trigger set at 0.1
        // must have been kept until then.
        host.RunFor(0.2f); // past 0.75
        // A state answers to its name qualified by its layer as well as to the bare name used
        // above.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Base.B"));
        Assert.False(anim.GetBool("Go"));
        Assert.Equal(1f, bone.LocalPosition.X);
    }

    [Fact]
    public void Without_an_exit_time_a_trigger_moves_on_at_the_next_step_and_only_once()
    {
        using var host = TestWorld.Host();
        var c = TwoStates(exitTime: false);
        // The way back listens to the same trigger, so a trigger left set after the first
        // transition would send the animator straight back to A.
        c.Layers[0].FindState("B")!.AddTransition("A").If("Go");
        var (anim, _, _) = Rig(c);
        host.Step();
        anim.SetTrigger("Go");
        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("B"));
        host.RunFor(0.5f); // the trigger was used: no bounce back to A
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void A_transition_cross_fades_over_its_duration()
    {
        using var host = TestWorld.Host();
        var (anim, bone, _) = Rig(TwoStates(exitTime: false, duration: 0.4f));
        host.Step();
        anim.SetTrigger("Go");
        host.Step();
        // 0.2 s of a 0.4 s fade gives B half the weight: 0.5 × 0 + 0.5 × 1 = 0.5. The check is to
        // one decimal because the step that took the trigger may already have moved the fade on.
        host.RunFor(0.2f);
        Assert.True(anim.IsInTransition(0));
        // While a fade runs, the state being left is still the current one and the target is the
        // next. Only when the fade ends, here after 0.45 s, does B become current and the next
        // state's info turn invalid.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.True(anim.GetNextAnimatorStateInfo(0).IsName("B"));
        Assert.Equal(0.5f, bone.LocalPosition.X, 1);
        host.RunFor(0.25f);
        Assert.False(anim.IsInTransition(0));
        Assert.False(anim.GetNextAnimatorStateInfo(0).IsValid);
        Assert.Equal(1f, bone.LocalPosition.X, 4);
    }

    /// <summary>
    /// Sets the damped float once per update, as game code would, since damping needs repeated
    /// calls with the frame's time. Max keeps the highest value seen, so an overshoot between two
    /// checks of the test is caught too.
    /// </summary>
    sealed class Driver : Behaviour
    {
        public float Target = 1f, DampTime = 0.5f, Max;

        protected internal override void Update()
        {
            var a = GetComponent<Animator>()!;
            a.SetFloat("Speed", Target, DampTime, Time.DeltaTime);
            Max = MathF.Max(Max, a.GetFloat("Speed"));
        }
    }

    [Fact]
    public void A_damped_float_reaches_its_target_over_time_without_overshooting()
    {
        using var host = TestWorld.Host();
        var (anim, _, _) = Rig(TwoStates(false));
        var d = anim.GameObject.AddComponent<Driver>();
        host.RunFor(0.25f);
        Assert.InRange(anim.GetFloat("Speed"), 0.1f, 0.8f); // on its way, not there
        host.RunFor(2f);
        Assert.Equal(1f, anim.GetFloat("Speed"), 2);
        Assert.True(d.Max <= 1f + 1e-5f);
        d.Target = 0f;
        host.RunFor(3f);
        Assert.Equal(0f, anim.GetFloat("Speed"), 2);
    }

    [Fact]
    public void A_blend_tree_mixes_its_neighbours_by_the_parameter()
    {
        using var host = TestWorld.Host();
        var c = new AnimatorController("loco").Float("Speed");
        // 0.75 lies halfway between the thresholds 0 and 1.5, so X is 0.5 × 0 + 0.5 × 1 = 0.5, and
        // the state's length is blended in the same way. 9 lies beyond the last threshold and is
        // held there: "run" plays alone, with X 3 and length 0.5.
        c.AddLayer("Base").AddState("Move", new BlendTree1D("Speed")
            .Add(Hold("idle", 0f, 2f), 0f)
            .Add(Hold("walk", 1f, 1f), 1.5f)
            .Add(Hold("run", 3f, 0.5f), 5f));
        var (anim, bone, _) = Rig(c);
        anim.SetFloat("Speed", 0.75f);
        host.Step();
        Assert.Equal(0.5f, bone.LocalPosition.X, 4);
        Assert.Equal(1.5f, anim.GetCurrentAnimatorStateInfo(0).Length, 4); // half of 2 s and half of 1 s
        anim.SetFloat("Speed", 9f);
        host.Step();
        Assert.Equal(3f, bone.LocalPosition.X, 4);
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).Length, 4);
    }

    [Theory]
    [InlineData(1e-22f)]
    [InlineData(1e-40f)]
    public void A_turn_blended_in_by_a_vanishing_weight_leaves_the_bone_at_rest_not_broken(float speed)
    {
        // a damped parameter settling toward 0 leaves weights like these for seconds on end
        using var host = TestWorld.Host();
        var c = new AnimatorController("head").Float("Speed");
        // Only this clip turns the bone; "idle" has position keys alone. A speed of 1e-22 against
        // the threshold 4 gives a weight of 2.5e-23, whose square is zero in a float. A rotation
        // normalised from that share alone would divide by zero.
        var turn = new ClipBuilder("walk", 1f, WrapMode.Loop).Rotation("Bone", (0, 0, 0, 10f), (1f, 0, 0, 10f)).Build();
        c.AddLayer("Base").AddState("Move", new BlendTree1D("Speed").Add(Hold("idle", 0f), 0f).Add(turn, 4f));
        var (anim, bone, _) = Rig(c);
        anim.SetFloat("Speed", speed);
        host.Step();
        var q = bone.LocalRotation;
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W), $"rotation {q}");
        // The dot product must be near +1, so a rotation with all signs flipped fails here
        // although it would turn the bone the same way.
        Assert.True(Quaternion.Dot(q, Quaternion.Identity) > 0.9999f, $"rotation {q}");
    }

    [Fact]
    public void State_info_reports_time_and_length_under_the_state_speed()
    {
        using var host = TestWorld.Host();
        var c = new AnimatorController("speed").Float("Mult", 1f);
        // The state's speed is the fixed 2 times the parameter "Mult". The 2 s clip thus lasts 2 /
        // (2 × 1) = 1 s, and 0.5 s of play is half of it. With "Mult" at 0.5 the length is 2 s
        // again, read without a step in between. ClipLength ignores speed.
        c.AddLayer("Base").AddState("Reload", Hold("reload", 0f, 2f, WrapMode.Once)).WithSpeed(2f, "Mult");
        var (anim, _, _) = Rig(c);
        host.RunFor(0.5f);
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(1f, info.Length, 4);
        Assert.Equal(2f, info.ClipLength, 4);
        Assert.Equal(0.5f, info.NormalizedTime, 2);
        anim.SetFloat("Mult", 0.5f);
        Assert.Equal(2f, anim.GetCurrentAnimatorStateInfo(0).Length, 4);
    }

    [Fact]
    public void An_upper_layer_moves_only_its_masked_bones_by_its_weight()
    {
        using var host = TestWorld.Host();
        var c = new AnimatorController("layers");
        var baseLayer = c.AddLayer("Base");
        // The base puts both bones at X 1. The upper clip has keys for both as well, so "Bone"
        // staying at 1 instead of 5 shows the mask at work. At layer weight 0.5 the tip lies at
        // 0.5 × 1 + 0.5 × 3 = 2.
        baseLayer.AddState("Pose", new ClipBuilder("pose", 1f, WrapMode.Loop)
            .Position("Bone", (0, 1, 0, 0), (1, 1, 0, 0)).Position("Bone/Tip", (0, 1, 0, 0), (1, 1, 0, 0)).Build());
        var upper = c.AddLayer("Upper", 1f, new BoneMask("Bone/Tip"));
        upper.AddState("Aim", new ClipBuilder("aim", 1f, WrapMode.Loop)
            .Position("Bone", (0, 5, 0, 0), (1, 5, 0, 0)).Position("Bone/Tip", (0, 3, 0, 0), (1, 3, 0, 0)).Build());
        var (anim, bone, tip) = Rig(c);
        host.Step();
        Assert.Equal(1f, bone.LocalPosition.X, 4); // outside the mask
        Assert.Equal(3f, tip.LocalPosition.X, 4);
        anim.SetLayerWeight(1, 0.5f);
        host.Step();
        Assert.Equal(2f, tip.LocalPosition.X, 4);
    }

    [Fact]
    public void An_empty_state_on_an_upper_layer_lets_the_base_show()
    {
        using var host = TestWorld.Host();
        var c = new AnimatorController("layers").Bool("Aim");
        c.AddLayer("Base").AddState("Idle", Hold("idle", 1f));
        var upper = c.AddLayer("Upper");
        // "Aim" is named before that state is added. This works because target names are not
        // checked when a transition is made; a missing one shows up when the animator steps.
        upper.AddState("Empty").AddTransition("Aim").If("Aim").Over(0.2f);
        upper.AddState("Aim", Hold("aim", 3f)).AddTransition("Empty").IfNot("Aim").Over(0.2f);
        var (anim, bone, _) = Rig(c);
        host.Step();
        Assert.Equal(1f, bone.LocalPosition.X, 4);
        anim.SetBool("Aim", true);
        // Half of the 0.2 s fade takes X from the base's 1 about halfway to 3. The range around 2
        // leaves room for a step more or less.
        host.RunFor(0.1f);
        Assert.InRange(bone.LocalPosition.X, 1.5f, 2.5f); // fading in over the base
        host.RunFor(0.2f);
        Assert.Equal(3f, bone.LocalPosition.X, 4);
        anim.SetBool("Aim", false);
        host.RunFor(0.3f);
        Assert.Equal(1f, bone.LocalPosition.X, 4);
    }

    [Fact]
    public void Any_state_transitions_cut_in_and_do_not_restart_themselves()
    {
        using var host = TestWorld.Host();
        var c = TwoStates(exitTime: false, duration: 0.5f).Bool("Dead");
        var layer = c.Layers[0];
        layer.AddState("Death", Hold("death", 7f, 1f, WrapMode.Once));
        // "Dead" stays true, unlike a trigger, so this condition holds on every later step. Only
        // the rule that a state does not enter itself from any state lets "Death" play on. Its
        // normalised time then passes 1 although the clip plays once.
        layer.AddAnyStateTransition("Death").If("Dead").Over(0.1f);
        var (anim, bone, _) = Rig(c);
        host.Step();
        anim.SetTrigger("Go");
        // The fade from A to B takes 0.5 s, so it is about a fifth done when "Dead" is set. The
        // any-state transition must break into it, not wait for its end.
        host.RunFor(0.1f); // in the middle of A -> B
        anim.SetBool("Dead", true);
        host.RunFor(0.3f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Death"));
        host.RunFor(1f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).NormalizedTime > 1f); // not restarted every frame
        Assert.Equal(7f, bone.LocalPosition.X, 4);
    }

    [Fact]
    public void Going_through_states_again_and_again_makes_no_garbage()
    {
        using var host = TestWorld.Host();
        var (anim, bone, _) = Rig(TwoStates(false, duration: 0.05f));
        host.Step();
        // Six steps make 0.12 s, more than the 0.05 s fade into B, and four make 0.08 s, more than
        // the 0.04 s fade back. Each round thus ends settled in A, ready for the next. The
        // animator is stepped directly to keep the host's allocations out of the count.
        void Round()
        {
            anim.SetTrigger("Go");
            for (int i = 0; i < 6; i++) anim.Step(0.02f); // fades into B
            anim.CrossFade("A", 0.04f);
            for (int i = 0; i < 4; i++) anim.Step(0.02f);
        }
        // One round runs before the count starts, so memory set up on first use is not taken for
        // garbage.
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int r = 0; r < 50; r++) Round();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.Equal(0f, bone.LocalPosition.X, 4);
    }

    [Fact]
    public void Play_and_cross_fade_by_state_name()
    {
        using var host = TestWorld.Host();
        var (anim, bone, _) = Rig(TwoStates(false));
        host.Step();
        anim.Play("B");
        host.Step();
        Assert.Equal(1f, bone.LocalPosition.X);
        anim.CrossFade("Base.A", 0.2f);
        // Half of a 0.2 s fade from X 1 to 0 lies near 0.5.
        host.RunFor(0.1f);
        Assert.InRange(bone.LocalPosition.X, 0.3f, 0.7f);
        // An unknown state name is logged and does not throw, unlike a transition whose target is
        // missing.
        anim.Play("Nowhere");
        Assert.True(host.Log.Contains("state 'Nowhere' could not be found"));
    }

    [Fact]
    public void An_unknown_parameter_is_warned_about_once()
    {
        using var host = TestWorld.Host();
        var (anim, _, _) = Rig(TwoStates(false));
        // Five writes must leave one log entry, so a wrong name used each frame does not flood the
        // log. The write is dropped, and reading the name gives 0.
        for (int i = 0; i < 5; i++) anim.SetFloat("Forwards", 1f);
        Assert.Single(host.Log.Entries, e => e.Text.Contains("Parameter 'Forwards' does not exist"));
        Assert.Equal(0f, anim.GetFloat("Forwards"));
    }

    [Fact]
    public void A_broken_controller_names_what_is_missing()
    {
        using var host = TestWorld.Host();
        var c = new AnimatorController("soldier").Bool("Aim");
        c.AddLayer("Base").AddState("Idle", Hold("idle", 0f)).AddTransition("Sprint").If("Aim");
        var (anim, _, _) = Rig(c);
        // The controller is built and assigned without complaint; the missing state is found at
        // the first step. The message must name the controller, the layer and both ends of the
        // transition, since the error appears far from the code that caused it.
        var e = Assert.Throws<InvalidOperationException>(() => anim.Step(0.01f));
        Assert.Contains("'soldier', layer 'Base': transition 'Idle' -> 'Sprint' names a state 'Sprint'", e.Message);
    }

    [Fact]
    public void Root_motion_moves_the_object_only_when_applied()
    {
        using var host = TestWorld.Host();
        // The empty path stands for the animator's own object. Linear keys give an even 1 unit
        // along Z per second, and the end of a loop must not pull the object back.
        var walk = new ClipBuilder("walk", 1f, WrapMode.Loop).Linear().Position("", (0, 0, 0, 0), (1, 0, 0, 1)).Build();
        var c = new AnimatorController("rm");
        c.AddLayer("Base").AddState("Walk", walk);
        var (moving, _, _) = Rig(c);
        moving.ApplyRootMotion = true;
        // Motion follows the object's facing: the clip's +Z becomes +X after the turn, so 2.5 s
        // lead to X 2.5 and leave Z at 0.
        moving.Transform.Rotation = Quat.Euler(0, 90, 0); // facing +X
        var (still, _, _) = Rig(c);
        host.RunFor(2.5f);
        Assert.Equal(2.5f, moving.Transform.Position.X, 1);
        Assert.Equal(0f, moving.Transform.Position.Z, 2);
        Assert.Equal(Vector3.Zero, still.Transform.Position);
        Assert.True(still.DeltaPosition.Z > 0f); // measured all the same
    }

    sealed class Listener : Behaviour
    {
        public int Landed;

        /// <summary>
        /// The clip event finds this method by the name in its string. Nothing in the code calls it
        /// directly, so renaming it would break the test without a compile error.
        /// </summary>
        void Startlanding() => Landed++;
    }

    [Fact]
    public void An_event_in_a_state_clip_reaches_the_object_once()
    {
        using var host = TestWorld.Host();
        var land = new ClipBuilder("land", 0.5f).Position("Bone", (0, 0, 0, 0), (0.5f, 0, 0, 0)).Event(0.3f, "Startlanding").Build();
        var c = new AnimatorController("chute");
        c.AddLayer("Base").AddState("Land", land);
        var (anim, _, _) = Rig(c);
        var l = anim.GameObject.AddComponent<Listener>();
        // 2 s is four times the clip's length, so an event sent again by looping, or while the
        // last frame is held, would raise the count above 1.
        host.RunFor(2f);
        Assert.Equal(1, l.Landed);
    }

    [Fact]
    public void Unscaled_animators_keep_moving_at_time_scale_zero()
    {
        using var host = TestWorld.Host();
        var (game, _, _) = Rig(TwoStates(false));
        var (menu, _, _) = Rig(TwoStates(false));
        // The mode is set on one animator only. Both share the host's clock, so the one left as it
        // was shows that a time scale of 0 does stop game time.
        menu.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        host.Clock.TimeScale = 0f;
        host.RunFor(0.5f);
        Assert.Equal(0f, game.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal(0.5f, menu.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
    }
}

/// <summary>
/// Covers what an animator remembers while its object is inactive, and one controller being
/// prepared by several threads at once.
/// </summary>
public class AnimatorActivationTests
{
    /// <summary>
    /// Without KeepStateOnDisable both the state and the parameters go back to their start: A, and
    /// a Speed of 0. With it, B and the 1 set before hiding are still there. "Go" was used up on
    /// the way to B, so it cannot bring a restarted animator there again.
    /// </summary>
    [Theory]
    [InlineData(false, "A", 0f)]
    [InlineData(true, "B", 1f)]
    public void A_hidden_animator_starts_over_when_shown_unless_told_to_keep_its_state(bool keep, string state, float speed)
    {
        using var host = Core.TestWorld.Host();
        var c = new AnimatorController("show").Trigger("Go").Float("Speed");
        var layer = c.AddLayer("Base");
        layer.AddState("A").AddTransition("B").If("Go").Over(0f);
        layer.AddState("B");
        var go = new GameObject("rig");
        var a = go.AddComponent<Animator>();
        a.Controller = c;
        a.KeepStateOnDisable = keep;
        a.SetFloat("Speed", 1f);
        a.SetTrigger("Go");
        host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("B"));
        go.SetActive(false);
        host.Step();
        go.SetActive(true);
        host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(state));
        Assert.Equal(speed, a.GetFloat("Speed"));
    }

    [Fact]
    public void A_controller_shared_by_worlds_on_several_threads_is_prepared_once_without_tripping_over_itself()
    {
        // Each round needs a new controller, because one that is already prepared would give the
        // threads nothing to collide over. Forty rounds give a clash of timing more chances to
        // appear.
        for (int round = 0; round < 40; round++)
        {
            var c = new AnimatorController("shared");
            for (int i = 0; i < 30; i++) c.Float("f" + i).Bool("b" + i);
            var layer = c.AddLayer("Base");
            // The states form a ring: s0 leads to s1, and s19 to s0, as (19 + 1) % 20 = 0.
            for (int i = 0; i < 20; i++) layer.AddState("s" + i, new ClipBuilder("c" + i, 1f).Position("", (0, 0, 0, 0), (1, 1, 0, 0)).Build()).AddTransition("s" + ((i + 1) % 20)).If("b" + i);
            // The loop bodies run on several threads, so failures go into a concurrent collection
            // and are asserted on the test's own thread.
            var failures = new System.Collections.Concurrent.ConcurrentBag<Exception>();
            Parallel.For(0, 8, _ =>
            {
                try
                {
                    c.Prepare();
                }
                catch (Exception e)
                {
                    failures.Add(e);
                }
            });
            Assert.Empty(failures);
            // 30 floats and 30 bools make 60 entries. A smaller count would mean an index left
            // incomplete by threads building it together.
            Assert.Equal(60, c.ParameterIndex.Count);
        }
    }
}
