/*
 * Checks the soldiers' gun: how many bursts a volley has, the rhythm of shots and reloads, and how
 * far bullets stray. Volley size and spread are tested on a bare gun, which is set up while
 * inactive so that it starts with the test's values. The firing rhythm is tested on a whole
 * soldier facing a dummy target. Hosts get fixed seeds, since the results depend on random draws.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Enemies;

public class GunTests
{
    [Theory]
    // defaults: 1 to 9 single-shot bursts, the draw excludes 10
    [InlineData(1, 1, 10, 6, 1, 6)]
    [InlineData(1, 1, 10, 100, 1, 9)]
    // three-shot bursts: 10 / 3 = 3, so 1 or 2 bursts (0 would be no volley at all: at least one)
    [InlineData(3, 1, 10, 100, 1, 2)]
    // never more than the bullets left: 2 bullets with 3-shot bursts is one (short) burst
    [InlineData(3, 1, 10, 2, 1, 1)]
    [InlineData(1, 4, 8, 5, 4, 5)]
    public void Volleys_are_drawn_from_the_bounds_and_never_exceed_the_bullets_left(int perBurst, int minRounds, int maxRounds, int bulletsLeft, int lo, int hi)
    {
        // Two worked cases: bounds 1 and 10 with 6 bullets draw 1 to 9 and are capped at 6. Bounds
        // 4 and 8 with 5 bullets draw 4 to 7 and are capped at 5, which leaves 4 or 5.
        using var host = SoldierKit.Bare(seed: 7);
        var go = new GameObject("Gun");
        go.SetActive(false);
        var gun = go.AddComponent<GunScript>();
        gun.shotsPerBurst = perBurst;
        gun.minRoundsPerVolley = minRounds;
        gun.maxRoundsPerVolley = maxRounds;
        gun.bulletsUntilReload = 100;
        go.SetActive(true);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            // The bullets left are set again before each draw, so all 400 draws have the same cap.
            // That many make it very likely that both ends of the range are seen.
            gun.currentBulletsUntilReload = bulletsLeft;
            seen.Add(gun.DrawVolley());
        }
        Assert.Equal(lo, seen.Min());
        Assert.Equal(hi, seen.Max());
    }

    [Fact]
    public void A_soldier_fires_volleys_with_pauses_between_and_reloads_after_its_magazine()
    {
        using var host = SoldierKit.Bare(seed: 3);
        SoldierKit.Floor();
        var target = new GameObject("Dummy");
        target.Transform.Position = new Vector3(0f, 0f, 15f);
        target.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 2f, 0.8f);
        var aim = new GameObject("Aim");
        aim.Transform.SetParent(target.Transform, false);
        aim.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var t = target.AddComponent<AITarget>();
        // The soldier looks for the target at this point, 1.3 units up, rather than at the
        // object's origin on the floor.
        t.losTarget = aim.Transform;
        var soldier = SoldierKit.Spawn("Rifleman", Vector3.Zero);
        var gun = soldier.GetComponent<GunScript>()!;
        soldier.GetComponent<HealthScript>()!.canStagger = false;
        var shots = new List<(float time, int left)>();
        int last = SoldierStats.ShotsFired;
        host.RunUntil(() =>
        {
            // Shots are noticed by the counter changing between polls, and each one is stored with
            // its time and the bullets left after it.
            if (SoldierStats.ShotsFired != last)
            {
                last = SoldierStats.ShotsFired;
                shots.Add((Time.Elapsed, gun.currentBulletsUntilReload));
            }
            // Two magazines plus one shot make sure that the first reload and the shot after it
            // are in the list.
            return shots.Count >= gun.bulletsUntilReload * 2 + 1;
        }, 60f, "two magazines fired");
        // the magazine ran out, then a reload of reloadTime before the next shot
        int empty = shots.FindIndex(s => s.left == 0);
        // The counter is read after the shot, so with a magazine of n the shot that leaves 0 is
        // the nth, at index n - 1. The first shot after the reload again leaves n - 1.
        Assert.Equal(gun.bulletsUntilReload - 1, empty);
        Assert.True(shots[empty + 1].time - shots[empty].time >= gun.reloadTime, "a reload between magazines");
        Assert.Equal(gun.bulletsUntilReload - 1, shots[empty + 1].left);
        // within a volley shots come at the burst rate; between volleys at least the shortest pause
        float burstGap = 1f / gun.rateOfFire;
        var gaps = shots.Zip(shots.Skip(1), (a, b) => b.time - a.time).ToList();
        // Shots are timed by the frame they are seen on, so a gap may come out slightly short;
        // 0.02 s is allowed for that.
        Assert.All(gaps, g => Assert.True(g >= burstGap - 0.02f, $"gap {g}"));
        // At least one gap must also contain the shortest pause, otherwise the soldier would be
        // firing without a break between volleys.
        Assert.Contains(gaps, g => g >= burstGap + gun.minPauseTime - 0.02f);
    }
}

public class GunSpreadTests
{
    [Theory]
    // the level's say multiplies the soldier's own spread (4 degrees a side here)
    [InlineData(1f, 4f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1.5f, 6f)]
    public void Shots_spread_by_the_soldiers_inaccuracy_times_the_levels(float level, float perAxis)
    {
        using var host = SoldierKit.Bare(seed: 5);
        var go = new GameObject("Gun");
        go.SetActive(false);
        var gun = go.AddComponent<GunScript>();
        gun.inaccuracy = 4f;
        gun.levelInaccuracy = level;
        // The gun's own unturned transform is the muzzle, so +Z is the true aim and a bullet's
        // angle from it is its spread.
        gun.bulletSpawn = go.Transform;
        // The bullet is borrowed from the Rifleman template, since a bare gun has none to fire.
        gun.bulletObject = Resources.Load<GameObject>(EnemyTemplates.PathPrefix + "Rifleman")!.GetComponentInChildren<GunScript>(true)!.bulletObject;
        go.SetActive(true);
        Assert.Equal(perAxis, gun.EffectiveInaccuracy, 3);
        for (int i = 0; i < 300; i++) gun.FireOneShot();
        // Fired bullets gather under this holder. They are read before any frame is stepped, so
        // their directions are still those they were fired with.
        var holder = GameObject.Find("Bullets")!.Transform;
        float widest = 0f;
        for (int i = 0; i < holder.ChildCount; i++) widest = MathF.Max(widest, Vec.Angle(Vector3.UnitZ, holder.GetChild(i).Forward));
        // two axes of up to perAxis each: the corner of the square, and most of it is reached
        Assert.InRange(widest, perAxis * 0.8f, perAxis * MathF.Sqrt(2f) + 0.01f);
    }

    [Fact]
    public void The_level_data_writes_its_enemy_inaccuracy_into_every_template()
    {
        using var host = SoldierKit.Bare();
        var data = new LevelsData { enemyInaccuracy = 0.6f, EnemyHealth = 50f, PlayerHealth = 100f };
        var template = Resources.Load<GameObject>(EnemyTemplates.PathPrefix + "Commando")!;
        data.Enemytypes.Add(template);
        // The value is written into the template itself, so it has to be applied before soldiers
        // are copied from it. The copy made below then carries 0.6 with no further call.
        LevelDataLoader.Apply(data, null);
        Assert.Equal(0.6f, template.GetComponentInChildren<GunScript>(true)!.levelInaccuracy);
        var copy = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(0.6f, copy.GetComponentInChildren<GunScript>(true)!.levelInaccuracy);
    }
}
