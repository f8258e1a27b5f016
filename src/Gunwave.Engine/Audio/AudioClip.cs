namespace Gunwave.Engine;

/// <summary>
/// A sound: interleaved float PCM (-1..1) with a sample rate and one or two channels. Clips are
/// shared by every source and copy that plays them, and read by the mixer on the audio thread, so
/// the samples must not be changed once the clip is made.
/// </summary>
public sealed class AudioClip
{
    readonly float[] samples;

    /// <summary>Makes a clip that owns <paramref name="samples"/> (interleaved when stereo).</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}': only mono and stereo clips are supported, not {channels} channels");
        if (sampleRate is < 1000 or > 384000) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip '{name}': sample rate {sampleRate} is out of range");
        if (samples.Length % channels != 0) throw new ArgumentException($"clip '{name}': {samples.Length} samples do not divide into {channels} channels", nameof(samples));
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
        Length = (float)((double)Frames / sampleRate);
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[] Data => samples;

    /// <summary>One sample of one channel (a mono clip answers for both channels).</summary>
    public float Sample(int frame, int channel = 0)
        => Channels == 1 ? samples[frame] : samples[frame * 2 + Math.Min(channel, 1)];

    /// <summary>The loudest absolute sample.</summary>
    public float Peak()
    {
        float p = 0f;
        foreach (var s in samples) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    /// <summary>Root-mean-square level over all samples.</summary>
    public float Rms()
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>A silent mono clip of a length: for timing, and for tests.</summary>
    public static AudioClip Silence(string name, float seconds, int sampleRate = 22050)
        => new(name, new float[Math.Max(0, (int)Math.Round(seconds * sampleRate))], 1, sampleRate);

    public override string ToString() => $"clip '{Name}' ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
