/*
 * Checks that the Toolbox service slots and the changeable Constants belong to one world, and how
 * a slot changes hands. Components take their slot when they are added or enabled, the latest one
 * winning, and a destroyed holder reads as null. The core services share one object that lives
 * through scene loads.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Core;

public class ToolboxTests
{
    [Fact]
    public void Worlds_running_side_by_side_keep_their_own_slots_and_shared_values()
    {
        var results = new (GameManager gm, bool headshot, int day)[4];
        // Four worlds run at once, each writing different values and reading them back after ten
        // steps. The write to dailyReward[0] matters most: a shared array would mix the worlds
        // even if the field holding it were separate.
        Parallel.For(0, results.Length, i =>
        {
            using var host = GameTest.Start(seed: i + 1);
            Constants.Headshot = i % 2 == 0;
            Constants.DayNight = i;
            Constants.dailyReward[0] = 1000 + i;
            host.Step(10);
            results[i] = (Toolbox.GameManager, Constants.Headshot, Constants.DayNight);
            Assert.Equal(1000 + i, Constants.dailyReward[0]);
        });
        // Four distinct managers are needed; fewer would mean two worlds had read the same slot.
        Assert.Equal(results.Length, results.Select(r => r.gm).Distinct().Count());
        for (int i = 0; i < results.Length; i++)
        {
            Assert.Equal(i % 2 == 0, results[i].headshot);
            Assert.Equal(i, results[i].day);
        }
    }

    [Fact]
    public void Shared_values_start_fresh_in_each_world()
    {
        using var host = GameTest.Start();
        Assert.False(Constants.Headshot);
        Assert.Equal(0, Constants.MovePointcounter);
        // Another world may have changed the array's elements, so the full contents are compared,
        // not just the length.
        Assert.Equal([50, 120, 200, 260, 400, 550, 750], Constants.dailyReward);
        Assert.Equal((1, 6, 3), (Constants.Firstdynamicreward, Constants.Seconndynamicreward, Constants.Thirddynamicreward));
    }

    [Fact]
    public void The_service_slots_hold_the_persistent_object_which_survives_scene_loads()
    {
        using var host = GameTest.Start();
        var gm = Toolbox.GameManager;
        // The services are components of one GameObject, so destroying it or letting it go with a
        // scene would empty all these slots together.
        Assert.Same(gm.GameObject, Toolbox.Soundmanager.GameObject);
        Assert.Same(gm.GameObject, Toolbox.DB.GameObject);
        Assert.Same(gm.GameObject, Toolbox.AdIconHandler.GameObject);
        gm.LoadLevel(Constants.sceneIndex_GameMode2);
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode2, 3f);
        Assert.Same(gm, Toolbox.GameManager);
        Assert.True(EngineObject.Exists(gm));
    }

    [Fact]
    public void A_newer_registrant_takes_the_slot_and_a_reenabled_HUD_keeps_it()
    {
        using var host = GameTest.Start();
        var first = new GameObject("HUD 1").AddComponent<HUDListner>();
        Assert.Same(first, Toolbox.HUDListner);
        var second = new GameObject("HUD 2").AddComponent<HUDListner>();
        Assert.Same(second, Toolbox.HUDListner);
        // The current holder is switched off and on first: it must not lose the slot to the older
        // HUD.
        second.Enabled = false;
        second.Enabled = true;
        Assert.Same(second, Toolbox.HUDListner);
        first.Enabled = false;
        first.Enabled = true; // its enabling registers it again
        Assert.Same(first, Toolbox.HUDListner);
    }

    [Fact]
    public void A_destroyed_registrant_reads_as_empty()
    {
        using var host = GameTest.Start();
        var ui = new GameObject("UI").AddComponent<UIManager>();
        Assert.Same(ui, Toolbox.UIManager);
        EngineObject.Destroy(ui.GameObject);
        // Read before any step, so the slot must be empty as soon as Destroy is called, not only
        // once the frame ends.
        Assert.Null(Toolbox.UIManager);
        host.Step();
        Assert.Null(Toolbox.UIManager);
        Assert.Null(Toolbox.SpecialMission);
    }
}
