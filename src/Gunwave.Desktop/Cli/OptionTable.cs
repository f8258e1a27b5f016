/*
 * Describes the command line as data: each entry joins a name and help text to a delegate that
 * parses the raw value and stores it in LaunchOptions. CommandLine searches the entries by name
 * and runs a delegate only when its option is met, while the usage text reads the names and help
 * alone. An entry knows nothing of the others, so a rule between two options has to be added by
 * hand in CommandLine.Check.
 */
using static Gunwave.Desktop.Cli.OptionDef;

namespace Gunwave.Desktop.Cli;

/// <summary>
/// Every option the program takes. Adding one is a line here and a field in
/// <see cref="LaunchOptions"/>; parsing, the usage text and the error messages follow from it.
/// </summary>
internal static class OptionTable
{
    /// <summary>
    /// Highest count --fight accepts, shared by the help text and the parser so that the two agree:
    /// 100 passes, 101 is refused. Zero is refused as well, which leaves a Fight of 0 to mean that
    /// the option was not given.
    /// </summary>
    public const int MaxFight = 100;

    /// <summary>
    /// Array order is the order of the usage text, and a lookup takes the first entry with a
    /// matching name, so names must be unique. Each value entry repeats its name inside the
    /// delegate for error messages; change both together. Building the array reads
    /// KnownScenes.Names for the --scene help, so the sandbox catalog is consulted even when
    /// --scene is not used.
    /// </summary>
    public static readonly OptionDef[] All =
    [
        Switch("--headless", "run the game with no window and no sound device (fixed 1/60 s frames)", o => o.Headless = true),
        Value("--data-dir", "DIR", "keep saves, settings and logs in DIR (else $GUNWAVE_DATA_DIR, else the XDG data home)",
            (o, v) => o.DataDirectory = ValueParsers.NonEmpty("--data-dir", v)),
        Value("--seconds", "S", $"stop after S seconds (headless default: {LaunchOptions.DefaultHeadlessSeconds})",
            (o, v) => o.Seconds = ValueParsers.PositiveSeconds("--seconds", v)),
        Value("--frames", "N", "stop after N frames", (o, v) => o.Frames = ValueParsers.PositiveCount("--frames", v)),
        Value("--screenshot", "FILE", "write a PNG of the window to FILE, then stop (needs a window)",
            (o, v) => o.ScreenshotPath = ValueParsers.PngPath("--screenshot", v)),
        Value("--at-frame", "N", $"take the screenshot at frame N (default: the last frame, else {LaunchOptions.DefaultScreenshotFrame})",
            (o, v) => o.ScreenshotFrame = ValueParsers.PositiveCount("--at-frame", v)),
        Value("--report", "FILE", "write a JSON summary of the run to FILE ('-' for standard output)",
            (o, v) => o.ReportPath = ValueParsers.ReportPath("--report", v)),
        Value("--seed", "N", "seed of the world's random numbers (default 1)", (o, v) => o.Seed = ValueParsers.Integer("--seed", v)),
        Value("--scene", "NAME", "open a sandbox scene instead of the game: " + string.Join(", ", KnownScenes.Names),
            (o, v) => o.Scene = ValueParsers.OneOf("--scene", v, KnownScenes.Names)),
        Value("--level", "MODE/CHAPTER/LEVEL", "open that level at once instead of the menu, numbers from 0 (0/0/0 is the first campaign level)",
            (o, v) => o.Level = ValueParsers.LevelPath("--level", v)),
        Value("--fight", "N", $"a benchmark fight: once a level is up, N soldiers (1 to {MaxFight}) stand in the player's view and fire, harmlessly",
            (o, v) => o.Fight = ValueParsers.CountUpTo("--fight", v, MaxFight)),
        Switch("--validate-content", "check every content file the game reads (levels, scene layouts, enemies, weapons, shop guns, the default profile, settings, sounds), print one line per error and exit: 0 clean, 1 errors",
            o => o.ValidateContent = true),
        Switch("--autoplay", "a bot plays the game through the controls: the screens, the menu and the levels (with --level, that level on)",
            o => o.Autoplay = true),
        Value("--soak", "MINUTES", "headless: the bot plays level after level across every mode and scene for MINUTES of running; the report lists the levels, outcomes, exceptions and memory at the start and end",
            (o, v) => o.SoakMinutes = ValueParsers.PositiveMinutes("--soak", v)),
        Switch("--fullscreen", "start in fullscreen (F11 toggles)", o => o.Fullscreen = true),
        Switch("--help", "show this help", o => o.Help = true),
    ];
}
