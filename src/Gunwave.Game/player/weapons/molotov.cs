using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Burning bottles: a throw swings the arm, the bottle leaves the hand 0.3 s in and is pushed
/// with <see cref="throwforce"/>, and then the next bottle is taken and lit, if there is one.
/// </summary>
public class molotov : ProjectileWeapon
{
    public const float LetGoAt = 0.3f;

    public float throwforce = 200f;

    /// <summary>The bottle seen in the hand, and the flames of its rag and of the lighter.</summary>
    public Transform? handbottle;
    public ParticleSystem? ragFlame, lighterFlame;

    public molotov() => launchSpeed = 0f;

    public override void onstart()
    {
        base.onstart();
        bool have = currentammo > 0;
        ShowPart(handbottle, have);
        if (have) ragFlame?.Play();
        lighterFlame?.Play();
    }

    public override void fire()
    {
        if (Busy || currentammo <= 0) return;
        StartCoroutine(Throw());
    }

    IEnumerator Throw()
    {
        cycling = true;
        Play(fireAnim);
        ShotSound(fireAudioSource, 0.2f);
        yield return Wait.Seconds(LetGoAt);
        ShowPart(handbottle, false);
        currentammo -= 1;
        Launch(new System.Numerics.Vector3(0f, 0.25f * throwforce, throwforce));
        yield return Wait.Seconds(MathF.Max(0f, Length(fireAnim) - LetGoAt));
        cycling = false;
        if (currentammo <= 0 && ammo > 0) NextBottle();
    }

    /// <summary>The next bottle: taken from the reserve, lit, and brought up with the ready sequence.</summary>
    void NextBottle()
    {
        Load(1);
        onstart();
    }

    public override void reload()
    {
        if (Busy || currentammo > 0 || ammo <= 0) return;
        NextBottle();
    }
}
