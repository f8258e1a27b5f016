namespace Gunwave.Desktop.Rendering;

/// <summary>
/// What the graphics quality level of the platform (0 low, 1 medium, 2 high) lets the renderer
/// draw. Point lights cost a loop per pixel, dense particles fill the screen many times over and
/// trilinear filtering reads two texture levels per pixel, which is what a weak machine (or
/// software GL) feels first. Low leaves the scene lit by the sun alone, draws every other
/// particle, bodies in their far version from nearer and still geometry without its slivers from nearer.
/// At every level what the fog has wholly swallowed is left out (<see cref="SkyRenderer.LostInHaze"/>).
/// </summary>
/// <param name="PointLights">Point lights shaded, nearest first.</param>
/// <param name="ParticleStride">Every n-th particle is drawn.</param>
/// <param name="RigMiddlePixels">How tall, in pixels, a standing body may be where it is drawn in its middle version.</param>
/// <param name="RigFarPixels">How tall, in pixels, a standing body may be where it is drawn in its far version.</param>
/// <param name="Trilinear">Blend two texture levels (else the nearer one, filtered).</param>
/// <param name="DetailPixels">How wide, in pixels, a sliver (<see cref="StaticBatcher.DetailSize"/>) may be where still geometry is
/// drawn without its slivers: a fraction of a pixel at high, a little more at low.</param>
internal readonly record struct RenderQuality(int PointLights, int ParticleStride, float RigMiddlePixels, float RigFarPixels, bool Trilinear, float DetailPixels)
{
    public static RenderQuality For(int level) => Math.Clamp(level, 0, 2) switch
    {
        0 => new(0, 2, 450f, 150f, false, 1.5f),
        1 => new(ShaderSources.MaxPointLights / 2, 1, 360f, 120f, false, 1f),
        _ => new(ShaderSources.MaxPointLights, 1, 300f, 100f, true, 0.7f),
    };

    /// <summary>A soldier's height, in metres, which <see cref="RigFarPixels"/> is measured by.</summary>
    public const float BodyHeight = 1.8f;

    /// <summary>
    /// Metres beyond which a standing body is at most <see cref="RigFarPixels"/> tall on a screen
    /// <paramref name="height"/> pixels high: 12.4 m at 1280×720 and 18.6 m at 1920×1080 under 60° at high.
    /// </summary>
    public float RigFarDistance(float fovDegrees, int height) => BodyHeight / (RigFarPixels * PixelAngle(fovDegrees, height));

    /// <summary>How much shorter than <see cref="RigFarPixels"/> a body is where it takes its distant version: fifty pixels at high.</summary>
    public const float RigDistantShare = 0.5f;

    /// <summary>Where bodies take their middle, their far and, if <paramref name="into"/> has room, their distant versions (metres).</summary>
    public void RigSwitches(float fovDegrees, int height, float[] into)
    {
        into[0] = BodyHeight / (RigMiddlePixels * PixelAngle(fovDegrees, height));
        into[1] = RigFarDistance(fovDegrees, height);
        if (into.Length > 2) into[2] = into[1] / RigDistantShare;
    }

    static float PixelAngle(float fovDegrees, int height) => fovDegrees * MathF.PI / 180f / Math.Max(height, 1);

    /// <summary>
    /// Metres beyond which a sliver is at most <see cref="DetailPixels"/> wide on a screen
    /// <paramref name="height"/> pixels high under a vertical field of view of <paramref name="fovDegrees"/>:
    /// 64 m at 1280×720 and 96 m at 1920×1080 under 60° at high.
    /// </summary>
    public float DetailFarDistance(float fovDegrees, int height)
    {
        return StaticBatcher.DetailSize / (DetailPixels * PixelAngle(fovDegrees, height));
    }

    /// <summary>
    /// Metres beyond which still geometry takes its hazy version (<see cref="StaticBatcher.Chunk.Haze"/>): where a step of
    /// <see cref="Gunwave.Engine.Mesh.FarStep"/> in from a surface, its contrast thinned by the fog there, weighs no more
    /// than a sliver at <see cref="DetailFarDistance"/>. Never nearer than that. Under 60° on 720 lines at high, fog from
    /// 28 to 150 m: 74 m; with no fog 118 m.
    /// </summary>
    public float HazeFarDistance(float fovDegrees, int height, Gunwave.Engine.RenderSettings s)
    {
        float step = Gunwave.Engine.Mesh.FarStep, perMetre = DetailPixels * PixelAngle(fovDegrees, height);
        // a step of e metres at d is e / (perMetre d) of the budget unfogged, times 1 - fog(d) in the fog
        float d = step / perMetre;
        if (s.Fog && d > s.FogStart && s.FogEnd > s.FogStart)
            d = MathF.Max(s.FogStart, step * s.FogEnd / (step + perMetre * (s.FogEnd - s.FogStart)));
        return MathF.Max(d, DetailFarDistance(fovDegrees, height));
    }
}
