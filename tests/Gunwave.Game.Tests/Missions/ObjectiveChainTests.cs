/*
 * Plays a mission chain through SuperMission, whose Progress counts finished steps. Finishing a
 * step adds to the stored bonus and starts a fade, and the next step's objects appear once the
 * screen is black. The tests therefore wait for each fade before using the next zone. Open chooses
 * the level in the profile before loading it, and the mission is read from a static instance that
 * belongs to the newest host.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Missions;

public class ObjectiveChainTests
{
    /// <summary>
    /// Returns once the chain has started, so callers can read its steps at once. The chapter and
    /// level are written before the load because the scene index is worked out from the profile.
    /// </summary>
    static GameHost Open(int level)
    {
        var host = GameTest.Start();
        var p = Toolbox.DB.Prefs;
        p.tutorialshowfirsttime = true;
        p.lastSelectedGameMode = 0;
        p.lastSelectedchapter_of_gamemode = 0;
        p.CurrentChapter.lastselectedlevelofchapter = level;
        Toolbox.GameManager.LoadLevel(p.Get_LastSelectedGameModeSceneIndex());
        host.RunUntil(() => SuperMission.instance is { Started: true }, 5f, "the chain to start with play");
        return host;
    }

    static void StandIn(GameHost host, GameObject zone)
    {
        var player = Toolbox.ObjectiveHandler!.player!;
        // the player's body keeps its own position: moved by hand it must be told
        player.Transform.Position = zone.Transform.Position + new Vector3(0.5f, 0.1f, 0.5f);
    }

    [Fact]
    public void A_chain_runs_its_steps_in_order_with_a_fade_between_and_a_bonus_per_step_entered_and_completes_the_level()
    {
        using var host = Open(2);
        var mission = SuperMission.instance!;
        // The chains are indexed by level number, so this 2 must match the level passed to Open.
        var steps = mission.AllObjectives[2].All;
        Assert.Equal(0, mission.Progress);
        Assert.Equal(2, mission.Enemies);
        Assert.True(steps[0].AsociatedObjects.All(o => o.AObject!.ActiveSelf));
        Assert.False(steps[1].AsociatedObjects[0].AObject!.ActiveSelf);
        Assert.Equal(0, StoredValues.GetInt("GamePlayBonus"));

        // Clearing the first step takes the whole group: each object gets enough damage to be
        // destroyed.
        foreach (var o in steps[0].AsociatedObjects) o.AObject!.SendMessage("Damage", 1000f);
        Assert.Equal(1, mission.Progress);
        Assert.Equal(150, StoredValues.GetInt("GamePlayBonus"));
        Assert.True(mission.fading);
        // the swap happens behind the black: old crates gone, the flag up, only once fully dark
        Assert.False(steps[1].AsociatedObjects[0].AObject!.ActiveSelf);
        host.RunUntil(() => mission.fadeOut, 2f, "the screen to go black");
        Assert.True(steps[1].AsociatedObjects[0].AObject!.ActiveSelf);
        host.RunUntil(() => !mission.fading, 2f, "the fade to clear");
        Assert.False(mission.toFade!.GameObject.ActiveSelf);

        var flag = steps[1].AsociatedObjects[0].AObject!;
        host.RunFor(1f);
        Assert.Equal(1, mission.Progress); // nobody on it yet
        StandIn(host, flag);
        host.RunUntil(() => mission.Progress == 2, 8f, "the flag to be held");
        // The total is cumulative: 150 after the first step and 200 more after the second.
        Assert.Equal(350, StoredValues.GetInt("GamePlayBonus"));
        // The next zone becomes active behind the black, so the player is moved onto it after the
        // fade has cleared.
        host.RunUntil(() => !mission.fading, 3f, "the fade");
        StandIn(host, steps[2].AsociatedObjects[0].AObject!);
        host.RunUntil(() => mission.Progress == 3, 8f, "the charge to be planted");
        Assert.Equal(100, StoredValues.GetInt("Completed"));
        // Progress and the stored percentage are done first; the level's own completion may follow
        // some frames later.
        host.RunUntil(() => Toolbox.GameplayController!.LevelComplete, 5f, "the level to complete");
    }

    [Fact]
    public void Without_a_mission_key_the_chain_starts_but_shows_nothing_and_a_level_without_a_chain_has_no_mission()
    {
        using var host = Open(2);
        var mission = SuperMission.instance!;
        // Open has already shown these objects. Hiding them first means a second setup that
        // wrongly showed them would be noticed.
        foreach (var o in mission.AllObjectives[2].All[0].AsociatedObjects) o.AObject!.SetActive(false);
        StoredValues.SetInt("SelectedModeIndex", 0);
        mission.InitObjeiveMech();
        Assert.True(mission.Started);
        Assert.Equal(0, mission.Progress);
        Assert.True(mission.AllObjectives[2].All[0].AsociatedObjects.All(o => !o.AObject!.ActiveSelf));

        // A second host on a level with no chain must leave both statics null, even though the
        // first host had filled the instance.
        using var plain = GameTest.StartInLevel(level: 1);
        Assert.Null(SuperMission.instance);
        Assert.Null(Toolbox.SpecialMission);
    }
}
