/*
 * Covers what happens to a helicopter after a fatal hit, in the order it must happen, and the
 * rocket model that a launcher shows or hides. The helicopter first stops being a target, then
 * falls, is hidden on impact while a wreck and an explosion take its place, and is destroyed last.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Explosives;

public class WreckTests
{
    [Fact]
    public void A_helicopter_shot_down_stops_being_a_target_falls_and_breaks_up_on_the_ground()
    {
        using var host = BlastKit.Host(1f / 60f);
        BlastKit.Floor();
        var heli = BlastKit.Spawn(ArsenalResources.Helicopter, new Vector3(0f, 10f, 12f));
        // The centre lies 12 units from the spawn point at the same height, and the height check
        // below expects the flight to stay level.
        heli.GetComponent<RangeHelicopter>()!.centre = new Vector3(0f, 10f, 0f);
        host.RunFor(1f);
        var hitBox = heli.GetComponentsInChildren<Collider>().Single(c => c.GameObject.CompareTag("HitBox"));
        Assert.InRange(heli.Transform.Position.Y, 9f, 11f);

        hitBox.GameObject.SendMessageUpwards("Damage", 300f);
        host.Step(2);
        Assert.False(hitBox.Enabled, "no longer a target");
        host.RunFor(0.3f);
        // No body exists before the fall, so its absence shows that the helicopter is still
        // hanging.
        Assert.Null(heli.GetComponent<Rigidbody>()); // it hangs a moment, then falls
        host.RunUntil(() => !heli.ActiveSelf, 5f, "the helicopter to hit the ground");
        // The log text may carry markup, which is stripped before its ending is compared.
        Assert.Contains(host.Log.Entries, e => EngineLog.StripMarkup(e.Text).EndsWith("Collide", StringComparison.Ordinal));
        Assert.Single(host.World.FindAll<TimedRemoval>(), r => r.Name.StartsWith("HelicopterWreck", StringComparison.Ordinal));
        Assert.True(host.Explosions() > 0);
        // The hidden object lives on for a short time after the impact and must be gone within 1.1
        // s.
        host.RunFor(1.1f);
        Assert.False(EngineObject.Exists(heli));
    }

    [Fact]
    public void The_rocket_model_shows_and_hides_on_the_launcher_clip_events()
    {
        using var host = BlastKit.Host();
        var launcher = new GameObject("Launcher");
        var loaded = new GameObject("Rocket").AddComponent<MeshRenderer>();
        loaded.Transform.SetParent(launcher.Transform, false);
        var handler = launcher.AddComponent<RocketMeshHandler>();
        handler.Rocket = loaded;
        // The handler is called by message name, so renaming its methods would break the clip
        // events without a compile error.
        launcher.SendMessage("DisableRocket");
        Assert.False(loaded.Enabled);
        launcher.SendMessage("EnableRocket");
        Assert.True(loaded.Enabled);
        Assert.Contains(host.Log.Entries, e => e.Text == "Dis rocket");
        Assert.Contains(host.Log.Entries, e => e.Text == "En rocket");
    }
}
