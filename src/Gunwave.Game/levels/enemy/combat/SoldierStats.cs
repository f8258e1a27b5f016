/*
 * Tallies the soldiers' shooting in one Counts object, which every member reaches through
 * counts.Value. FireOneShot adds the shots; Hit adds a hit and its damage together, so the two
 * stay in step.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The soldiers' shooting in the running level, for the run report: shots fired, hits on the player, damage dealt.</summary>
public static class SoldierStats
{
    sealed class Counts
    {
        public int Shots;
        public int Hits;
        public float Damage;
        public Vector3 LastImpact;
    }

    static readonly WorldLocal<Counts> counts = new(() => new Counts());

    public static int ShotsFired => counts.Value.Shots;
    public static int Hits => counts.Value.Hits;
    public static float DamageDealt => counts.Value.Damage;
    public static Vector3 LastImpact => counts.Value.LastImpact;

    /// <summary>
    /// Called once per FireOneShot, outside the pellet loop, so a shot of 8 pellets counts as one.
    /// </summary>
    public static void ShotFired() => counts.Value.Shots++;

    public static void Hit(float damage)
    {
        var c = counts.Value;
        c.Hits++;
        c.Damage += damage;
    }

    public static void Impact(Vector3 at, bool player) => counts.Value.LastImpact = at;

    public static void Reset()
    {
        var c = counts.Value;
        c.Shots = c.Hits = 0;
        c.Damage = 0f;
    }
}
