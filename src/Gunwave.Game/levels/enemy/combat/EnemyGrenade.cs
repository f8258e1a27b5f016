using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The blast of a soldier's grenade: the player's grenade explosion with the damage the level
/// gives soldiers, made once per damage value and kept hidden in the scene.
/// </summary>
public static class EnemyGrenade
{
    static readonly WorldLocal<Dictionary<(GameObject, float), GameObject>> made = new(() => new());

    public static GameObject Blast(GameObject explosion, float damage)
    {
        var cache = made.Value;
        if (cache.TryGetValue((explosion, damage), out var known) && EngineObject.Exists(known)) return known;
        var copy = GameObject.Instantiate(explosion);
        copy.SetActive(false);
        copy.Name = explosion.Name + " (soldier's)";
        foreach (var e in copy.GetComponentsInChildren<explosionForce>(true)) e.damage = damage;
        cache[(explosion, damage)] = copy;
        return copy;
    }
}
