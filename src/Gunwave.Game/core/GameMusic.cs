using System.Collections.Concurrent;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The music: the stock menu, game and boss loops, and two more boss tracks of our own so a boss
/// level does not always sound the same. Each is a whole number of bars and loops without a seam.
/// </summary>
public static class GameMusic
{
    static readonly ConcurrentDictionary<string, AudioClip> Made = new();

    public static AudioClip Menu() => SoundBank.Music(MusicKind.Menu);
    public static AudioClip Game() => SoundBank.Music(MusicKind.Game);

    /// <summary>Three boss tracks: the stock one, a march and a chase.</summary>
    public static AudioClip[] BossTracks() => [SoundBank.Music(MusicKind.Boss), Made.GetOrAdd("boss-march", _ => BossMarch()), Made.GetOrAdd("boss-chase", _ => BossChase())];

    static Wave Kick() => Wave.Sweep(Waveform.Sine, 140f, 42f, 0.3f).Envelope(Adsr.Hit(0.002f, 0.3f)).Decay(0.08f).Normalize(1f);

    static Wave Snare(int seed) => Wave.Noise(NoiseColor.White, 0.22f, 1f, seed).BandPass(1700f, 0.8f).Decay(0.05f).Normalize(1f)
        .Mix(Wave.Tone(Waveform.Triangle, 180f, 0.12f).Decay(0.03f), 0.5f);

    static Wave Hat(float length, int seed) => Wave.Noise(NoiseColor.White, length, 1f, seed).HighPass(7500f).Envelope(Adsr.Hit(0.001f, length)).Normalize(0.6f);

    static Wave Timpani(float hz) => Wave.Sweep(Waveform.Sine, hz * 1.3f, hz, 0.6f).Mix(Wave.Noise(NoiseColor.Brown, 0.1f, 0.4f, 7).LowPass(300f))
        .Envelope(Adsr.Hit(0.004f, 0.6f)).Decay(0.2f).Normalize(1f);

    static Wave Brass(float hz, float len) => Wave.Tone(Waveform.Saw, hz, len, 0.6f).Mix(Wave.Tone(Waveform.Saw, hz * 1.004f, len, 0.5f))
        .Mix(Wave.Tone(Waveform.Square, hz * 0.5f, len, 0.3f)).LowPass(1800f, 1.1f).Envelope(new Adsr(0.04f, len * 0.3f, 0.7f, 0.08f));

    static Wave Bass(float hz, float len) => Wave.Tone(Waveform.Saw, hz, len).LowPass(420f, 1.3f).Distort(2f).Envelope(new Adsr(0.004f, len * 0.5f, 0.5f, 0.03f));

    static Wave Lead(float hz, float len) => Wave.Tone(Waveform.Square, hz, len, 0.5f).Mix(Wave.Tone(Waveform.Square, hz * 2.003f, len, 0.15f))
        .LowPass(3200f).Envelope(new Adsr(0.005f, len * 0.5f, 0.4f, 0.04f));

    // Slow and heavy: timpani on the beat, brass stabs in C minor.
    static AudioClip BossMarch()
    {
        var s = new StepSequencer(100f, bars: 4)
            .Hit(Kick(), "x.......x.......", 0.9f)
            .Hit(Timpani(65f), "x...x...x...x.xx", 0.55f)
            .Hit(Snare(301), "....x.......x.oo", 0.5f)
            .Hit(Hat(0.06f, 302), "..x...x...x...x.", 0.2f)
            .Notes(Brass, "C3 . . . . . C3 . Eb3 . . . D3 . . . C3 . . . . . G2 . Ab2 . . . G2 . . .", 0.4f, 3f)
            .Notes(Bass, "C1 . C1 . C1 . C1 C2 Ab0 . Ab0 . G0 . G0 G1", 0.55f, 1f);
        return s.Render().Reverb(0.35f, 0.5f, 0.18f).Normalize(0.75f).ToClip("boss-march");
    }

    // Fast and driving: sixteenth bass, a nervous lead in E minor.
    static AudioClip BossChase()
    {
        var s = new StepSequencer(160f, bars: 4)
            .Hit(Kick(), "x...x...x...x.x.", 1f)
            .Hit(Snare(311), "....x.......x...", 0.55f)
            .Hit(Hat(0.025f, 312), "xxxxxxxxxxxxxxxx", 0.18f)
            .Notes(Bass, "E1 E1 E2 E1 E1 E1 G1 E1 E1 E1 E2 E1 D2 . B1 .", 0.5f, 1f)
            .Notes(Lead, "E5 . B4 . G5 . F#5 . E5 . D5 . B4 . . . E5 . B4 . G5 . A5 . B5 . A5 . G5 . F#5 .", 0.22f, 1f);
        return s.Render().Distort(1.3f).Normalize(0.75f).ToClip("boss-chase");
    }
}
