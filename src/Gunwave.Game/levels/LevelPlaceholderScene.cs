/*
 * Builds a small fixed scene in one call, for a scene number that has no layout path.
 * LevelScene.BuildStaged calls it and then stops, so no player, objective handler or
 * GameplayController is created on this route. The home button on the canvas leads back to the
 * menu.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The training scene until it is built: a lit floor with a few crates, a camera and a
/// HUD with the scene's name and a way home.
/// </summary>
public static class LevelPlaceholderScene
{
    public static void Build(Scene scene, int number, string name)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2.2f, -9f);
        // Aimed only after it is placed, since the direction depends on where the camera stands:
        // 1.4 units down over 9 forward.
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);

        var floor = GameObject.CreatePrimitive(PrimitiveType.Plane, "Floor");
        floor.Transform.LocalScale = new Vector3(4f, 1f, 4f);
        floor.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.42f, 0.45f, 0.38f));
        for (int i = 0; i < 5; i++)
        {
            var crate = GameObject.CreatePrimitive(PrimitiveType.Cube, "Crate" + i);
            // Crates stand 2 units apart from x = -4 to 4, odd ones 1.5 further back: crate 1 at
            // (-2, 0.5, 3.5), crate 2 at (0, 0.5, 2).
            crate.Transform.Position = new Vector3(-4f + i * 2f, 0.5f, 2f + (i % 2) * 1.5f);
            crate.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.55f, 0.4f, 0.22f));
        }

        var canvas = UiFactory.Canvas("HUDCanvas");
        var hud = canvas.GameObject.AddComponent<HUDListner>();
        var home = canvas.GameObject.AddComponent<LevelPlaceholder>();
        var title = UiFactory.Text(canvas.Transform, "SceneName", name, 72f, PopupKit.Heading).Placed(UiFactory.Anchor.Top, new Vector2(0f, -70f), new Vector2(1200f, 100f));
        title.Bold = true;
        UiFactory.Text(canvas.Transform, "SceneNumber", $"Scene {number}", 40f).Placed(UiFactory.Anchor.Top, new Vector2(0f, -150f), new Vector2(600f, 60f));
        var button = UiFactory.IconButton(canvas.Transform, "HomeButton", UiIcon.Home, null, 130f).Placed(UiFactory.Anchor.TopLeft, new Vector2(40f, -40f), new Vector2(130f, 130f));
        button.OnClick.AddCall(home, nameof(LevelPlaceholder.OnPress_Home));
        // OnPress_Home switches on a HUDListner's Loadingpanel before it loads the menu.
        hud.Loadingpanel = LoadingPanelLayout.Build(canvas.Transform, "Loadingpanel");
    }
}
