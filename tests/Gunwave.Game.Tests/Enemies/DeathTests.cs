/*
 * Follows a soldier's death from the shot to its consequences: the message sent, the animation
 * played, the kill count, the living list and the dropped pack. Soldiers are spawned by hand in a
 * running level and killed by an aimed shot or by damage to one of their hit boxes. DeathWatch
 * components record the death messages, so a second death would show as an extra entry. The
 * objective handler keeps the count and list that the level's end depends on.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Enemies;

public class DeathTests
{
    /// <summary>
    /// A point 6 units along +Z from the player, worked out anew on each read, so it moves with the
    /// player. Soldiers placed here with 180 degrees of turn face back towards the player.
    /// </summary>
    static Vector3 Open => Toolbox.ObjectiveHandler!.player!.Transform.Position + new Vector3(0f, 0f, 6f);

    [Fact]
    public void A_head_shot_kill_plays_the_head_shot_death_and_the_next_ordinary_kill_does_not()
    {
        using var host = SoldierKit.Level();
        var tally = PlayTally.Install();
        var first = SoldierKit.Spawn("Rifleman", Open, 180f);
        var second = SoldierKit.Spawn("Rifleman", Open + new Vector3(3f, 0f, 0f), 180f);
        var watchA = first.AddComponent<DeathWatch>();
        var watchB = second.AddComponent<DeathWatch>();
        host.Step(3);
        var head = first.GetComponentInChildren<HumanoidRig>()!.Head!.Position + new Vector3(0f, 0.1f, 0f);
        // The shot starts 4 units before the head and passes through it. 500 damage is meant to
        // kill with one hit, so the head hit is also the killing one.
        SoldierKit.Caster(head + new Vector3(0f, 0f, -4f), head, 500f).firebullet();
        var h = first.GetComponent<HealthScript>()!;
        Assert.False(h.Alive);
        Assert.True(h.HeadShot);
        Assert.Equal(["OnAIDeathHeadShot"], watchA.Messages);
        Assert.False(Constants.Headshot); // the kill took the flag
        // The death state is reached through the animator's transitions, so 30 frames pass before
        // its name is read.
        host.Step(30);
        Assert.Equal("DieHeadshot", first.GetComponentInChildren<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);

        // The second soldier is shot in the chest right after a head-shot kill. A flag left set
        // would give it the wrong message and animation.
        var chest = second.GetComponentInChildren<HumanoidRig>()!.Chest!.Position + new Vector3(0f, 0.05f, 0f);
        SoldierKit.Caster(chest + new Vector3(0f, 0f, -4f), chest, 500f).firebullet();
        Assert.False(second.GetComponent<HealthScript>()!.Alive);
        Assert.Equal(["OnAIDeath"], watchB.Messages);
        host.Step(30);
        Assert.StartsWith("Die", second.GetComponentInChildren<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.NotEqual("DieHeadshot", second.GetComponentInChildren<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(2, Toolbox.ObjectiveHandler!.countKills);
        Assert.Equal(1, tally.Playing!.HeadShots); // the run's report counts the head shot once
    }

    [Fact]
    public void Damage_after_death_runs_no_second_death()
    {
        using var host = SoldierKit.Level();
        var soldier = SoldierKit.Spawn("Gunner", Open, 180f);
        var watch = soldier.AddComponent<DeathWatch>();
        var handler = Toolbox.ObjectiveHandler!;
        // A soldier spawned by the test is added to the list by hand, so that its removal on death
        // can be checked.
        handler.Npcs.Add(soldier);
        host.Step(2);
        var box = soldier.GetComponentsInChildren<HitBox>()[0];
        // The first hit kills. The second comes through the same hit box and the third straight to
        // the health script, so both ways in must ignore a dead soldier.
        box.Damage(1000f);
        box.Damage(1000f);
        soldier.GetComponent<HealthScript>()!.Damage(50f, true);
        host.Step(5);
        Assert.Equal(1, handler.countKills);
        Assert.DoesNotContain(soldier, handler.Npcs);
        Assert.Single(watch.Messages);
        Assert.Single(host.PlainLog(), l => l.Contains("DeathCheck :", StringComparison.Ordinal));
        // "DeathCheck" lines are left out here because they are counted on their own above, so
        // each kind of line must appear exactly once.
        Assert.Single(host.PlainLog(), l => l.EndsWith("Death", StringComparison.Ordinal) && !l.Contains("DeathCheck", StringComparison.Ordinal));
        Assert.Null(soldier.GetComponent<MiniMapIcon>());
        // the body no longer stops shots
        Assert.All(soldier.GetComponentsInChildren<HitBox>(true), b => Assert.Equal(EnemyLayers.Dead, b.GameObject.Layer));
    }

    [Theory]
    // total 10, the last 3 drop nothing: kills 0..6 before this death drop, 7..9 do not
    [InlineData(10, 3, 0, true)]
    [InlineData(10, 3, 6, true)]
    [InlineData(10, 3, 7, false)]
    [InlineData(10, 3, 9, false)]
    [InlineData(10, 0, 9, true)]
    public void The_last_kills_of_a_level_drop_no_pack(int total, int noPack, int killsBefore, bool drops)
    {
        // A pack drops while the kills before this death are below total minus noPack. With 10 and
        // 3 the limit is 7, so 6 drops and 7 does not; with noPack at 0, even the tenth kill
        // drops.
        using var host = SoldierKit.Level();
        var handler = Toolbox.ObjectiveHandler!;
        handler.selectedleveldata!.totalEnemy = total;
        handler.selectedleveldata.NoSapawnedLastEnemy = noPack;
        handler.countKills = killsBefore;
        var packs = PackController.Instance ?? new GameObject("Packs").AddComponent<PackController>();
        // Cleared first, so that the field can match this soldier only if its own death set it.
        packs.healthobj = null;
        var soldier = SoldierKit.Spawn("Rifleman", Open, 180f);
        host.Step(2);
        soldier.GetComponentsInChildren<HitBox>()[1].Damage(1000f);
        Assert.Equal(drops, packs.healthobj == soldier.GetComponent<HealthScript>());
    }

    [Fact]
    public void On_a_boss_level_the_kill_is_counted_by_the_boss_rule()
    {
        using var host = SoldierKit.Level();
        var handler = Toolbox.ObjectiveHandler!;
        // The flag must be set before the kill, since the death handling reads it to choose how
        // the kill is counted.
        handler.selectedleveldata!.Bosslevel = true;
        var soldier = SoldierKit.Spawn("Warlord", Open, 180f);
        handler.Npcs.Add(soldier);
        host.Step(2);
        soldier.GetComponentsInChildren<HitBox>()[0].Damage(5000f);
        Assert.Equal(1, handler.countKills);
        Assert.DoesNotContain(soldier, handler.Npcs);
        // the boss rule replaces it: one kill and none alive are short of the level's total
        Assert.Single(handler.Npcs);
    }
}
