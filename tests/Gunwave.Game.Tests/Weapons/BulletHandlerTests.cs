/*
 * Follows a bullet that is filmed by a camera rig while time is slowed, from its wait at the start
 * to the hit. The Bullet helper assembles the object and its rigs, and activates it last. One test
 * repeats the start under different random seeds to see which rig is picked; the other steps
 * through a whole flight and checks distances, time scale, the release of the rig and the damage.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Weapons;

public class BulletHandlerTests
{
    static (BulletHandler bullet, GameObject[] rigs) Bullet(int rigCount, Transform target)
    {
        var go = new GameObject("Bullet");
        // Kept inactive until target, cams and MuzzelFlash are assigned, so the handler doesn't go
        // live with them empty.
        go.SetActive(false);
        go.AddComponent<SphereCollider>().Radius = 0.1f;
        go.GetComponent<SphereCollider>()!.IsTrigger = true;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var rigs = new GameObject[rigCount];
        for (int i = 0; i < rigCount; i++)
        {
            rigs[i] = new GameObject("Rig" + i);
            rigs[i].Transform.SetParent(go.Transform, false);
            rigs[i].Transform.LocalPosition = new Vector3(0.5f, 0.2f, -1f);
            rigs[i].SetActive(false);
        }
        var flash = new GameObject("Flash");
        flash.Transform.SetParent(go.Transform, false);
        var b = go.AddComponent<BulletHandler>();
        b.target = target;
        b.cams = rigs;
        b.MuzzelFlash = flash;
        go.SetActive(true);
        return (b, rigs);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_last_of_several_rigs_is_never_chosen(int rigCount)
    {
        var used = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var host = RangeKit.Host(seed);
            var target = new GameObject("Target").Transform;
            target.Position = new Vector3(0f, 0f, 30f);
            var (bullet, rigs) = Bullet(rigCount, target);
            host.Step();
            used.Add(bullet.camIndex);
            Assert.True(rigs[bullet.camIndex].ActiveSelf);
            Assert.Null(bullet.MuzzelFlash!.Transform.Parent);
            Assert.Equal(0.2f, Time.TimeScale);
        }
        // Sorted because a HashSet promises no order. With three rigs, both 0 and 1 must turn up
        // within the twelve seeds and 2 must not.
        Assert.Equal(rigCount == 1 ? [0] : [0, 1], used.Order());
    }

    [Fact]
    public void The_bullet_slows_time_flies_to_the_hit_box_lets_the_camera_go_and_kills()
    {
        using var host = RangeKit.Host();
        var enemy = new GameObject("Enemy").AddComponent<Target>();
        var box = RangeKit.Target("HitBox", new Vector3(0f, 0f, 20f), new Vector3(0.6f, 0.6f, 0.6f), "HitBox");
        box.Transform.SetParent(enemy.Transform, true);
        // Two rigs make the choice certain: the last is not picked, so rigs[0] is the one in use.
        var (bullet, rigs) = Bullet(2, box.Transform);
        var rig = rigs[0];

        host.Step();
        Assert.Equal(20f, bullet.totaldistance, 3);
        Assert.Equal(10f, bullet.MidPoint, 3);
        Assert.Equal(5f, bullet.FirstmidPoint, 3);
        Assert.Equal(20f / 1.33f, bullet.SecondmidPoint, 3);
        // Half a second of scaled time lasts 2.5 unscaled seconds at a time scale of 0.2. Running
        // 2.4 stops just short of departure, so the bullet must still be at the origin.
        host.RunFor(0.5f / 0.2f - 0.1f);
        Assert.False(bullet.startBulletTravel);
        Assert.Equal(0f, Vector3.Distance(bullet.Transform.Position, Vector3.Zero), 3);

        host.RunUntil(() => rig.Transform.Parent is null, 20f, "the camera rig to be let go");
        Assert.InRange(bullet.dist, 0f, 2f);
        Assert.True(Time.TimeScale > 0.2f);
        host.RunUntil(() => !EngineObject.Exists(bullet), 20f, "the bullet to reach the hit box");
        Assert.Equal([1000f], enemy.Damages);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(EngineObject.Exists(rig), "the camera stays where it was let go");
    }
}
