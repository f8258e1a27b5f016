using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// An enemy soldier's gun: what it fires and how. Settings only for now; the firing cycle comes
/// with the soldier's AI. The level start writes its bullet's damage.
/// </summary>
public partial class GunScript : Behaviour
{
    /// <summary>The bullet template every shot copies; it carries the <see cref="BulletScript"/>.</summary>
    public GameObject? bulletObject;
    public Transform? bulletSpawn;
    public GameObject? muzzleFlash;
    public string friendlyTag = "NPC";
    public bool checkForFriendlyFire;

    public float bulletSoundVolume = 1f;
    public float flashDestroyTime = 0.3f;
    public bool canCurrentlyFire = true;
    public int pelletsPerShot = 1;
    public float oddsToSecondaryFire = 0.1f;
    public float minDistForSecondaryFire = 10f;
    public float maxDistForSecondaryFire = 50f;
    public float minTimeBetweenSecondaryFire = 4f;
    public bool canThrowGrenade = true;
    public float minPauseTime = 1f;
    public float randomPauseTimeAdd = 2f;
    public int minRoundsPerVolley = 1;
    public int maxRoundsPerVolley = 10;
    public float rateOfFire = 2f;
    public float burstFireRate = 12f;
    public int shotsPerBurst = 1;
    public int bulletsUntilReload = 6;
    public float reloadSoundVolume = 1f;
    public float reloadTime = 2f;
    public float inaccuracy = 1f;
    public float maxFiringAngle = 10f;
    public float maxSecondaryFireAngle = 40f;
    public float timeBetweenLOSChecks = 2f;
    public float distInFrontOfTargetAllowedForCover = 3f;
    public float coverTransitionTime = 0.45f;
    public float soundRadius = 7f;
    public float maximumDistToFireGun = 9999f;
    public float timer = 30f;
}
