/*
 * Keeps a gun at its spot: timeLeft is held at spawnTime while the gun exists and runs down only
 * while it is gone.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A spot that puts its gun back <see cref="spawnTime"/> seconds after the last one is gone.</summary>
public sealed class WeaponSpawn : Behaviour
{
    public GameObject? gunPrefab;
    public float spawnTime = 30f;
    public GameObject? gunInstance;
    public float timeLeft;

    protected override void Update()
    {
        bool present = gunInstance is not null && Exists(gunInstance);
        if (timeLeft > spawnTime) timeLeft = spawnTime;
        else if (present) timeLeft = spawnTime;
        else if (timeLeft <= 0f)
        {
            // With timeLeft at its default of 0, the first Update places a gun at once.
            timeLeft = 0f;
            if (gunPrefab is not null)
            {
                gunInstance = Instantiate(gunPrefab, Transform.Position, Transform.Rotation);
                gunInstance.SetActive(true);
                present = true;
            }
            // Restarted even without a prefab, so the next try comes a full spawnTime later.
            timeLeft = spawnTime;
        }
        if (!present) timeLeft -= Time.DeltaTime;
    }
}
