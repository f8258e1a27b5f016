/*
 * Checks how area volumes change a baked mesh and how masks and costs change the queries on it.
 * Each test lays ground, adds volumes and then bakes, since the bake is what reads them. Paths are
 * then asked for across the volume: their corner count and length tell whether they went through
 * it or round.
 */
using System.Numerics;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Navigation;

public class NavAreaTests
{
    /// <summary>
    /// The mask is 1 shifted left by the index, so Jump at 2 gives 4. An unknown name gives index
    /// -1, whose mask is empty.
    /// </summary>
    [Theory]
    [InlineData("Walkable", 0, 1)]
    [InlineData("Not Walkable", 1, 2)]
    [InlineData("Jump", 2, 4)]
    [InlineData("Swim", -1, 0)]
    public void Areas_have_names_indices_and_mask_bits(string name, int index, int mask)
    {
        Assert.Equal(index, NavMesh.GetAreaFromName(name));
        Assert.Equal(mask, NavMeshAreas.Mask(index));
        Assert.Equal(-1, NavMesh.AllAreas);
    }

    [Fact]
    public void A_not_walkable_zone_is_cut_out_for_every_mask_and_paths_go_round_it()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(40, 40);
        NavFixture.Area(new Vector3(0, 1, 0), new Vector3(20, 2, 4), NavMeshAreas.NotWalkable);
        NavFixture.Bake();

        // The zone leaves no mesh behind, so naming its bit finds nothing there. With Walkable
        // also in the mask (2 | 1 = 3), the nearest ground is at the zone's edge, 2 m from its
        // middle.
        foreach (int mask in new[] { NavMesh.AllAreas, NavMeshAreas.Mask(NavMeshAreas.NotWalkable) | 1, NavMeshAreas.Mask(NavMeshAreas.NotWalkable) })
        {
            bool found = NavMesh.SamplePosition(Vector3.Zero, 5f, mask, out var hit);
            if (mask == NavMeshAreas.Mask(NavMeshAreas.NotWalkable)) Assert.False(found);
            else Assert.True(found && MathF.Abs(hit.Position.Z) >= 2f - 0.01f, $"mask {mask}: {hit.Position}");
        }
        var path = NavMesh.CalculatePath(new Vector3(0, 0, -8), new Vector3(0, 0, 8), NavMesh.AllAreas);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // Straight across is 16 m. Round an end at x = 10 it is about 11.7 + 4 + 11.7 = 27 m, so
        // 20 separates the two.
        Assert.True(path.Length > 20f, $"went through the zone: {path.Length}");
        foreach (var c in path.Corners) Assert.True(NavFixture.FlatDistanceToBox(c, Vector3.Zero, new Vector3(20, 2, 4)) >= -0.01f);
    }

    [Fact]
    public void A_mask_without_jump_keeps_paths_off_jump_ground_and_the_full_mask_crosses_it()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(40, 40);
        NavFixture.Area(new Vector3(0, 1, 0), new Vector3(20, 2, 4), NavMeshAreas.Jump);
        NavFixture.Bake();
        var from = new Vector3(0, 0, -8);
        var to = new Vector3(0, 0, 8);
        int walkOnly = NavMeshAreas.Mask(NavMesh.GetAreaFromName("Walkable"));

        var across = NavMesh.CalculatePath(from, to, NavMesh.AllAreas);
        var around = NavMesh.CalculatePath(from, to, walkOnly);

        // Two corners are just the start and the end: a straight line over the jump ground.
        Assert.Equal(2, across.Corners.Length);
        Assert.True(around.Length > 20f, $"{around.Length}");
        Assert.True(NavMesh.SamplePosition(Vector3.Zero, 0.5f, NavMesh.AllAreas, out var onJump));
        Assert.Equal(4, onJump.Mask);
        // Walkable ground begins 2 m from the middle, out of reach of a 1 m search.
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, 1f, walkOnly, out _));
        // True means the ray was stopped, here at the edge of ground its mask leaves out.
        Assert.True(NavMesh.Raycast(from, to, out _, walkOnly));
    }

    [Fact]
    public void Area_costs_weigh_the_ground_a_path_crosses()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(40, 40);
        // a 1 m strip of jump ground across the way, 20 m long
        NavFixture.Area(new Vector3(0, 1, 0), new Vector3(20, 2, 1), NavMeshAreas.Jump);
        NavFixture.Bake();
        var from = new Vector3(0, 0, -4);
        var to = new Vector3(0, 0, 4);

        // 7 m plus 1 m at cost 2 beats a 21 m walk round its end
        Assert.Equal(2, NavMesh.CalculatePath(from, to, NavMesh.AllAreas).Corners.Length);
        Assert.Equal(2f, NavMesh.GetAreaCost(NavMeshAreas.Jump));

        // No new bake is needed, as costs are read when a path is searched. Crossing now weighs 7
        // + 30 = 37, more than the way round.
        NavMesh.SetAreaCost(NavMeshAreas.Jump, 30f);
        var dear = NavMesh.CalculatePath(from, to, NavMesh.AllAreas);
        Assert.True(dear.Corners.Length > 2 && dear.Length > 20f, $"at cost 30 the path goes round: {dear.Length}");
    }

    [Fact]
    public void A_jump_volume_over_a_ledge_links_the_top_to_the_ground_below()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(40, 20);
        NavFixture.Block("roof", new Vector3(-10, 0, 0), new Vector3(20, 2f, 20), 2f);
        // The roof ends at x = 0 with its top at 2. The volume spans x from -1.5 to 1.5 and y from
        // -1 to 3, so it takes in both the ledge and the ground below.
        NavFixture.Area(new Vector3(0, 1, 0), new Vector3(3, 4, 4), NavMeshAreas.Jump);
        NavFixture.Bake();
        var from = new Vector3(-6, 2, 0);
        var to = new Vector3(6, 0, 0);

        var jump = NavMesh.CalculatePath(from, to, NavMesh.AllAreas);
        // Mask 1 is Walkable alone, so the link is shut and the path ends up on the roof.
        var noJump = NavMesh.CalculatePath(from, to, 1);

        Assert.Equal(NavMeshPathStatus.PathComplete, jump.Status);
        Assert.Equal(NavMeshPathStatus.PathPartial, noJump.Status);
    }
}
