namespace Gunwave.Game;

// Ammunition between the weapons and the inventory, the cross-hair and the switch sound.
public sealed partial class weaponselector
{
    /// <summary>A pickup: adds to that weapon's reserve and, when it is the weapon out, pushes the new reserve into it.</summary>
    public void PickAmmo(int index, int amount)
    {
        if (index < 0 || index >= WeaponsAmmo.Length) return;
        WeaponsAmmo[index] += amount;
        if (index == currentWeapon) Broadcast(index, "pickAmmo", WeaponsAmmo[index]);
    }

    /// <summary>A weapon's starting reserve, added the first time it becomes ready.</summary>
    public void InitCurrentWeaponAmmo(int amount)
    {
        if (WeaponsAmmo.Length == 0) WeaponsAmmo = new int[Weapons.Length];
        if (currentWeapon >= 0 && currentWeapon < WeaponsAmmo.Length) WeaponsAmmo[currentWeapon] += amount;
    }

    /// <summary>The reserve the weapon out has left after a reload.</summary>
    public void UpdateCurrentWeaponAmmo(int amount)
    {
        if (currentWeapon >= 0 && currentWeapon < WeaponsAmmo.Length) WeaponsAmmo[currentWeapon] = amount;
    }

    public void showAIM(bool show)
    {
        if (AIM is not null && Exists(AIM)) AIM.SetActive(show);
    }

    public void playSwithSound() => myaudioSource?.PlayOneShot(switchsound, 1f);
}
