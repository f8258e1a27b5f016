namespace Gunwave.Engine;

/// <summary>
/// A mono sound being made by code: a buffer of samples at a rate, changed in place by chained
/// steps (envelopes, filters, distortion, echo, mixing) and turned into a clip at the end.
/// <code>Wave.Noise(NoiseColor.White, 0.3f).HighPass(1200).Envelope(Adsr.Hit(0.002f, 0.12f)).ToClip("crack")</code>
/// </summary>
public sealed partial class Wave
{
    public const int DefaultRate = 44100;

    float[] data;

    public Wave(float[] samples, int sampleRate = DefaultRate)
    {
        data = samples;
        SampleRate = sampleRate;
    }

    /// <summary>Silence of a length.</summary>
    public Wave(float seconds, int sampleRate = DefaultRate)
        : this(new float[Frames(seconds, sampleRate)], sampleRate)
    {
    }

    public int SampleRate { get; }
    public float[] Samples => data;
    public int Length => data.Length;
    public float Seconds => (float)data.Length / SampleRate;

    internal static int Frames(float seconds, int rate) => Math.Max(0, (int)MathF.Round(seconds * rate));

    public Wave Copy() => new((float[])data.Clone(), SampleRate);

    /// <summary>Multiplies every sample.</summary>
    public Wave Gain(float k)
    {
        for (int i = 0; i < data.Length; i++) data[i] *= k;
        return this;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/> (silence stays silent).</summary>
    public Wave Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (var s in data) max = MathF.Max(max, MathF.Abs(s));
        return max > 1e-9f ? Gain(peak / max) : this;
    }

    /// <summary>Adds another sound into this one from <paramref name="at"/> seconds, growing this one if needed.</summary>
    public Wave Mix(Wave other, float gain = 1f, float at = 0f)
    {
        int offset = Frames(at, SampleRate);
        var src = other.SampleRate == SampleRate ? other.data : other.Resampled(SampleRate).data;
        if (offset + src.Length > data.Length) Array.Resize(ref data, offset + src.Length);
        for (int i = 0; i < src.Length; i++) data[offset + i] += src[i] * gain;
        return this;
    }

    /// <summary>Appends sounds after this one.</summary>
    public Wave Then(params Wave[] next)
    {
        foreach (var w in next) Mix(w, 1f, Seconds);
        return this;
    }

    /// <summary>Sounds one after another, with optional gaps of silence between them.</summary>
    public static Wave Concat(float gap, params Wave[] parts)
    {
        var w = new Wave(0f, parts.Length > 0 ? parts[0].SampleRate : DefaultRate);
        foreach (var p in parts)
        {
            if (w.Length > 0 && gap > 0f) w.Pad(gap);
            w.Mix(p, 1f, w.Seconds);
        }
        return w;
    }

    /// <summary>Adds silence at the end.</summary>
    public Wave Pad(float seconds)
    {
        Array.Resize(ref data, data.Length + Frames(seconds, SampleRate));
        return this;
    }

    /// <summary>Cuts to a length (or pads with silence).</summary>
    public Wave Trim(float seconds)
    {
        Array.Resize(ref data, Frames(seconds, SampleRate));
        return this;
    }

    /// <summary>
    /// Cuts the quiet end of a sound (below <paramref name="threshold"/> of its peak), so a room tail
    /// does not keep a source busy long after anything can be heard.
    /// </summary>
    public Wave TrimTail(float threshold = 0.003f, float keep = 0.01f)
    {
        float peak = 0f;
        foreach (var v in data) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak <= 0f) return this;
        int last = data.Length - 1;
        while (last > 0 && MathF.Abs(data[last]) < peak * threshold) last--;
        int end = Math.Min(data.Length, last + 1 + Frames(keep, SampleRate));
        if (end >= data.Length) return this;
        Array.Resize(ref data, end);
        return Fade(0f, keep);
    }

    /// <summary>Short linear fades at both ends, so a cut sound does not click.</summary>
    public Wave Fade(float inSeconds, float outSeconds)
    {
        int a = Math.Min(data.Length, Frames(inSeconds, SampleRate));
        int b = Math.Min(data.Length, Frames(outSeconds, SampleRate));
        for (int i = 0; i < a; i++) data[i] *= (float)i / a;
        for (int i = 0; i < b; i++) data[data.Length - 1 - i] *= (float)i / b;
        return this;
    }

    /// <summary>The same sound played faster (factor above 1: higher and shorter) or slower.</summary>
    public Wave Speed(float factor)
    {
        if (factor <= 0f) throw new ArgumentOutOfRangeException(nameof(factor));
        int n = (int)(data.Length / factor);
        var o = new float[n];
        for (int i = 0; i < n; i++)
        {
            double p = i * (double)factor;
            int i0 = (int)p;
            float f = (float)(p - i0);
            float a = data[Math.Min(i0, data.Length - 1)], b = data[Math.Min(i0 + 1, data.Length - 1)];
            o[i] = a + (b - a) * f;
        }
        data = o;
        return this;
    }

    Wave Resampled(int rate)
    {
        var c = Copy().Speed((float)SampleRate / rate);
        return new Wave(c.data, rate);
    }

    /// <summary>
    /// Makes the sound loop without a seam: its last <paramref name="crossfade"/> seconds are faded
    /// into its start and cut off, so the end runs straight into the beginning.
    /// </summary>
    public Wave Loopable(float crossfade)
    {
        int x = Math.Min(Frames(crossfade, SampleRate), data.Length / 2);
        if (x <= 0) return this;
        int n = data.Length - x;
        for (int i = 0; i < x; i++)
        {
            float t = (float)i / x;
            data[i] = data[i] * t + data[n + i] * (1f - t);
        }
        Array.Resize(ref data, n);
        return this;
    }

    public AudioClip ToClip(string name) => new(name, (float[])data.Clone(), 1, SampleRate);

    /// <summary>A stereo clip: this sound on the left, <paramref name="right"/> on the right.</summary>
    public AudioClip ToStereoClip(string name, Wave right)
    {
        int n = Math.Max(Length, right.Length);
        var s = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            s[i * 2] = i < Length ? data[i] : 0f;
            s[i * 2 + 1] = i < right.Length ? right.data[i] : 0f;
        }
        return new AudioClip(name, s, 2, SampleRate);
    }
}
