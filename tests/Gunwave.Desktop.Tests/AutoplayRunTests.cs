/*
 * Runs the program headless through ProgramRun with a short time limit and checks the JSON report
 * it writes. "--report -" sends that report to standard output, which must hold nothing but the
 * JSON or the parse fails. Each test checks the exit code first, with standard error as the
 * failure message, so a crash shows its cause and not a parse error.
 */
using System.Text.Json;

namespace Gunwave.Desktop.Tests;

/// <summary>--autoplay from the command line: a bot plays and the report says what it did.</summary>
public class AutoplayRunTests
{
    [Fact]
    public void A_headless_autoplay_on_the_range_reports_the_shots_fired_and_hit()
    {
        var run = ProgramRun.Start("--headless", "--autoplay", "--level", "11/0/0", "--seconds", "15", "--report", "-");
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var doc = JsonDocument.Parse(run.Stdout);
        var root = doc.RootElement;
        Assert.True(root.GetProperty("autoplay").GetBoolean());
        Assert.Equal(0, root.GetProperty("errors").GetArrayLength());
        var play = root.GetProperty("play");
        Assert.Equal(1, play.GetProperty("levelsPlayed").GetInt32());
        int fired = play.GetProperty("shotsFired").GetInt32(), hit = play.GetProperty("shotsHit").GetInt32();
        // The bot's exact score is left open: the bounds ask for more than 20 shots and more than
        // 5 hits, and hits can't exceed shots.
        Assert.True(fired > 20 && hit > 5 && hit <= fired, $"{hit} of {fired}");
        var level = play.GetProperty("levels")[0];
        Assert.Equal("11/0/0", level.GetProperty("level").GetString());
        Assert.Equal("TrainingMode", level.GetProperty("scene").GetString());
        // Play may start up to two seconds into the 15 second run, but can't outlast it.
        Assert.InRange(play.GetProperty("secondsPlayed").GetDouble(), 13.0, 15.0);
    }

    [Fact]
    public void A_run_without_autoplay_reports_what_was_played_and_no_shots()
    {
        var run = ProgramRun.Start("--headless", "--level", "0/0/0", "--seconds", "3", "--report", "-");
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var doc = JsonDocument.Parse(run.Stdout);
        Assert.False(doc.RootElement.GetProperty("autoplay").GetBoolean());
        var play = doc.RootElement.GetProperty("play");
        Assert.Equal(0, play.GetProperty("shotsFired").GetInt32());
        // The time limit ends the run before the level is won or lost, so its outcome is "left".
        Assert.Equal("left", play.GetProperty("levels")[0].GetProperty("outcome").GetString());
    }

    [Fact]
    public void A_short_soak_opens_levels_and_reports_memory_and_no_exceptions()
    {
        // The soak length is in minutes, so 0.2 is 12 seconds, enough to open at least one level.
        var run = ProgramRun.Start("--headless", "--soak", "0.2", "--report", "-");
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var doc = JsonDocument.Parse(run.Stdout);
        var soak = doc.RootElement.GetProperty("soak");
        Assert.True(soak.GetProperty("levelsOpened").GetInt32() >= 1, soak.ToString());
        Assert.Equal(0, soak.GetProperty("exceptions").GetInt32());
        Assert.True(soak.GetProperty("memoryEndMb").GetProperty("resident").GetDouble() > 0);
    }
}
