using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Which of the frame's point lights can reach a box. A point light's fall-off is zero at its range
/// and beyond, so a surface shaded with only the lights whose sphere touches its bounds looks exactly
/// the same; most of a scene is then shaded by the variant without the light loop, which a software
/// rasteriser runs for every pixel drawn.
/// </summary>
internal static class PointLightPick
{
    /// <summary>Slack over a light's range for where the rasteriser puts a pixel (a hair outside the mesh's own bounds).</summary>
    const float Slack = 0.01f;

    /// <summary>Bit i is set when light i (position in xyz, range in w) reaches some point of <paramref name="box"/>.</summary>
    public static int Reaching(ReadOnlySpan<Vector4> lights, Bounds box)
    {
        int mask = 0;
        for (int i = 0; i < lights.Length; i++)
        {
            var p = new Vector3(lights[i].X, lights[i].Y, lights[i].Z);
            float r = lights[i].W + Slack;
            if (Vector3.DistanceSquared(box.ClosestPoint(p), p) < r * r) mask |= 1 << i;
        }
        return mask;
    }
}
