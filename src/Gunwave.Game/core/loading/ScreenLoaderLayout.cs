/*
 * Builds the loading screen in code and returns its ScreenLoader with the group, bar and
 * percentage fields already wired. The loader then drives those widgets, fading the group and
 * setting the fill and text while the scene builds. The canvas comes back hidden, so the caller
 * must activate it to show the screen.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The level loading screen: a canvas of its own (it outlives the menu), the level's name, a bar and its percentage.</summary>
public static class ScreenLoaderLayout
{
    public const int SortOrder = 90;

    public static ScreenLoader Build(string name = "Gameplay_Loading")
    {
        var canvas = UiFactory.Canvas(name, SortOrder);
        var root = canvas.Transform;
        var loader = canvas.GameObject.AddComponent<ScreenLoader>();
        // Sits on the canvas root, so one opacity fades the background and all the widgets
        // together.
        loader.canvasGroup = canvas.GameObject.AddComponent<UiCanvasGroup>();
        UiFactory.Image(root, "Background", new Color(0.04f, 0.05f, 0.08f, 1f)).Stretched();
        UiFactory.Icon(root, "Icon", UiIcon.Gun, PopupKit.Heading, 170f).Placed(UiFactory.Anchor.Center, new Vector2(0f, 170f), new Vector2(170f, 170f));
        var title = UiFactory.Text(root, "Title", "GUNWAVE", 96f, PopupKit.Heading).Placed(UiFactory.Anchor.Center, new Vector2(0f, 20f), new Vector2(1200f, 130f));
        title.Bold = true;
        UiFactory.Text(root, "Caption", "Loading the level...", 48f).Placed(UiFactory.Anchor.Center, new Vector2(0f, -80f), new Vector2(1200f, 70f));
        var track = UiFactory.Image(root, "Bar", new Color(0.16f, 0.18f, 0.22f), UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Center, new Vector2(0f, -180f), new Vector2(1100f, 44f));
        track.CornerRadius = 22f;
        // Insets of 4 a side leave 1092 by 36 inside the 1100 by 44 track. Radius 18 is half of
        // 36, as 22 is half of 44, so both shapes have fully round ends.
        var fill = UiFactory.Image(track.Transform, "Fill", UiFactory.ButtonColor, UiShape.RoundedRectangle).Stretched(4f, 4f, 4f, 4f);
        fill.CornerRadius = 18f;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;
        loader.Fillbar = fill;
        loader.percentTxt = UiFactory.Text(root, "Percent", "0%", 44f).Placed(UiFactory.Anchor.Center, new Vector2(0f, -250f), new Vector2(400f, 60f));
        canvas.GameObject.SetActive(false);
        return loader;
    }
}
