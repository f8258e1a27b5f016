/*
 * Plays the explosives from the player's side on a stage with a player, inventory and simulated
 * input. The thrower is driven by the same broadcast message several times, to show when it
 * accepts and when it refuses. The pickup is reached by walking, and the creeper is placed either
 * facing the player or turned away, which decides whether it attacks or wanders. Waits are tied to
 * conditions with a time limit, so a behaviour that never happens fails the test instead of
 * hanging it.
 */
using System.Numerics;
using Gunwave.Engine;
using Gunwave.Game.Tests.Player;

namespace Gunwave.Game.Tests.Explosives;

/// <summary>The explosives the player meets: the thrower on the weapon rig, the pickup, the creeper.</summary>
public class PlayerSideTests
{
    static GameObject Template(string path) => Resources.Load<GameObject>(path)!;

    [Fact]
    public void The_thrower_spends_a_grenade_lets_it_go_after_the_eject_delay_and_refuses_while_its_clip_plays_or_none_are_left()
    {
        using var stage = PlayerStage.Open();
        var thrower = GrenadeThrowerRig.Build(stage.Player.WeaponRig, Template(ArsenalResources.Grenade));
        stage.Inventory.grenade = 2;
        thrower.GameObject.SetActive(true);
        // Only grenades in the player's own scene are counted.
        int Live() => stage.Host.World.FindAll<grenade>().Count(g => g.GameObject.Scene == stage.Player.Player.Scene);

        thrower.GameObject.BroadcastMessage("throwstuff");
        // The grenade is taken from the inventory at once, before it appears in the world.
        Assert.Equal(1, stage.Inventory.grenade);
        Assert.True(thrower.myanimation!.IsPlaying(throwgrenade.ThrowClip));
        thrower.GameObject.BroadcastMessage("throwstuff"); // the clip plays: refused
        Assert.Equal(1, stage.Inventory.grenade);
        // The two waits bracket the eject delay: nothing 0.05 s before it, one grenade 0.05 s
        // after it.
        stage.Host.RunFor(thrower.ejectdelay - 0.05f);
        Assert.Equal(0, Live());
        stage.Host.RunFor(0.1f);
        Assert.Equal(1, Live());
        var g = stage.Host.World.FindAll<grenade>().Single();
        stage.Host.RunFor(0.3f);
        var flew = g.Transform.Position - stage.Player.Player.Transform.Position;
        Assert.True(flew.Z > 2f, $"thrown forward, not dropped or bounced off the thrower: {flew}");

        // The next throw is accepted only after the clip has ended, so the test waits here before
        // asking again.
        stage.RunUntil(() => !thrower.myanimation.IsPlaying(), 2f, "the throw clip to end");
        thrower.GameObject.BroadcastMessage("throwstuff");
        stage.Host.RunFor(1f);
        Assert.Equal(0, stage.Inventory.grenade);
        stage.RunUntil(() => !thrower.myanimation.IsPlaying(), 2f, "the throw clip to end");
        thrower.GameObject.BroadcastMessage("throwstuff"); // none left
        Assert.Equal(0, stage.Inventory.grenade);
        // A refused throw must not start the clip either.
        Assert.False(thrower.myanimation.IsPlaying());
    }

    [Fact]
    public void Walking_into_a_grenade_pickup_adds_one_grenade_and_plays_the_switch_sound()
    {
        using var stage = PlayerStage.Open();
        var pickup = GameObject.Instantiate(Template(ArsenalResources.GrenadePickup), new Vector3(0f, 0f, 3f), Quaternion.Identity);
        int before = stage.Inventory.grenade;
        stage.Host.Step();
        // The player walks forward from the start to the pickup at z 3, so the pickup works
        // through real contact.
        stage.Input.SetAxis("Vertical", 1f);
        stage.RunUntil(() => !EngineObject.Exists(pickup), 3f, "the player to pick the grenade up");
        Assert.Equal(before + 1, stage.Inventory.grenade);
        Assert.True(stage.Inventory.myaudioSource!.IsPlaying);
    }

    [Fact]
    public void A_creeper_that_sees_the_player_runs_over_and_bites_and_dies_leaving_its_body()
    {
        // The navigation mesh is baked by the callback given to the stage, and the creeper is
        // created after that. Turned by 180 degrees at z 12, it looks straight at the player at
        // the origin.
        using var stage = PlayerStage.Open(() => NavMesh.Bake(), start: new Vector3(0f, 0f, 0f));
        var c = GameObject.Instantiate(Template(ArsenalResources.Creeper), new Vector3(0f, 0f, 12f), Quat.Euler(0f, 180f, 0f)).GetComponent<creeper>()!;
        float health = stage.Body.hitpoints;
        stage.RunUntil(() => c.sawPlayer, 1f, "the creeper to see the player 12 units ahead");
        stage.RunUntil(() => stage.Body.hitpoints < health, 8f, "the creeper's bite");
        // The wait ends at the first loss of health, so exactly one bite has been taken.
        Assert.Equal(health - creeper.BiteDamage, stage.Body.hitpoints);
        Assert.True(Vector3.Distance(c.Transform.Position, stage.Player.Player.Transform.Position) < 2f);

        // The message starts at the collider's object and climbs to the creeper, as a hit on its
        // body would. One hit of 60 only hurts it, and the second kills it.
        c.GameObject.GetComponentInChildren<CapsuleCollider>()!.GameObject.SendMessageUpwards("Damage", 60f);
        stage.Host.Step();
        Assert.True(c.myaudio!.IsPlaying, "it cries out");
        c.GameObject.GetComponentInChildren<CapsuleCollider>()!.GameObject.SendMessageUpwards("Damage", 60f);
        stage.Host.Step(2);
        Assert.False(EngineObject.Exists(c.GameObject));
        // The body left behind is a separate object that removes itself later, as the creeper
        // itself is already destroyed.
        Assert.Single(stage.Host.World.FindAll<TimedRemoval>(), r => r.Name.StartsWith("CreeperBody", StringComparison.Ordinal));
    }

    [Fact]
    public void A_creeper_that_does_not_see_the_player_wanders_on_the_navigation_mesh()
    {
        using var stage = PlayerStage.Open(() => NavMesh.Bake(), start: new Vector3(0f, 0f, -20f));
        // facing away from the player
        var c = GameObject.Instantiate(Template(ArsenalResources.Creeper), new Vector3(0f, 0f, 5f), Quaternion.Identity).GetComponent<creeper>()!;
        var start = c.Transform.Position;
        float travelled = 0f;
        var last = start;
        // Adds up the path frame by frame, because a wanderer may turn back and end near its
        // start. The final distance is checked apart from this, against a limit taken from
        // wanderRadius.
        for (int i = 0; i < 600; i++)
        {
            stage.Host.Step();
            travelled += Vector3.Distance(last, c.Transform.Position);
            last = c.Transform.Position;
        }
        Assert.False(c.sawPlayer);
        Assert.True(travelled > 4f, $"it wandered {travelled}");
        // The agent still has its walking speed, so it has not gone over to the chase.
        Assert.Equal(c.walkspeed, c.agent!.Speed);
        Assert.True(Vector3.Distance(start, c.Transform.Position) <= c.wanderRadius * 2.5f);
    }
}
