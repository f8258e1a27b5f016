using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Screens;

/// <summary>
/// Every screen of a level laid out at the window's default size and at 1440 lines, filled as a
/// player sees it (a fight with a full feed, long names, counted rewards, the not-enough-coins
/// notice): no text on another, none on a button it does not label, no buttons on each other or
/// on an ad banner, nothing off the screen, no letters too small to read.
/// </summary>
public class ScreenLayoutTests
{
    const string LongName = "Sergeant Rifleman";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void The_HUD_the_briefing_pause_popups_revive_and_fail_screens_read_cleanly(int width, int height)
    {
        using var host = HudTests.OpenLevel(briefingRead: false);
        Size(host, width, height);
        var hud = Toolbox.HUDListner!;
        var faults = new List<string>();

        host.RunUntil(() => hud.missionStatementPanel!.ActiveSelf, 3f, "the briefing");
        var tutorial = hud.missionStatementPanel!.GetComponent<TutorialListner>()!;
        TypeOut(tutorial);
        Check(host, "briefing", faults, hud.missionStatementPanel);
        host.Press(LevelMoves.Briefing + "/Card/Nextbutton");
        TypeOut(tutorial);
        Check(host, "briefing, last page", faults, hud.missionStatementPanel);
        host.Press(LevelMoves.Briefing + "/Card/skip");

        host.RunUntil(() => Toolbox.ObjectiveHandler!.Npcs.Count > 0, 5f, "the first soldiers");
        for (int i = 0; i < 3; i++) hud.KnockDown(LongName + " " + i);
        hud.Set_HeadshotStatus(true);
        hud.AreaClearText!.SetActive(true);
        var body = Toolbox.ObjectiveHandler!.player!.GetComponent<playercontroller>()!;
        body.Damage(23.5f); // a fraction of a point lost, as a burn leaves it
        // a level shows one of the two; both at once is the stricter check
        hud.HealthInjection!.SetActive(true);
        hud.AirDrop!.SetActive(true);
        Subtitles.Say("[Enemy soldier calls out your position from the rooftops]", 30f); // longer than any authored caption
        host.Step(2);
        var hudRoots = new[] { hud.GameObject, hud.PlayerHudCanvas!, host.World.FindFirst<Subtitles>()!.GameObject };
        CheckClearOfAds(host, "HUD in a fight", faults, hudRoots);
        hud.AreaClearText.SetActive(false);
        hud.Missioncompletetext!.SetActive(true);
        host.Step();
        CheckClearOfAds(host, "HUD with the mission complete banner", faults, hudRoots);
        hud.Missioncompletetext.SetActive(false);
        hud.MissionFailtext!.SetActive(true);
        host.Step();
        CheckClearOfAds(host, "HUD with the mission failed banner", faults, hudRoots);
        hud.MissionFailtext.SetActive(false);

        host.Pause();
        CheckClearOfAds(host, "pause", faults, hud.PausePanel!);
        host.Press("LevelScreens/PausePanel/Card/ResumeButton");
        host.Step(2);

        hud.showMessagePop_Up("No video is available right now. Try again in a little while, or go on without it.", "Watch Video");
        host.Step();
        Check(host, "message", faults, hud.Message!);
        host.Press("LevelScreens/Message/Card/OkButton");

        hud.OnPress_Injection();
        host.Step();
        Check(host, "injection video offer", faults, hud.WatchVideoPanel!);
        hud.WatchVideoPanel!.SetActive(false);
        Time.TimeScale = 1f;

        hud.RateUs_Panel!.SetActive(true);
        host.Step();
        Check(host, "rate us", faults, hud.RateUs_Panel);
        hud.RateUs_Panel.SetActive(false);

        Toolbox.DB.Prefs.goldCoins = 0;
        body.hitpoints = 0f;
        body.GameObject.SendMessage("Damage", 1f);
        host.RunUntil(() => host.IsShown("LevelScreens/RevivePanel/Card/UseCoinsButton"), 3f, "the revive offer");
        host.Press("LevelScreens/RevivePanel/Card/UseCoinsButton"); // too few coins: the notice shows
        host.Step();
        Assert.Equal(ReviveListner.NotEnoughCoins, host.TextOf("LevelScreens/RevivePanel/Card/EnoughCoinTxt"));
        Check(host, "revive", faults, hud.RevivePanel!);
        host.Press("LevelScreens/RevivePanel/Card/CloseButton");
        host.RunUntil(() => host.IsShown("LevelScreens/FailPanel/Card/RestartButton"), 3f, "the fail screen");
        host.Step(2);
        CheckClearOfAds(host, "fail", faults, hud.FailPanel!);
        host.Press("LevelScreens/FailPanel/Card/RestartButton");
        host.Step();
        Check(host, "loading", faults, hud.Loadingpanel!);

        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(2560, 1440, 0)]
    [InlineData(1280, 720, 2)]  // the third level ends in the special-mission screen
    [InlineData(2560, 1440, 2)]
    public void The_complete_screens_read_cleanly_once_the_rewards_are_counted(int width, int height, int level)
    {
        using var host = GameTest.StartInLevel(level: level);
        Size(host, width, height);
        host.RunUntil(() => Toolbox.HUDListner is { Playing: true }, 3f, "play");
        Toolbox.DB.Prefs.playerName = "Commander " + LongName;
        Toolbox.DB.Prefs.appRated = true;
        Toolbox.GameplayController!.LevelCompleteHandling();
        host.Step(2);
        var panel = Toolbox.HUDListner!.CompletePanel!.GetComponent<CompleteScreenPicker>()!.Shown!;
        if (panel.GetComponent<LevelCompleteListner>() is { } l) host.RunUntil(() => !l.Counting, 10f, "the count-up");
        else
        {
            var s = panel.GetComponent<SpecialMission_CompleteListener>()!;
            host.RunUntil(() => s.panel_3Buttons!.ActiveSelf, 10f, "the count-up");
        }
        host.Step(30); // the last steps' motions settle
        var faults = new List<string>();
        Check(host, panel.Name, faults, panel);
        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));
    }

    static void Size(GameHost host, int width, int height)
    {
        host.World.Input.ScreenSize = new Vector2(width, height);
        host.Step();
    }

    // the typewriter's letters are not what is checked: show the whole statement at once
    static void TypeOut(TutorialListner t)
    {
        t.writer!.StopAllCoroutines();
        t.writer.txt!.Text = t.writer.story;
    }

    // Screens with cards of their own cover the ads banners; the HUD and the screens that ask for a banner must keep clear of them.
    static void Check(GameHost host, string what, List<string> faults, params GameObject[] roots) => Check(host, what, faults, false, roots);

    static void CheckClearOfAds(GameHost host, string what, List<string> faults, params GameObject[] roots) => Check(host, what, faults, true, roots);

    static void Check(GameHost host, string what, List<string> faults, bool ads, GameObject[] roots)
    {
        host.Step(20); // grow-in and pop-in motions end
        Assert.True(roots.Sum(r => LayoutCheck.DrawnTexts(host, r).Count) > 0, $"{what} draws no text");
        var banners = ads && host.Find(HouseAdLayout.BannersName) is { } b ? b.GetComponentsInChildren<UiRect>().Where(r => r.Transform.Parent == b.Transform).Select(r => r.GameObject) : [];
        faults.AddRange(LayoutCheck.Faults(host, roots, banners).Select(f => what + ": " + f));
    }
}
