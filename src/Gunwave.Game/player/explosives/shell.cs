using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A spent case thrown out of a gun: it lands a little turned, tinkles on whatever it hits and is
/// gone after <see cref="waitTime"/> seconds.
/// </summary>
public sealed class shell : Behaviour
{
    /// <summary>Seconds it lives.</summary>
    public float waitTime = 2f;

    public AudioSource? myAudioSource;
    public AudioClip[] shellsounds = [];

    protected override void Start()
    {
        Destroy(GameObject, waitTime);
        Transform.Rotate(Vec.Up, Rng.Range(-90f, 90f));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (myAudioSource is null || myAudioSource.IsPlaying || shellsounds.Length == 0) return;
        myAudioSource.Clip = shellsounds[Rng.Range(0, shellsounds.Length)];
        myAudioSource.Play();
    }
}
