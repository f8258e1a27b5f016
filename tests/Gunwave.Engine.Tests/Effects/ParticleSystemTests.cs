/*
 * Checks particle emission, ageing, motion, time scale, copying and collision by running a system
 * for known times and comparing counts or positions with figures worked out by hand. Tests start
 * from a silent, inactive system, turn on the feature in question, activate the object and step
 * the host. Settings go in before activation, because that is when the system starts to play.
 * Where a count is meant to show emission alone, the lifetime is longer than the run.
 */
using System.Numerics;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Effects;

public class ParticleSystemTests
{
    /// <summary>An inactive object with a system that emits nothing by itself; configure, then activate.</summary>
    static ParticleSystem Quiet(string name = "fx")
    {
        var go = new GameObject(name);
        // Switched off before the component is added, so the system can't start playing with half
        // its settings.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 0f;
        ps.StartSpeed = 0f;
        ps.StartLifetime = 1f;
        // With no radius and no speed, particles appear at the emitter's own position, which the
        // position tests count on.
        ps.Shape.Radius = 0f;
        return ps;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(250)]
    public void A_burst_emits_exactly_its_count(int n)
    {
        using var host = TestWorld.Host();
        var ps = Quiet();
        ps.Bursts.Add(new ParticleBurst(0f, n));
        ps.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(n, ps.ParticleCount);
        // Half a second is well inside the 1 s lifetime, so a higher count would mean a second
        // burst and a lower one an early death.
        host.RunFor(0.5f);
        Assert.Equal(n, ps.ParticleCount);
    }

