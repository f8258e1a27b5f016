using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Music and sound effects on the persistent object: one source for one-shot effects, one for
/// music and the announcer, the game's named clips, the saved sound settings and the enemies'
/// voice lines. Screens play their sounds by naming a clip field.
/// </summary>
public sealed class SoundsManager : Behaviour
{
    public float defaultSoundSourceVolume = 1f;
    public float defaultMusicSourceVolume = 1f;

    public AudioSource? soundSource;
    public AudioSource? musicSource;

    public AudioClip? menuBG;
    public AudioClip? gameBG;
    public AudioClip[] BossLevelSound = [];

    public AudioClip? letsgo;
    public AudioClip? GetReady;
    public AudioClip? Terroristwin;

    public VoiceOver[] voiceovers = [];
    public VoiceOver[] Deathvoiceovers = [];

    public AudioClip? IntroAnimation;
    public AudioClip? buttonPress;
    public AudioClip? On_PressMoreGameRateus;
    public AudioClip? PrivacyPolicyPress;
    public AudioClip? weaponPress;
    public AudioClip? Quit;
    public AudioClip? okyesNo;
    public AudioClip? levelpress;
    public AudioClip? OnPressCompaignMode;
    public AudioClip? OnPresslockedbutton;
    public AudioClip? OnAnyPopupAppear;
    public AudioClip? lockedlevelpopupokclick;
    public AudioClip? settingpopup;
    public AudioClip? settingpopupOkclick;
    public AudioClip? PlayButtonMainMenuclick;
    public AudioClip? BackButtonAnySelectionclick;
    public AudioClip? PlayButtonGunselectionclick;
    public AudioClip? OnPressNextGun;
    public AudioClip? OnPressPreviousGun;
    public AudioClip? GamePLayPopup;
    public AudioClip? GameUIclicks;
    public AudioClip? levelComplete;
    public AudioClip? levelFail;
    public AudioClip? singleCoinsSound;

    protected override void Start()
    {
        var p = Toolbox.DB.Prefs;
        Set_MusicStatus(p.GameAudio);
        Set_SoundStatus(p.GameSound);
        // The saved volumes come last, so they decide the starting loudness of both sources; a
        // source the player switched off stays silent instead of coming back at its saved volume.
        if (soundSource is not null && p.GameSound) soundSource.Volume = p.SoundVolume;
        if (musicSource is not null && p.GameAudio) musicSource.Volume = p.MusicVolume;
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip is not null) soundSource?.PlayOneShot(clip);
    }

    public void PlaySoundAfterStop(AudioClip? clip)
    {
        soundSource?.Stop();
        PlaySound(clip);
    }

    public void Stop_PlayingSound() => soundSource?.Stop();

    public void PlayMusic_Menu() => PlayOnMusic(menuBG, true);

    public void PlayMusic_Game() => PlayOnMusic(gameBG, true);

    /// <summary>One of the boss tracks, each equally likely.</summary>
    public void PlayMusic_GameBossLevels()
    {
        if (BossLevelSound.Length == 0) return;
        PlayOnMusic(BossLevelSound[GameObject.World.Random.Next(BossLevelSound.Length)], true);
    }

    public void letGo_Sound() => PlayOnMusic(letsgo, false);
    public void getready_Sound() => PlayOnMusic(GetReady, false);
    public void terriostwin_Sound() => PlayOnMusic(Terroristwin, false);

    void PlayOnMusic(AudioClip? clip, bool loop)
    {
        if (musicSource is null || clip is null) return;
        musicSource.Clip = clip;
        musicSource.Loop = loop;
        musicSource.Play();
    }

    public void Pause()
    {
        soundSource?.Pause();
        musicSource?.Pause();
    }

    public void UnPause()
    {
        soundSource?.UnPause();
        musicSource?.UnPause();
    }

    public void Set_MusicStatus(bool on)
    {
        if (musicSource is not null) musicSource.Volume = on ? defaultMusicSourceVolume : 0f;
        Toolbox.DB.Prefs.GameAudio = on;
    }

    public void Set_SoundStatus(bool on)
    {
        if (soundSource is not null) soundSource.Volume = on ? defaultSoundSourceVolume : 0f;
        Toolbox.DB.Prefs.GameSound = on;
    }

    public void Set_SoundVolume(float v)
    {
        if (soundSource is not null) soundSource.Volume = v;
    }

    public void Set_MusicVolume(float v)
    {
        if (musicSource is not null) musicSource.Volume = v;
    }

    public void Voiceoverplay(int index) => Speak(voiceovers, index);

    public void DeathVoiceoverplay(int index) => Speak(Deathvoiceovers, index);

    // An index outside the list, or a line whose speaker is gone, says nothing.
    static void Speak(VoiceOver[] lines, int index)
    {
        if (index < 0 || index >= lines.Length) return;
        var line = lines[index];
        if (line?.source is null || !Exists(line.source) || line.Voice is null) return;
        line.source.Clip = line.Voice;
        line.source.Volume = line.volume;
        line.source.Play();
        Subtitles.Say(line.subtitle, line.Voice.Length);
    }
}
