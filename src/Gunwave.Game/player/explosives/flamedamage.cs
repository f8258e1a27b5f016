using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// On a flame's particle system: every particle that touches an object burns it for 5, sent as
/// "Damage" upward from what it touched.
/// </summary>
public sealed class flamedamage : Behaviour
{
    public const float DamagePerParticle = 5f;

    static readonly object Amount = DamagePerParticle;

    void OnParticleCollision(GameObject other)
    {
        if (!other.IsDestroyed) other.SendMessageUpwards("Damage", Amount);
    }
}
