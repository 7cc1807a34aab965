using System.Diagnostics;
using LocalServer;
using Tavo;
using Tavo.Networks;
using Tavo.Networks.Lib;
using Tavo.Networks.Udp;
using Transport = Tavo.Networks.Lib.NetworkClient;

namespace EndToEnd.Tests.Support;

/// <summary>
/// Another player at the protocol level: its own reliable-UDP connection to the local server,
/// with its own device id, driven by the test without screens or a host. It sends coded messages
/// and route requests, waits for their replies and collects its pushes. Every field that a
/// message class would take from the screen client's account state (session, push id, language,
/// device id) is set explicitly, so the two players never mix.
/// </summary>
/// <remarks>
/// Made by <see cref="GameHarness.NewPlayer"/>, its waits also run the screen client's frames, and
/// the harness's waits deliver this player's replies and pushes. Main thread (the test's) only.
/// </remarks>
public sealed class ProtocolPlayer : IDisposable
{
    private readonly GameServer _server;
    private readonly Transport _transport;
    private readonly Action<Func<bool>, string> _pump;
    private readonly List<(string Route, JSONNode Payload)> _pushes = [];
    private readonly List<DisconnectInfo> _disconnects = [];

    /// <param name="deviceId">What the handshake tells the server; the guest account is per device.</param>
    /// <param name="pump">
    /// Runs frames until a condition holds (the harness's wait, which also updates this player);
    /// none waits on this player alone.
    /// </param>
    public ProtocolPlayer(GameServer server, string deviceId, Action<Func<bool>, string>? pump = null)
    {
        _server = server;
        DeviceId = deviceId;
        _pump = pump ?? PumpAlone;
        _transport = new LiteNetClientQuickLz("127.0.0.1", server.UdpPort, BuildSettings.Current.PayloadXorKey);
        _transport.OnPush += (route, payload) => _pushes.Add((route, payload));
        _transport.OnDisconnect += info => _disconnects.Add(info);
        Wait(() => _transport.Connected || _disconnects.Count > 0, $"{deviceId} connected");
        Assert.True(_transport.Connected, $"{deviceId} could not connect: {string.Join(", ", _disconnects.Select(d => d.Reason))}");
        var hello = new UDT1_Response(Ask(new UDT1_Request { DeviceID = deviceId }));
        Assert.Equal(0, hello.ErrorCode);
    }

    public string DeviceId { get; }

    public bool Connected => _transport.Connected;

    /// <summary>The account once logged in; 0 before.</summary>
    public long UserId { get; private set; }

    public string Username { get; private set; } = "";

    public string Password { get; private set; } = "";

    public string Nickname { get; private set; } = "";

    /// <summary>Pushes not yet taken, oldest first.</summary>
    public IReadOnlyList<(string Route, JSONNode Payload)> Pushes => _pushes;

    public IReadOnlyList<DisconnectInfo> Disconnects => _disconnects;

    /// <summary>Delivers what has arrived: replies to their waits, pushes to <see cref="Pushes"/>. Once per frame.</summary>
    public void Update() => _transport.Update();

    /// <summary>Sends a coded message and waits for its reply's payload.</summary>
    public JSONNode Ask(Message request) =>
        AskRoute(request.Route, request.ToJsonNode(), $"the reply to {request.Route}");

    /// <summary>Sends a request on a numbered route and waits for the whole reply ({"code", "msg", "data"}).</summary>
    public JSONNode Ask(Routes route, JSONObject? body = null) =>
        AskRoute(RouteUtils.ToIntStr(route), body ?? new JSONObject(), $"the reply to route {route}");

    /// <summary>Sends a coded message one way.</summary>
    public void Notify(Message message) =>
        _transport.Notify(message.Route, message.ToJsonNode(), Transport.SendMode.ReliableOrdered);

    /// <summary>Sends a body one way on a numbered route.</summary>
    public void Notify(Routes route, JSONObject? body = null) =>
        _transport.Notify(RouteUtils.ToIntStr(route), body ?? new JSONObject(), Transport.SendMode.ReliableOrdered);

    /// <summary>Waits for the first push on <paramref name="route"/> not yet taken, takes it and gives its payload.</summary>
    public JSONNode TakePush(string route)
    {
        Wait(() => _pushes.Any(p => p.Route == route), $"a push on {route} to {DeviceId}");
        int at = _pushes.FindIndex(p => p.Route == route);
        JSONNode payload = _pushes[at].Payload;
        _pushes.RemoveAt(at);
        return payload;
    }

