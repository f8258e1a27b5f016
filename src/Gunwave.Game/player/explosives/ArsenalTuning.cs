using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The reach, push and harm of one kind of explosion (see <see cref="explosionForce"/>).</summary>
[Serializable]
public sealed class BlastTuning
{
    public float radius = 5f;
    public float power = 600f;
    public float damage = 150f;

    /// <summary>Size of the fireball and smoke (1: a grenade's).</summary>
    public float size = 1f;
}

/// <summary>The creeper as a designer tunes it (see <see cref="creeper"/>).</summary>
[Serializable]
public sealed class CreeperTuning
{
    public float hitpoints = 100f;
    public float walkspeed = 2f;
    public float runspeed = 5f;
    public float viewangle = 60f;
    public float viewdistance = 20f;
    public float attackdistance = 1.5f;
    public float wanderRadius = 6f;
    public float wanderTimer = 4f;
    public float walltreshold = 2f;
}

/// <summary>
/// The explosives, projectiles and the creeper as a designer tunes them, in
/// content/explosives/arsenal.json. The templates read it when they are built; a missing file
/// leaves the values below, and a broken one is reported naming the file and field.
/// </summary>
[Serializable]
public sealed class ArsenalTuning
{
    public const string ResourcePath = "explosives/arsenal";

    public BlastTuning explosion = new();
    public BlastTuning barrelExplosion = new() { power = 900f, size = 1.5f };
    public BlastTuning smallExplosion = new() { radius = 2.5f, power = 250f, damage = 60f, size = 0.5f };
    public BlastTuning fire = new() { radius = 2.5f, power = 60f, damage = 20f, size = 1f };

    /// <summary>What standing in a burning bottle's fire costs a second, and how long it burns.</summary>
    public float fireDamagePerSecond = 25f;
    public float fireSeconds = 6f;

    public float barrelHitpoints = 100f;
    public float drumHitpoints = 150f;
    public float grenadeFuse = 2f;
    public float grenadeHitpoints = 50f;
    public float rocketLifetime = 5f;
    public float remoteBombDelay = 0.8f;
    public float arrowDamage = 50f;
    public float boltDamage = 80f;
    public CreeperTuning creeper = new();

    /// <summary>The running world's tuning (defaults when the file is missing).</summary>
    public static ArsenalTuning Current => Resources.Load<ArsenalTuning>(ResourcePath) ?? new ArsenalTuning();

    /// <summary>Problems with the values, each naming its field; empty when sound.</summary>
    public List<string> Check()
    {
        var list = new List<string>();
        void Blast(string name, BlastTuning? b)
        {
            if (b is null) { list.Add($"{name} is missing"); return; }
            if (!(b.radius > 0f)) list.Add($"{name}.radius must be above 0");
            if (b.power < 0f) list.Add($"{name}.power must not be negative");
            if (b.damage < 0f) list.Add($"{name}.damage must not be negative");
            if (!(b.size > 0f)) list.Add($"{name}.size must be above 0");
        }
        Blast("explosion", explosion);
        Blast("barrelExplosion", barrelExplosion);
        Blast("smallExplosion", smallExplosion);
        Blast("fire", fire);
        foreach (var (name, v) in new[] { ("fireSeconds", fireSeconds), ("barrelHitpoints", barrelHitpoints), ("drumHitpoints", drumHitpoints), ("grenadeFuse", grenadeFuse), ("rocketLifetime", rocketLifetime) })
            if (!(v > 0f)) list.Add($"{name} must be above 0");
        foreach (var (name, v) in new[] { ("fireDamagePerSecond", fireDamagePerSecond), ("remoteBombDelay", remoteBombDelay), ("arrowDamage", arrowDamage), ("boltDamage", boltDamage), ("grenadeHitpoints", grenadeHitpoints) })
            if (v < 0f) list.Add($"{name} must not be negative");
        if (creeper is null) list.Add("creeper is missing");
        else
        {
            var c = creeper;
            foreach (var (name, v) in new[] { ("hitpoints", c.hitpoints), ("walkspeed", c.walkspeed), ("runspeed", c.runspeed), ("viewdistance", c.viewdistance), ("attackdistance", c.attackdistance), ("wanderRadius", c.wanderRadius), ("wanderTimer", c.wanderTimer) })
                if (!(v > 0f)) list.Add($"creeper.{name} must be above 0");
            if (c.viewangle is < 0f or > 180f) list.Add("creeper.viewangle must be between 0 and 180 degrees");
            if (c.walltreshold < 0f) list.Add("creeper.walltreshold must not be negative");
        }
        return list;
    }
}
