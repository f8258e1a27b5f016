/*
 * Lays out the desktop settings column from the top down and hands its controls to a
 * DesktopSettingsListner on the card. Build keeps a running row number, and the helpers turn it
 * into a vertical offset, with labels at the left and controls from x = 330. The helpers also bind
 * the controls to the listener's methods by name. Nothing here reads the player's settings: the
 * controls get neutral starting values, and the listener's Refresh puts in the stored ones.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Builds the desktop column of the settings popup ("Settings_Panel/Card/Desktop/...") and its key-bindings panel.</summary>
public static class DesktopSettingsLayout
{
    /// <summary>
    /// Height of one row; row r starts at -r * 64, so row 5 starts 320 below the column's top.
    /// </summary>
    public const float Row = 64f;

    public static void Build(UiRect card, UiRect column, Transform popupRoot)
    {
        var d = card.GameObject.AddComponent<DesktopSettingsListner>();
        // Moves on with row++ at the last control of a row. Where two controls share a row, the
        // first passes plain row: "Invert look" and "View bob" both get row 1, and "Mouse speed"
        // gets row 2. The column ends with "Controls" in row 10.
        int row = 0;
        d.fovSlider = Slider(column, "FieldOfViewSlider", "Field of view", row++, GameSettings.FieldOfViewRange, d, nameof(DesktopSettingsListner.OnFieldOfView));
        d.invertToggle = Toggle(column, "InvertLookToggle", "Invert look", row, d, nameof(DesktopSettingsListner.OnInvertLook));
        d.viewBobToggle = SideToggle(column, "ViewBobToggle", "View bob", row++, d, nameof(DesktopSettingsListner.OnViewBob));
        d.mouseSlider = Slider(column, "MouseSpeedSlider", "Mouse speed", row++, GameSettings.SensitivityRange, d, nameof(DesktopSettingsListner.OnMouseSpeed));
        d.stickSlider = Slider(column, "StickSpeedSlider", "Stick speed", row++, GameSettings.SensitivityRange, d, nameof(DesktopSettingsListner.OnStickSpeed));
        d.masterSlider = Slider(column, "MasterVolumeSlider", "Master volume", row++, (0f, 1f), d, nameof(DesktopSettingsListner.OnMasterVolume));
        d.fullscreenToggle = Toggle(column, "FullscreenToggle", "Fullscreen", row, d, nameof(DesktopSettingsListner.OnFullscreen));
        d.windowSizeTxt = Cycle(column, "WindowSizeButton", row++, d, nameof(DesktopSettingsListner.OnPress_WindowSize));
        d.vsyncToggle = Toggle(column, "VsyncToggle", "Vertical sync", row, d, nameof(DesktopSettingsListner.OnVsync));
        d.frameCapTxt = Cycle(column, "FrameCapButton", row++, d, nameof(DesktopSettingsListner.OnPress_FrameCap));
        d.subtitlesToggle = Toggle(column, "SubtitlesToggle", "Subtitles", row++, d, nameof(DesktopSettingsListner.OnSubtitles));
        d.hudSlider = Slider(column, "HudScaleSlider", "HUD size", row++, GameSettings.HudScaleRange, d, nameof(DesktopSettingsListner.OnHudScale));
        Label(column, "Difficulty", row);
        // The order must follow the numeric values of Difficulty: the index is sent to
        // OnPress_Difficulty, which casts it, and Refresh compares it with the stored value to
        // choose the mark.
        string[] names = ["Easy", "Normal", "Hard"];
        d.difficultyMarks = new GameObject[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // The buttons start at 330, 480 and 630 and are 140 wide, so the last ends at 770, the
            // same right edge as the sliders (330 + 440).
            var b = MenuKit.Button(column.Transform, names[i] + "Button", names[i], d, nameof(DesktopSettingsListner.OnPress_Difficulty), UiFactory.Anchor.TopLeft,
                new Vector2(330f + i * 150f, -row * Row - 4f), new Vector2(140f, 56f), i, PopupKit.Secondary);
            // Inactive children are searched too, so the text is found even while the popup is
            // switched off.
            b.GetComponentInChildren<UiText>(includeInactive: true)!.FontSize = 30f;
            d.difficultyMarks[i] = Mark(b.Transform);
        }
        row++;
        Label(column, "Controls", row);
        MenuKit.Button(column.Transform, "KeyBindingsButton", "Key bindings", d, nameof(DesktopSettingsListner.OnPress_KeyBindings), UiFactory.Anchor.TopLeft,
            new Vector2(330f, -row * Row - 4f), new Vector2(440f, 56f), color: PopupKit.Secondary).GetComponentInChildren<UiText>(includeInactive: true)!.FontSize = 30f;
        // Built under the popup's root rather than in this column, so the panel can lie over the
        // whole settings card.
        d.keyBindingsPanel = KeyBindingsLayout.Build(popupRoot);
    }

    /// <summary>
    /// Adds the outline that shows a button as chosen and returns it, so the caller can switch it
    /// on and off. It covers the button, so it is kept from catching the presses meant for it.
    /// </summary>
    public static GameObject Mark(Transform button)
    {
        var mark = UiFactory.Image(button, "Selected", new Color(1f, 1f, 1f, 0.05f), UiShape.RoundedRectangle).Stretched();
        mark.OutlineWidth = 5f;
        mark.OutlineColor = MenuKit.Accent;
        mark.RaycastTarget = false;
        return mark.GameObject;
    }

    static void Label(UiRect column, string text, int row)
    {
        // The object's name is the text without its spaces plus "Label": "Field of view" becomes
        // "FieldofviewLabel".
        var t = UiFactory.Text(column.Transform, text.Replace(" ", "", StringComparison.Ordinal) + "Label", text, 32f).Placed(UiFactory.Anchor.TopLeft, new Vector2(0f, -row * Row), new Vector2(320f, Row));
        t.Alignment = UiAlign.MiddleLeft;
        t.BestFit = true;
        t.MinFontSize = 26f;
    }

    static UiSlider Slider(UiRect column, string name, string label, int row, (float Min, float Max) range, EngineObject target, string method)
    {
        Label(column, label, row);
        // Starts at the range's minimum, and the handler is added only afterwards, so building the
        // slider stores no setting. Height 56 at offset 4 centres it in the 64 of the row.
        var s = UiFactory.Slider(column.Transform, name, range.Min, range.Max, range.Min).Placed(UiFactory.Anchor.TopLeft, new Vector2(330f, -row * Row - 4f), new Vector2(440f, 56f));
        s.OnValueChanged.AddCall(target, method);
        return s;
    }

    static UiToggle Toggle(UiRect column, string name, string label, int row, EngineObject target, string method)
    {
        Label(column, label, row);
        var t = UiFactory.Toggle(column.Transform, name, "", false).Placed(UiFactory.Anchor.TopLeft, new Vector2(330f, -row * Row - 2f), new Vector2(80f, 60f));
        t.OnValueChanged.AddCall(target, method);
        return t;
    }

    // A second toggle with its own label in the right half of a row that has a toggle.
    static UiToggle SideToggle(UiRect column, string name, string label, int row, EngineObject target, string method)
    {
        // The label runs from 450 to 670 and its toggle from 690 to 770, clear of the row's first
        // toggle, which ends at 410. The label's name comes from the toggle's: "ViewBobToggle"
        // gives "ViewBobLabel".
        var l = UiFactory.Text(column.Transform, name.Replace("Toggle", "Label", StringComparison.Ordinal), label, 32f).Placed(UiFactory.Anchor.TopLeft, new Vector2(450f, -row * Row), new Vector2(220f, Row));
        l.Alignment = UiAlign.MiddleLeft;
        l.BestFit = true;
        l.MinFontSize = 26f;
        var t = UiFactory.Toggle(column.Transform, name, "", false).Placed(UiFactory.Anchor.TopLeft, new Vector2(690f, -row * Row - 2f), new Vector2(80f, 60f));
        t.OnValueChanged.AddCall(target, method);
        return t;
    }

    // A button beside a row's toggle that steps through a list; its label shows the current choice.
    static UiText Cycle(UiRect column, string name, int row, EngineObject target, string method)
    {
        // The button starts empty; its text is returned so that the listener's Refresh can write
        // the current choice.
        var b = MenuKit.Button(column.Transform, name, "", target, method, UiFactory.Anchor.TopLeft, new Vector2(430f, -row * Row - 4f), new Vector2(340f, 56f), color: PopupKit.Secondary);
        var t = b.GetComponentInChildren<UiText>(includeInactive: true)!;
        t.FontSize = 30f;
        return t;
    }
}
