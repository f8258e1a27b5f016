using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The weapon inventory, as far as the weapons talk to it: the weapon objects, each weapon's
/// reserve, grenades, the switch lock, the magazine of the weapon out and the cross-hair.
/// Switching and cycling fill this class out.
/// </summary>
public class weaponselector : Behaviour
{
    /// <summary>Index of the weapon out.</summary>
    public int currentWeapon;

    /// <summary>The weapon objects, by index.</summary>
    public Transform[] Weapons = [];

    /// <summary>Reserve ammunition per weapon; -1 means the weapon uses none.</summary>
    public int[] WeaponsAmmo = [];

    /// <summary>Grenades carried.</summary>
    public int grenade = 10;

    /// <summary>Level time of the last grenade throw (written by the weapons).</summary>
    public float lastGrenade;

    /// <summary>Cycling allowed; cleared by the weapons while they reload.</summary>
    public bool canswitch = true;

    /// <summary>Weapon hidden (while the player climbs).</summary>
    public bool hideweapons;

    /// <summary>The magazine of the weapon out, written by that weapon every frame.</summary>
    public int currentammo = 10;

    /// <summary>The cross-hair shown over the view.</summary>
    public GameObject? AIM;

    /// <summary>Adds a weapon's starting reserve the first time it becomes ready.</summary>
    public void InitCurrentWeaponAmmo(int amount)
    {
        if (WeaponsAmmo.Length == 0) WeaponsAmmo = new int[Weapons.Length];
        WeaponsAmmo[currentWeapon] += amount;
    }

    /// <summary>A weapon's reserve after a reload.</summary>
    public void UpdateCurrentWeaponAmmo(int amount) => WeaponsAmmo[currentWeapon] = amount;

    /// <summary>A pickup raises a weapon's reserve; the weapon out hears of it at once.</summary>
    public void PickAmmo(int index, int amount)
    {
        WeaponsAmmo[index] += amount;
        if (index == currentWeapon) Weapons[index].GameObject.BroadcastMessage("pickAmmo", WeaponsAmmo[index]);
    }

    public void showAIM(bool show)
    {
        if (AIM is not null && Exists(AIM)) AIM.SetActive(show);
    }
}
