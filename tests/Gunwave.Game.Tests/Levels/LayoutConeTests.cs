using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels;

/// <summary>
/// A frustum or cone of the layout kit sends no triangle without area and shades each corner
/// once, yet covers just the surface of its polygonal frustum (sides and top cap).
/// </summary>
public class LayoutConeTests
{
    [Theory]
    [InlineData(1.9f, 0f, 3f, 10)]
    [InlineData(0.28f, 0.18f, 3.2f, 10)]
    [InlineData(0.5f, 0.5f, 2f, 20)]
    [InlineData(0.35f, 0f, 0.7f, 8)]
    public void A_cone_has_only_faces_with_area_and_shares_its_corners(float bottom, float top, float height, int segments)
    {
        var b = new MeshBuilder();
        LayoutMeshes.AddCylinder(b, new Vector3(1f, 2f, 3f), bottom, top, height, segments);
        var m = b.Build("cone");

        float area = 0f;
        for (int t = 0; t + 2 < m.Indices.Length; t += 3)
        {
            var (p0, p1, p2) = (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
            float a = Vector3.Cross(p1 - p0, p2 - p0).Length() * 0.5f;
            Assert.True(a > 1e-6f, $"triangle {t / 3} has no area");
            // wound outward: away from the axis on the sides, up on the cap
            var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
            var mid = (p0 + p1 + p2) / 3f - new Vector3(1f, 2f, 3f);
            bool capFace = MathF.Abs(n.Y) > 0.999f;
            Assert.True(capFace ? n.Y > 0f : Vector3.Dot(n with { Y = 0f }, mid with { Y = 0f }) > 0f, $"triangle {t / 3} faces in");
            area += a;
        }

        // the polygon's sides (trapezoids of slant height) and its top
        float chord(float r) => 2f * r * MathF.Sin(MathF.PI / segments);
        float apothem(float r) => r * MathF.Cos(MathF.PI / segments);
        float slantHeight = MathF.Sqrt(height * height + MathF.Pow(apothem(bottom) - apothem(top), 2));
        float sides = segments * 0.5f * (chord(bottom) + chord(top)) * slantHeight;
        float cap = segments * 0.5f * chord(top) * apothem(top);
        Assert.Equal(sides + cap, area, 3);

        // the sides' ring once (with its seam), a tip per face of a cone, and the cap's centre and rim
        int expected = top > 0f ? 2 * (segments + 1) + 1 + segments + 1 : segments + 1 + segments;
        Assert.Equal(expected, m.Vertices.Length);
        Assert.Equal(top > 0f ? 3 * segments : segments, m.TriangleCount);
    }
}
