namespace Gunwave.Engine;

public enum Reachability { NotReachable, ViaLocalAreaNetwork }

/// <summary>What the machine offers the game: identity, links, network, quality. The program supplies the desktop one.</summary>
public interface IPlatform
{
    string Version { get; }
    string Identifier { get; }
    Reachability InternetReachability { get; }

    /// <summary>Graphics quality 0 (low), 1 (medium) or 2 (high).</summary>
    int QualityLevel { get; set; }

    /// <summary>Opens a web page in the desktop's browser; false when it cannot or the address is refused.</summary>
    bool OpenUrl(string url);
}

/// <summary>
/// The platform with no desktop: links are recorded, not opened; the network is assumed present
/// unless a test says otherwise.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    public string Version { get; init; } = AppInfo.Version;
    public string Identifier { get; init; } = AppInfo.Identifier;
    public Reachability InternetReachability { get; set; } = Reachability.ViaLocalAreaNetwork;
    public int QualityLevel { get; set; } = 2;

    public List<string> OpenedUrls { get; } = new();

    public bool OpenUrl(string url)
    {
        if (!AppInfo.IsWebAddress(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }
}

public static class AppInfo
{
    public const string Identifier = "com.gunwave.fps";

    public static string Version => typeof(AppInfo).Assembly.GetName().Version?.ToString(3) ?? "0.1.0";

    /// <summary>Only absolute http and https addresses are ever opened.</summary>
    public static bool IsWebAddress(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(u.Host);
}

/// <summary>The application services of the world running on this thread.</summary>
public static class Application
{
    static World W => World.Current ?? throw new InvalidOperationException("no world");

    public static string Version => W.Platform.Version;
    public static string Identifier => W.Platform.Identifier;
    public static Reachability InternetReachability => W.Platform.InternetReachability;
    public static bool OpenUrl(string url) => W.Platform.OpenUrl(url);
    public static void Quit() => W.Quit();

    public static int QualityLevel
    {
        get => W.Platform.QualityLevel;
        set => W.Platform.QualityLevel = Math.Clamp(value, 0, 2);
    }

    /// <summary>The folder for saved data (the store, analytics, logs).</summary>
    public static string DataDirectory => W.Options.DataDirectory ?? DataPaths.Default();
}

public static class DataPaths
{
    /// <summary>GUNWAVE_DATA_DIR, else $XDG_DATA_HOME/gunwave, else ~/.local/share/gunwave.</summary>
    public static string Default()
        => Default(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same, reading the environment through <paramref name="env"/> with <paramref name="home"/> as the home folder.</summary>
    internal static string Default(Func<string, string?> env, string home)
    {
        var own = env("GUNWAVE_DATA_DIR");
        if (!string.IsNullOrEmpty(own)) return own;
        var xdg = env("XDG_DATA_HOME");
        // the XDG rules ignore a relative XDG_DATA_HOME
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)) xdg = Path.Combine(home, ".local", "share");
        return Path.Combine(xdg, "gunwave");
    }
}
