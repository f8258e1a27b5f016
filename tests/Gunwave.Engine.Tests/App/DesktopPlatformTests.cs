/*
 * Checks how DesktopPlatform opens web addresses, judges reachability from network links, limits
 * the quality level and answers behind the static Application facade. Several tests build the
 * platform through Recording, which injects a process starter that only notes what it is given and
 * a fixed list of links, so nothing is launched and the results do not depend on the computer.
 * Tests that look for warnings create a host first and read them back from its log.
 */
using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.App;

public class DesktopPlatformTests
{
    /// <summary>
    /// The returned list is the one the starter delegate adds to, so it fills while the test calls
    /// OpenUrl. The delegate returns true to report a successful start, and a null links argument
    /// becomes a machine with no interfaces.
    /// </summary>
    static (DesktopPlatform platform, List<ProcessStartInfo> started) Recording(IEnumerable<NetworkLink>? links = null)
    {
        var started = new List<ProcessStartInfo>();
        var p = new DesktopPlatform(psi => { started.Add(psi); return true; }, () => links ?? []);
        return (p, started);
    }

    /// <summary>
    /// The expected text is the normalised address: scheme and host in lower case, spaces as %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=com.gunwave.fps", "https://example.com/store?id=com.gunwave.fps")]
    [InlineData("http://example.com/privacy", "http://example.com/privacy")]
    [InlineData("https://example.com/a page;rm -rf ~", "https://example.com/a%20page;rm%20-rf%20~")]
    [InlineData("HTTPS://Example.COM/x", "https://example.com/x")]
    public void A_web_address_starts_the_desktop_opener_with_that_address_as_its_only_argument(string url, string passed)
    {
        using var host = TestWorld.Host();
        var (p, started) = Recording();
        Assert.True(p.OpenUrl(url));
        var psi = Assert.Single(started);
        Assert.False(psi.UseShellExecute);
        // The opener's name depends on the operating system running the test, so any of the three
        // is accepted.
        Assert.Contains(psi.FileName, new[] { "xdg-open", "open", "explorer.exe" });
        // Each ArgumentList entry reaches the program as one argument with no shell to split it,
        // so the address with a space and a semicolon must still be a single element. Arguments
        // has to stay empty because Process.Start refuses a start info that fills both.
        Assert.Equal([passed], psi.ArgumentList);
        Assert.Equal("", psi.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com")]
    [InlineData("--help")]
    [InlineData("; rm -rf ~")]
    [InlineData("")]
    [InlineData("http://")]
    public void Anything_but_an_absolute_http_or_https_address_starts_nothing(string url)
    {
        using var host = TestWorld.Host();
        var (p, started) = Recording();
        Assert.False(p.OpenUrl(url));
        Assert.Empty(started);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_missing_opener_is_a_warning_not_a_crash()
    {
        using var host = TestWorld.Host();
        // Process.Start throws Win32Exception when the program cannot be found; throwing it from
        // the injected starter gives the same failure whatever is installed. OpenUrl must turn it
        // into false and log the exception's message.
        var p = new DesktopPlatform(_ => throw new System.ComponentModel.Win32Exception("No such file or directory"), () => []);
        Assert.False(p.OpenUrl("https://example.com"));
        Assert.Contains(host.Log.Entries, e => e.Text.Contains("No such file"));
    }

    /// <summary>
    /// The defaults describe a working wired link, so each machine below names only what differs. A
    /// null gateway means it is unknown whether there is one.
    /// </summary>
    static NetworkLink Link(string addr, OperationalStatus status = OperationalStatus.Up, NetworkInterfaceType type = NetworkInterfaceType.Ethernet, bool? gateway = true)
        => new("eth", status, type, [IPAddress.Parse(addr)], gateway);

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a key and looks the links up
    /// here.
    /// </summary>
    static readonly Dictionary<string, NetworkLink[]> Machines = new()
    {
        ["no interfaces"] = [],
        ["loopback only"] = [Link("127.0.0.1", type: NetworkInterfaceType.Loopback)],
        ["wired with a gateway"] = [Link("192.168.1.20")],
        ["cable out"] = [Link("192.168.1.20", status: OperationalStatus.Down)],
        ["local network with no way out"] = [Link("192.168.1.20", gateway: false)],
        ["gateway not told"] = [Link("192.168.1.20", gateway: null)],
        ["self-assigned address"] = [Link("169.254.3.4")],
        ["link-local IPv6 only"] = [Link("fe80::1")],
        ["wireless IPv6"] = [Link("2001:db8::5", type: NetworkInterfaceType.Wireless80211)],
        ["loopback and wired"] = [Link("127.0.0.1", type: NetworkInterfaceType.Loopback), Link("10.0.0.7")],
    };

    /// <summary>
    /// One usable link is enough, as "loopback and wired" shows. A link counts when it is up, is
    /// not loopback, has an address outside the link-local ranges (169.254.x.x and fe80::) and is
    /// not known to lack a gateway.
    /// </summary>
    [Theory]
    [InlineData("no interfaces", Reachability.NotReachable)]
    [InlineData("loopback only", Reachability.NotReachable)]
    [InlineData("wired with a gateway", Reachability.ViaLocalAreaNetwork)]
    [InlineData("cable out", Reachability.NotReachable)]
    [InlineData("local network with no way out", Reachability.NotReachable)]
    [InlineData("gateway not told", Reachability.ViaLocalAreaNetwork)]
    [InlineData("self-assigned address", Reachability.NotReachable)]
    [InlineData("link-local IPv6 only", Reachability.NotReachable)]
    [InlineData("wireless IPv6", Reachability.ViaLocalAreaNetwork)]
    [InlineData("loopback and wired", Reachability.ViaLocalAreaNetwork)]
    public void Reachability_is_read_from_the_interfaces(string machine, Reachability expected)
    {
        var (p, _) = Recording(Machines[machine]);
        Assert.Equal(expected, p.InternetReachability);
    }

    [Fact]
    public void The_machines_own_interfaces_can_be_read_without_error()
    {
        var p = new DesktopPlatform();
        // The answer depends on the computer running the test, so only its being a defined value
        // is checked.
        Assert.True(Enum.IsDefined(p.InternetReachability));
    }

    /// <summary>
    /// Requests are clamped and the event carries the kept value: -3 is announced as 0, while 5
    /// stays at 2 and is not announced.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 2)]
    [InlineData(-3, 0)]
    public void Quality_level_is_0_1_or_2_and_changes_are_announced(int asked, int kept)
    {
        var (p, _) = Recording();
        var heard = new List<int>();
        p.QualityChanged += heard.Add;
        p.QualityLevel = asked;
        Assert.Equal(kept, p.QualityLevel);
        Assert.Equal(kept == 2 ? [] : [kept], heard); // 2 is the start value: no change to announce
    }

    [Fact]
    public void Identity_and_quit_go_through_the_application_facade()
    {
        using var host = new GameHost(new GameHostOptions { Platform = new DesktopPlatform() });
        Assert.Equal(AppInfo.Identifier, Application.Identifier);
        Assert.Matches(@"^\d+\.\d+\.\d+$", Application.Version);
        Application.QualityLevel = 9;
        Assert.Equal(2, Application.QualityLevel);
        Application.Quit();
        // Quitting only raises a request on the world, which lets the test go on and inspect it.
        Assert.True(host.World.QuitRequested);
    }
}