    [Fact]
    public void Bursts_repeat_by_cycles_and_respect_the_particle_cap()
    {
        using var host = TestWorld.Host();
        var ps = Quiet();
        ps.StartLifetime = 5f;
        // Fires at 0.1, 0.3 and 0.5 s, 10 particles each time. The checks fall at about 0.05, 0.15
        // and 0.65 s, giving 0, 10 and 30, and the 5 s lifetime keeps them all alive.
        ps.Bursts.Add(new ParticleBurst(0.1f, 10, 10, cycles: 3, interval: 0.2f));
        ps.GameObject.SetActive(true);
        host.RunFor(0.05f);
        Assert.Equal(0, ps.ParticleCount);
        host.RunFor(0.1f);
        Assert.Equal(10, ps.ParticleCount);
        host.RunFor(0.5f);
        Assert.Equal(30, ps.ParticleCount);

        var capped = Quiet("capped");
        capped.MaxParticles = 7;
        capped.Bursts.Add(new ParticleBurst(0f, 50));
        capped.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(7, capped.ParticleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime()
    {
        using var host = TestWorld.Host();
        var ps = Quiet();
        ps.StartLifetime = 0.5f;
        ps.Bursts.Add(new ParticleBurst(0f, 20));
        ps.GameObject.SetActive(true);
        host.RunFor(0.48f);
        Assert.Equal(20, ps.ParticleCount);
        // After 0.48 of 0.5 s the normalised age is about 0.96; another 0.04 s takes it past the
        // lifetime.
        Assert.All(ps.Particles.ToArray(), p => Assert.InRange(p.NormalizedAge, 0.9f, 1f));
        host.RunFor(0.04f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_system_with_stop_action_destroy_destroys_its_object_after_its_last_particle()
    {
        using var host = TestWorld.Host();
        var ps = Quiet();
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.RateOverTime = 100f;
        ps.StartLifetime = 0.3f;
        ps.StopAction = ParticleStopAction.Destroy;
        var go = ps.GameObject;
        go.SetActive(true);
        // Emission ends at 0.2 s and the last particle dies near 0.5 s. The checks at 0.1, 0.25
        // and 0.55 s fall while it emits, while only particles remain, and after the end.
        host.RunFor(0.1f);
        Assert.True(ps.IsEmitting);
        host.RunFor(0.15f);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.ParticleCount > 0);
        Assert.True(go != null);
        host.RunFor(0.3f);
        Assert.True(go == null);
    }

    [Fact]
    public void Stop_lets_particles_finish_and_the_stop_action_waits_for_them()
    {
        using var host = TestWorld.Host();
        var ps = Quiet();
        ps.RateOverTime = 50f;
        ps.StopAction = ParticleStopAction.Disable;
        ps.GameObject.SetActive(true);
        host.RunFor(0.5f);
        ps.Stop();
        // After an explicit stop IsPlaying is false at once, while IsAlive stays true as long as
        // particles remain. A one-shot that merely ran past its duration still counts as playing.
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        int left = ps.ParticleCount;
        host.Step();
        Assert.InRange(ps.ParticleCount, 1, left);
        host.RunFor(1.1f);
        Assert.False(ps.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(50f, false, 2f, 100)]  // constant rate
    [InlineData(100f, true, 1f, 50)]   // rate along a 0 → 1 curve over a 1 s duration: half the area
    public void Rate_over_time_emits_the_area_under_the_rate(float rate, bool ramp, float seconds, int expected)
    {
        using var host = TestWorld.Host();
        var ps = Quiet();
        ps.StartLifetime = 10f;
        ps.Duration = 1f;
        // The ramp runs once, since a loop would start the curve again from 0.
        ps.Looping = !ramp;
        ps.RateOverTime = ramp ? new MinMaxCurve(rate, Curve.Linear(0f, 1f)) : rate;
        ps.GameObject.SetActive(true);
        host.RunFor(seconds);
        Assert.InRange(ps.ParticleCount, expected - 2, expected + 1);
    }

    [Fact]
    public void Gravity_pulls_and_colour_and_size_follow_the_life()
    {
        using var host = TestWorld.Host();
        var ps = Quiet();
        ps.GravityModifier = 1f;
        ps.StartLifetime = 2f;
        ps.StartSize = 2f;
        ps.StartColor = Color.Red;
        ps.SizeOverLifetime = Curve.Linear(1f, 0f);
        ps.ColorOverLifetime = Gradient.FadeOut();
        // Emitted while the object is still inactive; the particle is kept and starts to age on
        // activation.
        ps.Emit(1);
        ps.GameObject.SetActive(true);
        host.RunFor(1f);
        // One second is half the 2 s life: the fall is ½ × 9.81 = 4.905, the size 2 × 0.5 = 1 and
        // the alpha 0.5, while the fade leaves red at 1.
        var p = ps.Particles[0];
        Assert.InRange(p.Position.Y, -4.91f, -4.89f); // ½ g t²
        Assert.InRange(p.Size, 0.98f, 1.02f);
        Assert.InRange(p.Color.A, 0.49f, 0.51f);
        Assert.Equal(1f, p.Color.R);
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 10f)]
    [InlineData(ParticleSpace.World, 0f)]
    public void Local_particles_follow_their_object_and_world_particles_stay(ParticleSpace space, float expectedX)
    {
        using var host = TestWorld.Host();
        var ps = Quiet();
        ps.SimulationSpace = space;
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        ps.GameObject.SetActive(true);
        host.Step();
        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Step();
        // Positions are read in world coordinates in both modes: the local particles went along
        // from 0 to 10, the world ones stayed where they were born.
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(expectedX, p.Position.X, 3));
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_game_time_effects_but_not_unscaled_ones()
    {
        using var host = TestWorld.Host();
        var game = Quiet("game");
        game.RateOverTime = 100f;
        game.GameObject.SetActive(true);
        var ui = Quiet("ui");
        ui.RateOverTime = 100f;
        ui.UseUnscaledTime = true;
        ui.GameObject.SetActive(true);
        host.Clock.TimeScale = 0f;
        host.RunFor(0.5f);
        Assert.Equal(0, game.ParticleCount);
        // 100 per second over 0.5 s of unscaled time is 50, give or take a frame's rounding.
        Assert.InRange(ui.ParticleCount, 48, 51);
    }

    [Fact]
    public void Copies_of_a_template_get_their_own_settings_and_particles()
    {
        using var host = TestWorld.Host();
        var template = Quiet("template");
        template.Bursts.Add(new ParticleBurst(0f, 4));
        var copy = GameObject.Instantiate(template.GameObject).GetComponent<ParticleSystem>()!;
        // Changes the burst and the shape in place on the copy; if the two shared these objects,
        // the template's 4 and 25 would change too.
        copy.Bursts[0].MinCount = copy.Bursts[0].MaxCount = 9;
        copy.Shape.Angle = 5f;
        copy.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(9, copy.ParticleCount);
        Assert.Equal(4, template.Bursts[0].MinCount);
        Assert.Equal(25f, template.Shape.Angle);
        Assert.Equal(0, template.ParticleCount);
    }

    sealed class HitCounter : Behaviour
    {
        public int Hits;
        /// <summary>
        /// No override or interface ties this method to the engine; it is found by its name, so
        /// renaming it would leave Hits at 0.
        /// </summary>
        void OnParticleCollision(GameObject other) => Hits++;
    }

    [Fact]
    public void Colliding_particles_bounce_off_what_the_ray_cast_finds_and_report_each_hit()
    {
        using var host = TestWorld.Host();
        var ground = new GameObject("ground");
        // the floor is the plane y = 0
        host.World.Module<ParticleModule>().RayCast = (Vector3 o, Vector3 d, float dist, int mask, out ParticleHit hit) =>
        {
            hit = default;
            if (d.Y >= 0f || o.Y < 0f) return false;
            // Distance along the ray to y = 0: from height 0.5 straight down, with d.Y = -1, t is
            // 0.5. Level and rising rays have already returned, so d.Y is negative and the
            // division can't be by zero.
            float t = o.Y / -d.Y;
            if (t > dist) return false;
            hit = new ParticleHit(o + d * t, Vector3.UnitY, ground);
            return true;
        };
        var ps = Quiet();
        ps.Transform.Position = new Vector3(0, 1, 0);
        ps.GravityModifier = 1f;
        ps.StartLifetime = 3f;
        ps.Collision.Enabled = true;
        ps.Collision.Bounce = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 6));
        var counter = ps.GameObject.AddComponent<HitCounter>();
        ps.GameObject.SetActive(true);
        // Falling 1 unit takes about 0.45 s, so there is time to land; without bounce the
        // particles then rest on the floor, well within their 3 s life.
        host.RunFor(1.5f);
        Assert.Equal(6, ps.ParticleCount);
        Assert.All(ps.Particles.ToArray(), p => Assert.InRange(p.Position.Y, 0f, 0.05f));
        Assert.True(counter.Hits >= 6);
    }

    [Fact]
    public void With_no_ray_cast_of_their_own_colliding_particles_land_on_physics_colliders()
    {
        using var host = TestWorld.Host();
        var floor = GameObject.CreatePrimitive(PrimitiveType.Cube, "floor");
        floor.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        // A thickness of 1 centred at -0.5 puts the top face at y = 0, the height the final check
        // expects.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        host.Step();
        var ps = Quiet();
        ps.Transform.Position = new Vector3(0, 2, 0);
        ps.GravityModifier = 1f;
        ps.StartLifetime = 3f;
        ps.Collision.Enabled = true;
        ps.Collision.Bounce = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        ps.GameObject.SetActive(true);
        // The drop of 2 units takes about 0.64 s, which leaves more than half the run for resting
        // on the floor.
        host.RunFor(1.5f);
        Assert.All(ps.Particles.ToArray(), p => Assert.InRange(p.Position.Y, 0f, 0.05f));
    }
}
