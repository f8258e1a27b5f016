using System.Numerics;
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests;

public class PointLightPickTests
{
    static readonly Bounds Box = Bounds.FromMinMax(new Vector3(0, 0, 0), new Vector3(4, 2, 4));

    // a light of range 3 at each place: does it reach the 4 × 2 × 4 box?
    [Theory]
    [InlineData(2f, 1f, 2f, true)]       // inside
    [InlineData(6.5f, 1f, 2f, true)]     // 2.5 m off a face
    [InlineData(7.5f, 1f, 2f, false)]    // 3.5 m off a face
    [InlineData(6f, 4f, 6f, false)]      // off a corner: 2 m along each axis is 3.46 m away
    [InlineData(5.5f, 3.5f, 5.5f, true)] // off the same corner, 2.6 m away
    public void A_light_counts_where_its_range_reaches_the_box(float x, float y, float z, bool reaches)
    {
        Vector4[] lights = [new(x, y, z, 3f)];
        Assert.Equal(reaches ? 1 : 0, PointLightPick.Reaching(lights, Box));
    }

    [Fact]
    public void Each_light_has_its_own_bit()
    {
        Vector4[] lights = [new(20, 0, 0, 1), new(2, 1, 2, 1), new(-30, 0, 0, 5), new(5, 1, 2, 2)];
        Assert.Equal(0b1010, PointLightPick.Reaching(lights, Box));
    }

    // What is left out must add nothing: the shader's fall-off (1 - distance / range, clamped) is zero
    // at every point of the box for every light not picked.
    [Fact]
    public void A_light_left_out_lights_no_point_of_the_box()
    {
        var rng = new Random(19);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        for (int n = 0; n < 300; n++)
        {
            var min = new Vector3(R(-20, 20), R(-5, 5), R(-20, 20));
            var box = Bounds.FromMinMax(min, min + new Vector3(R(0.1f, 16), R(0.1f, 8), R(0.1f, 16)));
            Vector4[] lights = [new(R(-30, 30), R(-8, 8), R(-30, 30), R(0.5f, 12))];
            if (PointLightPick.Reaching(lights, box) != 0) continue;
            var p = new Vector3(lights[0].X, lights[0].Y, lights[0].Z);
            for (int k = 0; k < 50; k++)
            {
                var q = new Vector3(R(box.Min.X, box.Max.X), R(box.Min.Y, box.Max.Y), R(box.Min.Z, box.Max.Z));
                Assert.Equal(0f, Math.Clamp(1f - Vector3.Distance(p, q) / lights[0].W, 0f, 1f));
            }
        }
    }
}
