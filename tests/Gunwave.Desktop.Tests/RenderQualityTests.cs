using System.Numerics;
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests;

public class RenderQualityTests
{
    [Theory]
    [InlineData(-3, 0, 2, 450f, 150f, false, 1.5f)]   // out of range reads as the nearest level
    [InlineData(0, 0, 2, 450f, 150f, false, 1.5f)]    // low: the sun alone, every other particle, near far versions
    [InlineData(1, 2, 1, 360f, 120f, false, 1f)]
    [InlineData(2, 4, 1, 300f, 100f, true, 0.7f)]     // high: every point light the shader takes, every particle, trilinear
    [InlineData(9, 4, 1, 300f, 100f, true, 0.7f)]
    public void Each_quality_level_draws_less_than_the_one_above(int level, int pointLights, int particleStride, float rigMiddlePixels, float rigFarPixels, bool trilinear, float detailPixels)
    {
        var q = RenderQuality.For(level);
        Assert.Equal(new RenderQuality(pointLights, particleStride, rigMiddlePixels, rigFarPixels, trilinear, detailPixels), q);
        Assert.True(q.PointLights <= ShaderSources.MaxPointLights);
    }

    // A 6.5 cm sliver under 60°: 0.7 px wide at 64 m on 720 lines, at 96 m on 1080; at low 1.5 px at 30 m.
    [Theory]
    [InlineData(2, 720, 64f)]
    [InlineData(2, 1080, 96f)]
    [InlineData(0, 720, 29.8f)]
    public void Slivers_are_left_out_where_they_are_under_a_pixel_or_so(int level, int height, float metres)
    {
        Assert.Equal(metres, RenderQuality.For(level).DetailFarDistance(60f, height), 0.5f);
    }

    // A 12 cm step under 60° at high: 0.7 px at 118 m on 720 lines; the day fog of the jungle (28–150 m) thins it to
    // that by 74 m; its night fog (9–80 m) would by 50 m, but never nearer than the slivers' own distance.
    [Theory]
    [InlineData(false, 0f, 0f, 720, 118f)]
    [InlineData(true, 28f, 150f, 720, 73.6f)]
    [InlineData(true, 9f, 80f, 720, 64f)]
    [InlineData(true, 28f, 150f, 1080, 95.8f)]  // on 1080 lines the slivers go only at 96 m
    [InlineData(true, 150f, 300f, 720, 118f)]   // the fog starts past where the step is under a pixel anyway
    public void Far_versions_of_props_are_drawn_where_the_fog_has_thinned_their_step_to_under_a_pixel(bool fog, float start, float end, int height, float metres)
    {
        var s = new RenderSettings { Fog = fog, FogStart = start, FogEnd = end };
        float d = RenderQuality.For(2).HazeFarDistance(60f, height, s);
        Assert.Equal(metres, d, 0.5f);
        if (fog && d > RenderQuality.For(2).DetailFarDistance(60f, height))
        {
            // at that distance the fogged step weighs just the budget: 0.7 px
            float px = Mesh.FarStep / (d * 60f * MathF.PI / 180f / height) * (1f - Math.Clamp((d - start) / (end - start), 0f, 1f));
            Assert.Equal(0.7f, px, 0.02f);
        }
    }

    // A 1.8 m body under 60°: 100 px tall at 12.4 m on 720 lines, at 18.6 m on 1080; at low 150 px at 8.3 m.
    [Theory]
    [InlineData(2, 720, 12.4f)]
    [InlineData(2, 1080, 18.6f)]
    [InlineData(0, 720, 8.3f)]
    public void Bodies_take_their_far_version_where_they_are_a_hundred_pixels_or_so_tall(int level, int height, float metres)
    {
        Assert.Equal(metres, RenderQuality.For(level).RigFarDistance(60f, height), 0.1f);
        var switches = new float[3];
        RenderQuality.For(level).RigSwitches(60f, height, switches);
        Assert.Equal(metres, switches[1], 0.1f);
        Assert.Equal(metres / 3f, switches[0], 0.1f);   // the middle version from three times that height
        Assert.Equal(metres * 2f, switches[2], 0.2f);   // the distant one from half of it: fifty pixels at high
        var two = new float[2];
        RenderQuality.For(level).RigSwitches(60f, height, two);
        Assert.Equal(switches[..2], two);
    }

    // Fog ending at 100 m, the eye 1.7 m up: the sky is pure haze up to 5 % of the distance above the eye.
    [Theory]
    [InlineData(true, 120f, 5f, true)]      // past the fog's end and low: lost in the haze
    [InlineData(true, 120f, 9f, false)]     // its top stands out against the sky (7.3 m up, 6 m of haze)
    [InlineData(true, 90f, 2f, false)]      // not yet wholly fogged
    [InlineData(false, 300f, 2f, false)]    // no fog
    public void Only_what_the_fog_has_wholly_swallowed_below_the_haze_line_is_left_out(bool fog, float z, float top, bool lost)
    {
        var settings = new RenderSettings { Fog = fog, FogStart = 20f, FogEnd = 100f };
        var eye = new Vector3(0f, 1.7f, 0f);
        var box = Bounds.FromMinMax(new(-2f, 0f, z), new(2f, top, z + 4f));
        Assert.Equal(lost, SkyRenderer.LostInHaze(settings, box, eye, z));
    }
}
