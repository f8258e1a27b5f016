using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A pump shotgun: the pump is worked after each shot unless the tube is empty, and it loads
/// shell by shell until full or out of shells, then closes with the last-shell clip. While put
/// away it still runs its hip and aim step, so it can fire during its own grenade throw.
/// </summary>
public class shotgun : WeaponBehaviour
{
    public AnimationClip? pumpAnim, toreloadAnim, reloadonceAnim, reloadlastAnim;
    public AudioClip? pumpSound, reloadonceSound, reloadlastSound;

    /// <summary>The shell in the loading hand.</summary>
    public Transform? handshell;

    protected override bool HasMagazineSequence => false;

    protected override void PoseStep(float d)
    {
        if (retract)
        {
            RetractPose(d);
            HipOrAimPose(d);
            Transform.LocalRotation = System.Numerics.Quaternion.Slerp(Transform.LocalRotation, Quat.Euler(wantedrotation), Mathx.Clamp01(3f * d));
            return;
        }
        base.PoseStep(d);
    }

    public override void fire()
    {
        if (Busy) return;
        StartCoroutine(PumpSequence());
    }

    IEnumerator PumpSequence() => PumpCycle(pumpAnim, pumpSound, withRecoil: true);

    protected override void BeginReload() => StartCoroutine(ShellByShell());

    IEnumerator ShellByShell()
    {
        BlockForReload();
        Play(toreloadAnim);
        yield return Wait.Seconds(Length(toreloadAnim));
        float once = Length(reloadonceAnim);
        while (currentammo < clipSize && ammo > 0)
        {
            PlayOnce(myAudioSource, reloadonceSound);
            Play(reloadonceAnim);
            ShowPart(handshell, true);
            yield return Wait.Seconds(0.4f * once);
            Load(1);
            ShowPart(handshell, false);
            yield return Wait.Seconds(0.6f * once);
        }
        PlayOnce(myAudioSource, reloadlastSound);
        Play(reloadlastAnim);
        EjectCase(shellPos, 1.5f * shellejectdelay);
        yield return Wait.Seconds(Length(reloadlastAnim));
        UnblockAfterReload();
    }
}
