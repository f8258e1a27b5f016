using System.Text.RegularExpressions;

namespace Gunwave.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text, long Frame, double RealTime);

/// <summary>
/// The world's log. Lines keep their colour markup ("&lt;color=green&gt;…&lt;/color&gt;") in memory
/// and in the log file; the console gets them stripped. Sinks are added by the program.
/// </summary>
public sealed partial class EngineLog
{
    readonly World? world;
    readonly List<LogEntry> entries = new();
    readonly List<Action<LogEntry>> sinks = new();

    /// <summary>Lines kept in memory; older ones are dropped past this count.</summary>
    public int Capacity { get; set; } = 20000;

    internal EngineLog(World? world) => this.world = world;

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    public event Action<LogEntry>? Logged;

    public void AddSink(Action<LogEntry> sink) => sinks.Add(sink);

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Exception(Exception e, EngineObject? context = null)
    {
        var where = context is null ? "" : $" in {context.GetType().Name} on '{SafeName(context)}'";
        Write(LogLevel.Error, $"{e.GetType().Name}{where}: {e.Message}\n{e.StackTrace}");
    }

    static string SafeName(EngineObject o)
    {
        try
        {
            return o.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }

    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text, world?.Clock.FrameCount ?? 0, world?.Clock.RealTime ?? 0);
        if (entries.Count >= Capacity) entries.RemoveRange(0, Capacity / 4);
        entries.Add(entry);
        // a full disk, a closed console or a broken listener must not take the game down with it
        for (int i = 0; i < sinks.Count; i++) Tell(sinks[i], entry);
        if (Logged is { } listeners)
            foreach (var l in listeners.GetInvocationList()) Tell((Action<LogEntry>)l, entry);
    }

    static void Tell(Action<LogEntry> listener, LogEntry entry)
    {
        try
        {
            listener(entry);
        }
        catch (Exception)
        {
            // nowhere left to report it: the log is what failed
        }
    }

    /// <summary>True when some line contains the text (markup included).</summary>
    public bool Contains(string fragment) => entries.Any(e => e.Text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>The text without colour markup.</summary>
    public static string StripMarkup(string text) => Markup().Replace(text, "");

    [GeneratedRegex("</?color(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex Markup();

    /// <summary>
    /// A sink that writes plain lines, colour markup stripped, to the console (errors to standard
    /// error); <paramref name="output"/> and <paramref name="errors"/> replace the console's streams.
    /// </summary>
    public static Action<LogEntry> ConsoleSink(bool quiet = false, TextWriter? output = null, TextWriter? errors = null) => e =>
    {
        if (quiet && e.Level == LogLevel.Info) return;
        var line = StripMarkup(e.Text);
        if (e.Level == LogLevel.Error) (errors ?? Console.Error).WriteLine("error: " + line);
        else if (e.Level == LogLevel.Warning) (output ?? Console.Out).WriteLine("warning: " + line);
        else (output ?? Console.Out).WriteLine(line);
    };

    /// <summary>
    /// A sink that appends lines, markup kept, to a file (created with its folder). Each line is
    /// flushed at once, so a crash loses none; others may read the file while it is written.
    /// </summary>
    public static Action<LogEntry> FileSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        var writer = new StreamWriter(stream) { AutoFlush = true };
        return e =>
        {
            lock (writer) writer.WriteLine($"[{e.RealTime.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture),9}] {LevelLetter(e.Level)} {e.Text}");
        };
    }

    static char LevelLetter(LogLevel l) => l switch { LogLevel.Error => 'E', LogLevel.Warning => 'W', _ => 'I' };
}

/// <summary>The log of the world running on this thread (a shared one when none runs).</summary>
public static class Log
{
    static readonly EngineLog Fallback = new(null);

    public static EngineLog Current => World.Current?.Log ?? Fallback;

    public static void Info(string text) => Current.Info(text);
    public static void Warning(string text) => Current.Warning(text);
    public static void Error(string text) => Current.Error(text);
    public static void Exception(Exception e) => Current.Exception(e);
}
