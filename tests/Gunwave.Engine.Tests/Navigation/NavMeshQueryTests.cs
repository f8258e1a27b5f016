/*
 * Checks the answers of the nav mesh queries: paths, raycasts, nearest points and closest edges.
 * Each test bakes a flat ground, mostly with one obstacle, and compares results with positions
 * worked out by hand. Those positions rest on the mesh ending one agent radius, 0.5, short of
 * ground edges and wall faces. Tolerances leave room for the grid that the mesh is built on.
 */
using System.Numerics;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Navigation;

public class NavMeshQueryTests
{
    /// <summary>
    /// With its size, the wall spans x from -6 to 6 and z from -0.5 to 0.5. The tests pass the same
    /// two values to the block and to the clearance checks, so both describe one box.
    /// </summary>
    static readonly Vector3 WallCentre = new(0, 0, 0);
    static readonly Vector3 WallSize = new(12, 3, 1);

    [Fact]
    public void A_path_around_a_wall_bends_round_its_end_and_never_enters_it()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(40, 40);
        NavFixture.Block("wall", WallCentre, WallSize, 3f);
        NavFixture.Bake();
        var from = new Vector3(-2, 0, -8);
        var to = new Vector3(3, 0, 8);

        var path = NavMesh.CalculatePath(from, to, NavMesh.AllAreas);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(path.Corners.Length >= 3, $"expected a bend, got {path.Corners.Length} corners");
        Assert.True(Vector3.Distance(path.Corners[0], from) < 0.05f);
        Assert.True(Vector3.Distance(path.Corners[^1], to) < 0.05f);
        // The straight line is about 16.8 long, so a path under 17.8 would have to cut through the
        // wall.
        Assert.True(path.Length > Vector3.Distance(from, to) + 1f, $"path {path.Length} vs straight {Vector3.Distance(from, to)}");
        float radius = new NavMeshBuildSettings().AgentRadius;
        for (int i = 0; i < path.Corners.Length; i++)
        {
            Assert.True(NavFixture.FlatDistanceToBox(path.Corners[i], WallCentre, WallSize) >= radius - 0.01f, $"corner {path.Corners[i]} too close to the wall");
            // Corners that are clear of the wall are not enough, since the segment between two of
            // them could still cross it.
            if (i > 0) Assert.True(NavFixture.SegmentClearance(path.Corners[i - 1], path.Corners[i], WallCentre, WallSize) >= radius - 0.01f, $"segment {i} cuts into the wall");
            Assert.InRange(path.Corners[i].Y, -0.01f, 0.01f);
        }
        // pulled tight: round one end of the wall (its corners rounded by the radius), not a stair of grid steps
        Assert.True(path.Corners.Length <= 6, string.Join(" ", path.Corners));
        Assert.True(path.Length < 24f, $"path {path.Length} is far from the shortest way round (about 22.6)");
    }

    [Fact]
    public void An_open_line_is_one_straight_segment_and_a_blocked_one_is_reported_at_the_wall()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(40, 40);
        NavFixture.Block("wall", WallCentre, WallSize, 3f);
        NavFixture.Bake();

        var open = NavMesh.CalculatePath(new Vector3(-15, 0, -5), new Vector3(15, 0, -5), NavMesh.AllAreas);
        // Just the start and the end: grid cells crossed on the way must not leave extra corners.
        Assert.Equal(2, open.Corners.Length);
        Assert.False(NavMesh.Raycast(new Vector3(-15, 0, -5), new Vector3(15, 0, -5), out _, NavMesh.AllAreas));

        Assert.True(NavMesh.Raycast(new Vector3(0, 0, -8), new Vector3(0, 0, 8), out var hit, NavMesh.AllAreas));
        Assert.InRange(hit.Position.Z, -1.01f - 0.3f, -1.0f + 0.01f); // wall face at -0.5, less the radius
        // The normal points back at the side the ray came from, here -Z.
        Assert.True(hit.Normal.Z < -0.9f, $"normal {hit.Normal}");
        // From z = -8 to the mesh edge at -1 is 7, and stopping up to 0.3 early is accepted.
        Assert.InRange(hit.Distance, 6.7f, 7.1f);
    }

    [Theory]
    [InlineData(8f, 0f, 3f, false)]   // 3.5 m from the mesh edge at x = 4.5
    [InlineData(8f, 0f, 4f, true)]
    [InlineData(0f, 3f, 2f, false)]   // 3 m above the ground
    [InlineData(0f, 3f, 3.5f, true)]
    [InlineData(2f, 0.5f, 1f, true)]  // on the mesh already: its own spot, dropped to the ground
    public void Sampling_finds_the_nearest_mesh_point_within_reach_and_nothing_beyond(float x, float y, float reach, bool found)
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(10, 10);
        NavFixture.Bake();
        var point = new Vector3(x, y, 0);

        bool ok = NavMesh.SamplePosition(point, reach, NavMesh.AllAreas, out var hit);

        Assert.Equal(found, ok);
        if (!found) return;
        // The ground reaches x = 5 and the mesh 4.5, so x = 8 is pulled in to 4.5 while x = 2
        // stays where it is.
        var expected = new Vector3(MathF.Min(x, 4.5f), 0f, 0f);
        Assert.True(Vector3.Distance(hit.Position, expected) < 0.01f, $"hit {hit.Position}, expected {expected}");
        // The distance counts height too: for the point at (2, 0.5) it is 0.5 although the hit is
        // directly below.
        Assert.Equal(Vector3.Distance(point, hit.Position), hit.Distance, 3);
        Assert.Equal(1, hit.Mask);
    }

    [Fact]
    public void The_closest_edge_is_the_wall_side_the_point_faces()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(40, 40);
        NavFixture.Block("wall", WallCentre, WallSize, 3f);
        NavFixture.Bake();

        Assert.True(NavMesh.FindClosestEdge(new Vector3(1, 0, -2.5f), out var edge, NavMesh.AllAreas));

        Assert.Equal(1f, edge.Position.Z + 2f, 1); // edge of the mesh at z = -1
        // The point is at z = -2.5 and the edge at -1. The wall's ends are much further off, so
        // the near long side wins.
        Assert.Equal(1.5f, edge.Distance, 1);
        Assert.True(edge.Normal.Z < -0.9f);
    }

    [Fact]
    public void A_destination_on_an_unreachable_island_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(20, 20);
        // a raised island far higher than any step
        NavFixture.Block("island", new Vector3(20, 0, 0), new Vector3(6, 3, 6), 3f);
        NavFixture.Bake();

        // The island starts at x = 17 and the ground ends at 10, so there is a gap as well as a
        // height difference between them.
        var path = NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(19, 3, 0), NavMesh.AllAreas);

        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        var end = path.Corners[^1];
        // The path ends on the ground's own mesh edge, 10 less the 0.5 radius, on the side facing
        // the island and at ground height.
        Assert.True(MathF.Abs(end.X - 9.5f) < 0.2f && MathF.Abs(end.Y) < 0.01f, $"end {end}");
    }
}
