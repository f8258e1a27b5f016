/*
 * Checks that EngineLog strips colour markup, formats lines for console and file, and keeps going
 * when a receiver throws. Sinks and Logged listeners are attached to a test host's log, and the
 * tests compare what each one received after a message is logged.
 */
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.App;

public class LogTests
{
    /// <summary>
    /// Tag names match in any letter case, and the colour may be a name, a hex value or quoted.
    /// Other tags and bare angle brackets must survive.
    /// </summary>
    [Theory]
    [InlineData("<color=green> ZQ -> </color>Level loaded", " ZQ -> Level loaded")]
    [InlineData("<color=Yellow>P-LOG -> </color>Saved", "P-LOG -> Saved")]
    [InlineData("<color=#FF8800>orange</color> and <color=\"red\">red</color>", "orange and red")]
    [InlineData("<COLOR=blue>shouting</COLOR>", "shouting")]
    [InlineData("ZQ >> Reward given", "ZQ >> Reward given")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<b>bold stays</b>", "<b>bold stays</b>")]
    [InlineData("", "")]
    public void Colour_markup_is_stripped_and_everything_else_kept(string text, string plain)
        => Assert.Equal(plain, EngineLog.StripMarkup(text));

    [Fact]
    public void The_console_gets_plain_lines_with_errors_apart_and_the_file_keeps_the_markup()
    {
        // The folder name is unique per run, and nothing here creates it or its logs subfolder, so
        // the file sink has to.
        var dir = Path.Combine(Path.GetTempPath(), "gunwave-log-" + Guid.NewGuid().ToString("N")[..10]);
        var file = Path.Combine(dir, "logs", "gunwave.log");
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // deletes the folder.
            using var host = TestWorld.Host();
            var output = new StringWriter();
            var errors = new StringWriter();
            host.Log.AddSink(EngineLog.ConsoleSink(output: output, errors: errors));
            host.Log.AddSink(EngineLog.FileSink(file));
            host.Log.Info("<color=green> ZQ -> </color>menu shown");
            host.Log.Warning("<color=Yellow>P-LOG -> </color>slow frame");
            host.Log.Error("<color=red>broken</color> level 3");

            Assert.Equal(" ZQ -> menu shown\nwarning: P-LOG -> slow frame\n", output.ToString().ReplaceLineEndings("\n"));
            Assert.Equal("error: broken level 3\n", errors.ToString().ReplaceLineEndings("\n"));

            var lines = File.ReadAllLines(file); // readable while the game still writes it
            Assert.Equal(3, lines.Length);
            // EndsWith leaves whatever precedes the level letter unchecked.
            Assert.EndsWith("I <color=green> ZQ -> </color>menu shown", lines[0]);
            Assert.EndsWith("W <color=Yellow>P-LOG -> </color>slow frame", lines[1]);
            Assert.EndsWith("E <color=red>broken</color> level 3", lines[2]);
            Assert.True(host.Log.Contains("<color=green>"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_sink_that_throws_does_not_stop_the_game_or_the_other_sinks()
    {
        using var host = TestWorld.Host();
        var seen = new List<string>();
        host.Log.AddSink(_ => throw new ObjectDisposedException("console"));
        host.Log.AddSink(e => seen.Add(e.Text));
        host.Log.Logged += _ => throw new InvalidOperationException("listener broke");
        host.Log.Logged += e => seen.Add("heard " + e.Text);
        // Limits the sink to one registration; otherwise each further line would add another late
        // sink.
        bool added = false;
        host.Log.AddSink(e =>
        {
            // a sink added by a sink (a file opened on the first line) hears that line too
            if (!added) host.Log.AddSink(x => seen.Add("late " + x.Text));
            added = true;
        });
        host.Log.Info("still here");
        // The order is part of the check: existing sinks, then the sink added during the same
        // pass, then Logged listeners.
        Assert.Equal(["still here", "late still here", "heard still here"], seen);
    }
}
