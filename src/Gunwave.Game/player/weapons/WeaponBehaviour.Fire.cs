using System.Collections;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// A shot: kick, recoil call, muzzle flash, pellets, sound, fire clip, a spent case.
public abstract partial class WeaponBehaviour
{
    /// <summary>Seconds the muzzle flash object shows.</summary>
    public const float FlashSeconds = 0.05f;

    public virtual void fire()
    {
        if (Busy) return;
        Kick();
        cameracontroller?.dorecoil(recoil);
        Flash(NextMuzzle());
        Pellets();
        ShotSound(fireAudioSource, ShotPitchSpread);
        Play(fireAnim, fireAnimSpeed);
        currentammo -= 1;
        if (EjectsOnFire) EjectCase(shellPos, shellejectdelay);
        if (currentammo <= 0) reload();
    }

    /// <summary>
    /// The pump cycle of the pump guns: the shot, the fire clip, then (unless that was the last
    /// cartridge) the pump with its sound and a case, each waited for.
    /// </summary>
    protected IEnumerator PumpCycle(AnimationClip? pumpAnim, AudioClip? pumpSound, bool withRecoil)
    {
        cycling = true;
        Kick();
        if (withRecoil) cameracontroller?.dorecoil(recoil);
        Flash(muzzle);
        Pellets();
        ShotSound(fireAudioSource, 0.1f);
        Play(fireAnim);
        currentammo -= 1;
        yield return Wait.Seconds(Length(fireAnim));
        if (currentammo > 0)
        {
            PlayOnce(myAudioSource, pumpSound);
            Play(pumpAnim);
            EjectCase(shellPos, shellejectdelay);
            yield return Wait.Seconds(Length(pumpAnim));
        }
        cycling = false;
    }

    /// <summary>The muzzle flash of the next shot.</summary>
    protected virtual Transform? NextMuzzle() => muzzle;

    protected virtual bool EjectsOnFire => true;

    protected virtual float ShotPitchSpread => 0.1f;

    protected virtual void Kick() => KickBy(Rng.Range(-0.05f, -0.01f));

    protected void KickBy(float dz)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, p.Z + dz);
    }

    /// <summary>What leaves the gun on a shot: the pellets through the caster, or a projectile weapon's projectiles.</summary>
    protected virtual void Pellets()
    {
        if (weaponfirer is null) return;
        for (int i = 0; i < projectilecount; i++) weaponfirer.firebullet();
    }

    /// <summary>How far soldiers hear the player's shots and come to look.</summary>
    public const float HeardRadius = 35f;

    protected void ShotSound(AudioSource? source, float pitchSpread)
    {
        ControllerScript.Current?.CreateSound(Transform.Position, HeardRadius, 0);
        if (source is null || fireSound is null || !source.IsActiveAndEnabled) return;
        source.Pitch = 0.9f + pitchSpread * Rng.Value;
        source.PlayOneShot(fireSound);
    }

    /// <summary>Turns the flash to a random roll and shows it for <see cref="FlashSeconds"/>.</summary>
    protected void Flash(Transform? flash)
    {
        if (flash is null) return;
        flash.LocalRotation = Quat.Euler(0f, 0f, Rng.Range(0f, 360f));
        StartCoroutine(ShowFor(flash, FlashSeconds));
    }

    static IEnumerator ShowFor(Transform part, float seconds)
    {
        ShowPart(part, true);
        // at least one drawn frame, however slow the frames are
        yield return null;
        float left = seconds - Time.DeltaTime;
        if (left > 0f) yield return Wait.Seconds(left);
        ShowPart(part, false);
    }

    /// <summary>A spent case from a point, after a delay, thrown with the weapon's case force and torque.</summary>
    protected void EjectCase(Transform? from, float delay, bool thrown = true)
    {
        if (shell is null || from is null) return;
        StartCoroutine(CaseAfter(from, delay, thrown));
    }

    IEnumerator CaseAfter(Transform from, float delay, bool thrown)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        if (shell is null || !Exists(from)) yield break;
        var copy = GameObject.Instantiate(shell, from.Position, from.Rotation);
        // shots pass through cases, and the player who fired them never trips on them
        copy.Layer = Physics.IgnoreRaycastLayer;
        copy.SetActive(true);
        if (player is not null && copy.GetComponent<Collider>() is { } mine)
            foreach (var c in player.GetComponentsInChildren<Collider>(true)) Physics.IgnoreCollision(mine, c);
        if (!thrown || copy.GetComponent<Rigidbody>() is not { } body) yield break;
        // as accelerations, so a light brass case and a heavy shell fly alike
        body.AddRelativeForce(CaseForce, ForceMode.Acceleration);
        body.AddRelativeTorque(CaseTorque, ForceMode.Acceleration);
    }
}
