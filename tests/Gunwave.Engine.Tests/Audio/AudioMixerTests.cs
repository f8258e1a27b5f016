/*
 * Checks the sound the mixer produces by measuring its samples, not by listening to sources. A
 * test places looping sine tones with Speaker, sets volume, position or pitch, then calls
 * MixTenth, which steps the host and mixes a tenth of a second of stereo. Rms gives the level of
 * each channel and ZeroCrossings the frequency. The order matters: source changes reach the mixer
 * through the step, and some changes need one more buffer before the level settles. The last test
 * mixes on a second thread while the game steps.
 */
using System.Numerics;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Audio;

public class AudioMixerTests
{
    const int Rate = 48000;

    static AudioClip Sine(float hz, float amplitude, float seconds = 1f, int rate = Rate)
        => Wave.Tone(Waveform.Sine, hz, seconds, amplitude, rate).ToClip("sine");

    /// <summary>
    /// Play is called before the test sets volume, blend or pitch; those settings still count in
    /// the first buffer because the mixer gets its picture only at the next step.
    /// </summary>
    static AudioSource Speaker(AudioClip clip, Vector3 at = default)
    {
        var go = new GameObject("speaker");
        go.Transform.Position = at;
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = true;
        s.Play();
        return s;
    }

    /// <summary>Steps a frame (so the module hands the mixer its picture) and mixes a tenth of a second.</summary>
    static float[] MixTenth(GameHost host)
    {
        host.Step();
        // 4800 frames of two interleaved samples, left first, make 9600 floats.
        var buf = new float[Rate / 10 * 2];
        host.World.Module<AudioModule>().Mixer.Mix(buf, Rate);
        return buf;
    }

    /// <summary>
    /// A sine of amplitude A has a level of A/√2, so 0.5 reads as about 0.354; this is where the
    /// 0.35 to 0.36 ranges below come from.
    /// </summary>
    static (float left, float right) Rms(float[] stereo)
    {
        double l = 0, r = 0;
        for (int i = 0; i < stereo.Length; i += 2)
        {
            l += stereo[i] * stereo[i];
            r += stereo[i + 1] * stereo[i + 1];
        }
        int n = stereo.Length / 2;
        return ((float)Math.Sqrt(l / n), (float)Math.Sqrt(r / n));
    }

    /// <summary>
    /// Looks at the left channel only, hence the step of 2. Zero counts as positive, so -0.1, 0,
    /// 0.1 is one crossing and silence has none.
    /// </summary>
    static int ZeroCrossings(float[] stereo)
    {
        int n = 0;
        for (int i = 2; i < stereo.Length; i += 2)
            if ((stereo[i - 2] < 0f) != (stereo[i] < 0f)) n++;
        return n;
    }

