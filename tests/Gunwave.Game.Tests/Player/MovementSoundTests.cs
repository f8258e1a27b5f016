/*
 * Checks which sounds the body plays as it moves. Steps loop on myAudioSource, whose clip follows
 * the way of moving, while takeoff and landing use myAudioSource2, so the two never cut each other
 * off.
 */
namespace Gunwave.Game.Tests.Player;

public class MovementSoundTests
{
    [Fact]
    public void Walking_running_and_crouching_each_loop_their_steps_and_standing_still_pauses_them()
    {
        using var stage = PlayerStage.Open();
        var body = stage.Body;
        var moves = body.myAudioSource!;
        stage.Input.SetAxis("Vertical", 1f);
        stage.Host.RunFor(0.3f);
        Assert.Same(body.walkloop, moves.Clip);
        Assert.True(moves.IsPlaying && moves.Loop);

        stage.Input.Hold("Fire2");
        stage.Host.RunFor(0.3f);
        Assert.Same(body.runloop, moves.Clip);
        stage.Input.Release("Fire2");
        // The same source must change back to the walking loop while the player keeps moving,
        // without a stop between.
        stage.Host.RunFor(0.2f);
        Assert.Same(body.walkloop, moves.Clip);

        stage.Input.SetAxis("Vertical", 0f);
        stage.Host.RunFor(0.5f);
        Assert.False(moves.IsPlaying);

        // The player stands still while crouching, so the loop must start again with the crouching
        // clip once it moves.
        stage.Input.Tap("Crouch");
        stage.Input.SetAxis("Vertical", 1f);
        stage.Host.RunFor(0.6f);
        Assert.Same(body.crouchloop, moves.Clip);
        Assert.True(moves.IsPlaying);
    }

    [Fact]
    public void Leaving_the_ground_and_landing_sound_on_the_second_source()
    {
        using var stage = PlayerStage.Open();
        var body = stage.Body;
        var second = body.myAudioSource2!;
        // A jump is refused before nextjump, so an earlier tap would be lost and no sound would
        // follow.
        stage.RunUntil(() => stage.Now > body.nextjump, 3f, "a jump to be allowed");
        stage.Input.Tap("Jump");
        stage.Host.Step(2);
        Assert.True(second.IsPlaying); // the leave-ground one-shot
        stage.RunUntil(() => body.controller!.IsGrounded, 2f, "the landing");
        stage.Host.Step();
        Assert.True(second.IsPlaying);
        Assert.True(body.nextcheck > stage.Now); // no second landing sound for 0.8 s
    }
}
