using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>An enemy bullet's settings; its flight comes with the soldier's AI. The level start writes its damage.</summary>
public partial class BulletScript : Behaviour
{
    public float speed = 1000f;
    public float bulletForce = 100f;
    public float damage = 16f;
    public float maxLifeTime = 3f;
    public float hitEffectDestroyTime = 1f;
    public float missEffectDestroyTime = 1f;
    public float timeToDestroyAfterHitting = 0.5f;
    public float homingTrackingSpeed = 3f;
    public float minDistToDetonate = 0.5f;
    public string damageMethodName = "Damage";
    public string hitEffectTag = "HitBox";
    public string friendlyTag = "NPC";
}
