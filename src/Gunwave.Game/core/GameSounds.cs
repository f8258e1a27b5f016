/*
 * Builds the audio sources and fills the clip fields of a SoundsManager in one pass through Fill.
 * Music comes from GameMusic, effects from GameSfx and SoundBank, and recorded speech from
 * AudioContent through Voice. Lines combines Voice and Source to make one VoiceOver per recording.
 * Source creates a new object on every call, so a second Fill with the same owner would add
 * another set of children.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Gives the sound manager its two sources and every clip: synthesised music and interface
/// sounds, and the recorded announcer and enemy lines under content/audio/voice.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Recordings are numbered from 0, so 8 means enemy0 to enemy7. Raising a count needs matching
    /// files, or the extra entries get a null Voice and an error is logged for each.
    /// </summary>
    public const int EnemyLines = 8;
    public const int DeathLines = 5;

    public static void Fill(SoundsManager s, Transform owner)
    {
        s.soundSource = Source("Sound Source", owner);
        s.musicSource = Source("Music Source", owner);

        s.menuBG = GameMusic.Menu();
        s.gameBG = GameMusic.Game();
        s.BossLevelSound = GameMusic.BossTracks();

        s.letsgo = Voice("letsgo");
        s.GetReady = Voice("getready");
        s.Terroristwin = Voice("terroristwin");
        s.voiceovers = Lines("enemy", EnemyLines, 0.9f, owner);
        s.Deathvoiceovers = Lines("death", DeathLines, 1f, owner);

        s.IntroAnimation = GameSfx.Intro();
        s.buttonPress = SoundBank.UiClick();
        s.On_PressMoreGameRateus = GameSfx.LinkPress();
        // GameSfx caches clips by name, so this is the same AudioClip object as the field above;
        // the three fields set from Answer share one in the same way.
        s.PrivacyPolicyPress = GameSfx.LinkPress();
        s.weaponPress = GameSfx.WeaponClick();
        s.Quit = GameSfx.Quit();
        s.okyesNo = GameSfx.Answer();
        s.levelpress = GameSfx.LevelPick();
        s.OnPressCompaignMode = GameSfx.CampaignPick();
        s.OnPresslockedbutton = SoundBank.UiLocked();
        s.OnAnyPopupAppear = SoundBank.UiPopup();
        s.lockedlevelpopupokclick = GameSfx.Answer();
        s.settingpopup = GameSfx.SettingsOpen();
        s.settingpopupOkclick = GameSfx.Answer();
        s.PlayButtonMainMenuclick = SoundBank.UiConfirm();
        s.BackButtonAnySelectionclick = SoundBank.UiBack();
        s.PlayButtonGunselectionclick = SoundBank.UiConfirm();
        s.OnPressNextGun = GameSfx.GunSlide(true);
        s.OnPressPreviousGun = GameSfx.GunSlide(false);
        s.GamePLayPopup = GameSfx.GamePopup();
        s.GameUIclicks = GameSfx.GameClick();
        s.levelComplete = SoundBank.LevelComplete();
        s.levelFail = SoundBank.LevelFail();
        s.singleCoinsSound = SoundBank.Coin();
    }

    /// <summary>
    /// A missing recording is logged and returned as null, so Fill still completes and the field
    /// stays null.
    /// </summary>
    static AudioClip? Voice(string name)
    {
        var clip = AudioContent.Load("voice/" + name);
        if (clip is null) Log.Error($"GameSounds: the voice line content/audio/voice/{name}.wav is missing");
        return clip;
    }

    // Each line speaks from a source of its own, so enemy chatter never cuts the music or the effects.
    static VoiceOver[] Lines(string prefix, int count, float volume, Transform owner)
    {
        var lines = new VoiceOver[count];
        // Captions use the same key as the recording: for "enemy" and i = 2 both look up "enemy2".
        // A line without a caption gets an empty subtitle.
        var captions = Subtitles.Load();
        for (int i = 0; i < count; i++)
            lines[i] = new VoiceOver { Voice = Voice(prefix + i), volume = volume, source = Source($"Voice {prefix} {i}", owner), subtitle = captions.GetValueOrDefault(prefix + i, "") };
        return lines;
    }

    static AudioSource Source(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var src = go.AddComponent<AudioSource>();
        // No clip is assigned here; the source is left idle until other code plays something
        // through it.
        src.PlayOnAwake = false;
        return src;
    }
}
