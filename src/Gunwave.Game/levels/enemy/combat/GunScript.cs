using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// An enemy soldier's gun. While it is aware of a target it fires volleys: a few bursts of
/// <see cref="shotsPerBurst"/> shots each, then a pause of <see cref="minPauseTime"/> plus up to
/// <see cref="randomPauseTimeAdd"/> seconds, and a reload of <see cref="reloadTime"/> once
/// <see cref="bulletsUntilReload"/> bullets are gone. Now and then it lobs a grenade instead.
/// The level start writes its bullet's damage.
/// </summary>
public partial class GunScript : Behaviour
{
    /// <summary>The bullet template every shot copies; it carries the <see cref="BulletScript"/>.</summary>
    public GameObject? bulletObject;
    public Transform? bulletSpawn;
    public Transform? grenadeSpawn;
    /// <summary>What the secondary fire throws.</summary>
    public GameObject? grenadeObject;
    /// <summary>Seconds a thrown grenade takes to arrive, which sets its lob.</summary>
    public float grenadeFlightTime = 1.1f;
    public bool isRocketLauncher;
    /// <summary>A grenade's blast hurts this many times the gun's bullet, whose damage the level sets.</summary>
    public float grenadeDamageFactor = 8f;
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

    /// <summary>The level's say on the spread (its data's enemy inaccuracy); the level start writes it.</summary>
    public float levelInaccuracy = 1f;

    /// <summary>The aim's spread as fired: the authored spread, widened or tightened by the level and the difficulty setting.</summary>
    public float EffectiveInaccuracy => inaccuracy * levelInaccuracy * DifficultyScale.SpreadFactor(DifficultyScale.Current);
    public float maxFiringAngle = 10f;
    public float maxSecondaryFireAngle = 40f;
    public float timeBetweenLOSChecks = 2f;
    public float distInFrontOfTargetAllowedForCover = 3f;
    public float coverTransitionTime = 0.45f;
    public float soundRadius = 7f;
    public float maximumDistToFireGun = 9999f;
    public float timer = 30f;
}
