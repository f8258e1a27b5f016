using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gunwave.Engine;

/// <summary>
/// The platform of the desktop program. Web pages open in the user's browser through the
/// desktop's opener (xdg-open; open on macOS), started directly with the address as its one
/// argument, never through a shell, and only for absolute http and https addresses. Internet
/// reachability is read from the network interfaces without sending anything. Quitting goes
/// through <see cref="World.Quit"/> (the <see cref="Application"/> facade).
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    static readonly long ReachabilityMaxAge = Stopwatch.Frequency * 2;

    readonly Func<ProcessStartInfo, bool> start;
    readonly Func<IEnumerable<NetworkLink>> links;
    Task<Reachability> lookUp;
    long lookUpAt;
    int quality = 2;

    public DesktopPlatform()
        : this(StartProcess, NetworkLink.OfThisMachine)
    {
    }

    /// <summary>For tests: how processes are started and where the network interfaces come from.</summary>
    internal DesktopPlatform(Func<ProcessStartInfo, bool> start, Func<IEnumerable<NetworkLink>> links)
    {
        this.start = start;
        this.links = links;
        lookUp = Task.Run(LookUp); // the first answer is read while the program starts
        lookUpAt = Stopwatch.GetTimestamp();
    }

    public string Version => AppInfo.Version;
    public string Identifier => AppInfo.Identifier;

    /// <summary>
    /// Looked up at most every two seconds (menus ask every frame), on a worker: reading the network
    /// interfaces took a frame's worth of milliseconds. Until a new look-up is done the last answer
    /// stands; only the very first question waits for one.
    /// </summary>
    public Reachability InternetReachability
    {
        get
        {
            var answer = lookUp.IsCompleted || known is null ? lookUp.Result : known.Value;
            known = answer;
            long now = Stopwatch.GetTimestamp();
            if (lookUp.IsCompleted && now - lookUpAt > ReachabilityMaxAge)
            {
                lookUp = Task.Run(LookUp);
                lookUpAt = now;
            }
            return answer;
        }
    }

    Reachability? known;

    Reachability LookUp() => NetworkLink.Reachability(SafeLinks());

    IEnumerable<NetworkLink> SafeLinks()
    {
        try
        {
            return links().ToList();
        }
        catch (Exception e) when (e is System.Net.NetworkInformation.NetworkInformationException or PlatformNotSupportedException or IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Graphics quality 0 (low), 1 (medium) or 2 (high); other values are clamped.</summary>
    public int QualityLevel
    {
        get => quality;
        set
        {
            int q = Math.Clamp(value, 0, 2);
            if (q == quality) return;
            quality = q;
            QualityChanged?.Invoke(q);
        }
    }

    /// <summary>The renderer listens to pick its settings.</summary>
    public event Action<int>? QualityChanged;

    public bool OpenUrl(string url)
    {
        if (!AppInfo.IsWebAddress(url))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened");
            return false;
        }
        var psi = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        psi.ArgumentList.Add(new Uri(url).AbsoluteUri); // one argument, escaped: nothing in it is ever interpreted
        try
        {
            return start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Cannot open '{url}': {e.Message}");
            return false;
        }
    }

    static string Opener()
        => RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open"
            : RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer.exe"
            : "xdg-open";

    static bool StartProcess(ProcessStartInfo psi)
    {
        // The opener hands the page to the browser and ends; nobody waits for it.
        using var p = Process.Start(psi);
        return p is not null;
    }
}
