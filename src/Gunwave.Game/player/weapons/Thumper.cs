using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A double barrel: the flash alternates between the barrels; a reload first drops the spent
/// shells, then loads both barrels (one clip) or the one that is empty (the other).
/// </summary>
public class Thumper : WeaponBehaviour
{
    public Transform? muzzleLeft, muzzleRight;
    public AnimationClip? reload2Anim;
    public AudioClip? reload2Sound;

    [NonCloned] bool leftNext;

    public Thumper()
    {
        clipSize = 2;
        currentammo = 2;
    }

    protected override Transform? NextMuzzle()
    {
        leftNext = !leftNext;
        return leftNext ? muzzleLeft : muzzleRight;
    }

    protected override bool HasMagazineSequence => false;

    protected override void BeginReload()
    {
        for (int i = currentammo; i < clipSize; i++) EjectCase(shellPos, shellejectdelay, thrown: false);
        StartCoroutine(currentammo <= 0 ? BothBarrels() : OneBarrel());
    }

    IEnumerator BothBarrels()
    {
        BlockForReload();
        PlayOnce(myAudioSource, reloadSound);
        Play(reloadAnim);
        float l = Length(reloadAnim);
        yield return Wait.Seconds(0.5f * l);
        Load(clipSize / 2);
        yield return Wait.Seconds(0.2f * l);
        Load(clipSize / 2);
        yield return Wait.Seconds(0.3f * l);
        UnblockAfterReload();
    }

    IEnumerator OneBarrel()
    {
        BlockForReload();
        PlayOnce(myAudioSource, reload2Sound);
        Play(reload2Anim);
        float l = Length(reload2Anim);
        yield return Wait.Seconds(0.5f * l);
        Load(clipSize / 2);
        yield return Wait.Seconds(0.5f * l);
        UnblockAfterReload();
    }
}
