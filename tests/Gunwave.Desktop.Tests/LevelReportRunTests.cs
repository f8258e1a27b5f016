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
    public void A_level_left_standing_reports_it_running_in_its_first_area_and_wave()
    {
        // a fresh profile waits on the first level's briefing, so no one has been killed yet
        var level = Level("--headless", "--level", "0/0/0", "--seconds", "2", "--report", "-");
        Assert.Equal("running", level.GetProperty("outcome").GetString());
        Assert.Equal(0, level.GetProperty("kills").GetInt32());
        Assert.Equal(3, level.GetProperty("totalEnemy").GetInt32());
        Assert.Equal(level.GetProperty("spawned").GetInt32(), level.GetProperty("alive").GetInt32());
        Assert.Equal((0, 0), (level.GetProperty("area").GetInt32(), level.GetProperty("wave").GetInt32()));
        Assert.False(level.GetProperty("revived").GetBoolean());
    }
}
