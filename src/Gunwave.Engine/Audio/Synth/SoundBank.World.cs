/*
 * Builds the player's movement, impact, ammo and explosion clips from short noise bursts, falling
 * sines and ringing partials. Each public method hands a name and a recipe to Cached, which runs
 * the recipe on first request, trims the quiet tail and shares the clip afterwards. The name must
 * therefore carry every parameter that alters the sound, or one variant would be served for
 * another. Wave steps alter the wave they are called on and return it, so their order matters.
 * Fixed noise seeds make a recipe give the same samples each time, and the last Normalize sets how
 * loud the clips are against each other.
 */
namespace Gunwave.Engine;

// Steps, hits, blasts and the player's body.
public static partial class SoundBank
{
    /// <summary>A footstep on a surface; <paramref name="variant"/> 0..3 gives different steps so a walk does not repeat.</summary>
    public static AudioClip Footstep(SurfaceKind surface, int variant = 0) => Cached($"step-{surface}-{variant}", () =>
    {
        // For variants 0..3 the variant part is at most 21, below the surface step of 31, so no
        // two surface and variant pairs share a seed.
        int seed = 50 + variant * 7 + (int)surface * 31;
        // Variants 0..3 give factors 0.925, 0.975, 1.025 and 1.075; variant 4 returns to 0.925 but
        // keeps its own seed.
        float pitch = 1f + (variant % 4 - 1.5f) * 0.05f;
        var heel = Thump(95f * pitch, 55f, 0.06f, 0.015f);
        var scuff = Wave.Noise(NoiseColor.White, 0.09f, 1f, seed);
        // Only one arm runs, so each may reshape heel and scuff in place. Layers are normalized to
        // a peak of 1 after filtering, which makes the mix gains comparable.
        var w = surface switch
        {
            SurfaceKind.Metal => heel.Mix(Ping(0.02f, 0.15f, 820f * pitch, 1370f * pitch, 2210f), 0.35f).Mix(scuff.BandPass(3000f, 2f).Envelope(Adsr.Hit(0.001f, 0.04f)).Normalize(1f), 0.3f),
            SurfaceKind.Wood => heel.Mix(Wave.Noise(NoiseColor.Pink, 0.08f, 1f, seed).BandPass(520f * pitch, 2.5f).Envelope(Adsr.Hit(0.001f, 0.07f)).Normalize(1f), 0.7f),
            SurfaceKind.Dirt or SurfaceKind.Grass => heel.Gain(0.6f).Mix(scuff.LowPass(surface == SurfaceKind.Grass ? 2500f : 1400f).Envelope(new Adsr(0.01f, 0.08f, 0f, 0f)).Normalize(1f), 0.8f),
            SurfaceKind.Water => heel.Gain(0.3f).Mix(Splash(seed, 0.25f), 1f),
            SurfaceKind.Flesh => heel.Mix(scuff.LowPass(700f).Envelope(Adsr.Hit(0.002f, 0.06f)).Normalize(1f), 0.5f),
            _ => heel.Mix(scuff.BandPass(1900f * pitch, 0.9f).Envelope(Adsr.Hit(0.001f, 0.05f)).Normalize(1f), 0.55f),
        };
        // Reverb lengthens the buffer and shifts the peak, so the final level is set after it.
        return w.Reverb(0.12f, 0.6f, 0.1f).Normalize(0.5f);
    });

    /// <summary>A player's landing after a jump or fall.</summary>
    public static AudioClip Land() => Cached("land", () =>
        Thump(110f, 40f, 0.15f, 0.04f).Mix(Wave.Noise(NoiseColor.White, 0.12f, 1f, 61).LowPass(1600f).Envelope(Adsr.Hit(0.002f, 0.1f)).Normalize(1f), 0.6f)
            .Reverb(0.15f, 0.6f, 0.1f).Normalize(0.6f));

    public static AudioClip Jump() => Cached("jump", () =>
        Wave.Noise(NoiseColor.Pink, 0.18f, 1f, 62).BandPass(700f, 0.9f).Envelope(new Adsr(0.04f, 0.12f, 0f, 0f)).Normalize(0.6f)
            .Mix(Thump(120f, 70f, 0.05f, 0.015f), 0.5f).Normalize(0.45f));

    /// <summary>A grunt-like hit on the player: a short, rough, falling voice.</summary>
    public static AudioClip Hurt() => Cached("hurt", () =>
        Wave.Sweep(Waveform.Saw, 240f, 150f, 0.25f).BandPass(700f, 1.2f).Mix(Wave.Noise(NoiseColor.Pink, 0.25f, 0.3f, 63).BandPass(1200f, 1f))
            .Distort(2f).Envelope(new Adsr(0.015f, 0.2f, 0f, 0f)).Normalize(0.6f));

    /// <summary>
    /// The second tick and the ping both start 0.07 s in, and Mix grows the 0.03 s buffer to about
    /// 0.19 s to hold them.
    /// </summary>
    public static AudioClip AmmoPickup() => Cached("ammo", () =>
        Tick(2600f, 0.03f, 2f, 64).Mix(Tick(2100f, 0.03f, 2f, 65), 0.9f, 0.07f).Mix(Ping(0.03f, 0.12f, 3100f, 4700f), 0.3f, 0.07f).Normalize(0.6f));

