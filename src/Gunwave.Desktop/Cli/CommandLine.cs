/*
 * Walks the arguments once from left to right, looks each name up in the option table and lets the
 * matching entry write its value into a fresh LaunchOptions. A bad value throws during that walk,
 * from inside the entry's own parser. Rules between options wait until the walk has ended, so the
 * order of the arguments does not change the outcome. The usage text is built from the same table,
 * so it lists exactly the names the parser accepts, apart from the short forms of help.
 */
using System.Text;

namespace Gunwave.Desktop.Cli;

/// <summary>
/// Turns the arguments into <see cref="LaunchOptions"/> using <see cref="OptionTable"/>. Options take
/// their value as the next argument or after '=' ("--seconds 5", "--seconds=5"). Anything it cannot
/// use throws a <see cref="UsageException"/>.
/// </summary>
internal static class CommandLine
{
    public const string ProgramName = "gunwave";

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Holds table names rather than raw text, so "--seed=1 --seed 2" and "-h --help" both
        // count as repeats.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "-h" or "-?") arg = "--help";
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so "--report=a=b.json" has the value "a=b.json". With eq
            // > 2 the name has at least one letter after the dashes; "--=5" stays whole and is
            // reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            var option = Find(name) ?? throw new UsageException(arg.StartsWith('-')
                ? $"unknown option '{name}'"
                : $"unexpected argument '{arg}' (options start with --)");
            if (!seen.Add(option.Name)) throw new UsageException($"{option.Name} is given more than once");
            string value = "";
            if (option.TakesValue)
            {
                // An inline value may be empty; it is passed on for the option's parser to judge.
                // A following argument is refused only if it starts with "--", which lets "--seed
                // -5" and "--report -" through. The ++i consumes it, or the loop would read it
                // again as an option.
                if (inline is not null) value = inline;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else throw new UsageException($"{option.Name} needs a value: {option.Name} {option.ValueName}");
            }
            else if (inline is not null)
            {
                throw new UsageException($"{option.Name} takes no value");
            }
            option.Apply(options, value);
        }
        // Help skips the rules between options, so "--help --headless --fullscreen" still returns.
        // Unknown names, repeats and bad values have already thrown by now.
        if (!options.Help) Check(options);
        return options;
    }

    static OptionDef? Find(string name)
    {
        foreach (var s in OptionTable.All)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Rules between options.</summary>
    static void Check(LaunchOptions o)
    {
        // Null means the option was not given. The first broken rule throws, so one conflict is
        // reported at a time.
        if (o.ScreenshotFrame is not null && o.ScreenshotPath is null)
            throw new UsageException("--at-frame says when to take a screenshot; give --screenshot FILE too");
        if (o.Headless && o.ScreenshotPath is not null)
            throw new UsageException("screenshots need a window: drop --headless to take one");
        if (o.Headless && o.Fullscreen)
            throw new UsageException("--fullscreen needs a window: drop --headless");
        if (o.Level is not null && o.Scene is not null)
            throw new UsageException("--level opens a level of the game and --scene a sandbox scene: give one of them");
        if (o.SoakMinutes is not null && !o.Headless)
            throw new UsageException("--soak runs headless: add --headless");
        if (o.SoakMinutes is not null && (o.Scene is not null || o.Level is not null || o.Seconds is not null || o.Frames is not null))
            throw new UsageException("--soak picks its own levels and runs for its minutes: drop --scene, --level, --seconds and --frames");
        if (o.Autoplay && o.Scene is not null)
            throw new UsageException("--autoplay plays the game, and --scene opens a sandbox scene: give one of them");
        if (o.ValidateContent && (o.Level is not null || o.Scene is not null || o.ScreenshotPath is not null || o.ReportPath is not null))
            throw new UsageException("--validate-content checks the content and exits; it runs nothing, so drop --level, --scene, --screenshot and --report");
        // Equal numbers pass: with --frames 100, --at-frame 100 is accepted and 101 is refused.
        if (o.ScreenshotPath is not null && o.Frames is { } f && o.ScreenshotFrame is { } at && at > f)
            throw new UsageException($"--at-frame {at} comes after the last frame (--frames {f})");
    }

    public static string Usage()
    {
        var sb = new StringBuilder();
        sb.AppendLine($"usage: {ProgramName} [options]");
        sb.AppendLine();
        sb.AppendLine("Plays Gunwave in a window; with --headless runs it with no window and prints or writes a report.");
        sb.AppendLine();
        sb.AppendLine("options:");
        // The longest left column is "--level MODE/CHAPTER/LEVEL" at 26 characters, so the width
        // is 28 and, after the two-space indent, each help text starts 30 characters in.
        int width = OptionTable.All.Max(s => Left(s).Length) + 2;
        foreach (var s in OptionTable.All) sb.AppendLine("  " + Left(s).PadRight(width) + s.Help);
        sb.AppendLine();
        sb.AppendLine("exit codes: 0 ran (or the content is clean), 1 failed while running (or the content has errors), 2 bad command line");
        return sb.ToString();
    }

    static string Left(OptionDef s) => s.TakesValue ? $"{s.Name} {s.ValueName}" : s.Name;
}
