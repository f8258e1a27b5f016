/*
 * Carries poses, settings and forces from transforms and rigid bodies into Jitter2 before a step,
 * and the resulting poses back after it. A link whose stored version differs from its transform's
 * has been moved by code since the two last agreed. SyncBeforeStep must run before the simulation
 * steps and SyncAfterStep after it, because the pair also brackets inStep. SyncTransforms does
 * only the pose and shape part. Both ways in go through SyncShapes, which decides whether a
 * collider's shapes stay, move or are rebuilt.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Gunwave.Engine;

// Keeping transforms and bodies in agreement around each step.
public sealed partial class PhysicsWorld
{
    /// <summary>Copies transforms moved by code (and changed collider settings) into the simulation.</summary>
    public void SyncTransforms()
    {
        movingStale = true;
        foreach (var link in links)
        {
            SyncShapes(link);
            // A body with a pending move target is not teleported, so DriveKinematic can still
            // measure its velocity from the pose the body has now.
            if (link.Kind == LinkKind.Rigidbody && link.Version != link.Transform.Version && link.Rigidbody!.moveTarget is null)
                Teleport(link);
        }
    }

    void SyncBeforeStep(float dt)
    {
        fresh.Clear();
        inStep = true;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            SyncShapes(link);
            if (link.Kind != LinkKind.Rigidbody) continue;
            // Runs before the mass check because a change of motion type or mass only sets
            // MassDirty here; UpdateMass then acts on it before forces are applied.
            ApplySettings(link, dt);
            if (link.MassDirty) UpdateMass(link);
            var body = link.Body;
            if (body.MotionType == MotionType.Kinematic)
            {
                link.Rigidbody!.ClearForces();
                DriveKinematic(link, dt);
            }
            else
            {
                if (link.Version != link.Transform.Version) Teleport(link);
                link.Rigidbody!.ApplyPendingForces(body, dt);
            }
            // Taken after forces and kinematic drive but before the solver runs, so it is the
            // velocity the body enters the step with.
            link.PreStepVelocity = body.Velocity.ToV();
        }
    }

    void SyncAfterStep()
    {
        inStep = false;
        movingStale = true;
        foreach (var link in links)
        {
            if (link.Kind != LinkKind.Rigidbody) continue;
            var body = link.Body;
            var t = link.Transform;
            var rb = link.Rigidbody!;
            if (body.MotionType == MotionType.Kinematic)
            {
                if (rb.moveTarget is { } target)
                {
                    t.SetPositionAndRotation(target.position, target.rotation);
                    rb.moveTarget = null;
                }
                // land exactly where the transform says; only real drift is corrected, since
                // placing a body throws away its contacts and those on it would flicker
                var p = t.Position;
                var q = t.Rotation;
                // The limit is a squared distance: 1e-8 means 0.0001 units. The rotation test
                // takes the absolute dot product because q and -q are the same rotation.
                if (Vector3.DistanceSquared(body.Position.ToV(), p) > 1e-8f) body.Position = p.ToJ();
                if (MathF.Abs(Quaternion.Dot(body.Orientation.ToQ(), q)) < 1f - 1e-7f) body.Orientation = q.ToJ();
                link.Version = t.Version;
            }
            else if (body.IsActive || link.Version != t.Version)
            {
                // Sleeping bodies with untouched transforms are skipped. If the transform's
                // version changed after the pre-step sync, the body's pose overwrites it.
                t.SetPositionAndRotation(body.Position.ToV(), Quaternion.Normalize(body.Orientation.ToQ()));
                // Read after the write, so that our own change is not taken for a move by code at
                // the next sync.
                link.Version = t.Version;
            }
        }
    }

    /// <summary>The transform was moved by code: the body jumps there, keeping its velocity.</summary>
    static void Teleport(BodyLink link)
    {
        var t = link.Transform;
        link.Body.Place(t.Position, t.Rotation);
        link.Version = t.Version;
    }

    /// <summary>
    /// A kinematic body follows its transform (or the target of MovePosition/MoveRotation) by the
    /// velocity that takes it there in one step, so what it runs into is pushed rather than
    /// overlapped.
    /// </summary>
    static void DriveKinematic(BodyLink link, float dt)
    {
        var body = link.Body;
        var rb = link.Rigidbody!;
        var t = link.Transform;
        var (tp, tr) = rb.moveTarget ?? (t.Position, t.Rotation);
        var p = body.Position.ToV();
        var q = body.Orientation.ToQ();
        // With dt 0.02, a target 0.1 units away gives 5 units per second. FixedStep has already
        // turned away a dt of zero or less.
        var v = (tp - p) / dt;
        var dq = Quaternion.Normalize(tr * Quaternion.Inverse(q));
        // Both signs describe the same turn; a positive W picks the way round of at most 180
        // degrees.
        if (dq.W < 0f) dq = -dq;
        var axis = new Vector3(dq.X, dq.Y, dq.Z);
        float sin = axis.Length();
        // The vector part's length is the sine of half the angle. A 90 degree turn has sin and W
        // near 0.707, so the angle is 1.571 and, at dt 0.02, the speed about 78.5 rad/s. A
        // near-zero sine would make the axis division blow up, hence the cutoff.
        var w = sin < 1e-7f ? Vector3.Zero : axis / sin * (2f * MathF.Atan2(sin, dq.W) / dt);
        body.Velocity = v.ToJ();
        body.AngularVelocity = w.ToJ();
    }

    /// <summary>
    /// True from SyncBeforeStep until SyncAfterStep; it selects how MovedStatic reports a moved
    /// static collider.
    /// </summary>
    bool inStep;

    void MovedStatic(ColliderBinding b)
    {
        if (inStep) StaticMoved(b);
        else ShapesChanged(b);
    }

    /// <summary>Rebuilds or moves the shapes of colliders whose settings or transforms changed.</summary>
    void SyncShapes(BodyLink link)
    {
        var cols = link.Colliders;
        for (int i = 0; i < cols.Count; i++)
        {
            var b = cols[i];
            // Comes before the early exit, so the flags are checked even when version and settings
            // are unchanged.
            CheckIndexedFlags(b);
            int v = b.Collider.Transform.Version;
            var settings = ShapeBuilder.Settings(b.Collider);
            if (v == b.Version && settings == b.Settings) continue;
            var frame = ShapeBuilder.Frame(b.Collider);
            if (frame.SameShape(b.Frame))
            {
                if (link.Kind != LinkKind.Rigidbody)
                {
                    // the shape only moved: move its body
                    if (link.Kind == LinkKind.Static) MovedStatic(b);
                    b.Frame = frame;
                    b.Version = v;
                    b.Settings = settings;
                    link.Body.Place(frame.Position, frame.Rotation);
                    link.Version = link.Transform.Version;
                    continue;
                }
                var (p, q) = BodyPose(link);
                var (offset, turn) = ShapeBuilder.Relative(frame, p, q);
                // When a collider travels along with its rigid body, its pose relative to the body
                // is the same, so the shapes stay and only the bookkeeping is renewed.
                if (Vector3.DistanceSquared(offset, b.Offset) < 1e-10f && MathF.Abs(Quaternion.Dot(turn, b.Turn)) > 1f - 1e-7f)
                {
                    b.Frame = frame;
                    b.Version = v;
                    b.Settings = settings;
                    continue;
                }
            }
            // Reached when the shape itself differs or the collider shifted relative to its rigid
            // body.
            ClearShapes(b);
            BuildShapes(b);
        }
    }

    static void ApplySettings(BodyLink link, float dt)
    {
        var rb = link.Rigidbody!;
        var body = link.Body;
        var motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion)
        {
            body.MotionType = motion;
            if (motion == MotionType.Kinematic)
            {
                body.Velocity = default;
                body.AngularVelocity = default;
            }
            link.MassDirty = true;
        }
        if (body.AffectedByGravity != rb.UseGravity) body.AffectedByGravity = rb.UseGravity;
        // The step length is part of the key because damping is a fraction per step: a new dt
        // needs new values even at the same drag.
        if (rb.appliedDrag != (rb.Drag, rb.AngularDrag, dt))
        {
            rb.appliedDrag = (rb.Drag, rb.AngularDrag, dt);
            body.Damping = (DampingPerStep(rb.Drag, dt), DampingPerStep(rb.AngularDrag, dt));
        }
        var axes = rb.AllowedMotion;
        if (body.AllowedMotion != axes) body.AllowedMotion = axes;
        if (body.EnableCcd != rb.ContinuousCollision) body.EnableCcd = rb.ContinuousCollision;
        if (rb.appliedMass != rb.Mass) link.MassDirty = true;
    }

    /// <summary>Drag d slows a body by v' = v / (1 + d·dt) per step; Jitter2 takes the fraction lost.</summary>
    static float DampingPerStep(float drag, float dt)
    {
        if (drag <= 0f || float.IsNaN(drag)) return 0f;
        // Drag 1 at dt 0.02 keeps 1 / 1.02, about 0.980, so roughly 0.0196 is returned as lost.
        float keep = 1f / (1f + drag * dt);
        return Math.Clamp(1f - keep, 0f, 1f);
    }
}
