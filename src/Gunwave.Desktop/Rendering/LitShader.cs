using System.Numerics;
using Gunwave.Engine;
using Raylib_cs;
using EngineColor = Gunwave.Engine.Color;
using EngineMaterial = Gunwave.Engine.Material;
using RlMaterial = Raylib_cs.Material;

namespace Gunwave.Desktop.Rendering;

/// <summary>The world's shader and the one raylib material that carries it; surfaces set their colour, texture and flags before each draw.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    readonly Shader shader;
    readonly RlMaterial material;
    readonly int sunDirection, sunColor, ambient, emission, tiling, unlit, viewPosition, fogOn, fogColor, fogRange, pointCount, pointPosition, pointColor;
    readonly Vector4[] pointPositions = new Vector4[ShaderSources.MaxPointLights];
    readonly Vector3[] pointColors = new Vector3[ShaderSources.MaxPointLights];

    readonly int parts;

    /// <param name="vertex">The vertex stage: the plain one, or the merged rigs' (<see cref="ShaderSources.RigVertex"/>).</param>
    public LitShader(string vertex = ShaderSources.LitVertex)
    {
        shader = Raylib.LoadShaderFromMemory(vertex, ShaderSources.LitFragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("the world shader did not compile (see the log above)");
        int Loc(string name) => Raylib.GetShaderLocation(shader, name);
        sunDirection = Loc("sunDirection");
        sunColor = Loc("sunColor");
        ambient = Loc("ambientColor");
        emission = Loc("emission");
        tiling = Loc("tiling");
        unlit = Loc("unlit");
        viewPosition = Loc("viewPosition");
        fogOn = Loc("fogOn");
        fogColor = Loc("fogColor");
        fogRange = Loc("fogRange");
        pointCount = Loc("pointCount");
        pointPosition = Loc("pointPosition");
        pointColor = Loc("pointColor");
        parts = Loc("parts");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Lighting and fog of the scene, seen from <paramref name="eye"/>.</summary>
    public void SetFrame(RenderSettings settings, Light? sun, IReadOnlyList<Light> points, Vector3 eye, bool fog)
    {
        var dir = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : sun.Transform.Forward;
        var sc = sun is null ? new EngineColor(0.9f, 0.9f, 0.9f) : sun.Color * sun.Intensity;
        Set(sunDirection, dir);
        Set(sunColor, Rgb(sc));
        Set(ambient, Rgb(settings.Ambient));
        Set(viewPosition, eye);
        Raylib.SetShaderValue(shader, fogOn, fog && settings.Fog ? 1 : 0, ShaderUniformDataType.Int);
        Set(fogColor, Rgb(settings.FogColor));
        Raylib.SetShaderValue(shader, fogRange, new Vector2(settings.FogStart, settings.FogEnd), ShaderUniformDataType.Vec2);
        int n = Math.Min(points.Count, ShaderSources.MaxPointLights);
        for (int i = 0; i < n; i++)
        {
            pointPositions[i] = new Vector4(points[i].Transform.Position, MathF.Max(points[i].Range, 0.01f));
            pointColors[i] = Rgb(points[i].Color * points[i].Intensity);
        }
        Raylib.SetShaderValue(shader, pointCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            Raylib.SetShaderValueV(shader, pointPosition, pointPositions, ShaderUniformDataType.Vec4, n);
            Raylib.SetShaderValueV(shader, pointColor, pointColors, ShaderUniformDataType.Vec3, n);
        }
    }

    /// <summary>The raylib material for a surface, after setting its uniforms.</summary>
    public RlMaterial For(EngineMaterial m, Texture2D texture)
    {
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = texture;
        var (r, g, b, a) = m.Color.ToBytes();
        map->Color = new Raylib_cs.Color(r, g, b, a);
        Set(emission, Rgb(m.Emission));
        Raylib.SetShaderValue(shader, tiling, m.Tiling, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, unlit, m.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        return material;
    }

    /// <summary>The merged rig's part matrices (raylib's layout) for the next draw.</summary>
    public void SetParts(ReadOnlySpan<Matrix4x4> matrices)
    {
        if (parts < 0 || matrices.IsEmpty) return;
        Rlgl.EnableShader(shader.Id);
        fixed (Matrix4x4* p = matrices) Rlgl.SetUniformMatrices(parts, p, matrices.Length);
    }

    void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(shader);
}
