using System.Net;
using System.Net.Sockets;

namespace Tavo.Networks.Udp;

/// <summary>Turns the server's host text into the address to try first and, for a name, an IPv4 address to fall back on.</summary>
internal static class HostResolver
{
    public static (IPEndPoint? Primary, IPEndPoint? Fallback) Resolve(string host, int port, bool ipv6)
    {
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase))
            return (new IPEndPoint(IPAddress.Loopback, port), null);
        if (IPAddress.TryParse(host, out IPAddress? literal))
            return (new IPEndPoint(literal, port), null);

        IPAddress[] addresses;
        try
        {
            addresses = Dns.GetHostAddresses(host);
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return (null, null);
        }
        return Choose(addresses, port, ipv6);
    }

    /// <summary>The first IPv6 address when IPv6 is usable, with the first IPv4 address behind it; else the first IPv4 address.</summary>
    public static (IPEndPoint? Primary, IPEndPoint? Fallback) Choose(IReadOnlyList<IPAddress> addresses, int port, bool ipv6)
    {
        IPAddress? v6 = addresses.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetworkV6);
        IPAddress? v4 = addresses.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
        IPEndPoint? v4EndPoint = v4 is null ? null : new IPEndPoint(v4, port);
        if (ipv6 && v6 is not null)
            return (new IPEndPoint(v6, port), v4EndPoint);
        return (v4EndPoint, null);
    }
}
