/*
 * Creates the result and interruption screens once and hands each to the HUD, whose panel fields
 * are how other code opens them. Build makes the canvas and calls one builder per screen, some of
 * them in other layout classes. The builders here share a pattern: PopupKit.Popup gives a panel
 * and its card, the listener component goes on the panel, and the card gets texts and buttons
 * bound to that listener by method name. The listeners hold the behaviour; this class only
 * arranges and connects.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The screens that interrupt play, on a canvas of their own above the HUD that stays up when the
/// outcome controller switches the HUD off: complete (level and special mission), fail, pause,
/// revive, rate-us, the injection video offer, the message popup, the tutorial and the loading
/// panel on top. Every screen starts hidden; the HUD's fields point at them.
/// </summary>
public static class ResultLayouts
{
    public const string CanvasName = "LevelScreens";

    /// <summary>
    /// Fills the HUD's fields as it goes, so it must run before anything opens a panel through
    /// them. RateUsListner.Close, for one, shows CompletePanel through the HUD and would silently
    /// show nothing if the field were still null.
    /// </summary>
    public static GameObject Build(HUDListner hud)
    {
        var canvas = UiFactory.Canvas(CanvasName, 40);
        var root = canvas.Transform;
        hud.CompletePanel = CompleteLayouts.Build(root);
        hud.FailPanel = Fail(root);
        hud.PausePanel = Pause(root);
        hud.RevivePanel = Revive(root);
        hud.RateUs_Panel = RateUs(root);
        hud.WatchVideoPanel = WatchVideo(root);
        hud.Message = MessagePopupLayout.Build("Message", root).GameObject;
        hud.missionStatementPanel = TutorialLayout.Build(root);
        // A canvas of its own with order 70 against 40 keeps the loading panel over the other
        // screens. It matters because LevelScreens turns the loading panel on before it hides the
        // screen being left.
        var top = UiFactory.Canvas("LoadingCanvas", 70);
        top.Transform.SetParent(root, false);
        hud.Loadingpanel = LoadingPanelLayout.Build(top.Transform, "Loadingpanel");
        return canvas.GameObject;
    }

    // These screens ask for a banner at the bottom left: their buttons stay above it.
    static void ClearOfBanner(UiRect card) => card.AnchoredPosition = new Vector2(0f, 185f);

    /// <summary>
    /// The card is raised because LevelFailListner requests the bottom-left banner when it starts.
    /// </summary>
    static GameObject Fail(Transform root)
    {
        var (panel, card) = PopupKit.Popup("FailPanel", root, new Vector2(1100f, 620f));
        ClearOfBanner(card);
        UIMotion.GrowIn(card);
        var listner = panel.AddComponent<LevelFailListner>();
        var heading = PopupKit.HeadingText(card, "MISSION FAILED");
        heading.Color = HudLayout.Alert;
        PopupKit.BodyText(card, "The enemy held the ground this time. Try again, or go back to the menu.");
        PopupKit.Button(card, "HomeButton", "Home", listner, nameof(LevelFailListner.OnPress_Home), -200f, primary: false);
        PopupKit.Button(card, "RestartButton", "Restart", listner, nameof(LevelFailListner.OnPress_Restart), 200f);
        return panel;
    }

    /// <summary>
    /// PauseListner does the pausing from its own enable and disable, so showing this panel is
    /// enough to stop time and sound. Only Resume keeps the primary colour, as the other two
    /// buttons leave the level.
    /// </summary>
    static GameObject Pause(Transform root)
    {
        var (panel, card) = PopupKit.Popup("PausePanel", root, new Vector2(1200f, 620f));
        ClearOfBanner(card);
        UIMotion.GrowIn(card);
        var listner = panel.AddComponent<PauseListner>();
        PopupKit.HeadingText(card, "PAUSED");
        PopupKit.BodyText(card, "Time is stopped and the sound is off.");
        PopupKit.Button(card, "HomeButton", "Home", listner, nameof(PauseListner.OnPress_Home), -390f, primary: false);
        PopupKit.Button(card, "RestartButton", "Restart", listner, nameof(PauseListner.OnPress_Restart), 0f, primary: false);
        PopupKit.Button(card, "ResumeButton", "Resume", listner, nameof(PauseListner.OnPress_Resume), 390f);
        return panel;
    }

    /// <summary>
    /// The listener receives three parts to drive: the ring, the shortage text and the label of the
    /// coins button. Both texts start empty. The card is not raised as in Fail and Pause.
    /// </summary>
    static GameObject Revive(Transform root)
    {
        var (panel, card) = PopupKit.Popup("RevivePanel", root, new Vector2(1200f, 800f));
        UIMotion.GrowIn(card);
        var listner = panel.AddComponent<ReviveListner>();
        PopupKit.HeadingText(card, "REVIVE?");
        // A filled disc turned into a ring: the hole on top is painted in the card's colour, and
        // 280 against 220 leaves a band 30 wide. The radial fill lets the band be shown in part.
        var ring = UiFactory.Image(card.Transform, "TimeRing", PopupKit.Heading, UiShape.Circle).Placed(UiFactory.Anchor.Center, new Vector2(0f, 60f), new Vector2(280f, 280f));
        ring.FillMethod = UiFillMethod.Radial;
        ring.RaycastTarget = false;
        UiFactory.Image(ring.Transform, "Hole", PopupKit.Card, UiShape.Circle).Placed(UiFactory.Anchor.Center, Vector2.Zero, new Vector2(220f, 220f)).RaycastTarget = false;
        UiFactory.Icon(ring.Transform, "Heart", UiIcon.Heart, new Color(0.95f, 0.3f, 0.3f), 120f);
        listner.timeRing = ring;
        listner.EnoughCoinTxt = UiFactory.Text(card.Transform, "EnoughCoinTxt", "", 40f, HudLayout.Alert).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 236f), new Vector2(900f, 56f)); // above the two buttons
        var coins = PopupKit.Button(card, "UseCoinsButton", "", listner, nameof(ReviveListner.OnPress_UseCoins), -280f, width: 460f);
        // Reuses the label the button was built with. The inset of 110 keeps the text clear of the
        // coin icon added below, which starts at 30 and is 64 wide, so ends at 94.
        var label = coins.GetComponentInChildren<UiText>(includeInactive: true)!;
        label.Stretched(110f, 20f, 8f, 8f);
        label.Alignment = UiAlign.MiddleLeft;
        listner.coinsTxt = label;
        UiFactory.Icon(coins.Transform, "Coin", UiIcon.Coin, Color.White, 64f).Placed(UiFactory.Anchor.Left, new Vector2(30f, 0f), new Vector2(64f, 64f));
        var video = PopupKit.Button(card, "VideoButton", "Watch video", listner, nameof(ReviveListner.OnPress_Revive), 280f, width: 460f);
        video.GetComponent<UiImage>()!.Color = new Color(0.25f, 0.6f, 0.3f);
        PopupKit.CloseButton(card, listner, nameof(ReviveListner.OnPress_Close));
        return panel;
    }

    /// <summary>
    /// Both buttons end in RateUsListner.Close, which opens the complete panel, so neither choice
    /// strands the player here.
    /// </summary>
    static GameObject RateUs(Transform root)
    {
        var (panel, card) = PopupKit.Popup("RateUs_Panel", root, new Vector2(1100f, 600f));
        UIMotion.GrowIn(card);
        var listner = panel.AddComponent<RateUsListner>();
        PopupKit.HeadingText(card, "ENJOYING GUNWAVE?");
        PopupKit.BodyText(card, "A rating helps us a lot. It takes a moment.");
        PopupKit.Button(card, "LaterButton", "Later", listner, nameof(RateUsListner.OnPress_Close), -200f, primary: false);
        PopupKit.Button(card, "RateButton", "Rate us", listner, nameof(RateUsListner.OnPress_Rate), 200f);
        return panel;
    }

    /// <summary>
    /// Opens with the injection offer's wording, but the heading and message are also kept in the
    /// listener's fields, so the same popup can carry other text. This one has no grow-in motion.
    /// </summary>
    static GameObject WatchVideo(Transform root)
    {
        var (panel, card) = PopupKit.Popup("WatchVideoPanel", root, new Vector2(1100f, 600f));
        var offer = panel.AddComponent<WatchVideoListner>();
        offer.HeaderTxt = PopupKit.HeadingText(card, HUDListner.InjectionOfferHeading);
        offer.messageTxt = PopupKit.BodyText(card, HUDListner.InjectionOfferText);
        PopupKit.Button(card, "CloseButton", "No thanks", offer, nameof(WatchVideoListner.OnPress_Close), -200f, primary: false);
        PopupKit.Button(card, "WatchButton", "Watch", offer, nameof(WatchVideoListner.OnPress_Watch), 200f);
        return panel;
    }
}
