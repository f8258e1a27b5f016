/*
 * Checks what a caster does with a ray: bullets with spread, melee swings, and the flag that tells
 * the HUD a target is in view. Tests place boxes at known distances from RangeKit.Eye, fire along
 * the view, and read the results from the Target components and from the impact effects in the
 * world. The tag of the box that was hit decides which messages and which effect follow. Most
 * tests set inaccuracy to 0 so that the hit point can be worked out exactly.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Weapons;

public class CasterTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.1f, 90f)]
    public void Pellets_scatter_inside_the_square_cone_of_the_spread(float inaccuracy, float yaw)
    {
        using var host = RangeKit.Host(seed: 7);
        var turn = Quat.Euler(0f, yaw, 0f);
        var caster = RangeKit.Caster(rotation: turn);
        caster.inaccuracy = inaccuracy;
        caster.projectilecount = 8;
        // a hit-box wall 10 units ahead reports every pellet's point
        var forward = turn.Rotate(Vector3.UnitZ);
        // The centre is at 10.5 and the box is 1 thick, so its near face lies exactly 10 units
        // away. The box itself isn't turned; its size is, and Abs removes the negative lengths a
        // rotation can give. A yaw of 90 makes 20 by 20 by 1 into 1 by 20 by 20.
        var wall = RangeKit.Target("wall", RangeKit.Eye + forward * 10.5f, Vector3.Abs(turn.Rotate(new Vector3(20f, 20f, 1f))), "HitBox");

        caster.fire();

        Assert.Equal(8, wall.HitPoints.Count);
        Assert.All(wall.Damages, d => Assert.Equal(50f, d));
        var right = turn.Rotate(Vector3.UnitX);
        foreach (var p in wall.HitPoints)
        {
            var off = p - (RangeKit.Eye + forward * 10f);
            // No offset along the view means that the pellet landed on the near face, so the two
            // sideways offsets are measured at a distance of exactly 10.
            Assert.Equal(0f, Vector3.Dot(off, forward), 3);
            float x = Vector3.Dot(off, right), y = off.Y;
            if (inaccuracy == 0f)
            {
                Assert.Equal(0f, x, 4);
                Assert.Equal(0f, y, 4);
            }
            else
            {
                // At 10 units an inaccuracy of 0.1 allows 1 unit on each axis. The axes are
                // checked separately, so a pellet in the corner, about 1.41 from the centre, is
                // still within bounds.
                Assert.InRange(MathF.Abs(x), 0f, 10f * inaccuracy + 1e-3f);
                Assert.InRange(MathF.Abs(y), 0f, 10f * inaccuracy + 1e-3f);
            }
        }
        // At least seven of the eight points must differ, which leaves room for one coincidence.
        if (inaccuracy > 0f) Assert.True(wall.HitPoints.Distinct().Count() > 6, "pellets should scatter");
    }

    [Fact]
    public void A_hit_box_hears_hitvector_and_Damage_through_its_parents_and_the_blood_stays_in_the_world()
    {
        using var host = RangeKit.Host();
        var enemy = new GameObject("Enemy").AddComponent<Target>();
        var head = RangeKit.Target("Head", RangeKit.Eye + new Vector3(0f, 0f, 5f), new Vector3(0.4f, 0.4f, 0.4f), "HitBox");
        // Passing true keeps the head where it stands in the world, so the expected hit point
        // still holds after parenting.
        head.Transform.SetParent(enemy.Transform, true);
        var caster = RangeKit.Caster();
        caster.inaccuracy = 0f;
        caster.damage = 35f;

        caster.firebullet();

        Assert.Equal([35f], enemy.Damages);
        Assert.Equal([35f], head.Damages);
        var point = Assert.Single(enemy.HitPoints);
        // The head is centred 5 units ahead and is 0.4 deep, so the ray meets it at 4.8.
        Assert.Equal(RangeKit.Eye + new Vector3(0f, 0f, 4.8f), point);
        var blood = Assert.Single(host.Impacts());
        Assert.StartsWith("blood", blood.Name);
        Assert.Null(blood.Transform.Parent);
        Assert.Equal(point, blood.Transform.Position);
        Assert.Equal(-Vector3.UnitZ, blood.Transform.Up, new Vec3Tolerance(1e-4f));
    }

    [Theory]
    [InlineData(GameObject.Untagged, "normal")]
    [InlineData("concrete", "concrete")]
    [InlineData("nodecal", "nodecal")]
    [InlineData("metal", "metal")]
    [InlineData("wood", "wood")]
    [InlineData("water", "water")]
    [InlineData("glass", "glass")]
    [InlineData("Player", null)]
    public void Each_surface_tag_gets_its_own_effect_fixed_to_what_was_hit(string tag, string? effect)
    {
        using var host = RangeKit.Host();
        var wall = RangeKit.Target("wall", RangeKit.Eye + new Vector3(0f, 0f, 8f), new Vector3(4f, 4f, 1f), tag);
        var caster = RangeKit.Caster();
        caster.inaccuracy = 0f;

        caster.firebullet();

        Assert.Equal([50f], wall.Damages);
        // Damage reaches any of these surfaces, but the hit point is sent only to a hit box. The
        // Player row shows that damage can also come without an effect.
        Assert.Empty(wall.HitPoints);
        var impacts = host.Impacts();
        if (effect is null)
        {
            Assert.Empty(impacts);
            return;
        }
        var copy = Assert.Single(impacts);
        Assert.StartsWith(effect, copy.Name);
        Assert.Same(wall.Transform, copy.Transform.Parent);
        host.Step();
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_effect_turns_a_whole_number_of_degrees_about_the_normal()
    {
        using var host = RangeKit.Host(seed: 3);
        RangeKit.Target("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var caster = RangeKit.Caster(rotation: Quat.Euler(90f, 0f, 0f)); // looking straight down
        caster.inaccuracy = 0f;
        var turns = new HashSet<int>();
        for (int i = 0; i < 40; i++) caster.firebullet();
        foreach (var copy in host.Impacts())
        {
            Assert.Equal(Vector3.UnitY, copy.Transform.Up, new Vec3Tolerance(1e-4f));
            var f = copy.Transform.Forward;
            // The effect lies flat on the floor, so its turn about the normal is the heading of
            // its forward vector in the XZ plane.
            float deg = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
            int whole = (int)MathF.Round(deg);
            Assert.Equal(whole, deg, 2);
            // The upper bound is 89 because the turn is drawn from -90 up to but not including 90.
            Assert.InRange(whole, -90, 89);
            turns.Add(whole);
        }
        Assert.True(turns.Count > 10);
    }

    [Fact]
    public void A_wooden_crate_is_pushed_along_the_view_and_carries_its_effect_along()
    {
        using var host = RangeKit.Host();
        // the crate sits off to the side and the caster looks at it at an angle: the push follows the view, not the normal
        var look = Quat.Euler(0f, 30f, 0f);
        var crate = RangeKit.Target("crate", RangeKit.Eye + look.Rotate(Vector3.UnitZ) * 6f, Vector3.One, "wood", body: true);
        var caster = RangeKit.Caster(rotation: look);
        caster.inaccuracy = 0f;
        caster.force = 500f;

        caster.firebullet();
        var effect = Assert.Single(host.Impacts());
        // Taken before any step, while the crate is still at rest, to compare with the offset
        // after it has moved.
        var offset = effect.Transform.Position - crate.Transform.Position;
        host.Step(10);

        Assert.Equal([50f], crate.Damages);
        var v = crate.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(v.Length() > 1f, $"the crate should move, moves at {v}");
        var dir = Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
        // Tells the two directions apart. The ray enters through the crate's -Z face, and a push
        // straight into that face would be 30 degrees off the view, giving a dot product of 0.866,
        // which fails the 0.9 limit. The vertical speed was dropped so that falling doesn't count.
        Assert.True(Vector3.Dot(dir, look.Rotate(Vector3.UnitZ)) > 0.9f, $"pushed along the view, not {dir}");
        Assert.Same(crate.Transform, effect.Transform.Parent);
        Assert.True(Vector3.Distance(crate.Transform.Position, RangeKit.Eye + look.Rotate(Vector3.UnitZ) * 6f) > 0.1f);
        Assert.True(Vector3.Distance(effect.Transform.Position - crate.Transform.Position, offset) < 0.15f, "the effect rides on the crate");
    }

    [Fact]
    public void A_shot_with_no_receiver_and_an_overlap_volume_in_the_way_still_lands()
    {
        using var host = RangeKit.Host();
        var volume = new GameObject("ladder volume");
        // Built inactive so that the collider is already a trigger when it enters the world.
        volume.SetActive(false);
        volume.Transform.Position = RangeKit.Eye + new Vector3(0f, 0f, 2f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 3f, 1f);
        box.IsTrigger = true;
        volume.SetActive(true);
        var wall = new GameObject("wall");
        wall.Transform.Position = RangeKit.Eye + new Vector3(0f, 0f, 6f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 1f);
        var caster = RangeKit.Caster();
        caster.inaccuracy = 0f;

        caster.firebullet();
        host.Step();

        // The one effect must belong to the wall, which shows that the ray passed through the
        // trigger volume. The wall has no Target, so Damage finds nobody to hear it, and that must
        // not log an error.
        var copy = Assert.Single(host.Impacts());
        Assert.Same(wall.Transform, copy.Transform.Parent);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// The rows separate the fixed reach from the range field: a range of 1 still hits at 2.5, and
    /// a range of 1000 still misses at 3.4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1000f, true)]
    [InlineData(3.4f, 1000f, false)]
    [InlineData(2.5f, 1f, true)]
    public void A_melee_swing_reaches_three_units_and_always_sends_fifty(float distance, float range, bool reaches)
    {
        using var host = RangeKit.Host();
        // the box's near face is at the given distance
        var target = RangeKit.Target("dummy", RangeKit.Eye + new Vector3(0f, 0f, distance + 0.5f), new Vector3(0.5f, 0.5f, 1f), "HitBox");
        var caster = RangeKit.Caster();
        caster.range = range;
        // Set to a value other than 50 so that the result shows the swing ignores this field.
        caster.damage = 7f;
        caster.inaccuracy = 0f;
        var hud = RangeKit.Hud();
        hud.UseAutoFire = true;
        hud.GotHit = false;

        caster.fireMelee();

        Assert.Equal(reaches ? [50f] : [], target.Damages);
        Assert.Empty(target.HitPoints);
        // Auto-fire is on, so a bullet landing here would raise the flag; a melee swing leaves it
        // alone.
        Assert.False(hud.GotHit);
        if (!reaches) return;
        var copy = Assert.Single(host.Impacts());
        Assert.StartsWith("melee", copy.Name);
        Assert.Same(target.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void A_melee_swing_into_flesh_leaves_blood_in_the_world()
    {
        using var host = RangeKit.Host();
        var target = RangeKit.Target("arm", RangeKit.Eye + new Vector3(0f, 0f, 1.5f), new Vector3(0.5f, 0.5f, 0.5f), "flesh");
        RangeKit.Caster().fireMelee();

        Assert.Equal([50f], target.Damages);
        var copy = Assert.Single(host.Impacts());
        Assert.StartsWith("blood", copy.Name);
        // Flesh gets blood that stays free in the world, unlike the melee effect, which is
        // attached to the hit box it struck.
        Assert.Null(copy.Transform.Parent);
    }

    [Fact]
    public void The_auto_fire_flag_follows_the_view_and_clears_over_open_sky()
    {
        using var host = RangeKit.Host();
        var hud = RangeKit.Hud();
        var camera = RangeKit.MainCamera();
        var caster = RangeKit.Caster(camera.Transform);
        RangeKit.Target("enemy", RangeKit.Eye + new Vector3(0f, 0f, 10f), Vector3.One, "HitBox");
        RangeKit.Target("drum", RangeKit.Eye + new Vector3(10f, 0f, 0f), Vector3.One, "Drum");
        RangeKit.Target("wall", RangeKit.Eye + new Vector3(0f, 0f, -10f), new Vector3(4f, 4f, 1f));

        // Turns the camera and runs one frame, because the flag is refreshed by stepping and not
        // by the rotation itself.
        bool FlagLooking(float yaw)
        {
            camera.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
            host.Step();
            return hud.GotHit;
        }

        hud.UseAutoFire = true;
        Assert.True(FlagLooking(0f));
        Assert.False(FlagLooking(-90f)); // open sky: nothing within 100 units
        Assert.True(FlagLooking(90f));
        Assert.False(FlagLooking(180f)); // a wall is not a target
        // Raises the flag again first, so that the false result that follows can only come from
        // switching auto-fire off.
        Assert.True(FlagLooking(0f));
        hud.UseAutoFire = false;
        Assert.False(FlagLooking(0f));

        // a shot that lands on a target raises the flag only with auto-fire on
        caster.inaccuracy = 0f;
        // The camera still faces the enemy, and no frame runs from here on, so any change of the
        // flag comes from the shot itself.
        caster.firebullet();
        Assert.False(hud.GotHit);
        hud.UseAutoFire = true;
        caster.firebullet();
        Assert.True(hud.GotHit);
    }
}
