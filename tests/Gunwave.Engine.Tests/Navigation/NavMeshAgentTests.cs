/*
 * Runs agents over small baked levels in a stepped test world and checks where they end up, how
 * they move on the way and what they report. A test lays ground, bakes, places an agent and sets a
 * destination; the host then steps frames for a set time or until a condition holds. Handlers on
 * AfterFrame catch what shows only in passing, such as two agents overlapping. The first class
 * covers walking, steering and crowds, the second copying, disabling and partial paths.
 */
using System.Numerics;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// The position is set before the component is added, so the agent starts out at its place and
    /// not at the origin.
    /// </summary>
    static NavMeshAgent Agent(string name, Vector3 at, float stopping = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var a = go.AddComponent<NavMeshAgent>();
        a.StoppingDistance = stopping;
        return a;
    }

    /// <summary>
    /// The wall runs from x = -6 to 6 across the middle, leaving 14 m of open ground at either end.
    /// It needs a live host, because the bake works on the current world.
    /// </summary>
    static void WallLevel()
    {
        NavFixture.Ground(40, 40);
        NavFixture.Block("wall", Vector3.Zero, new Vector3(12, 3, 1), 3f);
        NavFixture.Bake();
    }

    [Fact]
    public void An_agent_walks_round_the_wall_counting_down_its_remaining_distance_and_stops_at_its_stopping_distance()
    {
        using var host = TestWorld.Host();
        WallLevel();
        var agent = Agent("soldier", new Vector3(-2, 0, -8), stopping: 1f);
        var goal = new Vector3(3, 0, 8);

        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        float first = agent.RemainingDistance;
        // The straight line is about 16.8 m but runs through the wall, so a reading above 20.5 can
        // only come from the path's own length.
        Assert.True(first > 20.5f, $"remaining {first} should follow the path round the wall (about 20.7)");

        var readings = new List<float>();
        host.AfterFrame += _ => readings.Add(agent.RemainingDistance);
        // HasPath is part of the condition because an agent without a path also reports 0
        // remaining, which would pass for arrival.
        host.RunUntil(() => agent.HasPath && agent.RemainingDistance <= agent.StoppingDistance && agent.Velocity.Length() < 1e-3f, 20f, "the agent to arrive");
        // The extra second shows that the agent stays at rest. Its frames are also counted in the
        // readings, which the time limit at the end has to allow for.
        host.RunFor(1f);

        var pos = agent.Transform.Position;
        float left = Vector3.Distance(new Vector3(pos.X, 0, pos.Z), goal);
        Assert.InRange(left, 0.9f, 1.05f);
        Assert.InRange(agent.RemainingDistance, 0.9f, 1.0f + 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(NavFixture.FlatDistanceToBox(pos, Vector3.Zero, new Vector3(12, 3, 1)) >= 0.45f);
        // it went down steadily on the way (never jumped up by more than a hair)
        for (int i = 1; i < readings.Count; i++) Assert.True(readings[i] <= readings[i - 1] + 0.01f, $"frame {i}: {readings[i - 1]} -> {readings[i]}");
        // Some reading must fall in the middle of the way, which rules out a drop from start to
        // finish in one frame.
        Assert.Contains(readings, r => r > 5f && r < first - 5f);
        // walking at about its speed in the open
        Assert.InRange(readings.Count * host.FrameTime, first / agent.Speed, first / agent.Speed + 3f);
    }

    [Fact]
    public void Stopping_holds_the_agent_and_resuming_carries_on_along_the_same_path()
    {
        using var host = TestWorld.Host();
        WallLevel();
        var agent = Agent("soldier", new Vector3(-10, 0, -8));
        agent.SetDestination(new Vector3(10, 0, -8));
        host.RunFor(1f);

        agent.IsStopped = true;
        host.RunFor(1f); // brakes
        var held = agent.Transform.Position;
        // The first second is for slowing down. Over this one the position must not change at all,
        // hence the exact comparison.
        host.RunFor(1f);
        Assert.Equal(held, agent.Transform.Position);
        // The path outlives the stop, so Resume needs no new destination.
        Assert.True(agent.HasPath);

        agent.Resume();
        host.RunUntil(() => agent.RemainingDistance < 0.01f, 10f, "the agent to finish");
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(10, 0, -8)) < 0.05f);
    }

    [Fact]
    public void Warping_places_the_agent_on_the_mesh_at_rest_and_without_a_path()
    {
        using var host = TestWorld.Host();
        WallLevel();
        var agent = Agent("soldier", new Vector3(-10, 0, -8));
        agent.SetDestination(new Vector3(10, 0, -8));
        host.RunFor(0.5f);

        // The point is 1.5 m above the ground, and the warp brings it down to the mesh.
        Assert.True(agent.Warp(new Vector3(5, 1.5f, 5)));
        Assert.True(Vector3.Distance(new Vector3(5, 0, 5), agent.Transform.Position) < 0.01f, $"{agent.Transform.Position}");
        var warped = agent.Transform.Position;
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        // Any speed left over from the walk would show here as a drift.
        host.RunFor(0.5f);
        Assert.Equal(warped, agent.Transform.Position);
        // The ground ends 20 m from the origin, so there is no mesh near this point and the warp
        // is refused.
        Assert.False(agent.Warp(new Vector3(100, 0, 100)));
    }

    [Fact]
    public void Agents_follow_the_ground_height_with_their_base_offset_and_face_where_they_walk()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(40, 20);
        NavFixture.Block("step", new Vector3(8, 0, 0), new Vector3(12, 0.3f, 10), 0.3f);
        NavFixture.Bake();
        var agent = Agent("soldier", new Vector3(-8, 1, 0));
        agent.BaseOffset = 1f;
        // Warping again after the offset is set places the agent with it: mesh at 0, transform at
        // 1.
        agent.Warp(new Vector3(-8, 1, 0));

        agent.SetDestination(new Vector3(8, 0.3f, 0));
        host.RunFor(1.5f);
        // A dot product above 0.95 allows about 18 degrees off the direction of travel.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.95f, $"facing {agent.Transform.Forward}");
        host.RunUntil(() => agent.RemainingDistance < 0.01f, 10f, "the agent to get up the step");

        // The step's top at 0.3 plus the offset of 1 gives 1.3, while NextPosition stays on the
        // mesh without the offset.
        Assert.Equal(1.3f, agent.Transform.Position.Y, 3);
        Assert.Equal(0.3f, agent.NextPosition.Y, 3);
    }

    [Fact]
    public void Two_agents_sent_to_one_point_end_side_by_side_at_rest()
    {
        using var host = TestWorld.Host();
        WallLevel();
        var a = Agent("a", new Vector3(-10, 0, -8));
        var b = Agent("b", new Vector3(10, 0, -8));
        var goal = new Vector3(0, 0, -6);
        a.SetDestination(goal);
        b.SetDestination(goal);
        float closest = float.MaxValue;
        // Measured every frame, since the two could pass through each other and still end up
        // apart.
        host.AfterFrame += _ => closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));

        host.RunFor(8f);
        var pa = a.Transform.Position;
        var pb = b.Transform.Position;
        host.RunFor(1f);

        Assert.True(closest >= a.Radius + b.Radius - 0.02f, $"they came {closest} apart");
        // Both cannot stand on the same point, so each may stop up to 1.2 m from it.
        Assert.True(Vector3.Distance(pa, goal) < 1.2f && Vector3.Distance(pb, goal) < 1.2f, $"{pa} {pb}");
        Assert.True(Vector3.Distance(pa, a.Transform.Position) < 1e-3f && Vector3.Distance(pb, b.Transform.Position) < 1e-3f, "they settle instead of jostling");
    }

    [Fact]
    public void A_crowd_sent_through_a_doorway_never_overlaps_and_everyone_gets_through()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(40, 40);
        // The two walls end at x = -1 and x = 1, leaving a doorway 2 m wide that six agents have
        // to share.
        NavFixture.Block("wall left", new Vector3(-11, 0, 0), new Vector3(20, 3, 1), 3f);
        NavFixture.Block("wall right", new Vector3(11, 0, 0), new Vector3(20, 3, 1), 3f);
        NavFixture.Bake();
        var crowd = new List<NavMeshAgent>();
        for (int i = 0; i < 6; i++)
        {
            var ag = Agent($"s{i}", new Vector3(-5 + 2 * i, 0, -8));
            ag.SetDestination(new Vector3(-5 + 2 * i, 0, 8));
            crowd.Add(ag);
        }
        float worst = float.MaxValue;
        host.AfterFrame += _ =>
        {
            for (int i = 0; i < crowd.Count; i++)
                for (int j = i + 1; j < crowd.Count; j++)
                    worst = MathF.Min(worst, Vector3.Distance(crowd[i].Transform.Position, crowd[j].Transform.Position));
        };

        // Being well past the wall is enough; the goals at z = 8 need not be reached exactly.
        host.RunUntil(() => crowd.All(c => c.Transform.Position.Z > 5f), 40f, "the crowd to get through");

        Assert.True(worst >= 1f - 0.05f, $"two agents came {worst} apart");
    }

    [Fact]
    public void An_agent_made_before_the_bake_finds_the_mesh_and_a_rebake_carries_it_over()
    {
        using var host = TestWorld.Host();
        var agent = Agent("early", new Vector3(0, 0.2f, -8));
        // With no mesh baked yet, the agent is off the mesh and its destination is refused,
        // without an exception.
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(0, 0, 8)));
        WallLevel();

        // The same agent is used again, so it must pick up a mesh that is newer than itself.
        Assert.True(agent.SetDestination(new Vector3(0, 0, 8)));
        Assert.True(agent.IsOnNavMesh);
        host.RunFor(1f);
        // The mesh is replaced in the middle of the walk and no destination is set again, so the
        // agent has to carry its goal over by itself.
        NavFixture.Bake();
        host.RunUntil(() => agent.HasPath && agent.RemainingDistance < 0.01f, 20f, "the agent to arrive after the rebake");
    }
}

