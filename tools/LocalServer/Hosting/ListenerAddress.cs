using System.Net;
using System.Net.Sockets;

namespace LocalServer.Hosting;

/// <summary>The ports and prefixes the HTTP listeners of the server bind to.</summary>
public static class ListenerAddress
{
    /// <summary>The port itself, or a port free at this moment on <paramref name="address"/> for 0.</summary>
    public static int Choose(IPAddress address, int port)
    {
        if (port != 0)
            return port;
        using var probe = new TcpListener(address, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>The address as it stands in a URL (IPv6 in brackets).</summary>
    public static string Host(IPAddress address) =>
        address.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{address}]" : address.ToString();
}
