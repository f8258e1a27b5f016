using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A soldier's bullet in flight, drawn as a tracer. Each frame it casts ahead as far as it goes
/// in that frame; what it hits gets "Damage" (unless it carries the shooter's friendly tag) and a
/// push, a hit on the world puffs dust or sparks there, and the bullet goes back to its pool. A rocket's bullet turns toward its target as it
/// flies. The level start writes its damage.
/// </summary>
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
    public int layerMask = EnemyLayers.Bullets;

    /// <summary>A rocket homes on this.</summary>
    [NonCloned] public Transform? homingTarget;
    [NonCloned] float life;
    [NonCloned] Vector3 origin;

    // the pool places a bullet at the muzzle before it is switched on
    protected override void OnEnable()
    {
        life = maxLifeTime;
        origin = Transform.Position;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        life -= dt;
        if (life <= 0f)
        {
            BulletPool.Return(GameObject);
            return;
        }
        var t = Transform;
        if (homingTarget is not null && Exists(homingTarget))
        {
            var to = homingTarget.Position - t.Position;
            if (to.LengthSquared() < minDistToDetonate * minDistToDetonate)
            {
                Land(homingTarget.GameObject, homingTarget.Position, null, Vector3.Zero);
                return;
            }
            t.Rotation = Quaternion.Slerp(t.Rotation, Quat.LookRotation(to, Vec.Up), Mathx.Clamp01(homingTrackingSpeed * dt));
        }
        float step = speed * dt;
        var forward = t.Forward;
        if (Physics.Raycast(t.Position, forward, out var hit, step, layerMask, QueryTriggerInteraction.Ignore))
        {
            t.Position = hit.Point;
            Land(hit.GameObject, hit.Point, hit.Rigidbody, hit.Normal);
            return;
        }
        t.Position += forward * step;
    }

    void Land(GameObject what, Vector3 at, Rigidbody? body, Vector3 normal)
    {
        if (!what.CompareTag(friendlyTag))
        {
            bool player = what.CompareTag("Player");
            if (player) playercontroller.HitFrom(what, origin);
            what.SendMessageUpwards(damageMethodName, damage);
            if (player) SoldierStats.Hit(damage);
            body?.AddForceAtPosition(Transform.Forward * bulletForce, at);
            SoldierStats.Impact(at, player);
            if (!player && normal != Vector3.Zero) EnemyImpacts.Put(what, at, normal);
        }
        BulletPool.Return(GameObject);
    }
}
