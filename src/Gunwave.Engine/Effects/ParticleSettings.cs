using System.Numerics;

namespace Gunwave.Engine;

public enum ParticleSpace
{
    /// <summary>Particles move with the system's object (a flame on a gun barrel).</summary>
    Local,

    /// <summary>Particles stay where they were emitted (a smoke trail behind a rocket).</summary>
    World,
}

public enum ParticleStopAction { None, Disable, Destroy }

public enum ParticleShapeKind
{
    /// <summary>A cone along the object's forward (+Z): muzzles, jets, impacts turned onto a surface normal.</summary>
    Cone,

    /// <summary>Every direction.</summary>
    Sphere,

    /// <summary>The upper half (+Y), so an effect created with no rotation bursts upward from the ground.</summary>
    Hemisphere,

    /// <summary>A box of <see cref="ParticleShape.Box"/> size, emitting forward.</summary>
    Box,
}

/// <summary>Where particles are born and which way they fly.</summary>
[Serializable]
public sealed class ParticleShape
{
    public ParticleShapeKind Kind = ParticleShapeKind.Cone;

    /// <summary>Half-angle of the cone, degrees.</summary>
    public float Angle = 25f;

    /// <summary>Radius of the cone's base or of the sphere.</summary>
    public float Radius = 0.1f;

    /// <summary>Born on the sphere's surface rather than inside it.</summary>
    public bool EmitFromShell;

    public Vector3 Box = Vector3.One;

    /// <summary>0 keeps the shape's direction, 1 sends particles any way.</summary>
    public float RandomizeDirection;
}

/// <summary>A number of particles at once, at a time into the system's duration, repeated <see cref="Cycles"/> times.</summary>
[Serializable]
public sealed class ParticleBurst
{
    public float Time;
    public int MinCount, MaxCount;
    public int Cycles = 1;
    public float Interval = 0.1f;

    public ParticleBurst()
    {
    }

    public ParticleBurst(float time, int count)
        : this(time, count, count)
    {
    }

    /// <summary>A random count from <paramref name="minCount"/> to <paramref name="maxCount"/>, <paramref name="cycles"/> times, <paramref name="interval"/> seconds apart.</summary>
    public ParticleBurst(float time, int minCount, int maxCount, int cycles = 1, float interval = 0.1f)
    {
        Time = time;
        MinCount = minCount;
        MaxCount = maxCount;
        Cycles = cycles;
        Interval = interval;
    }
}

/// <summary>
/// Particles that hit the world. Needs <see cref="ParticleModule.RayCast"/> (the physics hooks it
/// in); each hit sends "OnParticleCollision" with the other object to this system's object, and
/// with the system's object to the other, once per particle that hit.
/// </summary>
[Serializable]
public sealed class ParticleCollision
{
    public bool Enabled;

    /// <summary>Layers hit (bit per layer).</summary>
    public int LayerMask = ~0;

    /// <summary>Share of the speed kept when bouncing off.</summary>
    public float Bounce = 0.3f;

    /// <summary>Share of its lifetime a particle loses at a hit: 1 kills it.</summary>
    public float LifetimeLoss;

    public bool SendMessages = true;
}

public enum ParticleBlend
{
    /// <summary>Smoke, dust, blood.</summary>
    Alpha,

    /// <summary>Fire, sparks, flashes: light adds up.</summary>
    Additive,
}

public enum ParticleRenderMode
{
    /// <summary>A square facing the camera, turned by the particle's rotation.</summary>
    Billboard,

    /// <summary>Stretched along its velocity (sparks, tracers).</summary>
    Stretched,
}

/// <summary>The generated sprite a particle is drawn with (see <see cref="ParticleTextures"/>).</summary>
public enum ParticleSprite { SoftDot, Smoke, Spark, Flash, Square }

/// <summary>How the program draws a system's particles.</summary>
[Serializable]
public sealed class ParticleRender
{
    public ParticleBlend Blend = ParticleBlend.Alpha;
    public ParticleRenderMode Mode = ParticleRenderMode.Billboard;
    public ParticleSprite Sprite = ParticleSprite.SoftDot;

    /// <summary>Drawn instead of the sprite when set.</summary>
    public Texture? Texture;

    /// <summary>Stretched particles are this many seconds of their velocity long (plus their size).</summary>
    public float SpeedScale = 0.04f;

    /// <summary>Drawn in the weapon camera pass (a muzzle flash on the first-person gun).</summary>
    public bool WeaponLayer;
}

/// <summary>One live particle, as the program draws it. Positions and velocities are in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;

    /// <summary>Roll about the view axis, degrees.</summary>
    public float Rotation;

    public float Age;
    public float Lifetime;

    internal Color StartColor;
    internal float StartSize;
    internal float AngularVelocity;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}

/// <summary>What a particle hit.</summary>
public readonly record struct ParticleHit(Vector3 Point, Vector3 Normal, GameObject Object);

/// <summary>A ray cast the physics gives particles: from a point along a unit direction up to a distance.</summary>
public delegate bool ParticleRayCast(Vector3 origin, Vector3 direction, float distance, int layerMask, out ParticleHit hit);
