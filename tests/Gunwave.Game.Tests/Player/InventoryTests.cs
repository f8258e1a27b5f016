/*
 * Exercises weaponselector, which decides which weapon is out, times the changes and keeps each
 * weapon's reserve. Selection changes at once in currentWeapon, while the weapon objects follow
 * later: a switch takes SwitchDelay, and hiding or showing takes HideDelay. The tests therefore
 * start an action, run frames until the object changes, and compare the time passed. Reserves live
 * both in WeaponsAmmo and in each WeaponBehaviour, and several tests check when the two agree.
 * ShowGun has to be called before the first weapon appears.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Player;

public class InventoryTests
{
    /// <summary>
    /// Expects a filled slot: an empty one throws here and fails the test.
    /// </summary>
    static GameObject W(weaponselector inv, int i) => inv.Weapons[i]!.GameObject;

    [Fact]
    public void The_profile_gun_is_weapon_n_plus_1_and_nothing_shows_until_ShowGun()
    {
        using var stage = PlayerStage.Open(profile: p => p.LastSelectedVehicle = 4);
        var inv = stage.Inventory;
        Assert.Equal(WeaponCatalog.Count, inv.Weapons.Length);
        // The profile's number 4 gives index 5, because index 0 is not reachable from the
        // profile's numbering from zero.
        Assert.Equal(5, inv.currentWeapon);
        Assert.All(inv.Weapons, w => Assert.False(w!.GameObject.ActiveSelf));
        Assert.All(inv.HaveWeapons, Assert.True);
        Assert.Equal(10, inv.grenade);
        Assert.Equal("10", stage.Player.Hud.Grenades.Text);

        inv.ShowGun();
        stage.RunUntil(() => W(inv, 5).ActiveSelf, 1f, "the first gun to come out");
        // Two frames are needed because the text is built from values that the weapon must hand
        // over first.
        stage.Host.Step(2); // the weapon writes its magazine, the inventory then shows it
        var gun = W(inv, 5).GetComponent<WeaponBehaviour>()!;
        Assert.Equal(gun.ammo, inv.WeaponsAmmo[5]); // its starting reserve, given the first time it is ready
        Assert.Equal($"{gun.clipSize} / {gun.ammo}", stage.Player.Hud.Ammo.Text);
        Assert.True(stage.Player.Hud.Aim.ActiveSelf);
    }

    [Fact]
    public void Cycling_wraps_both_ways_at_most_once_per_2_s()
    {
        using var stage = PlayerStage.Open();
        var inv = stage.Inventory;
        int last = inv.Weapons.Length - 1;
        // Set directly instead of through PickWeapon, so no switch is under way and the test
        // begins at the wrap point.
        inv.currentWeapon = last;
        // Input before nextselect is ignored, so a tap sent at once would be lost.
        stage.RunUntil(() => stage.Now > inv.nextselect, 3f, "the first cycling moment");

        stage.Input.Tap("CycleWeapons"); // the button: next, past the last to 0
        stage.Host.Step();
        Assert.Equal(0, inv.currentWeapon);
        Assert.Equal(last, inv.previousWeapon);
        // The 2 s interval is measured from this accepted step.
        float stepped = stage.Now;

        stage.Host.RunFor(1f);
        stage.Input.NudgeAxis("CycleWeapons", -1f); // less than 2 s later: ignored
        stage.Host.Step();
        Assert.Equal(0, inv.currentWeapon);

        // The wait runs from the accepted step, not from the ignored nudge a second later. The
        // next step succeeds only if an ignored input does not extend the interval.
        stage.RunUntil(() => stage.Now > stepped + 2f, 2f, "the interval to pass");
        stage.Input.SetAxis("CycleWeapons", -1f); // the axis backward, from 0: the last
        stage.Host.Step();
        // A set axis stays on until cleared. Left at -1, it would cycle again during the 2.1 s run
        // below.
        stage.Input.ClearAxis("CycleWeapons");
        Assert.Equal(last, inv.currentWeapon);
        stage.Host.RunFor(2.1f);
        stage.Input.NudgeAxis("CycleWeapons", 1f); // the axis forward
        stage.Host.Step();
        Assert.Equal(0, inv.currentWeapon);
    }

    /// <summary>
    /// Each row gives the current weapon, those taken away, and the expected next and previous.
    /// With 4, 5 and 2 missing, going up from 3 passes 4 and 5 to reach 6, and going down passes 2
    /// to reach 1. The rows write 28 as the last index, so they depend on the catalog holding 29
    /// weapons.
    /// </summary>
    [Theory]
    [InlineData(3, new int[0], 4, 2)]
    [InlineData(17, new int[0], 18, 16)]
    [InlineData(28, new int[0], 0, 27)] // the last weapon (the burning bottles)
    [InlineData(0, new int[0], 1, 28)]
    [InlineData(3, new[] { 4, 5, 2 }, 6, 1)]
    [InlineData(1, new[] { 0 }, 2, 0)] // below 1 there is nothing left: 0, no wrap
    public void Next_and_previous_skip_weapons_that_may_not_be_cycled_to(int current, int[] missing, int next, int previous)
    {
        using var stage = PlayerStage.Open();
        var inv = stage.Inventory;
        foreach (var m in missing) inv.HaveWeapons[m] = false;
        inv.currentWeapon = current;
        // Both calls must count from the same current weapon, so Next may only answer and not
        // select: from 3 the pair is 4 and 2.
        Assert.Equal(next, inv.Next());
        Assert.Equal(previous, inv.Previous());
    }

    [Fact]
    public void Cycling_waits_for_a_reload_and_the_button_waits_while_the_weapon_is_hidden()
    {
        using var stage = PlayerStage.Open();
        var inv = stage.Inventory;
        stage.Body.Enabled = false; // the body would clear the hidden flag every frame
        stage.RunUntil(() => stage.Now > inv.nextselect, 3f, "the first cycling moment");
        // Stands in for a running reload, during which no cycling is accepted.
        inv.canswitch = false;
        stage.Input.Tap("CycleWeapons");
        stage.Host.Step();
        Assert.Equal(1, inv.currentWeapon);
        inv.canswitch = true;
        inv.hideweapons = true;
        stage.Input.Tap("CycleWeapons");
        stage.Host.Step();
        Assert.Equal(1, inv.currentWeapon);
        // Sent one frame after the refused taps, so it also shows that a refusal does not start a
        // new 2 s interval.
        stage.Input.NudgeAxis("CycleWeapons", 1f); // the forward axis is not held back by hiding
        stage.Host.Step();
        Assert.Equal(2, inv.currentWeapon);
    }

    [Fact]
    public void A_switch_retracts_the_old_weapon_and_after_half_a_second_brings_the_new_one_out()
    {
        using var stage = PlayerStage.Open();
        var inv = stage.Inventory;
        inv.ShowGun();
        stage.RunUntil(() => W(inv, 1).ActiveSelf, 1f, "weapon 1 out");
        // Lets the get-ready animation finish, so that the "hide" seen below can only come from
        // the switch.
        stage.RunUntil(() => !W(inv, 1).GetComponent<Animation>()!.IsPlaying(), 2f, "weapon 1 to be ready");
        var old = W(inv, 1).GetComponent<Animation>()!;

        inv.PickWeapon(5);
        float asked = stage.Now;
        Assert.True(old.IsPlaying("hide")); // told to retract at once
        Assert.True(W(inv, 1).ActiveSelf);
        stage.RunUntil(() => W(inv, 5).ActiveSelf, 1f, "weapon 5 out");
        // The object's state is polled once a frame, so the switch may be seen up to one and a
        // half frames late, but never early.
        Assert.InRange(stage.Now - asked, weaponselector.SwitchDelay, weaponselector.SwitchDelay + 1.5f * stage.Host.FrameTime);
        Assert.False(W(inv, 1).ActiveSelf);
        stage.Host.Step();
        Assert.True(W(inv, 5).GetComponent<Animation>()!.IsPlaying("ready")); // and told to get ready

        inv.PickWeapon(5); // the one already out: ignored
        // Runs longer than a switch takes, so one started by mistake would have shown its effect.
        stage.Host.RunFor(0.6f);
        Assert.True(W(inv, 5).ActiveSelf);
        // Had the repeated pick been accepted, the previous weapon would now be 5.
        Assert.Equal(1, inv.previousWeapon);
    }

    [Fact]
    public void Hiding_puts_the_weapon_away_after_0_15_s_and_showing_brings_it_back_0_15_s_later()
    {
        using var stage = PlayerStage.Open();
        var inv = stage.Inventory;
        // With the body running, the hideweapons flag set below would be reset and the weapon
        // would never go away.
        stage.Body.Enabled = false;
        inv.ShowGun();
        stage.RunUntil(() => W(inv, 1).ActiveSelf, 1f, "weapon 1 out");
        var weapon = W(inv, 1);

        inv.hideweapons = true;
        float asked = stage.Now;
        stage.RunUntil(() => !weapon.ActiveSelf, 1f, "the weapon to go away");
        Assert.InRange(stage.Now - asked, weaponselector.HideDelay, weaponselector.HideDelay + 1.5f * stage.Host.FrameTime);
        Assert.True(inv.oldhideweapons);
        // The whole log line must match, including the two spaces after the arrow.
        Assert.Contains("P-LOG ->  hideweapons :True", stage.Host.PlainLog());

        inv.hideweapons = false;
        asked = stage.Now;
        stage.RunUntil(() => weapon.ActiveSelf, 1f, "the weapon to come back");
        Assert.InRange(stage.Now - asked, weaponselector.HideDelay, weaponselector.HideDelay + 1.5f * stage.Host.FrameTime);
        // The object is activated first and its animation begins a frame later, as after a switch.
        stage.Host.Step();
        Assert.True(weapon.GetComponent<Animation>()!.IsPlaying("ready"));
        Assert.Contains("P-LOG ->  hideweapons :False", stage.Host.PlainLog());
    }

    [Fact]
    public void A_switch_that_ends_while_the_weapon_is_put_away_waits_for_the_show_sequence()
    {
        using var stage = PlayerStage.Open();
        var inv = stage.Inventory;
        stage.Body.Enabled = false;
        inv.ShowGun(); // brought out just as the player takes hold of a ladder
        // Hiding needs 0.15 s and the first gun 0.5 s, so the weapon is already put away when the
        // switch ends.
        inv.hideweapons = true;
        stage.RunUntil(() => inv.oldhideweapons, 1f, "the weapon put away");
        stage.Host.RunFor(weaponselector.SwitchDelay + 0.1f);
        Assert.False(W(inv, 1).ActiveSelf); // not out while climbing
        inv.PickWeapon(5);
        stage.Host.RunFor(weaponselector.SwitchDelay + 0.1f);
        // The pick is remembered but shows nothing, even after its own delay has passed.
        Assert.All(inv.Weapons, w => Assert.False(w!.GameObject.ActiveSelf));

        inv.hideweapons = false;
        // Showing must bring out the weapon picked in the meantime, 5, and not the one that was
        // hidden.
        stage.RunUntil(() => W(inv, 5).ActiveSelf, 1f, "the new weapon out after the ladder");
        Assert.False(W(inv, 1).ActiveSelf);
    }

    [Fact]
    public void The_ammunition_text_follows_the_magazine_and_reserve_and_is_empty_for_a_weapon_without_ammunition()
    {
        using var stage = PlayerStage.Open();
        var inv = stage.Inventory;
        var text = stage.Player.Hud.Ammo;
        inv.WeaponsAmmo[1] = 60;
        inv.currentammo = 7;
        stage.Host.Step();
        Assert.Equal("7 / 60", text.Text);
        // A reserve of -1 marks a weapon that uses no ammunition, so the text turns blank instead
        // of reading "7 / -1".
        inv.UpdateCurrentWeaponAmmo(-1);
        stage.Host.Step();
        Assert.Equal("", text.Text);
        inv.grenade = 3;
        stage.Host.Step();
        Assert.Equal("3", stage.Player.Hud.Grenades.Text);
    }

    [Fact]
    public void A_clip_for_a_weapon_that_is_not_out_raises_its_reserve_but_does_not_reach_the_weapon()
    {
        GameObject? clip = null;
        using var stage = PlayerStage.Open(() =>
        {
            clip = new GameObject("Clip");
            // Kept inactive while it is put together, so the pickup does not start work before its
            // trigger and ammo are set.
            clip.SetActive(false);
            clip.Transform.Position = new Vector3(0f, 0.5f, 4f);
            clip.AddComponent<BoxCollider>().IsTrigger = true;
            clip.AddComponent<TriggerClip>().ammo = 30;
            clip.SetActive(true);
        });
        var inv = stage.Inventory;
        var pickup = clip!.GetComponent<TriggerClip>()!;
        Assert.Equal(1, pickup.weaponNumber); // the weapon out when the level started
        inv.ShowGun();
        stage.RunUntil(() => W(inv, 1).ActiveSelf, 1f, "weapon 1 out");
        // The weapon receives its starting reserve once it is out, so the value read below would
        // be too early without this frame.
        stage.Host.Step();
        var first = W(inv, 1).GetComponent<WeaponBehaviour>()!;
        int reserve = first.ammo;
        inv.PickWeapon(3);
        stage.RunUntil(() => W(inv, 3).ActiveSelf, 1f, "weapon 3 out");

        stage.Input.SetAxis("Vertical", 1f);
        // The clip lies 4 units ahead and walking covers 4 units a second, so 3 s is ample.
        stage.RunUntil(() => !clip.ActiveSelf, 3f, "the player to walk over the clip");
        // The clip kept weapon number 1 from the level start, so its 30 rounds go to slot 1
        // although weapon 3 is out.
        Assert.Equal(reserve + 30, inv.WeaponsAmmo[1]);
        Assert.Equal(reserve, first.ammo); // weapon 1 was not told
        Assert.Contains("P-LOG -> PickAmmo", stage.Host.PlainLog());
        Assert.True(inv.myaudioSource!.IsPlaying); // the switch sound

        int third = inv.WeaponsAmmo[3];
        inv.PickAmmo(3, 5); // for the weapon out, the new reserve is pushed into it
        Assert.Equal(third + 5, W(inv, 3).GetComponent<WeaponBehaviour>()!.ammo);
    }

    [Fact]
    public void A_switch_that_overtakes_another_leaves_each_weapon_its_own_reserve()
    {
        using var stage = PlayerStage.Open();
        var inv = stage.Inventory;
        var first = W(inv, 1).GetComponent<WeaponBehaviour>()!;
        var second = W(inv, 3).GetComponent<WeaponBehaviour>()!;
        inv.ShowGun();
        // Only 0.2 s of the first gun's half second has passed, so its switch is still pending
        // when the second begins. They end about 0.5 s and 0.7 s after ShowGun.
        stage.Host.RunFor(0.2f);
        inv.PickWeapon(3); // weapon 1 comes out after this, when weapon 3 is already the current one
        stage.RunUntil(() => W(inv, 3).ActiveSelf, 1.5f, "weapon 3 out");
        Assert.False(W(inv, 1).ActiveSelf);
        // A weapon must report into its own slot. If it used the current index, weapon 1's reserve
        // would land in slot 3.
        Assert.Equal(first.ammo, inv.WeaponsAmmo[1]);
        Assert.Equal(second.ammo, inv.WeaponsAmmo[3]);

        // a reload that ends while the knife is being picked writes the pistol's reserve, not the knife's
        stage.Host.RunFor(1f);
        // Leaves the magazine nearly empty, so the reload has rounds to move from the reserve.
        second.currentammo = 1;
        second.reload();
        // Stops 0.2 s short of half the animation's length, so the reload ends inside the
        // half-second switch to the knife.
        stage.Host.RunFor(second.reloadAnim!.Length / 2f - 0.2f);
        inv.PickWeapon(10);
        stage.RunUntil(() => W(inv, 10).ActiveSelf, 1.5f, "the knife out");
        stage.Host.Step(2);
        // The knife must keep its -1. A reserve written by the late reload would replace it and
        // bring the ammunition text back.
        Assert.Equal(-1, inv.WeaponsAmmo[10]);
        Assert.Equal(second.ammo, inv.WeaponsAmmo[3]);
        Assert.Equal("", stage.Player.Hud.Ammo.Text);
    }
}
