/*
 * Fills in the outcome objects a HUD lacks, touching only fields that are still null, so a second
 * Build on the same HUD adds nothing. Banners go straight onto the HUD, while the cards share one
 * canvas and one OutcomeActions, whose handlers the buttons name by method. OutcomeActions.Hide
 * switches off the children of its own object, so the cards must sit directly under that canvas
 * for a press to clear them.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Plain stand-ins for the HUD's outcome objects a level needs before the result screens are
/// dressed: the complete, fail, revive and rate-us panels on a canvas of their own (the HUD's own
/// object is switched off under them), and the "Mission complete", "Mission failed" and
/// "Area Clear" banners on the HUD. Objects the HUD already has are left alone.
/// </summary>
public static class OutcomePanels
{
    public const string CanvasName = "OutcomeCanvas";

    public static void Build(HUDListner hud)
    {
        hud.Missioncompletetext ??= Banner(hud.Transform, "Missioncompletetext", "Mission complete", new Color(0.45f, 0.95f, 0.4f));
        hud.MissionFailtext ??= Banner(hud.Transform, "MissionFailtext", "Mission failed", new Color(1f, 0.35f, 0.3f));
        hud.AreaClearText ??= Banner(hud.Transform, "AreaClearText", "Area Clear", PopupKit.Heading);
        // One missing panel is enough to need the canvas, but only the missing cards are then put
        // on it.
        if (hud.CompletePanel is not null && hud.FailPanel is not null && hud.RevivePanel is not null && hud.RateUs_Panel is not null) return;

        var root = UiFactory.Canvas(CanvasName, PopupKit.PopupSortOrder - 10).GameObject;
        var actions = root.AddComponent<OutcomeActions>();
        hud.CompletePanel ??= Card(root, actions, "CompletePanel", "Mission complete", "Every enemy of the level is down.",
            ("Restart", nameof(OutcomeActions.OnPress_Restart)), ("Menu", nameof(OutcomeActions.OnPress_Home)));
        hud.FailPanel ??= Card(root, actions, "FailPanel", "Mission failed", "You were killed.",
            ("Restart", nameof(OutcomeActions.OnPress_Restart)), ("Menu", nameof(OutcomeActions.OnPress_Home)));
        hud.RevivePanel ??= Card(root, actions, "RevivePanel", "Revive?", $"Get back up where you fell for {Constants.reviveCoinsCost} coins.",
            ("Revive", nameof(OutcomeActions.OnPress_UseCoins)), ("No thanks", nameof(OutcomeActions.OnPress_Close)));
        hud.RateUs_Panel ??= Card(root, actions, "RateUs_Panel", "Mission complete", "Enjoying the game? Rate it in the store.",
            ("Continue", nameof(OutcomeActions.OnPress_RateLater)), ("Menu", nameof(OutcomeActions.OnPress_Home)));
        // A revive panel the HUD brought has another parent and gets no slowdown here. On this
        // one, each enabling sets the time scale to 0.03.
        if (hud.RevivePanel.Transform.Parent == root.Transform) hud.RevivePanel.AddComponent<ReviveOfferSlowdown>();
        // The refusal overwrites the card's own body text. Where the panel has no Card/Body,
        // notice is null and OnPress_UseCoins refuses without a message.
        actions.notice = hud.RevivePanel.Transform.Find("Card/Body")?.GetComponent<UiText>();
    }

    static GameObject Banner(Transform parent, string name, string text, Color color)
    {
        var t = UiFactory.Text(parent, name, text, 96f, color).Placed(UiFactory.Anchor.Center, new Vector2(0f, 220f), new Vector2(1400f, 140f));
        t.Bold = true;
        t.GameObject.SetActive(false);
        return t.GameObject;
    }

    static GameObject Card(GameObject canvas, OutcomeActions actions, string name, string heading, string body, (string label, string method) first, (string label, string method) second)
    {
        var (panel, card) = PopupKit.Popup(name, canvas.Transform, new Vector2(1100f, 560f));
        PopupKit.HeadingText(card, heading);
        PopupKit.BodyText(card, body);
        // Spaces are dropped from the label to name the object, so "No thanks" becomes
        // "NothanksButton".
        PopupKit.Button(card, first.label.Replace(" ", "", StringComparison.Ordinal) + "Button", first.label, actions, first.method, -200f);
        PopupKit.Button(card, second.label.Replace(" ", "", StringComparison.Ordinal) + "Button", second.label, actions, second.method, 200f, primary: false);
        return panel;
    }
}
