using Gunwave.Engine;

namespace Gunwave.Game.Tests.Flow;

/// <summary>The start's heavy work (its sounds, the start scene) is done when the game is installed, ahead of the first frame.</summary>
public class StartUpTests
{
    [Fact]
    public void The_start_scene_and_its_sounds_are_ready_before_the_first_frame()
    {
        using var host = new GameHost(new GameHostOptions { Install = w => GameScenes.Install(w, new GameLaunch { Headless = true }) });
        Assert.Equal(0, host.Clock.FrameCount);
        Assert.True(Toolbox.IsReady);
        Assert.Equal(Constants.sceneIndex_Start, host.ActiveSceneNumber());
        var sounds = Toolbox.Soundmanager;
        Assert.Same(GameMusic.Menu(), sounds.menuBG);
        Assert.Contains(host.PlainLog(), l => l.StartsWith("Start-up: sounds made in ", StringComparison.Ordinal));
        host.Step();
        Assert.Equal(Constants.sceneIndex_Start, host.ActiveSceneNumber()); // the first frame builds nothing again
    }
}