    [Fact]
    public void A_mixer_with_nothing_playing_is_silent()
    {
        using var host = TestWorld.Host();
        var buf = Enumerable.Repeat(0.5f, 960).ToArray(); // what it held before is replaced
        host.Step();
        host.World.Module<AudioModule>().Mixer.Mix(buf, Rate);
        Assert.All(buf, s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(1.0f, 1.0f, 0.5f)]
    [InlineData(0.5f, 1.0f, 0.5f)]
    [InlineData(1.0f, 0.25f, 0.5f)]
    [InlineData(0.8f, 0.5f, 0.25f)]
    public void A_flat_tone_comes_out_at_amplitude_times_volume_times_master(float volume, float master, float amplitude)
    {
        using var host = TestWorld.Host();
        var s = Speaker(Sine(1000f, amplitude));
        s.Volume = volume;
        AudioListener.Volume = master;
        var (l, r) = Rms(MixTenth(host));
        // For the last case 0.25 * 0.8 * 0.5 / √2 is about 0.071. Both channels get the full
        // value, since a source that is not spatial is not shared out between the ears.
        float expected = amplitude * volume * master / MathF.Sqrt(2f);
        Assert.InRange(l, expected * 0.99f, expected * 1.01f);
        Assert.InRange(r, expected * 0.99f, expected * 1.01f);
    }

    [Fact]
    public void Muted_paused_and_stopped_sources_are_silent_and_a_paused_one_resumes()
    {
        using var host = TestWorld.Host();
        var s = Speaker(Sine(500f, 0.5f));
        s.Mute = true;
        // Muted before anything was mixed, so even the first buffer must be exactly zero. After
        // Pause and Stop one buffer is dropped before measuring.
        Assert.Equal(0f, Rms(MixTenth(host)).left);
        s.Mute = false;
        s.Pause();
        MixTenth(host); // fades out
        Assert.Equal(0f, Rms(MixTenth(host)).left);
        s.UnPause();
        MixTenth(host);
        Assert.InRange(Rms(MixTenth(host)).left, 0.35f, 0.36f);
        s.Stop();
        MixTenth(host);
        Assert.Equal(0f, Rms(MixTenth(host)).left);
    }

    /// <summary>
    /// Logarithmic gain is minimum distance over distance, limited to 1 when nearer: 4 gives 1/4,
    /// and 40 is held at 20, giving 1/20. Linear gain falls evenly from 1 to 20: (20 - 10.5) / 19 =
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, AudioRolloff.Logarithmic, 1f)]
    [InlineData(4f, AudioRolloff.Logarithmic, 0.25f)]
    [InlineData(10f, AudioRolloff.Logarithmic, 0.1f)]
    [InlineData(40f, AudioRolloff.Logarithmic, 0.05f)]  // held beyond the maximum distance (20)
    [InlineData(10.5f, AudioRolloff.Linear, 0.5f)]
    [InlineData(25f, AudioRolloff.Linear, 0f)]
    public void Distance_attenuates_a_spatial_source(float distance, AudioRolloff rolloff, float expectedGain)
    {
        // The source below never sets MinDistance, so its default has to agree with the 1 passed
        // here.
        Assert.Equal(expectedGain, AudioMath.Attenuation(distance, 1f, 20f, rolloff), 4);

        using var host = TestWorld.Host();
        new GameObject("ears").AddComponent<AudioListener>();
        var s = Speaker(Sine(1000f, 0.5f), new Vector3(0, 0, distance));
        s.SpatialBlend = 1f;
        s.Rolloff = rolloff;
        s.MaxDistance = 20f;
        var (l, r) = Rms(MixTenth(host));
        float expected = 0.5f / MathF.Sqrt(2f) * expectedGain;
        // The small absolute slack matters when the expected level is 0 and the one per cent
        // margins shrink to nothing.
        Assert.InRange(l, expected * 0.99f - 1e-6f, expected * 1.01f + 1e-6f);
        Assert.Equal(l, r, 5);
    }

    [Fact]
    public void A_sound_to_the_right_of_the_listener_is_louder_in_the_right_ear()
    {
        using var host = TestWorld.Host();
        var ears = new GameObject("ears");
        ears.AddComponent<AudioListener>();
        var s = Speaker(Sine(1000f, 0.5f), new Vector3(2f, 0f, 0f));
        s.SpatialBlend = 1f;
        // At distance 2 the source is inside this minimum, so distance takes nothing away and only
        // panning separates the ears.
        s.MinDistance = 5f;
        var (l, r) = Rms(MixTenth(host));
        Assert.InRange(r, 0.35f, 0.36f);
        // Directly to the side, the near ear keeps full gain and the far ear loses SpatialPanWidth
        // of it.
        Assert.InRange(l / r, 1f - AudioMath.SpatialPanWidth - 0.01f, 1f - AudioMath.SpatialPanWidth + 0.01f);

        ears.Transform.Rotation = Quat.Euler(0f, 180f, 0f); // turned round: now it is on the left
        MixTenth(host); // the gains glide over one buffer
        (l, r) = Rms(MixTenth(host));
        Assert.True(l > r * 2f);
    }

    /// <summary>
    /// Pitch 2 gives 2000 Hz and so 400 crossings. The 22050 Hz clip must still give 200, which
    /// means moving through it at about 0.46 clip samples per output frame.
    /// </summary>
    [Theory]
    [InlineData(1f, Rate)]
    [InlineData(2f, Rate)]
    [InlineData(0.5f, Rate)]
    [InlineData(1f, 22050)]  // a clip at another rate is resampled to the output's
    public void Pitch_and_clip_rate_set_the_heard_frequency(float pitch, int clipRate)
    {
        using var host = TestWorld.Host();
        var s = Speaker(Sine(1000f, 0.5f, 1f, clipRate));
        s.Pitch = pitch;
        var buf = MixTenth(host);
        // a tenth of a second of f Hz crosses zero 2f/10 times
        Assert.InRange(ZeroCrossings(buf), 200 * pitch - 2, 200 * pitch + 2);
    }

    [Fact]
    public void One_shots_add_to_the_main_clip()
    {
        using var host = TestWorld.Host();
        var s = Speaker(Sine(1000f, 0.25f));
        // Started before the first mix, so both tones begin together and stay in phase.
        s.PlayOneShot(Sine(1000f, 0.25f), 1f);
        var (l, _) = Rms(MixTenth(host));
        Assert.InRange(l, 0.35f, 0.36f); // two in-phase tones of 0.25 make one of 0.5
    }

    [Fact]
    public void The_device_thread_can_mix_while_the_game_steps()
    {
        using var host = TestWorld.Host();
        // Fetched before the thread starts, so the device thread uses only the mixer and never
        // looks it up in the world.
        var mixer = host.World.Module<AudioModule>().Mixer;
        int mixes = 0;
        bool stop = false;
        Exception? failure = null;
        var device = new Thread(() =>
        {
            var buf = new float[512];
            try
            {
                // Runs on until 100 mixes are done even if the game loop finishes first, so the
                // count checked below does not depend on scheduling.
                while (!Volatile.Read(ref stop) || mixes < 100)
                {
                    mixer.Mix(buf, Rate);
                    mixes++;
                }
            }
            catch (Exception e)
            {
                // An exception escaping a thread would end the whole test process, so it is kept
                // for the test thread to report.
                failure = e;
            }
        });
        device.Start();
        var clip = Sine(800f, 0.2f, 0.05f);
        var s = Speaker(Sine(300f, 0.2f));
        for (int i = 0; i < 300; i++)
        {
            s.PlayOneShot(clip);
            if (i % 50 == 0) AudioSource.PlayClipAtPoint(clip, new Vector3(i % 7, 0, 3));
            host.Step();
        }
        Volatile.Write(ref stop, true);
        // Join also makes the thread's writes to failure and mixes visible here; the time limit
        // turns a stuck mixer into a failed assertion.
        Assert.True(device.Join(TimeSpan.FromSeconds(20)));
        Assert.Null(failure);
        Assert.True(mixes >= 100);
        Assert.True(mixer.LastPeak <= 2f);
    }
}
