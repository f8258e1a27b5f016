namespace Gunwave.Engine;

/// <summary>
/// The software mixer: every playing voice with its volume, pitch (resampled), stereo pan from the
/// listener, distance attenuation and the master volume, summed into interleaved stereo floats.
/// The game thread hands it a new picture of the voices each frame; <see cref="Mix"/> may run on
/// the sound device's own thread (a callback) or be pushed from the frame loop.
/// </summary>
public sealed class AudioMixer
{
    readonly object pictureGate = new();
    readonly object mixGate = new();
    readonly List<VoiceState> published = new();
    readonly List<VoiceState> taken = new();
    readonly Dictionary<long, MixerVoice> voices = new();
    readonly List<long> drop = new();
    int publishedVersion, takenVersion;
    int generation;

    /// <summary>Voices the last <see cref="Mix"/> call held (playing, paused or fading out).</summary>
    public int VoiceCount { get; private set; }

    /// <summary>The loudest sample of the last mix, before clipping: above 1 means it clipped.</summary>
    public float LastPeak { get; private set; }

    internal void Publish(List<VoiceState> picture)
    {
        lock (pictureGate)
        {
            published.Clear();
            published.AddRange(picture);
            publishedVersion++;
        }
    }

    /// <summary>
    /// Fills <paramref name="stereo"/> (left, right, left, right...) with the mix at
    /// <paramref name="sampleRate"/> samples per second, replacing what it held.
    /// </summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        lock (mixGate)
        {
            TakePicture();
            stereo.Clear();
            drop.Clear();
            foreach (var (id, v) in voices)
            {
                v.Render(stereo, sampleRate);
                if (v.Dying && v.Silent) drop.Add(id);
            }
            foreach (var id in drop) voices.Remove(id);
            VoiceCount = voices.Count;

            float peak = 0f;
            for (int i = 0; i < stereo.Length; i++)
            {
                float s = stereo[i];
                if (float.IsNaN(s)) s = 0f;
                peak = MathF.Max(peak, MathF.Abs(s));
                stereo[i] = Math.Clamp(s, -1f, 1f);
            }
            LastPeak = peak;
        }
    }

    /// <summary>Forgets every voice at once (the program closing its stream).</summary>
    public void Reset()
    {
        lock (mixGate) voices.Clear();
    }

    void TakePicture()
    {
        lock (pictureGate)
        {
            if (publishedVersion == takenVersion) return;
            takenVersion = publishedVersion;
            taken.Clear();
            taken.AddRange(published);
        }
        generation++;
        foreach (var s in taken)
        {
            if (voices.TryGetValue(s.Id, out var v))
            {
                if (v.Dying) continue;
                v.Update(s);
            }
            else
            {
                v = new MixerVoice(s);
                voices[s.Id] = v;
            }
            v.Generation = generation;
        }
        foreach (var v in voices.Values)
            if (v.Generation != generation) v.Kill();
    }
}
