using LocalServer;
using LocalServer.Accounts;
using LocalServer.Hosting;
using LocalServer.Match;
using Tavo.Networks;
using Tavo.Networks.Lib;

namespace EndToEnd.Tests.Match.Support;

/// <summary>One logged-in player of a <see cref="ServerTables"/> harness: sends route requests as the table screen does and reads its pushes.</summary>
public sealed class TablePlayer
{
    private readonly ServerCore _core;
    private int _nextId = 1;

    public TablePlayer(ServerCore core, string username)
    {
        _core = core;
        _username = username;
        Assert.Equal(RegisterOutcome.Created, core.Accounts.Register(username, "secret-1", "vi"));
        UserId = Connect();
    }

    private readonly string _username;

    /// <summary>The connection closes (the server sees it go).</summary>
    public void Disconnect() => Assert.True(_core.Close(Session).Wait(TimeSpan.FromSeconds(10)));

    /// <summary>A new connection, logged in again as the same account.</summary>
    public void Reconnect() => Assert.Equal(UserId, Connect());

    private long Connect()
    {
        Link = new WireLink(() => _core.Clock.NowMs);
        Session = _core.Open(Link);
        JSONNode login = Ask("ATH1", new ATH1_Request { Username = _username, Password = "secret-1", Session = "", Token = "", Language = "vi" }.ToJsonNode());
        var reply = new ATH1_Response(login);
        Assert.Equal(0, reply.ErrorCode);
        return reply.UserId;
    }

    public WireLink Link { get; private set; } = null!;

    public Session Session { get; private set; } = null!;

    public long UserId { get; }

    public int GameId { get; set; } = (int)GameKind.Normal;

    public JSONNode Ask(string route, JSONNode payload)
    {
        int id = _nextId++;
        var frame = new JSONArray();
        frame.Add(id);
        frame.Add(payload);
        frame.Add(route);
        // The request travels in the wire's byte form too, as the client's transport sends it.
        byte[] bytes = FrameCodec.EncodeToArray(frame, null);
        JSONArray received = FrameCodec.TryDecode(bytes, 0, bytes.Length, null)!;
        Assert.True(_core.Dispatch(Session, received).Wait(TimeSpan.FromSeconds(10)), $"{route} was not handled within 10 s");
        return Link.Reply(id);
    }

    /// <summary>A route-72 game action; the whole reply.</summary>
    public JSONNode Act(int action, JSONObject? data = null)
    {
        var body = new JSONObject();
        body["gid"] = GameId;
        body["action"] = action;
        if (data != null) body["data"] = data;
        return Ask("72", body);
    }

    public JSONNode Snapshot() => Ask("73", Gid());

    public JSONNode Leave() => Ask("69", Gid());

    public JSONNode Chat(string message)
    {
        JSONObject body = Gid();
        body["msg"] = message;
        return Ask("82", body);
    }

    /// <summary>The route-81 pushes of one action, oldest first.</summary>
    public IReadOnlyList<JSONNode> Game(int action) =>
        Link.Pushes.Where(p => p.Route == "81" && p.Payload["action"].AsInt == action).Select(p => p.Payload["data"]).ToList();

    public JSONNode? Last(int action) => Game(action).LastOrDefault();

    /// <summary>When the last push of <paramref name="action"/> was sent, on the server's clock.</summary>
    public long LastAt(int action) =>
        Link.Pushes.Last(p => p.Route == "81" && p.Payload["action"].AsInt == action).At;

    public IReadOnlyList<JSONNode> OnRoute(string route) => Link.Pushes.Where(p => p.Route == route).Select(p => p.Payload).ToList();

    private JSONObject Gid()
    {
        var body = new JSONObject();
        body["gid"] = GameId;
        return body;
    }
}
