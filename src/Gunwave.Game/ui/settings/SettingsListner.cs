/*
 * Fills the settings popup from the current state each time it is enabled, then passes every
 * change on as it happens. Volumes go to both the sound manager and the profile, sensitivity and
 * auto-fire to the profile, and the quality level to GameSettings and Application. SettingsLayout
 * sets the control fields and binds the handlers by name; a control left null is skipped.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The settings popup: music and sound switches and volumes, look sensitivity, auto-fire, the
/// graphics quality, the version, the privacy page and the withdrawal of consent. Changes go into
/// the profile at once and are saved at its next save point.
/// </summary>
public sealed class SettingsListner : Behaviour
{
    /// <summary>The look's own sensitivity, shown while the profile has none set.</summary>
    public const float DefaultSensitivity = 15f;

    public UiSlider? soundSlider;
    public UiSlider? musicSlider;
    public UiSlider? SensitivitySlider;
    public UiToggle? Autoshot;
    /// <summary>
    /// Index 0 is the ON text, index 1 the OFF text.
    /// </summary>
    public GameObject[] oNOFFHoverButton = [];
    public UiText? versionTxt;
    public UiToggle? musicToggle;
    public UiToggle? soundToggle;

    /// <summary>The quality buttons' highlights, low to high.</summary>
    public GameObject[] qualityMarks = [];
    public GameLinks links = new();

    /// <summary>
    /// Uses the setters without notification, since otherwise filling the controls would run the
    /// change handlers and write the values back.
    /// </summary>
    protected override void OnEnable()
    {
        var s = Toolbox.Soundmanager;
        var p = Toolbox.DB.Prefs;
        // The volume of the live source comes first; the profile's value is used only when there
        // is no source.
        soundSlider?.SetValueWithoutNotify(s.soundSource?.Volume ?? p.SoundVolume);
        musicSlider?.SetValueWithoutNotify(s.musicSource?.Volume ?? p.MusicVolume);
        // Zero or less counts as not set: 0 shows 15, while 8 shows 8. The default is only shown,
        // not written to the profile.
        SensitivitySlider?.SetValueWithoutNotify(p.PlayerSensitivityRecomended > 0f ? p.PlayerSensitivityRecomended : DefaultSensitivity);
        Autoshot?.SetIsOnWithoutNotify(p.Autoshoot);
        musicToggle?.SetIsOnWithoutNotify(p.GameAudio);
        soundToggle?.SetIsOnWithoutNotify(p.GameSound);
        ShowAutoFire(p.Autoshoot);
        ShowQuality();
        if (versionTxt is not null) versionTxt.Text = "V" + Application.Version;
    }

    /// <summary>
    /// Hides every text before showing one, so the two never overlap. The length check lets an
    /// empty array pass.
    /// </summary>
    void ShowAutoFire(bool on)
    {
        foreach (var o in oNOFFHoverButton) o.SetActive(false);
        int i = on ? 0 : 1;
        if (i < oNOFFHoverButton.Length) oNOFFHoverButton[i].SetActive(true);
    }

    /// <summary>
    /// At most one mark is lit; a level with no mark of its own lights none.
    /// </summary>
    void ShowQuality()
    {
        for (int i = 0; i < qualityMarks.Length; i++) qualityMarks[i].SetActive(i == Application.QualityLevel);
    }

    /// <summary>
    /// Only tells the sound manager; GameAudio, which OnEnable reads for this switch, is not
    /// written here.
    /// </summary>
    public void OnPress_Music(bool on) => Toolbox.Soundmanager.Set_MusicStatus(on);

    public void OnPress_Sound(bool on) => Toolbox.Soundmanager.Set_SoundStatus(on);

    public void OnSoundSliderValueChange(float v)
    {
        Toolbox.Soundmanager.Set_SoundVolume(v);
        Toolbox.DB.Prefs.SoundVolume = v;
    }

    public void OnMusicSliderValueChange(float v)
    {
        Toolbox.Soundmanager.Set_MusicVolume(v);
        Toolbox.DB.Prefs.MusicVolume = v;
    }

    public void OnSensitivitySliderValueChange(float v) => Toolbox.DB.Prefs.PlayerSensitivityRecomended = v;

    public void AutoshoOnOff(bool on)
    {
        // The toggle's own state wins over the argument, which counts only when no toggle is set.
        bool state = Autoshot?.IsOn ?? on;
        Toolbox.DB.Prefs.Autoshoot = state;
        ShowAutoFire(state);
        MenuKit.Play(MenuKit.Sounds.buttonPress);
    }

    public void OnPress_Low() => Quality(0, "OnPress_Low");
    public void OnPress_Medium() => Quality(1, "OnPress_Medium");
    public void OnPress_High() => Quality(2, "OnPress_High");

    void Quality(int level, string eventName)
    {
        MenuKit.B(eventName);
        MenuKit.A(eventName);
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        // kept with the desktop settings, so the next start draws at the level picked here
        GameSettings.Change(s => s.qualityLevel = level);
        Application.QualityLevel = level;
        // Must follow the change of Application.QualityLevel, because the marks are drawn from
        // that value.
        ShowQuality();
    }

    public void OnPress_Close()
    {
        MenuKit.B("Settings_Press_Close");
        MenuKit.A("Settings_Press_Close");
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        GameSettings.Save();
        GameObject.SetActive(false);
    }

    public void OnPress_PrivacyPolicy()
    {
        MenuKit.B("Settings_Press_PrivacyPolicy");
        MenuKit.A("Settings_Press_PrivacyPolicy");
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        // A page that fails to open is only logged, and the popup stays as it is.
        if (!Application.OpenUrl(links.privacyPolicyUrl)) Log.Warning($"SettingsListner: could not open '{links.privacyPolicyUrl}'");
    }

    public void OnPress_Withdraw()
    {
        MenuKit.B("Settings_Press_Withdraw");
        MenuKit.A("Settings_Press_Withdraw");
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        GameObject.SetActive(false);
        // This popup is hidden first, so the next one does not open over it. Without a UIManager
        // above or a SurePop, nothing opens and the popup still closes.
        UIManager.Above(this)?.SurePop?.SetActive(true);
    }
}
