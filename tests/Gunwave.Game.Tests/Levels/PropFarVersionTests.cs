using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels;

/// <summary>
/// A prop's balls (crowns, bushes, rocks) get a far version with fewer faces that stands nowhere
/// more than <see cref="Mesh.FarStep"/> in from the near one; a ball too big for that keeps its faces.
/// </summary>
public class PropFarVersionTests
{
    [Theory]
    [InlineData(1.6f, 1.1f, 1.5f, 1f, true)]    // a bush
    [InlineData(2.2f, 1.9f, 2.2f, 1f, true)]    // a crown's small ball
    [InlineData(0.6f, 0.5f, 0.6f, 1f, true)]    // a palm's head
    [InlineData(1.6f, 1.1f, 1.5f, 2.5f, false)] // a bush scaled up in the layout: as big as a crown's main ball
    [InlineData(3.6f, 3f, 3.6f, 1f, false)]     // a crown's main ball
    public void A_balls_far_version_is_lighter_and_within_the_far_step_of_it(float x, float y, float z, float scale, bool lighter)
    {
        using var host = new GameHost();
        var root = new GameObject("Prop");
        root.Transform.LocalScale = new Vector3(scale);
        var p = new PropBuilder(root, 1f);
        var size = new Vector3(x, y, z);
        p.Sphere(new Material { Name = "leaves" }, Vector3.Zero, size);
        var near = p.Finish().GetComponentInChildren<MeshRenderer>()!.Mesh!;
        if (!lighter)
        {
            Assert.Null(near.Far);
            return;
        }
        var far = near.Far!;
        Assert.True(far.TriangleCount < near.TriangleCount * 0.75f, $"{far.TriangleCount} of {near.TriangleCount} faces far");
        var rng = new Random(2);
        for (int i = 0; i < 2000; i++)
        {
            var d = Vector3.Normalize(new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f));
            float step = (Out(near, d) - Out(far, d)) * scale;
            Assert.True(MathF.Abs(step) <= Mesh.FarStep, $"the far ball stands {step} m in along {d}");
        }
    }

    [Fact]
    public void A_tree_and_a_bush_have_lighter_far_leaves_and_the_same_trunk()
    {
        using var host = new GameHost();
        var level = new GameObject("Level").Transform;
        foreach (var kind in new[] { "tree", "bush" })
        {
            var prop = LayoutProps.Build(new LayoutProp { kind = kind }, level, new PropKit(), LayoutPalette.Shared([]), 0);
            var leaves = prop.GetComponentsInChildren<MeshRenderer>().Single(r => r.Material.Name == "leaves").Mesh!;
            Assert.True(leaves.Far!.TriangleCount < leaves.TriangleCount, kind);
            foreach (var r in prop.GetComponentsInChildren<MeshRenderer>().Where(r => r.Material.Name != "leaves")) Assert.Null(r.Mesh!.Far);
        }
    }

    // how far from the ball's centre a ray along d leaves its surface (the largest hit)
    static float Out(Mesh m, Vector3 d)
    {
        float best = 0f;
        for (int t = 0; t + 2 < m.Indices.Length; t += 3)
        {
            var (a, b, c) = (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
            var n = Vector3.Cross(b - a, c - a);
            float den = Vector3.Dot(n, d);
            if (MathF.Abs(den) < 1e-12f) continue;
            float s = Vector3.Dot(n, a) / den;
            var q = d * s;
            if (s > 0f && Vector3.Dot(Vector3.Cross(b - a, q - a), n) >= 0f && Vector3.Dot(Vector3.Cross(c - b, q - b), n) >= 0f && Vector3.Dot(Vector3.Cross(a - c, q - c), n) >= 0f) best = MathF.Max(best, s);
        }
        return best;
    }
}
