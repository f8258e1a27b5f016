/*
 * Compares meshes by casting the same sight lines at both and asking where each first meets a
 * surface. SightLines yields pairs of eye and target from a fixed seed, and Nearest turns each
 * pair into a distance for one mesh. One test sets a clumped crown against the same balls with all
 * their faces, the other sets the layout's tree against a copy whose trunk is capped. A face
 * missing where it could be seen would make the two distances differ.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels;

/// <summary>
/// A clump (a tree's crown of three balls) drops the faces wholly inside another ball: fewer
/// triangles, and from any eye outside it every sight line meets the same surface at the same point.
/// </summary>
public class PropClumpTests
{
    /// <summary>
    /// The second test builds its reference tree from these balls, so they have to match the crown
    /// that LayoutProps gives a tree.
    /// </summary>
    static readonly (Vector3 Centre, Vector3 Size)[] Crown =
    [
        (new(0, 4.2f, 0), new(3.6f, 3f, 3.6f)), (new(0.9f, 3.6f, 0.5f), new(2.2f, 1.9f, 2.2f)), (new(-0.8f, 3.8f, -0.6f), new(2.4f, 2f, 2.4f)),
    ];

    static Mesh Build(bool clump)
    {
        var leaves = new Material { Name = "leaves" };
        var p = new PropBuilder(new GameObject("Tree"), 1f);
        foreach (var (c, s) in Crown)
        {
            if (clump) p.Clump(leaves, c, s);
            else p.Sphere(leaves, c, s);
        }
        return p.Finish().GetComponentInChildren<MeshRenderer>()!.Mesh!;
    }

    [Fact]
    public void A_crown_looks_the_same_from_outside_with_fewer_faces()
    {
        using var host = new GameHost();
        var whole = Build(clump: false);
        var clumped = Build(clump: true);
        Assert.True(clumped.TriangleCount < whole.TriangleCount * 0.85f, $"{clumped.TriangleCount} of {whole.TriangleCount} triangles kept");
        // A line that misses the crown gives 2 for both meshes and so agrees, while a hole in just
        // one of them would not.
        foreach (var (eye, target) in SightLines(3, 3000, (4, 15), (0, 10), new(-2, 2.5f, -2), new(2, 6, 2)))
        {
            float a = Nearest(whole, eye, target), b = Nearest(clumped, eye, target);
            Assert.True(MathF.Abs(a - b) < 1e-4f, $"from {eye} to {target}: {a} with every face, {b} clumped");
        }
    }

    [Fact]
    public void A_trees_trunk_has_no_cap_and_its_open_top_is_never_seen_from_outside()
    {
        using var host = new GameHost();
        var tree = LayoutProps.Build(new LayoutProp { kind = "tree" }, new GameObject("Level").Transform, new PropKit(), LayoutPalette.Shared([]), 0);
        var meshes = tree.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!).ToList();
        var bark = tree.GetComponentsInChildren<MeshRenderer>().Single(r => r.Material.Name == "bark").Mesh!;
        // A cap would be a face pointing straight up; t * 3 is the first index of triangle t, and
        // its normal stands for the face.
        Assert.DoesNotContain(Enumerable.Range(0, bark.TriangleCount), t => bark.Normals[bark.Indices[t * 3]].Y > 0.99f);

        // the same tree with its trunk capped, as a reference
        var p = new PropBuilder(new GameObject("Capped"), 1f);
        var leaves = new Material { Name = "leaves" };
        p.Cone(new Material { Name = "bark" }, Vector3.Zero, 0.28f, 0.18f, 3.2f);
        foreach (var (c, size) in Crown) p.Clump(leaves, c, size);
        var capped = p.Finish().GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!).ToList();
        // The targets fill a small box from 2.8 to 3.4 high round the trunk's top at 3.2, the
        // place where a missing cap would show.
        foreach (var (eye, target) in SightLines(4, 2000, (3, 15), (0.2f, 12), new(-0.2f, 2.8f, -0.2f), new(0.2f, 3.4f, 0.2f)))
        {
            // Takes the smallest distance over all the meshes of a tree, since leaves in front of
            // the trunk hide it.
            float a = meshes.Min(m => Nearest(m, eye, target)), b = capped.Min(m => Nearest(m, eye, target));
            Assert.True(MathF.Abs(a - b) < 1e-4f, $"from {eye}: {a} without the cap, {b} with it");
        }
    }

    // eyes round the prop at a distance and height, each looking at a point of a box
    static IEnumerable<(Vector3 Eye, Vector3 Target)> SightLines(int seed, int count, (float Min, float Max) dist, (float Min, float Max) height, Vector3 from, Vector3 to)
    {
        // Made inside the iterator, so each enumeration starts again from the seed and gives the
        // same lines.
        var rng = new Random(seed);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        for (int i = 0; i < count; i++)
        {
            float angle = R(0, MathF.Tau), d = R(dist.Min, dist.Max);
            var eye = new Vector3(MathF.Cos(angle) * d, R(height.Min, height.Max), MathF.Sin(angle) * d);
            yield return (eye, new Vector3(R(from.X, to.X), R(from.Y, to.Y), R(from.Z, to.Z)));
        }
    }

    // how far along eye→target the first face turned to the eye is met (backs are not drawn); 2 for none
    static float Nearest(Mesh m, Vector3 eye, Vector3 target)
    {
        // The direction is not normalised, so distances are fractions of the way to the target:
        // 0.5 is halfway and 1 is the target. Hits at 2 or beyond count as none.
        var d = target - eye;
        float best = 2f;
        for (int t = 0; t + 2 < m.Indices.Length; t += 3)
        {
            var (a, b, c) = (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
            // The sum of the three corner normals stands for the face's direction; a face turned
            // away or edge-on is skipped.
            if (Vector3.Dot(m.Normals[m.Indices[t]] + m.Normals[m.Indices[t + 1]] + m.Normals[m.Indices[t + 2]], d) >= 0f) continue;
            var e1 = b - a;
            var e2 = c - a;
            // The Möller–Trumbore method: solves for the point where the ray meets the triangle's
            // plane, as weights u and v along the two edges from a. A determinant near zero means
            // the ray runs parallel to the plane and would spoil the divisions.
            var p = Vector3.Cross(d, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-12f) continue;
            var s = eye - a;
            float u = Vector3.Dot(s, p) / det;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(d, q) / det;
            float hit = Vector3.Dot(e2, q) / det;
            // The point is inside when neither weight is negative and they sum to at most 1: u 0.7
            // with v 0.4 makes 1.1 and lies past the far edge.
            if (u >= 0f && v >= 0f && u + v <= 1f && hit > 0f && hit < best) best = hit;
        }
        return best;
    }
}
