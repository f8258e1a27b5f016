/*
 * Runs the humanoid rig in a test host and checks its pose, its animator states and its clips. The
 * usual path is to create the host, build a rig, set animator parameters or triggers, advance the
 * host so that the animator poses the bones, and then read bone positions, vertex heights or state
 * names. Layer 0 holds the states of the body and layer 1 those of the upper body. The ground is
 * at height 0, so a world height is also the height above the ground.
 */
using System.Numerics;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Animation;

public class HumanoidRigTests
{
    // exact vertex heights: a box's rotated bounds would claim it sinks when it does not
    static IEnumerable<float> Heights(HumanoidRig rig) => rig.GetComponentsInChildren<MeshRenderer>()
        .SelectMany(r => r.Mesh!.Vertices.Select(v => Vector3.Transform(v, r.Transform.LocalToWorldMatrix).Y));

    /// <summary>
    /// Heights is lazy, so every call transforms the vertices again with the pose of that moment
    /// and can be repeated after each step. Min throws if the rig has no vertices.
    /// </summary>
    static float Lowest(HumanoidRig rig) => Heights(rig).Min();
    static float Highest(HumanoidRig rig) => Heights(rig).Max();

    [Fact]
    public void A_rig_stands_about_1_8_m_tall_with_its_boots_on_the_ground()
    {
        using var host = TestWorld.Host();
        var rig = HumanoidRig.Build(null, HumanoidLook.Commando);
        host.RunFor(0.5f);
        Assert.InRange(Highest(rig), 1.76f, 1.86f);
        Assert.InRange(Lowest(rig), -0.02f, 0.02f);
        Assert.Equal(17, rig.GetComponentsInChildren<Transform>().Count(t => HumanoidSkeleton.Bones.Any(b => b.Name == t.Name)));
        Assert.NotNull(rig.GunSocket);
        Assert.Same(rig.GetComponent<Animator>(), rig.Animator);
    }

    [Fact]
    public void The_look_sets_the_height_and_the_kit()
    {
        using var host = TestWorld.Host();
        // Without a helmet the highest vertex is that of the body itself, so a Height of 2 can be
        // checked to within 5 cm.
        var tall = HumanoidRig.Build(null, new HumanoidLook { Height = 2f, Helmet = false });
        var helmet = HumanoidRig.Build(null, HumanoidLook.Soldier);
        host.Step();
        Assert.InRange(Highest(tall), 1.95f, 2.05f);
        Assert.True(Highest(helmet) > 1.8f); // the helmet sits above the head
        Assert.NotSame(tall.Head!.GetComponentInChildren<MeshRenderer>()!.Mesh, helmet.Head!.GetComponentInChildren<MeshRenderer>()!.Mesh);
    }

