/*
 * Builds the key-bindings panel in two steps. Build makes the popup with its heading, hint,
 * buttons and an empty "Rows" area, and FillRows later adds a button for each action in the
 * current world's input bindings. FillRows also records the actions and their key texts on the
 * KeyBindingsListner, in row order, so a row's number leads to both.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Builds the key-bindings panel over the settings ("Settings_Panel/KeyBindings/Card/Rows/{action}").
/// Its rows are the actions the program defined when the panel is first shown.
/// </summary>
public static class KeyBindingsLayout
{
    /// <summary>
    /// Distance from one row to the next; the buttons are 6 shorter, leaving a gap. The "Rows" area
    /// is 680 high, so twelve rows fit (12 * 54 = 648).
    /// </summary>
    public const float Row = 54f;

    public static GameObject Build(Transform settingsRoot)
    {
        // A sort order 5 above the usual popups puts this panel in front of the settings it opens
        // from.
        var (root, card) = PopupKit.Popup("KeyBindings", settingsRoot, new Vector2(1200f, 960f), PopupKit.PopupSortOrder + 5);
        var l = root.AddComponent<KeyBindingsListner>();
        var head = UiFactory.Text(card.Transform, "Heading", "KEY BINDINGS", 56f, PopupKit.Heading).Placed(UiFactory.Anchor.Top, new Vector2(0f, -20f), new Vector2(800f, 72f));
        head.Bold = true;
        l.hintTxt = UiFactory.Text(card.Transform, "Hint", "", 30f, MenuKit.Muted).Placed(UiFactory.Anchor.Top, new Vector2(0f, -92f), new Vector2(1000f, 44f));
        UiFactory.Rect(card.Transform, "Rows").Placed(UiFactory.Anchor.TopLeft, new Vector2(80f, -150f), new Vector2(1040f, 680f));
        MenuKit.Button(card.Transform, "DefaultsButton", "Defaults", l, nameof(KeyBindingsListner.OnPress_Defaults), UiFactory.Anchor.Bottom, new Vector2(-220f, 30f), new Vector2(360f, 90f), color: PopupKit.Secondary);
        var close = MenuKit.Button(card.Transform, "CloseButton", "Done", l, nameof(KeyBindingsListner.OnPress_Close), UiFactory.Anchor.Bottom, new Vector2(220f, 30f), new Vector2(360f, 90f));
        BackKeyTarget.Mark(close);
        root.AddComponent<KeyBindingsRows>();
        return root;
    }

    /// <summary>Lays out one row per defined action under "Rows".</summary>
    public static void FillRows(KeyBindingsListner l, Transform rows)
    {
        // Needs a running world: with World.Current null this line throws.
        var bindings = World.Current!.Input.Bindings;
        int i = 0;
        foreach (var action in bindings.Actions)
        {
            // The row number i goes along as the button's argument for OnPress_Row, and the object
            // is named after the action itself.
            var row = MenuKit.Button(rows, action, "", l, nameof(KeyBindingsListner.OnPress_Row), UiFactory.Anchor.TopLeft,
                new Vector2(0f, -i * Row), new Vector2(1040f, Row - 6f), i, MenuKit.TileColor);
            var label = row.GetComponentInChildren<UiText>(includeInactive: true)!;
            label.Text = KeyBindingsListner.Label(action);
            label.Alignment = UiAlign.MiddleLeft;
            label.FontSize = 30f;
            label.Bold = false;
            // Keeps 400 free on the right of the 1040-wide row, so the label ends at 640, just
            // where the key text begins.
            label.Rect.Stretch(24f, 400f, 0f, 0f);
            var key = UiFactory.Text(row.Transform, "Key", "", 30f, PopupKit.Heading).Stretched(640f, 24f, 0f, 0f);
            key.Alignment = UiAlign.MiddleRight;
            key.Bold = true;
            // Both lists grow together, so entry i of each belongs to row i. They are not cleared
            // here: a second call on the same listener would append after the old entries while
            // row numbers start at 0 again.
            l.actions.Add(action);
            l.keyTexts.Add(key);
            i++;
        }
        // With no actions defined, a line of text takes the place of the rows.
        if (i == 0) UiFactory.Text(rows, "None", "This run has no keyboard to bind.", 32f, MenuKit.Muted).Placed(UiFactory.Anchor.Top, Vector2.Zero, new Vector2(1000f, 60f));
    }
}
