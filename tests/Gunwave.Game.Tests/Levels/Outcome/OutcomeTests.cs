/*
 * Checks how a level ends and that the first result stands. Each test opens its own stage on a
 * small level, drives it through stage.Outcome or a kill, and compares the levelComplete and
 * levelFail flags with the panels on the HUD. Delayed results arrive only as the host runs time
 * forward, so the order of kills, waits and calls decides which one wins. Time.TimeScale is shared
 * state that the revive offer slows and a revive sets back to 1.
 */
using Gunwave.Engine;
using Gunwave.Game.Tests.Levels.Waves;

namespace Gunwave.Game.Tests.Levels.Outcome;

public class OutcomeTests
{
    /// <summary>Play crawls at this while the revive offer is open.</summary>
    const float OfferTimeScale = 0.03f;

    [Theory]
    [InlineData(0f, false)]   // the fail delay ends 3 s after the kill, before the 4 s of completion
    [InlineData(1.5f, true)]  // it would end at 4.5 s: completion was handled first
    public void Completion_and_failure_race_and_whichever_is_handled_first_is_the_outcome(float failAfterKill, bool completes)
    {
        // A total of one soldier in one area with one wave, so a single kill meets the quota and
        // starts the completion delay.
        using var stage = WaveStage.Open(WaveStage.Level(1, [[1]]));
        stage.Handler.startSpawning();
        var hud = Toolbox.HUDListner!;
        stage.KillOne();
        stage.Host.RunFor(failAfterKill);
        stage.Outcome.LevelFail_Delay(3f);
        // Long enough for both delays to run out: in the second row the clock reaches 6.5 s after
        // the kill, past completion at 4 s and the fail at 4.5 s.
        stage.Host.RunFor(5f);
        Assert.Equal((completes, !completes), (stage.Outcome.levelComplete, stage.Outcome.levelFail));
        Assert.Equal(completes, hud.CompletePanel!.ActiveSelf);
        Assert.Equal(!completes, hud.FailPanel!.ActiveSelf);
        Assert.False(hud.GameObject.ActiveSelf); // the HUD is off under the result either way
        // the later handling changes nothing
        stage.Outcome.LevelCompleteHandling();
        stage.Outcome.LevelFailHandling();
        Assert.Equal((completes, !completes), (stage.Outcome.levelComplete, stage.Outcome.levelFail));
        // failCount must be 1 after a failure and 0 after a completion, so the sum is 1 in both
        // rows. A fail handled twice would make it 2.
        Assert.Equal(1, stage.Outcome.failCount + (completes ? 1 : 0));
    }

    [Fact]
    public void Completion_shows_the_banner_a_second_after_the_kill_and_the_complete_panel_about_4_s_after()
    {
        using var stage = WaveStage.Open(WaveStage.Level(1, [[1]]));
        stage.Handler.startSpawning();
        var hud = Toolbox.HUDListner!;
        stage.KillOne();
        float kill = Time.Elapsed;
        stage.Host.RunUntil(() => hud.Missioncompletetext!.ActiveSelf, 1.2f, "the complete banner");
        Assert.InRange(Time.Elapsed - kill, 1f, 1.05f);
        // This limit counts from the banner, already about 1 s after the kill, so some 3 s remain.
        // The range below is measured from the kill again.
        stage.Host.RunUntil(() => stage.Outcome.levelComplete, 3.2f, "completion");
        Assert.InRange(Time.Elapsed - kill, 4f, 4.05f);
        Assert.True(hud.CompletePanel!.ActiveSelf);
        Assert.False(hud.RateUs_Panel!.ActiveSelf);
    }

    /// <summary>
    /// The panel needs both a matching saved level and an app not yet rated: level 5 with a rating
    /// and level 3 without one both get the plain complete panel.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(5, false, true)]
    [InlineData(5, true, false)]
    [InlineData(3, false, false)]
    public void The_rate_us_panel_replaces_the_complete_panel_on_levels_2_and_5_while_not_rated(int level, bool rated, bool rateUs)
    {
        using var stage = WaveStage.Open(WaveStage.Level(1, [[1]]));
        var p = Toolbox.DB.Prefs;
        // Only the saved level number changes between rows; the stage itself plays the same
        // one-soldier level.
        p.CurrentChapter.lastselectedlevelofchapter = level;
        p.appRated = rated;
        stage.Outcome.LevelCompleteHandling();
        var hud = Toolbox.HUDListner!;
        Assert.Equal((rateUs, !rateUs), (hud.RateUs_Panel!.ActiveSelf, hud.CompletePanel!.ActiveSelf));
    }

    [Fact]
    public void Failure_hides_the_living_soldiers_and_a_revive_after_it_does_nothing()
    {
        // The first wave puts three soldiers on the field, so there are living ones to hide when
        // the level fails.
        using var stage = WaveStage.Open(WaveStage.Level(5, [[3, 2]]));
        stage.Handler.startSpawning();
        stage.Outcome.LevelFailHandling();
        Assert.All(stage.Handler.Npcs, n => Assert.False(n.ActiveSelf));
        Assert.Contains("P-LOG -> Level Failed", stage.Host.PlainLog());
        // Sets the slowed time by hand, as if an offer were open, to show that a revive cannot
        // undo a level that has already failed.
        Time.TimeScale = 0.03f;
        ReviveController.Set_PlayerHealth();
        Assert.True(stage.Outcome.levelFail);
        Assert.False(stage.Outcome.isRevived);
        Assert.All(stage.Handler.Npcs, n => Assert.False(n.ActiveSelf));
        Assert.True(Toolbox.HUDListner!.FailPanel!.ActiveSelf);
    }

    [Fact]
    public void The_time_scale_is_set_to_1_when_the_controller_wakes_and_on_a_revive()
    {
        using var stage = WaveStage.Open(WaveStage.Level(3, [[3]]));
        Time.TimeScale = 0f;
        // The scale is checked with no frame stepped in between, so the new controller must set it
        // while it is being added.
        new GameObject("Another").AddComponent<GameplayController>();
        Assert.Equal(1f, Time.TimeScale);
        stage.Handler.startSpawning();
        // Opens the offer directly, without a death: the panel shows, time slows and Reviveplayer
        // is raised until RevivePlayer clears all three.
        stage.Outcome.CR_Revive();
        Assert.True(Toolbox.HUDListner!.RevivePanel!.ActiveSelf);
        Assert.Equal(OfferTimeScale, Time.TimeScale);
        Assert.True(Toolbox.GameManager.Reviveplayer);
        Toolbox.GameplayController!.RevivePlayer();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Toolbox.GameManager.Reviveplayer); // a later message's OK does not fail the level
        Assert.True(Toolbox.HUDListner.GameObject.ActiveSelf);
        Assert.False(Toolbox.HUDListner.RevivePanel.ActiveSelf);
    }

    [Fact]
    public void A_revive_calls_off_a_fail_still_counting_down()
    {
        using var stage = WaveStage.Open(WaveStage.Level(3, [[3]]));
        stage.Handler.startSpawning();
        stage.Outcome.LevelFail_Delay(3f);
        Assert.True(Toolbox.HUDListner!.MissionFailtext!.ActiveSelf);
        stage.Host.RunFor(1f);
        stage.Outcome.RevivePlayer();
        // The fail was due 3 s after the call and the revive came at 1 s, so this runs to 4 s, a
        // second past the moment it would have struck.
        stage.Host.RunFor(3f);
        Assert.False(stage.Outcome.levelFail);
        Assert.Equal(0, stage.Outcome.failCount);
        Assert.False(Toolbox.HUDListner.MissionFailtext.ActiveSelf);
    }
}
