/*
 * Times the delayed and contact explosives against the host's clock: the grenade's fuse, the
 * remote bomb's delay after its trigger, and the rocket's end by age or by impact. Each test notes
 * a starting time, runs until the object is gone or a blast appears, and compares the difference.
 * As the host advances in whole frames of 1/60 s, an event may come up to one frame after its
 * exact time, and the ranges allow for that.
 */
using System.Numerics;
using Gunwave.Engine;
using Gunwave.Game.Tests.Weapons;

namespace Gunwave.Game.Tests.Explosives;

public class FuseTests
{
    // game time summed from frames is a hair off the exact figure
    const float Slack = 1e-3f;

    /// <summary>
    /// The sign of damage picks the case: zero leaves the grenade alone, a positive value fires one
    /// bullet of that strength, and a negative one sets off a second explosion nearby.
    /// </summary>
    [Theory]
    [InlineData("not shot", 0f)]
    [InlineData("one bullet", 50f)]
    [InlineData("a sniper's round", 1000f)]
    [InlineData("another blast", -1f)]
    public void A_grenade_explodes_2_s_after_release_whatever_it_is_shot_with(string how, float damage)
    {
        using var host = BlastKit.Host(frameTime: 1f / 60f);
        BlastKit.Floor();
        host.Step();
        var g = BlastKit.Spawn(ArsenalResources.Grenade, new Vector3(0f, 0.1f, 5f));
        host.Step();
        float started = (float)host.Clock.Time;
        if (damage > 0f)
        {
            var caster = RangeKit.Caster();
            // Without spread the bullet flies straight along z at the grenade, 5 units away at the
            // same height.
            caster.inaccuracy = 0f;
            caster.damage = damage;
            caster.Transform.Position = new Vector3(0f, 0.1f, 0f);
            caster.firebullet();
        }
        else if (damage < 0f)
        {
            // a blast within reach: the grenade takes its full damage and keeps ticking
            BlastKit.Spawn(ArsenalResources.SmallExplosion, new Vector3(2f, 0.1f, 5f));
            host.Step();
            // Hitpoints below zero prove that the blast arrived, while the next check needs the
            // grenade to be still there.
            Assert.True(g.GetComponent<grenade>()!.hitpoints < 0f);
        }
        Assert.True(EngineObject.Exists(g), how);

        // Both the missing grenade and a blast of radius 5 are required, because in the last case
        // another explosion has already been spawned.
        host.RunUntil(() => !EngineObject.Exists(g) && host.World.FindAll<explosionForce>().Any(e => e.radius == 5f), 3f, "the grenade to go off");
        float fuse = (float)host.Clock.Time - started;
        Assert.InRange(fuse, 2f - Slack, 2f + 1f / 60f + Slack);
    }

    [Fact]
    public void A_remote_bomb_goes_off_0_8_s_after_the_trigger_and_not_before()
    {
        using var host = BlastKit.Host(frameTime: 1f / 60f);
        BlastKit.Floor();
        var bomb = BlastKit.Spawn(ArsenalResources.RemoteBomb, new Vector3(0f, 0.1f, 0f)).GetComponent<remotebomb>()!;
        // Three seconds is far longer than the 0.8 s delay, so a bomb that started counting at its
        // spawn would be caught.
        host.RunFor(3f);
        Assert.Equal(0, host.Explosions());

        bomb.detonate();
        float pulled = (float)host.Clock.Time;
        host.RunUntil(() => host.Explosions() > 0, 2f, "the bomb's blast");
        Assert.InRange((float)host.Clock.Time - pulled, 0.8f - Slack, 0.8f + 1f / 60f + Slack);
        Assert.False(EngineObject.Exists(bomb.GameObject));
    }

    [Fact]
    public void A_rocket_that_touches_nothing_is_gone_after_5_s_without_a_blast()
    {
        using var host = BlastKit.Host(frameTime: 1f / 60f);
        // It starts 50 up with its nose raised 30 degrees in a world without floor or walls, so
        // only its age can end it.
        var r = BlastKit.Spawn(ArsenalResources.Rocket, new Vector3(0f, 50f, 0f), Quat.Euler(-30f, 0f, 0f));
        host.Step();
        float launched = (float)host.Clock.Time;
        host.RunFor(4.9f);
        Assert.True(EngineObject.Exists(r));
        Assert.True(r.GetComponent<Rigidbody>()!.Velocity.Z > 20f, "its thrust drives it along its forward");
        host.RunUntil(() => !EngineObject.Exists(r), 0.5f, "the rocket's end of life");
        Assert.InRange((float)host.Clock.Time - launched, 5f - Slack, 5f + 1f / 60f + Slack);
        Assert.Equal(0, host.Explosions());
    }

    [Fact]
    public void A_rocket_explodes_where_it_first_touches_a_wall()
    {
        using var host = BlastKit.Host(frameTime: 1f / 60f);
        var wall = RangeKit.Target("wall", new Vector3(0f, 2f, 20f), new Vector3(10f, 10f, 0.3f));
        host.Step();
        var r = BlastKit.Spawn(ArsenalResources.Rocket, new Vector3(0f, 2f, 0f));
        host.RunUntil(() => !EngineObject.Exists(r), 3f, "the rocket to reach the wall");
        var boom = host.World.FindAll<explosionForce>().Single();
        // The wall's near face is at z 19.85. The range leaves room for the rocket's centre to be
        // a little short of it at the touch.
        Assert.InRange(boom.Transform.Position.Z, 19f, 20f);
        // The blast deals its damage on the step after it appears, so the wall is read only then.
        host.Step();
        Assert.Contains(150f, wall.Damages);
    }
}
