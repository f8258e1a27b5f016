using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Steps every enabled particle system after the frame steps, and keeps the list the program
/// draws. Particles take their random numbers from a generator of their own, so effects never
/// change the game's seeded random sequence.
/// </summary>
public sealed class ParticleModule : WorldModule
{
    readonly List<ParticleSystem> systems = new();
    readonly List<ParticleSystem> stepping = new();

    /// <summary>The enabled systems, for drawing.</summary>
    public IReadOnlyList<ParticleSystem> Systems => systems;

    /// <summary>Particles alive after the last step, over all systems.</summary>
    public int LiveParticles { get; private set; }

    /// <summary>
    /// How particles with collision find the world. Unset, they hit the physics world's solid
    /// colliders (not overlap volumes) when there is a physics world, and pass through otherwise.
    /// </summary>
    public ParticleRayCast? RayCast { get; set; }

    ParticleRayCast? physicsCast;

    public Random Random { get; private set; } = new(1);

    protected internal override void Initialize() => Random = new Random(unchecked(World.Options.Seed * 7919 + 17));

    internal void Add(ParticleSystem s)
    {
        if (!systems.Contains(s)) systems.Add(s);
    }

    internal void Remove(ParticleSystem s) => systems.Remove(s);

    protected internal override void PostUpdate(float dt, float unscaledDt)
    {
        // step a copy: a stop action or a collision message may switch systems off on the way
        stepping.Clear();
        stepping.AddRange(systems);
        int live = 0;
        var cast = RayCast ?? PhysicsCast();
        foreach (var s in stepping)
        {
            if (s.IsDestroyed || !s.IsActiveAndEnabled) continue;
            s.Step(s.UseUnscaledTime ? unscaledDt : dt, cast);
            live += s.ParticleCount;
        }
        LiveParticles = live;
    }

    ParticleRayCast? PhysicsCast()
    {
        if (physicsCast is not null) return physicsCast;
        var physics = World.TryModule<PhysicsWorld>();
        if (physics is null) return null;
        return physicsCast = (Vector3 origin, Vector3 direction, float distance, int mask, out ParticleHit hit) =>
        {
            if (physics.Raycast(origin, direction, distance, mask, QueryTriggerInteraction.Ignore, out var h))
            {
                hit = new ParticleHit(h.Point, h.Normal, h.Collider.GameObject);
                return true;
            }
            hit = default;
            return false;
        };
    }
}
