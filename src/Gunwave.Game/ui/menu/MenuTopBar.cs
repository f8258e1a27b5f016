using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The strip over every menu screen: the daily-reward button with its countdown, free coins and
/// the coin balance ("MenuCanvas/TopBar/Coins/Amount"); its buttons are the main menu's.
/// </summary>
public static class MenuTopBar
{
    public static UiText Build(Transform canvas, MainMenuListner menu)
    {
        var bar = UiFactory.Image(canvas, "TopBar", new Color(0.03f, 0.04f, 0.07f, 0.7f)).Placed(UiFactory.Anchor.Top, Vector2.Zero, new Vector2(1920f, 120f));
        bar.Rect.AnchorMin = new Vector2(0f, 1f);
        bar.Rect.AnchorMax = new Vector2(1f, 1f);
        bar.Rect.SizeDelta = new Vector2(0f, 120f);
        var coins = UiFactory.Image(bar.Transform, "Coins", new Color(0f, 0f, 0f, 0.5f), UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Right, new Vector2(-80f, 0f), new Vector2(300f, 84f));
        coins.CornerRadius = 42f;
        UiFactory.Icon(coins.Transform, "Icon", UiIcon.Coin, PopupKit.Heading, 60f).Placed(UiFactory.Anchor.Left, new Vector2(14f, 0f), new Vector2(60f, 60f));
        var amount = UiFactory.Text(coins.Transform, "Amount", "0", 46f).Stretched(84f, 28f, 0f, 0f);
        amount.Alignment = UiAlign.MiddleRight;
        amount.Bold = true;

        // the left end: the ads banner takes the middle of the top edge
        var daily = Pill(bar.Transform, "DailyRewardButton", "Daily", UiIcon.Star, new Vector2(60f, -12f), menu, nameof(MainMenuListner.On_Press_Dailrewards));
        var timer = UiFactory.Text(bar.Transform, "DailyRewardTimer", "", 28f, MenuKit.Muted).Placed(UiFactory.Anchor.TopLeft, new Vector2(60f, -80f), new Vector2(PillWidth, 36f));
        daily.GameObject.AddComponent<DailyRewardHandler>().dailyRewardTimeTxt = timer;
        Pill(bar.Transform, "FreeCoinsButton", "Free Coins", UiIcon.Plus, new Vector2(75f + PillWidth, -12f), menu, nameof(MainMenuListner.OnPress_WatchVideo));
        return amount;
    }

    // wide enough for "Free Coins" in letters a player reads at 720 lines
    const float PillWidth = 214f;

    static UiButton Pill(Transform bar, string name, string label, UiIcon icon, Vector2 at, MainMenuListner menu, string method)
    {
        var b = MenuKit.Button(bar, name, label, menu, method, UiFactory.Anchor.TopLeft, at, new Vector2(PillWidth, 64f), color: PopupKit.Secondary);
        var text = b.GetComponentInChildren<UiText>(includeInactive: true)!;
        text.Rect.Stretch(50f, 8f, 4f, 4f);
        text.FontSize = 28f;
        text.MinFontSize = 27f;
        UiFactory.Icon(b.Transform, "Icon", icon, PopupKit.Heading, 34f).Placed(UiFactory.Anchor.Left, new Vector2(12f, 0f), new Vector2(34f, 34f));
        return b;
    }
}
