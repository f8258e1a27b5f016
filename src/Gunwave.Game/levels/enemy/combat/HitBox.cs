using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A body part of a soldier that shots can hit: it turns a "Damage" message into damage on the
/// soldier's <see cref="HealthScript"/>, scaled by its multiplier, and says whether the hit came
/// through the head.
/// </summary>
public sealed class HitBox : Behaviour
{
    public float damageMultiplyer = 1f;

    /// <summary>Clear on a part that only soaks shots (it passes nothing to the health).</summary>
    public bool canDoSingleHealthBoxDamage = true;

    /// <summary>Marks the head: a hit here makes a head-shot kill.</summary>
    public bool HeadShots;

    public HealthScript? myScript;

    /// <summary>The "Damage" message from a shot, a bullet or a blast.</summary>
    public void Damage(float amount)
    {
        if (myScript is null || !canDoSingleHealthBoxDamage) return;
        float dealt = amount * damageMultiplyer;
        myScript.damageTakenRecently += dealt;
        myScript.Damage(dealt, HeadShots);
    }
}
