using EndToEnd.Tests.Support;
using LocalServer;
using LocalServer.Match;
using LocalServer.Match.Tables;
using Tavo.Networks;
using LocalServer.Timing;

namespace EndToEnd.Tests.Match.Support;

/// <summary>The server's logic on a manual clock, with players who talk to it in wire frames, without sockets.</summary>
public sealed class ServerTables : IDisposable
{
    private readonly TempFolder _folder = new();

    public ServerTables()
        : this(new MatchSettings())
    {
    }

    private ServerTables(MatchSettings settings)
    {
        _settings = settings;
        Core = Start();
    }

    private readonly MatchSettings _settings;

    private ServerCore Start() => new(new ServerOptions
    {
        DataFolder = _folder.Path, Clock = Clock, Match = _settings, PasswordHasher = StoreFixture.QuickHasher,
    });

    /// <summary>Stops the server and starts it again on the same data, its clock going on from where it was.</summary>
    public void Restart()
    {
        Core.Dispose();
        Clock = new ManualServerClock(Clock.NowMs);
        Core = Start();
    }

    /// <summary>A harness whose tables run on <paramref name="settings"/>.</summary>
    public static ServerTables With(MatchSettings settings) => new(settings);

    public ManualServerClock Clock { get; private set; } = new();

    public ServerCore Core { get; private set; }

    public MatchEngine Engine => Core.Matches;

    public MatchSettings Settings => Engine.Services.Settings;

    public TablePlayer NewPlayer(string username) => new(Core, username);

    /// <summary>
    /// Two new players seated at a new table, the clock run to the first turn. <c>Shooter</c> has
    /// the turn, <c>Waiter</c> not.
    /// </summary>
    /// <remarks>
    /// The two players are the harness's own and are reused (a login costs a password hash): any
    /// table left from before is closed and their pushes are forgotten first, so tests that share
    /// a harness as a class fixture each start clean.
    /// </remarks>
    public (TablePlayer Shooter, TablePlayer Waiter, MatchTable Table) Started(GameKind kind = GameKind.Normal, long stake = 1_000)
    {
        foreach (MatchTable old in Engine.Tables) old.Close();
        _pair ??= (NewPlayer("pair0001"), NewPlayer("pair0002"));
        (TablePlayer a, TablePlayer b) = _pair.Value;
        a.Link.Forget();
        b.Link.Forget();
        a.GameId = b.GameId = (int)kind;
        MatchTable table = Engine.SeatTwo(kind, stake, a.UserId, b.UserId) ?? throw new InvalidOperationException("not seated");
        Clock.Advance(TimeSpan.FromMilliseconds(Settings.StartDelayMs + Settings.FirstTurnDelayMs));
        JSONNode turn = a.Last(GameAction.NewTurn) ?? throw new InvalidOperationException("no first turn");
        return turn["cuid"].AsLong == a.UserId ? (a, b, table) : (b, a, table);
    }

    /// <summary>Runs the clock until <paramref name="done"/> holds, in steps of 20 ms, at most <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> done, string what, int seconds = 120)
    {
        for (int step = 0; step < seconds * 50; step++)
        {
            if (done()) return;
            Clock.Advance(TimeSpan.FromMilliseconds(20));
        }
        Assert.True(done(), $"not {what} within {seconds} s of server time");
    }

    private (TablePlayer, TablePlayer)? _pair;

    public void Dispose()
    {
        Core.Dispose();
        _folder.Dispose();
    }
}
