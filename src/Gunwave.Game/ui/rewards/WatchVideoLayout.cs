/*
 * Assembles the watch-video popup and connects it to its WatchVideoListner, whose UpdateTxt fills
 * the two texts and whose press methods the buttons call.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The watch-video popup of the level: a heading, a line, "Watch" and "Not now".</summary>
public static class WatchVideoLayout
{
    public const string ObjectName = "WatchVideoPanel";

    /// <summary>
    /// Does not set whether the popup is shown; WatchVideoListner.UpdateTxt activates it when there
    /// is something to offer.
    /// </summary>
    public static WatchVideoListner Build(Transform? parent)
    {
        var (root, card) = PopupKit.Popup(ObjectName, parent, new Vector2(1100f, 560f));
        var panel = root.AddComponent<WatchVideoListner>();
        panel.HeaderTxt = PopupKit.HeadingText(card, "Watch Video");
        panel.messageTxt = PopupKit.BodyText(card, "");
        PopupKit.Button(card, "WatchButton", "Watch", panel, nameof(WatchVideoListner.OnPress_WatchVideo), -200f);
        PopupKit.Button(card, "OkayButton", "Not now", panel, nameof(WatchVideoListner.OnPress_Okay), 200f, primary: false);
        return panel;
    }
}
