using System.Text.Json;

namespace Gunwave.Desktop.Tests;

/// <summary>The training range straight from the command line, as a player or CI opens it.</summary>
public class TrainingRunTests
{
    [Fact]
    public void The_range_opens_headless_from_level_11_0_0_and_runs_without_errors()
    {
        var run = ProgramRun.Start("--headless", "--level", "11/0/0", "--seconds", "3", "--report", "-");
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var doc = JsonDocument.Parse(run.Stdout);
        Assert.Equal("TrainingMode", doc.RootElement.GetProperty("scene").GetString());
        Assert.Equal(0, doc.RootElement.GetProperty("errors").GetArrayLength());
    }
}
