using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A rocket: driven by its own thrust along its forward, it explodes where it first touches
/// anything and vanishes quietly after <see cref="waitTime"/> seconds if it touched nothing.
/// </summary>
public sealed class rocket : Behaviour
{
    /// <summary>Thrust, along the rocket's forward.</summary>
    public float speed = 100f;

    public GameObject? explosion;

    /// <summary>Longest flight, seconds.</summary>
    public float waitTime = 5f;

    [NonCloned] Rigidbody? body;
    [NonCloned] bool hit;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void Start() => Destroy(GameObject, waitTime);

    // Thrust once per physics step rather than once per drawn frame, so a faster
    // screen does not make a faster rocket.
    protected override void FixedUpdate() => body?.AddRelativeForce(new Vector3(0f, 0f, speed));

    protected override void OnCollisionEnter(Collision collision)
    {
        if (hit) return;
        hit = true;
        if (explosion is not null) GameObject.Instantiate(explosion, Transform.Position, Quaternion.Identity);
        Destroy(GameObject);
    }
}
