using LocalServer;
using LocalServer.Hosting;
using Tavo.Networks;

namespace EndToEnd.Tests.Support;

/// <summary>
/// One more logged-in player on a <see cref="CoreHarness"/>'s server: a session of its own with a
/// recorded link, so a test can have several players without sockets. Replies are matched to
/// their requests; everything else the server sent waits in <see cref="Pushes"/>.
/// </summary>
public sealed class CoreClient
{
    private readonly ServerCore _core;
    private readonly RecordingLink _link = new();
    private readonly List<(string Route, JSONNode Payload)> _pushes = [];
    private int _nextId = 1;

    /// <param name="nickname">Given to the account when set (a new account has none).</param>
    public CoreClient(ServerCore core, string username, string? nickname = null, string password = "bi-so-8!")
    {
        _core = core;
        Session = core.Open(_link);
        if (core.Accounts.FindByUsername(username) is null) core.Accounts.Register(username, password, "vi");
        Assert.Equal(0, Payloads.ErrorCode(Ask("ATH1", Payloads.Login(username, password))));
        UserId = core.Accounts.FindByUsername(username)!.UserId;
        if (nickname is not null) core.Accounts.SetNickname(UserId, nickname);
    }

    public Session Session { get; }

    public long UserId { get; }

    /// <summary>The pushes received so far and not taken, oldest first.</summary>
    public IReadOnlyList<(string Route, JSONNode Payload)> Pushes
    {
        get
        {
            Drain();
            return _pushes;
        }
    }

    /// <summary>Sends a request, waits until the server has handled it and gives the reply's payload.</summary>
    public JSONNode Ask(string route, JSONNode payload)
    {
        int id = _nextId++;
        var frame = new JSONArray();
        frame.Add(new JSONData(id));
        frame.Add(payload);
        frame.Add(new JSONData(route));
        Assert.True(_core.Dispatch(Session, frame).Wait(TimeSpan.FromSeconds(10)), $"{route} was not handled within 10 s");
        JSONNode? reply = null;
        while (_link.Frames.TryTake(out JSONArray? sent))
        {
            if (sent[0].AsInt == id) reply = sent[1];
            else if (sent[0].AsInt == 0) _pushes.Add((sent[2].Value, sent[1]));
        }
        return reply ?? throw new Xunit.Sdk.XunitException($"no reply to {route}");
    }

    public JSONNode Ask(Routes route, JSONObject body) => Ask(RouteUtils.ToIntStr(route), body);

    /// <summary>Takes the oldest push on <paramref name="route"/>; fails when none came.</summary>
    public JSONNode TakePush(Routes route)
    {
        Drain();
        int at = _pushes.FindIndex(p => p.Route == RouteUtils.ToIntStr(route));
        Assert.True(at >= 0, $"no push on route {route} to {UserId}; got {string.Join(", ", _pushes.Select(p => p.Route))}");
        JSONNode payload = _pushes[at].Payload;
        _pushes.RemoveAt(at);
        return payload;
    }

    public bool HasPush(Routes route) => Pushes.Any(p => p.Route == RouteUtils.ToIntStr(route));

    private void Drain()
    {
        while (_link.Frames.TryTake(out JSONArray? sent))
            if (sent[0].AsInt == 0) _pushes.Add((sent[2].Value, sent[1]));
    }
}
