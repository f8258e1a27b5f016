
/*
 * Measures how far the bob transforms of the head and weapon rigs leave their rest position while
 * the player walks and after a landing. Both tests sample in AfterFrame, so a peak between two
 * assertions is not missed, and check the extreme against a range whose lower bound proves there
 * is an effect and whose upper bound keeps it small.
 */
namespace Gunwave.Game.Tests.Player;

public class ViewBobTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Walking_bobs_the_view_and_the_gun_unless_the_setting_turns_it_off(bool bob)
    {
        using var stage = PlayerStage.Open();
        GameSettings.Change(s => s.viewBob = bob);
        var headBob = stage.Player.HeadRig.Find(PlayerRigs.BobPath)!;
        var gunBob = stage.Player.WeaponRig.Find(PlayerRigs.BobPath)!;
        float headMoved = 0f, gunMoved = 0f;
        stage.Host.AfterFrame += _ =>
        {
            headMoved = MathF.Max(headMoved, headBob.LocalPosition.Length());
            gunMoved = MathF.Max(gunMoved, gunBob.LocalPosition.Length());
        };
        stage.Input.SetAxis("Vertical", 1f);
        stage.Host.RunFor(2f);
        stage.Input.SetAxis("Vertical", 0f);
        if (bob)
        {
            Assert.InRange(headMoved, 0.01f, 0.1f); // a few centimetres: felt, not seen as a wobble
            Assert.InRange(gunMoved, 0.005f, 0.06f);
        }
        else
        {
            Assert.Equal(0f, headMoved);
            Assert.Equal(0f, gunMoved);
        }

        // No frame is stepped before the check, so the change has to reach the component within
        // this call.
        GameSettings.Change(s => s.viewBob = !bob); // applied at once, mid-level
        Assert.Equal(!bob, stage.Player.Player.GetComponent<ViewBob>()!.bobbing);
    }

    [Fact]
    public void A_landing_dips_the_view_a_little()
    {
        using var stage = PlayerStage.Open();
        var headBob = stage.Player.HeadRig.Find(PlayerRigs.BobPath)!;
        stage.RunUntil(() => stage.Now > stage.Body.nextjump, 2f, "a jump to be allowed");
        float lowest = 0f;
        bool landed = false, wasAir = false;
        stage.Host.AfterFrame += _ =>
        {
            bool grounded = stage.Body.controller!.IsGrounded;
            // The player starts on the floor, so a grounded frame counts as a landing only after
            // one in the air.
            if (wasAir && grounded) landed = true;
            wasAir |= !grounded;
            if (landed) lowest = MathF.Min(lowest, headBob.LocalPosition.Y);
        };
        stage.Input.Tap("Jump");
        stage.RunUntil(() => landed, 2f, "the landing");
        // Sampling goes on past the touchdown, since the dip unfolds over the following frames.
        stage.Host.RunFor(0.4f);
        Assert.InRange(lowest, -0.12f, -0.03f); // a small dip, a few centimetres
    }
}
