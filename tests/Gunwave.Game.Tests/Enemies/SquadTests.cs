/*
 * Checks how SquadForming.Form turns a wave into captains and followers, and how a squad breaks up
 * when its captain dies. Two tests spawn a wave relative to the player and call Form themselves;
 * the last lets the level's handler do the spawning and checks the result by distance. A few
 * frames are stepped after forming or a death before the brains and squad links are read.
 */
using System.Numerics;

namespace Gunwave.Game.Tests.Enemies;

public class SquadTests
{
    [Fact]
    public void Soldiers_of_one_wave_that_arrive_close_together_follow_the_first_of_them()
    {
        using var host = SoldierKit.Level();
        var start = Toolbox.ObjectiveHandler!.player!.Transform.Position;
        // two groups along the street, a lone one far off
        Vector3[] at = [new(0f, 0f, 30f), new(3f, 0f, 31f), new(-4f, 0f, 33f), new(20f, 0f, 60f), new(22f, 0f, 62f), new(-30f, 0f, 90f)];
        var wave = at.Select(p => SoldierKit.Spawn("Rifleman", start + p, 180f)).ToList();
        // Two squads form: soldiers 0 to 2 lie within 5 units of the first, and 3 and 4 are about
        // 2.8 apart. The groups are some 36 units from each other, and soldier 5 is more than 50
        // from both.
        Assert.Equal(2, SquadForming.Form(wave));
        host.Step(2);
        Assert.NotNull(wave[0].GetComponent<SquadCaptain>());
        Assert.NotNull(wave[3].GetComponent<SquadCaptain>());
        // The members are compared in wave order and without the captain himself.
        Assert.Equal([wave[1], wave[2]], wave[0].GetComponent<SquadCaptain>()!.members.Select(m => m.GameObject));
        Assert.Same(wave[3].GetComponent<SquadCaptain>(), wave[4].GetComponent<FormationFollower>()!.captain);
        Assert.Null(wave[5].GetComponent<SquadCaptain>());
        Assert.Null(wave[5].GetComponent<FormationFollower>());
        // a follower's point to hold rides with its captain
        var brain = wave[1].GetComponent<BaseScript>()!;
        // With the captain's transform as parent, the place to hold moves and turns with him.
        Assert.Same(wave[0].Transform, brain.keyTransform!.Parent);
        Assert.IsType<MoveToTransformBehaviour>(brain.idleBehaviour);
        // forming again takes nobody twice
        Assert.Equal(0, SquadForming.Form(wave));
    }

    [Fact]
    public void A_captains_death_frees_his_followers_to_their_own_idle_behaviour()
    {
        using var host = SoldierKit.Level();
        var start = Toolbox.ObjectiveHandler!.player!.Transform.Position;
        var wave = new[] { new Vector3(0f, 0f, 30f), new Vector3(2f, 0f, 32f), new Vector3(-2f, 0f, 32f) }
            .Select(p => SoldierKit.Spawn("Rifleman", start + p, 180f)).ToList();
        // Read before forming, so that it is the soldier's own setting that must be back after the
        // captain's death.
        var own = wave[1].GetComponent<BaseScript>()!.myIdleBehaviour;
        SquadForming.Form(wave);
        host.Step(2);
        // Keeps the places given by the captain, so that they can be told apart from whatever the
        // followers hold later.
        var slots = wave.Skip(1).Select(f => f.GetComponent<BaseScript>()!.keyTransform).ToList();
        Assert.All(slots, Assert.NotNull);
        var captain = wave[0].GetComponent<HealthScript>()!;
        captain.Damage(captain.health + captain.shields + 1000f, false);
        host.Step(2);
        foreach (var (f, slot) in wave.Skip(1).Zip(slots))
        {
            var brain = f.GetComponent<BaseScript>()!;
            Assert.Null(f.GetComponent<FormationFollower>()!.captain);
            // The follower may have another point by now, but not its old place in the squad.
            Assert.NotSame(slot, brain.keyTransform);
            Assert.Equal(own, brain.myIdleBehaviour);
            Assert.IsNotType<MoveToTransformBehaviour>(brain.idleBehaviour);
        }
    }

    [Fact]
    public void A_wave_the_level_spawns_forms_its_squads()
    {
        using var host = SoldierKit.Level("0/0/2");
        var handler = Toolbox.ObjectiveHandler!;
        handler.startSpawning();
        host.Step(2);
        // Drops empty entries and soldiers already destroyed, whose components and positions
        // should not be read.
        var soldiers = handler.Npcs.Where(n => n is not null && !n.IsDestroyed).ToList();
        Assert.NotEmpty(soldiers);
        foreach (var s in soldiers)
        {
            // Captains and lone soldiers are passed over here; the pair check below deals with the
            // lone ones.
            if (s.GetComponent<FormationFollower>() is not { } f) continue;
            Assert.NotNull(f.captain);
            Assert.True(Vector3.Distance(f.captain!.Transform.Position, s.Transform.Position) <= SquadForming.Radius);
        }
        // soldiers left alone have nobody within reach who was free to lead them
        var alone = soldiers.Where(s => s.GetComponent<FormationFollower>() is null && s.GetComponent<SquadCaptain>() is null).ToList();
        // Starting j at i + 1 takes each pair once and never compares a soldier with itself, whose
        // distance of 0 would fail.
        for (int i = 0; i < alone.Count; i++)
            for (int j = i + 1; j < alone.Count; j++)
                Assert.True(Vector3.Distance(alone[i].Transform.Position, alone[j].Transform.Position) > SquadForming.Radius);
    }
}
