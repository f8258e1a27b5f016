using Gunwave.Engine;

namespace Gunwave.Desktop.Run;

/// <summary>Where the program's log goes: the console (plain text) and a log file in the data folder (markup kept).</summary>
internal static class LogOutput
{
    public const string FileName = "gunwave.log";
    public const string PreviousFileName = "gunwave.previous.log";

    /// <summary>
    /// Attaches the console and the file. When the report is written to standard output every log
    /// line goes to standard error, so the report stays one clean JSON text.
    /// </summary>
    public static void Attach(EngineLog log, string dataDir, bool keepStdoutClean)
    {
        log.AddSink(keepStdoutClean ? StderrSink : EngineLog.ConsoleSink());
        try
        {
            var path = Path.Combine(dataDir, FileName);
            // one run per file: the last run's log is kept beside it for a bug report
            if (File.Exists(path)) File.Move(path, Path.Combine(dataDir, PreviousFileName), overwrite: true);
            log.AddSink(EngineLog.FileSink(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: no log file in '{dataDir}': {e.Message}");
        }
    }

    static void StderrSink(LogEntry e)
    {
        var prefix = e.Level switch { LogLevel.Error => "error: ", LogLevel.Warning => "warning: ", _ => "" };
        Console.Error.WriteLine(prefix + EngineLog.StripMarkup(e.Text));
    }
}
