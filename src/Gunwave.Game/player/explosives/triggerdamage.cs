using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A damage volume (the chainsaw's blade, a patch of fire): while <see cref="setOn"/> is set,
/// every collider inside it takes <see cref="damage"/> per second, sent as "Damage" each physics
/// step, with sparks off hard things, blood off flesh, and the grinding sound.
/// </summary>
public sealed class triggerdamage : Behaviour
{
    public const float SparkRate = 20f;
    public const float BloodRate = 8f;

    /// <summary>Per second.</summary>
    public float damage = 5f;

    public ParticleSystem[] particles = [];
    public ParticleSystem[] bloodparticles = [];
    public AudioClip? impactsound;
    public AudioSource? myAudioSource;

    /// <summary>Shapes the emitters' rate over their duration.</summary>
    public Curve? curve;

    public bool setOn;

    /// <summary>Who holds the blade: their own colliders are never cut.</summary>
    public Transform? owner;

    protected override void Start()
    {
        curve = new Curve((0f, 0.1f), (0.75f, 1f));
        if (myAudioSource is not null)
        {
            myAudioSource.Stop();
            myAudioSource.Volume = 0f;
        }
    }

    protected override void Update()
    {
        if (setOn) return;
        SetRate(particles, 0f);
        SetRate(bloodparticles, 0f);
        myAudioSource?.Stop();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!setOn || (owner is not null && other.Transform.IsChildOf(owner))) return;
        if (IsFlesh(other.GameObject)) SetRate(bloodparticles, BloodRate);
        else SetRate(particles, SparkRate);
        if (myAudioSource is not null && impactsound is not null)
        {
            myAudioSource.Clip = impactsound;
            myAudioSource.Loop = true;
            myAudioSource.Volume = 1f;
            if (!myAudioSource.IsPlaying) myAudioSource.Play();
        }
        // inside a physics step the frame time is the step: damage per second, whatever the frame rate
        other.GameObject.SendMessageUpwards("Damage", damage * Time.DeltaTime);
    }

    protected override void OnTriggerExit(Collider other)
    {
        SetRate(particles, 0f);
        SetRate(bloodparticles, 0f);
        myAudioSource?.Stop();
    }

    /// <summary>Bleeds: flesh, and the hit boxes of soldiers and creatures.</summary>
    public static bool IsFlesh(GameObject go) => go.CompareTag("flesh") || go.CompareTag("HitBox");

    void SetRate(ParticleSystem[] systems, float rate)
    {
        foreach (var p in systems)
        {
            if (p is null || p.IsDestroyed) continue;
            p.RateOverTime = curve is null ? new MinMaxCurve(rate) : new MinMaxCurve(rate, curve);
            if (rate > 0f && !p.IsPlaying) p.Play();
        }
    }
}
