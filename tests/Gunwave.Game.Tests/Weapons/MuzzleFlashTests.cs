/*
 * Fires the player's current weapon at a normal and a slow frame time, and compares shots with
 * flashes seen. The counting happens in a callback after each frame, which reads the ammo and
 * whether the flash core is active.
 */
using Gunwave.Engine;
using Gunwave.Game.Tests.Player;

namespace Gunwave.Game.Tests.Weapons;

public class MuzzleFlashTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)] // a slow machine: the flash's particles can be born and die inside one frame
    public void Every_shot_shows_the_muzzle_flash_on_at_least_one_drawn_frame(float frameTime)
    {
        using var stage = PlayerStage.Open();
        stage.Host.FrameTime = frameTime;
        var inv = stage.Inventory;
        inv.TakeInHand();
        var gun = inv.Weapons[inv.currentWeapon]!.GetComponent<WeaponBehaviour>()!;
        stage.Host.Step(2);
        var core = gun.muzzle!.Find(MuzzleFlashCore.Name)!.GetComponent<MeshRenderer>()!;
        Assert.True(core.WeaponLayer); // drawn with the gun, over the world
        int shots = 0, flashes = 0;
        int magazine = gun.currentammo;
        bool seen = false;
        stage.Host.AfterFrame += _ =>
        {
            // A drop in ammo credits the flash seen since the previous shot, then clears the mark
            // before this frame is sampled for the new one.
            if (gun.currentammo < magazine) { shots += magazine - gun.currentammo; magazine = gun.currentammo; if (seen) flashes++; seen = false; }
            seen |= core.GameObject.ActiveInHierarchy;
        };
        stage.Input.Hold("Fire1");
        stage.RunUntil(() => shots >= 6, 5f, "six shots");
        stage.Input.Release("Fire1");
        stage.Host.Step(3);
        // The last shot has no later drop to credit it, so its flash is added here.
        if (seen) flashes++;
        Assert.True(flashes >= shots, $"{flashes} flashes seen for {shots} shots");
    }
}
