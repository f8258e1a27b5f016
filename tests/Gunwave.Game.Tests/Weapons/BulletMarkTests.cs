/*
 * Checks the marks that a caster's bullets leave on a wall: which surfaces get them, how they lie,
 * how they fade and how many may exist. A shot is fired, the host is stepped, and the
 * ImpactLifetime objects in the world are then read for their mark renderers.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Weapons;

public class BulletMarkTests
{
    [Theory]
    [InlineData(GameObject.Untagged, true)]
    [InlineData("concrete", true)]
    [InlineData("wood", true)]
    [InlineData("metal", true)]
    [InlineData("glass", true)]
    [InlineData("nodecal", false)]
    [InlineData("water", false)]
    public void A_bullet_leaves_a_hole_of_its_surface_flat_on_the_wall_where_it_hit(string tag, bool marked)
    {
        using var host = RangeKit.Host();
        RangeKit.Target("wall", RangeKit.Eye + new Vector3(0f, 0f, 8f), new Vector3(4f, 4f, 1f), tag);
        var caster = RangeKit.Caster();
        caster.inaccuracy = 0f;
        caster.firebullet();
        host.Step();

        var life = Assert.Single(host.World.FindAll<ImpactLifetime>());
        // An unmarked surface still gets an ImpactLifetime, only with an empty marks array.
        Assert.Equal(marked ? 2 : 0, life.marks.Length);
        if (!marked) return;
        // The wall's centre is 8 units ahead and it is 1 deep, so the near face is at 7.5.
        var face = RangeKit.Eye.Z + 7.5f;
        foreach (var m in life.marks)
        {
            Assert.True(m.GameObject.ActiveInHierarchy);
            Assert.InRange(m.Transform.Position.Z, face - 0.01f, face); // just off the face toward the shooter
            Assert.True(MathF.Abs(Vector3.Dot(m.Transform.Up, Vector3.UnitZ)) > 0.99f); // lying on the wall, facing out
            Assert.Contains(tag == GameObject.Untagged ? "normal" : tag, m.Material!.Name);
        }
    }

    [Fact]
    public void A_hole_fades_out_over_its_last_seconds_and_then_goes()
    {
        using var host = RangeKit.Host();
        RangeKit.Target("wall", RangeKit.Eye + new Vector3(0f, 0f, 8f), new Vector3(4f, 4f, 1f), "concrete");
        var caster = RangeKit.Caster();
        caster.inaccuracy = 0f;
        caster.firebullet();
        host.Step();
        var life = host.World.FindAll<ImpactLifetime>().Single();
        var hole = life.marks[1];
        float alpha = hole.Material!.Color.A;

        // Ends half a second before the fade begins. The next run adds that half second and half
        // of the fade, so about half the alpha should be left; the last run passes the end by 0.2
        // seconds.
        host.RunFor(ImpactEffects.MarkSeconds - life.fadeSeconds - 0.5f);
        Assert.Equal(alpha, hole.Material!.Color.A, 3); // whole until the fade
        host.RunFor(life.fadeSeconds / 2f + 0.5f);
        Assert.InRange(hole.Material!.Color.A, alpha * 0.3f, alpha * 0.7f);
        host.RunFor(life.fadeSeconds / 2f + 0.2f);
        Assert.Empty(host.World.FindAll<ImpactLifetime>());
    }

    [Fact]
    public void A_long_burst_keeps_only_the_newest_marks()
    {
        using var host = RangeKit.Host();
        RangeKit.Target("wall", RangeKit.Eye + new Vector3(0f, 0f, 8f), new Vector3(12f, 12f, 1f), "concrete");
        var caster = RangeKit.Caster();
        // Enough spread to scatter the holes, yet at 7.5 units it reaches only 2.25 to a side,
        // well within the wall's 6.
        caster.inaccuracy = 0.3f;
        for (int i = 0; i < ImpactLifetime.MaxMarks + 40; i++)
        {
            caster.firebullet();
            host.Step();
        }
        var marks = host.World.FindAll<ImpactLifetime>().Where(l => l.marks.Length > 0).ToList();
        Assert.Equal(ImpactLifetime.MaxMarks, marks.Count);
        // The static count must agree with what the world really holds, or the cap would work from
        // a wrong number.
        Assert.Equal(ImpactLifetime.MaxMarks, ImpactLifetime.Alive);
    }
}
