/*
 * Tries weapons that do not simply fire a bullet, each in a WeaponRig that supplies the player,
 * view, inventory, input and frames. The generic Bring finds a weapon by its type and returns it
 * typed; the tests then hold or release inputs, or call fire and reload, and read the results from
 * the weapon and from targets that record the damage they take. Rates are measured over simulated
 * time, so a test first waits until the effect has begun and only then starts counting.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Weapons;

/// <summary>The contact weapons, the shield, the pump blaster, and the grenade throw with the real thrower.</summary>
public class ArsenalHandlingTests
{
    /// <summary>
    /// Finds the weapon by type and passes before on to the rig's Bring, cast to T, so a test can
    /// adjust the weapon there. Without a before the callback does nothing.
    /// </summary>
    static T Bring<T>(WeaponRig rig, Action<T>? before = null) where T : WeaponBehaviour
    {
        int index = rig.IndexOf<T>();
        return (T)rig.Bring(index, w => before?.Invoke((T)w));
    }

    [Fact]
    public void A_chainsaw_held_against_a_soldier_for_2_s_at_5_a_second_sends_10_and_nothing_when_let_go()
    {
        using var rig = new WeaponRig();
        var c = Bring<chainsaw>(rig, w => w.blade!.damage = 5f);
        // a soldier's hit box where the blade's teeth reach
        var edge = c.blade!.Transform.Position;
        // The box is 0.4 deep and centred 0.2 ahead of the blade, so its near face lies right at
        // the teeth.
        var soldier = RangeKit.Target("soldier", edge + new Vector3(0f, 0f, 0.2f), new Vector3(0.5f, 1f, 0.4f), "HitBox");
        rig.Host.Step(2);
        // Touching the blade is not enough: until the trigger is held no damage may arrive.
        Assert.Empty(soldier.Damages);

        rig.Host.Input.Hold("Fire1");
        // Counting starts from the first bite, so the time the saw takes to get going is not part
        // of the 2 s.
        rig.Host.RunUntil(() => soldier.Total > 0f, 1f, "the blade to bite");
        float before = soldier.Total;
        double from = rig.Host.Clock.Time;
        // The small allowance keeps rounding in the summed frame times from adding one more frame.
        // At 5 a second, 2 s then give 10.
        rig.Host.RunUntil(() => rig.Host.Clock.Time - from >= 2.0 - 1e-6, 3f, "2 s of sawing");
        Assert.Equal(10f, soldier.Total - before, 1);
        Assert.True(c.cutting && c.chain!.panning == 1f);
        Assert.True(c.fireAudioSource!.IsPlaying && c.fireAudioSource.Loop);
        Assert.True(c.blade.bloodparticles[0].RateOverTime.Evaluate(0.75f) > 7f, "a soldier bleeds");
        Assert.Equal(-1, rig.Inventory.WeaponsAmmo[rig.IndexOf<chainsaw>()]);

        rig.Host.Input.Release("Fire1");
        rig.Host.Step(2);
        // Read two frames after the release, and it must be the same a second later.
        float after = soldier.Total;
        rig.Host.RunFor(1f);
        Assert.Equal(after, soldier.Total);
        // Joined with ||, so both the blade and the cutting sound have to be off.
        Assert.False(c.blade.setOn || c.fireAudioSource.IsPlaying);
        Assert.True(c.idleSource!.IsPlaying, "the engine idles");
    }

    [Fact]
    public void The_flamethrower_burns_what_its_flames_touch_and_drains_five_a_second_in_fractions()
    {
        using var rig = new WeaponRig();
        var f = Bring<flamethrower>(rig);
        var target = RangeKit.Target("target", new Vector3(0f, 1.4f, 4f), new Vector3(3f, 3f, 0.5f), "HitBox");
        rig.Host.Input.Hold("Fire1");
        rig.Host.RunFor(2f);
        Assert.True(f.burning && f.flamelight!.Enabled);
        // Five a second for 2 s takes 10 from a tank of 100. The range leaves room for a frame or
        // so, while the gun and the inventory must both show a whole 90.
        Assert.InRange(f.fuel, 89.8f, 90.2f);
        Assert.Equal(90, f.currentammo);
        Assert.Equal(90, rig.Inventory.currentammo);
        Assert.NotEmpty(target.Damages);
        Assert.All(target.Damages, d => Assert.Equal(flamedamage.DamagePerParticle, d));
        rig.Host.Input.Release("Fire1");
        rig.Host.Step(2);
        Assert.False(f.burning || f.flamelight.Enabled || f.fireAudioSource!.IsPlaying);

        // a reload takes the tank to the nearest whole unit and fills it from the reserve
        f.fuel = 40.4f;
        int reserve = f.ammo;
        f.reload();
        rig.Host.RunUntil(() => !f.isreloading, 4f, "the reload");
        Assert.Equal(100, f.currentammo);
        // The reserve pays for a full tank: 100 units go, although 40.4 were still in it.
        Assert.Equal(reserve - 100, f.ammo);
        Assert.Equal(100f, f.fuel);
    }

    [Fact]
    public void The_shield_swings_up_the_short_way_and_ends_square_in_front()
    {
        using var rig = new WeaponRig();
        var s = Bring<shield>(rig);
        var plate = s.Transform.Find("Gun/Shield")!;
        var lowered = plate.LocalRotation;
        var raised = Quat.Euler(GunModels.ShieldRaised.Turn);
        // The largest turn away from the lowered pose seen in any frame. The end pose alone would
        // not tell a direct swing from one that went the long way round.
        float widest = 0f;
        rig.Host.Input.Hold("Aim");
        for (int frame = 0; frame < 40; frame++)
        {
            rig.Host.Step();
            widest = MathF.Max(widest, Quat.Angle(lowered, plate.LocalRotation));
        }
        // A direct swing never gets farther from its start than the angle between the two poses,
        // plus 5 degrees of slack. If they were 90 degrees apart, the long way round would pass
        // through 180 and fail.
        Assert.True(widest < Quat.Angle(lowered, raised) + 5f, $"the plate turned {widest:F0} degrees on the way up");
        Assert.True(Vector3.Distance(GunModels.ShieldRaised.At, plate.LocalPosition) < 0.002f, "raised where it stands");
        Assert.True(Quat.Angle(raised, plate.LocalRotation) < 1f, "raised square");
    }

    [Fact]
    public void Raising_the_shield_stops_the_pistol_and_the_cross_hair_and_stands_between_the_player_and_a_shot()
    {
        using var rig = new WeaponRig();
        var s = Bring<shield>(rig);
        rig.Host.Input.Hold("Aim");
        rig.Host.Step(2);
        Assert.True(s.guarding);
        // Waits for the guard clip to end, so that a pistol which stays silent does so because of
        // the raised shield and not because a clip is playing.
        rig.Host.RunUntil(() => !WeaponRig.Playing(s), 2f, "the guard clip");
        int before = s.currentammo;
        rig.Host.Input.Hold("Fire1");
        rig.Host.RunFor(0.5f);
        Assert.Equal(before, s.currentammo);
        // Aim raises the shield here and must not zoom the view as it does for a gun.
        Assert.Equal(s.normalFOV, s.nextField);
        var guard = rig.Host.World.FindAll<ShieldGuard>().Single();
        var player = rig.Body.Transform;
        // Brings the colliders up to the current transforms before the ray is cast.
        Physics.SyncTransforms();
        // The ray starts 10 in front of the player at 1.2 height and runs back towards him; its
        // first hit has to be the guard.
        var shooter = player.Position + new Vector3(0f, 1.2f, 10f);
        Assert.True(Physics.Raycast(shooter, -Vector3.UnitZ, out var hit, 20f));
        Assert.Same(guard.GameObject, hit.Collider.GameObject);

        // Fire1 is still held from above, so the pistol must start again by itself once the shield
        // is down.
        rig.Host.Input.Release("Aim");
        rig.Host.RunUntil(() => !s.guarding && !WeaponRig.Playing(s), 2f, "the shield to come down");
        rig.Host.RunFor(0.5f);
        Assert.True(s.currentammo < before, "the pistol fires once the shield is down");
        rig.Host.Input.Release("Fire1");
    }

    [Fact]
    public void The_blaster_works_its_pump_after_each_shot_but_the_last_and_reloads_a_whole_magazine()
    {
        using var rig = new WeaponRig();
        var b = Bring<blaster>(rig);
        // Wide enough, 10 by 10 at 8 m, to catch the whole spread, so one shot leaves one damage
        // entry for each projectile.
        var wall = RangeKit.Target("wall", new Vector3(0f, 1.6f, 8f), new Vector3(10f, 10f, 0.3f), "HitBox");
        b.fire();
        rig.Host.Step();
        Assert.Equal(b.projectilecount, wall.Damages.Count);
        rig.Host.RunUntil(() => rig.Started("pump"), 1f, "the pump");
        rig.Host.RunUntil(() => rig.Cases == 1, 1f, "the case");
        // Waits out the clips and runs one more frame before each call. A shot that was refused is
        // simply tried again on the next turn, and the loop ends only with the magazine empty.
        while (b.currentammo > 0)
        {
            rig.Host.RunUntil(() => !WeaponRig.Playing(b), 2f, "the cycle");
            rig.Host.Step();
            b.fire();
        }
        // The reload begins without being asked for, as nothing is called after the last shot.
        rig.Host.RunUntil(() => b.isreloading, 2f, "the reload");
        rig.Host.RunUntil(() => !b.isreloading, 4f, "the reload to end");
        Assert.Equal(b.clipSize, b.currentammo);
    }

    [Fact]
    public void Holding_the_throw_throws_one_grenade_a_second_at_most_none_while_a_clip_plays_and_none_with_none_left()
    {
        using var rig = new WeaponRig();
        var w = rig.Bring(1);
        // The thrower has to be joined up by hand: it needs the player, and the weapon needs the
        // thrower's transform, before a throw can work.
        var thrower = GrenadeThrowerRig.Build(rig.View.Transform, Resources.Load<GameObject>(ArsenalResources.Grenade));
        thrower.player = rig.Body.GameObject;
        w.grenadethrower = thrower.Transform;
        rig.Inventory.grenade = 3;
        var thrown = new List<float>();
        // A grenade stays in the world for many frames, so it is remembered here; Add is true only
        // the first time, which gives one time for each throw.
        var seen = new HashSet<grenade>();

        w.fire(); // the fire clip plays: a throw now is refused
        rig.Host.Input.Hold("ThrowGrenade");
        rig.Host.Step();
        Assert.Equal(3, rig.Inventory.grenade);
        for (int i = 0; i < 300; i++)
        {
            rig.Host.Step();
            foreach (var g in rig.Host.World.FindAll<grenade>())
                if (seen.Add(g)) thrown.Add(Time.Elapsed);
        }
        rig.Host.Input.Release("ThrowGrenade");
        // The button is held for the whole 300 frames, yet only the three grenades carried are
        // thrown.
        Assert.Equal(3, thrown.Count);
        Assert.Equal(0, rig.Inventory.grenade);
        // Compares neighbouring throws: times of 1.0 and 2.0 pass, 1.0 and 1.9 do not.
        for (int i = 1; i < thrown.Count; i++) Assert.True(thrown[i] - thrown[i - 1] >= 1f, $"throws {thrown[i - 1]} and {thrown[i]} under a second apart");
    }
}
