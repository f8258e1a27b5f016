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
    public void InitCurrentWeaponAmmo(int amount) => InitWeaponAmmo(currentWeapon, amount);

    /// <summary>
    /// The starting reserve of weapon <paramref name="index"/>. The weapons name themselves: the one
    /// coming out of a switch that was overtaken by another is no longer the current weapon, and its
    /// reserve must not land on the one that is.
    /// </summary>
    public void InitWeaponAmmo(int index, int amount)
    {
        if (WeaponsAmmo.Length == 0) WeaponsAmmo = new int[Weapons.Length];
        if (index >= 0 && index < WeaponsAmmo.Length) WeaponsAmmo[index] += amount;
    }

    /// <summary>The reserve the weapon out has left after a reload.</summary>
    public void UpdateCurrentWeaponAmmo(int amount) => UpdateWeaponAmmo(currentWeapon, amount);

    /// <summary>The reserve weapon <paramref name="index"/> has left (a reload can end while the next weapon is already chosen).</summary>
    public void UpdateWeaponAmmo(int index, int amount)
    {
        if (index >= 0 && index < WeaponsAmmo.Length) WeaponsAmmo[index] = amount;
    }

    /// <summary>Where a weapon object sits in <see cref="Weapons"/>, or -1.</summary>
    public int IndexOf(Engine.Transform weapon) => Array.IndexOf(Weapons, weapon);

    public void showAIM(bool show)
    {
        if (AIM is not null && Exists(AIM)) AIM.SetActive(show);
    }

    public void playSwithSound() => myaudioSource?.PlayOneShot(switchsound, 1f);
}
