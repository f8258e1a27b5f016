using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// An ammunition clip lying in the level. It is for the weapon the player had out when the level
/// started; walking into it adds <see cref="ammo"/> to that weapon's reserve.
/// </summary>
public sealed class TriggerClip : Behaviour
{
    public int weaponNumber;
    public int ammo;
    public weaponselector? inventory;
    public GameObject? player;

    protected override void Start()
    {
        if (Toolbox.ObjectiveHandler?.player is { } p && Exists(p))
        {
            player = p;
            inventory = p.GetComponent<weaponselector>();
        }
        if (inventory is not null) weaponNumber = inventory.currentWeapon;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var picker = inventory ?? other.GetComponentInParent<weaponselector>();
        if (picker is null) return;
        picker.PickAmmo(weaponNumber, ammo);
        picker.playSwithSound();
        GameLog.Permanent("PickAmmo");
        GameObject.SetActive(false);
    }
}
