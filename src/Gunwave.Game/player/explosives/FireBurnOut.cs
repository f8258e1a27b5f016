using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A patch of fire that burns for <see cref="seconds"/>: then its damage volume switches off, its
/// flames stop, its crackle and glow fade over <see cref="fade"/> seconds.
/// </summary>
public sealed class FireBurnOut : Behaviour
{
    public float seconds = 6f;
    public float fade = 1.5f;
    public triggerdamage? volume;
    public AudioSource? crackle;
    public Light? glow;

    [NonCloned] float age;
    [NonCloned] float startVolume = 1f, startGlow = 1f;
    [NonCloned] bool out_;

    protected override void Start()
    {
        if (crackle is not null) startVolume = crackle.Volume;
        if (glow is not null) startGlow = glow.Intensity;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (glow is not null && !out_) glow.Intensity = startGlow * (0.8f + 0.2f * Flicker(age));
        if (age < seconds) return;
        if (!out_)
        {
            out_ = true;
            if (volume is not null) volume.setOn = false;
            foreach (var p in GetComponentsInChildren<ParticleSystem>()) p.Stop();
        }
        float k = Mathx.Clamp01(1f - (age - seconds) / MathF.Max(fade, 0.01f));
        if (crackle is not null) crackle.Volume = startVolume * k;
        if (glow is not null) glow.Intensity = startGlow * k;
    }

    // a cheap unsteady shimmer: two sines that never line up
    static float Flicker(float t) => 0.5f + 0.25f * MathF.Sin(t * 13f) + 0.25f * MathF.Sin(t * 7.3f + 1.7f);
}
