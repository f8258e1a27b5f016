using System.Numerics;
using Gunwave.Engine;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// The sky: a sphere around the eye painted with the scene's top, horizon and bottom colours. It is
/// drawn after the solid world with the depth test on, so only the pixels where nothing stands are
/// painted (drawn first it painted the whole screen, which a software rasteriser feels).
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    readonly Shader shader;
    readonly RlMaterial material;
    readonly int top, horizon, bottom;
    readonly Gunwave.Engine.Mesh sphere = Primitives.Sphere(1f, 24, 16);

    public SkyRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        top = Raylib.GetShaderLocation(shader, "skyTop");
        horizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        bottom = Raylib.GetShaderLocation(shader, "skyBottom");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void Draw(RenderSettings s, ViewMatrices view, float farClip, GpuCache gpu)
    {
        Raylib.SetShaderValue(shader, top, Rgb(s.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, horizon, Rgb(s.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, bottom, Rgb(s.SkyBottom), ShaderUniformDataType.Vec3);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // just inside the far plane (the sphere's flat faces come a little nearer than its radius)
        float radius = farClip * 0.95f;
        var model = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(view.Eye);
        Raylib.DrawMesh(gpu.Mesh(sphere), material, ViewMatrices.Model(model));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static Vector3 Rgb(Gunwave.Engine.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(shader);
}
