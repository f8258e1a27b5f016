using System.Numerics;
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests;

/// <summary>
/// With fog on, the screen is cleared to the fog's colour and only the sky's dome above the haze is
/// drawn: every look at or above the haze line must still meet the dome, and the low looks it
/// leaves to the clear must be ones whose sky is all fog.
/// </summary>
public class SkyDomeTests
{
    [Fact]
    public void The_dome_covers_every_look_above_the_haze_and_none_well_below_it()
    {
        var dome = SkyRenderer.Dome(SkyRenderer.DomeBottom, 24, 8);
        var rng = new Random(5);
        for (int i = 0; i < 4000; i++)
        {
            float azimuth = (float)rng.NextDouble() * MathF.Tau;
            // half the looks crowd the haze line, where the dome's lowest edge is cut straight
            float sine = i % 2 == 0 ? SkyRenderer.HazeTop + (float)rng.NextDouble() * 0.01f : SkyRenderer.HazeTop + (float)rng.NextDouble() * (1f - SkyRenderer.HazeTop);
            Assert.True(Meets(dome, Look(azimuth, sine)), $"a look at azimuth {azimuth}, sine {sine} sees no dome");
            float low = -1f + (float)rng.NextDouble() * (SkyRenderer.DomeBottom - 0.01f + 1f);
            Assert.False(Meets(dome, Look(azimuth, low)), $"a look at sine {low} is drawn by the dome");
        }
        Assert.True(SkyRenderer.DomeBottom < SkyRenderer.HazeTop);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_screen_is_cleared_to_the_colour_of_the_sky_not_drawn(bool fog)
    {
        var s = new RenderSettings { Fog = fog, FogColor = new Color(0.6f, 0.7f, 0.6f), SkyHorizon = new Color(0.8f, 0.85f, 0.75f) };
        Assert.Equal(fog ? s.FogColor : s.SkyHorizon, SkyRenderer.ClearColor(s));
    }

    static Vector3 Look(float azimuth, float sine)
    {
        float across = MathF.Sqrt(1f - sine * sine);
        return new Vector3(across * MathF.Sin(azimuth), sine, across * MathF.Cos(azimuth));
    }

    // whether a ray from the dome's centre passes through one of its triangles
    static bool Meets(Mesh m, Vector3 d)
    {
        for (int t = 0; t + 2 < m.Indices.Length; t += 3)
        {
            var (a, b, c) = (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
            // the ray meets the triangle where its direction lies between the three corners' directions
            float ab = Vector3.Dot(Vector3.Cross(a, b), d), bc = Vector3.Dot(Vector3.Cross(b, c), d), ca = Vector3.Dot(Vector3.Cross(c, a), d);
            if ((ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f))
                if (Vector3.Dot(Vector3.Cross(b - a, c - a), d) != 0f && Vector3.Dot(a + b + c, d) > 0f) return true;
        }
        return false;
    }
}
