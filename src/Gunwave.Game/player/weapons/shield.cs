using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A riot shield and a pistol: "Aim" raises the shield instead of aiming (while the player is not
/// running), and while it is up the pistol does not fire, the view does not zoom and there is no
/// cross-hair. Raising and lowering each play their clip and are waited for. While raised, the
/// shield stands between the player and what shoots at them (<see cref="ShieldGuard"/>).
/// </summary>
public class shield : WeaponBehaviour
{
    public AnimationClip? guardAnim, unguardAnim;
    public AudioClip? guardSound;

    /// <summary>The shield raised or being raised.</summary>
    [NonCloned] public bool guarding;
    [NonCloned] bool changing;
    [NonCloned] ShieldGuard? guard;

    protected override void HipOrAimPose(float d)
    {
        canfire = true;
        wantedrotation = HipRotation;
        inaccuracy = spreadNormal;
        MoveModel(normalposition, d);
        NormalFields();
        bool wants = Held("Aim") && canaim && !Running;
        if (wants != guarding && !changing && !isreloading) StartCoroutine(ChangeGuard(wants));
        if (guarding || changing) canfire = false;
    }

    IEnumerator ChangeGuard(bool up)
    {
        changing = true;
        guarding = up;
        var clip = up ? guardAnim : unguardAnim;
        Play(clip);
        PlayOnce(myAudioSource, guardSound);
        Guard().raised = up;
        yield return Wait.Seconds(Length(clip));
        changing = false;
    }

    ShieldGuard Guard()
    {
        if (guard is not null && Exists(guard)) return guard;
        guard = ShieldGuard.Create(player);
        return guard;
    }

    protected override void FireStep()
    {
        if (guarding || changing)
        {
            ShowAim(false);
            return;
        }
        base.FireStep();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        guarding = changing = false;
        if (guard is not null && Exists(guard)) guard.raised = false;
    }

    protected override void OnDestroy()
    {
        if (guard is not null && Exists(guard)) Destroy(guard.GameObject);
    }
}
