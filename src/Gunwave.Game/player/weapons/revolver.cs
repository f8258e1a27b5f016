using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A six-shot revolver: no case flies on a shot; a reload swings the cylinder out, drops the
/// spent cases and pushes the cartridges in one by one, each chamber with its own clip.
/// Six cartridge objects show what the cylinder holds.
/// </summary>
public class revolver : WeaponBehaviour
{
    public AnimationClip? toreloadAnim, reloadlastAnim;
    public AnimationClip? reloadB1Anim, reloadB2Anim, reloadB3Anim, reloadB4Anim, reloadB5Anim, reloadB6Anim;
    public AudioClip? toreloadSound, reloadonceSound, reloadlastSound;
    public Transform? bullet1, bullet2, bullet3, bullet4, bullet5, bullet6;

    /// <summary>How many chambers are filled, counting the cartridges pushed in during a reload.</summary>
    public int bulletactivator = 6;

    /// <summary>The chambers in the order they are filled (the clip order 0..5 → B5, B6, B3, B4, B2, B1).</summary>
    static readonly int[] FillOrder = [5, 6, 3, 4, 2, 1];

    [NonCloned] Transform?[]? chambers;

    public revolver() => recoil = 10f;

    protected override bool EjectsOnFire => false;

    protected override bool HasMagazineSequence => false;

    /// <summary>The per-cartridge clip for the next chamber.</summary>
    public AnimationClip? ClipFor(int activator) => activator switch
    {
        0 => reloadB5Anim,
        1 => reloadB6Anim,
        2 => reloadB3Anim,
        3 => reloadB4Anim,
        4 => reloadB2Anim,
        5 => reloadB1Anim,
        _ => null,
    };

    protected override void BeginReload() => StartCoroutine(Cylinder());

    IEnumerator Cylinder()
    {
        BlockForReload();
        PlayOnce(myAudioSource, toreloadSound);
        Play(toreloadAnim);
        float open = Length(toreloadAnim);
        yield return Wait.Seconds(0.6f * open);
        for (int i = currentammo; i < clipSize; i++) EjectCase(shellPos, 0f, thrown: false);
        bulletactivator = currentammo;
        yield return Wait.Seconds(0.4f * open);
        while (currentammo < clipSize && ammo > 0)
        {
            var clip = ClipFor(bulletactivator);
            PlayOnce(myAudioSource, reloadonceSound);
            Play(clip);
            bulletactivator += 1;
            yield return Wait.Seconds(Length(clip));
            Load(1);
        }
        PlayOnce(myAudioSource, reloadlastSound);
        Play(reloadlastAnim);
        yield return Wait.Seconds(Length(reloadlastAnim));
        UnblockAfterReload();
    }

    protected override void Update()
    {
        base.Update();
        chambers ??= [bullet1, bullet2, bullet3, bullet4, bullet5, bullet6];
        for (int i = 0; i < FillOrder.Length; i++) ShowPart(chambers[FillOrder[i] - 1], i < currentammo);
    }
}
