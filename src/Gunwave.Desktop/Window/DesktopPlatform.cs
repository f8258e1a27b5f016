/*
 * Answers the engine's platform queries from AppInfo and the network interfaces, holds the quality
 * level in memory, and opens web addresses by starting xdg-open.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;
using Gunwave.Engine;

namespace Gunwave.Desktop.Window;

/// <summary>The desktop: web pages open in the user's browser through the desktop's opener, started without a shell.</summary>
internal sealed class DesktopPlatform : IPlatform
{
    public string Version => AppInfo.Version;
    public string Identifier => AppInfo.Identifier;

    /// <summary>
    /// Any available network counts as a local one; the kind of connection is not examined.
    /// </summary>
    public Reachability InternetReachability
        => NetworkInterface.GetIsNetworkAvailable() ? Reachability.ViaLocalAreaNetwork : Reachability.NotReachable;

    public int QualityLevel { get; set; } = 2;

    public bool OpenUrl(string url)
    {
        if (!AppInfo.IsWebAddress(url)) return false;
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            // True means that the opener was started, not that a page appeared: its exit code is
            // not awaited.
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"cannot open {url}: {e.Message}");
            return false;
        }
    }
}
