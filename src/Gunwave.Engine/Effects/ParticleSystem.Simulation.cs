/*
 * Advances one system by one frame. Step carries local-space particles along with the object, then
 * ages, moves and collides the living ones, and only then emits, so newborns are not aged twice;
 * after that it checks for the end of play and refreshes the bounds. Particles 0 to count - 1 are
 * the live ones, in no fixed order. Collisions are gathered during the move and reported after it,
 * because receivers may change this very system.
 */
using System.Numerics;

namespace Gunwave.Engine;

// The per-frame step: carry, age, move, collide and emit.
public sealed partial class ParticleSystem
{
    const float Gravity = 9.81f;

    [NonCloned] bool firstStep;
    [NonCloned] Random? rng;
    [NonCloned] List<ParticleHit>? hits, spareHits;

    Random Rng => rng ??= GameObject.World.Module<ParticleModule>().Random;

    /// <summary>One step of <paramref name="dt"/> seconds; called by the particle module.</summary>
    internal void Step(float dt, ParticleRayCast? rayCast)
    {
        var pose = Transform.LocalToWorldMatrix;
        // With no earlier pose to compare, the first step counts as no movement; otherwise a jump
        // from a stale pose would drag particles along or pay out distance emission.
        if (!havePose)
        {
            lastPose = pose;
            havePose = true;
        }
        if (SimulationSpace == ParticleSpace.Local && count > 0 && pose != lastPose) CarryWithObject(lastPose, pose);
        Simulate(dt, Collision.Enabled ? rayCast : null);
        if (playing) EmitOverTime(dt, pose);
        lastPose = pose;

        // Emission has ended and the last particle is gone, so the stop action can run in this
        // same step.
        if (playing && !emitting && count == 0) playing = false;
        if (!playing && everPlayed && count == 0 && !stopActionDone) RunStopAction();
        UpdateBounds(pose.Translation);
    }

