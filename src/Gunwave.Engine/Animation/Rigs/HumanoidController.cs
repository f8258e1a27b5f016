/*
 * Builds one AnimatorController on the first read of Shared and returns that same object from then
 * on. Build declares the parameters, then BaseLayer and UpperLayer add states and the transitions
 * that test them. The layers have no direct link: they keep in step because both react to the same
 * parachute, freefall and death parameters. A change to one of those conditions therefore usually
 * needs a look at both layers.
 */
namespace Gunwave.Engine;

/// <summary>
/// The humanoid's state machine, shared by every rig. The base layer moves the whole body
/// (locomotion by speed, strafes, walking backwards, crouch, jump and fall, sky-dive, parachute
/// and landing, the deaths); the upper-body layer holds the rifle (carry, aim, fire, reload, hit)
/// over whatever the legs do, and lets go when the body dies or hangs under a canopy.
/// The parameters are in <see cref="HumanoidParams"/>.
/// </summary>
public static class HumanoidController
{
    /// <summary>
    /// A Lazy made this way also keeps an exception: if Build throws, each later read of Shared
    /// throws the same one again.
    /// </summary>
    static readonly Lazy<AnimatorController> shared = new(Build);

    public static AnimatorController Shared => shared.Value;

    /// <summary>
    /// Get throws for an unknown name, so a misspelt clip fails while the controller is built and
    /// not when the state is first entered.
    /// </summary>
    static AnimationClip C(string name) => HumanoidClips.Get(name);

    static AnimatorController Build()
    {
        // Grounded starts true, or a fresh animator would meet the condition for Fall at once.
        // ParachuteSpeed starts at 1 because it scales the playback of the Parachute state.
        var c = new AnimatorController("Humanoid")
            .Float(HumanoidParams.Speed).Float(HumanoidParams.Forwards).Float(HumanoidParams.Horizontal)
            .Bool(HumanoidParams.Crouch).Bool(HumanoidParams.Armed).Bool(HumanoidParams.Aim).Bool(HumanoidParams.Grounded, true)
            .Bool(HumanoidParams.Freefall).Bool(HumanoidParams.Parachute).Float(HumanoidParams.ParachuteSpeed, 1f)
            .Trigger(HumanoidParams.Jump).Trigger(HumanoidParams.Fire).Trigger(HumanoidParams.Reload).Trigger(HumanoidParams.Hit).Trigger(HumanoidParams.Landing);
        // The trigger names written out in BaseLayer have to match names declared here.
        foreach (var d in HumanoidParams.Deaths) c.Trigger(d);
        BaseLayer(c);
        UpperLayer(c);
        return c;
    }

