/*
 * Checks which trigger and collision callbacks objects receive, in what order and with what
 * contact data. A Listener attached to an object turns its callbacks into lines such as "A:enter
 * ball" in a list shared by the test, so the order across several objects can be compared. Tests
 * set up bodies through PhysicsKit, attach listeners before stepping, run the host, and then read
 * the log or the collisions a listener kept. Stay lines repeat from step to step, so exact
 * comparisons usually filter them out.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.Physics;

/// <summary>Writes the contact and overlap callbacks its object hears into a shared list.</summary>
internal sealed class Listener : Behaviour
{
    public List<string> Log = new();
    /// <summary>
    /// Kept per listener, unlike the log, and filled on enter only, so its count is the number of
    /// separate impacts this object heard.
    /// </summary>
    public List<Collision> Collisions = new();

    /// <summary>
    /// The listener's own object comes first and the other collider's object last, so one overlap
    /// reads differently from its two sides.
    /// </summary>
    void Note(string what, Collider other) => Log.Add($"{Name}:{what} {other.Name}");

    protected internal override void OnTriggerEnter(Collider other) => Note("enter", other);
    protected internal override void OnTriggerStay(Collider other) => Note("stay", other);
    protected internal override void OnTriggerExit(Collider other) => Note("exit", other);

    protected internal override void OnCollisionEnter(Collision c)
    {
        Note("hit", c.Collider);
        Collisions.Add(c);
    }

    protected internal override void OnCollisionStay(Collision c) => Note("touch", c.Collider);
    protected internal override void OnCollisionExit(Collision c) => Note("part", c.Collider);

    /// <summary>
    /// Swaps in the shared list after the component is added. Anything heard before that would go
    /// to the listener's private list, so call this before the host steps.
    /// </summary>
    public static Listener On(Component c, List<string> log)
    {
        var l = c.GameObject.AddComponent<Listener>();
        l.Log = log;
        return l;
    }
}

public class TriggerTests
{
    /// <summary>
    /// Without gravity the ball keeps its starting velocity, which lets the tests work out where it
    /// is at a given step.
    /// </summary>
    static Rigidbody Ball(Vector3 at, Vector3 velocity)
    {
        var go = new GameObject("ball");
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.25f;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Velocity = velocity;
        return rb;
    }

    /// <summary>
    /// Matches by substring, so ":stay" with its colon drops the stay lines whatever the object
    /// names are.
    /// </summary>
    static List<string> Without(List<string> log, string what) => log.Where(l => !l.Contains(what)).ToList();

    [Fact]
    public void A_body_passing_through_two_volumes_enters_and_leaves_each_in_turn_on_both_sides()
    {
        using var host = PhysicsKit.Host();
        var log = new List<string>();
        Listener.On(PhysicsKit.Box("A", new Vector3(0, 0, 3), new Vector3(2, 2, 2), trigger: true), log);
        Listener.On(PhysicsKit.Box("B", new Vector3(0, 0, 7), new Vector3(2, 2, 2), trigger: true), log);
        // The ball has radius 0.25 and A spans z from 2 to 4, so they overlap while its centre
        // goes from 1.75 to 4.25. It leaves B at 8.25, after 1.65 s, well within the run.
        Listener.On(Ball(Vector3.Zero, new Vector3(0, 0, 5)), log);

        host.RunFor(2.5f);

        // Within each pair the volume hears the event before the ball does, and A is finished
        // before B begins.
        Assert.Equal(
            ["A:enter ball", "ball:enter A", "A:exit ball", "ball:exit A", "B:enter ball", "ball:enter B", "B:exit ball", "ball:exit B"],
            Without(log, ":stay"));
        // inside A for (2 + 0.5) / 5 = 0.5 s: the step it entered, then stays until it is out
        int stays = log.Count(l => l == "A:stay ball");
        // At 0.02 s per step, 0.5 s is 25 steps. The first gives the enter, leaving about 24
        // stays, and one either way allows for where the step boundaries fall.
        Assert.InRange(stays, 23, 25);
        int enter = log.IndexOf("A:enter ball"), exit = log.IndexOf("A:exit ball");
        Assert.All(log.Where(l => l == "A:stay ball").Select(l => log.IndexOf(l)), i => Assert.InRange(i, enter, exit));
    }

    [Fact]
    public void Leaving_one_volume_and_entering_the_next_in_one_step_reads_exit_first()
    {
        using var host = PhysicsKit.Host();
        var log = new List<string>();
        Listener.On(PhysicsKit.Box("A", new Vector3(0, 0, 3), new Vector3(2, 2, 2), trigger: true), log);
        Listener.On(PhysicsKit.Box("B", new Vector3(0, 0, 5.6f), new Vector3(2, 2, 1.2f), trigger: true), log); // starts 0.6 after A ends
        // A spans z from 2 to 4 and B from 5 to 6.2. At 3.9 the ball reaches from 3.65 to 4.15,
        // touching only A; at 4.9 it reaches from 4.65 to 5.15, touching only B. Exit and enter
        // therefore fall in one step.
        Ball(new Vector3(0, 0, 0.9f), new Vector3(0, 0, 50)); // 1 unit per step: in A at 3.9, in B at 4.9

        host.RunFor(0.2f);
        var steps = Without(log, ":stay");
        Assert.Equal(["A:enter ball", "A:exit ball", "B:enter ball", "B:exit ball"], steps);
    }

    [Fact]
    public void Static_things_do_not_overlap_volumes_but_movers_and_bodies_do()
    {
        using var host = PhysicsKit.Host();
        var log = new List<string>();
        Listener.On(PhysicsKit.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true), log);
        PhysicsKit.Box("crate", Vector3.Zero, Vector3.One);   // static: no events
        var mover = new GameObject("player");
        mover.Transform.Position = new Vector3(1, -1, 0);
        // A character controller with no rigid body, to show that it counts as a mover by itself.
        mover.AddComponent<CharacterController>();
        var body = PhysicsKit.DynamicBox("barrel", new Vector3(-1, 0, 0), Vector3.One, gravity: false);
        body.IsKinematic = true;

        host.Step();
        // An exact match after a single step: the static crate is missing, and the first step
        // gives enters with no stays yet.
        Assert.Equal(["zone:enter player", "zone:enter barrel"], log);
    }

    [Fact]
    public void Callbacks_reach_the_rigid_body_object_disabled_behaviours_and_the_survivor_of_a_destroyed_pair()
    {
        using var host = PhysicsKit.Host();
        var log = new List<string>();
        var zone = PhysicsKit.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var zoneListener = Listener.On(zone, log);
        zoneListener.Enabled = false; // still hears overlaps, so it can switch itself on

        var root = new GameObject("soldier");
        // Built while inactive, so the body, its child collider and both listeners come to life
        // together once the hierarchy is complete.
        root.SetActive(false);
        root.Transform.Position = new Vector3(0, 0, 10);
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.IsKinematic = true;
        var part = new GameObject("hitbox");
        part.Transform.SetParent(root.Transform, false);
        part.AddComponent<BoxCollider>();
        Listener.On(rb, log);
        Listener.On(part.GetComponent<BoxCollider>()!, log);
        root.SetActive(true);
        // Runs one step with the soldier at z = 10, outside the zone, so that the move below is a
        // real entry.
        host.Step();

        root.Transform.Position = Vector3.Zero;
        host.Step();
        // The zone is told of the collider's object, not of the body's. On the other side the
        // event goes to the collider's object first and then to the object with the rigid body.
        Assert.Equal(["zone:enter hitbox", "hitbox:enter zone", "soldier:enter zone"], log);

        log.Clear();
        EngineObject.Destroy(root);
        host.Step(2);
        // Only the surviving zone hears the exit; neither the hitbox nor the soldier logs anything
        // once destroyed.
        Assert.Equal(["zone:exit hitbox"], Without(log, ":stay"));
    }
}

public class ContactTests
{
    [Fact]
    public void A_falling_box_reports_the_impact_once_with_its_speed_then_stays_then_parts()
    {
        using var host = PhysicsKit.Host();
        var log = new List<string>();
        var floor = Listener.On(PhysicsKit.Floor(), log);
        // The crate's half height is 0.5, so from 5.5 its underside falls 5 units to the floor at
        // y = 0.
        var box = PhysicsKit.DynamicBox("crate", new Vector3(0, 5.5f, 0), Vector3.One);
        var boxListener = Listener.On(box, log);

        host.RunUntil(() => log.Count > 0, 3f, "the impact");
        float impact = MathF.Sqrt(2f * 9.81f * 5f); // fell 5 units
        var hit = Assert.Single(boxListener.Collisions);
        Assert.Same(floor.GameObject.GetComponent<Collider>(), hit.Collider);
        // The relative velocity is the listener's own velocity minus the other's: about -9.9 for
        // the crate and +9.9 for the floor. Precision 0 compares whole numbers, because stepping
        // does not land exactly on the formula's value.
        Assert.Equal(-impact, hit.RelativeVelocity.Y, 0);
        Assert.Equal(impact, Assert.Single(floor.Collisions).RelativeVelocity.Y, 0);
        Assert.NotEmpty(hit.Contacts);
        Assert.All(hit.Contacts, c =>
        {
            Assert.Equal(1f, c.Normal.Y, 2);   // from the floor toward the box
            Assert.Equal(0f, c.Point.Y, 1);
            Assert.InRange(c.Separation, -0.1f, 0.01f);
        });
        // The floor gets the same contact with the normal turned round, since a normal points from
        // the other object toward the listener.
        Assert.All(floor.Collisions[0].Contacts, c => Assert.Equal(-1f, c.Normal.Y, 2));
        // Sorted because the test does not care which side is told first.
        Assert.Equal(["crate:hit floor", "floor:hit crate"], log.Order());

        host.RunFor(0.2f);
        Assert.Contains("crate:touch floor", log);
        Assert.Single(boxListener.Collisions);

        log.Clear();
        // Lifts the crate clear of the floor by moving its transform, which must end the contact
        // just as a physical separation would.
        box.Transform.Position = new Vector3(0, 5, 0);
        host.Step(2);
        Assert.Equal(["crate:part floor", "floor:part crate"], log.Where(l => l.Contains("part")).Order());
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(80f)]
    public void A_swept_body_reports_what_it_runs_into_slow_or_fast(float speed)
    {
        using var host = PhysicsKit.Host();
        var log = new List<string>();
        var wall = PhysicsKit.Box("wall", new Vector3(0, 0, 10), new Vector3(10, 10, 0.2f));
        var dart = PhysicsKit.DynamicBox("dart", Vector3.Zero, new Vector3(0.1f, 0.1f, 0.3f), gravity: false);
        // At 80 units per second the dart moves 1.6 units a step, while the wall is 0.2 thick and
        // the dart 0.3 long. Without sweeping it could jump from one side to the other and touch
        // nothing.
        dart.ContinuousCollision = true;
        dart.Velocity = new Vector3(0, 0, speed);
        var ears = Listener.On(dart, log);

        host.RunUntil(() => log.Contains("dart:hit wall"), 3f, "the dart to hit the wall");
        Assert.True(dart.Transform.Position.Z < 10f, $"stopped at the wall, not through it: {dart.Transform.Position}");
        var hit = Assert.Single(ears.Collisions);
        Assert.NotEmpty(hit.Contacts);
        // The wall's near face is at z = 9.9; the range also admits points a little in front of it
        // or inside the wall.
        Assert.All(hit.Contacts, c => Assert.InRange(c.Point.Z, 9.5f, 10.1f));
        Assert.Same(wall, hit.Collider);
    }

    [Fact]
    public void A_crate_riding_a_moving_kinematic_platform_touches_it_once_and_stays()
    {
        using var host = PhysicsKit.Host();
        var log = new List<string>();
        var platform = PhysicsKit.DynamicBox("platform", new Vector3(0, 0, 0), new Vector3(4, 0.5f, 4));
        platform.IsKinematic = true;
        var crate = PhysicsKit.DynamicBox("crate", new Vector3(0, 1, 0), Vector3.One);
        Listener.On(crate, log);
        // The crate starts 0.25 above the platform, so this second lets it land and settle before
        // the platform moves.
        host.RunFor(1f);
        for (int i = 0; i < 50; i++)
        {
            // Fifty moves of 0.01 carry the platform 0.5 units in total, and the crate must follow
            // for more than 0.3 of them.
            platform.Transform.Position += new Vector3(0.01f, 0, 0);
            host.Step();
        }
        // Moving the platform through its transform must not break the contact, which would show
        // as a second hit or a part line.
        Assert.Equal(1, log.Count(l => l == "crate:hit platform"));
        Assert.DoesNotContain("crate:part platform", log);
        Assert.True(log.Count(l => l == "crate:touch platform") > 40);
        Assert.True(crate.Transform.Position.X > 0.3f, $"carried along: {crate.Transform.Position}");
    }

    [Fact]
    public void Two_bodies_meeting_head_on_see_their_closing_speed()
    {
        using var host = PhysicsKit.Host();
        var log = new List<string>();
        var a = PhysicsKit.DynamicBox("a", new Vector3(-3, 0, 0), Vector3.One, gravity: false);
        var b = PhysicsKit.DynamicBox("b", new Vector3(3, 0, 0), Vector3.One, gravity: false);
        a.Velocity = new Vector3(4, 0, 0);
        b.Velocity = new Vector3(-2, 0, 0);
        var la = Listener.On(a, log);
        var lb = Listener.On(b, log);

        host.RunUntil(() => la.Collisions.Count > 0, 3f, "the crash");
        // Own velocity minus the other's: 4 - (-2) = 6 for a, and -2 - 4 = -6 for b.
        Assert.Equal(6f, la.Collisions[0].RelativeVelocity.X, 2);
        Assert.Equal(-6f, Assert.Single(lb.Collisions).RelativeVelocity.X, 2);
        Assert.All(la.Collisions[0].Contacts, c => Assert.Equal(-1f, c.Normal.X, 2)); // b pushes a back along −X
    }
}
