/*
 * Plays soldiers against the player in the first campaign level, through noticing, engaging,
 * losing sight and taking cover. Each test spawns a Rifleman at the same spot, changes one
 * circumstance, and waits with RunUntil for the brain to reach a state. The time limits are upper
 * bounds on the behaviour, not exact durations. BaseScript holds the state that is read: engaging,
 * inCover and the current behaviour.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Enemies;

/// <summary>Soldiers against the player in the first campaign level, "VEXA ENV".</summary>
public class FightTests
{
    static GameObject Player => Toolbox.ObjectiveHandler!.player!;

    [Fact]
    public void A_player_standing_in_the_open_is_noticed_engaged_and_hurt_within_20_seconds()
    {
        using var host = SoldierKit.Level();
        var pc = Player.GetComponent<playercontroller>()!;
        float start = pc.hitpoints;
        var soldier = SoldierKit.Spawn("Rifleman", new Vector3(-12f, 0f, -18f), 180f);
        var brain = soldier.GetComponent<BaseScript>()!;
        bool engaged = false;
        // The engaged flag is latched on every poll, so engagement and injury need not fall on the
        // same frame. The order matters: the left side of && always runs.
        host.RunUntil(() => (engaged |= brain.engaging) && pc.hitpoints < start, 20f, "the player to be hurt");
        Assert.True(SoldierStats.ShotsFired >= SoldierStats.Hits && SoldierStats.Hits > 0);
        // The damage the soldiers report must equal the hit points lost, to three decimals, so
        // damage from elsewhere or healing during the wait would fail it.
        Assert.Equal(start - pc.hitpoints, SoldierStats.DamageDealt, 3);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_soldier_that_loses_the_player_searches_and_then_returns_to_its_idle_behaviour()
    {
        using var host = SoldierKit.Level();
        var soldier = SoldierKit.Spawn("Rifleman", new Vector3(-12f, 0f, -18f), 180f);
        var brain = soldier.GetComponent<BaseScript>()!;
        host.RunUntil(() => brain.engaging, 10f, "the soldier to engage");
        // the player slips away to the far end of the town, out of sight and out of reach of its eyes
        Player.GetComponent<CharacterController>()!.Enabled = false;
        // The character controller is switched off first, so that it can't interfere with moving
        // the player by writing the position directly.
        Player.Transform.Position = new Vector3(0f, 0f, 56f);
        host.RunUntil(() => !brain.engaging, 15f, "the soldier to lose the player");
        Assert.IsType<SearchBehaviour>(brain.currentBehaviour);
        var searched = brain.lostTargetAt;
        // The search must centre within 3 units of where the player stood when last seen, near z =
        // -52. Reading the player's present position would give z = 56 and fail.
        Assert.True(Vector3.Distance(searched, new Vector3(0f, 1.3f, -52f)) < 3f, $"searches where the player was last seen, not {searched}");
        host.RunUntil(() => brain.currentBehaviour is WanderBehaviour, 40f, "the soldier to go back to wandering");
        Assert.False(brain.engaging);
    }

    [Fact]
    public void A_soldier_under_fire_moves_to_cover_within_a_few_seconds()
    {
        using var host = SoldierKit.Level();
        // facing away: it does not see the player until the shot
        var soldier = SoldierKit.Spawn("Rifleman", new Vector3(-12f, 0f, -18f), 0f);
        var brain = soldier.GetComponent<BaseScript>()!;
        brain.myIdleBehaviour = IdleBehaviour.Custom; // stands still, so it does not turn round by chance
        var health = soldier.GetComponent<HealthScript>()!;
        // A stagger from the hit would hold up the move to cover, so it is switched off.
        health.canStagger = false;
        host.RunFor(1f);
        Assert.False(brain.engaging);
        var chest = soldier.GetComponentInChildren<HumanoidRig>()!.Chest!.Position;
        var view = Camera.Main!.Transform.Position;
        SoldierKit.Caster(view, chest, 10f).firebullet();
        // The damage may be taken by shields or by health, so a drop in either one from its
        // starting 100 or 25 proves the hit.
        Assert.True(health.health < 100f || health.shields < 25f, "the shot landed");
        host.RunUntil(() => brain.inCover, 8f, "the soldier to reach cover");
        Assert.True(brain.engaging);
        var spot = ((CoverBehaviour)brain.currentBehaviour!).spot;
        // Reaching a cover spot isn't enough: it must hide the soldier from the player's position
        // raised to eye height.
        Assert.True(soldier.GetComponent<CoverFinderScript>()!.Hides(spot.position, Player.Transform.Position + new Vector3(0f, CoverFinderScript.EnemyEye, 0f)));
    }
}
