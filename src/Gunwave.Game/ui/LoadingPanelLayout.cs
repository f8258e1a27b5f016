using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A full-screen "Loading..." panel that hides what is behind it while a scene is on its way.</summary>
public static class LoadingPanelLayout
{
    public static GameObject Build(Transform parent, string name, string caption = "Loading...")
    {
        var panel = UiFactory.Image(parent, name, new Color(0.04f, 0.05f, 0.08f, 0.96f)).Stretched();
        UiFactory.Icon(panel.Transform, "Icon", UiIcon.Gun, PopupKit.Heading, 160f).Placed(UiFactory.Anchor.Center, new Vector2(0f, 90f), new Vector2(160f, 160f));
        UiFactory.Text(panel.Transform, "Caption", caption, 64f).Placed(UiFactory.Anchor.Center, new Vector2(0f, -60f), new Vector2(900f, 100f));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