    /// <summary>Runs the walk or run in place and measures how fast a planted foot goes back.</summary>
    [Theory]
    [InlineData(HumanoidClips.WalkSpeed)]
    [InlineData(HumanoidClips.RunSpeed)]
    public void A_planted_foot_moves_back_at_the_speed_the_blend_tree_expects(float speed)
    {
        using var host = TestWorld.Host();
        var rig = HumanoidRig.Build(null);
        rig.Animator!.SetFloat(HumanoidParams.Speed, speed);
        // This second is not measured; it lets the animator settle into the gait for the speed.
        host.RunFor(1f);
        var speeds = new List<float>();
        var last = rig.FootL!.Position;
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            var now = rig.FootL.Position;
            // Both ends of the step must be below the ankle's standing height plus 5 mm, since a
            // frame in which the foot lands or lifts would spoil the average.
            bool planted = now.Y < HumanoidSkeleton.AnkleHeight + 0.005f && last.Y < HumanoidSkeleton.AnkleHeight + 0.005f;
            // The rig walks on the spot facing +Z, so a planted foot slides toward -Z: 2 cm in a
            // frame of 0.01 s would be 2 m/s. When the body is moved forward at the same speed,
            // the two cancel and the foot stands still.
            if (planted) speeds.Add((last.Z - now.Z) / host.FrameTime);
            last = now;
        }
        // Has to come before the average, which throws on an empty list.
        Assert.True(speeds.Count > 10, "the foot never stood on the ground");
        Assert.InRange(speeds.Average(), speed * 0.9f, speed * 1.1f);
        // and while it stands it never sinks into the ground
        Assert.True(Lowest(rig) > -0.03f);
    }

    [Theory]
    [InlineData("Locomotion", 0f)]
    [InlineData("Locomotion", 2.5f)]
    [InlineData("Locomotion", 6f)]
    [InlineData("Crouch", 0f)]
    [InlineData("Crouch", 0.9f)]
    [InlineData("StrafeRight", 1.6f)]
    [InlineData("Backward", 1.35f)]
    [InlineData("Jump", 0f)]
    [InlineData("ParachuteLanding", 0f)]
    public void Boots_stay_on_top_of_the_ground_through_a_state_and_out_of_it(string state, float speed)
    {
        using var host = TestWorld.Host();
        var rig = HumanoidRig.Build(null);
        var a = rig.Animator!;
        a.SetFloat(HumanoidParams.Speed, speed);
        a.Play(state, 0);
        // highest follows the lowest vertex, so it rises when both boots are in the air, not when
        // one foot lifts in a step. It starts at MinValue so that the first frame sets it, while
        // deepest starts at 0 and records sinking alone.
        float deepest = 0f, highest = float.MinValue;
        for (int i = 0; i < 250; i++) // the state, and the cross-fade out of it for the ones that end
        {
            host.Step();
            float low = Lowest(rig);
            deepest = MathF.Min(deepest, low);
            highest = MathF.Max(highest, low);
        }
        Assert.True(deepest > -0.05f, $"{state} went {deepest} into the ground");
        if (state is not "Jump" and not "ParachuteLanding") Assert.True(highest < 0.08f, $"{state} left the ground by {highest}");
    }

    [Theory]
    [InlineData("idle", "Locomotion", "Empty")]
    [InlineData("armed", "Locomotion", "Carry")]
    [InlineData("aim", "Locomotion", "Aim")]
    [InlineData("crouch aim", "Crouch", "Aim")]
    [InlineData("strafe right", "StrafeRight", "Empty")]
    [InlineData("strafe left", "StrafeLeft", "Empty")]
    [InlineData("backwards", "Backward", "Empty")]
    [InlineData("freefall", "Freefall", "Off")]
    [InlineData("parachute", "Parachute", "Off")]
    [InlineData("Die1", "DieForward", "Dead")]
    [InlineData("Die2", "DieBackward", "Dead")]
    [InlineData("Die3", "DieSide", "Dead")]
    [InlineData("Die4", "DieKnees", "Dead")]
    [InlineData("Headshot", "DieHeadshot", "Dead")]
    [InlineData("Dead", "DieBackward", "Dead")]
    public void The_controller_follows_its_parameters(string what, string body, string upper)
    {
        using var host = TestWorld.Host();
        var a = HumanoidRig.Build(null).Animator!;
        host.Step();
        switch (what)
        {
            case "armed": a.SetBool(HumanoidParams.Armed, true); break;
            case "aim": a.SetBool(HumanoidParams.Aim, true); break;
            case "crouch aim": a.SetBool(HumanoidParams.Crouch, true); a.SetBool(HumanoidParams.Aim, true); break;
            // Horizontal carries the side, positive for right and negative for left, while Speed
            // stays positive; Forwards is negative in the same way for walking back.
            case "strafe right": a.SetFloat(HumanoidParams.Speed, 1.6f); a.SetFloat(HumanoidParams.Horizontal, 1.6f); break;
            case "strafe left": a.SetFloat(HumanoidParams.Speed, 1.6f); a.SetFloat(HumanoidParams.Horizontal, -1.6f); break;
            case "backwards": a.SetFloat(HumanoidParams.Speed, 1.3f); a.SetFloat(HumanoidParams.Forwards, -1.3f); break;
            case "freefall": a.SetBool(HumanoidParams.Freefall, true); break;
            case "parachute": a.SetBool(HumanoidParams.Parachute, true); break;
            case "idle": break;
            // The remaining case names are themselves the trigger names. Dead leads to
            // DieBackward, the same body state as Die2.
            default: a.SetTrigger(what); break;
        }
        host.RunFor(0.8f);
        Assert.Equal(body, a.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(upper, a.GetCurrentAnimatorStateInfo(1).Name);
    }

    [Theory]
    [InlineData("Die1")]
    [InlineData("Die2")]
    [InlineData("Die3")]
    [InlineData("Die4")]
    [InlineData("Headshot")]
    public void Every_death_ends_on_the_ground_and_stays_there(string trigger)
    {
        using var host = TestWorld.Host();
        var rig = HumanoidRig.Build(null);
        var a = rig.Animator!;
        // Armed gives the upper body a carrying state, which Dead then has to take over from.
        a.SetBool(HumanoidParams.Armed, true);
        host.Step();
        a.SetTrigger(trigger);
        float deepest = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            deepest = MathF.Min(deepest, Lowest(rig));
        }
        Assert.True(rig.Hips!.Position.Y < 0.25f, $"hips at {rig.Hips.Position.Y}");
        Assert.True(rig.Head!.Position.Y < 0.35f, $"head at {rig.Head.Position.Y}");
        Assert.True(deepest > -0.08f, $"the fall went {deepest} into the ground"); // a little give, never through it
        // Asks a dead soldier for a hit, another death and a parachute, none of which may wake it.
        // The body is checked by tag because the five triggers end in five different states, the
        // upper body by name because they share one there.
        a.SetTrigger(HumanoidParams.Hit);
        a.SetTrigger("Die1");
        a.SetBool(HumanoidParams.Parachute, true);
        host.RunFor(1f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsTag("Dead"));
        Assert.Equal("Dead", a.GetCurrentAnimatorStateInfo(1).Name);
    }

    [Fact]
    public void A_reload_lasts_its_clip_and_goes_back_to_aiming()
    {
        using var host = TestWorld.Host();
        var a = HumanoidRig.Build(null).Animator!;
        a.SetBool(HumanoidParams.Armed, true);
        a.SetBool(HumanoidParams.Aim, true);
        host.RunFor(0.5f);
        a.SetTrigger(HumanoidParams.Reload);
        host.RunFor(0.3f);
        var info = a.GetCurrentAnimatorStateInfo(1);
        Assert.Equal("Reload", info.Name);
        Assert.Equal(HumanoidClips.Get("Reload").Length, info.Length, 3);
        // The reload has already run for 0.3 s, so waiting its full length leaves about 0.3 s
        // after its end for the way back to Aim.
        host.RunFor(info.Length);
        Assert.Equal("Aim", a.GetCurrentAnimatorStateInfo(1).Name);
    }

    [Fact]
    public void A_parachute_landing_stands_and_does_not_go_back_up()
    {
        using var host = TestWorld.Host();
        var a = HumanoidRig.Build(null).Animator!;
        a.SetBool(HumanoidParams.Parachute, true);
        host.RunFor(1f);
        // Parachute is still true here and stays so through the landing, so the body must rest in
        // Landed without being drawn back into the Parachute state. Clearing the flag is what lets
        // it go on to Locomotion.
        a.SetTrigger(HumanoidParams.Landing);
        host.RunFor(2f);
        Assert.Equal("Landed", a.GetCurrentAnimatorStateInfo(0).Name);
        a.SetBool(HumanoidParams.Parachute, false);
        host.RunFor(0.5f);
        Assert.Equal("Locomotion", a.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void The_gun_socket_points_ahead_when_aiming()
    {
        using var host = TestWorld.Host();
        var holder = new GameObject("holder");
        // A quarter turn about Y makes the holder's forward +X, so the socket has to follow its
        // parent. A dot product of 0.97 allows about 14 degrees off, 0.9 about 26.
        holder.Transform.Rotation = Quat.Euler(0, 90, 0);
        var rig = HumanoidRig.Build(holder.Transform);
        rig.Animator!.SetBool(HumanoidParams.Aim, true);
        host.RunFor(1f);
        Assert.True(Vector3.Dot(rig.GunSocket!.Forward, Vector3.UnitX) > 0.97f, $"barrel along {rig.GunSocket.Forward}");
        Assert.True(Vector3.Dot(rig.GunSocket.Up, Vector3.UnitY) > 0.9f);
        Assert.InRange(rig.GunSocket.Position.Y, 1.3f, 1.5f);
    }

    [Fact]
    public void A_copied_rig_animates_on_its_own()
    {
        using var host = TestWorld.Host();
        var rig = HumanoidRig.Build(null);
        // The copy's Animator and bone references must point into the copy; if they still pointed
        // at the source, the trigger below would bring down the wrong soldier.
        var copy = GameObject.Instantiate(rig.GameObject).GetComponent<HumanoidRig>()!;
        Assert.NotSame(rig.Animator, copy.Animator);
        Assert.True(copy.Head!.IsChildOf(copy.Transform));
        copy.Animator!.SetTrigger("Die1");
        host.RunFor(2f);
        Assert.True(copy.Hips!.Position.Y < 0.25f);
        Assert.True(rig.Hips!.Position.Y > 0.9f);
    }

    [Fact]
    public void Every_humanoid_clip_is_sound_and_every_loop_meets_itself()
    {
        foreach (var clip in HumanoidClips.All.Values)
        {
            Assert.Empty(clip.Validate());
            Assert.True(clip.Length > 0f, clip.Name);
            // A clip that does not loop may end in another pose than it began with, so it has no
            // seam to check.
            if (!clip.Loops) continue;
            foreach (var track in clip.Tracks)
            {
                clip.Sample(track.Path, 0f, out var p0, out var r0, out _);
                clip.Sample(track.Path, clip.Length, out var p1, out var r1, out _);
                // A channel without keys is null and is passed over; the others may differ by 1 mm
                // or half a degree between start and end.
                if (p0 is { } a && p1 is { } b) Assert.True(Vector3.Distance(a, b) < 1e-3f, $"{clip.Name} {track.Path} position seam");
                if (r0 is { } q0 && r1 is { } q1) Assert.True(Quat.Angle(q0, q1) < 0.5f, $"{clip.Name} {track.Path} rotation seam");
            }
        }
    }
}
