using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A belt-fed machine gun: a full belt change when both the belt and the reserve hold at least
/// six, otherwise a quick top-up; eight cartridges of belt show what is left, and the next one
/// disappears into the gun while it fires.
/// </summary>
public class machinegun : WeaponBehaviour
{
    public AnimationClip? reload2Anim;
    public AudioClip? reload2Sound;
    public Transform? bullet1, bullet2, bullet3, bullet4, bullet5, bullet6, bullet7, bullet8;

    /// <summary>The cartridge that goes next.</summary>
    public Transform? nextbullet;

    [NonCloned] Transform?[]? belt;

    protected override void Kick() => KickBy(Rng.Range(-0.05f, 0.05f));

    protected override float ShotPitchSpread => 0.2f;

    protected override void BeginReload()
    {
        if (currentammo >= 6 && ammo >= 6) MagazineReload(reloadAnim, reloadSound);
        else MagazineReload(reload2Anim, reload2Sound);
    }

    protected override void Update()
    {
        base.Update();
        belt ??= [bullet1, bullet2, bullet3, bullet4, bullet5, bullet6, bullet7, bullet8];
        int shown = Math.Min(currentammo, belt.Length);
        for (int i = 0; i < belt.Length; i++) ShowPart(belt[i], i < shown);
        bool firing = fireAnim is not null && myanimation is not null && myanimation.IsPlaying(fireAnim.Name);
        if (firing) ShowPart(nextbullet, false);
    }
}
