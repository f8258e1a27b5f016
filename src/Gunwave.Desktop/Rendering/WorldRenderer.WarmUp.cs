using System.Numerics;
using Gunwave.Engine;
using Raylib_cs;
using EngineColor = Gunwave.Engine.Color;
using EngineMaterial = Gunwave.Engine.Material;
using EngineTexture = Gunwave.Engine.Texture;

namespace Gunwave.Desktop.Rendering;

internal sealed partial class WorldRenderer
{
    /// <summary>The ways of drawing <see cref="WarmUp"/> goes through, one a call: seven, each with every number of point lights the shader is built for.</summary>
    public const int WarmUps = Ways * (ShaderSources.MaxPointLights + 1);

    const int Ways = 7;

    static readonly Gunwave.Engine.Mesh WarmUpBox = Primitives.Box(Vector3.One);
    static readonly EngineMaterial[] WarmUpMaterials =
    [
        new(EngineColor.White) { Name = "warm-up" },
        new(EngineColor.White, new EngineTexture(8, 8, new byte[8 * 8 * 4], "warm-up")) { Name = "warm-up textured" },
        new(new EngineColor(1f, 1f, 1f, 0.5f)) { Name = "warm-up clear", Transparent = true },
    ];

    /// <summary>
    /// Draws a small box in one of the world's ways of drawing (<paramref name="step"/> from 0 to
    /// <see cref="WarmUps"/> − 1: lit plain, lit textured, see-through, rigged plain, rigged
    /// textured, merged still geometry textured and plain, for each number of point lights), so that the GL driver builds its program for it
    /// now, behind the loading picture, not in the first frame that shows a scene. The picture drawn
    /// after it covers it.
    /// </summary>
    public void WarmUp(int step)
    {
        int way = step % Ways, lights = step / Ways;
        var eye = new Vector3(0, 0, -4);
        Raylib.BeginMode3D(new Camera3D { Position = eye, Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        Rlgl.SetCullFace(RlCullFront);
        Rlgl.EnableBackfaceCulling();
        var settings = new RenderSettings();
        if (way < 3)
        {
            lit.SetFrame(settings, null, points, eye, fog: true);
            if (way == 2) Rlgl.DisableDepthMask();
            var m = WarmUpMaterials[way];
            Raylib.DrawMesh(gpu.Mesh(WarmUpBox), lit.WarmUpMaterial(lights, gpu.Texture(m.Texture), m.Texture is not null), ViewMatrices.Model(Matrix4x4.Identity));
            Rlgl.EnableDepthMask();
        }
        else if (way >= 5)
        {
            stillLit.SetFrame(settings, null, points, eye, fog: true);
            warmStack ??= WarmUpStack();
            gpu.Bind(way == 5 ? warmStack : plainStack);
            Raylib.DrawMesh(gpu.Mesh(WarmUpBox), stillLit.WarmUpMaterial(lights, StackBound, textured: way == 5), ViewMatrices.Model(Matrix4x4.Identity));
        }
        else
        {
            var m = WarmUpMaterials[way - 3];
            rigLit.SetFrame(settings, null, points, eye, fog: true);
            var material = rigLit.WarmUpMaterial(lights, gpu.Texture(m.Texture), m.Texture is not null);
            rigLit.SetParts([Matrix4x4.Identity]);
            Raylib.DrawMesh(gpu.Mesh(WarmUpBox, new float[WarmUpBox.Vertices.Length]), material, Matrix4x4.Identity);
        }
        End3D();
        DrawCalls = Triangles = 0;
    }

    /// <summary>
    /// Draws the sky once, as <see cref="WarmUp"/> draws a box: its program was built in the game's
    /// first frame (the loading screen's), 7 ms of it.
    /// </summary>
    public void WarmUpSky()
    {
        var eye = new Vector3(0, 0, -4);
        Raylib.BeginMode3D(new Camera3D { Position = eye, Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        // the whole sphere, and the dome a fogged scene draws
        foreach (bool fog in (ReadOnlySpan<bool>)[false, true]) sky.Draw(new RenderSettings { Fog = fog }, new ViewMatrices(Matrix4x4.Identity, Matrix4x4.Identity, eye), 10f, gpu);
        End3D();
    }

    TextureStack? warmStack;
    readonly TextureStack plainStack = new(1, 1);

    // as a level's: a textured layer over the white one, mipmapped and filtered alike
    static TextureStack WarmUpStack()
    {
        var t = WarmUpMaterials[1].Texture!;
        var s = new TextureStack(t.Width, t.Height);
        s.LayerOf(t);
        return s;
    }
}
