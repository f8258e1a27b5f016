/*
 * Pins down the exact texts that the game manager sends to the two analytics channels, one for the
 * game and one for the app. Each test starts a host, calls the manager and then reads the newest
 * event of a channel, the plain log or the JSON lines on disk. The expected strings are a
 * contract: a change in wording, spacing or letter case fails here.
 */
using System.Text.Json;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Core;

public class AnalyticsTests
{
    /// <summary>
    /// Reads the newest event of the current world's channel, so a host must be running and at
    /// least one event sent; on an empty list the index throws. Call it straight after the event
    /// under test, before another one takes the last place.
    /// </summary>
    static AnalyticsEvent Last(string channel) => World.Current!.Module<AnalyticsModule>().Channel(channel).Events[^1];

    [Fact]
    public void Progression_events_for_chapter_1_and_level_4_have_the_exact_texts()
    {
        using var host = GameTest.Start();
        var gm = Toolbox.GameManager;

        gm.Analytics_ProgressionEvent_Start("Campaign", 1, 4);
        var e = Last(GameAnalytics.ChannelName);
        // Chapter and level are joined with nothing between them, and only the start event carries
        // the chapter. Complete and fail take just the mode and the level.
        Assert.Equal(("progression", "start", "Campaign", "Chapter 1Level 4_Start"), (e.Type, e["status"], e["progression1"], e["progression2"]));

        gm.Analytics_ProgressionEvent_Complete("Campaign", 4);
        e = Last(GameAnalytics.ChannelName);
        Assert.Equal(("complete", "Level 4_Complete"), (e["status"], e["progression2"]));

        gm.Analytics_ProgressionEvent_Fail("Campaign", 4);
        e = Last(GameAnalytics.ChannelName);
        Assert.Equal(("fail", "Level 4_Fail"), (e["status"], e["progression2"]));

        gm.Analytics_DesignEvent("Sure_Press_Yes");
        Assert.Equal("Sure_Press_Yes", Last(GameAnalytics.ChannelName)["name"]);

        var plain = host.PlainLog().ToList();
        // The log line runs the mode and the level text together too, so Campaign and 4 give
        // CampaignLevel_4, and it leaves out the chapter even for a start.
        Assert.Contains("P-LOG -> START_Mode_CampaignLevel_4_Start", plain);
        Assert.Contains("P-LOG -> COMPLETE_Mode_CampaignLevel_4_Complete", plain);
        Assert.Contains("P-LOG -> FAIL_Mode_CampaignLevel_4_Fail", plain);
        Assert.Contains("P-LOG -> DESIGN_Sure_Press_Yes", plain);
    }

    /// <summary>
    /// The start name writes Lvl before the level number, while complete and fail give the bare
    /// number.
    /// </summary>
    [Theory]
    [InlineData("Start", "lvl_start_Campaign_C_1_Lvl4")]
    [InlineData("Complete", "lvl_complete_Campaign_C_1_4")]
    [InlineData("Fail", "lvl_fail_Campaign_C_1_4")]
    public void App_level_events_are_named_from_mode_chapter_and_level(string what, string expected)
    {
        using var host = GameTest.Start();
        var gm = Toolbox.GameManager;
        switch (what)
        {
            case "Start": gm.FBAnalytic_EventLevel_Started("Campaign", 1, 4); break;
            case "Complete": gm.FBAnalytic_EventLevel_Complete("Campaign", 1, 4); break;
            default: gm.FBAnalytic_EventLevel_Fail("Campaign", 1, 4); break;
        }
        Assert.Equal(expected, Last(AppAnalytics.ChannelName)["name"]);
    }

    [Fact]
    public void Spaces_in_app_event_names_become_underscores()
    {
        using var host = GameTest.Start();
        var gm = Toolbox.GameManager;
        gm.FBAnalytic_EventDesign("_Revived OnPress_UseCoins");
        // Only spaces are replaced; the underscore at the front and the letter case stay as they
        // were.
        Assert.Equal("_Revived_OnPress_UseCoins", Last(AppAnalytics.ChannelName)["name"]);
        gm.FBAnalytic_EventLevel_Started("My Mode X", 0, 2);
        // The mode name goes through the same replacement when it is part of a longer name, and
        // chapter 0 is written out as 0.
        Assert.Equal("lvl_start_My_Mode_X_C_0_Lvl2", Last(AppAnalytics.ChannelName)["name"]);
        // the game channel keeps the name as it is
        gm.Analytics_DesignEvent("_Revived OnPress_UseCoins");
        Assert.Equal("_Revived OnPress_UseCoins", Last(GameAnalytics.ChannelName)["name"]);
    }

    [Fact]
    public void A_failing_analytics_service_never_reaches_the_caller()
    {
        using var host = GameTest.Start();
        var gm = Toolbox.GameManager;
        var module = host.World.Module<AnalyticsModule>();
        // Both channels get a sink that throws, each with a different exception type, so catching
        // just one of the two would not be enough to pass.
        module.Channel(AppAnalytics.ChannelName).Sinks.Add(_ => throw new InvalidOperationException("service down"));
        module.Channel(GameAnalytics.ChannelName).Sinks.Add(_ => throw new IOException("disk full"));

        // These calls have no asserts of their own: an exception escaping from one of them would
        // fail the test. The log line at the end shows that the manager still works afterwards.
        gm.FBAnalytic_EventLevel_Started("Campaign", 0, 0);
        gm.FBAnalytic_EventLevel_Complete("Campaign", 0, 0);
        gm.FBAnalytic_EventLevel_Fail("Campaign", 0, 0);
        gm.FBAnalytic_EventDesign("MainMenu_Press_Next");
        gm.Analytics_ProgressionEvent_Start("Campaign", 0, 0);
        gm.Analytics_DesignEvent("MainMenu_Press_Next");
        gm.Permanent_Log("still going");
        Assert.Contains("P-LOG -> still going", host.PlainLog());
    }

    [Fact]
    public void Both_channels_write_json_lines_in_the_data_folder()
    {
        using var host = GameTest.Start();
        var gm = Toolbox.GameManager;
        gm.Analytics_DesignEvent("Store_Press_Close");
        gm.FBAnalytic_EventDesign("Store_Press_Close");
        // Sent last, so that it is the final line of the game file; the design event is searched
        // for by its type instead.
        GameAnalytics.NewErrorEvent(ErrorSeverity.Info, "AdsManager Instance Not Found!");

        // The files are read while the host is still running, so each event must reach the disk
        // without waiting for shutdown.
        var gameLines = File.ReadAllLines(Path.Combine(host.DataDirectory, "analytics-game.jsonl"));
        var appLines = File.ReadAllLines(Path.Combine(host.DataDirectory, "analytics-app.jsonl"));
        // Single also checks that the design event was written exactly once. The quotes in the
        // search text keep it from matching the word inside a longer one.
        var design = JsonDocument.Parse(gameLines.Single(l => l.Contains("\"design\""))).RootElement;
        Assert.Equal("Store_Press_Close", design.GetProperty("name").GetString());
        var error = JsonDocument.Parse(gameLines[^1]).RootElement;
        Assert.Equal(("error", "info", "AdsManager Instance Not Found!"), (error.GetProperty("type").GetString(), error.GetProperty("severity").GetString(), error.GetProperty("message").GetString()));
        Assert.Equal("Store_Press_Close", JsonDocument.Parse(appLines[^1]).RootElement.GetProperty("name").GetString());
        // the game manager initialised the game-analytics service at start
        Assert.True(GameAnalytics.Channel.Initialized);
    }
}
