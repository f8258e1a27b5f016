using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A bolt-action rifle: after each shot the bolt is worked (unless that was the last cartridge),
/// and after a reload too. Its spread reaches the caster only when it becomes ready, so aiming
/// does not tighten it; it is put away quickly, and shows no cross-hair when it comes up.
/// </summary>
public class sniper : WeaponBehaviour
{
    public AnimationClip? ejectshellAnim;

    protected override void SpreadStep()
    {
    }

    protected override float RetractSpeed(float d) => 5f * Time.DeltaTime;

    protected override void ShowAimWhenReady()
    {
    }

    public override void fire()
    {
        if (Busy) return;
        StartCoroutine(BoltSequence());
    }

    IEnumerator BoltSequence()
    {
        cycling = true;
        Flash(muzzle);
        Pellets();
        Kick();
        cameracontroller?.dorecoil(recoil);
        ShotSound(fireAudioSource, 0.1f);
        Play(fireAnim, fireAnimSpeed);
        currentammo -= 1;
        yield return Wait.Seconds(Length(fireAnim) / fireAnimSpeed);
        if (currentammo > 0)
        {
            PlayOnce(myAudioSource, readySound);
            Play(ejectshellAnim);
            EjectCase(shellPos, shellejectdelay);
            yield return Wait.Seconds(Length(ejectshellAnim));
        }
        cycling = false;
    }

    protected override IEnumerator? AfterReload() => ChamberRound();

    IEnumerator ChamberRound()
    {
        PlayOnce(myAudioSource, readySound);
        Play(ejectshellAnim);
        yield return Wait.Seconds(Length(ejectshellAnim));
    }
}
