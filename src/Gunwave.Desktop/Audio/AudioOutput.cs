using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gunwave.Engine;
using Raylib_cs;

namespace Gunwave.Desktop.Audio;

/// <summary>
/// The sound device for a window run: opens raylib's audio device and plays the world's mixer
/// through one 48 kHz stereo float stream. The device's own thread pulls the mix through a
/// callback, so sound keeps flowing even when a frame takes long. The window loop calls
/// <see cref="Start"/> once the window is open, <see cref="Update"/> after each frame and
/// <see cref="Stop"/> before closing. With no sound device (raylib opens none and says so only
/// through <c>IsAudioDeviceReady</c>) the run is silent and everything else goes on.
/// </summary>
internal sealed unsafe class AudioOutput
{
    public const int SampleRate = 48000;

    // Frames per device request: about 10 ms, small enough to feel immediate, large enough not to starve.
    const int BufferFrames = 512;

    // The device thread calls a static function, so the mixer it reads is static too; one window, one stream.
    static AudioMixer? playing;
    static int callbackFailures;
    static string? firstFailure;

    World? world;
    AudioStream stream;
    bool deviceOpen, streamOpen;
    int reportedFailures;

    /// <summary>True when a sound device is open and playing the world's mix.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Why there is no sound, when there is none.</summary>
    public string? SilentBecause { get; private set; }

    public void Start(World world)
    {
        this.world = world;
        try
        {
            Raylib.InitAudioDevice();
            deviceOpen = true;
            if (!Raylib.IsAudioDeviceReady())
            {
                GoSilent("no sound device could be opened");
                return;
            }
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
            streamOpen = true;
            if (!Raylib.IsAudioStreamValid(stream))
            {
                GoSilent("the sound stream could not be made");
                return;
            }
            playing = world.Module<AudioModule>().Mixer;
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            IsPlaying = true;
            world.Log.Info($"Sound: playing through the sound device at {SampleRate} Hz, stereo");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            GoSilent("the sound library could not be used: " + e.Message);
        }
    }

    /// <summary>Reports trouble from the device thread in the log (it cannot log itself).</summary>
    public void Update()
    {
        int failures = Volatile.Read(ref callbackFailures);
        if (failures == reportedFailures || world is null) return;
        world.Log.Error($"Sound: the mix failed {failures - reportedFailures} time(s) on the sound thread: {firstFailure}");
        reportedFailures = failures;
    }

    public void Stop()
    {
        if (streamOpen)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            streamOpen = false;
        }
        playing?.Reset();
        playing = null;
        if (deviceOpen)
        {
            Raylib.CloseAudioDevice();
            deviceOpen = false;
        }
        IsPlaying = false;
    }

    void GoSilent(string why)
    {
        SilentBecause = why;
        IsPlaying = false;
        world?.Log.Warning($"Sound: {why}; the game runs silent");
        if (streamOpen)
        {
            Raylib.UnloadAudioStream(stream);
            streamOpen = false;
        }
        if (deviceOpen)
        {
            Raylib.CloseAudioDevice();
            deviceOpen = false;
        }
    }

    /// <summary>Called by the device thread for <paramref name="frames"/> stereo float frames.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var out2 = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (playing is { } m) m.Mix(out2, SampleRate);
            else out2.Clear();
        }
        catch (Exception e)
        {
            // an exception must never leave the device thread: play silence and tell the game thread
            out2.Clear();
            if (Interlocked.Increment(ref callbackFailures) == 1) firstFailure = e.GetType().Name + ": " + e.Message;
        }
    }
}
