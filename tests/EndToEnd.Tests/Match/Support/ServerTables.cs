using EndToEnd.Tests.Support;
using LocalServer;
using LocalServer.Match;
using LocalServer.Timing;

namespace EndToEnd.Tests.Match.Support;

/// <summary>The server's logic on a manual clock, with players who talk to it in wire frames, without sockets.</summary>
public sealed class ServerTables : IDisposable
{
    private readonly TempFolder _folder = new();

    public ServerTables(MatchSettings? settings = null)
    {
        Core = new ServerCore(new ServerOptions { DataFolder = _folder.Path, Clock = Clock, Match = settings ?? new MatchSettings() });
    }

    public ManualServerClock Clock { get; } = new();

    public ServerCore Core { get; }

    public MatchEngine Engine => Core.Matches;

    public TablePlayer NewPlayer(string username) => new(Core, username);

    public void Dispose()
    {
        Core.Dispose();
        _folder.Dispose();
    }
}
