/*
 * Adds one particle at a time to the system's array. Spawn gets a place and direction from
 * SampleShape in the object's own space, carries both into world space through the given pose, and
 * fills the slot at index count. Random numbers come from the particle module's shared generator,
 * so changing the number or order of draws changes later results for the same seed.
 */
using System.Numerics;

namespace Gunwave.Engine;

// Birth of a particle: where on the shape, which way, and its start values.
public sealed partial class ParticleSystem
{
    void Spawn(Matrix4x4 pose, float preAge)
    {
        if (count >= MaxParticles) return;
        // Grows by doubling but not past the limit: with 200 allowed, 16, 32, 64, 128, 200.
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(Math.Max(MaxParticles, 1), Math.Max(16, count * 2)));
        var r = Rng;
        var (localPos, localDir) = SampleShape(r);
        var dir = Vector3.TransformNormal(localDir, pose);
        float len = dir.Length();
        dir = len > 1e-6f ? dir / len : Vector3.UnitZ;

        // The slot may hold a dead particle's leftovers, so every field must be set below. Take
        // the reference after the resize, or it would point into the old array.
        ref var p = ref particles[count++];
        p.Velocity = dir * StartSpeed.Draw(r);
        p.Lifetime = MathF.Max(1e-3f, StartLifetime.Draw(r));
        // Kept just short of the lifetime, so the newborn is still alive when this step ends.
        p.Age = MathF.Min(preAge, p.Lifetime * 0.999f);
        p.Position = Vector3.Transform(localPos, pose) + p.Velocity * p.Age;
        p.StartSize = StartSize.Draw(r);
        p.StartColor = StartColor.Draw(r);
        p.Rotation = StartRotation.Draw(r);
        p.AngularVelocity = AngularVelocity.Draw(r);
        Colour(ref p);
    }

    (Vector3 position, Vector3 direction) SampleShape(Random r)
    {
        var s = Shape;
        Vector3 pos, dir;
        switch (s.Kind)
        {
            case ParticleShapeKind.Sphere:
            case ParticleShapeKind.Hemisphere:
                dir = RandomDirection(r);
                if (s.Kind == ParticleShapeKind.Hemisphere) dir.Y = MathF.Abs(dir.Y);
                // The cube root fills the ball evenly: a draw of 0.125 lands at half the radius.
                pos = dir * s.Radius * (s.EmitFromShell ? 1f : MathF.Cbrt((float)r.NextDouble()));
                break;
            case ParticleShapeKind.Box:
                pos = new Vector3(((float)r.NextDouble() - 0.5f) * s.Box.X, ((float)r.NextDouble() - 0.5f) * s.Box.Y, ((float)r.NextDouble() - 0.5f) * s.Box.Z);
                dir = Vector3.UnitZ;
                break;
            default:
                // A point on the cone's base disc; the further out, the more the direction leans out.
                float a = (float)(r.NextDouble() * Math.PI * 2);
                float d = MathF.Sqrt((float)r.NextDouble());
                float c = MathF.Cos(a) * d, sn = MathF.Sin(a) * d;
                float angle = Math.Clamp(s.Angle, 0f, 90f) * Mathx.Deg2Rad;
                pos = new Vector3(c * s.Radius, sn * s.Radius, 0f);
                dir = Vector3.Normalize(new Vector3(c * MathF.Sin(angle), sn * MathF.Sin(angle), MathF.Cos(angle)));
                break;
        }
        if (s.RandomizeDirection > 0f)
        {
            // Opposite directions can cancel to almost nothing, which cannot be normalized; the
            // shape's own direction is then kept.
            var mixed = Vector3.Lerp(dir, RandomDirection(r), Mathx.Clamp01(s.RandomizeDirection));
            dir = mixed.LengthSquared() > 1e-8f ? Vector3.Normalize(mixed) : dir;
        }
        return (pos, dir);
    }

    static Vector3 RandomDirection(Random r)
    {
        float z = (float)r.NextDouble() * 2f - 1f;
        float a = (float)(r.NextDouble() * Math.PI * 2);
        float k = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(k * MathF.Cos(a), k * MathF.Sin(a), z);
    }
}
