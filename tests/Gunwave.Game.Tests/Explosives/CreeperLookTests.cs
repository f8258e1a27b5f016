/*
 * Checks the chain of lighter meshes behind the creeper's round parts: each version must have
 * fewer triangles than the one before yet nearly the same size, and the whole body must stay
 * within a triangle budget.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Explosives;

/// <summary>The creeper's body is drawn in near, middle and far versions made by its own builder.</summary>
public class CreeperLookTests
{
    /// <summary>
    /// Follows Far k times and stops at the last mesh, so a part without lighter versions adds its
    /// only mesh to each total.
    /// </summary>
    static Mesh VersionOf(Mesh m, int k)
    {
        for (int i = 0; i < k && m.Far is not null; i++) m = m.Far;
        return m;
    }

    [Fact]
    public void Its_round_parts_carry_two_lighter_versions_of_the_same_size_and_the_body_stays_light()
    {
        using var host = BlastKit.Host();
        var root = Resources.Load<GameObject>(ArsenalResources.Creeper)!;
        var parts = root.GetComponentsInChildren<MeshRenderer>(true).ToList();
        var rounds = parts.Where(r => r.Mesh!.Far is not null).ToList();
        Assert.Equal(7, rounds.Count); // torso, abdomen, skull, four eyes

        foreach (var r in rounds)
        {
            var scale = r.Transform.LossyScale;
            for (int k = 1; k <= 2; k++)
            {
                var near = VersionOf(r.Mesh!, k - 1);
                var lighter = VersionOf(r.Mesh!, k);
                // A chain that is too short would return the same mesh twice and be caught here.
                Assert.NotSame(near, lighter);
                Assert.True(lighter.TriangleCount < near.TriangleCount, r.GameObject.Name);
                // Scaling by the part's world scale makes the 0.02 limit a size in the world, not
                // in mesh units.
                var gap = Vector3.Abs((near.Bounds.Size - lighter.Bounds.Size) * scale);
                Assert.True(gap.X < 0.02f && gap.Y < 0.02f && gap.Z < 0.02f, $"{r.GameObject.Name} version {k}: {gap}");
            }
        }

        int Total(int k) => parts.Sum(r => VersionOf(r.Mesh!, k).TriangleCount);
        Assert.InRange(Total(0), 600, 1200); // the 16×12 rounds gave 2,692
        Assert.True(Total(1) < Total(0) * 0.8f && Total(2) < Total(1), $"{Total(0)} / {Total(1)} / {Total(2)}");
    }
}
