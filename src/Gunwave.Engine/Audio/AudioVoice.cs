namespace Gunwave.Engine;

/// <summary>
/// One clip being played by a source: the main clip or one of its overlapping one-shots. Its
/// position advances on the engine's real-time clock; the mixer follows it by <see cref="Id"/>.
/// </summary>
internal sealed class AudioVoice
{
    // A clip counts as finished this close to its end, so float frame times add up to a clean stop.
    const double EndTolerance = 1e-6;

    static long nextId;

    public AudioVoice(AudioClip clip, float volumeScale, double startPosition, long startFrame)
    {
        Id = Interlocked.Increment(ref nextId);
        Clip = clip;
        VolumeScale = volumeScale;
        Position = Math.Clamp(startPosition, 0, clip.Length);
        StartFrame = startFrame;
    }

    public long Id { get; }
    public AudioClip Clip { get; }
    public float VolumeScale { get; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; private set; }

    /// <summary>Frame in which it was started: that frame's time had already passed, so it does not count.</summary>
    public long StartFrame { get; }

    public bool Paused { get; set; }
    public bool Finished { get; private set; }

    /// <summary>Grows when the position jumps (a seek), so the mixer drops its own cursor.</summary>
    public int SeekVersion { get; private set; }

    public void Seek(double seconds)
    {
        Position = Math.Clamp(seconds, 0, Clip.Length);
        SeekVersion++;
    }

    /// <summary>Moves on by <paramref name="realSeconds"/> × <paramref name="pitch"/> of clip time.</summary>
    public void Advance(double realSeconds, float pitch, bool loop, long frame)
    {
        if (Finished || Paused || frame == StartFrame) return;
        Position += realSeconds * pitch;
        double length = Clip.Length;
        if (Position < length - EndTolerance) return;
        if (loop && length > 0)
        {
            Position %= length;
            if (Position > length - EndTolerance) Position = 0;
        }
        else
        {
            Position = length;
            Finished = true;
        }
    }
}
