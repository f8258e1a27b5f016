/*
 * Composes the background loops from synthesized instruments. Music picks a loop by kind, and each
 * loop method lays drum strings and note strings on a StepSequencer, renders it and normalizes the
 * mix. Drums are passed as finished waves, while Bass, Pad and Pluck are passed as functions of
 * pitch and length, so they can be built for the notes they play. A drum string has 16 steps, one
 * bar; note strings have 32 or 64, so they fit the four bars evenly.
 */
namespace Gunwave.Engine;

// Music loops from drum rows and note rows; each is a whole number of bars and loops without a seam.
public static partial class SoundBank
{
    /// <summary>
    /// The kind is part of the key, so each loop is held separately. A kind with no case of its own
    /// gets the menu loop.
    /// </summary>
    public static AudioClip Music(MusicKind kind) => CachedLoop("music-" + kind, () => kind switch
    {
        MusicKind.Game => GameLoop(),
        MusicKind.Boss => BossLoop(),
        _ => MenuLoop(),
    });

    /// <summary>
    /// The quiet tick gives the low thump an audible attack. Normalizing to 1 leaves the level in
    /// the loop to the gain on the drum's row.
    /// </summary>
    static Wave Kick() => Thump(150f, 45f, 0.3f, 0.07f).Mix(Tick(3000f, 0.005f, 1f, 201), 0.2f).Normalize(1f);

    /// <summary>
    /// The noise is normalized before the tone goes in, because band-passing takes away much of its
    /// level and would upset the balance of the two.
    /// </summary>
    static Wave Snare() => Wave.Noise(NoiseColor.White, 0.2f, 1f, 202).BandPass(1900f, 0.7f).Decay(0.04f).Normalize(1f)
        .Mix(Wave.Tone(Waveform.Triangle, 190f, 0.12f).Decay(0.03f), 0.5f);

    static Wave Hat(float length) => Wave.Noise(NoiseColor.White, length, 1f, 203).HighPass(7000f).Envelope(Adsr.Hit(0.001f, length)).Normalize(0.6f);

    /// <summary>
    /// The pitch drops to 60% of its start: 110 Hz falls to 66 Hz.
    /// </summary>
    static Wave Tom(float hz) => Thump(hz, hz * 0.6f, 0.3f, 0.08f);

    /// <summary>
    /// The square wave sits an octave under the note for weight: A1 at 55 Hz gets 27.5 Hz beneath
    /// it.
    /// </summary>
    static Wave Bass(float hz, float len) => Wave.Tone(Waveform.Saw, hz, len).Mix(Wave.Tone(Waveform.Square, hz * 0.5f, len, 0.5f))
        .LowPass(500f, 1.2f).Envelope(new Adsr(0.005f, len * 0.4f, 0.6f, 0.03f));

    /// <summary>
    /// The second saw is 0.6% sharp, so the pair drifts in and out of phase: at A3, 220 Hz against
    /// 221.32 Hz beats about 1.3 times a second. Attack and release scale with the length, so long
    /// chords swell slowly.
    /// </summary>
    static Wave Pad(float hz, float len) => Wave.Tone(Waveform.Saw, hz, len, 0.5f).Mix(Wave.Tone(Waveform.Saw, hz * 1.006f, len, 0.5f))
        .Mix(Wave.Tone(Waveform.Triangle, hz * 2f, len, 0.3f)).LowPass(1400f).Envelope(new Adsr(len * 0.25f, 0f, 1f, len * 0.3f));

    static Wave Pluck(float hz, float len) => Wave.Tone(Waveform.Square, hz, len, 0.5f).LowPass(2500f).Envelope(Adsr.Hit(0.003f, len)).Decay(0.08f);

