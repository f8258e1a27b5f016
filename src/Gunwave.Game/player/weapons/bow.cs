using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A bow: "Aim" draws it (and letting go lets it down), each change with its clip and sound, when
/// nothing else plays; only a bow fully drawn shoots. A shot looses the nocked arrow; the next is
/// nocked from 0.6 of the reload. It is put away quickly.
/// </summary>
public class bow : ProjectileWeapon
{
    public const float LoadsAt = 0.6f;

    public AnimationClip? aimAnim, unaimAnim;
    public AudioClip? aimSound;

    /// <summary>The arrow on the string.</summary>
    public Transform? arrow;

    /// <summary>Drawn (or being drawn).</summary>
    [NonCloned] public bool drawn;

    protected override bool HasMagazineSequence => false;

    protected override float RetractSpeed(float d) => 5f * Time.DeltaTime;

    public override void onstart()
    {
        drawn = false;
        base.onstart();
        canfire = false;
        ShowPart(arrow, currentammo > 0);
    }

    protected override void HipOrAimPose(float d)
    {
        bool wants = Held("Aim") && canaim && !Running && currentammo > 0 && !isreloading;
        if (wants != drawn && !Busy)
        {
            drawn = wants;
            Play(drawn ? aimAnim : unaimAnim);
            PlayOnce(myAudioSource, aimSound);
        }
        wantedrotation = HipRotation;
        if (drawn)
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
        // only once the draw clip has run its course
        canfire = drawn && !AnyClipPlaying;
    }

    protected override void Pellets()
    {
        ShowPart(arrow, false);
        drawn = false;
        base.Pellets();
    }

    protected override void BeginReload() => StartCoroutine(LoadAt(reloadAnim, reloadSound, LoadsAt, arrow));
}
