/*
 * Tries the limits of the HTTP and WebSocket endpoints with raw clients that stall, crowd in or
 * declare too much. xUnit builds the class anew for each test case, so every case has its own
 * server and data folder, and connections from one never count against another. Start sets short
 * time-outs and a limit of six connections, so that the bounds are reached quickly. The tests then
 * look for a close, a status line or a WebSocket close code. One test runs a second server with
 * the default idle time-out.
 */
using System.Net.WebSockets;
using EndToEnd.Tests.Support;
using LocalServer;
using LocalServer.Hosting;
using Tavo;
using Tavo.Networks;
using Tavo.Networks.Lib;

namespace EndToEnd.Tests.Hosting;

/// <summary>The web host's and the WebSocket endpoint's bounds on what one client may hold, on a server with short time-outs.</summary>
public sealed class WebLimitsTests : IDisposable
{
    /// <summary>
    /// Small enough for a test to fill, and used both for the server's setting and for the number
    /// of clients held.
    /// </summary>
    private const int MaxConnections = 6;
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
    /// <summary>
    /// How long a connection is watched to show that it stays open. It must remain below the
    /// one-second header time-out, or a silent HTTP client would be cut for another reason.
    /// </summary>
    private static readonly TimeSpan Moment = TimeSpan.FromMilliseconds(300);

    private readonly TempFolder _data = new();
    private readonly GameServer _server;

