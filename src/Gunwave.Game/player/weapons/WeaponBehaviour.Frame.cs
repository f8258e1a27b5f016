using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// The frame step, in the order the design gives it; members override single steps.
public abstract partial class WeaponBehaviour
{
    protected override void Update()
    {
        if (Held("Reload") && currentammo < clipSize && ammo > 0) reload();
        SpreadStep();
        FieldOfViewStep();
        if (inventory is not null) inventory.currentammo = currentammo;
        GrenadeStep();
        PoseStep(speed * Time.DeltaTime);
        EmptyMagazineStep();
        FireStep();
    }

    protected virtual void SpreadStep()
    {
        if (weaponfirer is not null) weaponfirer.inaccuracy = inaccuracy;
    }

    protected void FieldOfViewStep()
    {
        float k = 2f * Time.DeltaTime;
        // at rest the view opens to the player's chosen width; aiming and scopes keep their own
        float target = nextField == normalFOV ? SettingsApplier.RestingFieldOfView : nextField;
        if (Camera.Main is { } main) main.FieldOfView = Mathx.Lerp(main.FieldOfView, target, k);
        if (weaponcamera is not null) weaponcamera.FieldOfView = Mathx.Lerp(weaponcamera.FieldOfView, weaponnextfield, k);
    }

    protected virtual void GrenadeStep()
    {
        if (inventory is null || !Held("ThrowGrenade") || (ThrowWaitsForClips && AnyClipPlaying) || inventory.grenade < 1) return;
        float now = Time.SinceSceneLoad;
        if (now - inventory.lastGrenade <= 1f) return;
        inventory.lastGrenade = now;
        StartCoroutine(ThrowGrenade());
    }

    /// <summary>Whether a grenade throw waits until none of the weapon's clips plays (the remote bomb's does not).</summary>
    protected virtual bool ThrowWaitsForClips => true;

    /// <summary>Put away, running, or at the hip / aimed; then the model turns toward <see cref="wantedrotation"/>.</summary>
    protected virtual void PoseStep(float d)
    {
        if (retract) RetractPose(d);
        else if (Running) RunPose(d);
        else HipOrAimPose(d);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quat.Euler(wantedrotation), Mathx.Clamp01(3f * d));
    }

    protected virtual float RetractSpeed(float d) => 2f * d;

    protected void RetractPose(float d)
    {
        canaim = canfire = false;
        MoveModel(retractPos, RetractSpeed(d));
        NormalFields();
    }

    protected void RunPose(float d)
    {
        canfire = false;
        MoveModel(runposition, d);
        wantedrotation = new Vector3(runXrotation, runYrotation, 0f);
        NormalFields();
    }

    protected virtual void HipOrAimPose(float d)
    {
        canfire = true;
        wantedrotation = HipRotation;
        if (Held("Aim") && canaim && !Running)
        {
            inaccuracy = spreadAim;
            MoveModel(aimposition, d);
            nextField = aimFOV;
            weaponnextfield = weaponaimFOV;
        }
        else
        {
            inaccuracy = spreadNormal;
            MoveModel(normalposition, d);
            NormalFields();
        }
    }

    protected virtual Vector3 HipRotation => Vector3.Zero;

    protected bool Aimed => weaponnextfield == weaponaimFOV;

    /// <summary>The sights are up (the HUD clears the bottom of the view for them).</summary>
    public bool IsAimed => Aimed;

    protected void NormalFields()
    {
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
    }

    protected void MoveModel(Vector3 target, float step) => Transform.LocalPosition = Vec.MoveTowards(Transform.LocalPosition, target, step);

    /// <summary>An empty magazine reloads; dry, the trigger only clicks, and letting go allows a reload once ammunition turns up.</summary>
    protected virtual void EmptyMagazineStep()
    {
        if (currentammo > 0) return;
        if (ammo <= 0)
        {
            canfire = canreload = false;
            if (FireInput && myAudioSource is { IsPlaying: false }) PlayOnce(myAudioSource, emptySound);
            else canreload = true;
        }
        else
        {
            // ammunition arrived while dry: once the trigger is let go the reload may go ahead,
            // even if the last empty click had just taken it away
            if (!FireInput) canreload = true;
            reload();
        }
    }

    protected virtual void FireStep()
    {
        if (!isreloading && canfire)
        {
            ShowAim(!Aimed);
            if (FireInput) fire();
        }
        else
        {
            ShowAim(false);
        }
    }
}
