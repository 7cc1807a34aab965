using LocalServer;
using LocalServer.Hosting;
using Tavo.Networks;

namespace EndToEnd.Tests.Support;

/// <summary>
/// One more recorded session of a <see cref="CoreHarness"/>'s server, for tests of what one player
/// does to another: its requests and their replies, and the pushes it was sent, kept apart.
/// </summary>
public sealed class CoreConnection
{
    private readonly ServerCore _core;
    private readonly List<(string Route, JSONNode Payload)> _pushes = [];
    private int _nextId = 1;

    public CoreConnection(ServerCore core)
    {
        _core = core;
        Session = core.Open(Link);
    }

    public RecordingLink Link { get; } = new();

    public Session Session { get; }

    public long UserId => Session.UserId ?? 0;

    /// <summary>Sends a request and gives the reply's payload; pushes sent before it are kept for <see cref="Pushes"/>.</summary>
    public JSONNode Ask(string route, JSONNode? payload = null)
    {
        int id = _nextId++;
        var frame = new JSONArray();
        frame.Add(new JSONData(id));
        frame.Add(payload ?? JSONData.NullValue);
        frame.Add(route);
        Assert.True(_core.Dispatch(Session, frame).Wait(TimeSpan.FromSeconds(10)), $"the server did not handle {route} within 10 s");
        JSONNode? reply = null;
        while (Link.Frames.TryTake(out JSONArray? sent))
        {
            if (sent[0].AsInt == id && reply is null) reply = sent[1];
            else _pushes.Add((sent[2].Value, sent[1]));
        }
        Assert.True(reply is not null, $"no reply to {route}");
        return reply!;
    }

    public JSONNode Ask(Message request) => Ask(request.Route, request.ToJsonNode());

    /// <summary>Every push this session has been sent so far, oldest first, taken out of the recording.</summary>
    public IReadOnlyList<(string Route, JSONNode Payload)> Pushes
    {
        get
        {
            while (Link.Frames.TryTake(out JSONArray? sent)) _pushes.Add((sent[2].Value, sent[1]));
            return _pushes;
        }
    }

    /// <summary>Takes the pushes seen so far on <paramref name="route"/>, oldest first.</summary>
    public List<JSONNode> TakePushes(string route)
    {
        List<JSONNode> taken = [.. Pushes.Where(p => p.Route == route).Select(p => p.Payload)];
        _pushes.RemoveAll(p => p.Route == route);
        return taken;
    }
}
