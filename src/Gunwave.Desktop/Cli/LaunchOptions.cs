namespace Gunwave.Desktop.Cli;

/// <summary>What the command line asked for. Each option of <see cref="OptionTable"/> sets one field here.</summary>
internal sealed class LaunchOptions
{
    public bool Help;
    public bool Headless;
    public string? DataDirectory;
    public double? Seconds;
    public long? Frames;
    public string? ScreenshotPath;
    public long? ScreenshotFrame;
    public string? ReportPath;
    public int Seed = 1;
    public string? Scene;
    /// <summary>"MODE/CHAPTER/LEVEL" of --level, checked.</summary>
    public string? Level;
    public bool ValidateContent;
    public bool Fullscreen;
    public bool Autoplay;
    /// <summary>Minutes of --soak (wall clock), or null.</summary>
    public double? SoakMinutes;
    /// <summary>Soldiers the benchmark fight of --fight sets down in the player's view, or 0.</summary>
    public int Fight;

    /// <summary>The report goes to standard output, so nothing else may be printed there.</summary>
    public bool ReportToStdout => ReportPath == "-";

    /// <summary>Headless runs with no limit of their own stop after this many seconds.</summary>
    public const double DefaultHeadlessSeconds = 10;

    /// <summary>A screenshot with no frame given is taken at the last asked frame, else at this one.</summary>
    public const long DefaultScreenshotFrame = 60;

    public long? EffectiveScreenshotFrame => ScreenshotPath is null ? null : ScreenshotFrame ?? Frames ?? DefaultScreenshotFrame;
}
