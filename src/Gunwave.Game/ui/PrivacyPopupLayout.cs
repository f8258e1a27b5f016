/*
 * Lays out the consent popup on a PopupKit card and wires its four buttons by name to a
 * PrivacyPolicyListner on the root. The popup is returned hidden, so the caller decides when it
 * appears.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Builds the privacy-consent popup: a text, a link to the full policy, Yes, No and a close button.</summary>
public static class PrivacyPopupLayout
{
    public const string Body =
        "Gunwave keeps your progress, coins and settings on this computer, and records which screens and levels you play " +
        "so we can make the game better. Nothing is shared with anyone else.\nDo you agree to our privacy policy?";

    public static PrivacyPolicyListner Build(string privacyPolicyUrl, string name = "PrivacyPolicy", Transform? parent = null)
    {
        var (root, card) = PopupKit.Popup(name, parent, new Vector2(1280f, 720f));
        var listner = root.AddComponent<PrivacyPolicyListner>();
        listner.privacyPolicyUrl = privacyPolicyUrl;
        PopupKit.HeadingText(card, "Your Privacy");
        // The insets leave 720 - 165 - 300 = 255 units for the text; the deep lower one makes room
        // for the link above the button row.
        PopupKit.BodyText(card, Body, 165f, 300f);
        var link = UiFactory.Button(card.Transform, "PrivacyLink", "Read the privacy policy", null, new Vector2(620f, 80f))
            .Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 235f), new Vector2(620f, 80f));
        // A clear background leaves just the blue label, so the button reads as a link.
        link.GetComponent<UiImage>()!.Color = Color.Clear;
        var label = link.GetComponentInChildren<UiText>(includeInactive: true)!;
        label.Color = new Color(0.45f, 0.75f, 1f);
        label.FontSize = 38f;
        label.Bold = false;
        PopupKit.Readable(link);
        link.OnClick.AddCall(listner, nameof(PrivacyPolicyListner.OnPress_PrivacyLink));
        // Centres 440 units apart and widths of 380 leave a 60-unit gap between Yes and No.
        PopupKit.Button(card, "YesButton", "Yes, I agree", listner, nameof(PrivacyPolicyListner.OnPress_Yes), 220f, width: 380f);
        PopupKit.Button(card, "NoButton", "No", listner, nameof(PrivacyPolicyListner.OnPress_No), -220f, primary: false, width: 380f);
        PopupKit.CloseButton(card, listner, nameof(PrivacyPolicyListner.Close));
        return listner;
    }
}
