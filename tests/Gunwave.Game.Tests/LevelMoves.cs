using Gunwave.Engine;

namespace Gunwave.Game.Tests;

/// <summary>What a player does in a level, by the HUD's paths: wait for play, read the briefing away, pause and go home.</summary>
internal static class LevelMoves
{
    public const string PauseButton = "HUDCanvas/PauseButton";
    public const string Briefing = "LevelScreens/missionStatementPanel";
    public const string PauseHome = "LevelScreens/PausePanel/Card/HomeButton";

    /// <summary>Waits until play has begun, and clicks the first level's briefing away when it shows.</summary>
    public static void WaitForPlay(this GameHost host, float limit = 2f)
    {
        host.RunUntil(() => host.IsShown(PauseButton), limit, "play to begin");
        host.Step();
        CloseAd(host);
        if (!host.IsShown(Briefing)) return;
        host.Press(Briefing + "/Card/Nextbutton");
        host.Step();
        host.Press(Briefing + "/Card/skip");
        host.Step();
    }

    /// <summary>The level opened after the menu asks for an interstitial: close it as a player does.</summary>
    public static void CloseAd(this GameHost host)
    {
        const string close = HouseAdLayout.ObjectName + "/FullScreenAd/CloseButton";
        if (!host.IsShown(HouseAdLayout.ObjectName + "/FullScreenAd")) return;
        host.RunUntil(() => host.CanPress(close, out _), 10f, "the ad's close button");
        host.Press(close);
        host.Step();
    }

    /// <summary>Escape pauses (the pointer is held for mouse look, so the key, as a desktop player does); the pause screen frees the pointer.</summary>
    public static void Pause(this GameHost host)
    {
        host.Input.TapKey(Key.Escape);
        host.Step(2);
    }

    /// <summary>Pause, then Home: the menu follows after 3 s.</summary>
    public static void PauseAndGoHome(this GameHost host)
    {
        host.Pause();
        host.Press(PauseHome);
    }
}
