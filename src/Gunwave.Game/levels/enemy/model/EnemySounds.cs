using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The sounds of a soldier's kit: the shot of its gun, the reload, the shout and the grenade pin.</summary>
public static class EnemySounds
{
    public static void Dress(SoundScript s, string gun, float reloadTime)
    {
        var kind = gun switch
        {
            "pistol" => GunshotKind.Pistol,
            "shotgun" => GunshotKind.Shotgun,
            "sniper" => GunshotKind.Sniper,
            "machinegun" => GunshotKind.MachineGun,
            _ => GunshotKind.Rifle,
        };
        s.fireSound = SoundBank.Gunshot(kind);
        s.reloadSound = gun == "machinegun" ? WeaponSounds.BeltReload(reloadTime) : WeaponSounds.MagazineReload(reloadTime);
        s.throwSound = ArsenalSfx.Pin();
    }
}
