/*
 * Builds the daily reward popup in one pass and returns its DailyRewardListner with the references
 * it needs already filled in. Build makes the card, asks DayTile for seven tiles, and reads the
 * listener's own tile sizes and gun-day numbers to decide where each tile stands and which ones
 * can show a gun. DayTile puts both a coin face and a gun face on a tile and hands them back, so
 * that Build can store the pairs of the gun days on the listener. The popup, the gun faces, the
 * claimed covers, the "TODAY" labels and the video button are left switched off.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The daily reward popup: seven day tiles in a row (three of them gun days), Claim, Close and the
/// next-day video button, on the popup card of the menu.
/// </summary>
public static class DailyRewardLayout
{
    public const string ObjectName = "DailyReward";
    static readonly Color Tile = new(0.16f, 0.19f, 0.26f);
    /// <summary>
    /// Used twice on a tile: at 85 % opacity for the claimed cover and at full strength for the
    /// "TODAY" label.
    /// </summary>
    static readonly Color Claimed = new(0.3f, 0.75f, 0.4f);

    public static DailyRewardListner Build(Transform? parent)
    {
        var (root, card) = PopupKit.Popup(ObjectName, parent, new Vector2(1860f, 820f));
        // Switched off before the listener is added, so the popup is inactive while its fields are
        // filled below.
        root.SetActive(false);
        var panel = root.AddComponent<DailyRewardListner>();
        PopupKit.HeadingText(card, "DAILY REWARD");
        // The row is 1780 wide on a card of 1860, so seven tile widths plus six gaps must stay
        // within 1780.
        var row = UiFactory.Rect(card.Transform, "Days").Placed(UiFactory.Anchor.Center, new Vector2(0f, 30f), new Vector2(1780f, 380f));
        panel.buttonsParent = row.Transform;
        // The index in this array is the shop's gun number, see GunNames.
        panel.dynamicRewardImages = GunNames();
        // These are day indexes counted from 0, as the loop counts them; a number outside 0 to 6
        // matches no tile.
        int[] gunDays = [panel.dynamicRewardDay1, panel.dynamicRewardDay2, panel.dynamicRewardDay3];
        int slot = 0;
        for (int day = 0; day < 7; day++)
        {
            // Centres the row on day 3: that tile gets x = 0 and the others step away by one width
            // plus one gap. With a step of 240, day 0 stands at -720 and day 6 at 720.
            float x = -3f * (panel.tileWidth + panel.tileSpacing) + day * (panel.tileWidth + panel.tileSpacing);
            bool gunDay = Array.IndexOf(gunDays, day) >= 0;
            DayTile(row.Transform, day, x, panel.tileWidth, gunDay, out var gunTile, out var coinTile, out var gunName);
            if (!gunDay) continue;
            // Counts gun days from left to right, not by which dynamicRewardDay field named them.
            // The numbered fields below match their day fields when the three days are distinct
            // and in rising order.
            slot++;
            switch (slot)
            {
                case 1: (panel.dynamicRewardObj1, panel.inPlaceOfDynamicRewardObj1, panel.dynamicRewardImg1) = (gunTile, coinTile, gunName); break;
                case 2: (panel.dynamicRewardObj2, panel.inPlaceOfDynamicRewardObj2, panel.dynamicRewardImg2) = (gunTile, coinTile, gunName); break;
                default: (panel.dynamicRewardObj3, panel.inPlaceOfDynamicRewardObj3, panel.dynamicRewardImg3) = (gunTile, coinTile, gunName); break;
            }
        }
        // Claim and Close are given the same position, so with both active they would cover each
        // other.
        panel.claimBtn = PopupKit.Button(card, "ClaimButton", "Claim", panel, nameof(DailyRewardListner.OnPress_Claim), 0f).GameObject;
        panel.closeBtn = PopupKit.Button(card, "CloseButton", "Close", panel, nameof(DailyRewardListner.OnPress_Close), 0f, primary: false).GameObject;
        var video = PopupKit.Button(card, "NextDayVideoButton", "Watch a video: claim tomorrow now", panel, nameof(DailyRewardListner.OnPress_WatchVideo), 560f, width: 620f);
        panel.nextDayRewardVideoBtn = video.GameObject;
        video.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The tile's listener gets its coin text, claimed cover and "TODAY" label here; the two faces
    /// and the gun name go back through the out parameters because the popup's listener holds them.
    /// </summary>
    static void DayTile(Transform row, int day, float x, float width, bool gunDay, out GameObject gunTile, out GameObject coinTile, out UiText gunName)
    {
        var img = UiFactory.Image(row, "Day" + (day + 1), Tile, UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Center, new Vector2(x, 0f), new Vector2(width, 360f));
        img.OutlineWidth = 3f;
        img.OutlineColor = PopupKit.Secondary;
        var t = img.GameObject.AddComponent<DailyRewardBtnListner>();
        t.IsDynamicRewrad = gunDay;
        UiFactory.Text(img.Transform, "DayLabel", "DAY " + (day + 1), 38f, PopupKit.Heading).Placed(UiFactory.Anchor.Top, new Vector2(0f, -16f), new Vector2(width - 20f, 56f)).Bold = true;

        // The coin and gun faces fill the same area, inset by 80 and 60 to clear the day label,
        // which ends 72 below the top edge (16 + 56). They overlap, so one of them has to be off.
        coinTile = UiFactory.Rect(img.Transform, "Coins").Stretched(0f, 0f, 80f, 60f).GameObject;
        UiFactory.Icon(coinTile.Transform, "CoinIcon", UiIcon.Coin, new Color(1f, 0.82f, 0.25f), 96f).Placed(UiFactory.Anchor.Top, new Vector2(0f, -10f), new Vector2(96f, 96f));
        t.coinsTxt = UiFactory.Text(coinTile.Transform, "Amount", "", 36f).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 20f), new Vector2(width - 20f, 60f));
        t.coinsTxt.BestFit = true;
        t.coinsTxt.MinFontSize = 26f;

        gunTile = UiFactory.Rect(img.Transform, "Gun").Stretched(0f, 0f, 80f, 60f).GameObject;
        UiFactory.Rect(gunTile.Transform, "GunIcon").Placed(UiFactory.Anchor.Top, new Vector2(0f, -14f), new Vector2(width - 40f, 90f)).GameObject.AddComponent<GunPicture>().color = UiFactory.TextColor;
        gunName = UiFactory.Text(gunTile.Transform, "GunName", "", 30f).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 20f), new Vector2(width - 16f, 70f));
        gunName.BestFit = true;
        gunName.MinFontSize = 22f;
        gunTile.SetActive(false);

        var claimed = UiFactory.Image(img.Transform, "Claimed", Claimed with { A = 0.85f }, UiShape.RoundedRectangle).Stretched(8f, 8f, 8f, 8f);
        // The cover spans nearly the whole tile, so it must not catch pointer presses.
        claimed.RaycastTarget = false;
        UiFactory.Icon(claimed.Transform, "Tick", UiIcon.Check, Color.White, 120f).Placed(UiFactory.Anchor.Center, Vector2.Zero, new Vector2(120f, 120f));
        t.claimedImg = claimed.GameObject;
        claimed.GameObject.SetActive(false);
        // The offset of -44 equals the label's height, which hangs it just below the tile's bottom
        // edge, clear of the amount and gun name.
        var now = UiFactory.Text(img.Transform, "ClaimNow", "TODAY", 32f, Claimed).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, -44f), new Vector2(width, 44f));
        now.Bold = true;
        t.claimNowObj = now.GameObject;
        now.GameObject.SetActive(false);
    }

    // The gun tiles name the gun they give, by the shop's gun numbers.
    static string[] GunNames()
    {
        var names = new string[WeaponCatalog.ShopGuns];
        for (int g = 0; g < names.Length; g++) names[g] = WeaponCatalog.Label(WeaponCatalog.WeaponOfGun(g));
        return names;
    }
}
