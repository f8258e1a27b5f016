/*
 * Guards the index that ray casts use, both for correct answers and for when it is refreshed. One
 * test compares it with the physics library's own tree over a random level. The others move,
 * relabel, add and remove colliders and then cast rays where the results should have changed.
 * Changes made through transforms, layers or trigger flags are followed by a host step before the
 * ray, whereas a controller's Move is expected to show without one. The last test also watches a
 * build counter, because rebuilding the index for still colliders should happen only when that set
 * changes.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.Physics;

using Physics = Gunwave.Engine.Physics;

/// <summary>Rays walk our own index; these check it against Jitter2's tree and against change.</summary>
public class RayIndexTests
{
    [Fact]
    public void The_ray_index_agrees_with_Jitter2s_tree_on_a_mixed_level()
    {
        using var host = PhysicsKit.Host();
        // The fixed seed gives the same level and rays on each run, so a disagreement can be
        // reproduced. Adding or reordering calls to R changes all values that follow.
        var rng = new Random(3);
        float R() => (float)rng.NextDouble();
        GameObject.CreatePrimitive(PrimitiveType.Plane, "ground").Transform.LocalScale = new Vector3(6, 1, 6);
        for (int i = 0; i < 150; i++)
        {
            var kind = (PrimitiveType)(i % 4); // cubes, spheres, cylinders (capsules), capsules
            var go = GameObject.CreatePrimitive(kind, $"{kind} {i}");
            // Layers, triggers and bodies are dealt out by the differing strides 7, 11 and 9, so
            // they fall on a mixture of the four shapes and sometimes combine.
            go.Layer = i % 7 == 0 ? 8 : 0;
            go.Transform.Position = new Vector3(R() * 50 - 25, R() * 4, R() * 50 - 25);
            go.Transform.Rotation = Quat.Euler(R() * 360, R() * 360, R() * 360);
            go.Transform.LocalScale = new Vector3(0.5f + R() * 2, 0.5f + R() * 2, 0.5f + R() * 2);
            go.GetComponent<Collider>()!.IsTrigger = i % 11 == 0;
            if (i % 9 == 0) go.AddComponent<Rigidbody>().UseGravity = false; // some on moving bodies
        }
        host.Step();
        var physics = host.World.Module<PhysicsWorld>();

        int hits = 0;
        for (int i = 0; i < 400; i++)
        {
            var o = new Vector3(R() * 50 - 25, 0.5f + R() * 3, R() * 50 - 25);
            var d = Vector3.Normalize(new Vector3(R() - 0.5f, (R() - 0.5f) * 0.6f, R() - 0.5f));
            // Masks alternate by threes and trigger handling by twos, so six successive rays cover
            // all four combinations of the two.
            int mask = i % 3 == 0 ? ~(1 << 8) : Physics.AllLayers;
            var q = i % 2 == 0 ? QueryTriggerInteraction.Ignore : QueryTriggerInteraction.Collide;
            bool ours = Physics.Raycast(o, d, out var a, 40f, mask, q);
            bool theirs = physics.RaycastThroughJitter(o, d, 40f, mask, q, out var b);
            // Both must agree on misses too. Only after that is a missed ray skipped.
            Assert.Equal(theirs, ours);
            if (!ours) continue;
            hits++;
            Assert.Equal(b.Distance, a.Distance, 2);
            // The distances may differ by more than this and still pass the check above, which
            // compares two decimals. In that case the collider and normal are not compared.
            if (MathF.Abs(a.Distance - b.Distance) > 1e-3f) continue; // two shapes that close: either may be named
            Assert.Same(b.Collider, a.Collider);
            // A dot product of 0.98 allows about 11 degrees between the two normals, enough for
            // small differences on curved surfaces.
            Assert.True(Vector3.Dot(a.Normal, b.Normal) > 0.98f, $"normals {a.Normal} vs {b.Normal} on {a.Collider.Name}");
        }
        // Two casts that both miss also agree, so without this floor on the number of hits the
        // test could pass having compared almost nothing.
        Assert.True(hits > 150, $"the rays mostly hit something ({hits})");
    }

    [Fact]
    public void Rays_follow_bodies_movers_and_static_colliders_that_code_keeps_moving()
    {
        using var host = PhysicsKit.Host();
        var door = PhysicsKit.Box("door", new Vector3(0, 1, 3), new Vector3(2, 2, 0.2f));
        var ball = PhysicsKit.DynamicBox("ball", new Vector3(10, 1, 5), Vector3.One, gravity: false);
        var player = new GameObject("player");
        player.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
        player.Transform.Position = new Vector3(-10, 0, 5);
        host.Step();

        for (int i = 1; i <= 5; i++)
        {
            // The door visits x = 2, 4, 6, 8 and 10, and the ray is cast at its new place each
            // time, so an index that kept the old position would miss.
            door.Transform.Position = new Vector3(i * 2, 1, 3); // a static collider moved every step
            host.Step();
            Assert.True(Physics.Raycast(new Vector3(i * 2, 1, 0), Vector3.UnitZ, out var h, 10f));
            Assert.Equal("door", h.Collider.Name);
        }

        // The door ended at x = 10, in front of the ball, and has to be out of the way before the
        // ray is aimed there.
        door.Transform.Position = new Vector3(0, 1, 3);
        ball.Velocity = new Vector3(0, 0, -10);
        // Five steps of 0.02 seconds at speed 10 move the ball from z = 5 to 4, which puts its
        // near face at 3.5.
        host.Step(5); // one unit back
        Assert.True(Physics.Raycast(new Vector3(10, 1, 0), Vector3.UnitZ, out var b, 10f));
        Assert.Equal(3.5f, b.Distance, 1);

        // The move takes the player from x = -10 to 10 at z = 5. The ray comes from z = 10, so it
        // meets the player before the ball behind it.
        player.GetComponent<CharacterController>()!.Move(new Vector3(20, 0, 0)); // no step in between
        Assert.True(Physics.Raycast(new Vector3(10, 1, 10), -Vector3.UnitZ, out var p, 10f));
        Assert.Equal("player", p.Collider.Name);
    }

    [Fact]
    public void Layer_and_trigger_changes_reach_the_rays_at_the_next_step()
    {
        using var host = PhysicsKit.Host();
        var box = PhysicsKit.Box("box", new Vector3(0, 0, 5), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, ~(1 << 8)));

        box.GameObject.Layer = 8;
        host.Step();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, ~(1 << 8)));
        // Hitting it with the mask for layer 8 shows that the box changed layer and did not simply
        // drop out of the index.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, 1 << 8));

        box.IsTrigger = true;
        host.Step();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Colliders_that_come_and_go_in_play_leave_the_levels_index_alone_and_are_still_hit()
    {
        using var host = PhysicsKit.Host();
        for (int i = 0; i < 20; i++) PhysicsKit.Box($"wall {i}", new Vector3(i * 3, 1, 20), new Vector3(2, 2, 0.5f));
        host.Step();
        var physics = host.World.Module<PhysicsWorld>();
        Assert.True(Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var wall, 30f));
        // The count is taken after a step and a ray, once the index for the twenty walls exists,
        // so later comparisons measure only what follows.
        int builds = physics.FixedIndexBuilds;

        // a soldier arrives, is moved about by his animation, and is taken away again
        var hitbox = PhysicsKit.Box("hitbox", new Vector3(0, 1, 5), new Vector3(1, 2, 1));
        host.Step();
        Assert.True(Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var h, 30f));
        Assert.Equal("hitbox", h.Collider.Name);
        for (int i = 1; i <= 3; i++)
        {
            hitbox.Transform.Position = new Vector3(i * 3, 1, 5);
            host.Step();
            Assert.True(Physics.Raycast(new Vector3(i * 3, 1, 0), Vector3.UnitZ, out h, 30f));
            Assert.Equal("hitbox", h.Collider.Name);
        }
        EngineObject.Destroy(hitbox.GameObject);
        host.Step();
        // The hitbox last stood at x = 9. With it gone the ray has to carry on to the wall behind,
        // number 3 at 3 × 3 = 9.
        Assert.True(Physics.Raycast(new Vector3(9, 1, 0), Vector3.UnitZ, out h, 30f));
        Assert.Equal("wall 3", h.Collider.Name);
        // Adding, moving and destroying the hitbox must not have cost a single rebuild.
        Assert.Equal(builds, physics.FixedIndexBuilds);

        // the level's own still colliders changing is what rebuilds it
        wall.Collider.GameObject.SetActive(false);
        host.Step();
        // Wall 0 was the one hit at the start. Its neighbour begins at x = 2, so with wall 0
        // switched off nothing is left in this ray's path.
        Assert.False(Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 30f));
        Assert.Equal(builds + 1, physics.FixedIndexBuilds);
    }
}
