using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A rotary gun: its barrels spin up while aimed or while the trigger is held and it fires only
/// once they turn at 500 or more; the servo whines while they spin. Its cross-hair always shows.
/// </summary>
public class minigun : WeaponBehaviour
{
    /// <summary>Spin the barrels must reach before a shot.</summary>
    public const float FiringSpin = 500f;

    public const float FullSpin = 600f;

    public Transform? barrels;
    public Vector3 barrelrotatedirection = Vector3.UnitZ;
    public float spin;
    public AudioSource? servoSource;
    public AudioClip? servoSound;

    public minigun() => canfire = false;

    protected override Vector3 CaseForce => new(-30f, 80f, 0f);
    protected override Vector3 CaseTorque => new(-500f, 20f, 400f);
    protected override bool HasMagazineSequence => false;
    protected override Vector3 HipRotation => new(-9f, 0f, 0f);

    protected override void Update()
    {
        SpinStep(Time.DeltaTime);
        base.Update();
    }

    void SpinStep(float dt)
    {
        bool aimed = Held("Aim") && canaim && !Running;
        bool trigger = FireInput && myAudioSource is not { IsPlaying: true };
        float target = Running ? 0f : aimed || trigger ? FullSpin : 0f;
        spin = Mathx.Lerp(spin, target, 2f * dt);
        barrels?.Rotate(barrelrotatedirection, spin * dt);
        if (servoSource is null) return;
        if (spin >= 0.35f)
        {
            if (!servoSource.IsPlaying && servoSource.IsActiveAndEnabled)
            {
                servoSource.Clip = servoSound;
                servoSource.Loop = true;
                servoSource.Play();
            }
        }
        else if (servoSource.IsPlaying)
        {
            servoSource.Stop();
        }
        servoSource.Pitch = Mathx.Lerp(servoSource.Pitch, aimed ? 1f : 0.3f, 2f * dt);
    }

    public override void fire()
    {
        if (spin < FiringSpin) return;
        base.fire();
    }

    protected override void FireStep()
    {
        ShowAim(true);
        if (!isreloading && canfire && FireInput) fire();
    }
}
