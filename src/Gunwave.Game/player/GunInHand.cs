namespace Gunwave.Game;

/// <summary>
/// Which shop gun the player carries into a level: a weapon mode's own gun (content's mode
/// list), else the gun chosen and equipped on the gun screen.
/// </summary>
public static class GunInHand
{
    public static int Of(Prefs_Data? p)
    {
        if (p is null) return 0;
        int modeGun = Engine.World.Current is null ? -1 : DisplayNames.Current.ModeGun(p.LastSelectedGameMode);
        return modeGun >= 0 && modeGun < WeaponCatalog.ShopGuns ? modeGun : p.LastSelectedVehicle;
    }
}