    /// <summary>A bullet hitting a surface.</summary>
    public static AudioClip Impact(SurfaceKind surface) => Cached("impact-" + surface, () =>
    {
        int seed = 70 + (int)surface;
        var crack = Wave.Noise(NoiseColor.White, 0.02f, 1f, seed).HighPass(1800f).Envelope(Adsr.Hit(0.0003f, 0.02f)).Normalize(1f);
        var w = surface switch
        {
            SurfaceKind.Metal => crack.Gain(0.6f).Mix(Ping(0.05f, 0.35f, 2450f, 3620f, 5180f, 7040f), 0.8f),
            SurfaceKind.Wood => crack.Gain(0.5f).Mix(Thump(300f, 160f, 0.08f, 0.02f), 0.7f).Mix(Wave.Noise(NoiseColor.Pink, 0.07f, 1f, seed).BandPass(800f, 2f).Decay(0.02f).Normalize(1f), 0.6f),
            SurfaceKind.Dirt or SurfaceKind.Grass => Thump(140f, 60f, 0.1f, 0.025f).Mix(Wave.Noise(NoiseColor.White, 0.15f, 1f, seed).LowPass(1500f).Envelope(Adsr.Hit(0.002f, 0.15f)).Normalize(1f), 0.7f),
            SurfaceKind.Water => Splash(seed, 0.35f),
            SurfaceKind.Flesh => Thump(120f, 60f, 0.1f, 0.02f).Mix(Wave.Noise(NoiseColor.Pink, 0.1f, 1f, seed).LowPass(900f).Envelope(Adsr.Hit(0.002f, 0.09f)).Normalize(1f), 0.8f),
            _ => crack.Mix(Wave.Noise(NoiseColor.White, 0.25f, 1f, seed + 1).BandPass(2500f, 0.8f).Envelope(Adsr.Hit(0.005f, 0.25f)).Decay(0.05f).Normalize(1f), 0.4f)
                .Mix(Thump(220f, 120f, 0.05f, 0.012f), 0.4f),
        };
        return w.Reverb(0.25f, 0.5f, 0.15f).Normalize(0.7f);
    });

    /// <summary>
    /// The ring step at depth 0.5 swings the level between 0 and 1, 37 times a second, for a
    /// bubbling flutter. Normalizing last lets callers set the level by gain alone.
    /// </summary>
    static Wave Splash(int seed, float seconds)
        => Wave.Noise(NoiseColor.White, seconds, 1f, seed).Filter(FilterKind.BandPass, 2500f, 700f, 0.8f)
            .Envelope(new Adsr(0.01f, seconds, 0f, 0f)).Ring(37f, 0.5f).Normalize(1f);

    /// <summary>An explosion: crack, blast, sub-bass, falling debris and a long outdoor tail. Variants differ in detail.</summary>
    public static AudioClip Explosion(int variant = 0) => Cached("explosion-" + variant, () =>
    {
        int seed = 90 + variant * 13;
        var rng = new Random(seed);
        // Variants 0, 1 and 2 last 2.2, 2.45 and 2.7 s before the reverb tail.
        float len = 2.2f + variant % 3 * 0.25f;
        var crack = Wave.Noise(NoiseColor.White, 0.03f, 1f, seed).HighPass(1200f).Envelope(Adsr.Hit(0.0005f, 0.03f)).Normalize(1f);
        // Higher variants start duller and die more slowly: variant 0 closes from 4500 Hz with a
        // 0.3 s half-life, variant 2 from 3700 Hz with 0.38 s.
        var blast = Wave.Noise(NoiseColor.White, len, 0.8f, seed + 1).Mix(Wave.Noise(NoiseColor.Brown, len, 0.4f, seed + 2))
            .Filter(FilterKind.LowPass, 4500f - variant * 400f, 200f)
            .Envelope(Adsr.Hit(0.004f, len)).Decay(0.3f + variant * 0.04f).Normalize(1f);
        // the roar carries the blast on small speakers, where the sub-bass is lost
        var roar = Wave.Noise(NoiseColor.Pink, len, 1f, seed + 3).BandPass(520f + variant * 60f, 0.6f)
            .Envelope(Adsr.Hit(0.01f, len)).Decay(0.25f).Normalize(1f);
        var sub = Thump(70f - variant * 5f, 24f, 1.2f, 0.22f);
        var debris = new Wave(len);
        for (int i = 0; i < 60; i++)
        {
            // The power crowds debris towards the start: with len 2.2, a draw of 0.5 lands near
            // 0.67 s instead of 1.05 s. The latest start is len - 0.25, so no tick outgrows the
            // buffer.
            float at = 0.15f + MathF.Pow((float)rng.NextDouble(), 1.8f) * (len - 0.4f);
            debris.Mix(Tick(1500f + rng.Next(3500), 0.015f + (float)rng.NextDouble() * 0.02f, 2f, seed + 10 + i), 0.2f * (1f - at / len) + 0.03f, at);
        }
        // The four layers can sum to nearly three times full scale, which Distort squeezes back to
        // about 1. Debris joins after that, so the saturated blast does not flatten its ticks.
        return new Wave(len).Mix(blast, 1f).Mix(roar, 0.9f).Mix(sub, 0.35f).Mix(crack, 0.7f).Distort(3f).Mix(debris, 0.6f)
            .Reverb(0.85f, 0.6f, 0.35f).Fade(0f, 0.3f).Normalize(0.95f);
    });
}
