namespace Gunwave.Desktop.Rendering;

/// <summary>
/// What the graphics quality level of the platform (0 low, 1 medium, 2 high) lets the renderer
/// draw. Point lights cost a loop per pixel and dense particles fill the screen many times over,
/// which is what a weak machine (or software GL) feels first; the low level leaves the scene lit by
/// the sun alone and draws every other particle.
/// </summary>
internal readonly record struct RenderQuality(int PointLights, int ParticleStride)
{
    public static RenderQuality For(int level) => Math.Clamp(level, 0, 2) switch
    {
        0 => new(0, 2),
        1 => new(ShaderSources.MaxPointLights / 2, 1),
        _ => new(ShaderSources.MaxPointLights, 1),
    };
}
