/*
 * Puts a MessageListner on a PopupKit popup, fills its text fields and returns it, still hidden,
 * until UpdateTxt shows it.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Builds the message popup: "Heading", "Body" and "OkButton" on its card.</summary>
public static class MessagePopupLayout
{
    /// <summary>
    /// The default order is 60, ten above ordinary popups, so a notice covers them.
    /// </summary>
    public static MessageListner Build(string name = "MessagePopup", Transform? parent = null, int sortOrder = PopupKit.PopupSortOrder + 10)
    {
        var (root, card) = PopupKit.Popup(name, parent, sortOrder: sortOrder);
        var listner = root.AddComponent<MessageListner>();
        listner.HeaderTxt = PopupKit.HeadingText(card, "");
        listner.messageTxt = PopupKit.BodyText(card, "");
        PopupKit.Button(card, "OkButton", "OK", listner, nameof(MessageListner.OnPress_Okay), 0f);
        return listner;
    }
}
