using System.Numerics;
using Gunwave.Engine;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// The sky: a sphere around the eye painted with the scene's top, horizon and bottom colours. It is
/// drawn after the solid world with the depth test on, so only the pixels where nothing stands are
/// painted (drawn first it painted the whole screen, which a software rasteriser feels). With fog
/// on, the sky up to <see cref="HazeTop"/> above the horizon is the fog's colour, thinning out by
/// <see cref="HazeFade"/>: a thing the fog has wholly swallowed looks there just like the sky behind
/// it, so it can be left out without anyone seeing a change. By the same token, with fog on the
/// screen is cleared to the fog's colour and only the dome above <see cref="HazeTop"/> is drawn:
/// below it every pixel of sky is that colour anyway, and a depth-tested sphere there cost a test
/// of every pixel of the lower half of the screen.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    /// <summary>Sine of the elevation up to which the sky is the fog's colour (about 3°).</summary>
    public const float HazeTop = 0.05f;

    /// <summary>Sine of the elevation from which the sky shows no fog (about 11.5°).</summary>
    public const float HazeFade = 0.2f;

    readonly Shader shader;
    readonly RlMaterial material;
    readonly int top, horizon, bottom, fogOn, fogColor, fogBand;
    /// <summary>Sine of the elevation the fog's dome reaches down to: a little under the haze, as its lowest edge is cut straight between its corners.</summary>
    public const float DomeBottom = 0.045f;

    readonly Gunwave.Engine.Mesh sphere = Primitives.Sphere(1f, 24, 16);
    readonly Gunwave.Engine.Mesh dome = Dome(DomeBottom, 24, 8);

    public SkyRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        top = Raylib.GetShaderLocation(shader, "skyTop");
        horizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        bottom = Raylib.GetShaderLocation(shader, "skyBottom");
        fogOn = Raylib.GetShaderLocation(shader, "fogOn");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogBand = Raylib.GetShaderLocation(shader, "fogBand");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void Draw(RenderSettings s, ViewMatrices view, float farClip, GpuCache gpu)
    {
        Raylib.SetShaderValue(shader, top, Rgb(s.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, horizon, Rgb(s.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, bottom, Rgb(s.SkyBottom), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogOn, s.Fog ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, fogColor, Rgb(s.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogBand, new Vector2(HazeTop, HazeFade), ShaderUniformDataType.Vec2);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // just inside the far plane (the sphere's flat faces come a little nearer than its radius)
        float radius = farClip * 0.95f;
        var model = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(view.Eye);
        Raylib.DrawMesh(gpu.Mesh(s.Fog ? dome : sphere), material, ViewMatrices.Model(model));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>What the screen is cleared to: where no sky is drawn, it is this colour.</summary>
    public static Gunwave.Engine.Color ClearColor(RenderSettings s) => s.Fog ? s.FogColor : s.SkyHorizon;

    /// <summary>
    /// The upper part of a unit sphere, from its top down to the elevation whose sine is
    /// <paramref name="lowestSine"/>, in <paramref name="rings"/> bands; drawn from both sides.
    /// </summary>
    public static Gunwave.Engine.Mesh Dome(float lowestSine, int segments, int rings)
    {
        var b = new MeshBuilder();
        float lowest = MathF.Asin(lowestSine);
        for (int r = 0; r <= rings; r++)
        {
            // from the top (r = 0) down to the lowest ring
            float elevation = MathF.PI * 0.5f - (MathF.PI * 0.5f - lowest) * r / rings;
            float y = MathF.Sin(elevation), across = MathF.Cos(elevation);
            for (int i = 0; i <= segments; i++)
            {
                float a = i / (float)segments * MathF.Tau;
                var n = new Vector3(across * MathF.Sin(a), y, across * MathF.Cos(a));
                b.Vertex(n, n, new Vector2(i / (float)segments, r / (float)rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int i = 0; i < segments; i++)
            {
                int a = r * row + i, c = a + row;
                b.Triangle(a, c, c + 1);
                // the top row is the pole itself: its second triangle would have no area
                if (r > 0) b.Triangle(a, c + 1, a + 1);
            }
        return b.Build("sky dome");
    }

    /// <summary>
    /// Whether the fog has wholly swallowed a box <paramref name="distance"/> metres from the eye at its
    /// nearest and it stands low enough that the sky behind it is pure haze: past the end of the fog,
    /// and its top no higher above the eye than <see cref="HazeTop"/> of that distance.
    /// </summary>
    public static bool LostInHaze(RenderSettings s, Bounds b, Vector3 eye, float distance) =>
        s.Fog && distance >= MathF.Max(s.FogEnd, 1f) && b.Max.Y - eye.Y <= HazeTop * distance;

    static Vector3 Rgb(Gunwave.Engine.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(shader);
}
