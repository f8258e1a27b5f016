using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A thrown hand grenade: it explodes <see cref="waitTime"/> seconds after it starts, by its fuse
/// alone. Shooting it only wears down <see cref="hitpoints"/>; it does not set it off early.
/// </summary>
public sealed class grenade : Behaviour
{
    public GameObject? explosion;

    /// <summary>The fuse, seconds.</summary>
    public float waitTime = 2f;

    public float hitpoints = 50f;

    /// <summary>Clinks when it bounces.</summary>
    public AudioSource? bounceSource;
    public AudioClip? bounceSound;

    protected override void Start() => StartCoroutine(Fuse());

    IEnumerator Fuse()
    {
        yield return Wait.Seconds(waitTime);
        if (explosion is not null) GameObject.Instantiate(explosion, Transform.Position, Transform.Rotation);
        Destroy(GameObject);
    }

    public void Damage(float amount) => hitpoints -= amount;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (bounceSource is null || bounceSound is null || collision.RelativeVelocity.LengthSquared() < 1f) return;
        bounceSource.PlayOneShot(bounceSound, Mathx.Clamp01(collision.RelativeVelocity.Length() / 8f));
    }
}
