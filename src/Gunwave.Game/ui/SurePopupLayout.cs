/*
 * Assembles the popup and puts its listener on the popup's root, so when the listener hides its
 * own object the whole question goes. The buttons are bound by method name, and nameof keeps them
 * matched through a rename.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Builds the are-you-sure confirmation of withdrawing consent.</summary>
public static class SurePopupLayout
{
    public static SureListner Build(string name = "SurePop", Transform? parent = null)
    {
        var (root, card) = PopupKit.Popup(name, parent, new System.Numerics.Vector2(1000f, 560f));
        var listner = root.AddComponent<SureListner>();
        PopupKit.HeadingText(card, "Are You Sure?");
        PopupKit.BodyText(card, "Withdraw your consent? You will be asked about our privacy policy again.");
        PopupKit.Button(card, "YesButton", "Yes", listner, nameof(SureListner.OnPress_Yes), 200f);
        PopupKit.Button(card, "NoButton", "No", listner, nameof(SureListner.OnPress_No), -200f, primary: false);
        return listner;
    }
}
