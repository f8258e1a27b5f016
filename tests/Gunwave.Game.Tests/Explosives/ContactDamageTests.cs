/*
 * Runs a cutting blade and a sticking arrow in a simulated game host and checks the damage,
 * particles, sound and attachment that follow. The two blade tests share one factory, set the
 * blade where its volume already overlaps a target, let game time pass and read what the target
 * received. The arrow test swings a door with a small behaviour in the physics step, so that the
 * arrow has a moving surface to hit and stay on. In each test the host is opened first and the
 * objects are made after it.
 */
using System.Numerics;
using Gunwave.Engine;
using Gunwave.Game.Tests.Weapons;

namespace Gunwave.Game.Tests.Explosives;

public class ContactDamageTests
{
    /// <summary>A blade-sized damage volume on a kinematic body, as the chainsaw carries one.</summary>
    static triggerdamage Blade(Vector3 at, bool on)
    {
        var go = new GameObject("Blade");
        // The object stays inactive while it is put together and is switched on only when the
        // damage component has its particles, audio source and clip.
        go.SetActive(false);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.1f, 0.1f, 0.6f);
        box.IsTrigger = true;
        // A kinematic body is not moved by gravity or contacts, so the blade stays where the test
        // puts it.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.Transform.SetParent(go.Transform, false);
        var blood = new GameObject("Blood").AddComponent<ParticleSystem>();
        blood.Transform.SetParent(go.Transform, false);
        var d = go.AddComponent<triggerdamage>();
        d.setOn = on;
        d.particles = [sparks];
        d.bloodparticles = [blood];
        d.myAudioSource = go.AddComponent<AudioSource>();
        d.impactsound = ArsenalSfx.SawGrind();
        go.SetActive(true);
        return d;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 25f)]
    public void A_blade_held_against_a_soldier_for_2_s_at_5_per_second_sends_10_at_any_frame_rate(float frameTime)
    {
        using var host = BlastKit.Host(frameTime);
        var soldier = RangeKit.Target("soldier", new Vector3(0f, 1f, 0.2f), new Vector3(0.4f, 1.8f, 0.4f), "HitBox");
        // The blade reaches from z -0.3 to 0.3 and the soldier from 0 to 0.4, so they overlap from
        // the start.
        var blade = Blade(new Vector3(0f, 1f, 0f), on: true);
        Assert.Equal(5f, blade.damage);
        // Measuring begins after the first damage has arrived, so the frames needed to detect the
        // contact do not count against the 2 s.
        host.RunUntil(() => soldier.Total > 0f, 1f, "the first bite of the blade");
        float before = soldier.Total;
        double from = host.Clock.Time;

        // The small allowance absorbs rounding in the summed clock. The total is then compared to
        // one decimal place, so even one step of 0.1 too many or too few fails.
        host.RunUntil(() => host.Clock.Time - from >= 2.0 - 1e-6, 3f, "2 s of sawing");

        // physics steps are 0.02 s of game time: 2 s are 100 steps of 0.1
        Assert.Equal(10f, soldier.Total - before, 1);
        // The target made with "HitBox" must bleed, while the wall in the next test is made
        // without it and must throw sparks.
        Assert.True(blade.bloodparticles[0].RateOverTime.Evaluate(0.75f) > 7f, "a soldier bleeds");
        Assert.True(blade.myAudioSource!.IsPlaying && blade.myAudioSource.Loop);
    }

    [Fact]
    public void A_blade_switched_off_does_nothing_and_leaving_stops_the_sparks_and_the_noise()
    {
        using var host = BlastKit.Host();
        var wall = RangeKit.Target("wall", new Vector3(0f, 1f, 0.2f), new Vector3(2f, 2f, 0.2f));
        // The wall spans z 0.1 to 0.3, inside the blade's reach, so only setOn keeps this first
        // second quiet.
        var blade = Blade(new Vector3(0f, 1f, 0f), on: false);
        host.RunFor(1f);
        Assert.Empty(wall.Damages);
        Assert.False(blade.myAudioSource!.IsPlaying);

        // The blade is switched on while already in contact, so damage must start without a new
        // entry into the volume. Half a second at 5 per second gives about 2.5, hence the limit of
        // 2.
        blade.setOn = true;
        host.RunFor(0.5f);
        Assert.True(wall.Total > 2f);
        Assert.True(blade.particles[0].RateOverTime.Evaluate(0.75f) > 19f, "a wall throws sparks");
        Assert.True(blade.myAudioSource.IsPlaying);

        // At z -3 the blade is clear of the wall but still on, so sparks and noise must end
        // because the contact ends.
        blade.Transform.Position = new Vector3(0f, 1f, -3f);
        host.Step(3);
        Assert.Equal(0f, blade.particles[0].RateOverTime.Evaluate(0.75f));
        Assert.False(blade.myAudioSource.IsPlaying);
    }

    /// <summary>Swings a kinematic door about its hinge at a steady rate.</summary>
    sealed class Swing : Behaviour
    {
        public float DegreesPerSecond = 60f;
        public Vector3 Hinge;

        /// <summary>
        /// Turns the door by the same small angle in place and in facing, which keeps its hinge
        /// edge fixed. At 20 degrees per second a step of 0.02 s turns it by 0.4 degrees.
        /// </summary>
        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            var turn = Quat.AngleAxis(DegreesPerSecond * Time.DeltaTime, Vec.Up);
            body.MovePosition(Hinge + Vector3.Transform(Transform.Position - Hinge, turn));
            // The turn stands on the left so that it is applied about the world's up axis, after
            // the rotation the door already has.
            body.MoveRotation(turn * Transform.Rotation);
        }
    }

    [Fact]
    public void An_arrow_that_hits_a_swinging_door_sticks_in_it_and_swings_with_it()
    {
        using var host = BlastKit.Host(1f / 60f);
        var door = RangeKit.Target("door", new Vector3(0.6f, 1f, 8f), new Vector3(1.2f, 2f, 0.08f), "wood", body: true);
        var rb = door.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        var swing = door.GameObject.AddComponent<Swing>();
        // The door is 1.2 wide and centred at x 0.6, so x 0 is its edge.
        swing.Hinge = new Vector3(0f, 1f, 8f);
        swing.DegreesPerSecond = 20f;
        host.Step(2);
        var shot = BlastKit.Spawn(ArsenalResources.Arrow, new Vector3(0.8f, 1.2f, 0f));
        var a = shot.GetComponent<arrow>()!;

        host.RunUntil(() => a.stuckIn is not null, 3f, "the arrow to hit the door");
        host.Step();
        Assert.Same(door.Transform, shot.Transform.Parent);
        // With no body of its own, the arrow is carried along by its parent's transform.
        Assert.Null(shot.GetComponent<Rigidbody>());
        Assert.Equal([50f], door.Damages);
        // The position is taken in the door's own space, where it must stay constant however far
        // the door has swung.
        var local = door.Transform.InverseTransformPoint(shot.Transform.Position);
        Assert.InRange(MathF.Abs(local.Z), 0f, 0.1f); // in the door's face, not floating off it

        var before = shot.Transform.Position;
        // In 1.5 s the door turns 30 degrees, which moves a point 0.8 from the hinge by about 0.4,
        // well over the 0.1 asked for.
        host.RunFor(1.5f);
        Assert.True(Vector3.Distance(before, shot.Transform.Position) > 0.1f, "it moved with the door");
        var now = door.Transform.InverseTransformPoint(shot.Transform.Position);
        Assert.Equal(local, now, new Vec3Tolerance(1e-3f));
        // Staying in the door must not count as further hits: the single 50 is still the only
        // damage.
        Assert.Equal([50f], door.Damages);
    }
}
