namespace Gunwave.Game;

/// <summary>The gun models there are; the content's weapon table picks one per weapon.</summary>
public enum GunModelKind
{
    Carbine, Rifle, Smg, Vector, Pistol, Sidearm, Shotgun, Sniper, HeavySniper, MachineGun, Minigun,
    Thumper, Launcher, Revolver, Akimbo, Knife, Bat, Flashlight,
    Pulser, Blaster, Shield, Remoter, Bow, Crossbow, Chainsaw, Flamethrower, RPG, Molotov,
}
