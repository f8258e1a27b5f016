/*
 * Keeps the desktop settings controls and GameSettings in step. A control's handler passes an edit
 * to Set, which gives it to GameSettings.Change and then calls Refresh to redraw the controls from
 * the current settings. Refresh also runs when the column is enabled, so changes made elsewhere
 * show up on opening. The window-size and frame-cap buttons first work out the next entry of their
 * list, then take the same path.
 */
using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The desktop column of the settings: view width, invert look, view bob, mouse and stick speed, master
/// volume, fullscreen and window size, vertical sync and the frame-rate cap, subtitles, HUD size,
/// difficulty and the key bindings. Every change is stored and applied at once.
/// </summary>
public sealed class DesktopSettingsListner : Behaviour
{
    public UiSlider? fovSlider;
    public UiToggle? invertToggle;
    public UiToggle? viewBobToggle;
    public UiSlider? mouseSlider;
    public UiSlider? stickSlider;
    public UiSlider? masterSlider;
    public UiToggle? fullscreenToggle;
    public UiText? windowSizeTxt;
    public UiToggle? vsyncToggle;
    public UiText? frameCapTxt;
    public UiToggle? subtitlesToggle;
    public UiSlider? hudSlider;
    /// <summary>
    /// Indexed by the numeric value of Difficulty.
    /// </summary>
    public GameObject[] difficultyMarks = [];
    public GameObject? keyBindingsPanel;

    /// <summary>
    /// Looked up anew at each use rather than kept, so the handlers work from the settings in force
    /// at that moment.
    /// </summary>
    static GameSettings S => GameSettings.Current;

    protected override void OnEnable() => Refresh();

    /// <summary>
    /// Writes the values without notifying: a notification would call the handler, which calls Set,
    /// which calls Refresh again. Controls that were not assigned are skipped.
    /// </summary>
    public void Refresh()
    {
        var s = S;
        fovSlider?.SetValueWithoutNotify(s.fieldOfView);
        invertToggle?.SetIsOnWithoutNotify(s.invertLook);
        viewBobToggle?.SetIsOnWithoutNotify(s.viewBob);
        mouseSlider?.SetValueWithoutNotify(s.mouseSensitivity);
        stickSlider?.SetValueWithoutNotify(s.stickSensitivity);
        masterSlider?.SetValueWithoutNotify(s.masterVolume);
        fullscreenToggle?.SetIsOnWithoutNotify(s.fullscreen);
        vsyncToggle?.SetIsOnWithoutNotify(s.vsync);
        subtitlesToggle?.SetIsOnWithoutNotify(s.subtitles);
        hudSlider?.SetValueWithoutNotify(s.hudScale);
        if (windowSizeTxt is not null) windowSizeTxt.Text = s.windowWidth.ToString(CultureInfo.InvariantCulture) + " × " + s.windowHeight.ToString(CultureInfo.InvariantCulture);
        // A stored cap of 0 stands for no limit, so it is shown in words.
        if (frameCapTxt is not null) frameCapTxt.Text = s.frameRateCap == 0 ? "No cap" : s.frameRateCap.ToString(CultureInfo.InvariantCulture) + " fps";
        // Lights the mark whose index equals the stored difficulty and turns the others off.
        for (int i = 0; i < difficultyMarks.Length; i++) difficultyMarks[i].SetActive(i == (int)s.difficulty);
    }

    /// <summary>
    /// The one way the handlers here change a setting. Refreshing after the change makes the
    /// controls show what the settings now hold, not just what was pressed.
    /// </summary>
    void Set(Action<GameSettings> edit)
    {
        GameSettings.Change(edit);
        Refresh();
    }

    public void OnFieldOfView(float v) => Set(s => s.fieldOfView = v);
    public void OnInvertLook(bool on) => Set(s => s.invertLook = on);
    public void OnViewBob(bool on) => Set(s => s.viewBob = on);
    public void OnMouseSpeed(float v) => Set(s => s.mouseSensitivity = v);
    public void OnStickSpeed(float v) => Set(s => s.stickSensitivity = v);
    public void OnMasterVolume(float v) => Set(s => s.masterVolume = v);
    public void OnFullscreen(bool on) => Set(s => s.fullscreen = on);
    public void OnVsync(bool on) => Set(s => s.vsync = on);
    public void OnSubtitles(bool on) => Set(s => s.subtitles = on);
    public void OnHudScale(float v) => Set(s => s.hudScale = v);

    /// <summary>The next window size of the list, round to the first.</summary>
    public void OnPress_WindowSize()
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        var sizes = GameSettings.WindowSizes;
        // A size that is not in the list gives -1, so the next index is 0 and the first size is
        // taken. From the last of three sizes, (2 + 1) % 3 also leads to 0. The list must not be
        // empty, or the remainder divides by zero.
        int i = Array.FindIndex(sizes, z => z.W == S.windowWidth && z.H == S.windowHeight);
        var next = sizes[(i + 1) % sizes.Length];
        Set(s => (s.windowWidth, s.windowHeight) = (next.W, next.H));
    }

    /// <summary>The next frame-rate cap of the list, round to none.</summary>
    public void OnPress_FrameCap()
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        var caps = GameSettings.FrameRateCaps;
        // Steps like the window size: an unlisted cap gives -1 + 1 = 0, the first entry, and the
        // last entry wraps to the first.
        int next = caps[(Array.IndexOf(caps, S.frameRateCap) + 1) % caps.Length];
        Set(s => s.frameRateCap = next);
    }

    public void OnPress_Difficulty(int level)
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        // The number comes from the button's argument; one that matches no Difficulty is dropped
        // after the click sound, leaving the setting as it was.
        if (!Enum.IsDefined((Difficulty)level)) return;
        Set(s => s.difficulty = (Difficulty)level);
    }

    public void OnPress_KeyBindings()
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        keyBindingsPanel?.SetActive(true);
    }
}
