using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A bomb the remote-bomb weapon places: it goes off <see cref="waitdetonate"/> seconds after the
/// weapon's trigger, with a short warning beep while the signal arrives.
/// </summary>
public sealed class remotebomb : Behaviour
{
    /// <summary>Seconds from the trigger to the blast.</summary>
    public float waitdetonate = 0.8f;

    public GameObject? explosion;

    /// <summary>Beeps on the trigger.</summary>
    public AudioSource? myaudio;
    public AudioClip? armSound;

    /// <summary>The blinking light, switched to fast blinking once armed.</summary>
    public Light? blinker;

    [NonCloned] bool armed;

    /// <summary>True once the trigger arrived.</summary>
    public bool Armed => armed;

    public void detonate() => explode(waitdetonate);

    public void explode(float delay)
    {
        if (armed) return; // a second trigger does not set off a second blast
        armed = true;
        if (myaudio is not null && armSound is not null) myaudio.PlayOneShot(armSound);
        StartCoroutine(Explode(delay));
    }

    IEnumerator Explode(float delay)
    {
        yield return Wait.Seconds(delay);
        if (explosion is not null) GameObject.Instantiate(explosion, Transform.Position, Transform.Rotation);
        Destroy(GameObject);
    }

    protected override void Update()
    {
        if (blinker is null) return;
        // a slow blink while waiting, a fast one once armed
        float rate = armed ? 12f : 1.5f;
        blinker.Enabled = (Time.Elapsed * rate) % 1f < 0.3f;
    }
}
