using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The strip over every menu screen: the game's name, the daily-reward and free-coins buttons and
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
        var brand = UiFactory.Text(bar.Transform, "Brand", "GUNWAVE", 52f, PopupKit.Heading).Placed(UiFactory.Anchor.Left, new Vector2(80f, 0f), new Vector2(420f, 80f));
        brand.Alignment = UiAlign.MiddleLeft;
        brand.Bold = true;

        var coins = UiFactory.Image(bar.Transform, "Coins", new Color(0f, 0f, 0f, 0.5f), UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Right, new Vector2(-80f, 0f), new Vector2(300f, 84f));
        coins.CornerRadius = 42f;
        UiFactory.Icon(coins.Transform, "Icon", UiIcon.Coin, PopupKit.Heading, 60f).Placed(UiFactory.Anchor.Left, new Vector2(14f, 0f), new Vector2(60f, 60f));
        var amount = UiFactory.Text(coins.Transform, "Amount", "0", 46f).Stretched(84f, 28f, 0f, 0f);
        amount.Alignment = UiAlign.MiddleRight;
        amount.Bold = true;

        Pill(bar.Transform, "FreeCoinsButton", "Free Coins", UiIcon.Plus, new Vector2(-410f, 0f), menu, nameof(MainMenuListner.OnPress_WatchVideo));
        var daily = Pill(bar.Transform, "DailyRewardButton", "Daily Reward", UiIcon.Star, new Vector2(-700f, 0f), menu, nameof(MainMenuListner.On_Press_Dailrewards));
        // the label counts down to the next claim, or says it is ready
        daily.GameObject.AddComponent<DailyRewardHandler>().dailyRewardTimeTxt = daily.GetComponentInChildren<UiText>(includeInactive: true);
        return amount;
    }

    static UiButton Pill(Transform bar, string name, string label, UiIcon icon, Vector2 at, MainMenuListner menu, string method)
    {
        var b = MenuKit.Button(bar, name, label, menu, method, UiFactory.Anchor.Right, at, new Vector2(270f, 80f), color: PopupKit.Secondary);
        var text = b.GetComponentInChildren<UiText>(includeInactive: true)!;
        text.Rect.Stretch(70f, 14f, 6f, 6f);
        text.FontSize = 32f;
        UiFactory.Icon(b.Transform, "Icon", icon, PopupKit.Heading, 44f).Placed(UiFactory.Anchor.Left, new Vector2(16f, 0f), new Vector2(44f, 44f));
        return b;
    }
}
