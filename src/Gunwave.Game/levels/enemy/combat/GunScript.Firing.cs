/*
 * Runs the gun's cycle from LateUpdate, one phase step per frame: Idle waits for a target, Opening
 * decides once whether to shoot, Volley fires shot by shot, and Pause or Reload leads back to
 * Idle. Open and VolleyStep do the deciding, and whichever way an attempt ends it passes through
 * EndVolley, which picks the pause or the reload. The phases share phaseTimer, which is set on
 * entering a wait and counted down every frame. Awake must run first, because it turns the
 * authored rates, angles and distances into the values the phases compare with.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// The firing cycle, run as a small state machine each frame after everything has moved.
public partial class GunScript
{
    enum Phase { Idle, Opening, Volley, Pause, Reload }

    [NonCloned] public int currentBulletsUntilReload;
    [NonCloned] public bool isFiring;
    [NonCloned] public bool isWaiting;
    [NonCloned] public bool isReloading;
    [NonCloned] public Transform? target;
    [NonCloned] public int minBurstsPerVolley;
    [NonCloned] public int maxBurstsPerVolley;
    [NonCloned] public float timeBetweenBurstBullets;
    [NonCloned] public float timeBetweenBursts;
    [NonCloned] float halfFiringAngle;
    [NonCloned] float halfSecondaryAngle;
    [NonCloned] float minFireDistSq;
    [NonCloned] float maxFireDistSq;
    [NonCloned] Phase phase;
    [NonCloned] float phaseTimer;
    [NonCloned] int burstsLeft;
    [NonCloned] int shotsLeftInBurst;
    [NonCloned] float secondaryTimer;
    /// <summary>
    /// NaN means no grenade has been thrown yet, so TrySecondary skips its distance check for the
    /// first one.
    /// </summary>
    [NonCloned] Vector3 lastGrenadeAt = new(float.NaN);
    [NonCloned] bool warned;
    [NonCloned] BaseScript? brain;
    [NonCloned] AnimationScript? anim;
    [NonCloned] TargetScript? eyes;
    [NonCloned] SoundScript? sounds;
    [NonCloned] int layerMask = EnemyLayers.Sight;

    /// <summary>Bursts of the volley being fired (for the tests and the report).</summary>
    [NonCloned] public int lastVolleyBursts;

    protected override void Awake()
    {
        brain = GetComponent<BaseScript>();
        anim = GetComponent<AnimationScript>();
        eyes = GetComponent<TargetScript>();
        sounds = GetComponent<SoundScript>();
        layerMask = ControllerScript.Current?.layerMask ?? EnemyLayers.Sight;
        grenadeSpawn ??= bulletSpawn;
        currentBulletsUntilReload = bulletsUntilReload;
        // Whole-number division: 1 to 10 rounds at 3 shots per burst gives bounds of 0 and 3, and
        // DrawVolley lifts a drawn 0 to 1.
        minBurstsPerVolley = shotsPerBurst > 0 ? minRoundsPerVolley / shotsPerBurst : 0;
        maxBurstsPerVolley = shotsPerBurst > 0 ? maxRoundsPerVolley / shotsPerBurst : 0;
        // The floor of 0.01 keeps a zero rate from dividing by zero; the longest gap is then 100
        // seconds.
        timeBetweenBurstBullets = 1f / MathF.Max(burstFireRate, 0.01f);
        timeBetweenBursts = 1f / MathF.Max(rateOfFire, 0.01f);
        // Halved because the angle to the target is measured from the forward axis: 10 degrees
        // allows 5 to either side.
        halfFiringAngle = maxFiringAngle * 0.5f;
        halfSecondaryAngle = maxSecondaryFireAngle * 0.5f;
        minFireDistSq = 0f;
        maxFireDistSq = maximumDistToFireGun * maximumDistToFireGun;
        // Starts full, so the first grenade has to wait out the whole interval too.
        secondaryTimer = minTimeBetweenSecondaryFire;
    }

    public float GrenadeDamage => (bulletObject?.GetComponent<BulletScript>()?.damage ?? 16f) * grenadeDamageFactor;

    public void SetTarget(Transform? aimAt) => target = aimAt;

    /// <summary>The fight is over: no target, no awareness.</summary>
    public void ClearTarget() => target = null;

    /// <summary>
    /// A target that was destroyed or switched off counts as lost, even while the reference is
    /// still held.
    /// </summary>
    bool Aware => target is not null && Exists(target) && target.GameObject.ActiveInHierarchy;

    /// <summary>How many bursts the next volley fires: drawn from the bounds (upper excluded), at least one, never more than the bullets left allow.</summary>
    public int DrawVolley()
    {
        int bursts = Math.Max(Rng.Range(minBurstsPerVolley, maxBurstsPerVolley), 1);
        int per = Math.Max(shotsPerBurst, 1);
        // Rounds up, so a partly filled burst counts: 4 bullets at 3 per burst allow 2 bursts, and
        // VolleyStep ends the second after one shot when the bullets run out.
        int affordable = (currentBulletsUntilReload + per - 1) / per;
        return Math.Min(bursts, affordable);
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        // Both timers run in every phase, so the grenade interval also passes during pauses and
        // reloads.
        secondaryTimer -= dt;
        phaseTimer -= dt;
        switch (phase)
        {
            case Phase.Idle:
                if (!Aware || !canCurrentlyFire) return;
                if (bulletObject is null)
                {
                    if (!warned) GameObject.World.Log.Warning("Can't fire because there is no bullet object selected!");
                    warned = true;
                    return;
                }
                isFiring = true;
                // A soldier in cover gets time to rise first: 0.45 * 1.5 = 0.675 seconds. In the
                // open the wait is zero and Open runs next frame.
                phaseTimer = brain is { inCover: true } ? coverTransitionTime * 1.5f : 0f;
                phase = Phase.Opening;
                return;
            case Phase.Opening:
                if (phaseTimer <= 0f) Open();
                return;
            case Phase.Volley:
                if (phaseTimer <= 0f) VolleyStep();
                return;
            case Phase.Reload:
                if (phaseTimer > 0f) return;
                isReloading = false;
                // The magazine fills only when the reload time is over; a random part of
                // minPauseTime then follows before Idle.
                currentBulletsUntilReload = bulletsUntilReload;
                phaseTimer = minPauseTime * Rng.Value;
                phase = Phase.Pause;
                return;
            case Phase.Pause:
                if (phaseTimer > 0f) return;
                isWaiting = false;
                phase = Phase.Idle;
                return;
        }
    }

    /// <summary>
    /// Each refusal goes through EndVolley, so a failed attempt costs a full pause before the next
    /// try.
    /// </summary>
    void Open()
    {
        // The negated pattern also matches a missing brain, so a gun without a BaseScript never
        // starts a volley.
        if (brain is not { engaging: true, isMeleeing: false, inParkour: false } || !Aware)
        {
            EndVolley();
            return;
        }
        if (!Visible())
        {
            if (soundRadius > 0f && bulletSpawn is not null) ControllerScript.Current?.CreateSound(bulletSpawn.Position, soundRadius, eyes?.myTeamID ?? 1);
            EndVolley();
            return;
        }
        // True means the brain accepted the grenade, which then takes the place of this volley.
        if (TrySecondary())
        {
            EndVolley();
            return;
        }
        float distSq = Vector3.DistanceSquared(bulletSpawn?.Position ?? Transform.Position, target!.Position);
        // Comparing with false lets a gun without an AnimationScript fire.
        if (anim?.CanFire != false && distSq >= minFireDistSq && distSq <= maxFireDistSq)
        {
            burstsLeft = lastVolleyBursts = DrawVolley();
            shotsLeftInBurst = 0;
            phaseTimer = 0f;
            phase = Phase.Volley;
            return;
        }
        EndVolley();
    }

    // the eye's last look, or a clear line from the muzzle now (the soldier rising from cover sees first with the gun)
    bool Visible() => eyes is { TargetVisible: true } || (bulletSpawn is not null && !Physics.Linecast(bulletSpawn.Position, target!.Position, layerMask, QueryTriggerInteraction.Ignore));

    void VolleyStep()
    {
        // Checked again before each shot, so losing the target or emptying the magazine cuts a
        // burst short.
        if (!Enabled || anim?.CanFire == false || brain is { inParkour: true } || !Aware || !canCurrentlyFire || currentBulletsUntilReload <= 0)
        {
            EndVolley();
            return;
        }
        if (shotsLeftInBurst == 0)
        {
            // Reached when the last burst was held back for a friend; otherwise the check after
            // the shot has already ended the volley.
            if (burstsLeft == 0)
            {
                EndVolley();
                return;
            }
            burstsLeft--;
            shotsLeftInBurst = Math.Max(shotsPerBurst, 1);
            // Tested once per burst. A blocked burst is used up without spending bullets, and the
            // next one waits the usual gap.
            if (checkForFriendlyFire && FriendInTheWay())
            {
                shotsLeftInBurst = 0;
                phaseTimer = timeBetweenBursts;
                return;
            }
        }
        FireOneShot();
        currentBulletsUntilReload--;
        shotsLeftInBurst--;
        phaseTimer = shotsLeftInBurst > 0 ? timeBetweenBurstBullets : timeBetweenBursts;
        if (shotsLeftInBurst == 0 && burstsLeft == 0) EndVolley();
    }

    bool FriendInTheWay()
    {
        if (bulletSpawn is null || target is null) return false;
        var to = target.Position - bulletSpawn.Position;
        // The ray stops short of the target: at 20 units with 3 allowed it covers 17, so a friend
        // at 18 does not block. The tiny minimum keeps the length positive when the target is
        // closer than that.
        float len = MathF.Max(to.Length() - distInFrontOfTargetAllowedForCover, 0.00001f);
        return Physics.Raycast(bulletSpawn.Position, Vector3.Normalize(to), out var hit, len, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            && hit.GameObject.GetComponentInParent<HealthScript>() is { } h && h.CompareTag(friendlyTag);
    }

    void EndVolley()
    {
        isFiring = false;
        // Stays true through a reload as well, until the Pause phase runs out.
        isWaiting = true;
        if (currentBulletsUntilReload > 0 && reloadTime > 0f)
        {
            // With the default values this gives 1 to 3 seconds.
            phaseTimer = minPauseTime + Rng.Value * randomPauseTimeAdd;
            phase = Phase.Pause;
        }
        else if (GetComponent<HealthScript>() is not { Alive: false })
        {
            isReloading = true;
            sounds?.PlayReload(reloadSoundVolume);
            anim?.PlayReload();
            phaseTimer = reloadTime;
            phase = Phase.Reload;
        }
        else
        {
            // A dead soldier gets no reload sound or animation, and phaseTimer keeps the value it
            // had.
            phase = Phase.Pause;
        }
    }
}
