namespace Gunwave.Engine;

/// <summary>
/// The mixer's own playback of one voice. It keeps its own cursor so the sound runs smoothly on
/// the device's clock between game frames; it takes the game's position only when it starts and
/// after a seek. Gain changes ramp across a buffer so volume moves and stops do not click.
/// </summary>
internal sealed class MixerVoice
{
    readonly AudioClip clip;
    double cursor; // in clip frames
    float left, right;

    public MixerVoice(in VoiceState s)
    {
        clip = s.Clip;
        cursor = s.Position * clip.SampleRate;
        SeekVersion = s.SeekVersion;
        Update(s);
        // a new sound starts at its full loudness: ramping would blunt the attack of a gunshot
        left = s.Paused ? 0f : TargetLeft;
        right = s.Paused ? 0f : TargetRight;
    }

    public float TargetLeft { get; private set; }
    public float TargetRight { get; private set; }
    public float Pitch { get; private set; }
    public bool Loop { get; private set; }
    public bool Paused { get; private set; }
    public int SeekVersion { get; private set; }
    public int Generation { get; set; }

    /// <summary>The game no longer lists it: fade out over the next buffer, then drop it.</summary>
    public bool Dying { get; private set; }

    /// <summary>Reached the end of a clip that does not loop.</summary>
    public bool Ended { get; private set; }

    public bool Silent => left == 0f && right == 0f && TargetLeft == 0f && TargetRight == 0f;

    public void Update(in VoiceState s)
    {
        TargetLeft = s.Left;
        TargetRight = s.Right;
        Pitch = s.Pitch;
        Loop = s.Loop;
        Paused = s.Paused;
        if (s.SeekVersion != SeekVersion)
        {
            SeekVersion = s.SeekVersion;
            cursor = s.Position * clip.SampleRate;
            Ended = false;
        }
    }

    public void Kill()
    {
        Dying = true;
        TargetLeft = TargetRight = 0f;
    }

    /// <summary>Adds this voice into an interleaved stereo buffer.</summary>
    public void Render(Span<float> stereo, int sampleRate)
    {
        float tl = Paused ? 0f : TargetLeft, tr = Paused ? 0f : TargetRight;
        if (Ended || (Paused && left == 0f && right == 0f))
        {
            left = tl;
            right = tr;
            return;
        }
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        float dl = (tl - left) / frames, dr = (tr - right) / frames;
        float gl = left, gr = right;
        double step = (double)clip.SampleRate * Pitch / sampleRate;
        var data = clip.Data;
        int n = clip.Frames;
        bool stereoClip = clip.Channels == 2;
        for (int i = 0; i < frames; i++, gl += dl, gr += dr)
        {
            if (cursor >= n)
            {
                if (!Loop || n == 0)
                {
                    Ended = true;
                    break;
                }
                cursor %= n;
            }
            int i0 = (int)cursor;
            int i1 = i0 + 1 < n ? i0 + 1 : Loop ? 0 : i0;
            float f = (float)(cursor - i0);
            float sl, sr;
            if (stereoClip)
            {
                sl = data[i0 * 2] + (data[i1 * 2] - data[i0 * 2]) * f;
                sr = data[i0 * 2 + 1] + (data[i1 * 2 + 1] - data[i0 * 2 + 1]) * f;
            }
            else
            {
                sl = sr = data[i0] + (data[i1] - data[i0]) * f;
            }
            stereo[i * 2] += sl * gl;
            stereo[i * 2 + 1] += sr * gr;
            cursor += step;
        }
        left = tl;
        right = tr;
    }
}
