using System.Numerics;

namespace Gunwave.Engine;

// Climbing steps, and what a move needs to know about the mover.
public sealed partial class CharacterController
{
    /// <summary>What one move needs to know, worked out once.</summary>
    readonly struct Mover(CharacterController cc, PhysicsWorld physics, ColliderBinding self)
    {
        public readonly PhysicsWorld Physics = physics;
        public readonly ColliderBinding Self = self;
        public readonly float Radius = MathF.Max(cc.Radius, 1e-3f);
        public readonly float Half = MathF.Max(0f, cc.Height * 0.5f - MathF.Max(cc.Radius, 1e-3f));
        public readonly float Skin = MathF.Max(cc.SkinWidth, 1e-3f);
        public readonly float MinGroundY = MathF.Cos(Mathx.Clamp(cc.SlopeLimit, 0f, 90f) * Mathx.Deg2Rad) - 1e-4f;
        public readonly int Mask = physics.CollisionMask(cc.GameObject.Layer);

        public bool Sweep(Vector3 from, Vector3 motion, out RaycastHit hit, out ColliderBinding? other)
            => Physics.SweepCapsule(Radius, Half, from, motion, Mask, Self.Link, Self.Collider.Transform, out hit, out other);

        /// <summary>
        /// Whether a touch below can be stood on: walkable ground, or the edge of something whose top
        /// is walkable (the rim of a step, where the round bottom meets a corner at a steep angle).
        /// </summary>
        public bool Supports(in RaycastHit hit) => Supports(hit, out _);

        /// <summary>As <see cref="Supports(in RaycastHit)"/>, giving the height of what would be stood on.</summary>
        public bool Supports(in RaycastHit hit, out float top)
        {
            top = hit.Point.Y;
            if (hit.Normal.Y >= MinGroundY) return true;
            var away = -new Vector3(hit.Normal.X, 0f, hit.Normal.Z).Normalized();
            var from = hit.Point + away * 0.02f + Vector3.UnitY * 0.02f;
            if (!Physics.Raycast(from, -Vector3.UnitY, 0.06f, Mask, QueryTriggerInteraction.Ignore, out var surface, Self.Link, Self.Collider.Transform)
                || surface.Normal.Y < MinGroundY) return false;
            top = surface.Point.Y;
            return true;
        }
    }

    /// <summary>Lifted by the step height, moved, set down: accepted when it lands on walkable ground further along.</summary>
    bool TryStep(ref Mover m, Vector3 start, Vector3 horizontal, Vector3 unstepped, out Vector3 result)
    {
        result = unstepped;
        stepHits.Clear();
        float rise = StepOffset;
        if (m.Sweep(start, Vector3.UnitY * (rise + m.Skin), out var ceiling, out _)) rise = MathF.Max(0f, ceiling.Distance - m.Skin);
        if (rise < 0.01f) return false;
        var raised = start + Vector3.UnitY * rise;
        var moved = Slide(ref m, raised, horizontal, vertical: false, out _, stepHits);
        float drop = rise + m.Skin;
        if (!m.Sweep(moved, -Vector3.UnitY * (drop + m.Skin), out var ground, out _) || !m.Supports(ground, out float top)) return false;
        // what it would stand on may be no higher than a step above the ground it stood on
        float feet = start.Y - m.Half - m.Radius - m.Skin;
        if (top - feet > StepOffset + 1e-3f) return false;
        var landed = moved - Vector3.UnitY * Math.Clamp(ground.Distance - m.Skin, -m.Skin, drop);
        var dir = Vector3.Normalize(horizontal);
        if (Vector3.Dot(landed - start, dir) <= Vector3.Dot(unstepped - start, dir) + 1e-3f) return false;
        // the stepped path replaces the blocked one: the step face no longer counts as a wall
        moveFlags &= ~CollisionFlags.Sides;
        foreach (var h in stepHits) Record(h, FlagOf(h, m), null);
        Record(ground, CollisionFlags.Below, null, -Vector3.UnitY, ground.Distance);
        result = landed;
        return true;
    }

    static CollisionFlags FlagOf(in MoveHit h, in Mover m) => h.Normal.Y >= m.MinGroundY ? CollisionFlags.Below : CollisionFlags.Sides;
}
