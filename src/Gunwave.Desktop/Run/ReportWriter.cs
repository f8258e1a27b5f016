using Gunwave.Desktop.Cli;

namespace Gunwave.Desktop.Run;

internal static class ReportWriter
{
    /// <summary>Writes the report where --report asked; false (with a message) when it cannot.</summary>
    public static bool Write(RunReport report, LaunchOptions options)
    {
        if (options.ReportPath is null) return true;
        try
        {
            report.Write(options.ReportPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: cannot write the report to '{options.ReportPath}': {e.Message}");
            return false;
        }
    }
}
