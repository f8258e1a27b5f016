/*
 * Runs the program through ProgramRun and judges it by its exit code, standard output and standard
 * error. Validation is tried on the shipped content and on a damaged temporary copy, which the
 * program is pointed at through GUNWAVE_CONTENT_DIR. The last test opens one level headless and
 * reads the JSON report from standard output.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gunwave.Desktop.Tests;

/// <summary>The program's --validate-content and --level, run as a player or CI would.</summary>
public class ContentAndLevelRunTests
{
    /// <summary>
    /// Walks up from the test binaries until a folder holds Gunwave.sln, so the tests need to run
    /// from inside the source tree. Above the root Parent is null and the loop ends in the throw.
    /// </summary>
    static string ShippedContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gunwave.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("the source tree's content folder");
    }

    [Fact]
    public void The_shipped_content_validates_clean()
    {
        var run = ProgramRun.Start("--validate-content");
        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);
        Assert.Equal("", run.Stdout);
        // The counts are part of the expected message: adding or removing a level file or scene
        // layout means changing them here.
        Assert.Contains("is clean (20 level files, 5 scene layouts)", run.Stderr);
    }

    [Fact]
    public void A_broken_copy_fails_with_a_line_naming_the_file_and_the_field()
    {
        var copy = Directory.CreateTempSubdirectory("gunwave-content-copy-").FullName;
        try
        {
            var from = ShippedContent();
            foreach (var file in Directory.EnumerateFiles(from, "*.json", SearchOption.AllDirectories))
            {
                // The relative path is kept because findings name a file by its path under the
                // content folder.
                var to = Path.Combine(copy, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
            var level = Path.Combine(copy, "ScriptableObj", "LevelsData", "LevelMode0", "2.json");
            var node = JsonNode.Parse(File.ReadAllText(level))!;
            node["totalEnemy"] = 99;
            File.WriteAllText(level, node.ToJsonString());
            // This is a plain text replacement: if snow.json spelled or spaced its scene field
            // differently, nothing would be added and the check for 'weather' would fail.
            File.WriteAllText(Path.Combine(copy, "scenes", "snow.json"), File.ReadAllText(Path.Combine(copy, "scenes", "snow.json")).Replace("\"scene\": \"Snow scene\"", "\"scene\": \"Snow scene\", \"weather\": \"blizzard\"", StringComparison.Ordinal));

            var run = ProgramRun.Start(new Dictionary<string, string?> { ["GUNWAVE_CONTENT_DIR"] = copy }, "--validate-content");

            Assert.Equal(1, run.ExitCode);
            var lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.Contains(lines, l => l.StartsWith("ScriptableObj/LevelsData/LevelMode0/2.json: field 'totalEnemy': is 99", StringComparison.Ordinal));
            Assert.Contains("scenes/snow.json: unknown field 'weather'", lines);
            Assert.Contains("error(s) in the content", run.Stderr);
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }

    [Fact]
    public void A_level_asked_for_opens_headless_and_plays_without_errors()
    {
        var run = ProgramRun.Start("--headless", "--level", "0/0/8", "--seconds", "2", "--report", "-");
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var doc = JsonDocument.Parse(run.Stdout);
        Assert.Equal("VEXA ENV", doc.RootElement.GetProperty("scene").GetString());
        Assert.Equal(0, doc.RootElement.GetProperty("errors").GetArrayLength());
    }
}
