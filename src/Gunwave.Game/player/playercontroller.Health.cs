using System.Globalization;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

// Hit points: the "Damage" message, heals from the health pickup, and death.
public sealed partial class playercontroller
{
    /// <summary>Where the last hit that hurt came from (the shooter's muzzle, the attacker, the blast), when its sender said; the HUD's damage cue points there.</summary>
    [NonCloned] public Vector3? LastHurtFrom;

    [NonCloned] Vector3 comingFrom;
    [NonCloned] long comingAt = -1;

    /// <summary>
    /// Tells the player hit through <paramref name="hit"/> where the "Damage" about to be sent comes
    /// from: the message carries only the amount. Does nothing when <paramref name="hit"/> is not the player's.
    /// </summary>
    public static void HitFrom(GameObject hit, Vector3 origin)
    {
        if (hit.GetComponentInParent<playercontroller>() is not { } p) return;
        p.comingFrom = origin;
        p.comingAt = Time.FrameCount;
    }

    /// <summary>
    /// Takes a hit (also reached by the "Damage" message). A hit that takes the hit points to zero or
    /// below leaves the player standing; the next one ends the player.
    /// </summary>
    public void Damage(float damage)
    {
        if (ReviveGrace.Covers(GameObject)) return;
        if (hitpoints <= 0f)
        {
            Die();
            return;
        }
        if (myAudioSource is { IsPlaying: false }) PlayHurt();
        // a source told in this frame belongs to this hit; a hit with none (a fire zone) has no direction
        LastHurtFrom = comingAt == Time.FrameCount ? comingFrom : null;
        comingAt = -1;
        hitpoints -= damage;
        ShowHealth();
        Flash();
    }

    /// <summary>Heals by <paramref name="amount"/> unless that would pass the maximum; then the whole heal is refused.</summary>
    public void Heal(float amount)
    {
        float total = hitpoints + amount;
        GameLog.Permanent("total :" + Number(total));
        if (total > maxhitpoints) return;
        hitpoints += amount;
        RestoredHealth += amount;
        GameLog.Permanent("total :" + Number(total) + " hitpoints :" + Number(hitpoints));
        ShowHealth();
    }

    void ShowHealth()
    {
        // whole points: a fraction (476.5 after a burn) wrapped the box's number onto two lines
        if (healthtext is not null) healthtext.Text = ((int)MathF.Ceiling(hitpoints)).ToString(CultureInfo.InvariantCulture);
        if (Healthbar is not null) Healthbar.FillAmount = maxhitpoints != 0f ? hitpoints / maxhitpoints : 0f;
    }

    /// <summary>The screen flushes red and clears in half a second, so a hit is felt even when no grunt plays.</summary>
    void Flash()
    {
        if (painflashtexture is null || !Exists(painflashtexture)) return;
        Tween.Kill(painflashtexture);
        painflashtexture.Alpha = 0.45f;
        Tween.Alpha(painflashtexture, 0f, 0.5f);
    }

    // Slot 0 holds the sound played last and is never picked, so the same sound never plays twice running.
    void PlayHurt()
    {
        int n = hurtsounds.Length;
        if (n < 2 || myAudioSource2 is null) return;
        int i = Rng.Range(1, n);
        var clip = hurtsounds[i];
        myAudioSource2.Clip = clip;
        myAudioSource2.Pitch = 0.9f + 0.1f * Rng.Value;
        myAudioSource2.Play();
        hurtsounds[i] = hurtsounds[0];
        hurtsounds[0] = clip;
    }

    void Die()
    {
        int character = GameProfile.Current?.LastSelectedCharacter ?? 0;
        GameObject? dead = null;
        if (character >= 0 && character < Deadplayer.Length && Deadplayer[character] is { } body && Exists(body))
        {
            dead = GameObject.Instantiate(body.GameObject, Transform.Position, Transform.Rotation);
            dead.Name = DeadBodies.CopyName;
            dead.SetActive(true);
        }
        // the outcome controller decides: a revive offer on the first death, the fail sequence after
        Toolbox.GameplayController?.Player_Died(dead, Transform.Position);
        inventory?.showAIM(false); // the cross-hair lives on the HUD, which stays up over the fallen body
        GameObject.SetActive(false);
    }

    /// <summary>Back in play after a revive: full hit points on the bar and the cross-hair up again.</summary>
    public void Revived()
    {
        hitpoints = maxhitpoints;
        ShowHealth();
        inventory?.showAIM(true);
    }

    static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);
}
