using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Scene 1, the menu: its screen manager and popups.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1.6f, -6f);
        var ui = new GameObject("UIManager");
        ui.AddComponent<UIManager>();
    }
}
