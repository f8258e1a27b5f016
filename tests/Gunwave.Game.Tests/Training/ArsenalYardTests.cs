/*
 * Checks the yard of the training range: a line of barrels that explodes in a chain and is put
 * back, the fuse that sets it off unaided, the weapon rack, the doorway with its pickup, and the
 * creepers' pen. Each test opens its own range through RangeVisit, moves the player by teleport or
 * input axes, and waits on a condition with a time limit. Expected places and counts come from
 * ArsenalYard, so moving the yard's marks moves the tests with them.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Training;

public class ArsenalYardTests
{
    /// <summary>
    /// Other barrels share the tag, so the line is told apart by lying within 1 unit of ChainStart
    /// in X; it runs along Z. The search is made afresh on each call because the barrels vanish and
    /// are replaced.
    /// </summary>
    static List<explosive> ChainBarrels() => GameObject.FindGameObjectsWithTag(explosive.DrumTag)
        .Select(g => g.GetComponent<explosive>()).OfType<explosive>()
        .Where(e => MathF.Abs(e.Transform.Position.X - ArsenalYard.Marks.ChainStart.X) < 1f).ToList();

    [Fact]
    public void Setting_off_the_first_barrel_of_the_chain_sets_off_the_whole_line_and_the_line_comes_back()
    {
        using var range = RangeVisit.Open();
        var chain = ChainBarrels();
        Assert.Equal(ArsenalYard.Marks.ChainLength, chain.Count);
        var first = chain.OrderBy(b => b.Transform.Position.Z).First();
        // Two hits of 50 add up to 100, the least that an untouched barrel is expected to hold
        // below.
        first.Damage(50f);
        first.Damage(50f);
        range.RunUntil(() => ChainBarrels().Count == 0, 3f, "the whole chain to go off");
        // the barrels standing apart are untouched
        Assert.All(GameObject.FindGameObjectsWithTag(explosive.DrumTag).Select(g => g.GetComponent<explosive>()).OfType<explosive>(), e => Assert.True(e.hitpoints >= 100f, e.Name));
        range.RunUntil(() => ChainBarrels().Count == ArsenalYard.Marks.ChainLength, 14f, "the chain to be put back");
        Assert.Empty(range.Host.Log.Errors);
    }

    [Fact]
    public void Left_alone_the_chain_sets_itself_off_when_its_fuse_burns_down()
    {
        using var range = RangeVisit.Open();
        var fuse = range.Host.World.FindAll<ChainFuse>().Single();
        // Stops one second before rest and burn are over, so the fuse must be lit with its spark
        // nearly there and the line still whole.
        range.Host.RunFor(fuse.restSeconds + fuse.burnSeconds - 1f);
        Assert.True(fuse.burning);
        Assert.Equal(ArsenalYard.Marks.ChainLength, ChainBarrels().Count);
        Assert.True(Vector3.Distance(fuse.spark!.Transform.Position, fuse.to) < 1f, "the spark is near the barrel");
        range.RunUntil(() => ChainBarrels().Count == 0, 4f, "the fuse to set the chain off");
        Assert.False(fuse.burning);
    }

    [Fact]
    public void Every_weapon_after_the_torch_lies_on_the_yard_rack_and_walking_up_to_one_takes_it()
    {
        using var range = RangeVisit.Open();
        for (int i = RangeRack.LastOnRack + 1; i < WeaponCatalog.Count; i++)
            Assert.NotNull(GameObject.Find("YardRack/RackSlot" + i));
        int chainsaw = Array.FindIndex(range.Inventory.Weapons, w => w!.GetComponent<chainsaw>() is not null);
        range.Teleport(ArsenalYard.RackSlot(chainsaw) + new Vector3(0f, 0f, 0.8f));
        // The selection changes first and the weapon's object becomes active afterwards, so the
        // two are awaited separately.
        range.RunUntil(() => range.Inventory.currentWeapon == chainsaw, 2f, "the chainsaw to be taken");
        range.RunUntil(() => range.Inventory.Weapons[chainsaw]!.GameObject.ActiveSelf, 2f, "the chainsaw to come out");
        Assert.Empty(range.Host.Log.Errors);
    }

    [Fact]
    public void The_player_walks_through_the_door_to_a_grenade_pickup_and_the_creepers_keep_to_their_pen()
    {
        using var range = RangeVisit.Open();
        int grenades = range.Inventory.grenade;
        range.Teleport(ArsenalYard.Marks.Door + new Vector3(1.5f, 0f, 0f));
        var pickup = ArsenalYard.Marks.Pickups[0];
        // walk sideways to the left (-X), then back along the wall to the pickup
        range.Input.SetAxis("Horizontal", -1f);
        range.RunUntil(() => range.Player.Transform.Position.X < pickup.X, 3f, "the player to walk through the doorway");
        // An axis keeps its value until it is set again; without this the player would walk back
        // diagonally.
        range.Input.SetAxis("Horizontal", 0f);
        range.Input.SetAxis("Vertical", -1f);
        range.RunUntil(() => range.Inventory.grenade == grenades + 1, 4f, "the player to pick up a grenade");
        range.Input.SetAxis("Vertical", 0f);

        var creepers = range.Host.World.FindAll<creeper>();
        Assert.Equal(3, creepers.Count);
        range.Host.RunFor(8f);
        var (min, max) = (ArsenalYard.Marks.PenMin, ArsenalYard.Marks.PenMax);
        Assert.All(creepers, c =>
        {
            var p = c.Transform.Position;
            Assert.InRange(p.X, min.X, max.X);
            Assert.InRange(p.Z, min.Z - 0.5f, max.Z);
        });
        // Creepers that never moved would also pass the pen check, so at least one must have left
        // its start by more than 1 unit.
        Assert.True(creepers.Any(c => Vector3.Distance(c.Transform.Position, c.startposition) > 1f), "they wander");
        Assert.Empty(range.Host.Log.Errors);
    }
}
