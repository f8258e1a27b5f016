/*
 * Creates the settings popup's objects and ties each control's event, by method name, to one
 * SettingsListner on the popup's root. Build fills the left column with a running row number,
 * hands the right one to DesktopSettingsLayout, then places the bottom buttons. Column, Label,
 * Slider and Toggle share one grid, in which row n starts n * RowHeight below the column's top. No
 * stored setting is read here: controls start at plain values, and the listener's OnEnable puts in
 * the real ones through the fields set here.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Builds the settings popup ("Settings_Panel/Card/..."): the game column (music and sound
/// switches and volumes, sensitivity, auto-fire, graphics quality), the desktop column, and the
/// version, privacy, withdraw and close along the bottom.
/// </summary>
public static class SettingsLayout
{
    /// <summary>
    /// The width holds two 800 wide columns: the first spans 50 to 850, the second 910 to 1710,
    /// which leaves 50 at either edge. Changing it means moving the columns set in Build.
    /// </summary>
    public static readonly Vector2 CardSize = new(1760f, 960f);
    /// <summary>
    /// The step from row to row. The tallest control, a toggle, starts 6 down and is 64 high, so it
    /// ends at 70 and stays inside its row.
    /// </summary>
    public const float RowHeight = 72f;

    public static GameObject Build(Transform parent, GameLinks links)
    {
        var (root, card) = PopupKit.Popup("Settings_Panel", parent, CardSize);
        // Added before the controls because each of them needs it as the target of its event.
        var s = root.AddComponent<SettingsListner>();
        s.links = links;
        var head = UiFactory.Text(card.Transform, "Heading", "SETTINGS", 60f, PopupKit.Heading).Placed(UiFactory.Anchor.Top, new Vector2(0f, -24f), new Vector2(900f, 80f));
        head.Bold = true;

        var game = Column(card, "Game", new Vector2(50f, -120f));
        // Counts up with each control: music takes rows 0 and 1, effects 2 and 3, sensitivity 4,
        // auto-fire 5 and graphics 6. A row put in between moves the later ones down by itself.
        int row = 0;
        s.musicToggle = Toggle(game, "MusicToggle", "Music", row++, s, nameof(SettingsListner.OnPress_Music));
        s.musicSlider = Slider(game, "MusicSlider", "Music volume", row++, 0f, 1f, s, nameof(SettingsListner.OnMusicSliderValueChange));
        s.soundToggle = Toggle(game, "SoundToggle", "Sound effects", row++, s, nameof(SettingsListner.OnPress_Sound));
        s.soundSlider = Slider(game, "SoundSlider", "Effects volume", row++, 0f, 1f, s, nameof(SettingsListner.OnSoundSliderValueChange));
        s.SensitivitySlider = Slider(game, "SensitivitySlider", "Look sensitivity", row++, 1f, 30f, s, nameof(SettingsListner.OnSensitivitySliderValueChange));
        s.Autoshot = Toggle(game, "AutoFireToggle", "Auto-fire", row, s, nameof(SettingsListner.AutoshoOnOff));
        // ON and OFF lie on the same spot of the toggle, so just one of them may be active;
        // ShowAutoFire sees to that.
        var on = UiFactory.Text(s.Autoshot.Transform, "On", "ON", 30f, MenuKit.Good).Placed(UiFactory.Anchor.Right, new Vector2(-10f, 0f), new Vector2(120f, 50f));
        var off = UiFactory.Text(s.Autoshot.Transform, "Off", "OFF", 30f, MenuKit.Muted).Placed(UiFactory.Anchor.Right, new Vector2(-10f, 0f), new Vector2(120f, 50f));
        on.Bold = off.Bold = true;
        // The order matters: ShowAutoFire takes index 0 as on and 1 as off.
        s.oNOFFHoverButton = [on.GameObject, off.GameObject];
        row++;
        Label(game, "Graphics", row);
        s.qualityMarks = new GameObject[3];
        string[] names = ["Low", "Medium", "High"];
        string[] methods = [nameof(SettingsListner.OnPress_Low), nameof(SettingsListner.OnPress_Medium), nameof(SettingsListner.OnPress_High)];
        // The index is the quality level itself: names, methods and marks must keep the order low,
        // medium, high, since ShowQuality compares the mark's index with Application.QualityLevel.
        // The buttons start at x 330, 500 and 670.
        for (int i = 0; i < 3; i++)
        {
            var b = MenuKit.Button(game.Transform, names[i] + "Button", names[i], s, methods[i], UiFactory.Anchor.TopLeft, new Vector2(330f + i * 170f, -row * RowHeight - 6f), new Vector2(155f, 64f), color: PopupKit.Secondary);
            b.GetComponentInChildren<UiText>(includeInactive: true)!.FontSize = 32f;
            s.qualityMarks[i] = DesktopSettingsLayout.Mark(b.Transform);
        }

        DesktopSettingsLayout.Build(card, Column(card, "Desktop", new Vector2(910f, -120f)), root.Transform);

        var version = UiFactory.Text(card.Transform, "Version", "", 30f, MenuKit.Muted).Placed(UiFactory.Anchor.BottomLeft, new Vector2(50f, 140f), new Vector2(260f, 50f));
        version.Alignment = UiAlign.MiddleLeft;
        s.versionTxt = version;
        Bottom(card, "PrivacyButton", "Privacy Policy", s, nameof(SettingsListner.OnPress_PrivacyPolicy), -560f);
        Bottom(card, "WithdrawButton", "Withdraw Consent", s, nameof(SettingsListner.OnPress_Withdraw), -170f);
        var close = Bottom(card, "CloseButton", "Close", s, nameof(SettingsListner.OnPress_Close), 600f, primary: true);
        BackKeyTarget.Mark(close);
        return root;
    }

    /// <summary>
    /// A null colour leaves the choice to MenuKit.Button, which sets the main button apart from the
    /// secondary ones.
    /// </summary>
    static UiButton Bottom(UiRect card, string name, string label, EngineObject target, string method, float x, bool primary = false)
        => MenuKit.Button(card.Transform, name, label, target, method, UiFactory.Anchor.Bottom, new Vector2(x, 40f), new Vector2(360f, 90f), color: primary ? null : PopupKit.Secondary);

    public static UiRect Column(UiRect card, string name, Vector2 at)
    {
        var c = UiFactory.Rect(card.Transform, name).Placed(UiFactory.Anchor.TopLeft, at, new Vector2(800f, 700f));
        return c;
    }

    /// <summary>
    /// The object's name is the text without spaces plus "Label", so "Music volume" becomes
    /// "MusicvolumeLabel". The 320 width ends just before the controls, which start at 330.
    /// </summary>
    public static UiText Label(UiRect column, string text, int row)
    {
        var t = UiFactory.Text(column.Transform, text.Replace(" ", "", StringComparison.Ordinal) + "Label", text, 34f).Placed(UiFactory.Anchor.TopLeft, new Vector2(0f, -row * RowHeight), new Vector2(320f, RowHeight));
        t.Alignment = UiAlign.MiddleLeft;
        t.BestFit = true;
        t.MinFontSize = 26f;
        return t;
    }

    /// <summary>
    /// Starts at min, and the call is added only after the slider is made, so the handler hears of
    /// later changes and not of this first value.
    /// </summary>
    public static UiSlider Slider(UiRect column, string name, string label, int row, float min, float max, EngineObject target, string method)
    {
        Label(column, label, row);
        var s = UiFactory.Slider(column.Transform, name, min, max, min).Placed(UiFactory.Anchor.TopLeft, new Vector2(330f, -row * RowHeight - 8f), new Vector2(440f, 60f));
        s.OnValueChanged.AddCall(target, method);
        return s;
    }

    /// <summary>
    /// The toggle's own text stays empty because Label writes the caption in the left part of the
    /// row.
    /// </summary>
    public static UiToggle Toggle(UiRect column, string name, string label, int row, EngineObject target, string method)
    {
        Label(column, label, row);
        var t = UiFactory.Toggle(column.Transform, name, "", false).Placed(UiFactory.Anchor.TopLeft, new Vector2(330f, -row * RowHeight - 6f), new Vector2(440f, 64f));
        t.OnValueChanged.AddCall(target, method);
        return t;
    }
}
