using Gunwave.Desktop.Rendering;

namespace Gunwave.Desktop.Tests;

public class RenderQualityTests
{
    [Theory]
    [InlineData(-3, 0, 2, 12f, false, true, 45f)]   // out of range reads as the nearest level
    [InlineData(0, 0, 2, 12f, false, true, 45f)]    // low: the sun alone, every other particle, near far versions, fogged things skipped
    [InlineData(1, 2, 1, 25f, false, false, 70f)]
    [InlineData(2, 4, 1, 40f, true, false, 100f)]   // high: every point light the shader takes, every particle, trilinear
    [InlineData(9, 4, 1, 40f, true, false, 100f)]
    public void Each_quality_level_draws_less_than_the_one_above(int level, int pointLights, int particleStride, float rigFar, bool trilinear, bool cullFogged, float detailFar)
    {
        var q = RenderQuality.For(level);
        Assert.Equal(new RenderQuality(pointLights, particleStride, rigFar, trilinear, cullFogged, detailFar), q);
        Assert.True(q.PointLights <= ShaderSources.MaxPointLights);
    }
}
