/*
 * Checks that explosive props go off from gunfire and from nearby blasts. BlastKit supplies the
 * world, floor and templates, and RangeKit the caster that shoots. The order of shots, frames and
 * checks matters, because damage is counted at once but a barrel blows up on a later frame.
 */
using System.Numerics;
using Gunwave.Engine;
using Gunwave.Game.Tests.Weapons;

namespace Gunwave.Game.Tests.Explosives;

public class BarrelTests
{
    [Fact]
    public void Two_50_shots_set_a_barrel_off_on_the_next_frame_and_its_blast_sets_off_the_neighbour()
    {
        using var host = BlastKit.Host();
        BlastKit.Floor();
        var first = BlastKit.Spawn(ArsenalResources.ExplosiveBarrel, new Vector3(0f, 0f, 6f));
        var neighbour = BlastKit.Spawn(ArsenalResources.ExplosiveBarrel, new Vector3(3f, 0f, 6f));
        // At 12 units this barrel is meant to be out of the blast's reach, while the neighbour is
        // only 3 units away.
        var distant = BlastKit.Spawn(ArsenalResources.ExplosiveBarrel, new Vector3(-12f, 0f, 6f));
        Assert.Equal("Drum", first.Tag);
        host.Step(5);
        var caster = RangeKit.Caster();
        caster.inaccuracy = 0f;
        caster.damage = 50f;
        caster.Transform.Position = new Vector3(0f, 0.5f, 0f);

        caster.firebullet();
        host.Step();
        Assert.True(Exists(first), "one shot of 50 leaves 50 of its 100");
        Assert.Equal(50f, first.GetComponent<explosive>()!.hitpoints);

        caster.firebullet();
        // The second shot uses up the last 50 hitpoints, yet no explosion exists until the next
        // frame has run.
        Assert.Equal(0, host.Explosions());
        host.Step();
        Assert.False(Exists(first));
        Assert.Equal(1, host.Explosions());
        Assert.Single(host.World.FindAll<BoxCollider>(), b => b.Name.StartsWith("BarrelWreck", StringComparison.Ordinal));

        // the blast does its 150 in its first frame: the neighbour goes off that same frame
        host.Step();
        Assert.False(Exists(neighbour));
        // The count takes in explosions not yet destroyed, so the first must still be there beside
        // the neighbour's.
        Assert.Equal(2, host.Explosions());
        // Thirty frames of 0.02 s give both blasts 0.6 s to reach the distant barrel, which must
        // keep all 100 hitpoints.
        host.Step(30);
        Assert.True(Exists(distant));
        Assert.Equal(100f, distant.GetComponent<explosive>()!.hitpoints);
    }

    [Fact]
    public void A_barrel_the_player_is_not_looking_at_still_blows_up_from_a_grenade()
    {
        using var host = BlastKit.Host();
        BlastKit.Floor();
        var barrel = BlastKit.Spawn(ArsenalResources.FuelDrum, new Vector3(1f, 0f, 0f));
        var grenade = BlastKit.Spawn(ArsenalResources.Grenade, new Vector3(-1f, 0.2f, 0f));
        // Nobody shoots here: the grenade has to go off by itself within 4 s, with the drum 2
        // units away along X.
        host.RunUntil(() => !Exists(barrel), 4f, "the drum to go off in the grenade's blast");
        Assert.False(Exists(grenade));
    }

    /// <summary>
    /// The test's variable still refers to the object after it is destroyed, so the engine is asked
    /// instead of checking for null.
    /// </summary>
    static bool Exists(GameObject go) => EngineObject.Exists(go);
}
