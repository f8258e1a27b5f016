using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A grenade lying in the level: the player walking into it carries one more.</summary>
public sealed class grenadepickup : Behaviour
{
    public weaponselector? inventory;
    public GameObject? player;

    [NonCloned] bool taken;

    protected override void Start()
    {
        player = PlayerLookup.Find();
        inventory = player?.GetComponent<weaponselector>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || !other.GameObject.CompareTag("Player")) return;
        // a player who arrived after this pickup started is found on touch
        if (inventory is null || !Exists(inventory)) inventory = other.GetComponentInParent<weaponselector>();
        if (inventory is null) return;
        taken = true;
        inventory.grenade += 1;
        inventory.playSwithSound();
        Destroy(GameObject);
    }
}
