/*
 * Covers headless runs and the figures they report. The first tests start the program and read its
 * JSON report, from standard output or a file, or look at the folders it leaves behind. The others
 * work in process: one builds a report from a GameHost, and the rest feed FrameTimes with known
 * times and compare its percentiles and summary with exact values.
 */
using System.Text.Json;
using Gunwave.Desktop.Cli;
using Gunwave.Desktop.Run;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void Prints_one_json_report_with_the_run_figures()
    {
        var run = ProgramRun.Start("--headless", "--seconds", "1", "--report", "-");
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var doc = JsonDocument.Parse(run.Stdout); // the whole of standard output is the report
        var r = doc.RootElement;
        Assert.Equal("finished", r.GetProperty("outcome").GetString());
        Assert.Equal("headless", r.GetProperty("mode").GetString());
        Assert.Equal(1.0, r.GetProperty("seconds").GetDouble(), 3);
        // One second of a headless run is 60 steps, so the frame count does not depend on how fast
        // the machine is.
        Assert.Equal(60, r.GetProperty("frames").GetInt64());
        Assert.Equal(JsonValueKind.Array, r.GetProperty("errors").ValueKind);
        Assert.Equal(0, r.GetProperty("errors").GetArrayLength());
        var ft = r.GetProperty("frameTimeMs");
        double median = ft.GetProperty("median").GetDouble(), p95 = ft.GetProperty("p95").GetDouble();
        double p99 = ft.GetProperty("p99").GetDouble(), max = ft.GetProperty("max").GetDouble();
        Assert.True(median > 0 && median <= p95 && p95 <= p99 && p99 <= max, ft.ToString());
        var slowest = r.GetProperty("slowestFrame");
        Assert.Equal(max, slowest.GetProperty("ms").GetDouble(), 2);
        Assert.InRange(slowest.GetProperty("frame").GetInt64(), 1, 60);
        Assert.False(string.IsNullOrEmpty(slowest.GetProperty("scene").GetString()));
        var memory = r.GetProperty("memoryMb");
        double resident = memory.GetProperty("resident").GetDouble(), managed = memory.GetProperty("managed").GetDouble();
        // Managed memory is a part of the resident memory, which in turn cannot exceed its own
        // peak.
        Assert.True(managed > 0 && managed < resident && resident <= memory.GetProperty("peakResident").GetDouble(), memory.ToString());
    }

    [Fact]
    public void Frames_stop_the_run_and_the_report_goes_to_a_file()
    {
        var path = Path.Combine(Path.GetTempPath(), $"gunwave-report-{Guid.NewGuid():N}.json");
        try
        {
            // Both limits are given on purpose: ten seconds would be 600 frames, so a report of 7
            // shows that the limit reached first ends the run.
            var run = ProgramRun.Start("--headless", "--frames", "7", "--seconds", "10", "--scene", "stress", "--report", path);
            Assert.True(run.ExitCode == 0, run.Stderr);
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            Assert.Equal(7, doc.RootElement.GetProperty("frames").GetInt64());
            Assert.Equal("stress", doc.RootElement.GetProperty("scene").GetString());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_data_dir_option_wins_over_the_environment_and_is_made_when_missing()
    {
        // Nothing is created here, so the program has to make both missing levels of the asked
        // folder itself.
        var root = Path.Combine(Path.GetTempPath(), $"gunwave-datadir-{Guid.NewGuid():N}");
        var asked = Path.Combine(root, "asked", "deeper");
        var env = Path.Combine(root, "from-env");
        try
        {
            var run = ProgramRun.Start(new Dictionary<string, string?> { ["GUNWAVE_DATA_DIR"] = env }, "--headless", "--frames", "3", "--data-dir", asked);
            Assert.True(run.ExitCode == 0, run.Stderr);
            Assert.True(File.Exists(Path.Combine(asked, "gunwave.log")), "the log is kept in the asked folder");
            Assert.False(Directory.Exists(env), "nothing goes to the environment's folder");
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    [Fact]
    public void The_report_lists_logged_errors_without_colour_markup()
    {
        using var host = new GameHost();
        var builder = new RunReportBuilder(host.World);
        host.Log.Info("fine");
        host.Log.Error("<color=red>boom</color> in the armoury");
        host.Step(3);
        var report = builder.Build("finished", "headless", new LaunchOptions(), 0.05);
        // The info line stays out of the list, and the colour tags are removed while the text
        // between them is kept.
        Assert.Equal(["boom in the armoury"], report.Errors);
        Assert.Equal(3, report.Frames);
        Assert.Contains("\"errors\": [", report.ToJson());
    }

    [Theory]
    [InlineData(0.50, 50)]
    [InlineData(0.95, 95)]
    [InlineData(0.99, 99)]
    [InlineData(1.00, 100)]
    public void Percentiles_take_the_nearest_rank(double p, double expected)
    {
        var times = new FrameTimes();
        // The times go in from 100 down to 1, so a right answer cannot come from the order of
        // arrival. Of 100 times, rank 95 holds the value 95.
        foreach (var i in Enumerable.Range(1, 100).Reverse()) times.AddMs(i);
        // The last argument is a tolerance of one percent of the expected value, since FrameTimes
        // keeps buckets and not each single time.
        Assert.Equal(expected, times.Percentile(p), expected * 0.01);
    }

    [Theory]
    [InlineData(1_000, 1)]
    [InlineData(1_000_000, 2)]
    [InlineData(3_000_000, 3)]
    public void The_summary_stays_within_one_percent_and_its_size_does_not_grow_with_the_run(int frames, int seed)
    {
        // mostly quick frames with a long tail, as a real run has
        var random = new Random(seed);
        var exact = new double[frames];
        var times = new FrameTimes();
        for (int i = 0; i < frames; i++)
        {
            // About 2% of the frames take 20 to 920 ms and the rest 0.5 to 3.5 ms. The median and
            // p95 therefore fall among the quick frames and p99 in the tail, which tests the
            // buckets at both ends.
            double ms = random.NextDouble() < 0.02 ? 20 + random.NextDouble() * 900 : 0.5 + random.NextDouble() * 3;
            exact[i] = ms;
            times.AddMs(ms);
        }
        Array.Sort(exact);
        foreach (var p in new[] { 0.5, 0.95, 0.99 })
        {
            // Nearest rank, counted from one: for 1000 frames and p = 0.5 the rank is 500, which
            // is index 499.
            double truth = exact[(int)Math.Ceiling(p * frames) - 1];
            Assert.InRange(times.Percentile(p), truth * 0.99, truth * 1.01);
        }
        var summary = times.Summary();
        // The maximum is held to four decimals, not to one percent, so it cannot come from a
        // bucket's rough value.
        Assert.Equal(Math.Round(exact[^1], 4), summary.Max);
        Assert.Equal(frames, times.Count);
        // The same ceiling holds for a thousand frames and for three million.
        Assert.True(FrameTimes.Buckets < 3000, $"{FrameTimes.Buckets} buckets");
    }

    /// <summary>
    /// With no times there is no rank to take, and the summary must still give numbers.
    /// </summary>
    [Fact]
    public void An_empty_summary_is_all_zero()
        => Assert.Equal(new FrameTimeSummary(0, 0, 0, 0), new FrameTimes().Summary());
}
