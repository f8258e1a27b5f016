/*
 * Times building the weapon rack, firing one blast and running a frame with the trigger held.
 * Setup assembles a small scene by hand: a camera, a wall of targets ahead of it, and a player
 * whose rack hangs from the camera. The caster and carbine found there are shared by the firing
 * benchmarks, which reset the pellet and ammo values they depend on before each shot or frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Bench.Weapons;

/// <summary>
/// What the guns cost: arming a player with the whole rack of 19 weapons (once the sounds are
/// made: that happens once per run), one shotgun blast of 8 pellets into a wall of targets with
/// their impacts, and a frame in which the carbine is held firing with the auto-fire probe on.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 30)]
public class WeaponBench
{
    GameHost host = null!;
    raycastfire caster = null!;
    WeaponBehaviour carbine = null!;
    Transform rack = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameHostOptions
        {
            Install = w =>
            {
                // The resources go into this world, so it is made current before they are
                // registered.
                w.MakeCurrent();
                SoundBank.RegisterDefaults(w.Resources, withContentFiles: false);
                WeaponResources.Register(w.Resources);
                ArsenalResources.Register(w.Resources);
            },
        });
        new GameObject("HUD").AddComponent<HUDListner>().UseAutoFire = true;
        var view = new GameObject("Main Camera") { Tag = "MainCamera" };
        view.Transform.Position = new Vector3(0f, 1.6f, 0f);
        view.AddComponent<Camera>();
        // Seven columns by four rows make 28 targets, 0.6 apart and 0.58 wide, which leaves gaps
        // of only 0.02 between them.
        for (int x = -3; x <= 3; x++)
            for (int y = 0; y < 4; y++)
            {
                // Tags alternate like a chessboard, so a blast can meet both. A negative odd sum
                // gives -1, not 1, but the test against 0 still sorts it correctly.
                var t = new GameObject("target") { Tag = (x + y) % 2 == 0 ? "wood" : "HitBox" };
                t.Transform.Position = new Vector3(x * 0.6f, 0.4f + y * 0.6f, 10f);
                t.AddComponent<BoxCollider>().Size = new Vector3(0.58f, 0.58f, 0.2f);
            }
        var player = new GameObject("playerController");
        player.AddComponent<playercontroller>();
        var inventory = player.AddComponent<weaponselector>();
        rack = new GameObject("rig").Transform;
        rack.SetParent(view.Transform, false);
        var mounts = new WeaponMounts { Player = player.Transform, View = view.Transform };
        var weapons = WeaponCatalog.BuildAll(rack, mounts);
        inventory.Weapons = weapons;
        // One ammo slot per weapon, matching the weapons array by length.
        inventory.WeaponsAmmo = new int[weapons.Length];
        // Read only after BuildAll, which is given the mounts and leaves the ray firer in them.
        caster = mounts.RayFirer!.GetComponent<raycastfire>()!;
        // The selected index must stay the same as that of the weapon cached and switched on
        // below.
        inventory.currentWeapon = 1;
        carbine = weapons[1].GetComponent<WeaponBehaviour>()!;
        weapons[1].GameObject.SetActive(true);
        host.RunFor(1f);
        // Pressed after the settling second and never released, so each later step of the host
        // runs with fire held.
        host.Input.Hold("Fire1");
    }

    [Benchmark]
    public int ArmAPlayer()
    {
        var rig = new GameObject("another rig").Transform;
        var list = WeaponCatalog.BuildAll(rig, new WeaponMounts());
        // Destroys the rig within the measurement, so racks do not pile up and the time covers
        // teardown too.
        EngineObject.DestroyImmediate(rig.GameObject);
        return list.Length;
    }

    [Benchmark]
    public void ShotgunBlast()
    {
        caster.projectilecount = 8;
        caster.inaccuracy = 0.1f;
        caster.fire();
        // Clears the impacts each time, or later blasts would run in an ever fuller scene; this
        // cleanup is part of the measured time.
        foreach (var i in host.World.FindAll<ImpactLifetime>()) EngineObject.DestroyImmediate(i.GameObject);
    }

    [Benchmark]
    public int FrameFiringTheCarbine()
    {
        carbine.ammo = 500;
        // Tops up the magazine before it runs out: 2 rounds become 30, while 3 are left alone.
        if (carbine.currentammo < 3) carbine.currentammo = 30;
        host.Step();
        return carbine.currentammo;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