    static void BaseLayer(AnimatorController c)
    {
        var l = c.AddLayer("Base");
        // Lets HumanoidFootGrounding correct the feet. It ignores all layers but index 0, so this
        // layer must stay the first one added.
        l.IKPass = true;
        const string speed = HumanoidParams.Speed;
        // Neighbouring clips are mixed by speed: 2.775 m/s lies midway between walk and run. The
        // last entry sits at 4.2 * 1.5 = 6.3 m/s and plays the run 1.5 times as fast, so the
        // stride still fits the ground covered.
        var loco = l.AddState("Locomotion", new BlendTree1D(speed)
            .Add(C("Idle"), 0f)
            .Add(C("Walk"), HumanoidClips.WalkSpeed)
            .Add(C("Run"), HumanoidClips.RunSpeed)
            .Add(C("Run"), HumanoidClips.RunSpeed * 1.5f, 1.5f)); // sprinting: the run, faster
        // these play at the body's real speed so the feet keep their hold on the ground
        var back = l.AddState("Backward", C("Walk")).WithSpeed(-1f / HumanoidClips.WalkSpeed, speed);
        // The rate is the factor times the Speed parameter: 0.8 m/s gives 0.8 / 1.6 = half speed.
        // Backward's factor is negative, so it plays Walk in reverse, at -1 for 1.35 m/s.
        var right = l.AddState("StrafeRight", C("StrafeRight")).WithSpeed(1f / HumanoidClips.StrafeSpeed, speed);
        var left = l.AddState("StrafeLeft", C("StrafeLeft")).WithSpeed(1f / HumanoidClips.StrafeSpeed, speed);
        var crouch = l.AddState("Crouch", new BlendTree1D(speed).Add(C("CrouchIdle"), 0f).Add(C("CrouchWalk"), HumanoidClips.CrouchWalkSpeed));
        var jump = l.AddState("Jump", C("Jump"));
        var fall = l.AddState("Fall", C("Fall"));
        var land = l.AddState("Land", C("Land"));
        var freefall = l.AddState("Freefall", C("Freefall"));
        var chute = l.AddState("Parachute", C("Parachute")).WithSpeed(1f, HumanoidParams.ParachuteSpeed);
        var touchdown = l.AddState("ParachuteLanding", C("ParachuteLanding"));
        var landed = l.AddState("Landed", C("Idle"));

        foreach (var moving in new[] { loco, back, right, left, crouch })
        {
            moving.AddTransition("Jump").If(HumanoidParams.Jump).Over(0.1f);
            moving.AddTransition("Fall").IfNot(HumanoidParams.Grounded).Over(0.25f);
            moving.AddTransition("Freefall").If(HumanoidParams.Freefall).Over(0.4f);
            moving.AddTransition("Parachute").If(HumanoidParams.Parachute).Over(0.4f);
        }
        foreach (var upright in new[] { loco, back, right, left })
            upright.AddTransition("Crouch").If(HumanoidParams.Crouch).Over(0.25f);
        // A strafe starts beyond 0.7 but ends only inside 0.5, so a Horizontal hovering around 0.6
        // keeps the current state instead of flickering between two.
        foreach (var sideways in new[] { loco, back })
        {
            sideways.AddTransition("StrafeRight").IfNot(HumanoidParams.Crouch).Greater(HumanoidParams.Horizontal, 0.7f).Over(0.25f);
            sideways.AddTransition("StrafeLeft").IfNot(HumanoidParams.Crouch).Less(HumanoidParams.Horizontal, -0.7f).Over(0.25f);
        }
        // The same gap for walking backwards: at Forwards = -0.6 neither this transition nor the
        // one back fires.
        loco.AddTransition("Backward").Less(HumanoidParams.Forwards, -0.7f).Over(0.25f);
        back.AddTransition("Locomotion").Greater(HumanoidParams.Forwards, -0.5f).Over(0.25f);
        foreach (var strafe in new[] { right, left })
        {
            // Both conditions must hold, so this covers only the middle band. A quick swing from
            // 0.9 to -0.9 can skip the band, which is why the strafes also lead directly to each
            // other.
            strafe.AddTransition("Locomotion").Less(HumanoidParams.Horizontal, 0.5f).Greater(HumanoidParams.Horizontal, -0.5f).Over(0.25f);
        }
        right.AddTransition("StrafeLeft").Less(HumanoidParams.Horizontal, -0.7f).Over(0.25f);
        left.AddTransition("StrafeRight").Greater(HumanoidParams.Horizontal, 0.7f).Over(0.25f);
        crouch.AddTransition("Locomotion").IfNot(HumanoidParams.Crouch).Over(0.25f);

        // Leaving the ground is part of a jump, so Fall has to wait until the clip is well under
        // way; otherwise it would cut off the take-off.
        jump.AddTransition("Fall").IfNot(HumanoidParams.Grounded).After(0.55f).Over(0.2f);
        jump.AddTransition("Locomotion").After(1f).Over(0.15f);
        jump.AddTransition("Parachute").If(HumanoidParams.Parachute).Over(0.4f);
        fall.AddTransition("Land").If(HumanoidParams.Grounded).Over(0.08f);
        fall.AddTransition("Freefall").If(HumanoidParams.Freefall).Over(0.4f);
        fall.AddTransition("Parachute").If(HumanoidParams.Parachute).Over(0.4f);
        land.AddTransition("Locomotion").After(0.9f).Over(0.15f);
        freefall.AddTransition("Parachute").If(HumanoidParams.Parachute).Over(0.6f);
        // Needs both flags off, so that Freefall ending as the canopy opens leads to Parachute and
        // not to a moment of standing in the air. The exit from Parachute tests the same pair.
        freefall.AddTransition("Locomotion").IfNot(HumanoidParams.Freefall).IfNot(HumanoidParams.Parachute).Over(0.4f);
        chute.AddTransition("ParachuteLanding").If(HumanoidParams.Landing).Over(0.2f);
        chute.AddTransition("Locomotion").IfNot(HumanoidParams.Parachute).IfNot(HumanoidParams.Freefall).Over(0.4f);
        touchdown.AddTransition("Landed").After(1f).Over(0.2f);
        // standing after a landing until the canopy is put away, so it does not go up again
        landed.AddTransition("Locomotion").IfNot(HumanoidParams.Parachute).Over(0.2f);

        AddDeath(l, "Die1", "DieForward");
        AddDeath(l, "Die2", "DieBackward");
        AddDeath(l, "Die3", "DieSide");
        AddDeath(l, "Die4", "DieKnees");
        AddDeath(l, "Headshot", "DieHeadshot");
        // A plain Dead, with no particular way of dying, reuses the state made for Die2.
        l.AddAnyStateTransition("DieBackward").If("Dead").Over(0.12f);
    }

