/*
 * Exercises the weapons with a firing rule of their own: a spin-up, alternating hands, a delayed
 * melee hit, two stances and an idle clip. Each test builds its own WeaponRig, brings one weapon
 * out by index, then drives it through held buttons or a direct fire() call while stepping the
 * host. Results are read from the weapon's fields, the clips the rig saw start, and a target's
 * Damages list. The weapon must be brought out before it is driven.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Weapons;

/// <summary>The minigun's spin, the pair of pistols, and the melee weapons.</summary>
public class HandlingTests
{
    [Fact]
    public void The_minigun_fires_only_once_its_barrels_spin_past_500()
    {
        using var rig = new WeaponRig();
        var m = rig.Weapon<minigun>(rig.IndexOf<minigun>());
        rig.Bring(rig.IndexOf<minigun>());
        Assert.Equal(0f, m.spin);
        var spins = new List<float>();
        int before = m.currentammo;
        rig.Host.Input.Hold("Fire1");
        // The cap of 200 frames ends the loop if no shot ever comes, so the assertion below fails
        // instead of the test hanging.
        while (m.currentammo == before && spins.Count < 200)
        {
            rig.Host.Step();
            spins.Add(m.spin);
        }
        Assert.True(m.currentammo < before, "it never fired");
        Assert.True(spins[^1] >= minigun.FiringSpin);
        // The last reading belongs to the frame of the shot and this one to the frame before. If
        // the threshold is 500, a previous reading of 519 passes and 520 fails, so the shot cannot
        // lag far behind the crossing.
        Assert.True(spins[^2] < minigun.FiringSpin + 20f);
        Assert.True(spins.Count > 30, "the spin-up takes time");
        Assert.True(m.servoSource!.IsPlaying);

        rig.Host.Input.Release("Fire1");
        rig.Host.RunFor(4f);
        Assert.True(m.spin < 1f);
        Assert.False(m.servoSource.IsPlaying);
    }

    [Fact]
    public void The_pistols_take_turns()
    {
        using var rig = new WeaponRig();
        var a = rig.Weapon<akimboShooter>(rig.IndexOf<akimboShooter>());
        rig.Bring(rig.IndexOf<akimboShooter>());
        a.fire();
        Assert.True(a.muzzleLeft!.GameObject.ActiveSelf);
        rig.Host.Step();
        Assert.True(rig.Started("fireLeft"));
        // The second shot waits for the left clip to end, so that it is not refused or mixed up
        // with the first.
        rig.Host.RunUntil(() => !WeaponRig.Playing(a), 1f, "the left gun's clip");
        a.fire();
        Assert.True(a.muzzle!.GameObject.ActiveSelf);
        rig.Host.Step();
        Assert.True(rig.Started("fireRight"));
        // Both hands draw on one magazine: a shot from each leaves it two short.
        Assert.Equal(a.clipSize - 2, a.currentammo);
    }

    [Theory]
    [InlineData(typeof(knife), false)]
    [InlineData(typeof(baseballbat), true)]
    [InlineData(typeof(flashlight), false)]
    public void A_melee_swing_hits_three_units_out_three_tenths_in_and_only_the_bat_swings_by_itself(Type member, bool autoSwings)
    {
        using var rig = new WeaponRig();
        int index = Array.FindIndex(rig.Weapons, t => t.GetComponent<WeaponBehaviour>()?.GetType() == member);
        // The box is 0.2 deep and centred 2.6 ahead of the eye, so its near face is at 2.5, inside
        // the three-unit reach.
        var dummy = RangeKit.Target("dummy", RangeKit.Eye + new Vector3(0f, 0f, 2.6f), new Vector3(1f, 1f, 0.2f), "HitBox");
        var w = rig.Bring(index);
        Assert.Equal(-1, rig.Inventory.WeaponsAmmo[index]);

        rig.Hud.UseAutoFire = true;
        rig.Host.RunFor(0.8f);
        Assert.Equal(autoSwings, dummy.Damages.Count > 0);
        rig.Hud.UseAutoFire = false;
        // A swing begun under auto fire may still land, so it gets a second to finish before the
        // list is cleared for the timed swing.
        rig.Host.RunFor(1f);
        dummy.Damages.Clear();

        rig.Host.Input.Hold("Fire1");
        rig.Host.Step();
        rig.Host.Input.Release("Fire1");
        // The clock is read after the frame that took the press; the 0.03 s allowed either way
        // covers that and the rounding of the hit to a frame.
        float start = Time.Elapsed;
        rig.Host.RunUntil(() => dummy.Damages.Count > 0, 1f, "the hit");
        Assert.InRange(Time.Elapsed - start, MeleeWeapon.HitDelay - 0.03f, MeleeWeapon.HitDelay + 0.03f);
        Assert.Equal([50f], dummy.Damages);
        Assert.Equal(0, w.currentammo);
    }

    [Fact]
    public void Aim_switches_the_knife_between_its_stances_and_each_has_its_own_swings()
    {
        using var rig = new WeaponRig();
        var k = rig.Weapon<knife>(rig.IndexOf<knife>());
        rig.Bring(rig.IndexOf<knife>());
        rig.Host.Input.Hold("Aim");
        rig.Host.Step();
        Assert.True(k.stanceB);
        Assert.True(rig.Started("switchB"));
        rig.Host.RunFor(1f);
        Assert.True(k.stanceB, "holding Aim switches once");
        // Only a new press changes the stance, so the button is let go here before the second Hold
        // below.
        rig.Host.Input.Release("Aim");
        rig.Host.Step();
        k.fire();
        rig.Host.Step();
        Assert.Contains(rig.ClipStarts, c => c.clip is "stabB" or "hookB");
        rig.Host.RunUntil(() => !WeaponRig.Playing(k), 2f, "the swing");
        rig.Host.Input.Hold("Aim");
        rig.Host.Step();
        Assert.False(k.stanceB);
        Assert.True(rig.Started("switchA"));
    }

    [Fact]
    public void The_torch_idles_when_nothing_else_plays_and_a_swing_stops_the_idle()
    {
        using var rig = new WeaponRig();
        var f = rig.Weapon<flashlight>(rig.IndexOf<flashlight>());
        rig.Bring(rig.IndexOf<flashlight>());
        rig.Host.Step(2);
        var clips = f.GetComponent<Animation>()!;
        Assert.True(clips.IsPlaying("idle"));
        f.fire();
        // No frame runs between fire() and this check, so the idle must stop within the call
        // itself.
        Assert.False(clips.IsPlaying("idle"));
        Assert.True(clips.IsPlaying("bash") || clips.IsPlaying("jab"));
    }
}
