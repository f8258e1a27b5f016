using System.Text.Json;

namespace Gunwave.Desktop.Tests;

/// <summary>The report's level section: where the level stands when the run ends.</summary>
public class LevelReportRunTests
{
    static JsonElement Level(params string[] args)
    {
        var run = ProgramRun.Start(args);
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var doc = JsonDocument.Parse(run.Stdout);
        Assert.Equal(0, doc.RootElement.GetProperty("errors").GetArrayLength());
        return doc.RootElement.GetProperty("level").Clone();
    }

    [Fact]
    public void A_level_left_standing_reports_its_first_wave_running()
    {
        var level = Level("--headless", "--level", "0/0/0", "--seconds", "2", "--report", "-");
        Assert.Equal("running", level.GetProperty("outcome").GetString());
        Assert.Equal(0, level.GetProperty("kills").GetInt32());
        Assert.Equal(3, level.GetProperty("spawned").GetInt32());
        Assert.Equal(3, level.GetProperty("alive").GetInt32());
        Assert.Equal((0, 0), (level.GetProperty("area").GetInt32(), level.GetProperty("wave").GetInt32()));
    }

    [Fact]
    public void A_level_the_bot_plays_through_reports_it_complete_with_every_kill()
    {
        var level = Level("--headless", "--autoplay", "--level", "0/0/0", "--seconds", "40", "--report", "-");
        Assert.Equal("complete", level.GetProperty("outcome").GetString());
        Assert.Equal(level.GetProperty("totalEnemy").GetInt32(), level.GetProperty("kills").GetInt32());
        Assert.Equal(0, level.GetProperty("alive").GetInt32());
    }
}
