using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Gunwave.Engine;

public sealed partial class Rigidbody
{
    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="explosionPosition"/>. The rule:
    /// <list type="number">
    /// <item>p is the point of the body's solid colliders nearest the centre (the centre itself
    /// when it lies inside one; the body's position when it has no collider), and d = |p − centre|.</item>
    /// <item>With a radius above 0 nothing happens at d ≥ radius; otherwise the strength is
    /// <paramref name="explosionForce"/> × (1 − d / radius), falling linearly to zero at the
    /// radius. With a radius of 0 or less the full strength acts at any distance.</item>
    /// <item>The push points from the centre to p lifted by <paramref name="upwardsModifier"/>
    /// (the same as from the centre lowered by it to p), so a positive modifier throws things
    /// upward; straight up when the two points meet.</item>
    /// <item>It acts at p, in <paramref name="mode"/>, so a blast off the body's centre also spins it.</item>
    /// </list>
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var p = NearestPoint(explosionPosition);
        float d = Vector3.Distance(p, explosionPosition);
        float strength = explosionForce;
        if (explosionRadius > 0f)
        {
            if (d >= explosionRadius) return;
            strength *= 1f - d / explosionRadius;
        }
        var dir = p + Vector3.UnitY * upwardsModifier - explosionPosition;
        float len = dir.Length();
        dir = len > 1e-6f ? dir / len : Vector3.UnitY;
        AddForceAtPosition(dir * strength, p, mode);
    }

    /// <summary>The point of this body's solid colliders nearest a world point.</summary>
    public Vector3 NearestPoint(Vector3 point)
    {
        Vector3 best = Position;
        float bestD = float.PositiveInfinity;
        void Consider(Collider c)
        {
            if (c.IsTrigger) return;
            var q = c.ClosestPoint(point);
            float d = Vector3.DistanceSquared(q, point);
            if (d < bestD) { bestD = d; best = q; }
        }
        if (link is not null)
        {
            foreach (var b in link.Colliders) Consider(b.Collider);
        }
        else
        {
            foreach (var c in GetComponentsInChildren<Collider>())
                if (c.AttachedRigidbody == this && c.IsActiveAndEnabled) Consider(c);
        }
        return best;
    }

    // ---- the physics world's side ----

    internal bool HasPendingForces =>
        force != default || acceleration != default || impulse != default || velocityChange != default
        || torque != default || angularAcceleration != default || angularImpulse != default || angularVelocityChange != default;

    internal void ClearForces()
    {
        force = acceleration = impulse = velocityChange = default;
        torque = angularAcceleration = angularImpulse = angularVelocityChange = default;
    }

    /// <summary>Turns what was added since the last step into velocity changes of a dynamic body.</summary>
    internal void ApplyPendingForces(JBody body, float dt)
    {
        if (!HasPendingForces) return;
        float invMass = 1f / MathF.Max(Mass, 1e-4f);
        var dv = velocityChange + acceleration * dt + (impulse + force * dt) * invMass;
        var dw = angularVelocityChange + angularAcceleration * dt + InverseInertiaWorld(body, angularImpulse + torque * dt);
        ClearForces();
        if (dv != default) body.Velocity = (body.Velocity.ToV() + dv).ToJ();
        if (dw != default) body.AngularVelocity = (body.AngularVelocity.ToV() + dw).ToJ();
    }

    static Vector3 InverseInertiaWorld(JBody body, Vector3 angularImpulse)
    {
        if (angularImpulse == default) return default;
        var q = body.Orientation;
        var local = JVector.ConjugatedTransform(angularImpulse.ToJ(), q);
        var inv = body.InverseInertia;
        var w = JVector.Transform(local, inv);
        return JVector.Transform(w, q).ToV();
    }

    internal void TakePendingVelocities()
    {
        if (link is not { } l || IsKinematic) return;
        if (velocity != default) l.Body.Velocity = velocity.ToJ();
        if (angularVelocity != default) l.Body.AngularVelocity = angularVelocity.ToJ();
    }

    internal void KeepVelocities()
    {
        if (link is not { } l) return;
        velocity = l.Body.Velocity.ToV();
        angularVelocity = l.Body.AngularVelocity.ToV();
    }
}
