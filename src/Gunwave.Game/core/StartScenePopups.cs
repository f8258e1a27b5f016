using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// What the start scene shows: a title card while the game starts, the game manager's message
/// popup (kept with the persistent object, so every scene can use it) and the privacy-consent popup.
/// </summary>
public static class StartScenePopups
{
    public static void Build(Scene scene, GameManager gm, GameLinks links)
    {
        var splash = UiFactory.Canvas("SplashCanvas");
        UiFactory.Image(splash.Transform, "Background", new Color(0.06f, 0.07f, 0.1f)).Stretched();
        var title = UiFactory.Text(splash.Transform, "Title", "GUNWAVE", 180f, PopupKit.Heading).Placed(UiFactory.Anchor.Center, new Vector2(0f, 120f), new Vector2(1400f, 240f));
        title.Bold = true;
        UiFactory.Text(splash.Transform, "Status", "Getting ready...", 48f).Placed(UiFactory.Anchor.Center, new Vector2(0f, -60f), new Vector2(1000f, 80f));

        gm.MessagePopup = MessagePopupLayout.Build("MessagePopup", gm.GameObject.Transform).GameObject;
        gm.PrivacyPolicy = PrivacyPopupLayout.Build(links.privacyPolicyUrl).GameObject;
    }
}
