/*
 * Assembles the menu scene in one pass: backdrop first, then an inactive canvas that is filled
 * with screens, loading panels and popups, and finally switched on. UIManager is the hub, as each
 * built piece is stored in its list or fields. The Escape bindings look buttons up in finished
 * layouts, so they come after the building.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Scene 1, the menu: the lit yard behind it, the screen manager with its four screens in order
/// (main menu, modes and chapters, levels, guns), the top bar with the coins, the loading panels
/// and the popups the screens open.
/// </summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        // The two spots in the yard are passed on to the gun selection screen further down.
        var (gunSpot, characterSpot) = MenuBackdrop.Build(scene);
        // Without the links resource the menu is still built, with a default GameLinks.
        var links = Resources.Load<GameLinks>(GameLinks.ResourcePath) ?? new GameLinks();
        var canvas = UiFactory.Canvas("MenuCanvas");
        // the manager wakes last, when the screens and popups it shows are all in place
        canvas.GameObject.SetActive(false);
        var ui = canvas.GameObject.AddComponent<UIManager>();
        var profile = canvas.GameObject.AddComponent<PlayerProfile>();
        canvas.GameObject.AddComponent<MenuBackKey>();

        // This object is not parented to the canvas, so hiding the canvas does not hide it. Its
        // links are filled in before the layouts that receive the menu are built.
        var menuObject = new GameObject("MainMenuListner");
        var menu = menuObject.AddComponent<MainMenuListner>();
        menu.links = links;
        // The order of these Add calls fixes the indices: 0 main menu, 1 modes, 2 levels, 3 guns.
        // The Escape binding below relies on index 0.
        ui.uiList.Add(MainMenuLayout.Build(canvas.Transform, menu, profile).GameObject);
        ui.uiList.Add(ModeSelectionLayout.Build(canvas.Transform).GameObject);
        ui.uiList.Add(LevelSelectionLayout.Build(canvas.Transform).GameObject);
        var shop = GunSelectionLayout.Build(canvas.Transform, gunSpot, characterSpot);
        ui.uiList.Add(shop.GameObject);
        ui.coinsTxt = MenuTopBar.Build(canvas.Transform, menu);

        ui.Gameplay_Loading = ScreenLoaderLayout.Build().GameObject;
        ui.UIDummy_Loading = LoadingPanelLayout.Build(canvas.Transform, "UIDummy_Loading");
        ui.UIDummy_Loading.AddComponent<DummyListner>();
        ui.Settings_Panel = SettingsLayout.Build(canvas.Transform, links);
        ui.DailyReward = DailyRewardLayout.Build(canvas.Transform).GameObject;
        ui.Quit_Panel = MenuPopupLayouts.Quit(canvas.Transform);
        ui.LowCoinUnlockCar_Panel = MenuPopupLayouts.LowCoins(canvas.Transform);
        ui.UnlockMsg = MenuPopupLayouts.Picture(canvas.Transform);
        // Two separate copies of the message popup, so a text set on one leaves the other alone.
        ui.ModeLockPopup = MessagePopupLayout.Build("ModeLockPopup", canvas.Transform).GameObject;
        ui.MessagePopup = MessagePopupLayout.Build("MessagePopup", canvas.Transform).GameObject;
        ui.SurePop = SurePopupLayout.Build("SurePop", canvas.Transform).GameObject;
        ui.PrivacyPolicy = PrivacyPopupLayout.Build(links.privacyPolicyUrl, "PrivacyPolicy", canvas.Transform).GameObject;
        MenuKit.EscapePresses(ui.uiList[0], "QuitButton");
        // The path is relative to the popup's root, so renaming a card or its button in a layout
        // means changing it here too.
        MenuKit.EscapePresses(ui.Quit_Panel, "Card/NoButton");
        MenuKit.EscapePresses(ui.LowCoinUnlockCar_Panel, "Card/CloseButton");
        MenuKit.EscapePresses(ui.ModeLockPopup, "Card/OkButton");
        MenuKit.EscapePresses(ui.MessagePopup, "Card/OkButton");
        MenuKit.EscapePresses(ui.SurePop, "Card/NoButton");
        MenuKit.EscapePresses(ui.DailyReward, "Card/CloseButton");
        canvas.GameObject.SetActive(true);
        // Added once the canvas is active, so it does not wake together with the screens.
        canvas.GameObject.AddComponent<FigureAfterFirstFrame>().shop = shop.GetComponent<GunSelectionListner>();
    }
}