/// <summary>
/// Sets up its agents by hand, because these tests need the game object itself: to copy it, to read
/// its transform or to turn off parts of the agent before it moves.
/// </summary>
public class NavMeshAgentLifeTests
{
    [Fact]
    public void Copies_of_a_soldier_template_each_walk_on_their_own_and_hold_still_while_time_is_frozen()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(40, 40);
        NavFixture.Bake();
        var template = new GameObject("soldier template");
        // Switched off before the agent is added, so the template itself does not walk. Its copies
        // are switched on separately below.
        template.SetActive(false);
        var ta = template.AddComponent<NavMeshAgent>();
        ta.Speed = 5f;
        ta.StoppingDistance = 0.5f;

        var a = GameObject.Instantiate(template, new Vector3(-10, 0, 0), Quaternion.Identity);
        var b = GameObject.Instantiate(template, new Vector3(10, 0, 5), Quaternion.Identity);
        a.SetActive(true);
        b.SetActive(true);
        var agentA = a.GetComponent<NavMeshAgent>()!;
        var agentB = b.GetComponent<NavMeshAgent>()!;
        Assert.True(agentA.SetDestination(new Vector3(-10, 0, 10)));
        Assert.Equal(5f, agentB.Speed);
        // Settings such as the speed are copied, but a destination given to one copy reaches
        // neither the other copy nor the template.
        Assert.False(agentB.HasPath);
        Assert.False(ta.HasPath);

