/*
 * Synthesises the pack sounds in code instead of loading them. Each clip is built on its first
 * request and kept under its name for the life of the process, so later calls share the same clip.
 */
using System.Collections.Concurrent;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The supply packs' sounds: a bright chime for health, a rattle for ammunition, a thud for a landing crate.</summary>
public static class PackSfx
{
    static readonly ConcurrentDictionary<string, AudioClip> Made = new();

    /// <summary>
    /// The name is the only key, so two sounds given the same name would both play whichever was
    /// made first. Simultaneous first calls may both run make, but only one clip is kept.
    /// </summary>
    static AudioClip Cached(string name, Func<Wave> make) => Made.GetOrAdd(name, n => make().TrimTail().ToClip(n));

    /// <summary>
    /// Two sine notes in sequence, C6 and then the longer G6 a fifth above.
    /// </summary>
    public static AudioClip Health() => Cached("pack-health", () =>
        Wave.Tone(Waveform.Sine, Wave.NoteHz("C6"), 0.12f).Envelope(Adsr.Hit(0.003f, 0.12f))
            .Then(Wave.Tone(Waveform.Sine, Wave.NoteHz("G6"), 0.22f).Envelope(Adsr.Hit(0.003f, 0.22f))).Reverb(0.25f, 0.4f, 0.15f).Normalize(0.5f));

    public static AudioClip Ammo() => Cached("pack-ammo", () =>
        Wave.Noise(NoiseColor.White, 0.05f, 1f, 611).BandPass(3200f, 3f).Envelope(Adsr.Hit(0.0005f, 0.05f)).Normalize(1f)
            .Mix(Wave.Noise(NoiseColor.White, 0.06f, 1f, 612).BandPass(2200f, 3f).Envelope(Adsr.Hit(0.0005f, 0.06f)).Normalize(1f), 0.8f, 0.07f)
            .Mix(Wave.Noise(NoiseColor.White, 0.06f, 1f, 613).BandPass(2700f, 3f).Envelope(Adsr.Hit(0.0005f, 0.06f)).Normalize(1f), 0.7f, 0.15f).Normalize(0.6f));

    public static AudioClip Landing() => Cached("pack-landing", () =>
        Wave.Sweep(Waveform.Sine, 140f, 45f, 0.35f).Envelope(Adsr.Hit(0.002f, 0.35f)).Decay(0.08f)
            .Mix(Wave.Noise(NoiseColor.Brown, 0.3f, 1f, 614).LowPass(700f).Envelope(Adsr.Hit(0.002f, 0.3f)).Normalize(1f), 0.6f).Normalize(0.8f));
}
