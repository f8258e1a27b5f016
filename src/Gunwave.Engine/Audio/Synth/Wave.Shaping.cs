namespace Gunwave.Engine;

/// <summary>
/// Attack, decay, sustain level and release, in seconds (sustain is a level 0..1). The sound is
/// held at the sustain level from the end of the decay until the release begins at its end.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: rises in <paramref name="attack"/>, falls to nothing over <paramref name="decay"/>.</summary>
    public static Adsr Hit(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>The level at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float Level(float t, float length)
    {
        float releaseAt = MathF.Max(0f, length - Release);
        float level;
        if (t < Attack) level = Attack > 0f ? t / Attack : 1f;
        else if (t < Attack + Decay) level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else level = Sustain;
        if (Release > 0f && t >= releaseAt)
        {
            // release from wherever the level was when it began
            float from = Level(releaseAt, float.MaxValue);
            level = MathF.Min(level, from * MathF.Max(0f, 1f - (t - releaseAt) / Release));
        }
        return level;
    }
}

// Loudness shapes and distortion.
public sealed partial class Wave
{
    public Wave Envelope(Adsr env)
    {
        float len = Seconds;
        for (int i = 0; i < data.Length; i++) data[i] *= env.Level((float)i / SampleRate, len);
        return this;
    }

    /// <summary>Exponential fall: the level halves every <paramref name="halfLife"/> seconds (natural tails).</summary>
    public Wave Decay(float halfLife, float delay = 0f)
    {
        int start = Frames(delay, SampleRate);
        double k = Math.Pow(0.5, 1.0 / (halfLife * SampleRate));
        double g = 1;
        for (int i = start; i < data.Length; i++, g *= k) data[i] *= (float)g;
        return this;
    }

    /// <summary>Soft clipping: <paramref name="drive"/> above 1 adds grit and loudness; the peak stays where it was.</summary>
    public Wave Distort(float drive)
    {
        if (drive <= 0f) return this;
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Tanh(data[i] * drive) * norm;
        return this;
    }

    /// <summary>Fewer levels per sample: the crunch of cheap electronics (UI blips, radios).</summary>
    public Wave Crush(int bits)
    {
        float steps = MathF.Pow(2f, Math.Clamp(bits, 1, 16) - 1);
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Round(data[i] * steps) / steps;
        return this;
    }

    /// <summary>Multiplies by a tone (ring modulation): metallic, bell-like or radio sounds.</summary>
    public Wave Ring(float hz, float depth = 1f)
    {
        for (int i = 0; i < data.Length; i++)
            data[i] *= 1f - depth + depth * MathF.Sin(2f * MathF.PI * hz * i / SampleRate);
        return this;
    }
}
