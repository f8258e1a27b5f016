/*
 * Fires two pistols in turn from a single ammunition count. FireStep polls the input and calls
 * fire, which flips fireleft and then takes the muzzle, sound, clip and case port from that side.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Two pistols that take turns: each shot comes from the other gun's muzzle, sound, clip and case port.</summary>
public class akimboShooter : WeaponBehaviour
{
    public bool fireleft;
    public Transform? muzzleLeft, shellPosLeft;
    public AudioSource? fireAudioSourceLeft;
    public AnimationClip? fireAnimLeft;

    protected override bool HasMagazineSequence => false;

    protected override float RetractSpeed(float d) => d;

    public override void fire()
    {
        if (Busy) return;
        // Flipped before anything reads it, so the whole shot uses one side; starting from false,
        // the first shot is the left gun's.
        fireleft = !fireleft;
        Kick();
        cameracontroller?.dorecoil(recoil);
        Flash(fireleft ? muzzleLeft : muzzle);
        Pellets();
        ShotSound(fireleft ? fireAudioSourceLeft : fireAudioSource, 0.1f);
        Play(fireleft ? fireAnimLeft : fireAnim, fireAnimSpeed);
        currentammo -= 1;
        EjectCase(fireleft ? shellPosLeft : shellPos, shellejectdelay);
        // The shot that takes the count from 1 to 0 starts the reload itself.
        if (currentammo <= 0) reload();
    }

    public override void doRetract()
    {
        base.doRetract();
        NormalFields();
        // Sets both cameras to their normal view directly as the weapon is put away.
        if (Camera.Main is { } main) main.FieldOfView = normalFOV;
        if (weaponcamera is not null) weaponcamera.FieldOfView = weaponnormalFOV;
    }

    protected override void FireStep()
    {
        ShowAim(true);
        // Holding the input keeps calling fire, whose Busy check turns away calls that come too
        // soon.
        if (!isreloading && canfire && FireInput) fire();
    }
}
