using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>What every sandbox scene stands on: a day sky with fog, the sun, a checkered ground with a collider, and a free-fly camera.</summary>
internal static class SandboxStage
{
    /// <summary>Where the camera starts, in front of the first plot, and its pitch and yaw.</summary>
    public static readonly Vector3 CameraStart = new(0, 3.2f, -9f);
    public static readonly Vector2 CameraAngles = new(12f, 0f);

    /// <summary>Builds the stage and returns its camera.</summary>
    public static GameObject Build(Scene scene, float width)
    {
        var r = scene.Render;
        r.Ambient = new Color(0.42f, 0.45f, 0.52f);
        r.FogStart = 30f;
        r.FogEnd = 160f;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.05f;

        float size = MathF.Max(width + 40f, 120f);
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(width * 0.5f - SandboxPlot.Size * 0.5f, 0, 0);
        ground.Transform.LocalScale = new Vector3(size / 10f, 1f, size / 10f);
        var gr = ground.AddComponent<MeshRenderer>();
        gr.Mesh = Primitives.Get(PrimitiveType.Plane);
        gr.Material = new Material(new Color(0.55f, 0.6f, 0.5f), SandboxTextures.Checker(64, 8, new Color(0.92f, 0.92f, 0.9f), new Color(0.78f, 0.8f, 0.76f))) { Name = "ground", Tiling = 1f };
        var col = ground.AddComponent<BoxCollider>();
        col.Size = new Vector3(10f, 0.2f, 10f);
        col.Center = new Vector3(0, -0.1f, 0);

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = CameraStart;
        cam.Transform.Rotation = Quat.Euler(CameraAngles.X, CameraAngles.Y, 0f);
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 60f;
        c.FarClip = 400f;
        cam.AddComponent<FreeFlyCamera>();
        return cam;
    }
}
