/*
 * Creates the objects that the ad panel drives and stores them in the panel's fields. Build makes
 * two canvases: a high one with the full-screen ad and the reward question, and a low one with the
 * two banner strips. The ad and the strips start hidden, and the panel switches them on from the
 * state of the ads service. While a banner shows, the panel calls back into PlaceBanner, and it
 * takes the wording of a reward question from RewardText.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Builds the house ads' panel: a full-screen promotion card, two banner strips and the reward confirmation.</summary>
public static class HouseAdLayout
{
    public const string ObjectName = "HouseAds";
    /// <summary>
    /// The reward question takes this order plus one, 91, so it lies above a full-screen ad.
    /// </summary>
    public const int SortOrder = 90;

    /// <summary>Banners sit under every screen, panel and popup of the game, so they never hide a control or a question.</summary>
    public const int BannerSortOrder = 1;
    public const string BannersName = "HouseAdBanners";

    /// <summary>
    /// Each strip gets its size once, here; PlaceBanner reads it back from the strip and does not
    /// choose a size of its own.
    /// </summary>
    static readonly Vector2 SmallSize = new(820f, 88f);
    static readonly Vector2 MediumSize = new(460f, 380f);

    /// <summary>
    /// Needs content only for its promotions. The returned panel sits on the high canvas, while the
    /// banner canvas is a separate object that the panel reaches through bannerRoot.
    /// </summary>
    public static HouseAdPanel Build(HouseAdsContent content)
    {
        var canvas = UiFactory.Canvas(ObjectName, SortOrder);
        var root = canvas.Transform;
        var panel = canvas.GameObject.AddComponent<HouseAdPanel>();
        panel.promotions = content.promotions;
        FullScreen(panel, root);
        // a canvas of their own under everything else, kept across scenes with the panel
        var banners = UiFactory.Canvas(BannersName, BannerSortOrder);
        panel.bannerRoot = banners.GameObject;
        panel.smallBanner = Strip(banners.Transform, "SmallBanner", SmallSize, 34f, out panel.smallBannerText);
        panel.mediumBanner = Strip(banners.Transform, "MediumBanner", MediumSize, 44f, out panel.mediumBannerText);
        Confirmation(panel, root);
        return panel;
    }

    /// <summary>
    /// Everything here hangs under the one stretched backdrop, so the panel shows or hides the
    /// complete ad by switching that single object. Heading, body and countdown start empty because
    /// the panel writes them when an ad appears.
    /// </summary>
    static void FullScreen(HouseAdPanel panel, Transform root)
    {
        var full = UiFactory.Image(root, "FullScreenAd", new Color(0.02f, 0.03f, 0.05f, 0.96f)).Stretched();
        panel.fullScreen = full.GameObject;
        var card = UiFactory.Image(full.Transform, "Promotion", UiFactory.ButtonColor, UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Center, new Vector2(0f, 40f), new Vector2(1300f, 700f));
        card.CornerRadius = 32f;
        panel.promoCard = card;
        UiFactory.Text(card.Transform, "Tag", "GUNWAVE", 40f, new Color(1f, 1f, 1f, 0.75f)).Placed(UiFactory.Anchor.Top, new Vector2(0f, -40f), new Vector2(1200f, 60f));
        panel.heading = UiFactory.Text(card.Transform, "Heading", "", 110f).Placed(UiFactory.Anchor.Top, new Vector2(0f, -120f), new Vector2(1200f, 150f));
        panel.heading.Bold = true;
        panel.heading.BestFit = true;
        panel.heading.MinFontSize = 60f;
        panel.body = UiFactory.Text(card.Transform, "Body", "", 48f).Stretched(90f, 90f, 300f, 120f);
        panel.body.BestFit = true;
        panel.body.MinFontSize = 34f;
        var track = UiFactory.Image(full.Transform, "Progress", new Color(1f, 1f, 1f, 0.15f)).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 170f), new Vector2(1300f, 18f));
        track.RaycastTarget = false;
        // Kept apart from the fill so that the panel can show the bar for rewarded ads only; the
        // fill is a child and goes with it.
        panel.progressTrack = track.GameObject;
        var fill = UiFactory.Image(track.Transform, "Fill", new Color(1f, 0.85f, 0.3f)).Stretched();
        // The bar grows by FillAmount from 0 to 1 and not by resizing, so the fill can stay
        // stretched over its track.
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        panel.progressFill = fill;
        panel.countdown = UiFactory.Text(full.Transform, "Countdown", "", 44f).Placed(UiFactory.Anchor.Bottom, new Vector2(-300f, 60f), new Vector2(700f, 80f));
        var close = UiFactory.Button(full.Transform, "CloseButton", "Close", null, new Vector2(460f, 100f)).Placed(UiFactory.Anchor.Bottom, new Vector2(380f, 50f), new Vector2(460f, 100f));
        // The button was created with no action; this call binds the press to the panel by method
        // name.
        close.OnClick.AddCall(panel, nameof(HouseAdPanel.OnPress_Close));
        PopupKit.Readable(close);
        panel.closeButton = close;
        // The panel rewrites this label for each kind of ad. Inactive children are included, so
        // finding it does not depend on the label being active.
        panel.closeLabel = close.GetComponentInChildren<UiText>(includeInactive: true);
        full.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the strip's object for switching and hands out its label for the wording. The top
    /// placement is only a start, as the panel places the strip again while it shows.
    /// </summary>
    static GameObject Strip(Transform root, string name, Vector2 size, float fontSize, out UiText text)
    {
        var strip = UiFactory.Image(root, name, new Color(0.12f, 0.14f, 0.2f, 0.92f), UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Top, Vector2.Zero, size);
        strip.OutlineWidth = 3f;
        strip.OutlineColor = PopupKit.CardEdge;
        // Keeps the strip from catching the pointer, so a press on it can reach a control
        // underneath.
        strip.RaycastTarget = false;
        UiFactory.Text(strip.Transform, "Tag", "AD", 26f, PopupKit.Heading).Placed(UiFactory.Anchor.TopLeft, new Vector2(14f, -8f), new Vector2(60f, 34f));
        // The empty string matters: the panel fills in a promotion only while this text has length
        // 0.
        text = UiFactory.Text(strip.Transform, "Text", "", fontSize).Stretched(70f, 20f, 10f, 10f);
        text.BestFit = true;
        text.MinFontSize = 26f;
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    /// <summary>
    /// One question popup serves every kind of reward: the body stays blank here and is written by
    /// the panel's Confirm. Both buttons end in the panel's Answer, which closes the popup and runs
    /// the matching callback.
    /// </summary>
    static void Confirmation(HouseAdPanel panel, Transform root)
    {
        var (popup, card) = PopupKit.Popup("RewardConfirm", root, new Vector2(1100f, 560f), HouseAdLayout.SortOrder + 1);
        PopupKit.HeadingText(card, "Reward");
        panel.confirmBody = PopupKit.BodyText(card, "");
        PopupKit.Button(card, "ClaimButton", "Claim", panel, nameof(HouseAdPanel.OnPress_ConfirmYes), -200f);
        PopupKit.Button(card, "NoThanksButton", "No thanks", panel, nameof(HouseAdPanel.OnPress_ConfirmNo), 200f, primary: false);
        panel.confirm = popup;
    }

    /// <summary>Puts a banner at one of the screen's seven places.</summary>
    public static void PlaceBanner(UiRect rect, BannerPosition position)
    {
        // The current size is passed back unchanged, so only the anchor and offset move. Offsets
        // point inward from the anchor: TopRight uses (-20, -20), which is 20 left and 20 down
        // from that corner. A value without a case of its own lands in the centre.
        var size = rect.SizeDelta;
        var (anchor, offset) = position switch
        {
            // in the middle of the screens' top rows, between the menu's daily and coin buttons and the
            // HUD's counters and map, so it sits over none of them and over nothing under them
            BannerPosition.Top => (UiFactory.Anchor.Top, new Vector2(0f, -16f)),
            BannerPosition.Bottom => (UiFactory.Anchor.Bottom, new Vector2(0f, 10f)),
            BannerPosition.TopLeft => (UiFactory.Anchor.TopLeft, new Vector2(20f, -20f)),
            BannerPosition.TopRight => (UiFactory.Anchor.TopRight, new Vector2(-20f, -20f)),
            BannerPosition.BottomLeft => (UiFactory.Anchor.BottomLeft, new Vector2(20f, 20f)),
            BannerPosition.BottomRight => (UiFactory.Anchor.BottomRight, new Vector2(-20f, 20f)),
            _ => (UiFactory.Anchor.Center, Vector2.Zero),
        };
        rect.Placed(anchor, offset, size);
    }

    /// <summary>What the confirmation says a reward gives.</summary>
    public static string RewardText(RewardType kind) => kind switch
    {
        RewardType.FREEREWARD => "Take 100 free coins?",
        RewardType.REVIVEREWARD => "Get back into the fight with full health?",
        RewardType.HEALTHONINJECTION => "Use the health injection now?",
        RewardType.TRYWEAPON => "Try this gun for one level?",
        RewardType.UNLOCK_NEXT_Level => "Unlock the next level?",
        RewardType.CLAIM_NEXT_DAY_DAILYREWARD => "Claim tomorrow's daily reward now?",
        RewardType.LEVEL_COMPLETE_2XCOINS => "Double the coins of this level?",
        _ => "Claim your reward?",
    };
}
