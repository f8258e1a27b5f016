using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// The world's audio: the enabled sources and listeners, the master volume, and the mixer the
/// program's sound output pulls from. After the frame steps it advances every source on real
/// time and hands the mixer a picture of what plays, how loud and where; with no sound device the
/// mixer is simply never asked for samples.
/// </summary>
public sealed class AudioModule : WorldModule
{
    readonly List<AudioSource> sources = new();
    readonly List<AudioListener> listeners = new();
    readonly List<VoiceState> picture = new();
    float masterVolume = 1f;

    /// <summary>Mixes what plays into a stereo stream; safe to call from the sound device's thread.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>Scales everything heard, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Mathx.Clamp01(float.IsNaN(value) ? 0f : value);
    }

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The listener heard from: the first enabled one.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    /// <summary>Clips playing (main clips and one-shots, not paused) after the last step.</summary>
    public int PlayingVoices { get; private set; }

    internal void Add(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal void Remove(AudioSource s) => sources.Remove(s);

    internal void AddListener(AudioListener l)
    {
        if (!listeners.Contains(l)) listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    protected internal override void PostUpdate(float dt, float unscaledDt)
    {
        long frame = World.Clock.FrameCount;
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            if (i >= sources.Count) continue;
            var s = sources[i];
            s.Step(unscaledDt, frame);
            if (s.DestroyWhenDone && !s.HasVoices && !s.GameObject.IsDestroyed) EngineObject.Destroy(s.GameObject);
        }
        Publish();
    }

    /// <summary>Hands the mixer the current voices with their gains and pan.</summary>
    internal void Publish()
    {
        picture.Clear();
        var (ear, right) = ListenerPose();
        int playing = 0;
        foreach (var s in sources)
        {
            if (!s.HasVoices) continue;
            var (l, r) = AudioMath.SourceGains(s.Volume, s.SpatialBlend, s.PanStereo, s.Transform.Position, ear, right,
                s.MinDistance, s.MaxDistance, s.Rolloff);
            float k = s.Mute ? 0f : masterVolume;
            if (s.MainVoice is { } m) playing += Add(m, s, l * k, r * k, s.Loop);
            foreach (var v in s.OneShotVoices) playing += Add(v, s, l * k * v.VolumeScale, r * k * v.VolumeScale, false);
        }
        PlayingVoices = playing;
        Mixer.Publish(picture);
    }

    int Add(AudioVoice v, AudioSource s, float left, float right, bool loop)
    {
        if (v.Finished) return 0;
        picture.Add(new VoiceState(v.Id, v.Clip, v.Position, s.Pitch, left, right, loop, v.Paused, v.SeekVersion));
        return v.Paused ? 0 : 1;
    }

    (Vector3 position, Vector3 right) ListenerPose()
    {
        Transform? t = Listener?.Transform ?? World.TryModule<RenderRegistry>()?.Main?.Transform;
        return t is null ? (Vector3.Zero, Vector3.UnitX) : (t.Position, t.Right);
    }

    protected internal override void Shutdown()
    {
        picture.Clear();
        Mixer.Publish(picture);
    }
}

/// <summary>What the mixer needs to know of one voice, copied each frame.</summary>
internal readonly record struct VoiceState(long Id, AudioClip Clip, double Position, float Pitch,
    float Left, float Right, bool Loop, bool Paused, int SeekVersion);
