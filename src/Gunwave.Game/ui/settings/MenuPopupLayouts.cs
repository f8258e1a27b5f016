using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The menu's small popups on the shared popup card: quit, not enough coins and the picture of a gun just bought.</summary>
public static class MenuPopupLayouts
{
    public static GameObject Quit(Transform parent)
        => Question<QuitListner>(parent, "Quit_Panel", "QUIT", "Do you really want to leave the battlefield?",
            ("YesButton", "Yes", nameof(QuitListner.OnPress_Yes)), ("NoButton", "No", nameof(QuitListner.OnPress_No)));

    public static GameObject LowCoins(Transform parent)
        => Question<LowCoinVehicleBuy>(parent, "LowCoinUnlockCar_Panel", "NOT ENOUGH COINS", "You need more coins for this. Clear levels to earn coins, or watch a video for free coins.",
            ("FreeCoinsButton", "Free Coins", nameof(LowCoinVehicleBuy.OnPress_FreeCoins)), ("CloseButton", "Close", nameof(LowCoinVehicleBuy.OnPress_Close)));

    // A card with a heading, a body, and a main and a second button side by side.
    static GameObject Question<T>(Transform parent, string name, string heading, string body, (string Name, string Label, string Method) main, (string Name, string Label, string Method) second)
        where T : Behaviour, new()
    {
        var (root, card) = PopupKit.Popup(name, parent, new System.Numerics.Vector2(1000f, 560f));
        var l = root.AddComponent<T>();
        PopupKit.HeadingText(card, heading);
        PopupKit.BodyText(card, body);
        PopupKit.Button(card, main.Name, main.Label, l, main.Method, -200f);
        PopupKit.Button(card, second.Name, second.Label, l, second.Method, 200f, primary: false);
        return root;
    }

    /// <summary>The picture popup's template (inactive): a copy is shown for each gun bought.</summary>
    public static GameObject Picture(Transform parent)
    {
        var (root, card) = PopupKit.Popup("UnlockMsg", parent, new System.Numerics.Vector2(900f, 620f));
        var l = root.AddComponent<UnlockMsgListner>();
        PopupKit.HeadingText(card, "NEW GUN");
        l.picture = UiFactory.Rect(card.Transform, "Picture").Placed(UiFactory.Anchor.Center, new System.Numerics.Vector2(0f, 80f), new System.Numerics.Vector2(520f, 200f)).GameObject.AddComponent<GunPicture>();
        l.captionTxt = UiFactory.Text(card.Transform, "Caption", "", 44f).Placed(UiFactory.Anchor.Center, new System.Numerics.Vector2(0f, -55f), new System.Numerics.Vector2(800f, 70f));
        l.productImg = new Color[WeaponCatalog.ShopGuns];
        for (int i = 0; i < l.productImg.Length; i++) l.productImg[i] = Color.Lerp(new Color(1f, 0.85f, 0.5f), new Color(0.6f, 0.85f, 1f), i / (float)(l.productImg.Length - 1));
        var ok = PopupKit.Button(card, "OkButton", "OK", l, nameof(UnlockMsgListner.OnPress_Okay), 0f);
        BackKeyTarget.Mark(ok);
        return root;
    }
}
