using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A barrel, a drum or anything else that blows up when shot enough: "Damage" wears down
/// <see cref="hitpoints"/>, and in the first frame step at or below zero it leaves its wreck and an
/// explosion, shoves the bodies round it and is gone. Barrels carry the tag "Drum", which the
/// weapons' auto-fire probe shoots at.
/// </summary>
public sealed class explosive : Behaviour
{
    public const string DrumTag = "Drum";

    public float hitpoints = 100f;

    /// <summary>The wreck left behind (may be none).</summary>
    public GameObject? spawnobject;

    public GameObject? explosion;
    public float radius = 5f;
    public float power = 200f;

    [NonCloned] bool exploded;

    /// <summary>True from the frame it went off.</summary>
    public bool Exploded => exploded;

    public void Damage(float amount) => hitpoints -= amount;

    protected override void Update()
    {
        if (exploded || hitpoints > 0f) return;
        exploded = true;
        var at = Transform.Position;
        if (spawnobject is not null) GameObject.Instantiate(spawnobject, at, Transform.Rotation);
        if (explosion is not null) GameObject.Instantiate(explosion, at, System.Numerics.Quaternion.Identity);
        // the push alone: the explosion object deals the damage
        explosionForce.Blast(at, radius, power, 0f);
        Destroy(GameObject);
    }
}
