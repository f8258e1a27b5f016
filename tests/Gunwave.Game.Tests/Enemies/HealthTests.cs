/*
 * Checks how HealthScript.Damage splits a hit between shields and health, and how broken shields
 * come back. The theory uses a lone component with hand-set fields, so each row is pure
 * arithmetic. The other test spawns a whole Rifleman, because its brain must react to the shields'
 * state as time runs.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Enemies;

public class HealthTests
{
    /// <summary>
    /// Without blocking, the full hit is taken from both pools: 30 against 100/25 leaves 70 health
    /// and the shields stop at 0. With blocking, only 30 - 25 = 5 gets through, leaving 95.
    /// </summary>
    [Theory]
    // damage goes first to the shields, the whole of it to health when the shields do not block
    [InlineData(100f, 25f, false, 30f, 70f, 0f)]
    [InlineData(100f, 25f, false, 20f, 80f, 5f)]
    // blocking shields soak what they can, the overflow reaches health
    [InlineData(100f, 25f, true, 30f, 95f, 0f)]
    [InlineData(100f, 25f, true, 20f, 100f, 5f)]
    [InlineData(100f, 25f, true, 25f, 100f, 0f)]
    [InlineData(100f, 0f, true, 10f, 90f, 0f)]
    [InlineData(100f, 0f, false, 10f, 90f, 0f)]
    public void Shields_take_hits_by_the_shield_rule(float health, float shields, bool blocking, float hit, float healthAfter, float shieldsAfter)
    {
        using var host = SoldierKit.Bare();
        var h = new GameObject("Soldier").AddComponent<HealthScript>();
        h.health = health;
        h.shields = shields;
        h.shieldsBlockDamage = blocking;
        h.canStagger = false;
        h.Damage(hit, false);
        Assert.Equal((healthAfter, shieldsAfter), (h.health, h.shields));
    }

    [Fact]
    public void Broken_shields_stop_fire_from_cover_until_they_grow_back_to_full()
    {
        using var host = SoldierKit.Bare();
        SoldierKit.Floor();
        var soldier = SoldierKit.Spawn("Rifleman", new(0, 0, 0));
        var h = soldier.GetComponent<HealthScript>()!;
        var brain = soldier.GetComponent<BaseScript>()!;
        h.canStagger = false;
        h.Damage(40f, false);
        Assert.False(brain.shouldFireFromCover);
        Assert.Equal(0f, h.shields);
        // Stops half a second short of the regrowth delay, so the shields must still be at zero.
        host.RunFor(h.timeBeforeShieldRegen - 0.5f);
        Assert.Equal(0f, h.shields);
        // The limit is the time to refill from zero at the regrowth rate, plus one second that
        // covers the half second of delay still to run.
        host.RunUntil(() => h.shields >= h.maxShields, h.maxShields / h.shieldRegenRate + 1f, "the shields to regrow");
        Assert.Equal(h.maxShields, h.shields);
        Assert.True(brain.shouldFireFromCover);
    }
}
