/*
 * Checks that installing the game does all the start work before a frame runs, and that spreading
 * the install over many small steps gives the same game. The second test plays the same opening
 * with both kinds of install and compares the frame numbers at which the popup and the menu
 * appear.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Flow;

/// <summary>The start's heavy work (its sounds, the start scene) is done when the game is installed, ahead of the first frame.</summary>
public class StartUpTests
{
    [Fact]
    public void The_start_scene_and_its_sounds_are_ready_before_the_first_frame()
    {
        using var host = new GameHost(new GameHostOptions { Install = w => GameScenes.Install(w, new GameLaunch { Headless = true }) });
        // No frame has run yet, so whatever the checks before Step find was made by the install
        // itself.
        Assert.Equal(0, host.Clock.FrameCount);
        Assert.True(Toolbox.IsReady);
        Assert.Equal(Constants.sceneIndex_Start, host.ActiveSceneNumber());
        var sounds = Toolbox.Soundmanager;
        // Requires the same object, not an equal one, so the menu music must be made once and then
        // reused.
        Assert.Same(GameMusic.Menu(), sounds.menuBG);
        Assert.Contains(host.PlainLog(), l => l.StartsWith("Start-up: sounds made in ", StringComparison.Ordinal));
        host.Step();
        Assert.Equal(Constants.sceneIndex_Start, host.ActiveSceneNumber()); // the first frame builds nothing again
    }

    [Fact]
    public void The_install_in_pieces_a_frame_at_a_time_starts_the_game_as_the_install_at_once_does()
    {
        const string Yes = "PrivacyPolicy/Card/YesButton";
        (long Popup, long Menu) Moments(Action<World> install)
        {
            using var host = new GameHost(new GameHostOptions { Install = install });
            Assert.Equal(0, host.Clock.FrameCount);
            Assert.True(Toolbox.IsReady);
            Assert.Equal(Constants.sceneIndex_Start, host.ActiveSceneNumber());
            host.RunUntil(() => host.IsShown(Yes), 2f, "the privacy popup");
            // Frame counts are whole numbers, so the two runs can be compared exactly, without a
            // tolerance.
            long popup = host.Clock.FrameCount;
            host.Press(Yes);
            host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_Menu, 10f, "the menu");
            return (popup, host.Clock.FrameCount);
        }
        var launch = new GameLaunch { Headless = true };
        var atOnce = Moments(w => GameScenes.Install(w, launch));
        int calls = 0;
        var inPieces = Moments(w =>
        {
            var (ahead, build) = GameScenes.InstallPlan(w, launch);
            // The two parts keep their order, ahead before build. Advance is then called with no
            // time budget until it returns false, and calls counts the times it returned true.
            var whole = new StartUpPlan().Include(ahead).Include(build);
            while (whole.Advance(budgetMs: 0)) calls++;
        });
        // Guards the comparison: if the plan finished in one or two calls, the test would no
        // longer exercise an install in pieces.
        Assert.True(calls >= 5, $"the pieces took {calls} calls");
        Assert.Equal(atOnce, inPieces);
    }
}
