/*
 * Fires weapons in a simulated world and checks what their shots do to it. A test builds a
 * WeaponRig, sets up targets, raises one weapon, and triggers it by calling fire() or holding
 * named inputs. The rig's host then advances time, either by a fixed amount or until a condition
 * holds within a limit, and the test reads ammunition, damage and scene objects. The rig comes
 * first because its host supplies the world that is stepped and searched. Timed checks compare
 * Time.Elapsed with a moment recorded earlier.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Weapons;

/// <summary>The weapons that shoot things: what leaves the gun, where it lands, and what a reload brings back.</summary>
public class ArsenalWeaponTests
{
    /// <summary>
    /// Finds the slot by component type and raises it, so tests don't depend on table positions. An
    /// index of 0 fails as well as a negative one, because slot 0 holds no weapon.
    /// </summary>
    static T Bring<T>(WeaponRig rig, out int index) where T : WeaponBehaviour
    {
        index = rig.IndexOf<T>();
        Assert.True(index > 0, typeof(T).Name + " is not on the rig");
        return (T)rig.Bring(index);
    }

    /// <summary>A hit-box wall across the view that keeps what it is sent.</summary>
    static Target Wall(float z) => RangeKit.Target("wall", new Vector3(0f, 1.5f, z), new Vector3(8f, 4f, 0.4f), "HitBox");

    [Theory]
    [InlineData(typeof(slugger), 150f)]
    [InlineData(typeof(pulser), 60f)]
    [InlineData(typeof(RPG), 150f)]
    public void A_launcher_shot_flies_to_where_the_view_rests_and_bursts_there(Type member, float blast)
    {
        using var rig = new WeaponRig();
        var wall = Wall(14f);
        // The member arrives as a Type from the theory row, so the generic helper can't be used.
        // The comparison needs the exact type, and the null-conditional call passes over a slot
        // without a WeaponBehaviour.
        int index = Array.FindIndex(rig.Weapons, w => w.GetComponent<WeaponBehaviour>()?.GetType() == member);
        var w = rig.Bring(index);
        int magazine = w.currentammo;
        w.fire();
        Assert.Equal(magazine - 1, w.currentammo);
        rig.Host.RunUntil(() => wall.Damages.Count > 0, 3f, "the shot to reach the wall");
        Assert.Contains(blast, wall.Damages);
        var boom = rig.Host.World.FindAll<explosionForce>().Single();
        // The wall is centred at 14 and 0.4 deep, so its near face is at 13.8. The burst may sit
        // up to 1.3 units before that face but not beyond the wall's centre.
        Assert.InRange(boom.Transform.Position.Z, 12.5f, 14f);
        Assert.InRange(boom.Transform.Position.X, -1f, 1f);
        if (w.currentammo == 0) rig.Host.RunUntil(() => w.currentammo == w.clipSize, 4f, "the reload");
    }

    [Fact]
    public void The_rocket_in_the_tube_goes_with_the_shot_and_the_next_shows_at_0_4_of_the_reload()
    {
        using var rig = new WeaponRig();
        var r = Bring<RPG>(rig, out _);
        // Held from before the shot, so the same rocket object is seen to be hidden and later
        // shown again.
        var loaded = r.rocketMesh!.Rocket!;
        Assert.True(loaded.Enabled);
        r.fire();
        Assert.False(loaded.Enabled);
        Assert.Contains(rig.Host.Log.Entries, e => e.Text == "Dis rocket");
        rig.Host.RunUntil(() => r.isreloading, 2f, "the reload to begin");
        float started = Time.Elapsed;
        rig.Host.RunUntil(() => loaded.Enabled, 4f, "the next rocket to show");
        // LoadsAt is a fraction of the reload clip, not a time in seconds. With a fraction of 0.4
        // and a 2 second clip, the rocket is due 0.8 seconds after the reload begins, give or take
        // 0.05.
        Assert.InRange(Time.Elapsed - started, RPG.LoadsAt * r.reloadAnim!.Length - 0.05f, RPG.LoadsAt * r.reloadAnim.Length + 0.05f);
        Assert.Contains(rig.Host.Log.Entries, e => e.Text == "En rocket");
    }

    [Fact]
    public void The_bow_shoots_only_fully_drawn_and_its_arrow_sticks_where_it_lands()
    {
        using var rig = new WeaponRig();
        var wall = Wall(12f);
        var b = Bring<bow>(rig, out _);
        var input = rig.Host.Input;
        input.Hold("Fire1");
        rig.Host.RunFor(0.5f);
        Assert.Equal(1, b.currentammo); // undrawn, the trigger does nothing
        input.Release("Fire1");

        input.Hold("Aim");
        rig.Host.Step(2);
        // The flag drawn is already up two frames after Aim is held while canfire is still down,
        // so drawn alone doesn't mean that a shot is possible.
        Assert.True(b.drawn);
        Assert.True(rig.Started("aim"));
        Assert.False(b.canfire, "not until the draw clip has run");
        rig.Host.RunUntil(() => b.canfire, 2f, "the bow to be fully drawn");
        input.Hold("Fire1");
        rig.Host.Step(2);
        input.Release("Fire1");
        input.Release("Aim");
        Assert.Equal(0, b.currentammo);
        Assert.False(b.arrow!.GameObject.ActiveSelf);

        rig.Host.RunUntil(() => wall.Damages.Count > 0, 2f, "the arrow to reach the wall");
        Assert.Equal([50f], wall.Damages);
        var a = rig.Host.World.FindAll<arrow>().Single();
        Assert.Same(wall.Transform, a.Transform.Parent);
        // Both conditions are needed, since the test wants the arrow counted and the reload
        // finished before it looks at the bow.
        rig.Host.RunUntil(() => b.currentammo == 1 && !b.isreloading, 3f, "the next arrow");
        Assert.True(b.arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_crossbow_looses_its_bolt_and_lays_the_next_on_the_rail_from_0_6_of_the_reload()
    {
        using var rig = new WeaponRig();
        var wall = Wall(15f);
        var c = Bring<crossbow>(rig, out _);
        c.fire();
        Assert.False(c.arrow!.GameObject.ActiveSelf);
        rig.Host.RunUntil(() => wall.Damages.Count > 0, 2f, "the bolt to reach the wall");
        Assert.Equal([80f], wall.Damages);
        rig.Host.RunUntil(() => c.isreloading, 2f, "the reload");
        float started = Time.Elapsed;
        rig.Host.RunUntil(() => c.arrow.GameObject.ActiveSelf, 3f, "the bolt on the rail");
        Assert.InRange(Time.Elapsed - started, crossbow.LoadsAt * c.reloadAnim!.Length - 0.05f, crossbow.LoadsAt * c.reloadAnim.Length + 0.05f);
    }

    [Fact]
    public void The_crossbow_string_runs_from_its_latch_to_the_prod_tips_cocked_and_loosed()
    {
        using var rig = new WeaponRig();
        var c = Bring<crossbow>(rig, out _);
        var prod = c.Transform.Find("Gun/Prod")!;
        // Takes a point half a unit from the centre of each part into world space and measures the
        // gap. Working in world space lets the same check serve at rest and in the middle of the
        // fire clip.
        void StringMeetsTips(string when)
        {
            foreach (var (cord, side) in new[] { ("CordL", -0.5f), ("CordR", 0.5f) })
            {
                var end = c.Transform.Find("Gun/String/" + cord + "/Cord")!.TransformPoint(new Vector3(0f, 0f, 0.5f));
                float gap = Vector3.Distance(end, prod.TransformPoint(new Vector3(side, 0f, 0f)));
                Assert.True(gap < 0.01f, $"{when}: the {cord} ends {gap:F3} m from its tip");
            }
        }
        StringMeetsTips("cocked");
        c.fire();
        rig.Host.RunFor(c.fireAnim!.Length * 0.5f);
        // Proves that the string has left its latch. Without this, the second tip check could pass
        // on a string that never moved.
        Assert.True(c.Transform.Find("Gun/String")!.LocalPosition.Z > GunModels.CrossbowLatch + 0.1f, "the shot throws the string forward");
        StringMeetsTips("loosed");
    }

    [Fact]
    public void A_remote_bomb_sticks_to_the_wall_in_front_goes_off_0_8_s_after_the_trigger_and_the_next_is_taken()
    {
        using var rig = new WeaponRig();
        // With a depth of 0.4 the near face is at 1.4, which is why the placed bomb is expected
        // between 1.3 and 1.45.
        var wall = Wall(1.6f);
        var r = Bring<remoter>(rig, out _);
        int reserve = r.ammo;
        r.fire();
        rig.Host.RunUntil(() => r.bombReady, 2f, "the bomb to be placed");
        var bomb = r.placed!;
        Assert.Same(wall.Transform, bomb.Transform.Parent);
        Assert.Null(bomb.GetComponent<Rigidbody>());
        Assert.InRange(bomb.Transform.Position.Z, 1.3f, 1.45f); // on the wall's face
        Assert.Equal(0, r.currentammo);
        rig.Host.RunFor(2f);
        Assert.Empty(wall.Damages);
        Assert.Equal(0, r.currentammo); // no bomb is taken while one is out

        // The same call that placed the bomb now sets it off, although currentammo is 0.
        r.fire();
        float pressed = Time.Elapsed;
        rig.Host.RunUntil(() => rig.Host.World.FindAll<explosionForce>().Count > 0, 2f, "the blast");
        // Allows one frame of 1/60 second after the delay, plus a millisecond of rounding each
        // way. For a delay of 0.8 the blast must appear between 0.799 and about 0.818 seconds.
        Assert.InRange(Time.Elapsed - pressed, bomb.waitdetonate - 1e-3f, bomb.waitdetonate + 1f / 60f + 1e-3f);
        rig.Host.Step();
        Assert.Contains(150f, wall.Damages);
        rig.Host.RunUntil(() => r.currentammo == 1, 3f, "the next bomb to be taken");
        Assert.Equal(reserve - 1, r.ammo);
        Assert.True(r.handbomb!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bottle_breaks_where_it_lands_its_fire_burns_who_stands_there_and_the_next_bottle_is_lit()
    {
        using var rig = new WeaponRig();
        var floor = RangeKit.Target("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        _ = floor;
        var m = Bring<molotov>(rig, out _);
        rig.View.Transform.Rotation = Quat.Euler(-10f, 0f, 0f); // looking a little up, to lob it
        rig.Host.Step();
        m.fire();
        // Stops 0.05 seconds before LetGoAt, and the next run ends 0.05 after it, so the release
        // is pinned to a window of a tenth of a second.
        rig.Host.RunFor(molotov.LetGoAt - 0.05f);
        Assert.True(m.handbottle!.GameObject.ActiveSelf);
        rig.Host.RunFor(0.1f);
        Assert.False(m.handbottle.GameObject.ActiveSelf);
        Assert.Single(rig.Host.World.FindAll<molotovcocktail>());
        rig.Host.RunUntil(() => rig.Host.World.FindAll<FireBurnOut>().Count > 0, 3f, "the bottle to break");
        var fire = rig.Host.World.FindAll<FireBurnOut>().Single();
        Assert.InRange(fire.Transform.Position.Z, 3f, 25f);
        // Half of the 1.8 height is added to the fire's position, which puts the victim's feet
        // level with the fire. The body is then made kinematic so that physics doesn't carry it
        // out of the flames.
        var victim = RangeKit.Target("victim", fire.Transform.Position + new Vector3(0f, 0.9f, 0f), new Vector3(0.4f, 1.8f, 0.4f), "HitBox", body: true);
        victim.GetComponent<Rigidbody>()!.IsKinematic = true;
        rig.Host.RunFor(2f);
        // Two seconds at 25 a second give 50, and the margin of 10 covers about 0.4 seconds of
        // burning either way.
        Assert.InRange(victim.Total, 40f, 60f); // 25 a second
        Assert.Equal(1, m.currentammo);
        Assert.True(m.handbottle.GameObject.ActiveSelf);
        Assert.True(m.ragFlame!.IsPlaying);
    }
}
