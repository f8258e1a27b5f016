/*
 * Places a camera, one probe and a few boxes in a bare host, steps it, and reads what the probe
 * recorded. The detection test keeps one scene and changes one thing at a time, so each check
 * builds on the state before it. The second test covers a probe that runs by itself each frame and
 * a spawner that works only when called.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Weapons;

/// <summary>The probes that watch what the view is on: the auto-detection with the look's hook, the aim assist, and the blood spawner.</summary>
public class ViewProbeTests
{
    [Fact]
    public void An_enemy_in_view_turns_the_look_toward_it_unless_dirt_or_metal_is_in_the_way()
    {
        using var host = RangeKit.Host();
        var camera = RangeKit.MainCamera();
        var body = new GameObject("Body");
        var look = body.AddComponent<SmoothMouseLook>();
        look.RotateCamera = camera.Transform;
        var probe = new GameObject("Probe").AddComponent<AutoDetection>();
        probe.CamObjToRotate = body.Transform;
        var npc = RangeKit.Target("Enemy", RangeKit.Eye + new Vector3(3f, 0f, 10f), new Vector3(0.6f, 1.8f, 0.6f), "NPC");
        var wall = RangeKit.Target("Wall", RangeKit.Eye + new Vector3(0f, 0f, 20f), new Vector3(4f, 4f, 0.2f));
        host.Step(2);
        Assert.False(probe.isEnemyInSight); // the hook works only with a target given beforehand
        Assert.DoesNotContain(host.Log.Entries, e => e.Text == "autodetect");

        look.c = new GameObject("Given");
        host.Step();
        Assert.True(probe.isEnemyInSight);
        Assert.Same(npc.GameObject, look.c);
        Assert.False(look.flag);
        Assert.True(look.check);
        // The enemy is 3 to the side and 10 ahead, so the yaw should be atan2(3, 10), about 16.7
        // degrees, compared to one decimal.
        Assert.Equal(MathF.Atan2(3f, 10f) * Mathx.Rad2Deg, look.rotationX, 1);
        Assert.Contains(host.Log.Entries, e => e.Text == "autodetect");

        // The wall has stood here untagged through the earlier checks, so the new tag, not a new
        // position, ends the sighting.
        wall.GameObject.Tag = "Metal";
        host.Step();
        Assert.False(probe.isEnemyInSight);

        npc.Transform.Position = RangeKit.Eye + new Vector3(0f, 0f, -10f); // behind the camera
        host.Step();
        Assert.False(probe.isEnemyInSight);
        Assert.True(look.flag);
    }

    [Fact]
    public void The_aim_assist_notes_what_the_view_rests_on_and_the_blood_spawner_puts_one_of_its_effects_on_a_collider()
    {
        using var host = RangeKit.Host();
        RangeKit.MainCamera();
        var board = RangeKit.Target("Board", RangeKit.Eye + new Vector3(0f, 0f, 8f), new Vector3(2f, 2f, 0.2f));
        var assist = new GameObject("Assist").AddComponent<AimAssist>();
        host.Step(2);
        Assert.Same(board.GameObject, assist.col);
        // The target is relative to the board's centre: the board is 0.2 deep, so its near face
        // lies at -0.1.
        Assert.Equal(new Vector3(0f, 0f, -0.1f), assist.target, new Vec3Tolerance(1e-3f));
        Assert.Equal(board.Transform.LocalPosition, assist.origin);

        var blood = new GameObject("Blood");
        // The template is inactive, so the check on the copy proves that the spawner switches it
        // on.
        blood.SetActive(false);
        var spawner = new GameObject("Spawner").AddComponent<DamageEffect>();
        spawner.Blood.Add(blood);
        board.Transform.Rotation = Quat.Euler(0f, 30f, 0f);
        spawner.Instantiate(board.GetComponent<Collider>()!);
        // The bracket in the prefix leaves out the template, named just "Blood", and Single fails
        // if more than one copy was made.
        var copy = host.World.FindAll<Transform>().Single(t => t.GameObject.Name.StartsWith("Blood(", StringComparison.Ordinal));
        Assert.True(copy.GameObject.ActiveSelf);
        Assert.Equal(board.Transform.Position, copy.Position);
        // A dot product near 1 means equal rotations; 0.9999 allows about 1.6 degrees of
        // difference.
        Assert.True(Quaternion.Dot(board.Transform.Rotation, copy.Rotation) > 0.9999f);
    }
}
