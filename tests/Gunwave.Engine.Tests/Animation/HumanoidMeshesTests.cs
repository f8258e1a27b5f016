/*
 * Tests the meshes of the humanoid's parts and the round primitives. The first theory follows each
 * part's mesh along its chain of Far links, comparing triangle counts and bounds part by part and
 * then the totals of the whole body. The second takes a sphere or capsule apart into triangles and
 * edges to show that the surface has no hole.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.Animation;

public class HumanoidMeshesTests
{
    /// <summary>
    /// Looks travel as names, which keeps the test cases readable in the runner. Look turns them
    /// into objects; the third name has no arm of its own there and takes the default.
    /// </summary>
    public static TheoryData<string> Looks => new() { "soldier", "commando", "bare-headed with a backpack" };

    static HumanoidLook Look(string name) => name switch
    {
        "soldier" => HumanoidLook.Soldier,
        "commando" => HumanoidLook.Commando,
        _ => new HumanoidLook { Helmet = false, VestOn = false, Backpack = true },
    };

    /// <summary>
    /// The largest difference along any one axis: (0.01, 0.03, 0) gives 0.03.
    /// </summary>
    static float Apart(Vector3 a, Vector3 b)
    {
        var d = Vector3.Abs(a - b);
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_part_has_lighter_middle_far_and_distant_versions_with_the_same_outline(string look)
    {
        var parts = HumanoidMeshes.For(Look(look));
        int near = 0, middle = 0, far = 0, distant = 0;
        foreach (var (bone, mesh) in parts)
        {
            var m = mesh.Far;
            var f = m?.Far;
            var t = f?.Far;
            Assert.True(m is not null && f is not null && t is not null && t.Far is null, $"{bone} has not a middle, a far and a distant version");
            Assert.True(t.TriangleCount <= f.TriangleCount && f.TriangleCount <= m.TriangleCount && m.TriangleCount <= mesh.TriangleCount,
                $"{bone}: {mesh.TriangleCount}, {m.TriangleCount}, {f.TriangleCount}, {t.TriangleCount} triangles");
            // what is left out far is under a pixel or two there: the part's extent stays within 2 cm; distant (a pixel
            // is 3.6 cm where it is drawn from, 25 m on 720 lines) within 3 cm
            foreach (var (v, within) in new[] { (m, 0.02f), (f, 0.02f), (t, 0.03f) })
                Assert.True(Apart(v.Bounds.Min, mesh.Bounds.Min) < within && Apart(v.Bounds.Max, mesh.Bounds.Max) < within,
                    $"{bone}: {v.Bounds.Min}..{v.Bounds.Max}, near {mesh.Bounds.Min}..{mesh.Bounds.Max}");
            near += mesh.TriangleCount;
            middle += m.TriangleCount;
            far += f.TriangleCount;
            distant += t.TriangleCount;
        }
        // A single part may keep its count from one version to the next, so the real saving is
        // asked of the sums: with 1000 triangles near, middle must have 550 to 850 and far 200 to
        // 450.
        Assert.InRange(near, 900, 1500);
        Assert.InRange(middle, near * 0.55, near * 0.85);
        Assert.InRange(far, 200, near * 0.45);
        Assert.InRange(distant, 150, far * 0.85);
    }

    [Theory]
    [InlineData("sphere", 8, 6)]
    [InlineData("sphere", 5, 3)]
    [InlineData("capsule", 8, 2)]
    [InlineData("capsule", 5, 1)]
    [InlineData("sphere", 4, 2)]
    [InlineData("sphere", 4, 4)]
    [InlineData("capsule", 4, 1)]
    public void Round_primitives_are_closed_and_have_no_triangle_without_area(string kind, int segments, int rings)
    {
        var m = kind == "sphere" ? Primitives.Sphere(0.5f, segments, rings) : Primitives.Capsule(0.5f, 2f, segments, rings);
        // Counts edges with their direction. Neighbouring triangles wound the same way run along
        // their shared edge in opposite directions, so a closed surface has one (b, a) for each
        // (a, b); a hole gives 0.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        // Vertices at the same place can differ in the last digits; rounding makes them equal as
        // dictionary keys.
        static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var p = new[] { Snap(m.Vertices[m.Indices[i]]), Snap(m.Vertices[m.Indices[i + 1]]), Snap(m.Vertices[m.Indices[i + 2]]) };
            Assert.True(Vector3.Cross(p[1] - p[0], p[2] - p[0]).Length() > 1e-6f, $"triangle {i / 3} has no area");
            for (int e = 0; e < 3; e++)
            {
                var key = (p[e], p[(e + 1) % 3]);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // closed: every edge is met once each way
        Assert.All(edges, e => Assert.Equal(1, edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1))));
    }
}
