/*
 * Checks rays, line casts and sphere sweeps against scenes simple enough to work out the answers
 * by hand. Each test opens its own host, places a few colliders and compares the name, distance,
 * point or normal of the hit with the geometry. Boxes from the kit can be queried at once, because
 * they are configured before they are activated. Colliders that are moved or reshaped afterwards
 * need a host step first, and the last test shows which changes wait for that step.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.Physics;

using Physics = Gunwave.Engine.Physics;

public class QueryTests
{
    const int Enemy = 8;

    /// <summary>
    /// The mask has one bit per layer. With all bits set the nearer box wins, with the enemy bit
    /// cleared the ray passes through to the far one, and with no bits set nothing can be hit.
    /// </summary>
    [Theory]
    [InlineData(Physics.AllLayers, "near")]
    [InlineData(~(1 << Enemy), "far")]
    [InlineData(1 << Enemy, "near")]
    [InlineData(0, null)]
    public void Raycast_returns_the_nearest_hit_on_the_masked_layers(int mask, string? expected)
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Box("near", new Vector3(0, 1, 5), Vector3.One, layer: Enemy);
        PhysicsKit.Box("far", new Vector3(0, 1, 10), Vector3.One);

        bool hit = Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var h, 100f, mask);

        Assert.Equal(expected is not null, hit);
        // On a miss there is no hit to describe, so the checks of its fields apply only to the
        // other rows.
        if (expected is null) return;
        Assert.Equal(expected, h.Collider.Name);
        // The boxes are one unit deep and centred at 5 and 10, so their near faces lie half a unit
        // closer.
        float face = expected == "near" ? 4.5f : 9.5f;
        Assert.Equal(face, h.Distance, 3);
        Assert.Equal(new Vector3(0, 1, face), h.Point);
        Assert.Equal(-Vector3.UnitZ, h.Normal);
        Assert.Same(h.Collider.Transform, h.Transform);
        // A box without a Rigidbody reports none, so callers have to expect null when they hit
        // plain scenery.
        Assert.Null(h.Rigidbody);
    }

    /// <summary>
    /// An explicit Ignore or Collide overrules the global setting, as the first two rows show by
    /// setting it the other way. Only UseGlobal follows it.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.Ignore, true, "wall")]
    [InlineData(QueryTriggerInteraction.Collide, false, "volume")]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "volume")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "wall")]
    public void Raycast_hits_overlap_volumes_only_when_asked(QueryTriggerInteraction q, bool globalHitsTriggers, string expected)
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Box("volume", new Vector3(0, 0, 3), new Vector3(2, 2, 2), trigger: true);
        PhysicsKit.Box("wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        // Each row sets this global itself, so no row depends on its default.
        Physics.QueriesHitTriggers = globalHitsTriggers;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 50f, Physics.DefaultRaycastLayers, q));
        Assert.Equal(expected, h.Collider.Name);
    }

    [Fact]
    public void RaycastAll_lists_every_collider_once_nearest_first()
    {
        // The boxes are added out of order on purpose, so a list in order of creation would fail.
        using var host = PhysicsKit.Host();
        PhysicsKit.Box("c", new Vector3(0, 0, 9), Vector3.One);
        PhysicsKit.Box("a", new Vector3(0, 0, 3), Vector3.One);
        PhysicsKit.Box("volume", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        PhysicsKit.Box("b", new Vector3(0, 0, 6), Vector3.One);
        PhysicsKit.Box("beyond", new Vector3(0, 0, 30), Vector3.One);
        PhysicsKit.Box("aside", new Vector3(3, 0, 4), Vector3.One);

        // The front of the box at z = 30 lies at 29.5, past the limit of 20, and the box at x = 3
        // begins 2.5 units to the side of the ray.
        var all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        Assert.Equal(["a", "b", "c"], all.Select(h => h.Collider.Name));
        // Comparing collections is exact, so the distances are rounded first to absorb
        // floating-point noise.
        Assert.Equal([2.5f, 5.5f, 8.5f], all.Select(h => MathF.Round(h.Distance, 3)));

        var withVolume = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f, Physics.AllLayers, QueryTriggerInteraction.Collide);
        // The volume's front face is at 4.5, which puts it between a at 2.5 and b at 5.5 instead
        // of at the end of the list.
        Assert.Equal(["a", "volume", "b", "c"], withVolume.Select(h => h.Collider.Name));
    }

    [Fact]
    public void Rays_and_sweeps_pass_out_of_what_they_start_inside()
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Box("shooter", Vector3.Zero, new Vector3(1, 2, 1));
        PhysicsKit.Box("target", new Vector3(0, 0, 8), Vector3.One);

        // The ray starts at the middle of the shooter's box. A collider that contains the start
        // must not be reported, or a shot would hit its own source.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var ray, 20f));
        Assert.Equal("target", ray.Collider.Name);
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, out var sweep, 20f));
        Assert.Equal("target", sweep.Collider.Name);
    }

    [Fact]
    public void Linecast_and_SphereCast_measure_what_they_say()
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Box("wall", new Vector3(0, 0, 5.5f), new Vector3(4, 4, 1));

        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 4.9f)));
        // The wall's near face is at z = 5. The end point limits the cast, so 4.9 falls short of
        // it and 5.1 goes through, while the distance is still measured to the face.
        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 5.1f), out var line));
        Assert.Equal(5f, line.Distance, 3);

        // the sphere's centre stops one radius short of the face
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var sweep, 20f));
        Assert.Equal(4.5f, sweep.Distance, 2);
        Assert.Equal(5f, sweep.Point.Z, 2);
        Assert.Equal(-1f, sweep.Normal.Z, 3);
        // The sphere needs 4.5 units of travel to make contact, so a limit of 4.4 must miss
        // although its leading surface started 0.5 ahead of the centre.
        Assert.False(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 4.4f));
    }

    [Fact]
    public void Rotated_scaled_and_offset_colliders_are_where_they_look()
    {
        using var host = PhysicsKit.Host();
        var go = new GameObject("turned");
        go.Transform.Position = new Vector3(0, 0, 10);
        go.Transform.Rotation = Quat.Euler(0, 45, 0);
        // The scale stretches the box along its own X axis before the turn, so its long side lies
        // at 45 degrees to the ray.
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 3, 0); // lifted: the ray along the ground passes under it
        host.Step();

        // Lifted by 3, the box spans y from 2.5 to 3.5, out of reach of a ray at y = 0.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.True(Physics.Raycast(new Vector3(0, 3, 0), Vector3.UnitZ, out var h, 20f));
        // a 2×1 box turned 45°: the ray through its centre leaves the long face at 0.5 / cos 45° from the centre
        Assert.Equal(10f - 0.5f / MathF.Sqrt(0.5f), h.Distance, 2);
    }

    [Fact]
    public void Primitives_get_matching_colliders()
    {
        using var host = PhysicsKit.Host();
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube, "cube");
        cube.Transform.Position = new Vector3(0, 0, 4);
        var ball = GameObject.CreatePrimitive(PrimitiveType.Sphere, "ball");
        ball.Transform.Position = new Vector3(4, 0, 0);
        var plane = GameObject.CreatePrimitive(PrimitiveType.Plane, "plane");
        plane.Transform.Position = new Vector3(0, -2, 0);
        // The primitives were moved after they were created, so a step has to run before rays find
        // them in their new places.
        host.Step();

        Assert.NotNull(cube.GetComponent<BoxCollider>());
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var a, 10f));
        Assert.Equal(3.5f, a.Distance, 3);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var b, 10f));
        // The ball has a radius of 0.5, which gives 4 - 0.5 = 3.5. The tolerance is wider here
        // than for the flat cube face.
        Assert.Equal(3.5f, b.Distance, 2);
        Assert.IsType<MeshCollider>(plane.GetComponent<Collider>());
        Assert.True(Physics.Raycast(new Vector3(0.3f, 0, 0.2f), -Vector3.UnitY, out var c, 10f));
        Assert.Equal(2f, c.Distance, 3);
        // The plane must report its upper side, facing the ray that comes down on it.
        Assert.Equal(Vector3.UnitY, c.Normal);
    }

    [Fact]
    public void Colliders_leave_the_queries_when_disabled_and_follow_their_transforms()
    {
        using var host = PhysicsKit.Host();
        var box = PhysicsKit.Box("box", new Vector3(0, 0, 5), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        // Switching a collider off or on takes effect for queries at once, with no step between
        // the change and the ray.
        box.Enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        box.Enabled = true;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        box.Transform.Position = new Vector3(5, 0, 5);
        host.Step(); // moved by code: the next step carries it over
        // Both places are checked: the old one must be empty as well as the new one filled.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(Physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, 10f));

        EngineObject.Destroy(box.GameObject);
        host.Step();
        Assert.False(Physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, 10f));
        // The box was the only collider, so a count of zero shows that destroying it removed it
        // from the physics world and not just from the ray's path.
        Assert.Equal(0, host.World.Module<PhysicsWorld>().ColliderCount);
    }
}
