namespace Gunwave.Engine;

public enum Waveform { Sine, Square, Saw, Triangle }

public enum NoiseColor
{
    /// <summary>Equal energy at every pitch: hiss, cracks.</summary>
    White,

    /// <summary>Softer highs: rumble with some air, rain, crowd.</summary>
    Pink,

    /// <summary>Mostly lows: thunder, explosions' body, wind.</summary>
    Brown,
}

// The raw sounds everything else is made from: tones, sweeps and noise.
public sealed partial class Wave
{
    /// <summary>A steady tone.</summary>
    public static Wave Tone(Waveform shape, float hz, float seconds, float amplitude = 1f, int sampleRate = DefaultRate)
        => Sweep(shape, hz, hz, seconds, amplitude, sampleRate);

    /// <summary>
    /// A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> over its length,
    /// evenly in musical pitch (a drop of an octave takes as long at any height).
    /// </summary>
    public static Wave Sweep(Waveform shape, float fromHz, float toHz, float seconds, float amplitude = 1f, int sampleRate = DefaultRate)
    {
        var w = new Wave(seconds, sampleRate);
        var d = w.data;
        double phase = 0;
        double ratio = fromHz > 0 && toHz > 0 ? Math.Log(toHz / fromHz) : 0;
        for (int i = 0; i < d.Length; i++)
        {
            double t = d.Length > 1 ? (double)i / (d.Length - 1) : 0;
            double hz = ratio != 0 ? fromHz * Math.Exp(ratio * t) : fromHz + (toHz - fromHz) * t;
            double inc = hz / sampleRate;
            d[i] = amplitude * Oscillate(shape, phase, inc);
            phase += inc;
            phase -= Math.Floor(phase);
        }
        return w;
    }

    /// <summary>One sample of a waveform at a phase 0..1; square and saw are smoothed at their jumps (less harsh aliasing).</summary>
    static float Oscillate(Waveform shape, double phase, double inc)
    {
        switch (shape)
        {
            case Waveform.Sine:
                return (float)Math.Sin(phase * 2 * Math.PI);
            case Waveform.Triangle:
                return (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase);
            case Waveform.Saw:
                return (float)(2 * phase - 1 - Blep(phase, inc));
            default:
                double sq = phase < 0.5 ? 1 : -1;
                return (float)(sq + Blep(phase, inc) - Blep((phase + 0.5) % 1.0, inc));
        }
    }

    // Polynomial band-limited step: rounds off the corner of a jump over one sample either side.
    static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>Noise of a colour, repeatable by <paramref name="seed"/>.</summary>
    public static Wave Noise(NoiseColor color, float seconds, float amplitude = 1f, int seed = 1, int sampleRate = DefaultRate)
    {
        var w = new Wave(seconds, sampleRate);
        var d = w.data;
        var rng = new Random(seed);
        // pink: Paul Kellet's economy filter; brown: leaky integral of white
        float b0 = 0, b1 = 0, b2 = 0, brown = 0;
        for (int i = 0; i < d.Length; i++)
        {
            float white = (float)(rng.NextDouble() * 2 - 1);
            switch (color)
            {
                case NoiseColor.Pink:
                    b0 = 0.99765f * b0 + white * 0.0990460f;
                    b1 = 0.96300f * b1 + white * 0.2965164f;
                    b2 = 0.57000f * b2 + white * 1.0526913f;
                    d[i] = (b0 + b1 + b2 + white * 0.1848f) * 0.25f;
                    break;
                case NoiseColor.Brown:
                    brown = (brown + white * 0.02f) * 0.998f;
                    d[i] = brown * 3.5f;
                    break;
                default:
                    d[i] = white;
                    break;
            }
        }
        return w.Gain(amplitude);
    }

    /// <summary>The frequency of a note name: "A4" is 440 Hz; sharps "C#3", flats "Bb2".</summary>
    public static float NoteHz(string note)
    {
        if (string.IsNullOrWhiteSpace(note)) throw new FormatException("empty note name");
        int semis = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{note}' is not a note name"),
        };
        int i = 1;
        if (i < note.Length && note[i] == '#') { semis++; i++; }
        else if (i < note.Length && note[i] == 'b') { semis--; i++; }
        if (!int.TryParse(note.AsSpan(i), out int octave)) throw new FormatException($"'{note}' has no octave number");
        int midi = (octave + 1) * 12 + semis;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
