/*
 * Checks how rigid bodies move under gravity, forces, drag and contacts, and how bodies and
 * transforms follow one another. A test opens a host through PhysicsKit, places and sets up its
 * objects, advances time with Step or RunFor, and then reads positions, speeds or ray hits. Forces
 * asked for between steps wait for the next one. The expected numbers rest on a fixed step of 0.02
 * s, so one second is 50 steps.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.Physics;

using Physics = Gunwave.Engine.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_dynamic_box_falls_onto_a_static_floor_and_comes_to_rest()
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Floor();
        var box = PhysicsKit.DynamicBox("crate", new Vector3(0, 3, 0), Vector3.One);

        // Free fall covers about 0.5 · 9.81 · 0.3² = 0.44 m in this time, so the box is near 2.5 m
        // and moving at about 2.9 m/s, well inside both checks.
        host.RunFor(0.3f);
        Assert.InRange(box.Transform.Position.Y, 0.6f, 2.9f); // falling, and the transform follows the body
        Assert.True(box.Velocity.Y < -1f);

        host.RunFor(3f);
        var p = box.Transform.Position;
        // The centre of a 1 m box lies half a metre above the floor's top at y = 0.
        Assert.Equal(0.5f, p.Y, 1);
        Assert.Equal(0f, p.X, 2);
        Assert.True(box.Velocity.Length() < 0.05f);
        Assert.True(Quat.Angle(Quaternion.Identity, box.Transform.Rotation) < 1f);
        Assert.True(box.IsSleeping);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Forces_act_in_the_next_step_by_their_mode(ForceMode mode, float expectedSpeed)
    {
        using var host = PhysicsKit.Host();
        var rb = PhysicsKit.DynamicBox("ball", Vector3.Zero, Vector3.One, mass: 2f, gravity: false);
        host.Step();

        rb.AddForce(new Vector3(10, 0, 0), mode);
        Assert.Equal(0f, rb.Velocity.X); // nothing happens until the step
        host.Step();
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);

        rb.Transform.Rotation = Quat.Euler(0, 90, 0); // turned: its forward is world +X
        // The same speed is gained a second time along X. A push taken in world space, or with the
        // rotation from before the turn, would show up in Velocity.Z instead.
        rb.AddRelativeForce(new Vector3(0, 0, 10), mode);
        host.Step();
        Assert.Equal(2f * expectedSpeed, rb.Velocity.X, 2);
        Assert.Equal(0f, rb.Velocity.Z, 3);
    }

    [Fact]
    public void Torques_and_forces_off_the_centre_spin_the_body()
    {
        using var host = PhysicsKit.Host();
        var rb = PhysicsKit.DynamicBox("plank", Vector3.Zero, new Vector3(2, 0.2f, 0.2f), gravity: false);
        // With drag left on, the turn rates compared to two decimals below would depend on it as
        // well.
        rb.AngularDrag = 0f;
        host.Step();

        // The arm (1, 0, 0) crossed with the push (0, 1, 0) gives (0, 0, 1), a turn about +Z. At 1
        // kg the plank's inertia about Z is (2² + 0.2²) / 12 = 0.337, which makes about 3 rad/s.
        // The centre still gains the full 1 m/s, as if it had been hit in the middle.
        rb.AddForceAtPosition(new Vector3(0, 1, 0), new Vector3(1, 0, 0), ForceMode.Impulse);
        host.Step();
        Assert.Equal(1f, rb.Velocity.Y, 3);
        Assert.True(rb.AngularVelocity.Z > 0.5f, $"spins about +Z: {rb.AngularVelocity}");

        var spin = rb.AngularVelocity.Z;
        // VelocityChange leaves inertia out, so the negated spin cancels the measured one without
        // knowing the plank's shape.
        rb.AddTorque(new Vector3(0, 0, -spin), ForceMode.VelocityChange);
        rb.AddRelativeTorque(new Vector3(0, 2, 0), ForceMode.VelocityChange);
        host.Step();
        Assert.Equal(0f, rb.AngularVelocity.Z, 2);
        // The plank has already rolled a few degrees about Z, so its own Y axis leans within the
        // world's XY plane. The 2 rad/s is split between X and Y, which is why the length is
        // compared and not Y alone.
        Assert.Equal(2f, rb.AngularVelocity.Length(), 2);
    }

    [Fact]
    public void Drag_gravity_and_frozen_rotation_are_honoured()
    {
        using var host = PhysicsKit.Host();
        var dragged = PhysicsKit.DynamicBox("dragged", new Vector3(-5, 0, 0), Vector3.One, gravity: false);
        dragged.Drag = 2f;
        dragged.Velocity = new Vector3(0, 0, 10);
        var floating = PhysicsKit.DynamicBox("floating", new Vector3(5, 0, 0), Vector3.One, gravity: false);
        var falling = PhysicsKit.DynamicBox("falling", new Vector3(0, 10, 0), Vector3.One);
        falling.FreezeRotation = true;
        // Without the freeze, 50 rad/s about three axes would turn the box several times over
        // within the second.
        falling.AddTorque(new Vector3(50, 50, 50), ForceMode.VelocityChange);

        host.RunFor(1f);
        // v / (1 + 2·0.02) per step for 50 steps
        Assert.Equal(10f * MathF.Pow(1f / 1.04f, 50), dragged.Velocity.Z, 1);
        Assert.Equal(new Vector3(5, 0, 0), floating.Transform.Position);
        // Compared as whole numbers, so speeds from about -9.5 to -10.5 pass.
        Assert.Equal(-9.81f, falling.Velocity.Y, 0);
        Assert.True(Quat.Angle(Quaternion.Identity, falling.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_shoves_what_it_meets()
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Floor();
        var pusher = PhysicsKit.DynamicBox("door", new Vector3(-2, 1, 0), new Vector3(0.5f, 2, 2));
        pusher.IsKinematic = true;
        var crate = PhysicsKit.DynamicBox("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        host.RunFor(0.5f);
        Assert.Equal(-2f, pusher.Transform.Position.X, 3); // no gravity for it

        for (int i = 0; i < 50; i++)
        {
            // 0.04 m in a 0.02 s step is 2 m/s, and 50 steps carry the door from -2 to 0. It meets
            // the crate at x = -0.75, where its half width of 0.25 reaches the crate's face at
            // -0.5.
            pusher.Transform.Position += new Vector3(0.04f, 0, 0);
            host.Step();
        }
        Assert.Equal(0f, pusher.Transform.Position.X, 3);
        // The door's face ends at 0.25, so a crate clear of it has its centre at 0.75 or beyond;
        // 0.6 allows for some overlap in the contact.
        Assert.True(crate.Transform.Position.X > 0.6f, $"crate pushed along: {crate.Transform.Position}");
    }

    [Fact]
    public void The_collision_matrix_lets_ignored_layers_pass_through()
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Floor();
        var ghost = PhysicsKit.DynamicBox("ghost", new Vector3(0, 1, 0), Vector3.One);
        ghost.GameObject.Layer = 9;
        var solid = PhysicsKit.DynamicBox("solid", new Vector3(3, 1, 0), Vector3.One);
        Physics.IgnoreLayerCollision(9, 0);
        // Asked with the layers swapped, because the rule has to hold in both orders.
        Assert.True(Physics.GetIgnoreLayerCollision(0, 9));

        host.RunFor(1.5f);
        // A free fall of 1.5 s covers about 11 m, so a ghost that passes the floor is far below -3
        // by now.
        Assert.True(ghost.Transform.Position.Y < -3f);
        Assert.Equal(0.5f, solid.Transform.Position.Y, 1);
    }

    [Fact]
    public void Colliders_below_a_rigid_body_move_with_it_and_fall_back_when_it_goes()
    {
        using var host = PhysicsKit.Host();
        var root = new GameObject("cart");
        // Built while inactive, so that the body and the wheel below it come into play together
        // once the whole hierarchy stands.
        root.SetActive(false);
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var wheel = new GameObject("wheel");
        wheel.Transform.SetParent(root.Transform);
        wheel.Transform.LocalPosition = new Vector3(0, 0, 2);
        wheel.AddComponent<SphereCollider>().Radius = 0.5f;
        root.SetActive(true);
        Assert.Same(rb, wheel.GetComponent<SphereCollider>()!.AttachedRigidbody);

        rb.Velocity = new Vector3(1, 0, 0);
        host.RunFor(1f);
        Assert.Equal(1f, root.Transform.Position.X, 2);
        // The wheel has a radius of 0.5 and began at x = 0, so a ray down at x = 1 finds it only
        // if the child's collider travelled with the body.
        Assert.True(Physics.Raycast(new Vector3(1, 5, 2), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(rb, hit.Rigidbody);

        rb.Enabled = false;
        Assert.Null(wheel.GetComponent<SphereCollider>()!.AttachedRigidbody);
        // The same ray must still hit, with no step in between: losing the body detaches the
        // collider but does not remove it.
        Assert.True(Physics.Raycast(new Vector3(1, 5, 2), -Vector3.UnitY, out hit, 10f));
        Assert.Null(hit.Rigidbody);
    }
}
