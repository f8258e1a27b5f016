using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A weapon lying in the level: the player who walks into it takes it out, and it is gone.</summary>
public sealed class TriggerWeapon : Behaviour
{
    public int weaponNumber;
    public weaponselector? inventory;
    public GameObject? player;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var picker = inventory ?? other.GetComponentInParent<weaponselector>();
        picker?.PickWeapon(weaponNumber);
        GameObject.SetActive(false);
    }
}
