/*
 * Checks SmoothMouseLook: how mouse input becomes view angles, and how the weapon lags behind
 * them. Input adds to rotationX and rotationY, the latest values go into lists of 19, and the
 * averages turn the player's body for yaw and the camera for pitch. Since one step equals one
 * entry in those lists, the tests count frames instead of seconds.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Player;

public class LookTests
{
    /// <summary>
    /// Brings the angle into -180 to 180, so a slight left turn reads as -10 and not 350.
    /// </summary>
    static float Yaw(Transform t) => Quat.ToEuler(t.LocalRotation).Y is var y && y > 180f ? y - 360f : Quat.ToEuler(t.LocalRotation).Y;

    [Fact]
    public void A_single_input_spike_turns_the_view_over_19_frames()
    {
        using var stage = PlayerStage.Open();
        var look = stage.Player.Look;
        stage.Host.Step(30); // the lists are full of the resting angle
        Assert.Equal(19, look.rotArrayX.Count);

        stage.Input.NudgeAxis("Mouse X", 1f);
        stage.Host.Step();
        Assert.Equal(15f, look.rotationX);
        // One entry of 15 among eighteen zeros averages 15 / 19, about 0.79 degrees.
        Assert.Equal(15f / 19f, look.rotAverageX, 4);
        Assert.Equal(15f / 19f, Yaw(stage.Player.Player.Transform), 2);
        stage.Host.Step(9);
        Assert.Equal(150f / 19f, look.rotAverageX, 3);
        stage.Host.Step(8);
        // After 18 frames one resting entry is left, giving 270 / 19, about 14.2. The next frame
        // pushes it out and the average is exactly 15.
        Assert.True(look.rotAverageX < 15f);
        stage.Host.Step();
        Assert.Equal(15f, look.rotAverageX, 3);
        Assert.Equal(15f, Yaw(stage.Player.Player.Transform), 2);
        Assert.Equal(0f, look.rotAverageY);
    }

    [Fact]
    public void With_Aim_held_the_look_turns_half_a_degree_per_input_unit_whatever_the_sensitivity()
    {
        using var stage = PlayerStage.Open();
        var look = stage.Player.Look;
        var slider = UiFactory.Slider(stage.Player.Hud.Canvas.Transform, "Sensitivity", 0f, 50f, 40f);
        look.smmothChangevalue(slider);
        Assert.Equal(40f, look.sensitivityY);
        stage.Input.Hold("Aim");
        stage.Input.NudgeAxis("Mouse X", 2f);
        stage.Input.NudgeAxis("Mouse Y", 4f);
        stage.Host.Step();
        // Half a degree per unit: 2 gives 1 and 4 gives 2, although the sensitivity is 40.
        Assert.Equal(1f, look.rotationX);
        Assert.Equal(2f, look.rotationY);
        stage.Input.Release("Aim");
        stage.Input.NudgeAxis("Mouse X", 2f);
        stage.Host.Step();
        // The angle carries on from 1, and the released button brings the slider's value back: 1 +
        // 2 * 40 = 81.
        Assert.Equal(81f, look.rotationX);
    }

    [Fact]
    public void Pitch_goes_to_the_camera_within_its_limits_and_answers_at_once_when_the_input_turns_back()
    {
        using var stage = PlayerStage.Open();
        var look = stage.Player.Look;
        var camera = stage.Player.MainCamera.Transform;
        stage.Input.SetAxis("Mouse Y", 2f); // 30 degrees a frame, upward
        // The limit is reached in two frames; the rest fill the list with 60 so that the average
        // arrives there too.
        stage.Host.Step(40);
        Assert.Equal(60f, look.rotationY);
        Assert.Equal(60f, look.rotAverageY, 3);
        Assert.True(camera.Forward.Y > 0.85f); // looking up at 60 degrees
        Assert.Equal(0f, Yaw(stage.Player.Player.Transform), 3); // the body does not pitch

        stage.Input.SetAxis("Mouse Y", -1f);
        stage.Host.Step();
        // The stored angle itself is clamped, so 60 - 15 gives 45 at once.
        Assert.Equal(45f, look.rotationY); // no wind-up past the limit to take back first
        Assert.True(look.rotAverageY < 60f);
    }

    /// <summary>
    /// 400 leaves 40 and -730 leaves -10 after whole turns are removed. -100 is under one turn, so
    /// only the lower limit changes it, to -60.
    /// </summary>
    [Theory]
    [InlineData(400f, -60f, 60f, 40f)]
    [InlineData(-730f, -360f, 360f, -10f)]
    [InlineData(-100f, -60f, 60f, -60f)]
    [InlineData(30f, -60f, 60f, 30f)]
    public void The_angle_clamp_takes_the_angle_modulo_360_keeping_its_sign_then_clamps(float angle, float min, float max, float expected)
        => Assert.Equal(expected, SmoothMouseLook.ClampAngle(angle, min, max));

    [Fact]
    public void The_weapon_sways_behind_a_turn_and_settles_back()
    {
        using var stage = PlayerStage.Open();
        var rig = stage.Player.WeaponRig;
        stage.Host.Step(30);
        Assert.Equal(Vector3.Zero, rig.LocalEulerAngles);
        stage.Input.SetAxis("Mouse X", 1f);
        stage.Host.Step(10);
        var turning = Quat.ToEuler(rig.LocalRotation);
        // DeltaAngle takes the short way round, so a sway read as 359 counts as 1 degree.
        Assert.True(MathF.Abs(Mathx.DeltaAngle(0f, turning.Y)) > 0.2f);
        stage.Input.SetAxis("Mouse X", 0f);
        stage.Host.RunFor(6f);
        Assert.True(Quat.Angle(rig.LocalRotation, Quaternion.Identity) < 0.2f);
    }
}
