/*
 * Checks the scripts that hook a soldier or townsperson to something else: a helicopter, move
 * points, a squad, a gun grip or the player. Tests needing a player or navigation mesh start the
 * real level through SoldierKit.Level, while the hand tests use a bare world. Objects wired by
 * hand are kept inactive until their fields are set, then activated. After that the host is
 * stepped, or run until a condition holds within a time limit.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Enemies;

public class HookTests
{
    [Fact]
    public void A_door_gunners_helicopter_spins_down_and_breaks_up_when_the_gunner_dies()
    {
        using var host = SoldierKit.Level();
        // The gunner stands 25 units along +Z from the player, turned 180 degrees to face back at
        // him.
        var gunner = SoldierKit.Spawn("DoorGunner", Toolbox.ObjectiveHandler!.player!.Transform.Position + new Vector3(0f, 0f, 25f), 180f);
        host.RunFor(1f);
        var heli = gunner.GetComponent<AIMode>()!.EnemyBody!;
        Assert.Equal(gunner.Transform, heli.Transform.Parent);
        Assert.Equal(0f, gunner.GetComponent<BaseScript>()!.runSpeed); // it never walks
        // the cabin takes shots for the gunner, at half
        var cabin = heli.GetComponentsInChildren<HitBox>()[0];
        cabin.Damage(20f);
        // A cabin hit of 20 counts as 10, so the gunner's 140 drops to 130, compared to three
        // decimals.
        Assert.Equal(140f - 10f, gunner.GetComponent<HealthScript>()!.health, 3);
        // Even halved, this is 5000 against the 130 left, so the gunner dies through the cabin
        // alone. The checks below follow without a frame between, so the detaching and enabling
        // must happen inside the Damage call.
        cabin.Damage(10000f);
        Assert.Null(heli.Transform.Parent);
        Assert.True(heli.GetComponent<RotateAlways>()!.Enabled);
        Assert.True(heli.GetComponent<DestroyafterHitonGround>()!.Enabled);
        Assert.Contains(host.PlainLog(), l => l.EndsWith("DeathAffect", StringComparison.Ordinal));
        // Either ending counts as the crash, since the helicopter may be destroyed or only
        // switched off. The wreck is looked for afterwards as a separate object.
        host.RunUntil(() => heli.IsDestroyed || !heli.ActiveInHierarchy, 10f, "the helicopter to crash");
        Assert.Contains(host.World.FindAll<Transform>(), t => t.GameObject.Name.StartsWith("HelicopterWreck", StringComparison.Ordinal));
    }

    [Fact]
    public void Spawned_soldiers_take_the_helicopter_move_points_in_turn()
    {
        using var host = SoldierKit.Level();
        // Uses the level's assigner if there is one, so that a second one does not compete for the
        // same role.
        var assigner = Toolbox.MovePointAssigner_Helli ?? new GameObject("MovePoints").AddComponent<MovePointAssigner_Helli>();
        assigner.MovePoints = [new GameObject("P0").Transform, new GameObject("P1").Transform];
        // the level's own spawn-point list is replaced by two named points
        Constants.MovePointcounter = 0;
        // ToList spawns the three soldiers once and in order. A lazy query would spawn them again
        // at each enumeration and move the shared counter on.
        var held = Enumerable.Range(0, 3).Select(i => SoldierKit.Spawn("Rifleman", new Vector3(i * 2f, 0f, -40f))).ToList();
        host.Step(2);
        Assert.Equal(["P0", "P1", "P0"], held.Select(s => s.GetComponent<BaseScript>()!.keyTransform!.Name));
        // With two points the counter goes 0, 1, 0, 1: the third soldier took P0 and left P1 next.
        Assert.Equal(1, Constants.MovePointcounter);
    }

    [Fact]
    public void A_squads_followers_hold_their_places_and_join_the_captains_fight()
    {
        using var host = SoldierKit.Level();
        var start = Toolbox.ObjectiveHandler!.player!.Transform.Position;
        // the captain faces the player, the followers face away
        var captain = SoldierKit.Spawn("Rifleman", start + new Vector3(0f, 0f, 20f), 180f);
        // Both stand 4 units behind the captain as seen from the player, and 3 to either side. Yaw
        // 0 turns their backs to the player, so they should not notice him themselves.
        var followers = new[] { SoldierKit.Spawn("Commando", start + new Vector3(-3f, 0f, 24f), 0f), SoldierKit.Spawn("Commando", start + new Vector3(3f, 0f, 24f), 0f) };
        var squad = new GameObject("Squad");
        // Kept inactive so that the setter starts only once captain and squadMembers are filled in
        // below.
        squad.SetActive(false);
        var setter = squad.AddComponent<SquadMemberSetter>();
        setter.captain = captain.AddComponent<SquadCaptain>();
        setter.squadMembers = followers.Select(f => f.AddComponent<FormationFollower>()).ToArray();
        foreach (var f in followers) f.GetComponent<TargetScript>()!.shoutDist = 0f; // only the captain's word reaches them
        // The captain's general shout is off too, which leaves the squad link as the way his fight
        // reaches the followers.
        captain.GetComponent<TargetScript>()!.shoutDist = 0f;
        squad.SetActive(true);
        // No frame has run since the activation, so the places must be handed out during SetActive
        // itself.
        Assert.All(followers, f => Assert.NotNull(f.GetComponent<BaseScript>()!.keyTransform));
        // The two waits are in order: the captain gets 5 s to engage by sight, and only then do
        // the followers get 3 s to join him.
        host.RunUntil(() => captain.GetComponent<BaseScript>()!.engaging, 5f, "the captain to engage");
        host.RunUntil(() => followers.All(f => f.GetComponent<BaseScript>()!.engaging), 3f, "the followers to join");
    }

    [Fact]
    public void The_left_hand_goes_to_the_ik_target_at_each_ik_pass()
    {
        using var host = SoldierKit.Bare();
        var rig = HumanoidRig.Build(null);
        var grip = new GameObject("Grip").Transform;
        grip.Position = new Vector3(0.1f, 1.3f, 0.4f);
        var ik = rig.GameObject.AddComponent<MIKControl>();
        ik.ikTarget = grip;
        // The weight and goal are written during the animator's IK pass, so frames must run before
        // they can be read.
        host.Step(3);
        Assert.True(ik.isReady);
        var anim = rig.Animator!;
        Assert.Equal(1f, anim.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        // The grip does not move during the test, so the goal can be compared exactly.
        Assert.Equal(grip.Position, anim.GetIKPosition(AvatarIKGoal.LeftHand));
    }

    [Fact]
    public void A_wanderer_idles_walks_off_at_least_four_units_and_runs_from_gunfire()
    {
        using var host = SoldierKit.Level();
        var start = Toolbox.ObjectiveHandler!.player!.Transform.Position + new Vector3(0f, 0f, 10f);
        var go = new GameObject("Wanderer");
        // Inactive until position, agent and hunter are set, so that the wanderer starts with all
        // three in place.
        go.SetActive(false);
        go.Transform.Position = start;
        var agent = go.AddComponent<NavMeshAgent>();
        var w = go.AddComponent<IntelligentAI>();
        w.hunter = Toolbox.ObjectiveHandler!.player!.Transform;
        go.SetActive(true);
        host.RunFor(4.5f);
        Assert.Equal(0f, agent.Speed); // still idle within its 5 s
        // 4.5 s have passed, so one more second spans the 5 s mark at which the idling ends.
        host.RunUntil(() => agent.Speed == w.walkSpeed, 1f, "the walk");
        var target = agent.Destination;
        // Only the ground distance counts, so a height difference between start and destination
        // cannot help it pass. The limit of 3.5 leaves half a unit of tolerance under the four of
        // the test's name.
        Assert.True(Vector3.Distance(new Vector3(start.X, 0f, start.Z), new Vector3(target.X, 0f, target.Z)) >= 3.5f, $"went to {target}");
        // The speed is read straight after the call, so the change to running must not wait for a
        // frame.
        w.FireHeardHandling();
        Assert.Equal(w.runSpeed, agent.Speed);
        w.Damage(5f);
        Assert.True(w.IsDead);
    }

    [Fact]
    public void The_townsfolk_of_a_layout_stroll_on_the_navigation_mesh_and_fall_to_a_shot()
    {
        using var host = SoldierKit.Level();
        var folk = GameObject.Find("Wanderers")!.GetComponentsInChildren<IntelligentAI>();
        Assert.NotEmpty(folk);
        Assert.All(folk, w => Assert.Same(Toolbox.ObjectiveHandler!.player!.Transform, w.hunter));
        // The starting positions are copied before time runs, in the order of folk, so that
        // IndexOf pairs each wanderer with its own home.
        var homes = folk.Select(w => w.Transform.Position).ToArray();
        // One wanderer that has moved more than 1.5 units is enough; the others may still be
        // idling.
        host.RunUntil(() => folk.Any(w => Vector3.Distance(w.Transform.Position, homes[Array.IndexOf(folk, w)]) > 1.5f), 15f, "a wanderer to walk off");
        Assert.All(folk, w => Assert.True(w.mAgent!.IsOnNavMesh));
        // the player's caster finds it on the soldiers' layer and its damage kills it
        var w0 = folk[0];
        // Aims 1.2 units above the wanderer's position, from a further 3 units up. The position is
        // read after the walk, as it may have moved.
        var at = w0.Transform.Position + new Vector3(0f, 1.2f, 0f);
        SoldierKit.Caster(at + new Vector3(0f, 3f, 0f), at, 30f).firebullet();
        Assert.True(w0.IsDead);
        Assert.False(w0.GetComponent<Collider>()!.Enabled);
    }

    [Theory]
    [InlineData("Rifleman")]
    [InlineData("Shotgunner")]
    [InlineData("Warlord")]
    [InlineData("Gunner")]
    [InlineData("Marksman")]
    public void A_soldiers_left_hand_holds_its_own_gun_and_lets_go_to_reload_and_at_death(string kind)
    {
        using var host = SoldierKit.Bare();
        SoldierKit.Floor();
        var soldier = SoldierKit.Spawn(kind, Vector3.Zero);
        var rig = soldier.GetComponentInChildren<HumanoidRig>()!;
        var ik = rig.GetComponent<MIKControl>()!;
        // engaged: the gun at the shoulder
        soldier.GetComponent<BaseScript>()!.engaging = true;
        // Sixty frames give the pose time to settle at the shoulder before the hand is measured.
        host.Step(60);
        Assert.True(ik.isReady);
        // The grip target and the bullet spawn share a parent, which shows that the target belongs
        // to this soldier's own gun.
        Assert.Same(soldier.GetComponentInChildren<GunScript>()!.bulletSpawn!.Parent, ik.ikTarget!.Parent);
        // Measures the hand bone itself, not just the IK goal, so an arm that fails to reach the
        // grip fails here. The long message gives the pose needed to tell which part is off.
        Assert.True(Vector3.Distance(rig.HandL!.Position, ik.ikTarget.Position) < 0.05f, $"the hand is {Vector3.Distance(rig.HandL.Position, ik.ikTarget.Position)} m off the grip; w {rig.Animator!.GetIKPositionWeight(AvatarIKGoal.LeftHand)} goal {rig.Animator.GetIKPosition(AvatarIKGoal.LeftHand)} grip {ik.ikTarget.Position} hand {rig.HandL.Position} shoulder {rig.UpperArmL!.Position}");
        soldier.GetComponent<AnimationScript>()!.PlayReload();
        host.Step(2);
        Assert.Equal(0f, rig.Animator!.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        // Runs for the gun's own reload time and a tenth more, so the hand must be back on the
        // grip for each kind.
        host.RunFor(soldier.GetComponent<GunScript>()!.reloadTime + 0.1f);
        Assert.Equal(1f, rig.Animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        var health = soldier.GetComponent<HealthScript>()!;
        // Health and shields together plus 1000 is deadly whether or not this kind's shields
        // block.
        health.Damage(health.health + health.shields + 1000f, false);
        host.Step(2);
        Assert.Equal(0f, rig.Animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
    }
}
