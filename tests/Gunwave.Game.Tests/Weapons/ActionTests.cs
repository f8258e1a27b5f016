/*
 * Fires and reloads guns in a WeaponRig and checks which clips start, in what order, how long they
 * take and how many rounds and cases result. A test finds a gun by type or index, brings it into
 * hand, and only then sets currentammo and ammo to the state it wants. It goes on by calling fire
 * or reload, or by holding an input, while the rig runs frames and keeps a record in Starts,
 * ClipStarts and Cases. Expected times are added up from the lengths of the gun's own clips, with
 * a small margin for whole frames.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Weapons;

/// <summary>The members whose shot or reload is a sequence of clips: bolt, pump and shells, cylinder, break action, belt.</summary>
public class ActionTests
{
    [Fact]
    public void The_sniper_works_its_bolt_after_every_shot_but_the_last_and_after_a_reload()
    {
        using var rig = new WeaponRig();
        var s = rig.Weapon<sniper>(rig.IndexOf<sniper>());
        rig.Bring(rig.IndexOf<sniper>());
        s.currentammo = 2;
        // A clip's playing time is its length over its speed: 1 s at speed 2 would take 0.5 s.
        float fire = s.fireAnim!.Length / s.fireAnimSpeed, bolt = s.ejectshellAnim!.Length;

        // fire is called again on each poll, and calls made too early do nothing. The first shot
        // goes at once and the second when the gun is ready, so the time measured is one fire clip
        // plus one bolt.
        float cycle = rig.SecondsUntil(() => { s.fire(); return s.currentammo == 0; }, 5f, "two shots");
        Assert.InRange(cycle, fire + bolt - 0.02f, fire + bolt + 0.1f);
        Assert.Equal(1, rig.Starts("ejectshell"));
        rig.Host.RunFor(fire + 0.05f);
        Assert.Equal(1, rig.Starts("ejectshell")); // not after the last cartridge
        Assert.Equal(1, rig.Cases);

        // Nobody calls reload here: the empty gun starts it by itself.
        rig.Host.RunUntil(() => s.isreloading, 1f, "the reload");
        // isreloading has to stay true through the bolt that follows the reload clip, so the
        // expected time is the sum of both.
        float reload = rig.SecondsUntil(() => !s.isreloading, 10f, "the reload and the bolt");
        Assert.InRange(reload, s.reloadAnim!.Length + bolt - 0.05f, s.reloadAnim.Length + bolt + 0.1f);
        Assert.Equal(2, rig.Starts("ejectshell"));
        Assert.Equal(s.clipSize, s.currentammo);
    }

    [Fact]
    public void Aimed_the_sniper_gives_the_view_to_its_scope_and_lowered_or_reloading_it_comes_back()
    {
        using var rig = new WeaponRig();
        int index = rig.IndexOf<sniper>();
        var s = rig.Weapon<sniper>(index);
        rig.Bring(index);
        var scope = s.GetComponent<ScopeView>()!;
        // Only renderers enabled before aiming are listed. One that was off to begin with would
        // fail the later checks that the parts are back on.
        var parts = s.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.Enabled).ToList();
        Assert.NotEmpty(parts);
        Assert.False(scope.scoped);

        rig.Host.Input.Hold("Aim");
        rig.Host.RunUntil(() => scope.scoped, 3f, "the scope to come up");
        // The limit in numbers: with a normal view of 60, an aimed one of 20 and ShowsAt at 0.75
        // it would be 60 - 30 + 0.5 = 30.5 degrees.
        Assert.True(rig.View.FieldOfView < s.normalFOV - ScopeView.ShowsAt * (s.normalFOV - s.aimFOV) + 0.5f); // not before most of the zoom
        Assert.True(scope.overlay!.GameObject.ActiveSelf);
        Assert.All(parts, r => Assert.False(r.Enabled)); // the scope's back no longer fills the screen

        // Leaves one round in, so there is room for a reload.
        s.currentammo = 1;
        s.reload();
        rig.Host.Step(2);
        Assert.False(scope.scoped); // a reload takes the eye off the scope
        Assert.All(parts, r => Assert.True(r.Enabled));
        rig.Host.RunUntil(() => !s.isreloading, 10f, "the reload");
        // Aim is still held, so the scope has to return without a new press.
        rig.Host.RunUntil(() => scope.scoped, 3f, "the scope back up");

        rig.Host.Input.Release("Aim");
        rig.Host.Step(2);
        Assert.False(scope.scoped);
        Assert.False(scope.overlay.GameObject.ActiveSelf);
        Assert.All(parts, r => Assert.True(r.Enabled));

        rig.Host.Input.Hold("Aim");
        rig.Host.RunUntil(() => scope.scoped, 3f, "the scope up again");
        s.GameObject.SetActive(false); // switched away while scoped
        // Checked with no frame run in between: a switched-off gun gets no more updates, so the
        // overlay and the parts must be put right at the moment it is disabled.
        Assert.False(scope.overlay.GameObject.ActiveSelf);
        Assert.All(parts, r => Assert.True(r.Enabled));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(16)]
    public void Through_the_scope_a_sniper_puts_a_whole_magazine_into_a_plate_at_30_m(int index)
    {
        using var rig = new WeaponRig();
        var s = rig.Weapon<sniper>(index);
        // From the middle of the plate to its edge is 0.35, which at 30 m is about 0.67 degrees:
        // more spread than that along an axis would miss.
        var plate = RangeKit.Target("Plate", RangeKit.Eye + new System.Numerics.Vector3(0f, 0f, 30f), new System.Numerics.Vector3(0.7f, 0.7f, 0.1f));
        rig.Bring(index);
        rig.Host.Input.Hold("Aim");
        rig.Host.RunUntil(() => s.GetComponent<ScopeView>()!.scoped, 3f, "the scope up");
        int magazine = s.currentammo;
        rig.SecondsUntil(() => { s.fire(); return s.currentammo == 0; }, 20f, "the magazine fired");
        Assert.Equal(magazine, plate.Damages.Count);
    }

    [Fact]
    public void A_shotgun_reload_stopped_by_an_empty_reserve_ends_with_the_last_shell_clip()
    {
        using var rig = new WeaponRig();
        int index = rig.IndexOf<shotgun>();
        var s = rig.Weapon<shotgun>(index);
        rig.Bring(index);
        // Two in the tube and three in reserve: three shells go in, leaving 2 + 3 = 5 loaded and 0
        // behind. That gives three reloadonce clips between the opening and the closing one.
        s.currentammo = 2;
        s.ammo = 3;
        float open = s.toreloadAnim!.Length, once = s.reloadonceAnim!.Length, last = s.reloadlastAnim!.Length;

        // Goes through the input and not through reload(), held for a single frame; the reload
        // must then run on to its end alone.
        rig.Host.Input.Hold("Reload");
        rig.Host.Step();
        rig.Host.Input.Release("Reload");
        Assert.True(s.isreloading);
        float took = rig.SecondsUntil(() => !s.isreloading, 10f, "the shell-by-shell reload");

        Assert.InRange(took, open + 3f * once + last - 0.05f, open + 3f * once + last + 0.1f);
        Assert.Equal((5, 0), (s.currentammo, s.ammo));
        Assert.Equal(3, rig.Starts("reloadonce"));
        Assert.Equal(1, rig.Starts("reloadlast"));
        // The inventory keeps its own count of the reserve, which has to follow the gun's.
        Assert.Equal(0, rig.Inventory.WeaponsAmmo[index]);
        Assert.False(s.handshell!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_shotgun_pumps_after_a_shot_unless_the_tube_is_empty()
    {
        using var rig = new WeaponRig();
        var s = rig.Weapon<shotgun>(rig.IndexOf<shotgun>());
        rig.Bring(rig.IndexOf<shotgun>());
        s.currentammo = 2;
        // With nothing in reserve the empty tube cannot be refilled, so the counts below belong to
        // just two shots.
        s.ammo = 0;
        rig.ShotTimes(s, "Fire1", 2.5f);
        Assert.Equal(0, s.currentammo);
        Assert.Equal(1, rig.Starts("pump"));
        Assert.Equal(2, rig.Starts("fire"));
    }

    [Fact]
    public void The_revolver_swings_out_drops_its_cases_and_fills_each_chamber_with_its_own_clip()
    {
        using var rig = new WeaponRig();
        int index = rig.IndexOf<revolver>();
        var r = rig.Weapon<revolver>(index);
        rig.Bring(index);
        Assert.Equal(6, r.clipSize);
        Assert.True(r.bullet1!.GameObject.ActiveSelf);
        r.currentammo = 2;
        r.ammo = 10;
        rig.Host.Step();
        // Chambers empty from bullet1 upwards: with 2 of 6 left, 5 and 6 still show a cartridge
        // and 1 does not.
        Assert.True(r.bullet5!.GameObject.ActiveSelf && r.bullet6!.GameObject.ActiveSelf);
        Assert.False(r.bullet1.GameObject.ActiveSelf);

        r.reload();
        // The cases fall while the cylinder opens, by about 60 % of that clip. Four drop because 6
        // - 2 chambers were fired; the two live rounds stay.
        rig.Host.RunFor(r.toreloadAnim!.Length * 0.6f + 0.05f);
        Assert.Equal(4, rig.Cases);
        rig.Host.RunUntil(() => !r.isreloading, 10f, "the cylinder reload");

        // Keeps only the reload's own clips. The four empty chambers are filled in the order 3, 4,
        // 2, 1, which is not the order they were emptied in.
        var order = rig.ClipStarts.Select(c => c.clip).Where(c => c.StartsWith("reloadB") || c is "toreload" or "reloadlast").ToArray();
        Assert.Equal(["toreload", "reloadB3", "reloadB4", "reloadB2", "reloadB1", "reloadlast"], order);
        // Four rounds move over: 2 + 4 = 6 in the cylinder and 10 - 4 = 6 in reserve.
        Assert.Equal((6, 6), (r.currentammo, r.ammo));
        Assert.Equal(6, r.bulletactivator);
        Assert.All(new[] { r.bullet1, r.bullet2, r.bullet3, r.bullet4, r.bullet5, r.bullet6 }, b => Assert.True(b!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The clip depends on how many barrels are empty. With 1 loaded, reload2 takes one shell from
    /// the 10 and drops one case; with 0 loaded, reload takes two and drops two.
    /// </summary>
    [Theory]
    [InlineData(1, "reload2", 2, 9)]
    [InlineData(0, "reload", 2, 8)]
    public void The_double_barrel_loads_the_empty_barrels_and_drops_their_shells(int loaded, string clip, int magazine, int reserve)
    {
        using var rig = new WeaponRig();
        int index = rig.IndexOf<Thumper>();
        var d = rig.Weapon<Thumper>(index);
        rig.Bring(index);
        Assert.Equal(2, d.clipSize);
        d.currentammo = loaded;
        d.ammo = 10;

        d.reload();
        rig.Host.RunUntil(() => !d.isreloading, 5f, "the break-action reload");

        Assert.True(rig.Started(clip));
        Assert.Equal((magazine, reserve), (d.currentammo, d.ammo));
        Assert.Equal(2 - loaded, rig.Cases);
    }

    [Fact]
    public void The_double_barrel_flashes_left_and_right_in_turn()
    {
        using var rig = new WeaponRig();
        var d = rig.Weapon<Thumper>(rig.IndexOf<Thumper>());
        rig.Bring(rig.IndexOf<Thumper>());
        d.fire();
        // Which side goes first is read and not assumed; the test only asks for one flash at a
        // time and the other side next.
        bool leftFirst = d.muzzleLeft!.GameObject.ActiveSelf;
        Assert.NotEqual(leftFirst, d.muzzleRight!.GameObject.ActiveSelf);
        // The second shot has to wait for the first one's clip to end.
        rig.Host.RunUntil(() => !WeaponRig.Playing(d), 2f, "the fire clip");
        d.fire();
        Assert.Equal(!leftFirst, d.muzzleLeft.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The plain reload clip is expected only when both numbers are ample; few rounds on the belt
    /// or few in reserve lead to reload2.
    /// </summary>
    [Theory]
    [InlineData(40, 100, "reload")]
    [InlineData(4, 100, "reload2")]
    [InlineData(40, 5, "reload2")]
    public void The_machine_gun_changes_the_belt_or_tops_it_up(int belt, int reserve, string clip)
    {
        using var rig = new WeaponRig();
        int index = rig.IndexOf<machinegun>();
        var g = rig.Weapon<machinegun>(index);
        rig.Bring(index);
        g.currentammo = belt;
        g.ammo = reserve;
        g.reload();
        rig.Host.Step();
        Assert.True(rig.Started(clip));
        Assert.False(rig.Started(clip == "reload" ? "reload2" : "reload"));
    }

    [Fact]
    public void The_belt_shows_what_is_left_and_the_next_cartridge_goes_in_while_firing()
    {
        using var rig = new WeaponRig();
        var g = rig.Weapon<machinegun>(rig.IndexOf<machinegun>());
        rig.Bring(rig.IndexOf<machinegun>());
        // In order along the belt, so entry i shows while more than i rounds are left: with 3
        // rounds the first three are on and the other five off.
        Transform[] belt = [g.bullet1!, g.bullet2!, g.bullet3!, g.bullet4!, g.bullet5!, g.bullet6!, g.bullet7!, g.bullet8!];
        g.currentammo = 3;
        rig.Host.Step();
        Assert.Equal([true, true, true, false, false, false, false, false], belt.Select(b => b.GameObject.ActiveSelf));
        g.fire();
        rig.Host.Step();
        // During the fire clip the cartridge going in is hidden, while bullet2 still shows for the
        // 2 rounds left. It comes back once the clip is over.
        Assert.False(g.nextbullet!.GameObject.ActiveSelf);
        Assert.True(g.bullet2!.GameObject.ActiveSelf);
        rig.Host.RunUntil(() => !WeaponRig.Playing(g), 1f, "the fire clip");
        rig.Host.Step();
        Assert.True(g.nextbullet.GameObject.ActiveSelf);
    }
}
