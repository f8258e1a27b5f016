using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A level scene: until the level content builds it, a lit floor, a camera and a HUD with a way home.</summary>
public static class LevelScene
{
    public static void Build(Scene scene, int number, string name)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1.7f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);

        var floor = GameObject.CreatePrimitive(PrimitiveType.Plane, "Floor");
        floor.Transform.LocalScale = new Vector3(4f, 1f, 4f);

        var hud = new GameObject("HUD");
        hud.AddComponent<HUDListner>();
    }
}
