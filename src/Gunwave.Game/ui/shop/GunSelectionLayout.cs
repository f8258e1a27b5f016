/*
 * Creates the gun screen's widgets and gives them to one GunSelectionListner, which receives the
 * button presses and holds the references needed to update the screen. Build adds that listener
 * first; GunList, Centre, Info and Characters then each make one area and fill their share of its
 * fields. The arrays for guns and characters go by index: slot n belongs to entry n, whose button
 * passes the same n. Prices and the selected names start empty, because nothing here reads what
 * the player owns or has chosen.
 */
using System.Globalization;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Builds the gun screen over the 3D spot: the gun list ("GunSelection/GunList/Viewport/Content/Gun{n}"
/// with "Price", "Owned" and "Hover"), the gun's name with Prev and Next around the model, the info
/// card ("Info/Stats", "Info/GunCost", "Info/BuyButton", "Info/EquipButton", "Info/TryButton",
/// "Info/LockPanel"), the characters ("Characters/Character{n}", "BuyCharacterButton"), Back and Play.
/// </summary>
public static class GunSelectionLayout
{
    /// <summary>
    /// The two spots are only handed on to the listener, and nothing is placed at them here. The
    /// returned screen carries the listener on its own object.
    /// </summary>
    public static UiRect Build(Transform canvas, Transform gunSpot, Transform characterSpot)
    {
        var screen = MenuKit.Screen(canvas, "GunSelection");
        // Has to exist before the parts below, which use it as the target of their buttons and
        // store their objects in it.
        var shop = screen.GameObject.AddComponent<GunSelectionListner>();
        shop.vehicleSpawnPosition = gunSpot;
        shop.characterSpawnPosition = characterSpot;
        MenuKit.Title(screen, "Select Gun");
        GunList(screen, shop);
        Centre(screen, shop);
        Info(screen, shop);
        Characters(screen, shop);
        MenuKit.Back(screen, shop, nameof(GunSelectionListner.OnPress_Back));
        MenuKit.Button(screen.Transform, "PlayButton", "Play", shop, nameof(GunSelectionListner.OnPress_Play),
            UiFactory.Anchor.BottomRight, new Vector2(-80f, 60f), new Vector2(400f, 104f));
        return screen;
    }

    static void GunList(UiRect screen, GunSelectionListner shop)
    {
        // An entry is 84 high with 10 between entries and 10 of padding at each end, so n guns
        // need 94n + 10. Six guns take 574 and fit the 640 high view; seven take 668 and have to
        // scroll.
        var list = UiFactory.ScrollView(screen.Transform, "GunList", horizontal: false, new Vector2(540f, 640f), spacing: 10f).Placed(UiFactory.Anchor.TopLeft, new Vector2(80f, -260f), new Vector2(540f, 640f));
        list.Viewport!.GetComponent<UiImage>()!.Color = MenuKit.CardColor;
        shop.gunList = list;
        var content = list.Content!;
        content.GetComponent<UiLinearLayout>()!.Padding = new UiPadding(10f);
        // Sets the number of rows and the length of all three arrays, so that every gun index has
        // its price, owned mark and highlight.
        int guns = GunSelectionListner.GunCount;
        shop.Gunpricebar = new GameObject[guns];
        shop.GunEquiped = new GameObject[guns];
        shop.GunButtonHover = new GameObject[guns];
        for (int n = 0; n < guns; n++)
        {
            // The gun's data asset is found by its index, written in the invariant culture so that
            // the path does not depend on the player's language.
            var data = Resources.Load<GunSelection_Gun>(GunSelection_Gun.PathPrefix + n.ToString(CultureInfo.InvariantCulture));
            var entry = UiFactory.Image(content.Transform, "Gun" + n.ToString(CultureInfo.InvariantCulture), MenuKit.TileColor, UiShape.RoundedRectangle, new Vector2(500f, 84f));
            entry.CornerRadius = 14f;
            // The index is passed by value with the call, so each entry keeps its own n after the
            // loop moves on.
            entry.GameObject.AddComponent<UiButton>().OnClick.AddCall(shop, nameof(GunSelectionListner.ShowGun), n);
            var hover = UiFactory.Image(entry.Transform, "Hover", new Color(1f, 1f, 1f, 0.05f), UiShape.RoundedRectangle).Stretched();
            hover.OutlineWidth = 5f;
            hover.OutlineColor = MenuKit.Accent;
            // The highlight covers the whole entry, so it must let the pointer through or it would
            // take the presses meant for the button below. The same holds for the character tiles.
            hover.RaycastTarget = false;
            hover.CornerRadius = 14f;
            // Starts hidden; the listener gets the object to show it for the chosen gun.
            hover.GameObject.SetActive(false);
            shop.GunButtonHover[n] = hover.GameObject;
            // Without a data asset the name counts from one, so index 0 reads "Gun 1". The right
            // margin of 190 keeps long names clear of the price box, which takes 170 plus its 16
            // from the edge.
            var name = UiFactory.Text(entry.Transform, "Name", data?.name ?? "Gun " + (n + 1), 34f).Stretched(24f, 190f, 0f, 0f);
            name.Alignment = UiAlign.MiddleLeft;
            name.BestFit = true;
            name.MinFontSize = 26f;
            var price = UiFactory.Rect(entry.Transform, "Price").Placed(UiFactory.Anchor.Right, new Vector2(-16f, 0f), new Vector2(170f, 60f));
            // The right margin of 50 leaves room for the 40 wide coin.
            var amount = UiFactory.Text(price.Transform, "Amount", "", 32f, PopupKit.Heading).Stretched(0f, 50f, 0f, 0f);
            amount.Alignment = UiAlign.MiddleRight;
            UiFactory.Icon(price.Transform, "Coin", UiIcon.Coin, PopupKit.Heading, 40f).Placed(UiFactory.Anchor.Right, Vector2.Zero, new Vector2(40f, 40f));
            shop.Gunpricebar[n] = price.GameObject;
            // Has the same place and size as the price, so the two must not be shown together.
            // Both are stored by gun index so that they can be switched.
            var owned = UiFactory.Rect(entry.Transform, "Owned").Placed(UiFactory.Anchor.Right, new Vector2(-16f, 0f), new Vector2(170f, 60f));
            var label = UiFactory.Text(owned.Transform, "Label", "OWNED", 28f, MenuKit.Good).Stretched(0f, 50f, 0f, 0f);
            label.Alignment = UiAlign.MiddleRight;
            label.Bold = true;
            UiFactory.Icon(owned.Transform, "Check", UiIcon.Check, MenuKit.Good, 40f).Placed(UiFactory.Anchor.Right, Vector2.Zero, new Vector2(40f, 40f));
            shop.GunEquiped[n] = owned.GameObject;
        }
    }

    /// <summary>
    /// This area is centred at x -30, not 0: the list ends 620 from the left edge and the info card
    /// begins 680 from the right, so the middle of the gap is (620 - 680) / 2 = -30. Prev at -280
    /// and Next at 220 each lie 250 from it. Moving the list or the card shifts that middle.
    /// </summary>
    static void Centre(UiRect screen, GunSelectionListner shop)
    {
        var name = UiFactory.Text(screen.Transform, "GunName", "", 60f).Placed(UiFactory.Anchor.Top, new Vector2(-30f, -270f), new Vector2(560f, 80f));
        name.Bold = true;
        name.BestFit = true;
        name.MinFontSize = 36f;
        shop.gunNameTxt = name;
        var prev = UiFactory.IconButton(screen.Transform, "PrevButton", UiIcon.ArrowLeft, null, 100f).Placed(UiFactory.Anchor.Center, new Vector2(-280f, 20f), new Vector2(100f, 100f));
        prev.OnClick.AddCall(shop, nameof(GunSelectionListner.OnPress_Prev));
        var next = UiFactory.IconButton(screen.Transform, "NextButton", UiIcon.Arrow, null, 100f).Placed(UiFactory.Anchor.Center, new Vector2(220f, 20f), new Vector2(100f, 100f));
        next.OnClick.AddCall(shop, nameof(GunSelectionListner.OnPress_Next));
        var view = UiFactory.IconButton(screen.Transform, "ViewButton", UiIcon.Restart, null, 80f).Placed(UiFactory.Anchor.Center, new Vector2(-30f, -200f), new Vector2(80f, 80f));
        view.OnClick.AddCall(shop, nameof(GunSelectionListner.OnPress_3DView), 0);
    }

    /// <summary>
    /// Stacks the card's parts at fixed heights from the top: lock line at 24, stats at 100, cost
    /// at 370, with the buttons along the bottom. A part that grows must push the ones below it by
    /// hand.
    /// </summary>
    static void Info(UiRect screen, GunSelectionListner shop)
    {
        var card = MenuKit.Card(screen.Transform, "Info", UiFactory.Anchor.TopRight, new Vector2(-80f, -260f), new Vector2(600f, 640f));
        var lockPanel = UiFactory.Rect(card.Transform, "LockPanel").Placed(UiFactory.Anchor.TopLeft, new Vector2(30f, -24f), new Vector2(540f, 60f));
        UiFactory.Icon(lockPanel.Transform, "Icon", UiIcon.Lock, MenuKit.Muted, 44f).Placed(UiFactory.Anchor.Left, Vector2.Zero, new Vector2(44f, 44f));
        var lockText = UiFactory.Text(lockPanel.Transform, "Label", "Not owned yet", 34f, MenuKit.Muted).Stretched(60f, 0f, 0f, 0f);
        lockText.Alignment = UiAlign.MiddleLeft;
        shop.lockPanel = lockPanel.GameObject;

        var stats = UiFactory.Rect(card.Transform, "Stats").Placed(UiFactory.Anchor.TopLeft, new Vector2(30f, -100f), new Vector2(540f, 260f));
        var bars = stats.GameObject.AddComponent<GunStatBars>();
        // Both arrays follow the order of GunStatBars.Names, so fill i and value i belong to name
        // i.
        bars.fills = new UiImage[GunStatBars.Names.Length];
        bars.values = new UiText[GunStatBars.Names.Length];
        for (int i = 0; i < GunStatBars.Names.Length; i++)
        {
            // Rows are 64 apart and 56 high. Four of them end at 3 * 64 + 56 = 248, inside the 260
            // high box; a fifth would end at 312 and run into the cost line. The object's name is
            // the stat's name without spaces.
            var row = UiFactory.Rect(stats.Transform, GunStatBars.Names[i].Replace(" ", "", StringComparison.Ordinal)).Placed(UiFactory.Anchor.TopLeft, new Vector2(0f, -i * 64f), new Vector2(540f, 56f));
            var label = UiFactory.Text(row.Transform, "Label", GunStatBars.Names[i], 30f, MenuKit.Muted).Placed(UiFactory.Anchor.Left, Vector2.Zero, new Vector2(170f, 50f));
            label.Alignment = UiAlign.MiddleLeft;
            // The track runs from 175 to 415, between the label, which ends at 170, and the value,
            // which starts at 540 - 115 = 425.
            var track = UiFactory.Image(row.Transform, "Track", new Color(1f, 1f, 1f, 0.12f), UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Left, new Vector2(175f, 0f), new Vector2(240f, 22f));
            track.CornerRadius = 11f;
            var fill = UiFactory.Image(track.Transform, "Fill", MenuKit.Accent, UiShape.RoundedRectangle).Stretched();
            fill.CornerRadius = 11f;
            // The fill is stretched over the whole track and cut horizontally, so a stat can be
            // shown as a share of the track without resizing the image.
            fill.FillMethod = UiFillMethod.Horizontal;
            bars.fills[i] = fill;
            var value = UiFactory.Text(row.Transform, "Value", "", 30f).Placed(UiFactory.Anchor.Right, Vector2.Zero, new Vector2(115f, 50f));
            value.Alignment = UiAlign.MiddleRight;
            bars.values[i] = value;
        }
        shop.stats = bars;

        var cost = UiFactory.Rect(card.Transform, "GunCost").Placed(UiFactory.Anchor.TopLeft, new Vector2(30f, -370f), new Vector2(540f, 70f));
        // The left margin of 70 clears the 56 wide coin.
        var costText = UiFactory.Text(cost.Transform, "Amount", "", 52f, PopupKit.Heading).Stretched(70f, 0f, 0f, 0f);
        costText.Alignment = UiAlign.MiddleLeft;
        costText.Bold = true;
        UiFactory.Icon(cost.Transform, "Coin", UiIcon.Coin, PopupKit.Heading, 56f).Placed(UiFactory.Anchor.Left, Vector2.Zero, new Vector2(56f, 56f));
        shop.GunCost = costText;

        // Buy spans 30 to 290 and Try 310 to 570 on the 600 wide card, so they fit side by side.
        shop.unlockVehicle = MenuKit.Button(card.Transform, "BuyButton", "Buy", shop, nameof(GunSelectionListner.OnPress_UnlockVehicle),
            UiFactory.Anchor.BottomLeft, new Vector2(30f, 30f), new Vector2(260f, 100f), color: MenuKit.Good).GameObject;
        shop.tryButton = MenuKit.Button(card.Transform, "TryButton", "Try", shop, nameof(GunSelectionListner.TRYWeapon),
            UiFactory.Anchor.BottomRight, new Vector2(-30f, 30f), new Vector2(260f, 100f), color: PopupKit.Secondary).GameObject;
        UiFactory.Icon(shop.tryButton.Transform, "Icon", UiIcon.Play, Color.White, 36f).Placed(UiFactory.Anchor.Left, new Vector2(22f, 0f), new Vector2(36f, 36f));
        // Spans the full 540 at the same height as Buy and Try, so it would cover them if shown at
        // the same time. All three are stored as objects so that they can be switched on and off.
        shop.Equip = MenuKit.Button(card.Transform, "EquipButton", "Equip", shop, nameof(GunSelectionListner.On_PressEquip),
            UiFactory.Anchor.Bottom, new Vector2(0f, 30f), new Vector2(540f, 100f)).GameObject;
    }

    static void Characters(UiRect screen, GunSelectionListner shop)
    {
        int count = GunSelectionListner.CharacterCount;
        var row = UiFactory.Rect(screen.Transform, "Characters").Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 40f), new Vector2(560f, 150f));
        shop.characterButtonHover = new GameObject[count];
        shop.CharacterEquiped = new GameObject[count];
        shop.CharacterPrice = new GameObject[count];
        for (int n = 0; n < count; n++)
        {
            // Characters beyond the end of the looks table get the soldier's look, so a larger
            // CharacterCount does not read past the array.
            var look = n < DeadBodies.Looks.Length ? DeadBodies.Looks[n] : HumanoidLook.Soldier;
            // Tiles are 124 wide and 140 apart, which leaves 16 between them. Four end at 3 * 140
            // + 124 = 544, inside the 560 wide row; a fifth would end at 684, outside it.
            var tile = UiFactory.Image(row.Transform, "Character" + n.ToString(CultureInfo.InvariantCulture), MenuKit.TileColor, UiShape.RoundedRectangle)
                .Placed(UiFactory.Anchor.BottomLeft, new Vector2(n * 140f, 0f), new Vector2(124f, 124f));
            tile.GameObject.AddComponent<UiButton>().OnClick.AddCall(shop, nameof(GunSelectionListner.Show_character), n);
            // Shows the character by the colour of his shirt. It ignores the pointer so that a
            // press on the circle still reaches the tile's button.
            UiFactory.Image(tile.Transform, "Kit", look.Shirt, UiShape.Circle).Placed(UiFactory.Anchor.Center, new Vector2(0f, 12f), new Vector2(64f, 64f)).RaycastTarget = false;
            var hover = UiFactory.Image(tile.Transform, "Hover", new Color(1f, 1f, 1f, 0.05f), UiShape.RoundedRectangle).Stretched();
            hover.OutlineWidth = 5f;
            hover.OutlineColor = MenuKit.Accent;
            hover.RaycastTarget = false;
            shop.characterButtonHover[n] = hover.GameObject;
            // The check sits in the top corner and the price at the bottom, so unlike in the gun
            // list the two do not share a place.
            var owned = UiFactory.Icon(tile.Transform, "Owned", UiIcon.Check, MenuKit.Good, 34f).Placed(UiFactory.Anchor.TopRight, new Vector2(-6f, -6f), new Vector2(34f, 34f));
            shop.CharacterEquiped[n] = owned.GameObject;
            var price = UiFactory.Rect(tile.Transform, "Price").Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 4f), new Vector2(120f, 34f));
            UiFactory.Text(price.Transform, "Amount", "", 28f, PopupKit.Heading).Stretched();
            shop.CharacterPrice[n] = price.GameObject;
        }
        // One name line serves all the tiles, above the row. Centred at -60 and 440 wide, it
        // starts at -280, level with the left edge of the 560 wide row.
        var name = UiFactory.Text(screen.Transform, "CharacterName", "", 32f, MenuKit.Muted).Placed(UiFactory.Anchor.Bottom, new Vector2(-60f, 196f), new Vector2(440f, 48f));
        name.Alignment = UiAlign.MiddleLeft;
        shop.characterNameTxt = name;
        // One button serves all the characters and passes no index, so the listener itself must
        // know which one is meant.
        shop.unlockCharacter = MenuKit.Button(screen.Transform, "BuyCharacterButton", "Buy", shop, nameof(GunSelectionListner.OnPress_UnlockCharacter),
            UiFactory.Anchor.Bottom, new Vector2(220f, 190f), new Vector2(200f, 64f), color: MenuKit.Good).GameObject;
    }
}
