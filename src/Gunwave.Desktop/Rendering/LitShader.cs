using System.Numerics;
using Gunwave.Engine;
using Raylib_cs;
using EngineColor = Gunwave.Engine.Color;
using EngineMaterial = Gunwave.Engine.Material;
using RlMaterial = Raylib_cs.Material;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// The world's shader, built once per number of point lights, and the raylib material that carries
/// each; surfaces set their colour, texture and flags before each draw. A draw is shaded with only
/// the frame's point lights that reach its bounds (<see cref="PointLightPick"/>): the same picture,
/// and most draws run the variant without any light loop. A surface without a texture is shaded by
/// variants that read none.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>The shader for one number of point lights, its uniform locations and which of the frame's lights it holds.</summary>
    sealed class Variant
    {
        public readonly Shader Shader;
        public RlMaterial Material;
        public readonly int SunDirection, SunColor, Ambient, Emission, Tiling, Unlit, ViewPosition, FogOn, FogColor, FogRange, PointPosition, PointColor, Parts;

        /// <summary>Bit per light of the frame whose values this variant's uniforms hold; -1 none yet.</summary>
        public int Holds = -1;

        // the surface's values the program holds now: most draws in a row share them, and every
        // uniform written costs the driver a program switch and a check before the next draw
        public Vector3 HeldEmission = new(float.NaN);
        public float HeldTiling = float.NaN;
        public int HeldUnlit = -1;

        public Variant(string vertex, int points, bool layered, bool textured)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, ShaderSources.LitFragmentFor(points, layered, textured));
            if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("the world shader did not compile (see the log above)");
            int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
            SunDirection = Loc("sunDirection");
            SunColor = Loc("sunColor");
            Ambient = Loc("ambientColor");
            Emission = Loc("emission");
            Tiling = Loc("tiling");
            Unlit = Loc("unlit");
            ViewPosition = Loc("viewPosition");
            FogOn = Loc("fogOn");
            FogColor = Loc("fogColor");
            FogRange = Loc("fogRange");
            PointPosition = Loc("pointPosition");
            PointColor = Loc("pointColor");
            Parts = Loc("parts");
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = Shader;
        }
    }

    // textured ones by number of lights, then untextured ones
    readonly Variant[] variants = new Variant[2 * (ShaderSources.MaxPointLights + 1)];
    Variant current;
    int lightCount;
    readonly Vector4[] lightPositions = new Vector4[ShaderSources.MaxPointLights];
    readonly Vector3[] lightColors = new Vector3[ShaderSources.MaxPointLights];
    readonly Vector4[] pickedPositions = new Vector4[ShaderSources.MaxPointLights];
    readonly Vector3[] pickedColors = new Vector3[ShaderSources.MaxPointLights];

    /// <param name="vertex">The vertex stage: the plain one, the merged rigs' (<see cref="ShaderSources.RigVertex"/>) or merged still geometry's (<see cref="ShaderSources.StillVertex"/>).</param>
    /// <param name="layered">The texture is a stack bound by the caller (<see cref="GpuCache.Bind"/>), read at the layer the vertices give.</param>
    public LitShader(string vertex = ShaderSources.LitVertex, bool layered = false)
    {
        for (int n = 0; n < variants.Length; n++) variants[n] = new Variant(vertex, n % Lights, layered, textured: n < Lights);
        current = variants[0];
    }

    /// <summary>Lighting and fog of the scene, seen from <paramref name="eye"/>.</summary>
    public void SetFrame(RenderSettings settings, Light? sun, IReadOnlyList<Light> points, Vector3 eye, bool fog)
    {
        var dir = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : sun.Transform.Forward;
        var sc = sun is null ? new EngineColor(0.9f, 0.9f, 0.9f) : sun.Color * sun.Intensity;
        lightCount = Math.Min(points.Count, ShaderSources.MaxPointLights);
        for (int i = 0; i < lightCount; i++)
        {
            lightPositions[i] = new Vector4(points[i].Transform.Position, MathF.Max(points[i].Range, 0.01f));
            lightColors[i] = Rgb(points[i].Color * points[i].Intensity);
        }
        foreach (var v in variants)
        {
            Set(v, v.SunDirection, dir);
            Set(v, v.SunColor, Rgb(sc));
            Set(v, v.Ambient, Rgb(settings.Ambient));
            Set(v, v.ViewPosition, eye);
            Raylib.SetShaderValue(v.Shader, v.FogOn, fog && settings.Fog ? 1 : 0, ShaderUniformDataType.Int);
            Set(v, v.FogColor, Rgb(settings.FogColor));
            Raylib.SetShaderValue(v.Shader, v.FogRange, new Vector2(settings.FogStart, settings.FogEnd), ShaderUniformDataType.Vec2);
            v.Holds = -1;
        }
    }

    const int Lights = ShaderSources.MaxPointLights + 1;

    /// <summary>
    /// The raylib material for a surface whose pixels all lie within <paramref name="bounds"/> (world space), after setting its uniforms;
    /// <paramref name="textured"/>: whether it reads its texture (by default, whether the material has one).
    /// </summary>
    public RlMaterial For(EngineMaterial m, Texture2D texture, Bounds bounds, bool? textured = null)
    {
        int reach = PointLightPick.Reaching(lightPositions.AsSpan(0, lightCount), bounds);
        var v = current = variants[System.Numerics.BitOperations.PopCount((uint)reach) + ((textured ?? m.Texture is not null) ? 0 : Lights)];
        if (v.Holds != reach) Hold(v, reach);
        var map = &v.Material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = texture;
        var (r, g, b, a) = m.Color.ToBytes();
        map->Color = new Raylib_cs.Color(r, g, b, a);
        var emission = Rgb(m.Emission);
        if (emission != v.HeldEmission)
        {
            Set(v, v.Emission, emission);
            v.HeldEmission = emission;
        }
        if (m.Tiling != v.HeldTiling)
        {
            Raylib.SetShaderValue(v.Shader, v.Tiling, m.Tiling, ShaderUniformDataType.Float);
            v.HeldTiling = m.Tiling;
        }
        int unlit = m.Unlit ? 1 : 0;
        if (unlit != v.HeldUnlit)
        {
            Raylib.SetShaderValue(v.Shader, v.Unlit, unlit, ShaderUniformDataType.Int);
            v.HeldUnlit = unlit;
        }
        return v.Material;
    }

    /// <summary>The material of the variant for <paramref name="points"/> lights, for a draw whose only use is to have the driver build its code.</summary>
    public RlMaterial WarmUpMaterial(int points, Texture2D texture, bool textured)
    {
        var v = current = variants[Math.Clamp(points, 0, Lights - 1) + (textured ? 0 : Lights)];
        v.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        return v.Material;
    }

    /// <summary>Gives a variant the values of the lights in <paramref name="reach"/>, in order.</summary>
    void Hold(Variant v, int reach)
    {
        int n = 0;
        for (int i = 0; i < lightCount; i++)
        {
            if ((reach & (1 << i)) == 0) continue;
            pickedPositions[n] = lightPositions[i];
            pickedColors[n] = lightColors[i];
            n++;
        }
        if (n > 0)
        {
            Raylib.SetShaderValueV(v.Shader, v.PointPosition, pickedPositions, ShaderUniformDataType.Vec4, n);
            Raylib.SetShaderValueV(v.Shader, v.PointColor, pickedColors, ShaderUniformDataType.Vec3, n);
        }
        v.Holds = reach;
    }

    /// <summary>The merged rig's part matrices (raylib's layout) for the draw whose material <see cref="For"/> gave last.</summary>
    public void SetParts(ReadOnlySpan<Matrix4x4> matrices)
    {
        if (current.Parts < 0 || matrices.IsEmpty) return;
        Rlgl.EnableShader(current.Shader.Id);
        fixed (Matrix4x4* p = matrices) Rlgl.SetUniformMatrices(current.Parts, p, matrices.Length);
    }

    static void Set(Variant v, int loc, Vector3 value) => Raylib.SetShaderValue(v.Shader, loc, value, ShaderUniformDataType.Vec3);

    static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var v in variants) Raylib.UnloadShader(v.Shader);
    }
}