    public WebLimitsTests()
    {
        // Long enough for a whole 4 MiB message to arrive on a loaded machine.
        _server = Start(_data, idleTimeout: TimeSpan.FromSeconds(3));
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side. Tests must read
    /// the real ports from the server.
    /// </summary>
    private static GameServer Start(TempFolder data, TimeSpan idleTimeout) => new(new ServerOptions
    {
        DataFolder = data.Path,
        UdpPort = 0,
        WsPort = 0,
        HttpPort = 0,
        WebLimits = new WebLimits
        {
            MaxConnections = MaxConnections,
            HeadersTimeout = TimeSpan.FromSeconds(1),
            BodyGracePeriod = TimeSpan.FromSeconds(2),
            WebSocketIdleTimeout = idleTimeout,
        },
    });

    public void Dispose()
    {
        // The server goes first because it works in the folder that is removed next.
        _server.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void A_request_whose_headers_or_promised_body_never_arrive_is_cut_after_its_time_out()
    {
        using var headers = new RawTcpClient(_server.HttpPort);
        headers.Write($"POST {IAPManager.VerifyPath} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Ty");
        using var body = new RawTcpClient(_server.HttpPort);
        body.Write($"POST {IAPManager.VerifyPath} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: 1000\r\n\r\nType=CO");
        // All three clients are opened before the first wait, so their time-outs run side by side.
        using var upgrade = new RawWebSocket(_server.WsPort, wholeRequest: false);

        Assert.True(headers.ClosedByServer(Wait), "unfinished headers");
        Assert.True(body.ClosedByServer(Wait), "a body that stopped");
        Assert.True(upgrade.ClosedByServer(Wait), "an unfinished upgrade request");
    }

    [Fact]
    public void A_websocket_that_sends_no_whole_message_within_the_idle_time_out_is_closed_and_its_session_ends()
    {
        using RawWebSocket silent = RawWebSocket.Open(_server.WsPort);
        using RawWebSocket halfway = RawWebSocket.Open(_server.WsPort);
        // A first fragment of 100 bytes with no end. It must not count as a message, so this
        // client is closed like the silent one.
        halfway.SendFrame(2, final: false, new byte[100]);

        Assert.True(silent.ClosedByServer(Wait), "silent");
        Assert.True(halfway.ClosedByServer(Wait), "a message never finished");
        DateTime end = DateTime.UtcNow + Wait;
        // The session may end a little after the socket closes, so the count is polled for up to
        // ten seconds before the assertion.
        while (_server.Core.Sessions.Count > 0 && DateTime.UtcNow < end)
            Thread.Sleep(10);
        Assert.Empty(_server.Core.Sessions);
    }

    [Theory]
    [InlineData("http")]
    [InlineData("ws")]
    public void A_connection_beyond_the_limit_is_closed_at_once_and_those_within_it_are_served(string endpoint)
    {
        int port = endpoint == "http" ? _server.HttpPort : _server.WsPort;
        var held = new List<RawTcpClient>();
        try
        {
            for (int i = 0; i < MaxConnections; i++)
                held.Add(endpoint == "http" ? new RawTcpClient(port) : RawWebSocket.Open(port));
            // Once the last one in the limit is served, all are counted and the next is over it.
            if (endpoint == "http")
            {
                // An unknown path is enough here: the 404 proves that the server has taken this
                // connection up.
                held[^1].Write("GET /nothing HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n");
                Assert.StartsWith("HTTP/1.1 404", held[^1].ReadHead(Wait));
            }

            using RawTcpClient over = endpoint == "http" ? new RawTcpClient(port) : new RawWebSocket(port);
            // A WebSocket client over the limit gets a 503 before the close. For HTTP the close
            // alone is checked.
            if (endpoint == "ws")
                Assert.StartsWith("HTTP/1.1 503", over.ReadHead(Wait));
            Assert.True(over.ClosedByServer(Wait), "the connection over the limit");
            // The oldest connection is the one tested, to show that the newcomer was turned away
            // and did not push another out.
            Assert.False(held[0].ClosedByServer(Moment), "a connection within the limit");
        }
        finally
        {
            foreach (RawTcpClient client in held)
                client.Dispose();
        }
    }

    /// <summary>
    /// Lengths with the top bit set are protocol errors, while lower ones over the limit are too
    /// big. The 1UL keeps the sum unsigned, as the column needs.
    /// </summary>
    public static TheoryData<string, ulong, WebSocketCloseStatus> Refusals => new()
    {
        { "a 64-bit length with its top bit set", 1UL << 63, WebSocketCloseStatus.ProtocolError },
        { "the largest 64-bit length", ulong.MaxValue, WebSocketCloseStatus.ProtocolError },
        { "one byte over the limit", WebSocketEndpoint.MaxMessageBytes + 1UL, WebSocketCloseStatus.MessageTooBig },
        { "a gigabyte", 1UL << 30, WebSocketCloseStatus.MessageTooBig },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_frame_that_declares_a_length_over_the_limit_is_refused_as_soon_as_its_header_arrives(string what, ulong declared, WebSocketCloseStatus status)
    {
        using RawWebSocket socket = RawWebSocket.Open(_server.WsPort);

        // The payload is empty, so the server has only the header to judge by. Waiting for the
        // declared bytes would end in the idle time-out instead.
        socket.SendFrame(2, final: true, [], declaredLength: declared);

        Assert.True(status == socket.ReadCloseStatus(Wait), what);
        Assert.True(socket.ClosedByServer(Wait), what);
    }

    [Fact]
    public void A_continuation_that_would_take_an_unfinished_message_past_the_limit_is_refused_at_its_header()
    {
        using RawWebSocket socket = RawWebSocket.Open(_server.WsPort);
        // Ten bytes are left under the limit after this fragment. The next header declares 11,
        // which makes the whole message one byte too long though each frame is within bounds.
        socket.SendFrame(2, final: false, new byte[WebSocketEndpoint.MaxMessageBytes - 10]);

        socket.SendFrame(0, final: true, [], declaredLength: 11);

        Assert.Equal(WebSocketCloseStatus.MessageTooBig, socket.ReadCloseStatus(Wait));
    }

    [Fact]
    public void A_control_frame_longer_than_125_bytes_is_refused()
    {
        using RawWebSocket socket = RawWebSocket.Open(_server.WsPort);

        // Opcode 9 is a ping, and 126 is the first length a control frame may not have.
        socket.SendFrame(9, final: true, [], declaredLength: 126);

        Assert.Equal(WebSocketCloseStatus.ProtocolError, socket.ReadCloseStatus(Wait));
    }

    [Fact]
    public void A_message_of_exactly_the_limit_in_two_frames_is_taken_and_the_connection_serves_on()
    {
        // This one is about the size limit, not the idle time-out: a server of its own gives a
        // starved machine the default time to take 4 MiB and answer.
        using var data = new TempFolder();
        using GameServer roomy = Start(data, new WebLimits().WebSocketIdleTimeout);
        using RawWebSocket socket = RawWebSocket.Open(roomy.WsPort);
        // The two fragments, limit - 1000 and 1000, add up to exactly the limit.
        socket.SendFrame(2, final: false, new byte[WebSocketEndpoint.MaxMessageBytes - 1000]);
        socket.SendFrame(0, final: true, new byte[1000]);

        // The large message is all zeros and no answer to it is checked. This ping must be
        // answered with its own number, 7, which shows the connection outlived it.
        socket.SendFrame(2, final: true, FrameCodec.EncodeToArray(FrameCodec.MakeFrame(new JSONData(7), new JSONObject(), "0"), key: null));

        (int opcode, byte[] payload) = socket.ReadFrame(Wait) ?? throw new Xunit.Sdk.XunitException("no answer to the ping");
        // Opcode 2 is a binary frame, the same kind the ping was sent in.
        Assert.Equal(2, opcode);
        JSONArray reply = FrameCodec.TryDecode(payload, 0, payload.Length, key: null)!;
        Assert.Equal(7, reply[0].AsInt);
    }
}
