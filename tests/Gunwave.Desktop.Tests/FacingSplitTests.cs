using System.Numerics;
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests;

public class FacingSplitTests
{
    /// <summary>120 cubes turned 30° in a row, merged in world space as the batcher merges them.</summary>
    static Mesh Row()
    {
        var b = new MeshBuilder();
        var cube = Primitives.Get(PrimitiveType.Cube);
        for (int i = 0; i < 120; i++)
            b.Append(cube, Matrix4x4.CreateScale(1f, 2f, 0.5f) * Matrix4x4.CreateRotationY(MathF.PI / 6f) * Matrix4x4.CreateTranslation(i * 1.5f, 1f, 0f));
        return b.Build("row");
    }

    [Fact]
    public void A_mesh_is_cut_by_the_six_ways_its_faces_look_and_keeps_every_triangle()
    {
        var row = Row();
        var parts = FacingSplit.Split(row)!;
        Assert.Equal(6, parts.Count);
        Assert.Equal(row.TriangleCount, parts.Sum(p => p.Mesh.TriangleCount));
        Assert.All(parts, p => Assert.Equal(1f, p.Facing.Normal.Length(), 3));
        Assert.Null(FacingSplit.Split(Primitives.Get(PrimitiveType.Cube)));
    }

    [Fact]
    public void A_part_counts_as_turned_away_only_when_every_one_of_its_faces_is()
    {
        var parts = FacingSplit.Split(Row())!;
        var rng = new Random(3);
        int away = 0;
        for (int k = 0; k < 400; k++)
        {
            var eye = new Vector3((float)rng.NextDouble() * 260f - 40f, (float)rng.NextDouble() * 20f - 2f, (float)rng.NextDouble() * 120f - 60f);
            foreach (var (mesh, facing) in parts)
            {
                if (!facing.TurnedAway(eye, mesh.Bounds)) continue;
                away++;
                for (int t = 0; t < mesh.Indices.Length; t += 3)
                {
                    int a = mesh.Indices[t];
                    // the cube's own normals point out: the face is seen only from where they point
                    Assert.True(Vector3.Dot(mesh.Normals[a], eye - mesh.Vertices[a]) < 0f, $"a face of {facing.Normal} is seen from {eye}");
                }
            }
        }
        // from anywhere outside about half the sides are turned away
        Assert.InRange(away, 400, 400 * 6);
    }
}
