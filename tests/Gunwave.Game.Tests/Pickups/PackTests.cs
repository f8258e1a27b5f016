/*
 * Tests pickups from the choice of a pack to its effect on the player. PackController turns a
 * level's rule into pool entries, AzuObjectPool hands out reused copies of them, and a copy goes
 * inactive when taken or expired. Drops are recognised either by their log lines, through Dropped,
 * or by the copy's active state. The last class joins these parts in play, from a soldier's death
 * to the healed player.
 */
using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.LevelsData;

namespace Gunwave.Game.Tests.Pickups;

public class PackTests
{
    static GameHost OpenLevel() => GameTest.StartInLevel();

    static Vector3 PlayerFeet => Toolbox.ObjectiveHandler!.player!.Transform.Position;

    /// <summary>The pool entries the drops logged since <paramref name="from"/>.</summary>
    static SortedSet<int> Dropped(GameHost host, int from)
    {
        // Repeats collapse and the numbers come out in ascending order, so the arrays in Rules
        // must be listed in that order too.
        var set = new SortedSet<int>();
        // What follows the prefix is parsed whole, so "P-LOG -> Ammo :4" gives 4 and any trailing
        // text would throw.
        foreach (var line in host.PlainLog().Skip(from))
            foreach (var prefix in new[] { "P-LOG -> Health :", "P-LOG -> Ammo :", "P-LOG -> Gun :" })
                if (line.StartsWith(prefix, StringComparison.Ordinal)) set.Add(int.Parse(line[prefix.Length..], System.Globalization.CultureInfo.InvariantCulture));
        return set;
    }