    public JSONNode TakePush(Routes route) => TakePush(RouteUtils.ToIntStr(route));

    /// <summary>
    /// Registers <paramref name="username"/> as a player would (captcha picture, registration), logs
    /// in and picks <paramref name="nickname"/>. The captcha's answer is read from the server's session.
    /// </summary>
    public ATH1_Response SignUp(string username, string password, string nickname)
    {
        Assert.Equal(0, new ATH8_Response(Ask(new ATH8_Request())).ErrorCode);
        string answer = _server.Core.Sessions.Last(s => s.DeviceId == DeviceId).CaptchaAnswer
            ?? throw new InvalidOperationException($"the server holds no captcha answer for {DeviceId}");
        var registered = new ATH3_Response(Ask(new ATH3_Request { Username = username, Password = password, Captcha = answer, Language = "vi" }));
        Assert.True(registered.ErrorCode == 0, $"registration of {username}: {registered.ErrorMsg}");
        return LogInAndName(username, password, nickname);
    }

    /// <summary>Takes the guest account of this player's device ("ATH19"), logs in and, when given, picks <paramref name="nickname"/>.</summary>
    public ATH1_Response LogInAsGuest(string? nickname = null)
    {
        var guest = new ATH19_Response(Ask(new ATH19_Request()));
        Assert.True(guest.ErrorCode == 0, $"guest account of {DeviceId}: {guest.ErrorMsg}");
        return LogInAndName(guest.Username, guest.Password, nickname);
    }

    /// <summary>Takes the account of a social-network id ("ATH2"), logs in and, when given, picks <paramref name="nickname"/>.</summary>
    public ATH1_Response LogInWithSocialId(string socialId, string? nickname = null)
    {
        var social = new ATH2_Response(Ask(new ATH2_Request { FacebookID = socialId, Language = "vi" }));
        Assert.True(social.ErrorCode == 0, $"social-network account {socialId}: {social.ErrorMsg}");
        return LogInAndName(social.Username, social.Password, nickname);
    }

    /// <summary>Logs in with a password ("ATH1") and fails the test when the server refuses.</summary>
    public ATH1_Response LogIn(string username, string password)
    {
        var reply = new ATH1_Response(Ask(new ATH1_Request { Username = username, Password = password, Session = "", Token = "", Language = "vi" }));
        Assert.True(reply.ErrorCode == 0, $"login of {username}: {reply.ErrorMsg}");
        UserId = reply.UserId;
        Username = username;
        Password = password;
        Nickname = reply.Nickname;
        return reply;
    }

    /// <summary>The account this player is logged in as.</summary>
    public PlayerAccount Account => UserId != 0 ? new PlayerAccount(UserId, Username, Password, Nickname)
        : throw new InvalidOperationException($"{DeviceId} is not logged in.");

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails the test naming <paramref name="what"/>.</summary>
    public void Wait(Func<bool> condition, string what) => _pump(() =>
    {
        Update();
        return condition();
    }, what);

    /// <summary>Leaves without a word to the screen client; the server sees the disconnect.</summary>
    public void Dispose() => _transport.Dispose();

    private ATH1_Response LogInAndName(string username, string password, string? nickname)
    {
        ATH1_Response login = LogIn(username, password);
        if (nickname is null)
            return login;
        var named = new ATH4_Response(Ask(new ATH4_Request { Nickname = nickname }));
        Assert.True(named.ErrorCode == 0, $"nickname {nickname}: {named.ErrorMsg}");
        Nickname = nickname;
        return login;
    }

    private JSONNode AskRoute(string route, JSONNode payload, string what)
    {
        JSONNode? reply = null;
        _transport.Request(route, payload, r => reply = r, Transport.SendMode.ReliableOrdered);
        Wait(() => reply is not null, what + " to " + DeviceId);
        return reply!;
    }

    // Real time bounds the wait as well as frames: the server and the sockets run on wall time.
    private void PumpAlone(Func<bool> condition, string what)
    {
        var wall = Stopwatch.StartNew();
        for (int frames = 0; ; frames++)
        {
            if (condition()) return;
            if (frames >= 1500 && wall.Elapsed >= TimeSpan.FromSeconds(10))
                Assert.Fail($"not {what} after {frames} frames");
            Thread.Sleep(1);
        }
    }
}
