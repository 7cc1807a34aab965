/*
 * Starts one server on ports chosen by the system, then starts another on one of those ports,
 * first inside the test and then as a separate process. The failure must name the port and its
 * option in a single line, and must release whatever the failed start had opened. The helpers
 * supply the held port and free ones for the rest, so just one port collides.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using EndToEnd.Tests.Support;
using LocalServer;
using LocalServer.Hosting;

namespace EndToEnd.Tests.Program;

/// <summary>A port the server needs is held by another server: one clear line and a failing start, not a crash.</summary>
public sealed class TakenPortTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly GameServer _first;

    /// <summary>
    /// Port 0 lets the system choose, so the real numbers have to be read from the server
    /// afterwards.
    /// </summary>
    public TakenPortTests() => _first = new GameServer(Options(udp: 0, ws: 0, http: 0));

    public void Dispose()
    {
        // The server goes before the folder that holds its data.
        _first.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData("--udp-port")]
    [InlineData("--ws-port")]
    [InlineData("--http-port")]
    public void A_second_server_on_a_taken_port_names_the_port_and_the_option_and_holds_nothing(string option)
    {
        int taken = TakenPort(option);
        int udp = option == "--udp-port" ? taken : FreeUdpPort();
        int ws = option == "--ws-port" ? taken : FreeTcpPort();
        int http = option == "--http-port" ? taken : FreeTcpPort();

        var e = Assert.Throws<PortUnavailableException>(() => new GameServer(Options(udp, ws, http)));

        Assert.Equal((taken, option), (e.Port, e.Option));
        Assert.Contains(taken.ToString(CultureInfo.InvariantCulture), e.Message);
        Assert.DoesNotContain('\n', e.Message);
        // What the failed start had opened is closed again: the free ports it took can be had.
        _first.Dispose();
        using var third = new GameServer(Options(udp, ws, http));
    }

    [Fact]
    public async Task The_program_prints_one_line_and_exits_with_3_when_its_port_is_taken()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The other two ports are given as -1, so that only the UDP port can cause the failure.
        foreach (string arg in new[] { typeof(GameServer).Assembly.Location, "--udp-port", _first.UdpPort.ToString(CultureInfo.InvariantCulture), "--ws-port", "-1", "--http-port", "-1", "--data", _data.Path })
            start.ArgumentList.Add(arg);

        using Process server = Process.Start(start)!;
        // Standard output is read in the background while the errors are awaited; otherwise a full
        // pipe could block the child process and the test with it.
        Task<string> output = server.StandardOutput.ReadToEndAsync();
        string errors = await server.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await server.WaitForExitAsync(timeout.Token);

        Assert.Equal(3, server.ExitCode);
        // Empty pieces are removed, so the final line break does not count as a second line.
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"port {_first.UdpPort}", line);
        Assert.Contains("--udp-port", line);
        Assert.DoesNotContain("ready", await output);
    }

    private int TakenPort(string option) => option switch
    {
        "--udp-port" => _first.UdpPort,
        "--ws-port" => _first.WsPort,
        _ => _first.HttpPort,
    };

    /// <summary>
    /// Binding to port 0 makes the system pick a free number; the probe closes on return, so that
    /// the server can then bind it.
    /// </summary>
    private static int FreeTcpPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static int FreeUdpPort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    private ServerOptions Options(int udp, int ws, int http) => new() { DataFolder = _data.Path, UdpPort = udp, WsPort = ws, HttpPort = http };
}
