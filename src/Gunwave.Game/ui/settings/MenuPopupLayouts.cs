using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The menu's small popups on the shared popup card: quit and not enough coins.</summary>
public static class MenuPopupLayouts
{
    public static GameObject Quit(Transform parent)
    {
        var (root, card) = PopupKit.Popup("Quit_Panel", parent, new System.Numerics.Vector2(1000f, 560f));
        var l = root.AddComponent<QuitListner>();
        PopupKit.HeadingText(card, "QUIT");
        PopupKit.BodyText(card, "Do you really want to leave the battlefield?");
        PopupKit.Button(card, "YesButton", "Yes", l, nameof(QuitListner.OnPress_Yes), -200f);
        PopupKit.Button(card, "NoButton", "No", l, nameof(QuitListner.OnPress_No), 200f, primary: false);
        return root;
    }

    public static GameObject LowCoins(Transform parent)
    {
        var (root, card) = PopupKit.Popup("LowCoinUnlockCar_Panel", parent, new System.Numerics.Vector2(1000f, 560f));
        var l = root.AddComponent<LowCoinVehicleBuy>();
        PopupKit.HeadingText(card, "NOT ENOUGH COINS");
        PopupKit.BodyText(card, "You need more coins for this. Clear levels to earn coins, or watch a video for free coins.");
        PopupKit.Button(card, "FreeCoinsButton", "Free Coins", l, nameof(LowCoinVehicleBuy.OnPress_FreeCoins), -200f);
        PopupKit.Button(card, "CloseButton", "Close", l, nameof(LowCoinVehicleBuy.OnPress_Close), 200f, primary: false);
        return root;
    }
}
