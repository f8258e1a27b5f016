using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Scene 1, the menu: the screen manager with its coin text, loading panels and popups, and a
/// main panel whose buttons walk the game until the menu screens fill it.
/// </summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1.6f, -6f);
        scene.Render.Fog = false;

        var links = Resources.Load<GameLinks>(GameLinks.ResourcePath) ?? new GameLinks();
        var canvas = UiFactory.Canvas("MenuCanvas");
        var ui = canvas.GameObject.AddComponent<UIManager>();
        var menu = canvas.GameObject.AddComponent<MenuPlaceholder>();
        var profile = canvas.GameObject.AddComponent<PlayerProfile>();

        UiFactory.Image(canvas.Transform, "Background", new Color(0.09f, 0.11f, 0.16f)).Stretched();
        var main = UiFactory.Panel(canvas.Transform, "MainMenu");
        ui.uiList.Add(main.GameObject);
        var title = UiFactory.Text(main.Transform, "Title", "GUNWAVE", 150f, PopupKit.Heading).Placed(UiFactory.Anchor.Top, new Vector2(0f, -120f), new Vector2(1400f, 200f));
        title.Bold = true;

        var coins = UiFactory.Image(main.Transform, "Coins", new Color(0f, 0f, 0f, 0.45f), UiShape.RoundedRectangle).Placed(UiFactory.Anchor.TopRight, new Vector2(-40f, -40f), new Vector2(320f, 100f));
        UiFactory.Icon(coins.Transform, "Icon", UiIcon.Coin, PopupKit.Heading, 70f).Placed(UiFactory.Anchor.Left, new Vector2(20f, 0f), new Vector2(70f, 70f));
        ui.coinsTxt = UiFactory.Text(coins.Transform, "Amount", "0", 52f).Stretched(100f, 20f, 0f, 0f);
        ui.coinsTxt.Alignment = UiAlign.MiddleRight;

        menu.playButton = MenuButton(main, "PlayButton", "Play Campaign", menu, nameof(MenuPlaceholder.OnPress_Play), 170f).GameObject;
        menu.trainingButton = MenuButton(main, "TrainingButton", "Training", menu, nameof(MenuPlaceholder.OnPress_Training), 45f).GameObject;
        MenuButton(main, "PrivacyButton", "Privacy", menu, nameof(MenuPlaceholder.OnPress_Withdraw), -80f);
        MenuButton(main, "QuitButton", "Quit", menu, nameof(MenuPlaceholder.OnPress_Quit), -205f);

        profile.Textfield = UiFactory.InputField(main.Transform, "NameField", "Your name", new Vector2(520f, 90f)).Placed(UiFactory.Anchor.TopLeft, new Vector2(40f, -40f), new Vector2(520f, 90f));
        profile.Textfield.OnEndEdit.AddCall(profile, nameof(PlayerProfile.UpdateName));

        PromoRow(main, menu);

        ui.Gameplay_Loading = LoadingPanelLayout.Build(canvas.Transform, "Gameplay_Loading");
        ui.UIDummy_Loading = LoadingPanelLayout.Build(canvas.Transform, "UIDummy_Loading");
        ui.ModeLockPopup = MessagePopupLayout.Build("ModeLockPopup", canvas.Transform).GameObject;
        ui.MessagePopup = MessagePopupLayout.Build("MessagePopup", canvas.Transform).GameObject;
        ui.SurePop = SurePopupLayout.Build("SurePop", canvas.Transform).GameObject;
        ui.PrivacyPolicy = PrivacyPopupLayout.Build(links.privacyPolicyUrl, "PrivacyPolicy", canvas.Transform).GameObject;
    }

    static UiButton MenuButton(UiRect parent, string name, string label, MenuPlaceholder target, string method, float y)
    {
        var b = UiFactory.Button(parent.Transform, name, label, null, new Vector2(520f, 116f)).Placed(UiFactory.Anchor.Center, new Vector2(0f, y), new Vector2(520f, 116f));
        PopupKit.Readable(b);
        b.OnClick.AddCall(target, method);
        return b;
    }

    // Our other games, from the promotion-icon handler on the persistent object.
    static void PromoRow(UiRect parent, MenuPlaceholder menu)
    {
        var icons = Toolbox.IsReady ? Toolbox.AdIconHandler.Icons : PromoIcons.Load();
        var row = UiFactory.Rect(parent.Transform, "MoreGames", new Vector2(1200f, 190f)).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 20f), new Vector2(1200f, 190f));
        for (int i = 0; i < icons.Count; i++)
        {
            float x = (i - (icons.Count - 1) / 2f) * 320f;
            var tile = UiFactory.Image(row.Transform, "Game" + i, icons[i].color, UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Center, new Vector2(x, 25f), new Vector2(120f, 120f));
            tile.GameObject.AddComponent<UiButton>().OnClick.AddCall(menu, nameof(MenuPlaceholder.OnPress_PromoIcon), i);
            UiFactory.Icon(tile.Transform, "Icon", UiIcon.Star, Color.White, 70f);
            UiFactory.Text(row.Transform, "Title" + i, icons[i].title, 30f).Placed(UiFactory.Anchor.Center, new Vector2(x, -65f), new Vector2(300f, 44f));
        }
    }
}
