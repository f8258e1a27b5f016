namespace Gunwave.Engine;

public enum ViewVariant { Day, Night }

/// <summary>
/// The two looks a level comes in: a clear day and a moonlit night. Each is a scene's lighting
/// (ambient, sky, fog), the sun or moon (colour, intensity, angle) and a camera far clip just past
/// the fog, so nothing is drawn that the fog hides anyway.
/// </summary>
public static class RenderPresets
{
    public static RenderSettings Day() => new()
    {
        Ambient = new Color(0.45f, 0.47f, 0.52f),
        SkyTop = new Color(0.32f, 0.52f, 0.85f),
        SkyHorizon = new Color(0.78f, 0.85f, 0.93f),
        SkyBottom = new Color(0.55f, 0.55f, 0.52f),
        Fog = true,
        FogColor = new Color(0.75f, 0.8f, 0.88f),
        FogStart = 40f,
        FogEnd = 220f,
    };

    public static RenderSettings Night() => new()
    {
        Ambient = new Color(0.1f, 0.12f, 0.2f),
        SkyTop = new Color(0.01f, 0.015f, 0.05f),
        SkyHorizon = new Color(0.07f, 0.09f, 0.17f),
        SkyBottom = new Color(0.03f, 0.03f, 0.04f),
        Fog = true,
        FogColor = new Color(0.04f, 0.05f, 0.09f),
        FogStart = 15f,
        FogEnd = 110f,
    };

    public static RenderSettings Settings(ViewVariant variant) => variant == ViewVariant.Night ? Night() : Day();

    /// <summary>Light colour, intensity and Euler angles (degrees) of the sun, or of the moon at night.</summary>
    public static (Color color, float intensity, System.Numerics.Vector3 euler) Sky(ViewVariant variant) => variant == ViewVariant.Night
        ? (new Color(0.55f, 0.62f, 0.85f), 0.35f, new System.Numerics.Vector3(35f, 150f, 0f))
        : (new Color(1f, 0.96f, 0.88f), 1.1f, new System.Numerics.Vector3(50f, -30f, 0f));

    /// <summary>Sets a scene's lighting, and its sun and camera when given, to a variant.</summary>
    public static void Apply(Scene scene, ViewVariant variant, Light? sun = null, Camera? camera = null)
    {
        var settings = Settings(variant);
        scene.Render.CopyFrom(settings);
        if (sun is not null)
        {
            var (color, intensity, euler) = Sky(variant);
            sun.Kind = LightKind.Directional;
            sun.Color = color;
            sun.Intensity = intensity;
            sun.Transform.Rotation = Quat.Euler(euler.X, euler.Y, euler.Z);
        }
        if (camera is not null) camera.FarClip = settings.FogEnd + 20f;
    }
}
