/*
 * Spawns the explosion template among targets placed by distance and checks its reach, its
 * messages, its push on bodies, its choice of sound and its lifetime. The blast acts when the host
 * steps after the spawn, so each test sets up its targets and steps once, spawns, steps again and
 * only then reads results. Targets record the damage they receive, which lets the tests count
 * messages as well as sum them.
 */
using System.Numerics;
using Gunwave.Engine;
using Gunwave.Game.Tests.Weapons;

namespace Gunwave.Game.Tests.Explosives;

public class ExplosionTests
{
    static readonly Vector3 Centre = new(0f, 1f, 0f);

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.1f, false)]
    public void An_explosion_of_radius_5_does_its_full_150_at_4_9_and_nothing_at_5_1(float gap, bool reached)
    {
        using var host = BlastKit.Host();
        var target = BlastKit.Probe("enemy", Centre, gap);
        host.Step();

        var boom = BlastKit.Spawn(ArsenalResources.Explosion, Centre);
        Assert.Equal(5f, boom.GetComponent<explosionForce>()!.radius);
        host.Step();

        // There is no falloff: a target at 4.9 takes the same 150 as one close by.
        Assert.Equal(reached ? [150f] : [], target.Damages);
        host.Step(10);
        Assert.Equal(reached ? 1 : 0, target.Damages.Count); // all its harm is in its first frame
    }

    [Fact]
    public void Every_collider_in_range_sends_one_message_and_overlap_volumes_none()
    {
        using var host = BlastKit.Host();
        // a soldier: one receiver at the top, four hit boxes, one of them out of reach
        var soldier = new GameObject("Soldier").AddComponent<Target>();
        soldier.Transform.Position = new Vector3(3f, 0f, 0f);
        foreach (var (name, at) in new[] { ("Head", 1.7f), ("Chest", 1.3f), ("Legs", 0.6f) })
            RangeKit.Target(name, new Vector3(3f, at, 0f), new Vector3(0.3f), "HitBox").Transform.SetParent(soldier.Transform, true);
        // Its nearest face is at x 8.1, beyond the radius of 5, though it belongs to the same
        // soldier.
        var far = RangeKit.Target("FarHand", new Vector3(8.2f, 1.3f, 0f), new Vector3(0.2f), "HitBox");
        far.Transform.SetParent(soldier.Transform, true);
        var sight = new GameObject("Sight");
        sight.Transform.SetParent(soldier.Transform, false);
        // This trigger sphere of radius 4 around (3, 0, 0) contains the blast's centre, about 3.2
        // away. If triggers were counted, the soldier would receive a fourth 150.
        var volume = sight.AddComponent<SphereCollider>();
        volume.Radius = 4f;
        volume.IsTrigger = true;
        host.Step();

        BlastKit.Spawn(ArsenalResources.Explosion, Centre);
        host.Step();

        // three hit boxes in reach: three full messages reach the soldier, each box hears its own
        Assert.Equal([150f, 150f, 150f], soldier.Damages);
        Assert.All(soldier.GetComponentsInChildren<Target>().Where(t => t != soldier && t != far), t => Assert.Equal([150f], t.Damages));
        Assert.Empty(far.Damages);
    }

    [Fact]
    public void It_pushes_bodies_within_reach_away_and_upward_and_leaves_those_beyond()
    {
        using var host = BlastKit.Host();
        var near = RangeKit.Target("near", Centre + new Vector3(2f, 0f, 0f), Vector3.One * 0.5f, body: true);
        // Its nearest face is 5.75 from the centre, just out of the blast's reach.
        var beyond = RangeKit.Target("beyond", Centre + new Vector3(-6f, 0f, 0f), Vector3.One * 0.5f, body: true);
        host.Step();

        BlastKit.Spawn(ArsenalResources.Explosion, Centre);
        host.Step(2);

        var v = near.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(v.X > 1f && v.Y > 0.5f, $"pushed away and up, got {v}");
        // The comparison is with exact zero, so nothing else, gravity included, may move the body
        // during these steps.
        Assert.Equal(Vector3.Zero, beyond.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void It_plays_one_of_its_sounds_never_the_same_twice_running_and_is_gone_after_its_life()
    {
        using var host = BlastKit.Host();
        var played = new List<AudioClip>();
        // The clips come from twelve separate explosions, so the rule against repeats must hold
        // from one instance to the next and not just within one.
        for (int i = 0; i < 12; i++)
        {
            var boom = BlastKit.Spawn(ArsenalResources.Explosion, Centre).GetComponent<explosionForce>()!;
            host.Step();
            Assert.True(boom.myaudio!.IsPlaying);
            played.Add(boom.myaudio.Clip!);
        }
        for (int i = 1; i < played.Count; i++) Assert.NotSame(played[i - 1], played[i]);
        Assert.True(played.Distinct().Count() >= 2);

        // The newest explosion is only one step old here, so this wait must outlast the life of
        // all twelve.
        host.RunFor(5.1f);
        Assert.Equal(0, host.Explosions());
    }
}
