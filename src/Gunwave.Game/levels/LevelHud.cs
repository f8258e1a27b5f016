/*
 * Builds a level's HUD canvas in code. The HUDListner and LevelPlaceholder components go on the
 * canvas object first, because the button and panels made afterwards are tied to them.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The level's HUD until the play HUD is built: the scene and level named, what the level holds, and a way home.</summary>
public static class LevelHud
{
    public static void Build(string sceneName, int number)
    {
        var canvas = UiFactory.Canvas("HUDCanvas");
        var hud = canvas.GameObject.AddComponent<HUDListner>();
        var home = canvas.GameObject.AddComponent<LevelPlaceholder>();
        var band = UiFactory.Image(canvas.Transform, "Banner", new Color(0f, 0f, 0f, 0.45f), UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Top, new Vector2(0f, -30f), new Vector2(1100f, 160f));
        var title = UiFactory.Text(band.Transform, "SceneName", sceneName, 64f, PopupKit.Heading).Placed(UiFactory.Anchor.Top, new Vector2(0f, -10f), new Vector2(1050f, 80f));
        title.Bold = true;
        var info = UiFactory.Text(band.Transform, "LevelInfo", $"Scene {number}", 36f).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 12f), new Vector2(1050f, 56f));
        // "Scene N" stands until this component's first Update, which replaces it once with mode,
        // level and enemy count; without level data the text stays.
        canvas.GameObject.AddComponent<LevelInfoLabel>().label = info;
        var button = UiFactory.IconButton(canvas.Transform, "HomeButton", UiIcon.Home, null, 130f).Placed(UiFactory.Anchor.TopLeft, new Vector2(40f, -40f), new Vector2(130f, 130f));
        // Bound by method name to the component added above, so the handler must remain a method
        // of LevelPlaceholder.
        button.OnClick.AddCall(home, nameof(LevelPlaceholder.OnPress_Home));
        hud.Loadingpanel = LoadingPanelLayout.Build(canvas.Transform, "Loadingpanel");
        OutcomePanels.Build(hud);
    }
}
