/*
 * Checks that an analytics channel keeps sent events in memory and also appends each as one line
 * of JSON to its own file. The event type and the named fields end up side by side in the same
 * JSON object. When the file cannot be written, memory still holds the events and the log gets a
 * single warning.
 */
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Services;

public class AnalyticsChannelTests
{
    [Fact]
    public void Events_are_kept_in_memory_and_appended_as_json_lines()
    {
        using var host = TestWorld.Host();
        var ch = host.World.Module<AnalyticsModule>().Channel("game");
        // The quotes inside the value would break the line if they were not escaped; parsing it
        // back below proves they were.
        ch.Send("design", ("name", "a \"quoted\" name"));
        ch.Send("progression", ("status", "start"), ("progression1", "Campaign"));
        Assert.Equal(2, ch.Events.Count);
        Assert.Equal("Campaign", ch.Events[1]["progression1"]);
        // A field that was not sent reads as null and does not throw.
        Assert.Null(ch.Events[1]["missing"]);
        // Read while the host is still running, so Send must have put the lines on disk without
        // waiting for shutdown.
        var lines = File.ReadAllLines(ch.FilePath!);
        Assert.Equal(2, lines.Length);
        using var doc = System.Text.Json.JsonDocument.Parse(lines[0]);
        Assert.Equal("a \"quoted\" name", doc.RootElement.GetProperty("name").GetString());
        Assert.Equal("design", doc.RootElement.GetProperty("type").GetString());
    }

    [Fact]
    public void An_unwritable_file_is_reported_once_and_events_stay_in_memory()
    {
        using var host = TestWorld.Host();
        // a folder where the file should be makes every write fail
        Directory.CreateDirectory(Path.Combine(host.DataDirectory, "analytics-app.jsonl"));
        var ch = host.World.Module<AnalyticsModule>().Channel("app");
        ch.Send("event", ("name", "one"));
        ch.Send("event", ("name", "two"));
        Assert.Equal(2, ch.Events.Count);
        // Two sends failed, yet only one warning may name the file.
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("analytics-app.jsonl"));
    }
}
