/*
 * Builds the interface and reward sounds in code. Each method hands Cached a key and a lambda that
 * shapes notes, sweeps or noise into one Wave, so a new sound needs a key of its own. Normalize
 * closes each chain because mixing, filtering and reverb all shift the level, and its argument
 * sets how loud the sounds are against each other.
 */
namespace Gunwave.Engine;

// Buttons, coins and jingles: clean, short tones.
public static partial class SoundBank
{
    public static AudioClip UiClick() => Cached("ui-click", () =>
        Wave.Sweep(Waveform.Sine, 1500f, 900f, 0.05f).Envelope(Adsr.Hit(0.001f, 0.05f)).Mix(Tick(4000f, 0.008f, 2f, 101), 0.3f).Normalize(0.55f));

    /// <summary>A play or confirm button: two notes up.</summary>
    public static AudioClip UiConfirm() => Cached("ui-confirm", () =>
        Note(Waveform.Triangle, "C6", 0.09f, 0.05f).Then(Note(Waveform.Triangle, "G6", 0.2f, 0.06f)).Reverb(0.2f, 0.4f, 0.15f).Normalize(0.55f));

    /// <summary>
    /// Steps down from G5 to D5, the opposite direction to the confirm sound, so the two can be
    /// told apart by ear.
    /// </summary>
    public static AudioClip UiBack() => Cached("ui-back", () =>
        Note(Waveform.Triangle, "G5", 0.08f, 0.05f).Then(Note(Waveform.Triangle, "D5", 0.16f, 0.05f)).Normalize(0.5f));

    /// <summary>Pressing something locked: a low buzz.</summary>
    public static AudioClip UiLocked() => Cached("ui-locked", () =>
        Wave.Tone(Waveform.Square, 155f, 0.18f).Mix(Wave.Tone(Waveform.Square, 160f, 0.18f)).LowPass(1200f).Crush(5)
            .Envelope(new Adsr(0.005f, 0.05f, 0.6f, 0.06f)).Normalize(0.45f));

    /// <summary>A pop-up appearing: an airy swish and a soft chime.</summary>
    public static AudioClip UiPopup() => Cached("ui-popup", () =>
        Wave.Noise(NoiseColor.Pink, 0.2f, 1f, 102).Filter(FilterKind.BandPass, 600f, 3000f, 1f).Envelope(new Adsr(0.1f, 0.1f, 0f, 0f)).Normalize(0.35f)
            .Mix(Ping(0.12f, 0.4f, Wave.NoteHz("E6"), Wave.NoteHz("B6") * 1.002f), 0.4f, 0.08f).Normalize(0.5f));

    /// <summary>A coin: a quick step up and a ring.</summary>
    public static AudioClip Coin() => Cached("coin", () =>
        Note(Waveform.Square, "B5", 0.07f, 0.2f).Then(Note(Waveform.Square, "E6", 0.35f, 0.08f)).LowPass(6000f).Normalize(0.4f));

    public static AudioClip LevelComplete() => Cached("level-complete", () =>
    {
        // A rising C major arpeggio with no gaps: three notes of 0.12 s, so the held C6 starts at
        // 0.36 s.
        var w = Wave.Concat(0f, Note(Waveform.Square, "C5", 0.12f, 0.1f), Note(Waveform.Square, "E5", 0.12f, 0.1f),
            Note(Waveform.Square, "G5", 0.12f, 0.1f), Note(Waveform.Square, "C6", 0.6f, 0.2f));
        // The 0.36 s of silence delays this E5 until the held C6 begins. Change it together with
        // the three short notes above, or the chord comes apart.
        var harmony = new Wave(0.36f).Then(Note(Waveform.Triangle, "E5", 0.6f, 0.25f));
        return w.LowPass(5000f).Mix(harmony, 0.6f).Reverb(0.45f, 0.4f, 0.25f).Normalize(0.6f);
    });

    /// <summary>
    /// Three falling notes of a C minor chord, then a slide that starts a semitone below the last
    /// one, at B3, and sinks to F3.
    /// </summary>
    public static AudioClip LevelFail() => Cached("level-fail", () =>
        Wave.Concat(0.02f, Note(Waveform.Triangle, "G4", 0.2f, 0.15f), Note(Waveform.Triangle, "Eb4", 0.2f, 0.15f),
                Note(Waveform.Triangle, "C4", 0.25f, 0.15f), Wave.Sweep(Waveform.Triangle, Wave.NoteHz("B3"), Wave.NoteHz("F3"), 0.8f).Envelope(new Adsr(0.01f, 0f, 1f, 0.3f)).Decay(0.3f))
            .Reverb(0.5f, 0.4f, 0.25f).Normalize(0.55f));
}
