/*
 * Locates the content folder, has ContentValidator examine it, then turns the report's error count
 * into printed lines and the exit code handed back to the caller.
 */
using Gunwave.Desktop.Cli;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Desktop.Run;

/// <summary>--validate-content: checks the content folder, prints one line per error on standard output, exit 0 when clean and 1 otherwise.</summary>
internal static class ContentCheckRunner
{
    public static int Run()
    {
        string root;
        // Guards the folder lookup alone; a DirectoryNotFoundException thrown during validation
        // itself would pass to the caller.
        try
        {
            root = ContentPaths.Root;
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Out.WriteLine(e.Message);
            return Launcher.Failed;
        }
        var report = ContentValidator.Run(root);
        foreach (var line in report.Errors) Console.Out.WriteLine(line);
        // The verdict goes to standard error, so standard output stays empty when there are no
        // errors.
        Console.Error.WriteLine(report.Errors.Count == 0
            ? $"{CommandLine.ProgramName}: the content in {root} is clean ({report.Summary})"
            : $"{CommandLine.ProgramName}: {report.Errors.Count} error(s) in the content in {root}");
        return report.Errors.Count == 0 ? Launcher.Ok : Launcher.Failed;
    }
}
