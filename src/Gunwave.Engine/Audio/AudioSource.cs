using System.Numerics;

namespace Gunwave.Engine;

public enum AudioRolloff
{
    /// <summary>Loudness falls as MinDistance / distance, and holds beyond MaxDistance.</summary>
    Logarithmic,

    /// <summary>Loudness falls in a straight line from 1 at MinDistance to 0 at MaxDistance.</summary>
    Linear,
}

/// <summary>
/// Plays clips from its object. Whether it plays is decided by the engine's clock, not by a sound
/// device: a clip of length L at pitch p plays for L / p seconds of real time, so the game behaves
/// the same with no sound card and in the headless host.
/// <para>Sources run on real (unscaled) time: a time scale of 0 does not pause them, so menu and
/// pause-screen sounds still play; the game pauses its music itself with <see cref="Pause"/>.
/// A paused source keeps its place and <see cref="UnPause"/> continues from there.</para>
/// <para><see cref="IsPlaying"/> counts the overlapping one-shots too, so "play only when the
/// source is silent" works with <see cref="PlayOneShot"/>. A source plays only while it is enabled
/// on an active object; deactivating it stops it, and activating it again plays
/// <see cref="Clip"/> when <see cref="PlayOnAwake"/> is set.</para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    // Beyond this many overlapping one-shots the oldest is dropped (a minigun must not pile up voices).
    const int MaxOneShots = 24;

    AudioClip? clip;

    /// <summary>The main clip. Changing it stops the main clip playing (one-shots go on); call <see cref="Play"/> to hear the new one.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            main = null;
            startAt = 0;
        }
    }

    public bool Loop;

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes active (as a copy of a template wakes).</summary>
    public bool PlayOnAwake = true;

    public bool Mute;

    /// <summary>Nearer than this the sound is at full loudness.</summary>
    public float MinDistance = 1f;

    public float MaxDistance = 500f;
    public AudioRolloff Rolloff = AudioRolloff.Logarithmic;

    float volume = 1f;
    float pitch = 1f;
    float spatialBlend;
    float panStereo;

    [NonCloned] AudioVoice? main;
    [NonCloned] readonly List<AudioVoice> oneShots = new();
    [NonCloned] double startAt;
    [NonCloned] bool registered;
    [NonCloned] bool warned;
    [NonCloned] internal bool DestroyWhenDone;

    /// <summary>0..1.</summary>
    public float Volume { get => volume; set => volume = Mathx.Clamp01(float.IsNaN(value) ? 0f : value); }

    /// <summary>Playback speed, 0..3: 2 plays an octave up in half the time.</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 3f); }

    /// <summary>0 plays flat in both ears (music, UI); 1 places the sound at the object, heard from the listener.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Mathx.Clamp01(value); }

    /// <summary>Left -1 .. right 1, for the flat part of the sound.</summary>
    public float PanStereo { get => panStereo; set => panStereo = Math.Clamp(value, -1f, 1f); }

    /// <summary>The main clip or a one-shot is playing and not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (main is { Finished: false, Paused: false }) return true;
            foreach (var v in oneShots)
                if (!v.Finished && !v.Paused) return true;
            return false;
        }
    }

    /// <summary>Something is held by <see cref="Pause"/>.</summary>
    public bool IsPaused => main is { Finished: false, Paused: true } || oneShots.Exists(v => v.Paused && !v.Finished);

    /// <summary>Seconds into the main clip. Set before <see cref="Play"/> to start from there.</summary>
    public float Time
    {
        get => main is { Finished: false } m ? (float)m.Position : (float)startAt;
        set
        {
            if (main is { Finished: false } m) m.Seek(value);
            else startAt = Math.Max(0, value);
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start (or from <see cref="Time"/> set beforehand), replacing the main clip.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (Clip is null)
        {
            main = null;
            return;
        }
        main = new AudioVoice(Clip, 1f, startAt, GameObject.World.Clock.FrameCount);
        startAt = 0;
    }

    /// <summary>Plays a clip once over whatever is playing, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot")) return;
        if (clip is null)
        {
            GameObject.World.Log.Warning($"AudioSource '{Name}': PlayOneShot was given no clip");
            return;
        }
        if (oneShots.Count >= MaxOneShots) oneShots.RemoveAt(0);
        oneShots.Add(new AudioVoice(clip, Math.Max(0f, volumeScale), 0, GameObject.World.Clock.FrameCount));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        main = null;
        oneShots.Clear();
        startAt = 0;
    }

    /// <summary>Holds everything playing where it is; one-shots started later play normally.</summary>
    public void Pause()
    {
        if (main is not null) main.Paused = true;
        foreach (var v in oneShots) v.Paused = true;
    }

    /// <summary>Continues what <see cref="Pause"/> held, from where it was.</summary>
    public void UnPause()
    {
        if (main is not null) main.Paused = false;
        foreach (var v in oneShots) v.Paused = false;
    }

    /// <summary>The same as <see cref="UnPause"/>.</summary>
    public void Resume() => UnPause();

    /// <summary>
    /// Plays a clip once at a point, heard from the listener with distance attenuation, from a
    /// temporary object that removes itself when the clip ends.
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return null;
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.SpatialBlend = 1f;
        s.Volume = volume;
        s.DestroyWhenDone = true;
        s.Play();
        if (!s.registered) EngineObject.Destroy(go);
        return s;
    }

    bool CanPlay(string what)
    {
        if (registered) return true;
        // once per source: a game that pokes a sleeping source every frame must not flood the log
        if (!warned) World.Current?.Log.Warning($"AudioSource '{Name}': {what} ignored, the source is disabled or its object inactive");
        warned = true;
        return false;
    }

    protected internal override void OnEnable()
    {
        GameObject.World.Module<AudioModule>().Add(this);
        registered = true;
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        registered = false;
        World.Current?.TryModule<AudioModule>()?.Remove(this);
    }

    /// <summary>Advances every voice by real seconds; called by the audio module once per frame.</summary>
    internal void Step(double realSeconds, long frame)
    {
        if (main is not null)
        {
            main.Advance(realSeconds, pitch, Loop, frame);
            if (main.Finished) main = null;
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            oneShots[i].Advance(realSeconds, pitch, false, frame);
            if (oneShots[i].Finished) oneShots.RemoveAt(i);
        }
    }

    internal AudioVoice? MainVoice => main;
    internal List<AudioVoice> OneShotVoices => oneShots;
    internal bool HasVoices => main is not null || oneShots.Count > 0;
}
