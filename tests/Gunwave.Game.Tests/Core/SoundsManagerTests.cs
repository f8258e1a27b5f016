/*
 * Checks the sound manager's clips, its saved volumes and switches, and how effects, music and
 * voice lines share their sources. Effects go through soundSource, music and announcer lines
 * through musicSource, and voice lines through a source of their own. Most tests step two frames
 * after the start so that the start-up volumes and menu music are in place. Playing voices are
 * counted in the audio module after a step.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Core;

public class SoundsManagerTests
{
    [Fact]
    public void Every_clip_field_holds_a_real_sound()
    {
        using var host = GameTest.Start();
        var s = Toolbox.Soundmanager;
        // Reflection finds the public AudioClip fields, so a clip field added later is checked
        // without touching this test. Arrays have another type and are checked separately below.
        foreach (var f in typeof(SoundsManager).GetFields().Where(f => f.FieldType == typeof(AudioClip)))
        {
            var clip = (AudioClip?)f.GetValue(s);
            Assert.True(clip is not null, $"{f.Name} has no clip");
            // A clip must last over 0.02 s and have an RMS level above 0.005, so an empty or
            // silent clip fails even though it is not null.
            Assert.True(clip.Length > 0.02f && clip.Rms() > 0.005f, $"{f.Name} is silent");
        }
        Assert.Equal(3, s.BossLevelSound.Length);
        // Distinct catches one track assigned to two slots, which the length check alone would let
        // through.
        Assert.Equal(3, s.BossLevelSound.Distinct().Count());
        Assert.All(s.voiceovers.Concat(s.Deathvoiceovers), v =>
        {
            Assert.NotNull(v.Voice);
            Assert.True(v.Voice.Length is > 0.2f and < 4f);
            Assert.NotNull(v.source);
        });
        Assert.True(s.menuBG!.Length > 5f && s.gameBG!.Length > 5f);
    }

    [Fact]
    public void A_fresh_profile_starts_effects_at_1_and_music_at_0_4_with_the_menu_music_playing()
    {
        using var host = GameTest.Start();
        host.Step(2);
        var s = Toolbox.Soundmanager;
        Assert.Equal(1f, s.soundSource!.Volume);
        Assert.Equal(0.4f, s.musicSource!.Volume);
        Assert.Same(s.menuBG, s.musicSource.Clip);
        Assert.True(s.musicSource.IsPlaying && s.musicSource.Loop);
    }

    /// <summary>
    /// Each case switches off one source only. With music off, music starts at 0 although 0.3 is
    /// saved, while effects start at 0.6; the second case swaps the roles.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_source_switched_off_last_time_starts_silent_and_the_other_at_its_saved_volume(bool music, bool sound)
    {
        using var first = GameTest.Start();
        var data = first.DataDirectory;
        var prefs = Toolbox.DB.Prefs;
        prefs.GameAudio = music;
        prefs.GameSound = sound;
        prefs.MusicVolume = 0.3f;
        prefs.SoundVolume = 0.6f;
        Toolbox.DB.Save_Json_Prefs();
        // The profile goes into the key store first, and the store is then saved. Both must happen
        // before the second host starts on the same data directory.
        first.World.Module<KeyValueStore>().Save();

        using var second = GameTest.Start(data);
        second.Step(2);
        var s = Toolbox.Soundmanager;
        Assert.Equal(music ? 0.3f : 0f, s.musicSource!.Volume);
        Assert.Equal(sound ? 0.6f : 0f, s.soundSource!.Volume);
    }

    [Fact]
    public void Status_switches_restore_the_default_volume_and_write_the_profile()
    {
        using var host = GameTest.Start();
        host.Step(2);
        var s = Toolbox.Soundmanager;
        s.Set_MusicVolume(0.25f);
        s.Set_MusicStatus(false);
        Assert.Equal(0f, s.musicSource!.Volume);
        Assert.False(Toolbox.DB.Prefs.GameAudio);
        s.Set_MusicStatus(true);
        // Switching back on takes the volume from defaultMusicSourceVolume, so the 0 left by
        // switching off must not stick.
        Assert.Equal(s.defaultMusicSourceVolume, s.musicSource.Volume);
        s.Set_SoundStatus(false);
        Assert.Equal(0f, s.soundSource!.Volume);
        Assert.False(Toolbox.DB.Prefs.GameSound);
    }

    [Fact]
    public void PlaySound_overlaps_and_PlaySoundAfterStop_cuts_what_plays()
    {
        using var host = GameTest.Start();
        host.Step(2);
        var s = Toolbox.Soundmanager;
        var audio = host.World.Module<AudioModule>();
        // The menu music would count as a voice, so it is stopped first and the counts below cover
        // effects alone.
        s.musicSource!.Stop();
        host.Step();
        s.PlaySound(s.levelComplete);
        s.PlaySound(s.levelFail);
        host.Step();
        // Two PlaySound calls on the same source give two voices. PlaySoundAfterStop ends both
        // before it starts its own, which leaves one.
        Assert.Equal(2, audio.PlayingVoices);
        s.PlaySoundAfterStop(s.buttonPress);
        host.Step();
        Assert.Equal(1, audio.PlayingVoices);
        s.Stop_PlayingSound();
        host.Step();
        Assert.False(s.soundSource!.IsPlaying);
    }

    [Fact]
    public void Boss_music_picks_each_track_about_a_third_of_the_time()
    {
        using var host = GameTest.Start();
        var s = Toolbox.Soundmanager;
        var counts = new Dictionary<AudioClip, int>();
        for (int i = 0; i < 900; i++)
        {
            s.PlayMusic_GameBossLevels();
            var c = s.musicSource!.Clip!;
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        Assert.Equal(3, counts.Count);
        // 900 draws over three tracks average 300 each, with a standard deviation of about 14. The
        // 240 to 360 band is over four deviations wide on each side, so a fair draw hardly ever
        // fails.
        Assert.All(counts.Values, n => Assert.InRange(n, 240, 360));
    }

    [Fact]
    public void Announcer_lines_replace_the_music_and_voice_lines_play_on_their_own_sources()
    {
        using var host = GameTest.Start();
        host.Step(2);
        var s = Toolbox.Soundmanager;
        s.getready_Sound();
        Assert.Same(s.GetReady, s.musicSource!.Clip);
        // An announcer line takes over the music source, which loops for the menu music. Looping
        // has to be off or the line would repeat.
        Assert.False(s.musicSource.Loop);
        s.Voiceoverplay(3);
        Assert.True(s.voiceovers[3].source!.IsPlaying);
        Assert.Equal(s.voiceovers[3].volume, s.voiceovers[3].source!.Volume);
        s.DeathVoiceoverplay(99); // past the list: nothing, no error
        s.Pause();
        Assert.False(s.musicSource.IsPlaying);
        s.UnPause();
        Assert.True(s.musicSource.IsPlaying);
        Assert.Empty(host.Log.Errors);
    }
}
