/*
 * Turns the raw text of one option into the value its LaunchOptions field holds; the option name
 * is passed along only to word the error. Numbers are read in the invariant culture, so "0.5"
 * means the same under any system locale. The path checks look at the disk while the command line
 * is parsed and create nothing, so their answer holds for that moment only.
 */
using System.Globalization;

namespace Gunwave.Desktop.Cli;

/// <summary>Reads option values; a bad one throws a <see cref="UsageException"/> that names the option and says what it wants.</summary>
internal static class ValueParsers
{
    public static string NonEmpty(string option, string v)
        => string.IsNullOrWhiteSpace(v) ? throw new UsageException($"{option} needs a value") : v;

    public static double PositiveMinutes(string option, string v)
    {
        // NaN and Infinity can parse as doubles, and NaN would slip past m <= 0, hence the
        // IsFinite test. Exponents are accepted: "1e1" is 10.
        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) || !double.IsFinite(m) || m <= 0)
            throw new UsageException($"{option} wants a number of minutes above 0, not '{v}'");
        return m;
    }

    public static double PositiveSeconds(string option, string v)
    {
        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s <= 0)
            throw new UsageException($"{option} wants a number of seconds above 0, not '{v}'");
        return s;
    }

    public static long PositiveCount(string option, string v)
    {
        // NumberStyles.None allows digits alone, so "+5", "1.5" and " 5" fail, as does a number
        // too large for long.
        if (!long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
            throw new UsageException($"{option} wants a whole number from 1 up, not '{v}'");
        return n;
    }

    public static int CountUpTo(string option, string v, int max)
    {
        long n = PositiveCount(option, v);
        // Compared as a long before narrowing: 4294967297 would otherwise be cast to 1.
        if (n > max) throw new UsageException($"{option} wants a whole number from 1 to {max}, not '{v}'");
        return (int)n;
    }

    public static int Integer(string option, string v)
    {
        // Zero and negative numbers are valid here; values outside the int range are refused.
        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new UsageException($"{option} wants a whole number, not '{v}'");
        return n;
    }

    public static string OneOf(string option, string v, IReadOnlyList<string> allowed)
    {
        foreach (var a in allowed)
            if (string.Equals(a, v, StringComparison.OrdinalIgnoreCase)) return a;
        // A match returns the spelling from the list, not the one typed, so later code sees one
        // form whatever the case.
        throw new UsageException($"{option}: there is no '{v}'; choose one of: {string.Join(", ", allowed)}");
    }

    public static string LevelPath(string option, string v)
    {
        // Checks the shape first. Whether the level exists is checked only when GameSetup.IsReady;
        // otherwise a well-formed path is accepted as it stands. The parsed numbers serve these
        // checks, and the typed text is what is returned.
        if (!Game.DirectLevelStart.TryParse(v, out var mode, out var chapter, out var level))
            throw new UsageException($"{option} wants MODE/CHAPTER/LEVEL, three whole numbers from 0 such as 0/0/0, not '{v}'");
        // the authored tree says which levels the game has; a stored profile lacking one is told so in the game
        if (Game.GameSetup.IsReady && Game.DirectLevelStart.Missing(Game.DefaultProfile.Load(), mode, chapter, level) is { } why)
            throw new UsageException($"{option}: there is no level {v}: {why}");
        return v;
    }

    public static string PngPath(string option, string v)
    {
        NonEmpty(option, v);
        if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageException($"{option} writes PNG files only; give a name ending in .png, not '{v}'");
        return ExistingFolderOf(option, v);
    }

    public static string ReportPath(string option, string v)
    {
        // "-" must return before the disk checks, since it stands for standard output and not a
        // file name.
        if (v == "-") return v;
        ExistingFolderOf(option, NonEmpty(option, v));
        // found out now rather than after a long run
        if (Directory.Exists(v)) throw new UsageException($"{option}: '{v}' is a folder; give the name of the file to write");
        if (File.Exists(v) && File.GetAttributes(v).HasFlag(FileAttributes.ReadOnly))
            throw new UsageException($"{option}: the file '{v}' is read-only");
        return v;
    }

    static string ExistingFolderOf(string option, string path)
    {
        // Resolving to a full path first makes a bare "run.json" check the current folder. A root
        // path has no parent, so the check is skipped. The path is returned as typed.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
            throw new UsageException($"{option}: the folder '{dir}' does not exist");
        return path;
    }
}
