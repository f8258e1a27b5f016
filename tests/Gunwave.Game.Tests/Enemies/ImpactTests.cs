/*
 * Checks the effects that soldiers' bullets leave on surfaces. Real bullets from the Rifleman's
 * template are taken from BulletPool and flown into a tagged wall, and the children of the
 * "EnemyImpacts" object are then examined. The mapping from tag to surface is tested on its own,
 * without a world.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Enemies;

public class ImpactTests
{
    [Theory]
    [InlineData("metal", "Sparks", true)]
    [InlineData("concrete", "Dust", true)]
    [InlineData("wood", "Chips", true)]
    [InlineData("water", "Chips", false)]
    public void A_soldiers_bullet_puffs_the_surface_it_hits_and_the_effects_are_kept_to_a_few(string tag, string part, bool hole)
    {
        using var host = SoldierKit.Bare();
        var wall = new GameObject("Wall") { Tag = tag };
        wall.Transform.Position = new Vector3(0f, 1f, 10f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 0.4f);
        // The gun's bullet is read from the template without spawning a soldier; passing true
        // includes inactive children.
        var bullet = Resources.Load<GameObject>(EnemyTemplates.PathPrefix + "Rifleman")!.GetComponentInChildren<GunScript>(true)!.bulletObject!;
        // The bullets start at x from -2 to 1.8 and height 1, inside the wall's 6 by 3 face, so
        // all twenty are lined up to hit it.
        for (int i = 0; i < 20; i++) BulletPool.Take(bullet, new Vector3(i * 0.2f - 2f, 1f, 0f), Quaternion.Identity);
        host.Step(10);
        var holder = GameObject.Find("EnemyImpacts")!.Transform;
        // Twenty hits leave just PerSurface effects, so later hits must reuse the earlier ones.
        Assert.Equal(EnemyImpacts.PerSurface, holder.ChildCount);
        var effect = holder.GetChild(0);
        // on the wall's face, pointing back at the shooter
        Assert.InRange(effect.Position.Z, 9.7f, 9.85f);
        // The wall's near face is at z = 10 - 0.2 = 9.8, and its outward normal is -Z.
        Assert.True(Vector3.Dot(effect.Forward, -Vector3.UnitZ) > 0.99f);
        Assert.Contains(effect.GetComponentsInChildren<ParticleSystem>(), p => p.Name == part);
        var mark = effect.Find("Hole");
        Assert.Equal(hole, mark is not null);
        // the hole lies on the wall's face, flat against it
        if (mark is not null) Assert.True(Vector3.Dot(mark.Up, -Vector3.UnitZ) > 0.99f && MathF.Abs(mark.Position.Z - 9.8f) < 0.01f, $"hole at {mark.Position} facing {mark.Up}");
        // they stay for the next hits instead of removing themselves
        host.RunFor(5f);
        Assert.Equal(EnemyImpacts.PerSurface, holder.ChildCount);
    }

    [Fact]
    public void A_bullet_that_hits_the_player_leaves_no_puff()
    {
        // A null surface means no effect, while an untagged object counts as concrete.
        Assert.Null(EnemyImpacts.SurfaceOf("Player"));
        Assert.Equal(SurfaceKind.Concrete, EnemyImpacts.SurfaceOf(GameObject.Untagged));
    }
}
