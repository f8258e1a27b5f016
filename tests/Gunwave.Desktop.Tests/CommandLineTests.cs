/*
 * Checks how CommandLine.Parse turns an argument list into launch options, and that the option
 * table and the usage text built for the player agree. Parsing is tested on argument lists in
 * memory, so the program is not started.
 */
using Gunwave.Desktop.Cli;

namespace Gunwave.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Reads_every_kind_of_option_with_either_spelling_of_values()
    {
        // Only --seconds uses the equals spelling. "-7" and "-" must be taken as values although
        // they begin with a dash, and the scene name comes back in lower case.
        var o = CommandLine.Parse(["--headless", "--seconds=2.5", "--frames", "90", "--seed", "-7", "--data-dir", "/tmp/x", "--report", "-", "--scene", "STRESS"]);
        Assert.True(o.Headless);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(90, o.Frames);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("/tmp/x", o.DataDirectory);
        Assert.True(o.ReportToStdout);
        Assert.Equal("stress", o.Scene);
    }

    /// <summary>
    /// A null leaves its option out of the arguments, so the first row shows the default of 60.
    /// </summary>
    [Theory]
    [InlineData(null, null, 60L)]
    [InlineData(30L, null, 30L)]
    [InlineData(30L, 12L, 12L)]
    public void A_screenshot_is_taken_at_the_asked_frame_else_the_last(long? frames, long? at, long expected)
    {
        var args = new List<string> { "--screenshot", "shot.png" };
        if (frames is { } f) args.AddRange(["--frames", f.ToString()]);
        if (at is { } a) args.AddRange(["--at-frame", a.ToString()]);
        Assert.Equal(expected, CommandLine.Parse(args).EffectiveScreenshotFrame);
    }

    [Fact]
    public void Usage_lists_every_option_of_the_table()
    {
        var usage = CommandLine.Usage();
        foreach (var option in OptionTable.All) Assert.Contains(option.Name, usage);
    }

    [Fact]
    public void Option_names_are_unique_and_start_with_two_dashes()
    {
        var names = OptionTable.All.Select(s => s.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.StartsWith("--", n));
    }
}
