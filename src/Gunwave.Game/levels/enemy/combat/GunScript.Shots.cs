/*
 * Turns the firing cycle's decisions into bullets and grenades. VolleyStep calls FireOneShot for
 * each shot, and Update later switches off the flash it lit. Open calls TrySecondary, which only
 * asks the brain for the throwing behaviour; FireOneGrenade does the throw itself.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// One shot, one grenade.
public partial class GunScript
{
    /// <summary>Every pellet of one shot, with the flash, the sound and the recoil of the rig.</summary>
    public void FireOneShot()
    {
        if (bulletSpawn is null || bulletObject is null) return;
        var from = bulletSpawn.Position;
        float spread = EffectiveInaccuracy;
        for (int i = 0; i < Math.Max(pelletsPerShot, 1); i++)
        {
            var rotation = bulletSpawn.Rotation;
            if (target is not null)
            {
                var to = target.Position - from;
                // Inside the half angle the pellet aims straight at the target; outside it, it
                // leaves along the muzzle.
                if (Vec.Angle(bulletSpawn.Forward, to) < halfFiringAngle) rotation = Quat.LookRotation(to, Vec.Up);
            }
            // Rolled per pellet and applied on top of the aim, so the pellets of one shot scatter
            // around the same direction.
            rotation *= Quat.Euler(Rng.Range(-spread, spread), Rng.Range(-spread, spread), 0f);
            var bullet = BulletPool.Take(bulletObject, from, rotation);
            if (bullet.GetComponent<BulletScript>() is { } b)
            {
                b.friendlyTag = friendlyTag;
                // Written even when null, so a bullet used before cannot keep an old target.
                b.homingTarget = isRocketLauncher ? target : null;
            }
        }
        SoldierStats.ShotFired();
        ControllerScript.Current?.CreateSound(from, soundRadius * 4f, eyes?.myTeamID ?? 1);
        sounds?.PlayFire(bulletSoundVolume);
        anim?.PlayFire();
        if (muzzleFlash is not null)
        {
            muzzleFlash.SetActive(true);
            // Each shot restarts the countdown: at 12 shots a second the gap is about 0.08
            // seconds, under the 0.3 default, so the flash stays lit through a burst.
            flashOff = flashDestroyTime;
        }
    }

    [NonCloned] float flashOff;

    protected override void Update()
    {
        if (flashOff <= 0f) return;
        flashOff -= Time.DeltaTime;
        if (flashOff <= 0f && muzzleFlash is not null) muzzleFlash.SetActive(false);
    }

    // Now and then, with a clear view at middle range and a new spot to hit, a grenade instead of a volley.
    bool TrySecondary()
    {
        if (!canThrowGrenade || grenadeObject is null || secondaryTimer > 0f || target is null || grenadeSpawn is null) return false;
        // A lost roll leaves the timer alone, so the next opening may roll again.
        if (Rng.Value >= oddsToSecondaryFire) return false;
        var to = target.Position - grenadeSpawn.Position;
        float d = to.Length();
        if (d < minDistForSecondaryFire || d > maxDistForSecondaryFire) return false;
        if (Vec.Angle(Transform.Forward, to) > halfSecondaryAngle) return false;
        var spot = eyes?.LastKnownPosition ?? target.Position;
        // 9 is 3 squared: a spot within 3 units of the last grenade's is refused.
        if (!float.IsNaN(lastGrenadeAt.X) && Vector3.DistanceSquared(spot, lastGrenadeAt) < 9f) return false;
        // Timer and spot are taken before the brain answers, so a refused throw still starts the
        // interval.
        secondaryTimer = minTimeBetweenSecondaryFire;
        lastGrenadeAt = spot;
        return brain?.SetTactical(AIBehaviour.ThrowGrenade) ?? false;
    }

    /// <summary>Lobs the grenade at where the target was last seen, timed to land in <see cref="grenadeFlightTime"/>.</summary>
    public void FireOneGrenade()
    {
        if (grenadeObject is null || grenadeSpawn is null) return;
        var spot = eyes?.LastKnownPosition ?? target?.Position ?? Transform.Position + Transform.Forward * 10f;
        var from = grenadeSpawn.Position + new Vector3(0f, 0.3f, 0f);
        var g = GameObject.Instantiate(grenadeObject, from, Quaternion.Identity);
        if (g.GetComponent<grenade>() is { explosion: { } blast } fuse) fuse.explosion = EnemyGrenade.Blast(blast, GrenadeDamage);
        g.SetActive(true);
        float t = grenadeFlightTime;
        var flat = new Vector3(spot.X - from.X, 0f, spot.Z - from.Z) / t;
        // Height gained must cancel the fall over the flight: with gravity 9.81, 1.1 seconds and
        // level ground, vy is about 5.4. The flight time must be above zero, since both speeds
        // divide by it.
        float vy = (spot.Y - from.Y) / t + 0.5f * MathF.Abs(Physics.Gravity.Y) * t;
        if (g.GetComponent<Rigidbody>() is { } body) body.Velocity = flat + new Vector3(0f, vy, 0f);
        sounds?.PlayThrow();
    }
}
