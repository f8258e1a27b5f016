using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Gunwave.Engine;

/// <summary>What the reachability rule needs to know of one network interface.</summary>
internal sealed record NetworkLink(string Name, OperationalStatus Status, NetworkInterfaceType Type, IReadOnlyList<IPAddress> Addresses, bool? HasGateway)
{
    /// <summary>
    /// The internet counts as reachable when some interface other than loopback is up, has an
    /// address usable beyond the local link, and a gateway (when the system tells gateways at all).
    /// </summary>
    public static Reachability Reachability(IEnumerable<NetworkLink> links)
    {
        foreach (var l in links)
        {
            if (l.Status != OperationalStatus.Up || l.Type == NetworkInterfaceType.Loopback) continue;
            if (l.HasGateway == false) continue;
            if (l.Addresses.Any(IsRoutable)) return Engine.Reachability.ViaLocalAreaNetwork;
        }
        return Engine.Reachability.NotReachable;
    }

    static bool IsRoutable(IPAddress a)
    {
        if (IPAddress.IsLoopback(a) || a.Equals(IPAddress.Any) || a.Equals(IPAddress.IPv6Any)) return false;
        if (a.AddressFamily == AddressFamily.InterNetworkV6) return !a.IsIPv6LinkLocal && !a.IsIPv6Multicast;
        var b = a.GetAddressBytes();
        return !(b[0] == 169 && b[1] == 254); // a self-assigned address means no network answered
    }

    public static IEnumerable<NetworkLink> OfThisMachine()
    {
        foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
        {
            IReadOnlyList<IPAddress> addresses = [];
            bool? gateway = null;
            try
            {
                var props = ni.GetIPProperties();
                addresses = props.UnicastAddresses.Select(u => u.Address).ToList();
                gateway = props.GatewayAddresses.Any(g => !g.Address.Equals(IPAddress.Any) && !g.Address.Equals(IPAddress.IPv6Any));
            }
            catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
            {
                // addresses unknown: the interface cannot count
            }
            yield return new NetworkLink(ni.Name, ni.OperationalStatus, ni.NetworkInterfaceType, addresses, gateway);
        }
    }
}
