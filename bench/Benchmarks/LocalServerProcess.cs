using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Benchmarks;

/// <summary>The local server as a child process on loopback, for benchmarks that measure a client against it.</summary>
internal static class LocalServerProcess
{
    /// <summary>Starts the server on <paramref name="udpPort"/> (no WebSocket, no HTTP) keeping its data in <paramref name="dataFolder"/>; its output is read and dropped.</summary>
    public static Process Start(int udpPort, string dataFolder)
    {
        string dll = typeof(LocalServer.GameServer).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { dll, "--udp-port", udpPort.ToString(CultureInfo.InvariantCulture), "--ws-port", "-1", "--http-port", "-1", "--data", dataFolder })
            start.ArgumentList.Add(arg);
        Process process = Process.Start(start) ?? throw new InvalidOperationException("could not start the local server");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    public static void Stop(Process server)
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
    }

    public static int FreeUdpPort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }
}
