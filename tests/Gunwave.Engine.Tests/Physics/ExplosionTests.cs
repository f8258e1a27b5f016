/*
 * Checks how blast-style sphere queries and explosion forces treat distance, shape, layers and
 * triggers. The tests build a scene inside a fresh host and, where bodies or late-configured
 * colliders are involved, step it before they query or measure. Two builders place a shape so that
 * its surface, not its centre, lies a given gap from the origin, which lets one radius of 5 be
 * tried at 4.9 and 5.1 against differing shapes. The force tests work on a dynamic crate instead
 * and read its velocity after one further step.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.Physics;

using Physics = Gunwave.Engine.Physics;

public class ExplosionTests
{
    /// <summary>A collider of each kind whose surface nearest the origin is <paramref name="gap"/> away along +X.</summary>
    static Collider Target(string kind, float gap)
    {
        var go = new GameObject(kind);
        switch (kind)
        {
            case "box":
                // The box keeps its default size of one unit, so its centre goes half a unit
                // beyond the gap: for a gap of 4.9 the centre is at 5.4 and the near face at 4.9.
                go.Transform.Position = new Vector3(gap + 0.5f, 0, 0);
                go.AddComponent<BoxCollider>();
                return go.GetComponent<BoxCollider>()!;
            case "sphere":
                go.Transform.Position = new Vector3(gap + 0.4f, 0, 0);
                var s = go.AddComponent<SphereCollider>();
                s.Radius = 0.4f;
                return s;
            default:
                // Raised by 0.2, the upright capsule still has its straight side opposite the
                // origin: that part runs 0.6 either way from the centre, from y = -0.4 to 0.8. The
                // nearest point therefore stays at the gap, on the X axis.
                go.Transform.Position = new Vector3(gap + 0.3f, 0.2f, 0);
                var c = go.AddComponent<CapsuleCollider>();
                c.Radius = 0.3f;
                c.Height = 1.8f;
                return c;
        }
    }

    [Theory]
    [InlineData("box", 4.9f, true)]
    [InlineData("box", 5.1f, false)]
    [InlineData("sphere", 4.9f, true)]
    [InlineData("sphere", 5.1f, false)]
    [InlineData("capsule", 4.9f, true)]
    [InlineData("capsule", 5.1f, false)]
    public void A_blast_of_radius_5_reaches_what_is_4_9_away_and_not_5_1(string kind, float gap, bool reached)
    {
        using var host = PhysicsKit.Host();
        var target = Target(kind, gap);
        // The radius and height were set after the component was added to a live object, so a step
        // runs before the queries.
        host.Step();

        var inRange = Physics.OverlapSphere(Vector3.Zero, 5f);
        Assert.Equal(reached, inRange.Contains(target));
        // The target is the only collider in the scene, so the yes-or-no query must give the same
        // answer as the list.
        Assert.Equal(reached, Physics.CheckSphere(Vector3.Zero, 5f));
    }

    [Fact]
    public void OverlapSphere_honours_the_mask_and_overlap_volumes()
    {
        using var host = PhysicsKit.Host();
        var solid = PhysicsKit.Box("solid", new Vector3(2, 0, 0), Vector3.One);
        var onEnemyLayer = PhysicsKit.Box("enemy", new Vector3(-2, 0, 0), Vector3.One, layer: 8);
        var volume = PhysicsKit.Box("volume", new Vector3(0, 2, 0), Vector3.One, trigger: true);

        // Sorting by name before comparing keeps the test free of the order in which the query
        // lists its results. The trigger volume is expected here because no trigger option is
        // passed and the default includes it.
        Assert.Equal([solid, onEnemyLayer, volume], Physics.OverlapSphere(Vector3.Zero, 3f).OrderBy(c => c.Name == "volume" ? 2 : c.Name == "enemy" ? 1 : 0));
        // A mask holds one bit per layer, so 1 << 8 admits layer 8 alone and drops the two boxes
        // on layer 0.
        Assert.Equal([onEnemyLayer], Physics.OverlapSphere(Vector3.Zero, 3f, 1 << 8));
        Assert.DoesNotContain(volume, Physics.OverlapSphere(Vector3.Zero, 3f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    /// <summary>
    /// The share is 1 - gap / 5, held at zero past the radius: 1 - 2.5 / 5 = 0.5 and 1 - 4.9 / 5 =
    /// 0.02. The gap is measured to the near face, so the crate's centre is half a unit further
    /// out.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.5f)] // half way out: half the strength
    [InlineData(4.9f, 0.02f)]
    [InlineData(5.1f, 0f)]   // beyond the radius: untouched
    public void Explosion_force_falls_off_linearly_to_zero_at_the_radius(float gap, float share)
    {
        using var host = PhysicsKit.Host();
        var rb = PhysicsKit.DynamicBox("crate", new Vector3(gap + 0.5f, 0, 0), Vector3.One, mass: 2f, gravity: false);
        host.Step();

        rb.AddExplosionForce(100f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        host.Step();
        // pushed straight away from the centre: 100 N·s × share on 2 kg
        Assert.Equal(100f * share / 2f, rb.Velocity.X, 2);
        // Gravity is off for this crate, so a vertical speed could only come from the blast.
        Assert.Equal(0f, rb.Velocity.Y, 3);
        Assert.Equal(0f, rb.AngularVelocity.Length(), 2); // applied at the face's middle, in line with the centre
    }

    [Fact]
    public void The_upward_modifier_lifts_the_push_and_an_off_centre_blast_spins_the_body()
    {
        using var host = PhysicsKit.Host();
        PhysicsKit.Floor();
        var crate = PhysicsKit.DynamicBox("crate", new Vector3(2.5f, 0.5f, 0), Vector3.One);
        // The crate needs time at rest to fall asleep, since the test also proves that an
        // explosion wakes a sleeping body.
        host.RunFor(2f);
        Assert.True(crate.IsSleeping);

        // from ground level beside the crate, lifted by 3: up and away, and a tumble
        crate.AddExplosionForce(200f, new Vector3(0, 0, 0), 5f, 3f);
        host.Step();
        Assert.False(crate.IsSleeping);
        var v = crate.Velocity;
        Assert.True(v.X > 0f && v.Y > 0f, $"up and away: {v}");
        // The near face is at x = 2. Lowering the blast's origin by 3 makes the push run along
        // about (2, 3), so the upward part is the larger.
        Assert.True(v.Y > v.X, "the modifier of 3 over a distance of 2 tips the push upward");
        // The push lies in the XY plane and misses the crate's centre, so the spin it causes is
        // about Z.
        Assert.True(MathF.Abs(crate.AngularVelocity.Z) > 0.1f, $"spins: {crate.AngularVelocity}");
    }

    /// <summary>Turned and offset shapes whose nearest point to the origin is <paramref name="gap"/> away along +X.</summary>
    static Collider TurnedTarget(string kind, float gap)
    {
        var go = new GameObject(kind);
        switch (kind)
        {
            case "turned box":
                // a unit cube turned 45 degrees about Y: its edge points at the origin
                go.Transform.Position = new Vector3(gap + MathF.Sqrt(0.5f), 0, 0);
                // Half the diagonal of a unit square is √0.5, about 0.707, which is why the centre
                // was placed that much beyond the gap.
                go.Transform.Rotation = Quat.Euler(0, 45f, 0);
                return go.AddComponent<BoxCollider>();
            case "lying capsule":
                // along Z, so its side faces the origin
                go.Transform.Position = new Vector3(gap + 0.3f, 0, 0.5f);
                var c = go.AddComponent<CapsuleCollider>();
                c.Radius = 0.3f;
                c.Height = 3f;
                // Along Z the straight part reaches 1.2 either way from z = 0.5, so it spans -0.7
                // to 1.7 and covers z = 0, where the nearest point must lie.
                c.Direction = CapsuleAxis.Z;
                return c;
            case "body part":
                // a box on a child of a rigid body, with a centre offset: a hit box of a ragdoll
                var root = new GameObject("ragdoll");
                root.Transform.Position = new Vector3(gap + 3f, 0, 0);
                // Without gravity the body stays where it was placed during the step that precedes
                // the query.
                root.AddComponent<Rigidbody>().UseGravity = false;
                // Passing false keeps the child's local position of zero, so it moves to the root.
                // The box centre then lies at gap + 3 - 2.5 = gap + 0.5 and its near face at the
                // gap.
                go.Transform.SetParent(root.Transform, false);
                var box = go.AddComponent<BoxCollider>();
                box.Center = new Vector3(-2.5f, 0, 0);
                return box;
            default:
                // a capsule leaning away from the origin, its lower end nearest
                go.Transform.Position = new Vector3(gap + 0.3f + 1.2f * MathF.Sin(MathF.PI / 4f), 1.2f * MathF.Cos(MathF.PI / 4f), 0);
                // Turning by -45 degrees about Z leans the top toward +X. The lower cap's centre
                // is 1.2 along the axis from the middle (half of 3, less the radius), which brings
                // it to (gap + 0.3, 0).
                go.Transform.Rotation = Quat.Euler(0, 0, -45f);
                var t = go.AddComponent<CapsuleCollider>();
                t.Radius = 0.3f;
                t.Height = 3f;
                return t;
        }
    }

    [Theory]
    [InlineData("turned box")]
    [InlineData("lying capsule")]
    [InlineData("tilted capsule")]
    [InlineData("body part")]
    public void Turned_and_offset_shapes_are_reached_by_their_nearest_point(string kind)
    {
        foreach (var (gap, reached) in new[] { (4.9f, true), (5.1f, false) })
        {
            // Declared inside the loop, the host is disposed after each gap, so the target at 4.9
            // is not left over for the check at 5.1.
            using var host = PhysicsKit.Host();
            var target = TurnedTarget(kind, gap);
            host.Step();
            Assert.True(reached == Physics.OverlapSphere(Vector3.Zero, 5f).Contains(target), $"{kind} at {gap}: nearest point {Vector3.Distance(target.ClosestPoint(Vector3.Zero), Vector3.Zero)}");
        }
    }

    [Fact]
    public void A_mesh_collider_of_many_triangles_is_listed_once()
    {
        using var host = PhysicsKit.Host();
        var go = new GameObject("ground");
        var mesh = go.AddComponent<MeshCollider>();
        mesh.Mesh = Primitives.Plane(10f, 10f);
        host.Step();
        // The sphere dips through the plane over a wide area, yet the result must name the
        // collider, not the triangles touched.
        Assert.Equal([mesh], Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 3f));
    }
}
