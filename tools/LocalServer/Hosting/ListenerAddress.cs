using System.Net;
using System.Net.Sockets;

namespace LocalServer.Hosting;

/// <summary>How the address the web listeners bind to stands in their URLs.</summary>
public static class ListenerAddress
{
    /// <summary>The address as it stands in a URL (IPv6 in brackets).</summary>
    public static string Host(IPAddress address) =>
        address.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{address}]" : address.ToString();
}
