/*
 * Covers the shared gun behaviour on a WeaponRig: reloading, fire rate, dry fire, auto fire,
 * recoil, grenades and interrupted reloads. Tests set the magazine (currentammo) and reserve
 * (ammo) directly, then step the host and compare what follows with the lengths of the gun's own
 * clips. The inventory keeps its own reserve count and a switching lock, so several tests check
 * that gun and inventory agree.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Weapons;

public class ShooterTests
{
    const int Carbine = 1, Pistol = 3;

    [Theory]
    [InlineData(5, 60, 20, 40)]
    [InlineData(5, 12, 12, 0)]
    [InlineData(0, 7, 7, 0)]
    public void A_reload_drops_what_was_left_and_takes_a_magazine_from_the_reserve(int left, int reserve, int magazine, int after)
    {
        using var rig = new WeaponRig();
        var w = rig.Bring(Carbine, w => w.currentammo = 20);
        // The expected values in the rows assume a magazine of 20.
        Assert.Equal(20, w.clipSize);
        w.currentammo = left;
        w.ammo = reserve;
        float l = w.reloadAnim!.Length;

        w.reload();
        rig.Host.Step();
        Assert.True(w.isreloading);
        Assert.False(rig.Inventory.canswitch);
        Assert.False(rig.Body.canclimb);
        Assert.False(w.canaim);
        Assert.False(w.clipShell!.GameObject.ActiveSelf);
        // Rounds move at the middle of the clip, while the locks last to its end. For a 2 s clip
        // the checks fall at 1.05 s, loaded but still reloading, and at 2.05 s, finished.
        rig.Host.RunFor(l / 2f + 0.05f);
        Assert.Equal((magazine, after), (w.currentammo, w.ammo));
        Assert.Equal(after, rig.Inventory.WeaponsAmmo[Carbine]);
        Assert.True(w.clipShell.GameObject.ActiveSelf);
        Assert.True(w.isreloading);
        rig.Host.RunFor(l / 2f);
        Assert.False(w.isreloading);
        Assert.True(rig.Inventory.canswitch && rig.Body.canclimb && w.canaim);
    }

    [Fact]
    public void The_first_ready_hands_the_starting_reserve_to_the_inventory_and_the_magazine_is_mirrored()
    {
        using var rig = new WeaponRig();
        var w = rig.Bring(Carbine);
        Assert.Equal(w.ammo, rig.Inventory.WeaponsAmmo[Carbine]);
        Assert.Equal(w.currentammo, rig.Inventory.currentammo);
        var caster = w.weaponfirer!;
        Assert.Equal((w.damage, w.range, w.force, w.projectilecount), (caster.damage, caster.range, caster.force, caster.projectilecount));
    }

    [Theory]
    [InlineData(Carbine)]
    [InlineData(Pistol)]
    [InlineData(7)]
    public void Held_fire_shoots_once_per_fire_clip(int index)
    {
        using var rig = new WeaponRig();
        var w = rig.Bring(index);
        w.ammo = 0; // no reload gets in the way
        // Playback speed shortens the clip: 0.2 s of animation at speed 2 takes 0.1 s.
        float clip = w.fireAnim!.Length / w.fireAnimSpeed;

        // Holding for at most clipSize - 1 clips keeps the magazine from running dry. With 7
        // rounds and a 0.1 s clip, that is 0.6 s instead of 1.2.
        var shots = rig.ShotTimes(w, "Fire1", MathF.Min(1.2f, (w.clipSize - 1) * clip));

        Assert.True(shots.Count >= 3, $"only {shots.Count} shots");
        float dt = rig.Host.FrameTime;
        for (int i = 1; i < shots.Count; i++)
        {
            float gap = shots[i] - shots[i - 1];
            // A shot can only fall on a frame, so it may come up to two frames after the clip ends
            // but not before; 1e-3 absorbs float rounding.
            Assert.InRange(gap, clip - 1e-3f, clip + 2f * dt + 1e-3f);
        }
    }

    [Fact]
    public void A_dry_gun_only_clicks_and_a_pickup_loads_once_the_trigger_is_let_go()
    {
        using var rig = new WeaponRig();
        var w = rig.Bring(Carbine);
        w.currentammo = 0;
        w.ammo = 0;
        // The reserve is held by both gun and inventory, so both are emptied for a pickup of 60 to
        // give exactly 60.
        rig.Inventory.WeaponsAmmo[Carbine] = 0;

        var shots = rig.ShotTimes(w, "Fire1", 0.3f);
        Assert.Empty(shots);
        Assert.False(w.isreloading);

        rig.Host.Input.Hold("Fire1");
        rig.Host.Step();
        Assert.False(w.canfire);
        Assert.True(w.myAudioSource!.IsPlaying, "the empty click");
        rig.Inventory.PickAmmo(Carbine, 60);
        Assert.Equal(60, w.ammo);
        rig.Host.Step(10);
        Assert.False(w.isreloading, "no reload while the trigger is still held");
        rig.Host.Input.Release("Fire1");
        rig.Host.RunUntil(() => w.isreloading, 1f, "the reload after the pickup");
        rig.Host.RunUntil(() => !w.isreloading, 5f, "the reload to end");
        Assert.Equal((w.clipSize, 60 - w.clipSize), (w.currentammo, w.ammo));

        rig.Host.Step(2);
        Assert.NotEmpty(rig.ShotTimes(w, "Fire1", 0.2f));
    }

    [Fact]
    public void An_empty_magazine_reloads_by_itself_once_the_fire_clip_ends()
    {
        using var rig = new WeaponRig();
        var w = rig.Bring(Pistol);
        w.currentammo = 1;
        // The press is short so that only the one round is fired.
        rig.ShotTimes(w, "Fire1", 0.05f);
        Assert.Equal(0, w.currentammo);
        rig.Host.RunUntil(() => w.isreloading, 1f, "the reload of the empty magazine");
        Assert.True(rig.Started("reload"));
    }

    [Fact]
    public void With_auto_fire_on_a_target_the_gun_fires_by_itself_and_stops_over_open_sky()
    {
        using var rig = new WeaponRig();
        RangeKit.Target("enemy", RangeKit.Eye + new Vector3(0f, 0f, 15f), new Vector3(2f, 2f, 1f), "HitBox");
        var w = rig.Bring(Carbine);
        w.ammo = 0;
        rig.Hud.UseAutoFire = true;
        float clip = w.fireAnim!.Length / w.fireAnimSpeed;

        int before = w.currentammo;
        rig.Host.RunFor(0.5f);
        int fired = before - w.currentammo;
        // The lower bound lets each shot come two frames late; the upper adds one for a shot at
        // the very start. With a 0.1 s clip the range is 3 to 6.
        Assert.InRange(fired, (int)(0.5f / (clip + 2f / 60f)), (int)(0.5f / clip) + 1);

        rig.View.Transform.Rotation = Quat.Euler(-60f, 0f, 0f); // the sky
        rig.Host.Step(2);
        int left = w.currentammo;
        rig.Host.RunFor(0.5f);
        Assert.Equal(left, w.currentammo);
    }

    [Fact]
    public void A_shot_flashes_kicks_and_throws_a_case_that_does_not_stay()
    {
        using var rig = new WeaponRig();
        var w = rig.Bring(Carbine);
        var rest = w.Transform.LocalPosition;
        w.fire();
        Assert.True(w.muzzle!.GameObject.ActiveSelf);
        // The kick is read straight after fire(), before any frame can ease the gun back to rest.
        Assert.InRange(w.Transform.LocalPosition.Z - rest.Z, -0.05f, -0.01f);
        rig.Host.RunFor(0.1f);
        Assert.False(w.muzzle.GameObject.ActiveSelf);
        Assert.Equal(1, rig.Cases);
        rig.Host.RunFor(3f);
        Assert.Equal(0, rig.Cases);
    }

    [Fact]
    public void Grenades_go_at_most_once_a_second_and_never_while_a_clip_plays()
    {
        using var rig = new WeaponRig();
        var w = rig.Bring(Carbine);
        w.reload();
        rig.Host.Input.Hold("ThrowGrenade");
        // Stopping 0.1 s short of the clip's end keeps the whole wait inside the reload, so the
        // held button must produce nothing.
        rig.Host.RunFor(w.reloadAnim!.Length - 0.1f);
        Assert.Empty(rig.Thrower.Throws);

        rig.Host.RunFor(3.2f);
        var throws = rig.Thrower.Throws;
        // Throws over 1 s apart fit at most four times into these 3.2 s, for example at 0.1, 1.12,
        // 2.14 and 3.16.
        Assert.InRange(throws.Count, 2, 4);
        for (int i = 1; i < throws.Count; i++) Assert.True(throws[i] - throws[i - 1] > 1f);
        rig.Host.Input.Release("ThrowGrenade");
        rig.Host.RunFor(1f);
        Assert.False(w.retract);
        Assert.False(rig.Thrower.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reload_cut_short_by_putting_the_gun_away_frees_switching_and_picks_up_again_when_ready()
    {
        using var rig = new WeaponRig();
        var w = rig.Bring(Carbine);
        w.currentammo = 3;
        w.reload();
        rig.Host.Step(5);
        Assert.False(rig.Inventory.canswitch);
        rig.Weapons[Carbine].GameObject.SetActive(false);
        // No frame has run since the gun was switched off, so the locks must be released by the
        // deactivation itself.
        Assert.True(rig.Inventory.canswitch);
        Assert.True(rig.Body.canclimb);

        rig.Weapons[Carbine].GameObject.SetActive(true);
        // The message stands in for the end of the draw, and the unfinished reload must restart
        // within this call.
        rig.Weapons[Carbine].GameObject.BroadcastMessage("doNormal");
        Assert.True(w.isreloading);
        Assert.False(rig.Inventory.canswitch);
        rig.Host.RunUntil(() => !w.isreloading, 5f, "the resumed reload");
        Assert.Equal(w.clipSize, w.currentammo);
    }
}
