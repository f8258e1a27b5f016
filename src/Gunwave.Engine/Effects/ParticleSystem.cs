using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Emits and moves particles: a rate over time (constant or along a curve over the duration), a
/// rate over distance moved, bursts, and particles with a start lifetime, speed, size, colour and
/// rotation drawn from ranges, changing colour and size over their life, pulled by gravity and a
/// force. Stepped by <see cref="ParticleModule"/> on game time (frozen at time scale 0) unless
/// <see cref="UseUnscaledTime"/> is set. The program draws <see cref="Particles"/> as billboards.
/// <para>A system plays when it becomes active with <see cref="PlayOnAwake"/>, or on
/// <see cref="Play"/>. A looping system emits until stopped; a one-shot system emits for
/// <see cref="Duration"/> and then stops once its particles are gone. When a played system has
/// stopped and its last particle died, <see cref="StopAction"/> runs (destroy or disable its
/// object). Deactivating the object clears the particles.</para>
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;

    /// <summary>Seconds after playing before anything is emitted.</summary>
    public float StartDelay;

    public FloatRange StartLifetime = 5f;
    public FloatRange StartSpeed = 5f;
    public FloatRange StartSize = 1f;

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation = 0f;

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity = 0f;

    public ColorRange StartColor = Color.White;

    /// <summary>Multiplies the start colour over the particle's life.</summary>
    public Gradient? ColorOverLifetime;

    /// <summary>Multiplies the start size over the particle's life (0..1).</summary>
    public Curve? SizeOverLifetime;

    /// <summary>Times the world's gravity (9.81 down); negative rises.</summary>
    public float GravityModifier;

    /// <summary>Constant acceleration in world space (smoke drifting up and with the wind).</summary>
    public Vector3 Force;

    /// <summary>Share of its speed a particle loses per second.</summary>
    public float Drag;

    /// <summary>Particles per second, along the system's duration when a curve.</summary>
    public MinMaxCurve RateOverTime = 10f;

    /// <summary>Particles per unit the object moves (trails).</summary>
    public float RateOverDistance;

    public List<ParticleBurst> Bursts = new();
    public ParticleShape Shape = new();
    public ParticleSpace SimulationSpace = ParticleSpace.Local;
    public int MaxParticles = 1000;
    public ParticleStopAction StopAction = ParticleStopAction.None;
    public ParticleCollision Collision = new();
    public ParticleRender Render = new();
    public bool UseUnscaledTime;

    [NonCloned] Particle[] particles = [];
    [NonCloned] int count;
    [NonCloned] bool playing, emitting, everPlayed, stopActionDone;
    [NonCloned] float time, delayLeft, rateCarry, distanceCarry;
    [NonCloned] Matrix4x4 lastPose;
    [NonCloned] bool havePose;
    [NonCloned] Bounds bounds;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>Playing: emitting, or a finished one-shot whose particles still live. False after <see cref="Stop"/>.</summary>
    public bool IsPlaying => playing;

    /// <summary>Within its duration and not stopped.</summary>
    public bool IsEmitting => playing && emitting;

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => playing || count > 0;

    /// <summary>Seconds into the current cycle of the duration.</summary>
    public float Time => time;

    /// <summary>World-space box around the live particles (with their size), for culling.</summary>
    public Bounds Bounds => bounds;

    /// <summary>Starts emitting from the beginning of the duration; live particles stay.</summary>
    public void Play()
    {
        playing = emitting = true;
        everPlayed = true;
        stopActionDone = false;
        time = 0f;
        delayLeft = StartDelay;
        rateCarry = 0f;
        distanceCarry = 0f;
        havePose = false;
        firstStep = true;
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        var pose = Transform.LocalToWorldMatrix;
        for (int i = 0; i < n; i++) Spawn(pose, 0f);
    }

    protected internal override void OnEnable()
    {
        GameObject.World.Module<ParticleModule>().Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        playing = emitting = false;
        count = 0;
        World.Current?.TryModule<ParticleModule>()?.Remove(this);
    }
}
