/*
 * Checks what follows the player's death: an offer, a revive for coins, a refusal, and a second
 * death that is final. Kill goes through the player's own Damage message, and the tests then wait
 * for Toolbox.GameManager.Reviveplayer, which is raised while an offer is open. The tests that
 * expect an offer turn reviveOnFirstDeath on before the kill. One test calls FreeSpot alone, to
 * check where a body inside a wall would come back.
 */
using System.Numerics;
using Gunwave.Engine;
using Gunwave.Game.Tests.Player;

namespace Gunwave.Game.Tests.Levels.Outcome;

public class ReviveTests
{
    /// <summary>Play crawls at this while the revive offer is open.</summary>
    const float OfferTimeScale = 0.03f;

    /// <summary>
    /// Health is zeroed first so that a hit of 1 is enough whatever the level's health is. Setting
    /// it does not kill by itself; the message does.
    /// </summary>
    static void Kill(PlayerStage stage)
    {
        stage.Body.hitpoints = 0f;
        stage.Player.Player.SendMessage("Damage", 1f);
    }

    [Fact]
    public void The_first_death_offers_a_revive_which_brings_the_player_back_where_the_body_lies_at_full_health_for_coins()
    {
        using var stage = PlayerStage.Open(start: new Vector3(3f, 0f, 4f), profile: p => p.goldCoins = 150);
        var player = stage.Player.Player;
        stage.Outcome.reviveOnFirstDeath = true;
        // Gives the maximum a value of its own, so the 250 checked below shows that a revive
        // refills to maxhitpoints.
        stage.Body.maxhitpoints = 250f;
        Kill(stage);
        var body = GameObject.Find(DeadBodies.CopyName)!;
        var at = body.Transform.Position;
        Assert.False(player.ActiveSelf);
        stage.RunUntil(() => Toolbox.GameManager.Reviveplayer, 1.5f, "the revive offer");
        // 4 × 0.03 is 0.12, the scaled time that 4 s come to under the offer, longer than the 3 s
        // a fail would take.
        stage.Host.RunFor(4f * OfferTimeScale); // no fail sequence runs meanwhile
        Assert.False(stage.Outcome.levelFail);
        Assert.Equal(0, stage.Outcome.failCount);

        ReviveController.Revive_PlayerOnCoins();
        Assert.Equal(50, Toolbox.DB.Prefs.goldCoins);
        Assert.True(player.ActiveSelf);
        Assert.True(stage.Outcome.isRevived);
        Assert.Equal(250f, stage.Body.hitpoints);
        Assert.Equal("250", stage.Player.Hud.Health.Text);
        // Height is left out, and 0.6 m of play allows for a small move to a free spot.
        Assert.True(Vector2.Distance(new(at.X, at.Z), new(player.Transform.Position.X, player.Transform.Position.Z)) < 0.6f);
        stage.Host.Step(2);
        Assert.Null(GameObject.Find(DeadBodies.CopyName));
        Assert.Same(stage.Player.MainCamera, Camera.Main);

        // a moment of protection, then hits count again
        player.SendMessage("Damage", 40f);
        Assert.Equal(250f, stage.Body.hitpoints);
        stage.Host.RunFor(GameplayController.ReviveProtection + 0.1f);
        player.SendMessage("Damage", 40f);
        Assert.Equal(210f, stage.Body.hitpoints);

        // the second death is final: no offer, the level fails 3 s later
        Toolbox.GameManager.Reviveplayer = false;
        // The flag was cleared by hand just above, so finding it still false at the end shows that
        // no second offer was made.
        Kill(stage);
        stage.RunUntil(() => stage.Outcome.levelFail, GameplayController.FailDelay + 0.1f, "the level to fail");
        Assert.False(Toolbox.GameManager.Reviveplayer);
    }

    [Fact]
    public void A_body_inside_a_wall_brings_the_player_back_at_the_nearest_free_spot()
    {
        // The wall covers z from 5.5 to 6.5 and x from -2 to 2, which puts the tested point at the
        // middle of its base.
        using var stage = PlayerStage.Open(build: () => PlayerStage.Box("Wall", new Vector3(0f, 1.5f, 6f), new Vector3(4f, 3f, 1f)));
        // Baked once the wall stands and before FreeSpot is asked for a place.
        NavMesh.Bake();
        var inWall = new Vector3(0f, 0f, 6f);
        var spot = GameplayController.FreeSpot(inWall);
        Assert.NotEqual(inWall, spot);
        // The nearest wall face is 0.5 m from the point, so anything closer would still be inside.
        Assert.InRange(Vector3.Distance(inWall, spot), 0.5f, 2f);
        Assert.False(Physics.CheckCapsule(spot + new Vector3(0, 0.6f, 0), spot + new Vector3(0, 1.5f, 0), 0.3f, ~(1 << GameLayers.Player), QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Declining_the_offer_fails_the_level_at_normal_time()
    {
        using var stage = PlayerStage.Open();
        stage.Outcome.reviveOnFirstDeath = true;
        Kill(stage);
        stage.RunUntil(() => Toolbox.GameManager.Reviveplayer, 1.5f, "the revive offer");
        Time.TimeScale = OfferTimeScale;
        stage.Outcome.DeclineRevive();
        Assert.True(stage.Outcome.levelFail);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Toolbox.GameManager.Reviveplayer);
        ReviveController.Revive_PlayerOnCoins(); // too late: nothing comes back
        Assert.False(stage.Player.Player.ActiveSelf);
    }
}
