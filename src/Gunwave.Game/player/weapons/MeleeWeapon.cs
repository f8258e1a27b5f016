using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// What the knife, the bat and the torch share: no ammunition and no reload, a swing with a
/// random whoosh and a random clip of the current set, and the hit 0.3 s into the swing.
/// </summary>
public abstract class MeleeWeapon : WeaponBehaviour
{
    /// <summary>Seconds from the start of a swing to the hit.</summary>
    public const float HitDelay = 0.3f;

    public AudioClip[] fireSounds = [];

    /// <summary>Whether the HUD's auto-fire swings it too.</summary>
    protected virtual bool AllowsAutoFire => false;

    /// <summary>The swings to pick from now.</summary>
    protected abstract AnimationClip?[] Swings { get; }

    protected override bool FireInput => AllowsAutoFire ? base.FireInput : Held("Fire1");

    /// <summary>No ammunition: the HUD's ammunition text stays empty.</summary>
    protected override void FirstReady()
    {
        if (inventory is null || inventory.Weapons.Length == 0) return;
        SetStartingReserve(0);
        ReportReserve(-1);
    }

    public override void reload()
    {
    }

    protected override void EmptyMagazineStep()
    {
    }

    protected override void HipOrAimPose(float d)
    {
        canfire = true;
        wantedrotation = HipRotation;
        inaccuracy = spreadNormal;
        MoveModel(normalposition, d);
        NormalFields();
    }

    protected override void FireStep()
    {
        if (!canfire)
        {
            ShowAim(false);
            return;
        }
        ShowAim(true);
        if (FireInput) fire();
    }

    public override void fire()
    {
        if (Busy) return;
        if (fireSounds.Length > 0 && fireAudioSource is { IsActiveAndEnabled: true } source)
        {
            source.Pitch = 0.98f + 0.1f * Rng.Value;
            source.PlayOneShot(fireSounds[Rng.Range(0, fireSounds.Length)]);
        }
        var set = Swings;
        if (set.Length > 0) Play(set[Rng.Range(0, set.Length)]);
        StartCoroutine(HitLater());
    }

    IEnumerator HitLater()
    {
        yield return Wait.Seconds(HitDelay);
        weaponfirer?.fireMelee();
    }
}
