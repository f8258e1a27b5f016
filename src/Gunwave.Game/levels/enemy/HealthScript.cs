using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>An enemy soldier's health and shields. Settings only for now; damage and death come with the soldier's AI. The level start writes its health.</summary>
public partial class HealthScript : Behaviour
{
    public float health = 100f;
    public float shields = 25f;
    public float maxShields = 10f;
    public bool shieldsBlockDamage;
    public float timeBeforeShieldRegen = 5f;
    public float shieldRegenRate = 10f;
    public float staggerThreshhold = 1f;
    public float staggerOdds = 0.5f;
    public float timeBetweenNextStaggers = 1f;
    public float sloMoDeathTime = 0.9f;
    public float sloMoBackstabTime = 0.9f;
    public bool sloMoBackstab = true;
    public bool Alive = true;
    public bool HeadShot;
}
