/*
 * Plays levels through from the first wave to completion, failure or a revive. OpenFirstLevel
 * launches the game straight into the first level and returns once soldiers are on the field; the
 * tests built on it then act through damage, messages and button presses, and read the handler,
 * the controller and the HUD. The theory over ShippedLevels takes the other road: it loads each
 * level's data and plays it on a WaveStage, killing soldiers as they come. Nothing moves unless
 * the host is stepped or run, so each wait has a limit that fails the test.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels.Waves;

/// <summary>Whole levels on the headless host, from the first wave to the outcome.</summary>
public class LevelRunTests
{
    /// <summary>
    /// The waits go in order, scene, play, first soldier, because each depends on the one before.
    /// The caller owns the host and disposes it.
    /// </summary>
    static GameHost OpenFirstLevel()
    {
        var host = GameTest.Start(launch: new GameLaunch { Level = "0/0/0" });
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1, 3f, "VEXA ENV");
        host.WaitForPlay(); // the first level's briefing, read away, starts the spawning
        host.RunUntil(() => Toolbox.ObjectiveHandler!.Npcs.Count > 0, 3f, "the first wave");
        return host;
    }

    [Fact]
    public void Killing_each_soldier_of_the_first_level_as_it_arrives_completes_it_about_4_s_after_the_last_kill()
    {
        using var host = OpenFirstLevel();
        var handler = Toolbox.ObjectiveHandler!;
        var outcome = Toolbox.GameplayController!;
        var hud = Toolbox.HUDListner!;
        int total = handler.SelectedLevelData!.totalEnemy;
        Assert.All(handler.Npcs, n => Assert.True(n.ActiveInHierarchy));
        float lastKill = 0f;
        while (handler.countKills < total)
        {
            // The list can be empty between areas, so the loop waits for the next arrival; if
            // spawning stopped short of the total, this limit would end the test.
            host.RunUntil(() => handler.Npcs.Count > 0, 10f, "a soldier to arrive");
            // Read afresh on each pass, because a death takes the soldier off the list, as the
            // check below confirms.
            var npc = handler.Npcs[0];
            // shot dead: its health runs out and its death reports the kill
            npc.GetComponentInChildren<HealthScript>()!.Damage(100000f, false);
            Assert.DoesNotContain(npc, handler.Npcs);
            // Overwritten on each pass, so after the loop it holds the time of the kill that met
            // the total, from which the 4 s are counted.
            lastKill = Time.Elapsed;
            host.Step();
        }
        host.RunUntil(() => outcome.levelComplete, 5f, "the level to complete");
        Assert.InRange(Time.Elapsed - lastKill, 4f, 4.05f);
        Assert.Equal(total, StoredValues.GetInt(ObjectiveHandler.CurrentKillsKey));
        Assert.True(hud.CompletePanel!.ActiveInHierarchy);
        Assert.False(hud.GameObject.ActiveSelf);
        Assert.False(hud.PlayerHudCanvas!.ActiveSelf);
        // One more frame after completion, so that the pointer has been released by the time it is
        // checked.
        host.Step();
        Assert.False(host.World.Input.CursorLocked); // the result screen is pressed with the pointer
        Assert.False(outcome.levelFail);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_player_killed_in_the_first_level_is_offered_a_revive_and_declining_it_fails_the_level()
    {
        using var host = OpenFirstLevel();
        var outcome = Toolbox.GameplayController!;
        var hud = Toolbox.HUDListner!;
        var player = Toolbox.ObjectiveHandler!.player!;
        var body = player.GetComponent<playercontroller>()!;
        // Zero health alone does not kill; the Damage message on the next line sets off the death.
        body.hitpoints = 0f;
        player.SendMessage("Damage", 1f);
        Assert.False(player.ActiveSelf);
        host.RunUntil(() => host.IsShown("LevelScreens/RevivePanel/Card/CloseButton"), 2f, "the revive offer");
        Assert.False(outcome.levelFail);
        Assert.False(hud.GameObject.ActiveSelf);
        // Refuses through the button itself, so the test also covers the link from the panel to
        // the controller.
        host.Press("LevelScreens/RevivePanel/Card/CloseButton");
        host.Step();
        Assert.True(outcome.levelFail);
        Assert.False(outcome.levelComplete);
        Assert.True(host.IsShown("LevelScreens/FailPanel"));
        Assert.False(host.IsShown("LevelScreens/RevivePanel"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.All(Toolbox.ObjectiveHandler.Npcs, n => Assert.False(n.ActiveSelf));
        host.Press("LevelScreens/FailPanel/Card/HomeButton");
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_Menu, 3.5f, "the menu");
    }

    [Fact]
    public void A_revive_bought_with_coins_in_the_first_level_puts_the_player_back_in_play_where_they_fell()
    {
        using var host = OpenFirstLevel();
        var outcome = Toolbox.GameplayController!;
        var hud = Toolbox.HUDListner!;
        var player = Toolbox.ObjectiveHandler!.player!;
        var body = player.GetComponent<playercontroller>()!;
        var inventory = player.GetComponent<weaponselector>()!;
        int coins = Toolbox.DB.Prefs.goldCoins;
        // Taken before the death, to compare with the place where the player comes back.
        var fell = player.Transform.Position;
        body.hitpoints = 0f;
        player.SendMessage("Damage", 1f);
        host.RunUntil(() => host.IsShown("LevelScreens/RevivePanel/Card/UseCoinsButton"), 2f, "the revive offer");
        host.Step(); // the pointer is given back under the offer
        Assert.False(host.World.Input.CursorLocked);
        host.Press("LevelScreens/RevivePanel/Card/UseCoinsButton");
        host.Step(2);
        Assert.True(player.ActiveSelf);
        Assert.True(outcome.isRevived);
        Assert.False(outcome.levelFail);
        // The price is read from the constant and the balance from before the death, so the check
        // holds for any starting sum that covers it.
        Assert.Equal(coins - Constants.reviveCoinsCost, Toolbox.DB.Prefs.goldCoins);
        Assert.Equal(body.maxhitpoints, body.hitpoints);
        Assert.True(System.Numerics.Vector3.Distance(fell, player.Transform.Position) < 1f);
        Assert.Null(GameObject.Find(DeadBodies.CopyName));
        Assert.True(hud.GameObject.ActiveSelf);
        Assert.True(hud.PlayerHudCanvas!.ActiveSelf);
        Assert.True(host.World.Input.CursorLocked);
        Assert.Equal(1f, Time.TimeScale);
        Assert.All(Toolbox.ObjectiveHandler.Npcs, n => Assert.True(n.ActiveSelf));
        host.RunUntil(() => inventory.Weapons[inventory.currentWeapon]!.GameObject.ActiveInHierarchy, 2f, "the gun in hand");
        // the one revive is spent: the next death fails the level
        body.hitpoints = 0f;
        // Hits do nothing while the protection given by a revive lasts. It began several frames
        // ago, so waiting its full length from here is enough to make the next hit count.
        host.RunFor(GameplayController.ReviveProtection);
        player.SendMessage("Damage", 1f);
        // With no second offer to wait for, the fail comes after its plain delay; the extra 0.1 s
        // is slack.
        host.RunUntil(() => outcome.levelFail, GameplayController.FailDelay + 0.1f, "the level to fail");
        Assert.True(hud.FailPanel!.ActiveInHierarchy);
        Assert.False(hud.RevivePanel!.ActiveSelf);
    }

    [Fact]
    public void Stopping_the_soldiers_of_the_first_level_switches_off_their_guns_aim_and_animation()
    {
        using var host = OpenFirstLevel();
        var handler = Toolbox.ObjectiveHandler!;
        handler.Enemystop();
        Assert.All(handler.Npcs, n =>
        {
            // Passing true also finds components on inactive objects, so the check does not depend
            // on what stopping the soldiers switches off.
            Assert.False(n.GetComponentInChildren<GunScript>(true)!.Enabled);
            Assert.False(n.GetComponentInChildren<RotateToAimGunScript>(true)!.Enabled);
            Assert.False(n.GetComponentInChildren<HealthScript>(true)!.animationScript!.animator!.Enabled);
        });
    }

    /// <summary>
    /// Gives a row for each pair of 2 folders and 10 levels, 20 in all. These bounds are fixed, so
    /// a level added beyond them is not played until they are raised.
    /// </summary>
    public static TheoryData<int, int> ShippedLevels()
    {
        var levels = new TheoryData<int, int>();
        for (int folder = 0; folder < 2; folder++)
            for (int level = 0; level < 10; level++) levels.Add(folder, level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_plays_from_its_first_wave_to_completion(int folder, int level)
    {
        // This host serves only to load the level's data. It is disposed before the stage opens a
        // host of its own, and again when the method ends, so Dispose has to bear a second call.
        using var host = GameTest.Start();
        var data = Resources.Load<LevelsData>(LevelDataLoader.PathOf(folder, level))!;
        host.Dispose();
        // The stage gets as many soldier kinds as the level lists, and five areas, the number of
        // waypoint groups in the layout scenes.
        using var stage = WaveStage.Open(data, kinds: data.Enemytypes.Count, areas: 5);
        stage.Handler.startSpawning();
        while (stage.Handler.countKills < data.totalEnemy)
        {
            // The pause between areas lasts the level's own waveDelaytime, so the limit is that
            // plus a second. The Try form returns false in place of failing, which lets the
            // message say where the level got stuck.
            Assert.True(stage.Host.TryRunUntil(() => stage.Alive > 0, data.waveDelaytime + 1f),
                $"stuck after {stage.Handler.countKills} kills in area {stage.Handler.AreaCounter} wave {stage.Handler.WaveCounter}");
            stage.KillOne();
        }
        stage.Host.RunUntil(() => stage.Outcome.levelComplete, 5f, "completion");
        // The counter indexes Areas, so the last kill must not have moved it past the end.
        Assert.True(stage.Handler.AreaCounter < data.wavedata.Areas.Length);
        Assert.Equal(data.totalEnemy, stage.Handler.countKills);
    }
}
