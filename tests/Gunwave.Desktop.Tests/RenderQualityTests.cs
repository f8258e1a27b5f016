using Gunwave.Desktop.Rendering;

namespace Gunwave.Desktop.Tests;

public class RenderQualityTests
{
    [Theory]
    [InlineData(-3, 0, 2)]   // out of range reads as the nearest level
    [InlineData(0, 0, 2)]    // low: the sun alone, every other particle
    [InlineData(1, 2, 1)]
    [InlineData(2, 4, 1)]    // high: every point light the shader takes, every particle
    [InlineData(9, 4, 1)]
    public void Each_quality_level_draws_less_than_the_one_above(int level, int pointLights, int particleStride)
    {
        var q = RenderQuality.For(level);
        Assert.Equal(pointLights, q.PointLights);
        Assert.Equal(particleStride, q.ParticleStride);
        Assert.True(q.PointLights <= ShaderSources.MaxPointLights);
    }
}