    /// <summary>
    /// Adds the state only if the layer lacks it, so several triggers can share one clip; each call
    /// still adds its own transition.
    /// </summary>
    static void AddDeath(AnimatorLayer l, string trigger, string clip)
    {
        if (l.FindState(clip) is null) l.AddState(clip, C(clip)).WithTag("Dead").Final();
        // DieHeadshot reaches its snapped-back head at 0.07 s. A 0.12 s fade would still be
        // blending then and would soften the snap.
        l.AddAnyStateTransition(clip).If(trigger).Over(trigger == "Headshot" ? 0.05f : 0.12f);
    }

    static void UpperLayer(AnimatorController c)
    {
        var l = c.AddLayer("UpperBody", 1f, HumanoidSkeleton.UpperBody);
        var empty = l.AddState("Empty");
        var carry = l.AddState("Carry", C("Carry"));
        var aim = l.AddState("Aim", C("Aim"));
        var fire = l.AddState("Fire", C("Fire"));
        var reload = l.AddState("Reload", C("Reload"));
        var hit = l.AddState("Hit", C("Hit"));
        var hitUnarmed = l.AddState("HitUnarmed", C("HitUnarmed"));
        // Has no clip, so the arms follow the base layer. It is left only when both flags are off,
        // and by way of Empty, from where Aim or Armed brings the rifle up again.
        l.AddState("Off").AddTransition("Empty").IfNot(HumanoidParams.Parachute).IfNot(HumanoidParams.Freefall).Over(0.3f);
        // Has no clip and no way out, which leaves the arms to the death clip of the base layer.
        l.AddState("Dead").Final();

        empty.AddTransition("Aim").If(HumanoidParams.Aim).Over(0.2f);
        empty.AddTransition("Carry").If(HumanoidParams.Armed).Over(0.3f);
        carry.AddTransition("Aim").If(HumanoidParams.Aim).Over(0.18f);
        carry.AddTransition("Empty").IfNot(HumanoidParams.Armed).Over(0.3f);
        aim.AddTransition("Carry").IfNot(HumanoidParams.Aim).If(HumanoidParams.Armed).Over(0.25f);
        aim.AddTransition("Empty").IfNot(HumanoidParams.Aim).IfNot(HumanoidParams.Armed).Over(0.3f);
        // Fire is in its own list so that a new shot restarts the clip before it has ended, with a
        // fade of only 0.02 s to keep rapid shots distinct.
        foreach (var s in new[] { empty, carry, aim, fire })
            s.AddTransition("Fire").If(HumanoidParams.Fire).Over(s == fire ? 0.02f : 0.06f);
        // Fire is left out: a shot first plays out to Aim, Carry or Empty, and a reload can start
        // from there.
        foreach (var s in new[] { empty, carry, aim })
            s.AddTransition("Reload").If(HumanoidParams.Reload).Over(0.2f);
        // The three exits exclude one another and cover each mix of Aim and Armed, so a finished
        // action has exactly one way to go: with Aim off and Armed on, it is Carry.
        foreach (var s in new[] { fire, reload, hit, hitUnarmed })
        {
            bool quick = s == fire;
            s.AddTransition("Aim").If(HumanoidParams.Aim).After(1f).Over(quick ? 0.05f : 0.2f);
            s.AddTransition("Carry").IfNot(HumanoidParams.Aim).If(HumanoidParams.Armed).After(1f).Over(quick ? 0.15f : 0.25f);
            s.AddTransition("Empty").IfNot(HumanoidParams.Aim).IfNot(HumanoidParams.Armed).After(1f).Over(0.3f);
        }
        // ToSelf lets a second hit restart the flinch while the first is still playing.
        l.AddAnyStateTransition("Hit").If(HumanoidParams.Hit).If(HumanoidParams.Armed).Over(0.05f).ToSelf();
        l.AddAnyStateTransition("HitUnarmed").If(HumanoidParams.Hit).IfNot(HumanoidParams.Armed).Over(0.05f).ToSelf();
        // Conditions chained on one transition must all hold, so "either flag" takes two
        // transitions. The death triggers below get one each for the same reason.
        l.AddAnyStateTransition("Off").If(HumanoidParams.Parachute).Over(0.3f);
        l.AddAnyStateTransition("Off").If(HumanoidParams.Freefall).Over(0.3f);
        foreach (var d in HumanoidParams.Deaths) l.AddAnyStateTransition("Dead").If(d).Over(0.2f);
    }
}
