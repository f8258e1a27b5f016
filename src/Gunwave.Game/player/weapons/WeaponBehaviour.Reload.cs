using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

// Reloading and the grenade throw.
public abstract partial class WeaponBehaviour
{
    /// <summary>Refused while a clip plays, without <see cref="canreload"/>, or while already reloading.</summary>
    public virtual void reload()
    {
        if (Busy || !canreload || isreloading) return;
        BeginReload();
    }

    /// <summary>Whether the magazine model hides during the first half of a reload.</summary>
    protected virtual bool HasMagazineSequence => true;

    /// <summary>The reload itself, without the refusals (a resumed reload starts here).</summary>
    protected virtual void BeginReload() => MagazineReload(reloadAnim, reloadSound);

    /// <summary>A whole-magazine reload timed by a clip: half to drop the old one, half to seat the new.</summary>
    protected void MagazineReload(AnimationClip? clip, AudioClip? sound)
    {
        float l = Length(clip);
        StartCoroutine(ReloadSequence(l));
        if (HasMagazineSequence) StartCoroutine(MagazineSequence(l / 2f));
        PlayOnce(myAudioSource, sound);
        Play(clip);
    }

    IEnumerator ReloadSequence(float l)
    {
        BlockForReload();
        yield return Wait.Seconds(l / 2f);
        // what was left in the old magazine is dropped with it
        Load(clipSize, replace: true);
        yield return Wait.Seconds(l / 2f);
        if (AfterReload() is { } more) yield return more;
        UnblockAfterReload();
    }

    /// <summary>Anything a member does between the reload's end and the flags coming back.</summary>
    protected virtual IEnumerator? AfterReload() => null;

    IEnumerator MagazineSequence(float half)
    {
        ShowPart(clipShell, false);
        yield return Wait.Seconds(half);
        ShowPart(clipShell, true);
    }

    /// <summary>No switching, climbing or aiming while reloading.</summary>
    protected void BlockForReload()
    {
        if (playercontrol is not null) playercontrol.canclimb = false;
        if (inventory is not null) inventory.canswitch = false;
        isreloading = true;
        canaim = false;
    }

    protected void UnblockAfterReload()
    {
        isreloading = false;
        canaim = true;
        if (inventory is not null) inventory.canswitch = true;
        if (playercontrol is not null) playercontrol.canclimb = true;
    }

    /// <summary>Moves up to <paramref name="count"/> cartridges from the reserve (never more than it holds) and reports the reserve.</summary>
    protected void Load(int count, bool replace = false)
    {
        int n = Math.Min(count, ammo);
        if (n < 0) n = 0;
        currentammo = replace ? n : currentammo + n;
        ammo -= n;
        ReportReserve(ammo);
    }

    IEnumerator ThrowGrenade()
    {
        throwing = true;
        retract = true;
        if (grenadethrower is not null)
        {
            grenadethrower.GameObject.SetActive(true);
            grenadethrower.GameObject.BroadcastMessage("throwstuff");
            yield return Wait.Seconds(grenadethrower.GetComponent<Animation>()?.ClipLength("throwAnim") ?? 0f);
        }
        throwing = false;
        retract = false;
        canaim = true;
        grenadethrower?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Put away mid-throw or mid-reload: the throw is over (the weapon must not come back stuck
    /// put away), and the reload waits for the next ready sequence without keeping the other
    /// weapons from switching or the player from climbing.
    /// </summary>
    protected override void OnDisable()
    {
        cycling = false;
        if (throwing)
        {
            throwing = false;
            retract = false;
            grenadethrower?.GameObject.SetActive(false);
        }
        if (!isreloading) return;
        if (inventory is not null) inventory.canswitch = true;
        if (playercontrol is not null) playercontrol.canclimb = true;
    }
}
