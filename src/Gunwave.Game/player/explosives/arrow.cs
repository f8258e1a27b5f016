using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// An arrow or crossbow bolt. It flies on its own thrust until it touches something; then it
/// sticks there (tip at the contact point, parented to what it hit, so it rides along with a
/// swinging door or a falling body), pushes what it hit, and sends it "Damage".
/// The object's origin is the arrow's tip.
/// </summary>
public sealed class arrow : Behaviour
{
    /// <summary>Thrust, along the arrow's forward.</summary>
    public float speed = 100f;

    public float damage = 50f;

    /// <summary>Push given to a body it sticks in, along the arrow.</summary>
    public const float HitForce = 100f;

    /// <summary>The thud of the hit.</summary>
    public AudioSource? myaudio;
    public AudioClip? hitSound;

    /// <summary>How long a stuck arrow stays before it is cleared away.</summary>
    public float stuckLifetime = 30f;

    [NonCloned] Rigidbody? body;

    /// <summary>The collider the arrow sticks in, once it hit.</summary>
    [NonCloned] public Collider? stuckIn;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    // once per physics step: the same flight at any frame rate
    protected override void FixedUpdate()
    {
        if (body is not null && !body.IsDestroyed) body.AddRelativeForce(new Vector3(0f, 0f, speed));
    }

    protected override void LateUpdate()
    {
        // a flying arrow points where it goes
        if (body is null || body.IsDestroyed || stuckIn is not null) return;
        var v = body.Velocity;
        if (v.LengthSquared() > 4f) Transform.Rotation = Quat.LookRotation(v, Vec.Up);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (stuckIn is not null || body is null) return;
        var other = collision.Collider;
        stuckIn = other;
        var point = collision.Contacts.Count > 0 ? collision.Contacts[0].Point : Transform.Position;
        var forward = Transform.Forward;

        // stop flying first, so the next physics step does not move it on
        body.IsKinematic = true;
        Destroy(body);
        body = null;
        foreach (var c in GetComponentsInChildren<Collider>()) c.Enabled = false;

        Transform.SetParent(other.Transform, true);
        Transform.Position = point;
        other.AttachedRigidbody?.AddForceAtPosition(forward * HitForce, point);
        other.GameObject.SendMessageUpwards("Damage", damage);
        if (myaudio is not null && hitSound is not null) myaudio.PlayOneShot(hitSound);
        Destroy(GameObject, stuckLifetime);
    }
}
