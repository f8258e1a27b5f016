/*
 * Assembles the main menu and wires its buttons to methods of the MainMenuListner it is given, and
 * the name field to the PlayerProfile. Both objects come from the caller; Build moves the listener
 * under the new screen and stores in it the two buttons that its Start may hide. Link and
 * Promotions add the lower right corner. The screen is returned switched off, so the caller has to
 * show it.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Builds the main menu: the game's name, the player's name field, the column of actions
/// ("MainMenu/PlayButton", "ModesButton", "TrainingButton", "SettingsButton", "QuitButton"), the
/// link buttons ("MainMenu/Links/RateUsButton", "MoreGamesButton", "PrivacyButton", "SocialButton")
/// and our other games ("MainMenu/Promotions/Game{i}").
/// </summary>
public static class MainMenuLayout
{
    public static UiRect Build(Transform canvas, MainMenuListner menu, PlayerProfile profile)
    {
        var screen = UiFactory.Panel(canvas, "MainMenu");
        // Switched off before the listener moves in and the buttons exist. The listener's Start
        // skips a button field that is still null, so running it too early would leave Play or
        // Training on offer for a save that lacks them.
        screen.GameObject.SetActive(false);
        // the menu's listener sits on its own screen; the top bar reaches it there
        menu.Transform.SetParent(screen.Transform, false);

        var logo = UiFactory.Text(screen.Transform, "Logo", "GUNWAVE", 150f, PopupKit.Heading).Placed(UiFactory.Anchor.TopLeft, new Vector2(70f, -150f), new Vector2(900f, 170f));
        logo.Bold = true;
        logo.Alignment = UiAlign.MiddleLeft;
        var tag = UiFactory.Text(screen.Transform, "Tagline", "Hold the line, wave after wave.", 40f, MenuKit.Muted).Placed(UiFactory.Anchor.TopLeft, new Vector2(80f, -310f), new Vector2(900f, 56f));
        tag.Alignment = UiAlign.MiddleLeft;

        var size = new Vector2(560f, 112f);
        // Handler names do not match the captions: Play calls OnPress_Next, Modes calls
        // On_Press_Shop and Training calls OnPress_AdsScene. Only Play and Training are kept on
        // the listener, because Start shows or hides them by what the save contains.
        menu.playButton = MenuKit.Button(screen.Transform, "PlayButton", "Play", menu, nameof(MainMenuListner.OnPress_Next), UiFactory.Anchor.TopLeft, new Vector2(80f, -400f), size).GameObject;
        MenuKit.Button(screen.Transform, "ModesButton", "Modes & Chapters", menu, nameof(MainMenuListner.On_Press_Shop), UiFactory.Anchor.TopLeft, new Vector2(80f, -530f), size, color: PopupKit.Secondary);
        menu.trainingButton = MenuKit.Button(screen.Transform, "TrainingButton", "Training", menu, nameof(MainMenuListner.OnPress_AdsScene), UiFactory.Anchor.TopLeft, new Vector2(80f, -660f), size, color: PopupKit.Secondary).GameObject;
        // Settings and Quit share the last row: 270 + 20 + 270 equals the 560 of the buttons
        // above.
        MenuKit.Button(screen.Transform, "SettingsButton", "Settings", menu, nameof(MainMenuListner.OnPress_Settings), UiFactory.Anchor.TopLeft, new Vector2(80f, -790f), new Vector2(270f, 112f), color: PopupKit.Secondary);
        MenuKit.Button(screen.Transform, "QuitButton", "Quit", menu, nameof(MainMenuListner.OnPress_Quit), UiFactory.Anchor.TopLeft, new Vector2(370f, -790f), new Vector2(270f, 112f), color: PopupKit.Secondary);

        // Only a backdrop for the name field, which is a child of the screen and not of this card.
        // The two are lined up by coordinates alone (a margin of 24 on either side), so moving the
        // card means moving the field too.
        var nameCard = MenuKit.Card(screen.Transform, "Callsign", UiFactory.Anchor.TopRight, new Vector2(-80f, -150f), new Vector2(560f, 150f));
        var caption = UiFactory.Text(nameCard.Transform, "Caption", "Your callsign", 30f, MenuKit.Muted).Placed(UiFactory.Anchor.TopLeft, new Vector2(24f, -8f), new Vector2(400f, 44f));
        caption.Alignment = UiAlign.MiddleLeft;
        // the name field keeps its place on the main menu, where saves and tests have found it
        profile.Textfield = UiFactory.InputField(screen.Transform, "NameField", "Your name", new Vector2(512f, 84f)).Placed(UiFactory.Anchor.TopRight, new Vector2(-104f, -206f), new Vector2(512f, 84f));
        // The name is passed on when editing ends, not at each keystroke.
        profile.Textfield.OnEndEdit.AddCall(profile, nameof(PlayerProfile.UpdateName));

        var links = UiFactory.Rect(screen.Transform, "Links").Placed(UiFactory.Anchor.BottomRight, new Vector2(-80f, 330f), new Vector2(720f, 150f));
        Link(links, "RateUsButton", UiIcon.Star, "Rate us", menu, nameof(MainMenuListner.OnPress_RateUs), 0);
        Link(links, "MoreGamesButton", UiIcon.Plus, "More games", menu, nameof(MainMenuListner.OnPress_MoreGames), 1);
        Link(links, "PrivacyButton", UiIcon.Check, "Privacy", menu, nameof(MainMenuListner.OnPress_PrivacyPolicy), 2);
        Link(links, "SocialButton", UiIcon.Heart, "Community", menu, nameof(MainMenuListner.OnPress_FB), 3);
        Promotions(screen, menu);
        return screen;
    }

    /// <summary>
    /// Slot i starts at i * 190 + 40, so the fourth link begins at 610 and ends at 706, just inside
    /// the row's 720. A fifth would need a wider row or a smaller step.
    /// </summary>
    static void Link(UiRect row, string name, UiIcon icon, string caption, MainMenuListner menu, string method, int i)
        => MenuKit.IconButton(row.Transform, name, icon, caption, menu, method, UiFactory.Anchor.TopLeft, new Vector2(i * 190f + 40f, -10f), 96f);

    // Our other games, from the promotion-icon handler on the persistent object.
    static void Promotions(UiRect screen, MainMenuListner menu)
    {
        // The menu can be built before Toolbox is ready, and then the icons are loaded directly. A
        // press looks its index up in Toolbox.AdIconHandler.Icons, so both sources must list the
        // games in the same order.
        var icons = Toolbox.IsReady ? Toolbox.AdIconHandler.Icons : PromoIcons.Load();
        var row = MenuKit.Card(screen.Transform, "Promotions", UiFactory.Anchor.BottomRight, new Vector2(-80f, 60f), new Vector2(720f, 230f));
        var head = UiFactory.Text(row.Transform, "Caption", "More from us", 30f, MenuKit.Muted).Placed(UiFactory.Anchor.TopLeft, new Vector2(24f, -6f), new Vector2(400f, 44f));
        head.Alignment = UiAlign.MiddleLeft;
        // At most three games fit the card; with none, the card shows just its caption.
        int count = Math.Min(icons.Count, 3);
        for (int i = 0; i < count; i++)
        {
            // Centres the group for any count: three tiles sit at -230, 0 and 230, two at -115 and
            // 115, one at 0. Dividing by 2f matters, as whole-number division would put two tiles
            // at 0 and 230.
            float x = (i - (count - 1) / 2f) * 230f;
            var tile = UiFactory.Image(row.Transform, "Game" + i, icons[i].color, UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Center, new Vector2(x, 10f), new Vector2(100f, 100f));
            // The index is bound to the call here, so one handler serves all the tiles.
            tile.GameObject.AddComponent<UiButton>().OnClick.AddCall(menu, nameof(MainMenuListner.OnPress_PromoIcon), i);
            UiFactory.Icon(tile.Transform, "Icon", UiIcon.Star, Color.White, 60f);
            // The title hangs on the card beside its tile, not inside it, so it can be 220 wide
            // under a tile of 100; with a step of 230, neighbouring titles stay 10 apart.
            var t = UiFactory.Text(row.Transform, "Title" + i, icons[i].title, 28f).Placed(UiFactory.Anchor.Center, new Vector2(x, -76f), new Vector2(220f, 40f));
            t.BestFit = true;
            t.MinFontSize = 22f;
        }
    }
}
