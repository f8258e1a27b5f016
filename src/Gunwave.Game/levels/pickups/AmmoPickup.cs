using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The box of an ammunition pack: gone on touch (back to its pool entry); the rounds come with its <see cref="TriggerClip"/>.</summary>
public sealed class AmmoPickup : Behaviour
{
    public int weaponNumber;
    public int objectPoolIndex;
    public bool removeOnUse = true;
    public int ammoToAdd = 1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || !removeOnUse) return;
        AudioSource.PlayClipAtPoint(PackSfx.Ammo(), Transform.Position, 0.8f);
        if (objectPoolIndex == 0 || AzuObjectPool.instance is not { } pool) GameObject.SetActive(false);
        else pool.RecyclePooledObj(objectPoolIndex, GameObject);
    }
}
