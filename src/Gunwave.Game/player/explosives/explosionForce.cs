using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The explosion every grenade, rocket, bomb, bottle and barrel spawns. It does all its harm in its
/// first frame: every solid collider within <see cref="radius"/> gets "Damage" with the full
/// <see cref="damage"/> (no fall-off, one message per collider), and those on a rigid body get an
/// explosion force. The object stays <see cref="waitTime"/> seconds so its fire, smoke and sound play out.
/// </summary>
public sealed class explosionForce : Behaviour
{
    /// <summary>Lift of the push, so blasts throw things up as well as away.</summary>
    public const float UpwardsModifier = 3f;

    public float radius = 5f;
    public float power = 200f;

    /// <summary>Seconds the object lives.</summary>
    public float waitTime = 5f;

    public float damage = 150f;
    public AudioSource? myaudio;

    /// <summary>At least two; slot 0 holds the one played last.</summary>
    public AudioClip[] explodeSounds = [];

    /// <summary>The Euler angles the object turns to (upright by default, so the fire rises).</summary>
    public Vector3 myrotation;

    // each explosion is a fresh copy with its own list: the world remembers the last blast's sound
    static readonly WorldLocal<AudioClip?> lastSound = new();

    protected override void Start()
    {
        Transform.EulerAngles = myrotation;
        Destroy(GameObject, waitTime);
        if (NoRepeatPick.PlayOn(myaudio, explodeSounds, lastSound.Value)) lastSound.Value = myaudio!.Clip;
        Blast(Transform.Position, radius, power, damage);
    }

    /// <summary>
    /// Pushes and hurts everything solid within the radius of a point. Overlap volumes (pickups,
    /// sight ranges, damage zones) are not bodies and are left alone.
    /// </summary>
    public static void Blast(Vector3 centre, float radius, float power, float damage)
    {
        var inRange = Physics.OverlapSphere(centre, radius, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        object amount = damage; // boxed once for all the messages
        foreach (var c in inRange)
        {
            if (c.IsDestroyed) continue;
            var body = c.AttachedRigidbody;
            if (body is not null && !body.IsKinematic) body.AddExplosionForce(power, centre, radius, UpwardsModifier);
            if (damage <= 0f || c.GameObject.IsDestroyed) continue;
            if (c.GameObject.CompareTag("Player")) playercontroller.HitFrom(c.GameObject, centre);
            c.GameObject.SendMessageUpwards("Damage", amount);
        }
    }
}
