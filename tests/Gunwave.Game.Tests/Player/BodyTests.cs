/*
 * Drives the player's body through simulated input and checks posture, speed and jumping. Each
 * test opens its own PlayerStage, sets axes or buttons on stage.Input, lets the host run frames,
 * then reads the body, its controller and the camera. Held buttons and set axes last until
 * changed, so a test's later steps start from the input and position that its earlier steps left
 * behind.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Player;

public class BodyTests
{
    [Fact]
    public void The_player_stands_on_the_floor_with_the_camera_at_eye_height_and_walks_where_the_camera_looks()
    {
        using var stage = PlayerStage.Open();
        stage.Host.RunFor(0.5f);
        Assert.Equal(1.75f, stage.Player.MainCamera.Transform.LocalPosition.Y, 2);
        Assert.Same(stage.Player.MainCamera, Camera.Main);
        stage.Input.SetAxis("Vertical", 1f);
        stage.Host.RunFor(1f);
        var p = stage.Player.Player.Transform.Position;
        Assert.InRange(p.Z, 3.5f, 4.2f); // 4 units a second
        Assert.Equal(0f, p.X, 2);
    }

    [Fact]
    public void Crouch_is_refused_under_a_low_ceiling_and_under_cover_within_2_2_units_of_the_feet()
    {
        // a slab 1.5 above the floor from z 3 to z 9, and a beam at 2.15 that a standing player fits under
        using var stage = PlayerStage.Open(() =>
        {
            // Box takes a centre and a size: 1.65 less half of 0.3 puts the slab's underside at
            // 1.5, and 2.3 less 0.15 puts the beam's at 2.15. The standing controller is 2 high,
            // so it fits the beam but not the slab.
            PlayerStage.Box("LowCeiling", new Vector3(0f, 1.65f, 6f), new Vector3(6f, 0.3f, 6f));
            PlayerStage.Box("Beam", new Vector3(0f, 2.3f, -3f), new Vector3(6f, 0.3f, 1f));
        });
        var body = stage.Body;
        var t = stage.Player.Player.Transform;

        stage.Input.Tap("Crouch");
        // The controller is at its crouched height by now, but the camera is still easing down,
        // hence a range for its height below.
        stage.Host.RunFor(0.6f);
        Assert.True(body.crouching);
        Assert.Equal(1f, body.controller!.Height);
        Assert.InRange(stage.Player.MainCamera.Transform.LocalPosition.Y, 0.85f, 1.1f); // heading for 0.9

        stage.Input.SetAxis("Vertical", 1f); // crouched, in under the slab at crouching speed
        // The slab begins at z 3, so z 5 has the whole body beneath it before standing up is
        // tried.
        stage.RunUntil(() => t.Position.Z > 5f, 8f, "the crouched player to get under the slab");
        stage.Input.SetAxis("Vertical", 0f);
        stage.Input.Tap("Crouch");
        stage.Host.RunFor(0.3f);
        Assert.True(body.crouching); // no head room: standing up refused
        Assert.Equal(1f, body.controller.Height);

        stage.Input.SetAxis("Vertical", -1f);
        // Backing out to z 1 leaves the slab's near edge 2 units away, so nothing is overhead when
        // the next tap asks to stand.
        stage.RunUntil(() => t.Position.Z < 1f, 8f, "the player to back out");
        stage.Input.SetAxis("Vertical", 0f);
        stage.Input.Tap("Crouch");
        stage.Host.RunFor(0.3f);
        Assert.False(body.crouching);
        Assert.Equal(2f, body.controller.Height);

        stage.Input.SetAxis("Vertical", -1f); // standing, under the beam
        stage.RunUntil(() => t.Position.Z < -3f, 4f, "the player to walk under the beam");
        stage.Input.SetAxis("Vertical", 0f);
        stage.Input.Tap("Crouch");
        stage.Host.RunFor(0.3f);
        Assert.False(body.crouching); // the ray up hits the beam within 2.2: crouching refused too
    }

    [Fact]
    public void Holding_jump_jumps_again_only_1_5_s_after_landing()
    {
        using var stage = PlayerStage.Open();
        var cc = stage.Body.controller!;
        var takeoffs = new List<float>();
        var landings = new List<float>();
        // Holds the grounded state of the frame before. A takeoff or landing is a change between
        // two frames, so it must be updated last in the callback.
        bool was = cc.IsGrounded;
        float apex = 0f;
        stage.Host.AfterFrame += _ =>
        {
            apex = MathF.Max(apex, stage.Player.Player.Transform.Position.Y);
            if (was && !cc.IsGrounded) takeoffs.Add(Time.SinceSceneLoad);
            if (!was && cc.IsGrounded) landings.Add(Time.SinceSceneLoad);
            was = cc.IsGrounded;
        };
        stage.Input.Hold("Jump");
        stage.RunUntil(() => takeoffs.Count >= 3, 8f, "three jumps");

        Assert.True(takeoffs[0] > 1.2f); // no jump before the level's first 1.2 s
        // Starts at the second takeoff, as the first follows the level start and is covered by the
        // 1.2 s check.
        for (int i = 1; i < takeoffs.Count; i++)
        {
            float landed = landings.Last(l => l < takeoffs[i]);
            // Events are seen only at frame ends, so the wait may read up to one and a half frames
            // long, but never shorter than 1.5 s.
            Assert.InRange(takeoffs[i] - landed, 1.5f, 1.5f + 1.5f * stage.Host.FrameTime);
        }
        Assert.InRange(apex, 0.4f, 0.7f); // a soldier's hop of about half a metre, not a leap
        stage.Input.Release("Jump");
        stage.Host.RunFor(2f);
        Assert.Equal(3, takeoffs.Count); // released: no more jumps
    }

    /// <summary>
    /// The rows cover straight ahead, a forward diagonal, backward and both sides. Only the two
    /// with a forward part above 0.5 run.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(0.7f, 0.7f, true)]
    [InlineData(0f, -1f, false)]
    [InlineData(1f, 0f, false)]
    [InlineData(-1f, 0f, false)]
    public void Fire2_runs_only_while_the_body_moves_forward_faster_than_0_5(float horizontal, float vertical, bool runs)
    {
        using var stage = PlayerStage.Open();
        stage.Input.Hold("Fire2");
        stage.Input.SetAxis("Horizontal", horizontal);
        stage.Input.SetAxis("Vertical", vertical);
        stage.Host.RunFor(0.5f);
        Assert.Equal(runs, stage.Body.running);
        Assert.Equal(runs ? 8f : 4f, stage.Body.speed);
        // The length of the whole velocity is compared, so the diagonal row must reach 8 in total,
        // not 8 along each axis.
        Assert.Equal(runs ? 8f : 4f, stage.Body.controller!.Velocity.Length(), 1);
    }

    [Fact]
    public void Crouching_and_standing_still_never_run()
    {
        using var stage = PlayerStage.Open();
        stage.Input.Hold("Fire2");
        stage.Host.RunFor(0.3f);
        Assert.False(stage.Body.running);
        // Fire2 is still held from above, so moving forward here would run if the body were not
        // crouched. The speed is 1 instead of 8.
        stage.Input.Tap("Crouch");
        stage.Input.SetAxis("Vertical", 1f);
        stage.Host.RunFor(0.6f);
        Assert.False(stage.Body.running);
        Assert.Equal(1f, stage.Body.speed);
    }
}
