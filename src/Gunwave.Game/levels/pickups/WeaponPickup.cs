/*
 * Brings out a weapon when the player touches it and stays in place afterwards. Start caches the
 * player's components, and DestroyWeapon is a coroutine that removes the object after a delay.
 */
using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A weapon that stays where it lies: touching it brings that weapon out.</summary>
public sealed class WeaponPickup : Behaviour
{
    public int weaponNumber;
    public bool removeOnUse = true;
    public float removeTime;
    public float startTime;
    public playercontroller? FPSPlayerComponent;
    public weaponselector? PlayerWeaponsComponent;

    protected override void Start()
    {
        var player = PlayerLookup.Find();
        FPSPlayerComponent = player?.GetComponent<playercontroller>();
        PlayerWeaponsComponent = player?.GetComponent<weaponselector>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        // If Start found no player, the selector is sought from the touching collider upwards;
        // with none there either, the touch does nothing.
        var inventory = PlayerWeaponsComponent ?? other.GetComponentInParent<weaponselector>();
        if (inventory is not null) inventory.StartCoroutine(inventory.selectWeapon(weaponNumber));
    }

    /// <summary>Removes the weapon once <paramref name="waitTime"/> seconds have passed.</summary>
    public IEnumerator DestroyWeapon(float waitTime)
    {
        // The wait includes its end, so even a waitTime of 0 yields at least once before the
        // object goes.
        startTime = Time.Elapsed;
        removeTime = waitTime;
        while (Time.Elapsed - startTime <= waitTime) yield return null;
        Destroy(GameObject);
    }
}
