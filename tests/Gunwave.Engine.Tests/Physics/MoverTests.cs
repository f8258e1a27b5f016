/*
 * Drives character controllers through small scenes and checks where they end up, what they report
 * and what they leave alone. Most tests create a mover with Player, whose Walker turns a set speed
 * plus its own falling speed into one Move per frame while the host runs; others call Move or
 * SimpleMove directly. Controller hits come back to behaviours on the same object, where Walker
 * collects them and Pusher turns them into motion of the body that was hit. Expected heights
 * include the skin width, because a standing mover hovers that far above its floor.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.Physics;

using Physics = Gunwave.Engine.Physics;

/// <summary>Walks its mover at a set velocity under gravity every frame, the way the player's body does.</summary>
internal sealed class Walker : Behaviour
{
    /// <summary>
    /// Horizontal walking speed in units per second. The Y part is not used, since Update supplies
    /// its own vertical speed.
    /// </summary>
    public Vector3 Speed;
    public float Fall;
    /// <summary>
    /// Touches pile up here over the whole run and are not cleared between frames, so a test
    /// searches the list instead of expecting one entry.
    /// </summary>
    public List<ControllerColliderHit> Hits = new();
    CharacterController cc = null!;

    /// <summary>
    /// The controller must already be on the object when this runs, which is why Player adds it
    /// before the Walker.
    /// </summary>
    protected internal override void Awake() => cc = GetComponent<CharacterController>()!;

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        // On the ground the speed is reset to a small downward 1, which keeps the mover pressed to
        // the floor so that it goes on being grounded. In the air it gains 20 per second squared,
        // or 0.4 in a frame of 0.02 seconds.
        Fall = cc.IsGrounded ? -1f : Fall - 20f * dt;
        cc.Move(new Vector3(Speed.X, Fall, Speed.Z) * dt);
    }

    protected internal override void OnControllerColliderHit(ControllerColliderHit hit) => Hits.Add(hit);
}

public class MoverTests
{
    /// <summary>
    /// The mover has a layer of its own so that a query can leave it out with ~(1 &lt;&lt;
    /// PlayerLayer) or look for it alone with 1 &lt;&lt; PlayerLayer.
    /// </summary>
    const int PlayerLayer = 9;

    static (CharacterController cc, Walker walker) Player(Vector3 feet, Vector3 speed)
    {
        var go = new GameObject("player") { Layer = PlayerLayer };
        // The object stays inactive until the controller's centre and the walker's speed are set,
        // so no half-configured mover takes part in the simulation.
        go.SetActive(false);
        go.Transform.Position = feet;
        var cc = go.AddComponent<CharacterController>();
        // With the capsule's middle one unit up, the transform marks the feet, and tests can
        // compare its Y directly with a floor height.
        cc.Center = new Vector3(0, 1, 0);
        var w = go.AddComponent<Walker>();
        w.Speed = speed;
        go.SetActive(true);
        return (cc, w);
    }

    [Fact]
    public void Walking_on_the_floor_with_nobody_listening_for_touches_makes_no_garbage()
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Floor();
        var go = new GameObject("walker") { Layer = PlayerLayer };
        go.Transform.Position = new Vector3(0, 0.5f, 0);
        var cc = go.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        host.Step();
        // Warm-up: these moves bring the mover down from 0.5 to the floor and get first-call costs
        // out of the way before allocation is counted.
        for (int i = 0; i < 30; i++) cc.Move(new Vector3(0.02f, -0.1f, 0f));
        // garbage made by every move shows in each window of moves; a one-off of the runtime's (seen once
        // in a full parallel test run on a busy machine) in at most one of them
        long fewest = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) cc.Move(new Vector3(0.02f, -0.1f, 0f));
            // The minimum is what counts: an allocation made by each move would raise all three
            // windows, while a single stray one leaves another window at zero.
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0L, fewest);
        Assert.True(cc.IsGrounded);
        // All 330 moves, 30 for warm-up and 3 × 100 measured, advance 0.02 each, which gives 6.6.
        // It shows that the counted moves really walked.
        Assert.Equal(6.6f, go.Transform.Position.X, 2);
    }

    [Fact]
    public void It_falls_lands_and_is_grounded_hovering_a_skin_above_the_floor()
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Floor();
        var (cc, _) = Player(new Vector3(0, 3, 0), Vector3.Zero);

        host.Step();
        Assert.False(cc.IsGrounded);
        Assert.True(cc.Velocity.Y < 0f);
        // Falling 3 units at 20 per second squared takes about 0.55 seconds, so this leaves ample
        // time to land and settle.
        host.RunFor(1.5f);
        Assert.True(cc.IsGrounded);
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
        Assert.Equal(cc.SkinWidth, cc.Transform.Position.Y, 2);
        host.RunFor(0.5f);
        Assert.True(cc.IsGrounded); // stays grounded while standing
        // The walker still asks for a downward speed of 1 while standing, so a reading near zero
        // shows that Velocity reports the motion achieved, not the motion requested.
        Assert.Equal(0f, cc.Velocity.Length(), 1);
    }

    [Fact]
    public void SimpleMove_walks_at_the_given_speed_and_lets_gravity_pull()
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Floor();
        var go = new GameObject("npc");
        go.Transform.Position = new Vector3(0, 2, 0);
        var cc = go.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        bool grounded = false;
        for (int i = 0; i < 75; i++)
        {
            // SimpleMove takes a speed, not a distance, so nothing is multiplied by the frame time
            // here. It is called once before each step, for 75 frames of 0.02 or 1.5 seconds.
            grounded = cc.SimpleMove(new Vector3(0, 99, 3)); // the vertical part is ignored
            host.Step();
        }
        Assert.True(grounded);
        Assert.Equal(3f, cc.Velocity.Z, 1);
        Assert.Equal(0f, cc.Velocity.Y, 1);
        Assert.Equal(cc.SkinWidth, go.Transform.Position.Y, 2);
    }

    [Fact]
    public void It_climbs_a_step_of_0_25_but_not_one_above_its_step_offset()
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Floor();
        PhysicsKit.Box("step", new Vector3(2, 0.125f, 0), new Vector3(2, 0.25f, 4));
        PhysicsKit.Box("ledge", new Vector3(2, 0.25f, 6), new Vector3(2, 0.5f, 4));
        // The two movers walk in lanes six units apart. Each meets a front face at x = 1, so only
        // the height of the obstacle differs.
        var (low, _) = Player(new Vector3(-1, 0.1f, 0), new Vector3(3, 0, 0));
        var (high, _) = Player(new Vector3(-1, 0.1f, 6), new Vector3(3, 0, 0));

        host.RunFor(1f);
        Assert.Equal(0.25f + low.SkinWidth, low.Transform.Position.Y, 2);
        // At speed 3 for one second, an unhindered walk from x = -1 ends near 2, in the middle of
        // the step.
        Assert.True(low.Transform.Position.X > 1.5f, $"on top of the step: {low.Transform.Position}");
        Assert.True(low.IsGrounded);

        Assert.True(high.Transform.Position.Y < 0.2f, $"stays below the 0.5 ledge: {high.Transform.Position}");
        // The ledge's face at x = 1 holds back the capsule's surface, so its centre has to stop
        // about a radius earlier.
        Assert.True(high.Transform.Position.X < 0.6f);
    }

    [Fact]
    public void It_walks_up_a_flight_of_stairs_on_a_mesh_floor_and_falls_off_the_far_edge()
    {
        using var host = PhysicsKit.Host();
        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane, "ground");
        ground.Transform.LocalScale = new Vector3(4, 1, 4);
        // Each box starts 0.5 further on and is 0.25 taller than the one before. The first covers
        // x from 1.5 to 3.5 with its top at 0.25, the last from 3 to 5 with its top at 1.
        for (int i = 0; i < 4; i++)
            PhysicsKit.Box($"stair {i}", new Vector3(1.5f + i * 0.5f + 1f, 0.125f + i * 0.125f, 0.3f), new Vector3(2f, 0.25f + i * 0.25f, 3f));
        var (cc, _) = Player(new Vector3(-1, 0.1f, 0.3f), new Vector3(2.5f, 0, 0));

        host.RunUntil(() => cc.Transform.Position.X > 3.5f, 4f, "the top of the stairs");
        Assert.Equal(1f + cc.SkinWidth, cc.Transform.Position.Y, 1);
        host.RunUntil(() => cc.Transform.Position.X > 5.2f, 4f, "the far edge");
        // The drop from 1 to the floor takes about 0.32 seconds at the walker's gravity. The rest
        // allows for the capsule clearing the edge and settling.
        host.RunFor(0.6f);
        Assert.True(cc.IsGrounded);
        Assert.Equal(cc.SkinWidth, cc.Transform.Position.Y, 2); // back down on the mesh floor
    }

    [Fact]
    public void It_stops_at_a_wall_and_slides_along_it()
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Floor();
        PhysicsKit.Box("wall", new Vector3(2, 1.5f, 0), new Vector3(1, 3, 20));
        var (cc, walker) = Player(new Vector3(0, 0.1f, 0), new Vector3(2, 0, 2));

        host.RunFor(1f);
        var p = cc.Transform.Position;
        Assert.InRange(p.X, 1.5f - cc.Radius - 0.1f, 1.5f - cc.Radius); // pressed to the face at x = 1.5, never through
        // Only the part of the motion that runs into the wall may be lost: Z should still cover
        // close to its full 2 units in the second.
        Assert.True(p.Z > 1.8f, $"slid along the wall: {p}");
        // The flag is tested as a bit because the mover touches the floor in the same move, so
        // Sides need not be the only one set.
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(cc.IsGrounded);
        Assert.Contains(walker.Hits, h => h.Collider.Name == "wall" && h.Normal.X < -0.9f);
    }

    [Fact]
    public void A_collider_it_was_told_to_ignore_neither_pushes_it_out_nor_stops_it()
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Floor();
        var (cc, walker) = Player(new Vector3(0, 0.1f, 0), Vector3.Zero);
        // The mover settles first, because the comparison below demands exactly the same position
        // before and after.
        host.RunFor(0.3f);
        // a spent case born inside the capsule, and a crate in the way, both ignored by the mover
        var inside = PhysicsKit.DynamicBox("case", new Vector3(0.1f, 1.5f, 0.2f), new Vector3(0.05f, 0.05f, 0.12f), gravity: false);
        var ahead = PhysicsKit.Box("crate", new Vector3(0, 0.5f, 1.5f), new Vector3(1, 1, 0.5f));
        Engine.Physics.IgnoreCollision(cc, inside.GetComponent<Collider>()!);
        Engine.Physics.IgnoreCollision(cc, ahead);
        var at = cc.Transform.Position;
        host.RunFor(0.3f);
        // Exact equality is intended: even a tiny push out of the case inside the capsule would
        // show up here.
        Assert.Equal(at, cc.Transform.Position);

        walker.Speed = new Vector3(0, 0, 2);
        host.RunFor(1.5f);
        // Three units of walking carry it past the crate's far side at z = 1.75. Stopping at the
        // near side would leave it short of 1.25.
        Assert.True(cc.Transform.Position.Z > 2.5f, $"walked through the ignored crate: {cc.Transform.Position}");
        Assert.DoesNotContain(walker.Hits, h => h.Collider.Name == "crate");
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_slopes_within_its_limit_only(float degrees, bool climbs)
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Floor();
        var ramp = PhysicsKit.Box("ramp", new Vector3(4, 0, 0), new Vector3(6, 0.5f, 4));
        ramp.Transform.Rotation = Quat.Euler(0, 0, degrees); // rising toward +X
        // The offset of 3, half the ramp's length, is laid out along the slope, so the middle of
        // the lower end sits at (1, 0) whatever the angle. At 30 degrees the centre is at about
        // (3.6, 1.5).
        ramp.Transform.Position = new Vector3(1 + 3 * MathF.Cos(degrees * Mathx.Deg2Rad), 3 * MathF.Sin(degrees * Mathx.Deg2Rad), 0);
        var (cc, _) = Player(new Vector3(-1, 0.1f, 0), new Vector3(2, 0, 0));

        host.RunFor(2f);
        Assert.Equal(climbs, cc.Transform.Position.Y > 1f);
    }

    [Fact]
    public void It_cannot_stand_up_under_a_low_ceiling()
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Floor();
        PhysicsKit.Box("ceiling", new Vector3(0, 1.75f, 0), new Vector3(4, 0.5f, 4)); // underside at 1.5
        var (cc, _) = Player(new Vector3(0, 0.1f, 0), Vector3.Zero);
        // The capsule is shortened before the first step, so the mover never spends a frame at
        // standing height inside the ceiling.
        cc.Height = 1f;
        cc.Center = new Vector3(0, 0.5f, 0); // crouched
        host.RunFor(0.5f);
        Assert.True(cc.IsGrounded);

        Assert.False(cc.CanStand(2f, new Vector3(0, 1, 0)));
        var feet = cc.Transform.Position;
        // Together with the radius of 0.45 this capsule spans 0.05 to 1.95 above the feet. It
        // clears the floor, so a hit has to come from the ceiling, and the mask leaves out the
        // mover itself.
        Assert.True(Physics.CheckCapsule(feet + new Vector3(0, 0.5f, 0), feet + new Vector3(0, 1.5f, 0), 0.45f, ~(1 << PlayerLayer)));
        Assert.True(Physics.Raycast(feet, Vector3.UnitY, 2.2f, ~(1 << PlayerLayer))); // the body's own head-room ray

        cc.GetComponent<Walker>()!.Speed = new Vector3(4, 0, 0);
        // At speed 4 the mover ends near x = 4, well beyond the ceiling's edge at x = 2.
        host.RunFor(1f);
        Assert.True(cc.CanStand(2f, new Vector3(0, 1, 0)), "out in the open");
        cc.Height = 2f;
        cc.Center = new Vector3(0, 1, 0);
        // A step passes the new height and centre on to the queries before the ray is cast.
        host.Step();
        Assert.True(Physics.Raycast(cc.Transform.Position + new Vector3(0, 5, 0), -Vector3.UnitY, out var top, 5f, 1 << PlayerLayer));
        Assert.Equal(cc.Transform.Position.Y + 2f, top.Point.Y, 2); // the standing capsule is what rays now hit
    }

    [Fact]
    public void It_reports_what_it_touches_and_can_push_bodies_with_that()
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Floor();
        var crate = PhysicsKit.DynamicBox("crate", new Vector3(2, 0.5f, 0), Vector3.One);
        var (cc, walker) = Player(new Vector3(0, 0.1f, 0), new Vector3(2, 0, 0));
        // Pusher joins the Walker on the same object, and both receive the controller's hits.
        cc.GameObject.AddComponent<Pusher>();

        host.RunFor(1.5f);
        var touch = walker.Hits.First(h => h.Collider.Name == "crate");
        Assert.Same(crate, touch.Rigidbody);
        Assert.Same(cc, touch.Controller);
        Assert.True(touch.MoveDirection.X > 0.5f);
        Assert.True(crate.Transform.Position.X > 2.5f, $"pushed: {crate.Transform.Position}");
        Assert.Contains(walker.Hits, h => h.Collider.Name == "floor");
    }

    /// <summary>The player's body-push rule: walking into a loose body sets it going.</summary>
    sealed class Pusher : Behaviour
    {
        protected internal override void OnControllerColliderHit(ControllerColliderHit hit)
        {
            // Bodiless colliders such as the floor and kinematic bodies are left alone. So is a
            // body hit while moving mostly downward, so standing on a crate does not shove it.
            if (hit.Rigidbody is not { IsKinematic: false } body || hit.MoveDirection.Y < -0.3f) return;
            // The velocity is replaced, not added to, so repeated touches hold the body at up to 2
            // units per second instead of speeding it up further.
            body.Velocity = new Vector3(hit.MoveDirection.X, 0, hit.MoveDirection.Z) * 2f;
        }
    }
}
