/*
 * Checks what makes a soldier notice, investigate and sprint. Sight is tested with a dummy target
 * placed by bearing and distance, and hearing with a real shot fired from a weapon rig. Sprinting
 * is tested by putting a behaviour with a fixed point into the brain's tactical slot. In each case
 * the world runs briefly before the brain's state is read.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Enemies;

public class PerceptionTests
{
    /// <summary>
    /// Builds a target whose sight point is 1.3 units above its base. It stays inactive until
    /// losTarget is set, so it does not go live without a point to look at.
    /// </summary>
    static AITarget Dummy(Vector3 at)
    {
        var go = new GameObject("Dummy");
        go.SetActive(false);
        go.Transform.Position = at;
        var aim = new GameObject("Aim");
        aim.Transform.SetParent(go.Transform, false);
        aim.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var t = go.AddComponent<AITarget>();
        t.losTarget = aim.Transform;
        go.SetActive(true);
        return t;
    }

    [Theory]
    [InlineData(0f, 20f, false, true)]
    [InlineData(60f, 20f, false, true)] // inside the 65 degree half angle
    [InlineData(-60f, 20f, false, true)]
    [InlineData(70f, 20f, false, false)] // just outside it
    [InlineData(180f, 5f, false, false)] // right behind
    [InlineData(0f, 20f, true, false)] // a wall between
    [InlineData(0f, 70f, false, false)] // beyond the notice distance of 60
    public void A_soldier_notices_only_inside_its_half_angle_in_range_and_with_a_clear_line(float bearing, float distance, bool wall, bool notices)
    {
        using var host = SoldierKit.Bare();
        SoldierKit.Floor(200f);
        if (wall)
        {
            var w = new GameObject("Wall");
            // The wall stands halfway to the target and reaches from the ground to a height of 3,
            // so it covers the line to the sight point at 1.3.
            w.Transform.Position = new Vector3(0f, 1.5f, distance * 0.5f);
            w.AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 0.4f);
        }
        var soldier = SoldierKit.Spawn("Rifleman", Vector3.Zero);
        soldier.GetComponent<BaseScript>()!.myIdleBehaviour = IdleBehaviour.Custom;
        float r = bearing * Mathx.Deg2Rad;
        // Bearing 0 is straight ahead along +Z, and positive bearings go towards +X. A bearing of
        // 60 at distance 20 gives about (17.3, 0, 10).
        var target = Dummy(new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * distance);
        host.RunFor(0.1f);
        var eyes = soldier.GetComponent<TargetScript>()!;
        Assert.Equal(notices, eyes.CanSee(target));
        // Seeing comes first and engaging later, so the brain gets another 1.5 s to act on what
        // the eyes report. Where nothing is seen, the same wait shows that it stays calm.
        host.RunFor(1.5f);
        Assert.Equal(notices, soldier.GetComponent<BaseScript>()!.engaging);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(50f, false)] // beyond the reach of the shot's sound
    public void A_soldier_out_of_sight_who_hears_the_players_shot_comes_to_look(float distance, bool hears)
    {
        using var rig = new Weapons.WeaponRig();
        // The weapon rig brings its own world, so the enemy templates are registered in it before
        // Spawn can load one.
        EnemyTemplates.Register(World.Current!.Resources, null);
        SoldierKit.Floor(200f);
        // behind the player and facing away: it can only hear him
        var soldier = SoldierKit.Spawn("Rifleman", new Vector3(0f, 0f, -distance), yaw: 180f);
        var brain = soldier.GetComponent<BaseScript>()!;
        brain.myIdleBehaviour = IdleBehaviour.Custom;
        rig.Host.RunFor(0.5f);
        // Makes sure the soldier has not noticed the player already; otherwise the later reaction
        // could not be put down to the shot.
        Assert.False(brain.engaging);
        rig.Bring(WeaponCatalog.WeaponOfGun(0)).fire();
        rig.Host.Step();
        // Hearing is judged by the behaviour in the tactical slot, not by engaging, since the
        // soldier goes to look before it has seen anyone.
        Assert.Equal(hears, brain.tacticalBehaviour is InvestigateSoundBehaviour);
    }

    /// <summary>A behaviour that keeps its point where the test puts it.</summary>
    sealed class FixedPoint : CustomAIBehaviour
    {
        public override AIBehaviour Kind => AIBehaviour.Custom;

        /// <summary>
        /// Empty, like AICycle below, so that nothing moves targetVector while the brain runs its
        /// cycles.
        /// </summary>
        public override void ApplyBehaviour()
        {
        }

        public override void AICycle()
        {
        }
    }

    [Theory]
    [InlineData(24.9f, true, true, false)]
    [InlineData(25.1f, true, true, true)]
    [InlineData(10f, true, true, false)]
    [InlineData(40f, true, true, true)]
    [InlineData(40f, false, true, false)] // cannot sprint
    [InlineData(40f, true, false, false)] // not engaging
    public void An_engaged_soldier_sprints_only_while_its_point_is_more_than_25_units_away(float distance, bool canSprint, bool engaging, bool sprints)
    {
        using var host = SoldierKit.Bare();
        SoldierKit.Floor(200f);
        var soldier = SoldierKit.Spawn("Rifleman", Vector3.Zero);
        var brain = soldier.GetComponent<BaseScript>()!;
        brain.myIdleBehaviour = IdleBehaviour.Custom;
        brain.canSprint = canSprint;
        soldier.GetComponent<TargetScript>()!.Enabled = false; // with nobody seen it would end the fight at once
        host.Step(2);
        var point = soldier.AddComponent<FixedPoint>();
        // The behaviour is tied to the brain before its point is set, and SetBehaviour is called
        // only once the point, the engaging flag and the tactical slot are all in place.
        point.Initiate(brain, BehaviourLevel.None);
        point.targetVector = new Vector3(0f, 0f, distance);
        brain.engaging = engaging;
        brain.tacticalBehaviour = point;
        brain.SetBehaviour();
        // Two full cycles give the brain time to weigh the distance and set both the sprint flag
        // and the agent's speed.
        host.RunFor(brain.cycleTime * 2f);
        Assert.Equal(sprints, brain.isSprinting);
        // At 40 units, a soldier that cannot sprint must move at runSpeed, and one that is not
        // engaging at idleSpeed.
        Assert.Equal(sprints ? brain.sprintSpeed : engaging ? brain.runSpeed : brain.idleSpeed, brain.nav!.Speed);
    }
}
