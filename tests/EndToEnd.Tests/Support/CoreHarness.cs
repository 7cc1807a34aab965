using LocalServer;
using LocalServer.Accounts;
using LocalServer.Hosting;
using LocalServer.Timing;
using Tavo.Networks;

namespace EndToEnd.Tests.Support;

/// <summary>The server's logic with one recorded session and no sockets.</summary>
public sealed class CoreHarness : IDisposable
{
    private readonly TempFolder _folder = new();
    private int _nextId = 1;

    public CoreHarness(string updateLink = "", PasswordHasher? hasher = null)
    {
        Core = new ServerCore(new ServerOptions
        {
            DataFolder = _folder.Path,
            UpdateLink = updateLink,
            Clock = Clock,
            PasswordHasher = hasher ?? StoreFixture.QuickHasher,
        });
        Session = Core.Open(Link);
    }

    public const long ServerClock = 1_767_000_000_123;

    public ServerCore Core { get; }

    /// <summary>The server's clock, which moves only when the test moves it.</summary>
    public ManualServerClock Clock { get; } = new(ServerClock);

    public RecordingLink Link { get; } = new();

    public Session Session { get; }

    public string DataFolder => _folder.Path;

    /// <summary>Sends a request as the client does and gives its id once the server has handled it.</summary>
    public int Send(string route, JSONNode? payload = null)
    {
        int id = _nextId++;
        Handled(Core.Dispatch(Session, Frame(new JSONData(id), payload ?? JSONData.NullValue, route)));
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

    /// <summary>Registers a new player, logs the harness's session in as them ("ATH1") and gives their user id.</summary>
    public long LogInNewPlayer(string username, string password)
    {
        Core.Accounts.Register(username, password, "vi");
        long userId = Core.Accounts.FindByUsername(username)!.UserId;
        Ask("ATH1", Payloads.Login(username, password));
        return userId;
    }

    /// <summary>Another session of the same server, logged in as <paramref name="userId"/> when given.</summary>
    public CoreConnection Connect(long? userId = null)
    {
        var connection = new CoreConnection(Core);
        connection.Session.UserId = userId;
        return connection;
    }

    public void Notify(string route, JSONNode? payload = null) =>
        Handled(Core.Dispatch(Session, Frame(new JSONData(0), payload ?? JSONData.NullValue, route)));

    public void Dispose()
    {
        Core.Dispose();
        _folder.Dispose();
    }

    private static void Handled(Task handling) =>
        Assert.True(handling.Wait(TimeSpan.FromSeconds(10)), "the server did not handle the frame within 10 s");

    private static JSONArray Frame(JSONNode id, JSONNode payload, string route)
    {
        var frame = new JSONArray();
        frame.Add(id);
        frame.Add(payload);
        frame.Add(route);
        return frame;
    }
}
