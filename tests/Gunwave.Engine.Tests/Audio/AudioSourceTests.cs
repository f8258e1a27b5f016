/*
 * Checks when sources play, pause, loop and end, using silent clips whose only relevant property
 * is their length. The tests step a host frame by frame and read IsPlaying, Time or the audio
 * module's voice count; PlayedSeconds turns the number of frames until a source falls silent into
 * seconds. Ends can only be seen on frame boundaries, so durations are compared with ranges of a
 * frame or so. One-shots count as playing alongside the main clip, which several tests depend on.
 */
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// PlayOnAwake is turned off so that a source starts only when the test says so.
    /// </summary>
    static AudioSource Source(string name = "speaker")
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        return s;
    }

    /// <summary>Real seconds a source reports playing, stepping frame by frame.</summary>
    static float PlayedSeconds(GameHost host, AudioSource s, float limit = 10f)
    {
        int frames = 0;
        // The limit ends the loop for a source that never falls silent; the result is then about
        // 10 seconds, which fails the callers' range checks.
        while (s.IsPlaying && frames * host.FrameTime < limit)
        {
            host.Step();
            frames++;
        }
        return frames * host.FrameTime;
    }

    [Theory]
    [InlineData(1.0f, 1.0f)]
    [InlineData(1.0f, 2.0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(2.0f, 1.25f)]
    public void A_clip_plays_for_its_length_over_its_pitch_and_not_after(float length, float pitch)
    {
        using var host = TestWorld.Host();
        var s = Source();
        s.Clip = AudioClip.Silence("c", length);
        s.Pitch = pitch;
        s.Play();
        Assert.True(s.IsPlaying);
        float played = PlayedSeconds(host, s);
        // A length of 0.6 at pitch 0.5 lasts 1.2 seconds, and 2.0 at 1.25 lasts 1.6. The margin is
        // wider above because the end is noticed only after the frame that passes it.
        Assert.InRange(played, length / pitch - host.FrameTime * 0.5f, length / pitch + host.FrameTime * 1.5f);
        host.Step(10);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Sources_run_on_real_time_so_a_time_scale_of_zero_does_not_hold_them()
    {
        using var host = TestWorld.Host();
        var s = Source();
        s.Clip = AudioClip.Silence("click", 0.5f);
        // Scaled time now stands still, so a source driven by it would run into PlayedSeconds'
        // limit instead of ending after half a second.
        host.Clock.TimeScale = 0f;
        s.Play();
        Assert.InRange(PlayedSeconds(host, s), 0.49f, 0.52f);
    }

    [Fact]
    public void Pause_keeps_the_position_and_unpause_plays_the_rest()
    {
        using var host = TestWorld.Host();
        var s = Source();
        s.Clip = AudioClip.Silence("music", 1f);
        s.Play();
        host.RunFor(0.3f);
        s.Pause();
        float at = s.Time;
        Assert.InRange(at, 0.28f, 0.31f);
        // Longer than the whole clip, so a position that still moved while paused would show up.
        host.RunFor(2f);
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        Assert.Equal(at, s.Time);
        s.UnPause();
        // About 0.3 of the 1 second has been played, which leaves about 0.7.
        Assert.InRange(PlayedSeconds(host, s), 1f - at - 0.01f, 1f - at + 0.02f);
    }

    [Fact]
    public void A_one_shot_overlaps_the_main_clip_without_stopping_it_and_counts_as_playing()
    {
        using var host = TestWorld.Host();
        var s = Source();
        s.Clip = AudioClip.Silence("loop", 0.4f);
        s.Loop = true;
        s.Play();
        host.RunFor(0.1f);
        s.PlayOneShot(AudioClip.Silence("shot", 0.2f));
        s.PlayOneShot(AudioClip.Silence("shot", 0.2f));
        host.Step();
        var audio = host.World.Module<AudioModule>();
        // The looping clip and two one-shots make three voices. The shots last 0.2 seconds, so the
        // 0.3 seconds run next outlast them and leave just the loop.
        Assert.Equal(3, audio.PlayingVoices);
        host.RunFor(0.3f);
        Assert.Equal(1, audio.PlayingVoices);
        Assert.True(s.IsPlaying);

        // with no main clip, a one-shot alone makes the source busy ("play when silent" relies on it)
        var quiet = Source("empty-click");
        quiet.PlayOneShot(AudioClip.Silence("dry", 0.25f));
        Assert.True(quiet.IsPlaying);
        Assert.InRange(PlayedSeconds(host, quiet), 0.24f, 0.27f);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_wraps_its_time()
    {
        using var host = TestWorld.Host();
        var s = Source();
        s.Clip = AudioClip.Silence("servo", 0.25f);
        s.Loop = true;
        s.Play();
        // 3.07 is twelve rounds of 0.25 plus 0.07, so the wrapped time must be near 0.07.
        host.RunFor(3.07f);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0f, 0.25f);
        Assert.InRange(s.Time, 0.06f, 0.08f);
    }

    [Fact]
    public void Stop_cuts_the_main_clip_and_every_one_shot()
    {
        using var host = TestWorld.Host();
        var s = Source();
        s.Clip = AudioClip.Silence("a", 1f);
        s.Play();
        s.PlayOneShot(AudioClip.Silence("b", 1f));
        host.Step();
        s.Stop();
        Assert.False(s.IsPlaying);
        // Stop ends what is sounding but does not block the source: a later one-shot plays as
        // usual.
        s.PlayOneShot(AudioClip.Silence("c", 0.1f));
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Deactivating_stops_a_source_and_activating_plays_its_clip_on_awake()
    {
        using var host = TestWorld.Host();
        var go = new GameObject("ambience");
        // Inactive while it is being set up, so the clip is in place when activation triggers play
        // on awake.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.Clip = AudioClip.Silence("wind", 1f);
        Assert.True(s.PlayOnAwake);
        go.SetActive(true);
        Assert.True(s.IsPlaying);
        go.SetActive(false);
        Assert.False(s.IsPlaying);
        s.Play(); // refused with a warning: an inactive source cannot play
        Assert.False(s.IsPlaying);
        Assert.Contains(host.Log.Entries, e => e.Text.Contains("ambience") && e.Text.Contains("inactive"));
    }

    [Fact]
    public void Copies_of_a_template_play_on_their_own()
    {
        using var host = TestWorld.Host();
        var template = new GameObject("explosion");
        template.SetActive(false);
        var ts = template.AddComponent<AudioSource>();
        ts.Clip = AudioClip.Silence("boom", 0.5f);
        ts.Volume = 0.8f;
        // The copy of an inactive template has to be activated before it plays. It takes over clip
        // and volume but keeps its own position: after 0.3 seconds the first copy is at 0.3 and
        // the new one at 0.
        var a = GameObject.Instantiate(template);
        a.SetActive(true);
        host.RunFor(0.3f);
        var b = GameObject.Instantiate(template);
        b.SetActive(true);
        var sa = a.GetComponent<AudioSource>()!;
        var sb = b.GetComponent<AudioSource>()!;
        Assert.Equal(0.8f, sb.Volume);
        Assert.False(ts.IsPlaying);
        Assert.InRange(sa.Time, 0.29f, 0.31f);
        Assert.Equal(0f, sb.Time);
        // The first copy is now at 0.55, past its 0.5 second clip, while the second is only at
        // 0.25.
        host.RunFor(0.25f);
        Assert.False(sa.IsPlaying);
        Assert.True(sb.IsPlaying);
    }

    [Fact]
    public void A_clip_played_at_a_point_removes_its_object_when_it_ends()
    {
        using var host = TestWorld.Host();
        var s = AudioSource.PlayClipAtPoint(AudioClip.Silence("debris", 0.2f), new System.Numerics.Vector3(3, 0, 4), 0.7f)!;
        Assert.Equal(1f, s.SpatialBlend);
        Assert.Equal(0.7f, s.Volume);
        var go = s.GameObject;
        host.RunFor(0.1f);
        // The variable keeps its reference throughout, so it is GameObject's own == operator that
        // reports a removed object as null. Assert.Null looks at the reference itself and would
        // not see the removal.
        Assert.True(go != null);
        host.RunFor(0.15f);
        Assert.True(go == null);
    }

    [Fact]
    public void Time_set_before_play_starts_there_and_a_seek_moves_the_clip()
    {
        using var host = TestWorld.Host();
        var s = Source();
        s.Clip = AudioClip.Silence("track", 1f);
        // A position set while stopped is kept by Play, leaving 0.25 seconds to hear.
        s.Time = 0.75f;
        s.Play();
        Assert.InRange(PlayedSeconds(host, s), 0.24f, 0.27f);
        s.Play();
        // Here the clip is already playing, so the seek leaves 0.1 seconds.
        s.Time = 0.9f;
        Assert.InRange(PlayedSeconds(host, s), 0.09f, 0.12f);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one_so_play_when_silent_starts_the_new_one()
    {
        using var host = TestWorld.Host();
        var s = Source("footsteps");
        var walk = AudioClip.Silence("walk", 0.5f);
        var run = AudioClip.Silence("run", 0.3f);
        s.Loop = true;
        s.Clip = walk;
        s.Play();
        s.PlayOneShot(AudioClip.Silence("jump", 1f));
        host.RunFor(0.2f);
        s.Clip = walk; // the same clip again changes nothing
        Assert.InRange(s.Time, 0.19f, 0.21f);
        // Assigning a different clip ends the main voice and resets the time, but does not start
        // the new clip.
        s.Clip = run;
        Assert.Equal(0f, s.Time);
        Assert.True(s.IsPlaying); // the jump one-shot goes on
        // The jump has 0.8 seconds left, so this outlasts it. The source then falls silent,
        // although Loop is on, because run was never played.
        host.RunFor(1f);
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.Same(run, s.MainVoice!.Clip);
    }
}
