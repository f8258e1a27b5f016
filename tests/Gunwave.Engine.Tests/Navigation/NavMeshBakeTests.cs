/*
 * Checks what the nav mesh bake turns into walkable ground: steps, slopes, walls, ceilings, bodies
 * and collider shapes. Each test opens a test world, places colliders through NavFixture or by
 * hand, bakes once, and then puts queries to the static NavMesh. The order matters, because the
 * mesh reflects the colliders present when Bake runs and the queries read that result. The
 * expected figures come from the geometry combined with the agent's size: 0.5 radius, 2 m height,
 * 0.4 climb and 45 degree slope.
 */
using System.Numerics;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Navigation;

public class NavMeshBakeTests
{
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.38f, true)]
    [InlineData(0.45f, false)]  // above the 0.4 climb
    [InlineData(1.0f, false)]
    public void A_step_up_to_the_climb_is_walked_and_a_higher_one_is_not(float step, bool walkable)
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(30, 20);
        // The last argument is the height of the block's top. The step spans x from 3 to 13, so
        // the straight line from x = -8 to x = 8 has to cross its front edge.
        NavFixture.Block("step", new Vector3(8, 0, 0), new Vector3(10, step, 10), step);
        NavFixture.Bake();

        var path = NavMesh.CalculatePath(new Vector3(-8, 0, 0), new Vector3(8, step, 0), NavMesh.AllAreas);
        // The raycast returns true when something stops it, so its result is the inverse of
        // walkable.
        bool blocked = NavMesh.Raycast(new Vector3(-8, 0, 0), new Vector3(8, step, 0), out _, NavMesh.AllAreas);

        Assert.Equal(walkable ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, path.Status);
        Assert.Equal(!walkable, blocked);
        // the top is mesh either way, at its own height
        Assert.True(NavMesh.SamplePosition(new Vector3(8, step + 0.5f, 0), 1f, NavMesh.AllAreas, out var top));
        // The sample starts 0.5 above the top with a reach of 1, so the top is the closest surface
        // even where the lower ground is also in reach.
        Assert.Equal(step, top.Position.Y, 2);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(40f, true)]
    [InlineData(50f, false)]   // steeper than the 45 degree limit
    public void A_ramp_is_walkable_up_to_the_slope_limit(float degrees, bool walkable)
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(60, 20);
        // a tilted slab leaning on a raised deck: its top runs from the ground up to the deck
        float run = 6f, rise = run * MathF.Tan(degrees * Mathx.Deg2Rad);
        // The slab must be as long as the slope, not its footprint: at 30 degrees the rise is 3.46
        // and the length 6.93 for a run of 6.
        float len = MathF.Sqrt(run * run + rise * rise);
        var slab = new GameObject("ramp");
        // The angle is negative because a positive turn about X would dip the +Z end, and the ramp
        // has to climb toward +Z.
        slab.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * Mathx.Deg2Rad);
        var box = slab.AddComponent<BoxCollider>();
        box.Size = new Vector3(6, 0.2f, len);
        // place the slab so its top face's centre is the middle of the slope
        var up = Vector3.Transform(Vector3.UnitY, slab.Transform.Rotation);
        // Half the 0.2 thickness is taken off along the tilted up axis. Taking it off along world
        // Y would leave the top face above or below the intended plane.
        slab.Transform.Position = new Vector3(0, rise * 0.5f, run * 0.5f) - up * 0.1f;
        // The deck covers z from 6 to 16, so its near edge meets the top of the ramp at z = run.
        NavFixture.Block("deck", new Vector3(0, 0, run + 5f), new Vector3(10, rise, 10), rise);
        NavFixture.Bake();

        var path = NavMesh.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, rise, run + 5f), NavMesh.AllAreas);

        Assert.Equal(walkable ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, path.Status);
        if (!walkable) return;
        // half-way up, the ground is the ramp's surface, not a staircase of cells
        Assert.True(NavMesh.SamplePosition(new Vector3(0, rise * 0.5f + 0.5f, run * 0.5f), 2f, NavMesh.AllAreas, out var mid));
        // The ramp's plane passes through the origin, so its height is z times the tangent. The
        // sampled z is used because the nearest mesh point may lie a little up or down the slope
        // from the query.
        float slopeY = mid.Position.Z * MathF.Tan(degrees * Mathx.Deg2Rad);
        Assert.True(MathF.Abs(slopeY - mid.Position.Y) < 0.05f, $"{mid.Position} is off the ramp's plane (y {slopeY} there)");
    }

    [Fact]
    public void Walls_keep_the_mesh_an_agent_radius_away_and_low_ceilings_shut_it_out()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(30, 30);
        NavFixture.Block("pillar", new Vector3(-6, 0, 0), new Vector3(2, 4, 2), 4f);
        // a table 1.5 m up (lower than the 2 m agent) and a bridge 3 m up (room to walk under)
        NavFixture.Block("table", new Vector3(6, 0, -6), new Vector3(6, 0.2f, 6), 1.5f);
        NavFixture.Block("bridge", new Vector3(6, 0, 7), new Vector3(6, 0.2f, 6), 3f);
        NavFixture.Bake();

        Assert.True(NavMesh.SamplePosition(new Vector3(-6, 0, 1.2f), 2f, NavMesh.AllAreas, out var byPillar));
        // The pillar's face is at z = 1 and the radius adds 0.5. The query at z = 1.2 falls inside
        // that margin and has to be pushed out to 1.5.
        Assert.True(byPillar.Position.Z >= 1.5f - 0.01f, $"{byPillar.Position}");
        // Passes if nothing is found under the table, or if the point found is up on the tabletop;
        // only a hit near the floor fails.
        Assert.True(NavMesh.SamplePosition(new Vector3(6, 0, -6), 0.5f, NavMesh.AllAreas, out var underTable) == false || underTable.Position.Y > 1f);
        Assert.True(NavMesh.SamplePosition(new Vector3(6, 0.1f, 7), 0.5f, NavMesh.AllAreas, out var underBridge));
        Assert.Equal(0f, underBridge.Position.Y, 2);
        // Same x and z as the query below the bridge, so the mesh must hold two layers here, told
        // apart by height.
        Assert.True(NavMesh.SamplePosition(new Vector3(6, 3.2f, 7), 0.5f, NavMesh.AllAreas, out var onBridge));
        Assert.Equal(3f, onBridge.Position.Y, 2);
    }

    [Fact]
    public void Triggers_moving_bodies_and_agents_are_not_level_geometry_but_kinematic_bodies_are()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(30, 30);
        NavFixture.Block("door", new Vector3(0, 0, 8), new Vector3(3, 3, 3), 3f).GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        NavFixture.Block("trigger", new Vector3(-6, 0, 0), new Vector3(3, 3, 3), 3f).IsTrigger = true;
        NavFixture.Block("crate", new Vector3(0, 0, 0), new Vector3(3, 3, 3), 3f).GameObject.AddComponent<Rigidbody>();
        var soldier = NavFixture.Block("soldier", new Vector3(6, 0, 0), new Vector3(1, 2, 1), 2f).GameObject;
        soldier.AddComponent<NavMeshAgent>();
        NavFixture.Bake();

        // These are the x positions of the trigger, the crate and the soldier. Mesh within 0.1 of
        // their centres shows that they cut no hole.
        foreach (var x in new[] { -6f, 0f, 6f })
        {
            Assert.True(NavMesh.SamplePosition(new Vector3(x, 0, 0), 0.1f, NavMesh.AllAreas, out var hit), $"no ground at x = {x}");
            Assert.Equal(0f, hit.Position.Y, 2);
        }
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 8), 0.1f, NavMesh.AllAreas, out _));
    }

    [Fact]
    public void Mesh_colliders_spheres_and_turned_boxes_are_baked_as_their_shapes()
    {
        using var host = TestWorld.Host();
        var floor = new GameObject("floor mesh").AddComponent<MeshCollider>();
        floor.Mesh = Primitives.Plane(30, 30);
        NavFixture.Block("turned", new Vector3(-6, 0, 0), new Vector3(4, 2, 1), 2f, Quat.Euler(0, 45, 0));
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(6, 0, 0);
        ball.AddComponent<SphereCollider>().Radius = 1.5f;
        NavFixture.Bake();

        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 8), 0.1f, NavMesh.AllAreas, out _));
        // the diagonal wall: its long axis runs from (-7.4, 1.4) to (-4.6, -1.4); a point beside its middle is pushed off it
        Assert.True(NavMesh.SamplePosition(new Vector3(-5.8f, 0, 0.2f), 3f, NavMesh.AllAreas, out var byWall));
        // The wall's long axis is the line x + z = -6, so this is the point's perpendicular
        // distance from it. The query point itself is only 0.28 away, inside the wall.
        float offWall = MathF.Abs(byWall.Position.X + 6f + byWall.Position.Z) / MathF.Sqrt(2f);
        // Half the wall's thickness plus the agent radius gives 1.0, with slack of 0.2 inward and
        // 0.4 outward.
        Assert.InRange(offWall, 0.5f + 0.5f - 0.2f, 0.5f + 0.5f + 0.4f);
        Assert.True(NavMesh.Raycast(new Vector3(0, 0, 0), new Vector3(12, 0, 0), out var atBall, NavMesh.AllAreas));
        // The ball meets the ground plane at x = 4.5; less the 0.5 radius, the ray should stop
        // near 4.0.
        Assert.InRange(atBall.Position.X, 3.7f, 4.1f);
    }
}
