/*
 * Plays one continuous sequence on the full player stage: gun out, burst at a target, HUD text,
 * grenade throw. Each step starts from the state the last one left, so the waits between them
 * matter.
 */
using System.Numerics;
using Gunwave.Engine;
using Gunwave.Game.Tests.Player;

namespace Gunwave.Game.Tests.Weapons;

/// <summary>The weapons on the real player, as the game builds it.</summary>
public class PlayerGunTests
{
    [Fact]
    public void The_players_gun_hits_what_the_view_is_on_and_a_grenade_leaves_the_hand()
    {
        Target? target = null;
        // The target is created in the callback given to Open and captured for the checks below.
        using var stage = PlayerStage.Open(() => target = RangeKit.Target("dummy", new Vector3(0f, 1.5f, 8f), new Vector3(1f, 1f, 0.3f), "HitBox"));
        var inv = stage.Inventory;
        inv.ShowGun();
        stage.RunUntil(() => inv.Weapons[1]!.GameObject.ActiveSelf, 1f, "the first gun out");
        var gun = inv.Weapons[1]!.GetComponent<WeaponBehaviour>()!;
        stage.RunUntil(() => !gun.GetComponent<Animation>()!.IsPlaying(), 2f, "the gun to be ready");
        Assert.Same(stage.Player.ShotOrigin, gun.rayfirer);
        Assert.Same(stage.Player.WeaponCamera, gun.weaponcamera);

        stage.Input.Hold("Fire1");
        stage.Host.RunFor(0.4f);
        stage.Input.Release("Fire1");
        Assert.NotEmpty(target!.Damages);
        Assert.All(target.Damages, d => Assert.Equal(gun.damage, d));
        // One more frame lets the HUD text catch up with the final ammo count.
        stage.Host.Step();
        Assert.Equal($"{gun.currentammo} / {gun.ammo}", stage.Player.Hud.Ammo.Text);
        Assert.True(gun.currentammo < gun.clipSize);

        // A throw does not start while a clip plays, so the single-frame press below would be lost
        // without this wait.
        stage.RunUntil(() => !gun.GetComponent<Animation>()!.IsPlaying(), 1f, "the last fire clip");
        int grenades = inv.grenade;
        stage.Input.Hold("ThrowGrenade");
        stage.Host.Step();
        stage.Input.Release("ThrowGrenade");
        Assert.True(gun.retract);
        stage.RunUntil(() => inv.grenade == grenades - 1, 2f, "the thrower to spend a grenade");
        // The grenade is spent while the gun is still lowered; the gun returns only afterwards.
        stage.RunUntil(() => !gun.retract, 2f, "the gun to come back after the throw");
        Assert.NotEmpty(stage.Host.World.FindAll<grenade>());
    }
}
