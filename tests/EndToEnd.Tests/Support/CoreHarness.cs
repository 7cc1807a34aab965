using LocalServer;
using LocalServer.Hosting;
using Tavo.Networks;

namespace EndToEnd.Tests.Support;

/// <summary>The server's logic with one recorded session and no sockets.</summary>
public sealed class CoreHarness : IDisposable
{
    private readonly TempFolder _folder = new();
    private int _nextId = 1;

    public CoreHarness(string updateLink = "")
    {
        Core = new ServerCore(new ServerOptions { DataFolder = _folder.Path, UpdateLink = updateLink, Clock = () => ServerClock });
        Session = Core.Open(Link);
    }

    public const long ServerClock = 1_767_000_000_123;

    public ServerCore Core { get; }

    public RecordingLink Link { get; } = new();

    public Session Session { get; }

    public string DataFolder => _folder.Path;

    /// <summary>Sends a request as the client does and gives its id.</summary>
    public int Send(string route, JSONNode? payload = null)
    {
        int id = _nextId++;
        Core.Receive(Session, Frame(new JSONData(id), payload ?? JSONData.NullValue, route));
        return id;
    }

    /// <summary>Sends a request and gives the reply's payload, checking that the reply carries the request's id and route.</summary>
    public JSONNode Ask(string route, JSONNode? payload = null)
    {
        int id = Send(route, payload);
        JSONArray reply = Link.Next();
        Assert.Equal(id, reply[0].AsInt);
        Assert.Equal(route, reply[2].Value);
        return reply[1];
    }

    public void Notify(string route, JSONNode? payload = null) =>
        Core.Receive(Session, Frame(new JSONData(0), payload ?? JSONData.NullValue, route));

    public void Dispose() => _folder.Dispose();

    private static JSONArray Frame(JSONNode id, JSONNode payload, string route)
    {
        var frame = new JSONArray();
        frame.Add(id);
        frame.Add(payload);
        frame.Add(route);
        return frame;
    }
}
