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

    /// <summary>
    /// Starts <paramref name="http"/> on <paramref name="address"/>:<paramref name="port"/> and gives
    /// the port. For 0 it takes a free port, and takes another when that one was taken by someone
    /// else between the look and the start.
    /// </summary>
    public static int Start(HttpListener http, IPAddress address, int port)
    {
        string host = Host(address);
        for (int attempt = 0; ; attempt++)
        {
            int chosen = Choose(address, port);
            http.Prefixes.Clear();
            http.Prefixes.Add($"http://{host}:{chosen}/");
            try
            {
                http.Start();
                return chosen;
            }
            catch (HttpListenerException) when (port == 0 && attempt < 5)
            {
            }
        }
    }

    /// <summary>The address as it stands in a URL (IPv6 in brackets).</summary>
    public static string Host(IPAddress address) =>
        address.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{address}]" : address.ToString();
}
