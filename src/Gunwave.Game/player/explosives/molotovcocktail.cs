using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A burning bottle: it breaks on the first thing it touches, leaving its fire (the explosion
/// object) and the broken glass. Shooting it only wears down <see cref="hitpoints"/>.
/// </summary>
public sealed class molotovcocktail : Behaviour
{
    public GameObject? explosion;
    public GameObject? brokenmodel;

    /// <summary>Longest flight, seconds (a bottle that never lands is cleared away).</summary>
    public float waitTime = 10f;

    public float hitpoints = 20f;

    [NonCloned] bool broken;

    protected override void Start() => Destroy(GameObject, waitTime);

    public void Damage(float amount) => hitpoints -= amount;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (broken) return;
        broken = true;
        var at = Transform.Position;
        var rot = Transform.Rotation;
        if (explosion is not null) GameObject.Instantiate(explosion, at, rot);
        if (brokenmodel is not null) GameObject.Instantiate(brokenmodel, at, rot);
        Destroy(GameObject);
    }
}