    /// <summary>
    /// Pairs each rule with the complete set of entries it may drop. An empty array means that
    /// repeated calls must drop nothing.
    /// </summary>
    public static TheoryData<pickuppack, int[]> Rules => new()
    {
        { pickuppack.Nothing, [] },
        { pickuppack.GunPistolAndHealth, [PackController.Healthpack1, PackController.SMGIndex] },
        { pickuppack.ShotAndHealth, [PackController.Healthpack1, PackController.ShotgunIndex] },
        { pickuppack.ShotPistolAndHealth, [PackController.Healthpack1, PackController.SMGIndex, PackController.ShotgunIndex] },
        { pickuppack.SMGAndHealth, [] },
        { pickuppack.ShotPistolSMGAndHealth, [] },
        { pickuppack.Ammo, [] },
        { pickuppack.HealthPack, [PackController.Healthpack1, PackController.Healthpack2] },
        { pickuppack.Gun, [] },
        // the two the rule always had, and the guns and the big ammunition box it names but never drew
        { pickuppack.UltraPack, [PackController.Ammo1, PackController.Ammo2, PackController.Healthpack1, PackController.PistolIndex, PackController.SMGIndex, PackController.ShotgunIndex, PackController.MiniIndex] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_level_rule_drops_only_its_packs_and_every_one_of_them_in_time(pickuppack rule, int[] expected)
    {
        using var host = OpenLevel();
        Toolbox.ObjectiveHandler!.selectedleveldata!.PickUpPack = rule;
        // A count of log entries is used as a position in PlainLog, which relies on the two having
        // one line per entry.
        int from = host.Log.Entries.Count;
        // Many calls are needed for the less likely packs to turn up: one with a chance of one in
        // twenty would be missed by 150 independent draws about once in 2200 runs. The drops land
        // five units away, clear of the player.
        for (int i = 0; i < 150; i++) PackController.Instance!.SelectPack(PlayerFeet + new Vector3(5f, 0f, 0f), null);
        Assert.Equal(expected, Dropped(host, from));
    }

    [Fact]
    public void The_pool_hands_its_copies_out_in_turn_and_moves_the_oldest_to_the_newest_drop()
    {
        using var host = OpenLevel();
        var pool = AzuObjectPool.instance!;
        var entry = pool.objRegistry[PackController.Ammo1];
        Assert.Equal(4, entry.pooledObjs.Count);
        var first = pool.SpawnPooledObj(PackController.Ammo1, new Vector3(1, 0, 0), Quaternion.Identity);
        // Takes the other three of the four copies, so the next request has to reuse the first,
        // although it is still active.
        for (int i = 2; i <= 4; i++) pool.SpawnPooledObj(PackController.Ammo1, new Vector3(i, 0, 0), Quaternion.Identity);
        var fifth = pool.SpawnPooledObj(PackController.Ammo1, new Vector3(9, 0, 0), Quaternion.Identity);
        Assert.Same(first, fifth);
        Assert.Equal(9f, fifth!.Transform.Position.X, 3);
        Assert.Null(pool.RecyclePooledObj(PackController.Healthpack1, fifth)); // not one of that entry's
        Assert.Same(fifth, pool.RecyclePooledObj(PackController.Ammo1, fifth));
        Assert.False(fifth.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 0f)] // at full health it is used up and heals nothing
    [InlineData(60f, 25f)]
    [InlineData(10f, 10f)] // a heal past the maximum tops up
    public void A_first_aid_pack_walked_over_heals_a_hurt_player_and_is_gone(float missing, float healed)
    {
        using var host = OpenLevel();
        var body = Toolbox.ObjectiveHandler!.player!.GetComponent<playercontroller>()!;
        float before = body.maxhitpoints - missing;
        body.hitpoints = before;
        var player = Toolbox.ObjectiveHandler!.player!.Transform;
        // Height is removed before normalizing, so the pack lies 2.5 units along the ground
        // wherever the player looks.
        var ahead = player.Forward with { Y = 0f };
        var pack = PackController.Instance!.Drop(PackController.Healthpack1, PlayerFeet + Vector3.Normalize(ahead) * 2.5f)!;
        host.Step(30); // it settles to the ground
        host.Input.SetAxis("Vertical", 1f);
        // The limit of 4 is shorter than the lifetime, as a pack is still there after 8.3, so
        // going inactive here means it was picked up.
        host.RunUntil(() => !pack.ActiveSelf, 4f, "the player to walk into the pack");
        Assert.Equal(before + healed, body.hitpoints, 2);
    }

    [Fact]
    public void A_dropped_pack_blinks_out_after_its_lifetime()
    {
        using var host = OpenLevel();
        // Twelve units away, so the standing player cannot take it and its end must come from the
        // lifetime.
        var pack = PackController.Instance!.Drop(PackController.Healthpack1, PlayerFeet + new Vector3(12f, 0f, 0f))!;
        var model = pack.GetComponentInChildren<MeshRenderer>()!;
        host.RunFor(8.3f);
        Assert.True(pack.ActiveSelf);
        bool blinked = false;
        // The model is off just for moments, so each poll adds to the flag before testing whether
        // the pack has gone.
        host.RunUntil(() => { blinked |= !model.Enabled; return !pack.ActiveSelf; }, 3f, "the pack to vanish");
        Assert.True(blinked);
    }

    [Fact]
    public void An_airdrop_comes_down_near_the_player_and_opens_into_its_packs()
    {
        using var host = OpenLevel();
        int from = host.Log.Entries.Count;
        PackController.Instance!.AirDroppacks();
        // Nothing else has used this entry in the fresh level, so the airdrop must have taken its
        // first copy.
        var crate = AzuObjectPool.instance!.objRegistry[PackController.Airdropndex].pooledObjs[0];
        Assert.True(crate.ActiveSelf);
        Assert.True(crate.Transform.Position.Y > PlayerFeet.Y + 20f);
        // Dropped returns distinct entries, so this waits for three different packs and not merely
        // three log lines.
        host.RunUntil(() => Dropped(host, from).Count == 3, 10f, "the crate to land and open");
        // Leaves height out, so the range applies to the distance along the ground.
        var flat = new Vector2(crate.Transform.Position.X - PlayerFeet.X, crate.Transform.Position.Z - PlayerFeet.Z);
        Assert.InRange(flat.Length(), 1f, 9f);
    }

    [Fact]
    public void A_weapon_spot_keeps_its_timer_full_while_its_gun_lies_there_and_puts_one_back_after_it_is_gone()
    {
        using var host = OpenLevel();
        var template = new GameObject("Gun template");
        template.SetActive(false);
        var spot = new GameObject("Spot").AddComponent<WeaponSpawn>();
        spot.gunPrefab = template;
        spot.spawnTime = 2f;
        host.Step();
        var gun = spot.gunInstance!;
        Assert.NotNull(gun);
        gun.SetActive(false); // hidden is still there
        // Longer than the spawn time of 2, so a timer that ran while the gun was hidden would have
        // shown itself.
        host.RunFor(3f);
        Assert.Same(gun, spot.gunInstance);
        Assert.Equal(2f, spot.timeLeft, 3);
        GameObject.Destroy(gun);
        // After the gun is destroyed, 1.5 is still short of the spawn time; the further 0.7 brings
        // the total to 2.2 and past it.
        host.RunFor(1.5f);
        Assert.False(Exists(spot.gunInstance));
        host.RunFor(0.7f);
        Assert.True(Exists(spot.gunInstance));
    }

    /// <summary>
    /// A reference can outlive its destroyed object, so a null test alone is not enough.
    /// </summary>
    static bool Exists(GameObject? go) => go is not null && EngineObject.Exists(go);
}

public class PackDropInPlayTests
{
    [Fact]
    public void A_soldier_killed_in_front_of_the_player_drops_a_first_aid_box_the_player_walks_into_and_is_healed_by()
    {
        using var host = GameTest.StartInLevel();
        var handler = Toolbox.ObjectiveHandler!;
        handler.selectedleveldata!.PickUpPack = LevelsData.pickuppack.HealthPack;
        var player = handler.player!.Transform;
        var body = player.GetComponent<playercontroller>()!;
        host.RunUntil(() => handler.Npcs.Count > 0, 5f, "the first soldier");
        body.hitpoints = body.maxhitpoints - 40f;
        float hurt = body.hitpoints;
        var soldier = handler.Npcs[0];
        var ahead = Vector3.Normalize(player.Forward with { Y = 0f });
        // Moved into the player's path before the kill, because the pack drops where the soldier
        // dies.
        soldier.Transform.Position = player.Position + ahead * 2.5f;
        soldier.GetComponent<HealthScript>()!.Damage(10000f, false);
        host.Step();
        host.Input.SetAxis("Vertical", 1f);
        host.RunUntil(() => body.hitpoints > hurt, 5f, "the player to pick up the dropped pack");
        // The rule may pick the larger pack, so a range is accepted. With a maximum of 100 the
        // player starts at 60 and must end between 84.99 and 100, the 0.01 allowing for rounding.
        Assert.InRange(body.hitpoints, hurt + 25f - 0.01f, body.maxhitpoints);
    }
}