    // In local space particles ride along with the object: move them by the object's change of pose.
    void CarryWithObject(Matrix4x4 from, Matrix4x4 to)
    {
        // A pose squashed to zero scale has no inverse; the particles then stay put for this step.
        if (!Matrix4x4.Invert(from, out var inv)) return;
        var delta = inv * to;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Position = Vector3.Transform(p.Position, delta);
            p.Velocity = Vector3.TransformNormal(p.Velocity, delta);
        }
    }

    void Simulate(float dt, ParticleRayCast? rayCast)
    {
        var accel = new Vector3(0f, -Gravity * GravityModifier, 0f) + Force;
        // With Drag 3 a 1/60 s step keeps 0.95 of the velocity; the floor at 0 stops a long step
        // from reversing it.
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap and i stays, so the moved one is stepped
                // next.
                particles[i] = particles[--count];
                continue;
            }
            // the average of the old and new velocity: exact for a constant pull, whatever the frame rate
            var from = p.Position;
            var v0 = p.Velocity;
            p.Velocity = (v0 + accel * dt) * keep;
            p.Position += (v0 + p.Velocity) * (0.5f * dt);
            p.Rotation += p.AngularVelocity * dt;
            if (rayCast is not null) Collide(ref p, from, rayCast);
            Colour(ref p);
            i++;
        }
        if (hits is { Count: > 0 }) DispatchHits();
    }

    void Colour(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Color = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(t);
        p.Size = SizeOverLifetime is null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(t);
    }

    void Collide(ref Particle p, Vector3 from, ParticleRayCast rayCast)
    {
        var move = p.Position - from;
        float len = move.Length();
        if (len < 1e-5f) return;
        var dir = move / len;
        if (!rayCast(from, dir, len, Collision.LayerMask, out var hit)) return;
        // Lifted slightly off the surface so the next cast does not start on it; the rest of this
        // step's travel is dropped.
        p.Position = hit.Point + hit.Normal * 0.01f;
        p.Velocity = Vector3.Reflect(p.Velocity, hit.Normal) * Collision.Bounce;
        p.Age += Collision.LifetimeLoss * p.Lifetime;
        if (Collision.SendMessages && hit.Object is not null) (hits ??= new()).Add(hit);
    }

    void DispatchHits()
    {
        // the receivers may step this system again: new hits go to the other list meanwhile
        var list = hits!;
        hits = spareHits;
        spareHits = null;
        try
        {
            foreach (var h in list)
            {
                if (IsDestroyed) return;
                if (h.Object.IsDestroyed) continue;
                GameObject.SendMessage("OnParticleCollision", h.Object);
                if (!h.Object.IsDestroyed) h.Object.SendMessage("OnParticleCollision", GameObject);
            }
        }
        finally
        {
            list.Clear();
            spareHits = list;
        }
    }

    void EmitOverTime(float dt, Matrix4x4 pose)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            // Time left over after the delay still emits: 0.01 s of delay in a 0.016 s step leaves
            // 0.006 s.
            dt = -delayLeft;
            delayLeft = 0f;
        }
        if (!emitting) return;

        float start = time, end = time + dt;
        bool wraps = end >= Duration;
        FireBursts(start, wraps ? Duration : end, firstStep, pose);
        firstStep = false;

        float rate = RateOverTime.Evaluate(Duration > 0f ? start / Duration : 0f);
        // The fraction is carried over: 30 a second at 1/60 s adds 0.5, so one particle comes
        // every second step.
        rateCarry += MathF.Max(0f, rate) * dt;
        int n = (int)rateCarry;
        rateCarry -= n;
        if (RateOverDistance > 0f)
        {
            distanceCarry += (pose.Translation - lastPose.Translation).Length() * RateOverDistance;
            int m = (int)distanceCarry;
            distanceCarry -= m;
            n += m;
        }
        // Spread the frame's particles along the path the emitter took and over the frame's time,
        // so a fast rocket leaves a line of smoke and not a string of clumps.
        for (int k = 0; k < n; k++)
        {
            // For n = 4 this gives 0.25, 0.5, 0.75 and 1: the last is born now at the present
            // place, earlier ones further back and already aged.
            float f = (k + 1f) / n;
            var at = pose;
            at.Translation = Vector3.Lerp(lastPose.Translation, pose.Translation, f);
            Spawn(at, (1f - f) * dt);
        }

        time = end;
        if (!wraps) return;
        if (Looping && Duration > 0f)
        {
            // The overshoot opens the next cycle: end 1.02 with Duration 1 gives 0.02, and bursts
            // at 0 fire again.
            time = end % Duration;
            FireBursts(0f, time, true, pose);
        }
        else
        {
            // Only emission stops; living particles play out, and Step ends play once they are
            // gone.
            time = Duration;
            emitting = false;
        }
    }

    // Bursts whose time lies in (from, to], or [from, to] when the cycle just began.
    void FireBursts(float from, float to, bool includeFrom, Matrix4x4 pose)
    {
        foreach (var b in Bursts)
        {
            for (int c = 0; c < Math.Max(1, b.Cycles); c++)
            {
                float bt = b.Time + c * b.Interval;
                // A burst on the seam of two steps belongs to the earlier one, so it fires once; a
                // burst at 0 needs includeFrom or it would be missed.
                if (bt < from || bt > to || (bt == from && !includeFrom)) continue;
                int n = b.MinCount >= b.MaxCount ? b.MinCount : Rng.Next(b.MinCount, b.MaxCount + 1);
                for (int i = 0; i < n; i++) Spawn(pose, 0f);
            }
        }
    }

    void RunStopAction()
    {
        // Set first, so the action cannot run twice if it leads back here.
        stopActionDone = true;
        switch (StopAction)
        {
            case ParticleStopAction.Destroy:
                EngineObject.Destroy(GameObject);
                break;
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
        }
    }

    void UpdateBounds(Vector3 origin)
    {
        if (count == 0)
        {
            bounds = new Bounds(origin, Vector3.Zero);
            return;
        }
        // Inverted limits, so the first particle replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool stretched = Render.Mode == ParticleRenderMode.Stretched;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var r = new Vector3(p.Size * 0.5f);
            min = Vector3.Min(min, p.Position - r);
            max = Vector3.Max(max, p.Position + r);
            if (stretched)
            {
                // The streak trails behind the particle: 8 units/s at the default scale of 0.04
                // reaches 0.32 back.
                var tail = p.Position - p.Velocity * Render.SpeedScale;
                min = Vector3.Min(min, tail - r);
                max = Vector3.Max(max, tail + r);
            }
        }
        bounds = Bounds.FromMinMax(min, max);
    }
}