    static Wave MenuLoop()
    {
        // Four bars of four beats at 96 beats a minute last 10 s. The note rows have 64 steps, 16
        // to a bar; adding or dropping one token shifts every later note in its row.
        var s = new StepSequencer(96f, bars: 4)
            .Hit(Kick(), "x.......x.......", 0.8f)
            .Hit(Snare(), "....o.......o...", 0.35f)
            .Hit(Hat(0.05f), "..x...x...x...x.", 0.3f)
            .Notes(Pad, "A3 . . . . . . . . . . . . . . . F3 . . . . . . . . . . . . . . . C4 . . . . . . . . . . . . . . . G3 . . . . . . . . . . . . . . .", 0.35f, 16f)
            .Notes(Pad, "E4 . . . . . . . . . . . . . . . C4 . . . . . . . . . . . . . . . G4 . . . . . . . . . . . . . . . D4 . . . . . . . . . . . . . . .", 0.25f, 16f)
            .Notes(Bass, "A1 . . . . . . . A2 . . . . . . . F1 . . . . . . . F2 . . . . . . . C2 . . . . . . . C2 . . . . . . . G1 . . . . . . . G2 . . . . . . .", 0.5f, 6f)
            .Notes(Pluck, "E5 . C5 . A4 . . . E5 . C5 . B4 . . . A4 . C5 . F5 . . . E5 . C5 . A4 . . . G4 . C5 . E5 . . . G5 . E5 . C5 . . . D5 . B4 . G4 . . . B4 . D5 . G5 . . .", 0.18f, 2f);
        return s.Render().Normalize(0.7f);
    }

    static Wave GameLoop()
    {
        var s = new StepSequencer(128f, bars: 4)
            .Hit(Kick(), "x...x...x...x...", 0.9f)
            .Hit(Snare(), "....x.......x..o", 0.55f)
            .Hit(Hat(0.03f), "x.x.x.x.x.x.x.xo", 0.25f)
            .Hit(Hat(0.15f), "..x...x...x...x.", 0.2f)
            .Notes(Bass, "E1 E1 . E2 . E1 E1 . G1 . E1 . D2 . B1 . E1 E1 . E2 . E1 E1 . G1 . E1 . A1 . B1 . C2 C2 . C3 . C2 C2 . D2 . C2 . E2 . D2 . E1 E1 . E2 . E1 E1 . G1 . E1 . D2 . B1 .", 0.6f, 1f)
            .Notes(Pluck, "E4 G4 B4 E5 . . B4 . D5 . B4 . G4 . . . E4 G4 B4 E5 . . B4 . A4 . G4 . F#4 . . . C5 E5 G5 C6 . . G5 . E5 . C5 . D5 . . . B4 . G4 . E4 . B4 . D5 . B4 . E5 . . .", 0.2f, 1f)
            .Notes(Pad, "E3 . . . . . . . . . . . . . . . E3 . . . . . . . . . . . . . . . C3 . . . . . . . . . . . . . . . B2 . . . . . . . . . . . . . . .", 0.2f, 16f);
        return s.Render().Normalize(0.75f);
    }

    static Wave BossLoop()
    {
        // The note rows here have 32 steps, two bars, so they go through twice in the four. The
        // lambda distorts the bass alone, before it joins the mix.
        var s = new StepSequencer(140f, bars: 4)
            .Hit(Kick(), "x..x..x.x..x..x.", 1f)
            .Hit(Snare(), "....x.......x...", 0.6f)
            .Hit(Hat(0.03f), "xxxxxxxxxxxxxxxx", 0.15f)
            .Hit(Tom(110f), "...............x", 0.5f)
            .Hit(Tom(80f), "..............x.", 0.5f)
            .Notes((hz, len) => Bass(hz, len).Distort(3f), "D1 D1 D2 D1 D1 F1 D1 D1 D1 D1 D2 D1 C2 . A1 . D1 D1 D2 D1 D1 F1 D1 D1 Bb1 Bb1 Bb2 Bb1 A1 . G1 .", 0.55f, 1f)
            .Notes(Pad, "D3 . . . . . . . . . . . . . . . Bb2 . . . . . . . A2 . . . . . . .", 0.3f, 8f)
            .Notes(Pluck, "D5 . A4 . F4 . D5 . C5 . A4 . E4 . . . D5 . A4 . F4 . D5 . Eb5 . D5 . C#5 . . .", 0.2f, 1f);
        // This light distortion acts on the whole mix, so the instruments squash together;
        // normalizing afterwards sets the final level.
        return s.Render().Distort(1.2f).Normalize(0.75f);
    }
}