        host.RunFor(0.5f);
        host.World.Clock.TimeScale = 0f;
        var frozen = a.Transform.Position;
        host.RunFor(1f);
        Assert.Equal(frozen, a.Transform.Position);
        host.World.Clock.TimeScale = 1f;
        // Waiting for zero speed as well matters, because the agent could still be braking when it
        // first comes within 0.5 m.
        host.RunUntil(() => agentA.RemainingDistance <= 0.5f && agentA.Velocity == Vector3.Zero, 10f, "the copy to arrive");

        Assert.True(Vector3.Distance(new Vector3(10, 0, 5), b.Transform.Position) < 0.01f, $"the idle copy moved to {b.Transform.Position}");
        Assert.InRange(Vector3.Distance(a.Transform.Position, new Vector3(-10, 0, 10)), 0.45f, 0.55f);
    }

    [Fact]
    public void An_agent_sent_somewhere_unreachable_walks_to_the_nearest_reachable_point()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(20, 20);
        // The ground ends at x = 10 and the island begins at x = 17, 3 m up, so no path joins
        // them.
        NavFixture.Block("island", new Vector3(20, 0, 0), new Vector3(6, 3, 6), 3f);
        NavFixture.Bake();
        var go = new GameObject("soldier");
        go.Transform.Position = new Vector3(-5, 0, 0);
        var agent = go.AddComponent<NavMeshAgent>();

        // A partial path still counts as accepted, so the return value alone does not say that the
        // goal can be reached; PathStatus does.
        Assert.True(agent.SetDestination(new Vector3(19, 3, 0)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        host.RunUntil(() => agent.RemainingDistance < 0.01f, 10f, "the agent to reach the edge");

        // The mesh stops half a metre short of the ground's edge at x = 10, so the nearest
        // reachable point is at 9.5.
        Assert.True(MathF.Abs(go.Transform.Position.X - 9.5f) < 0.2f, $"{go.Transform.Position}");
    }

    [Fact]
    public void A_disabled_agent_stands_still_and_picks_up_its_path_when_enabled_again()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(40, 40);
        NavFixture.Bake();
        var go = new GameObject("soldier");
        go.Transform.Position = new Vector3(-10, 0, 0);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.SetDestination(new Vector3(10, 0, 0));
        host.RunFor(1f);

        agent.Enabled = false;
        var held = go.Transform.Position;
        host.RunFor(1f);
        Assert.Equal(held, go.Transform.Position);

        // No new destination is given: the path must have survived being disabled.
        agent.Enabled = true;
        host.RunUntil(() => agent.HasPath && agent.RemainingDistance < 0.01f, 10f, "the agent to carry on");
    }

    [Fact]
    public void With_position_and_rotation_updates_off_the_agent_only_simulates()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(40, 40);
        NavFixture.Bake();
        var go = new GameObject("driven by root motion");
        go.Transform.Position = new Vector3(-10, 0, 0);
        var agent = go.AddComponent<NavMeshAgent>();
        // With both updates off, the agent's own position moves on while the transform is left for
        // other code to drive.
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        var start = go.Transform.Position;
        agent.SetDestination(new Vector3(10, 0, 10));

        host.RunFor(2f);

        Assert.Equal(start, go.Transform.Position);
        Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
        // The straight way gains about 0.89 m in x for each metre walked, so passing -5 from -10
        // means some 5.6 m simulated.
        Assert.True(agent.NextPosition.X > -5f, $"{agent.NextPosition}");
        Assert.True(agent.DesiredVelocity.Length() > 1f && agent.Velocity.Length() > 1f);
    }
}
