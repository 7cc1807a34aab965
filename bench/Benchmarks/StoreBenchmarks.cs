/*
 * Measures the store under two kinds of load, using two separate databases in one temporary
 * folder. The spending side has its own dispatcher with a single handler, so a request passes from
 * dispatcher to handler to database write. The login side runs a whole server core, with an
 * account registered in advance and one open session. Links that drop what they are sent stand in
 * for clients, which keeps the network out of the figures.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using LocalServer;
using LocalServer.Accounts;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Hosting;
using LocalServer.Scripting;
using LocalServer.Store;
using LocalServer.Timing;
using Tavo.Networks;
using Tavo.Networks.Lib;

namespace Benchmarks;

/// <summary>
/// The local server's store. BalanceChanges: 16 sessions at once, each spending a coin per request
/// through the dispatcher, a committed transaction with its ledger row each (goal: at least 5,000
/// a second; the Op/s column). Login: a password login's server time with a one-round hash, so it
/// is everything but the hash (goal: under 2 ms); PasswordHash: the hash itself at the default rounds.
/// </summary>
[Config(typeof(OperationsConfig))]
public class StoreBenchmarks
{
    private const int Sessions = 16;
    private const int RequestsPerSession = 256;

    private readonly TempFolder _folder = new();
    private ManualServerClock _clock = null!;
    private Database _database = null!;
    private Dispatcher _spending = null!;
    private Session[] _sessions = [];
    private ServerCore _core = null!;
    private Session _loginSession = null!;
    private JSONArray _login = null!;

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualServerClock();
        _database = new Database(Path.Combine(_folder.Path, "spend"), _clock);
        // One hashing round keeps registration quick here; the spending benchmark never checks a
        // password.
        var accounts = new AccountStore(_database, new PasswordHasher(1));
        _sessions = new Session[Sessions];
        for (int i = 0; i < Sessions; i++)
        {
            accounts.Register($"spender_{i}", "secret-pass", "vi");
            long id = accounts.FindByUsername($"spender_{i}")!.UserId;
            // A balance this large cannot run out at one coin a request, so a lack of cash never
            // turns the measured writes into refusals.
            accounts.Update(id, a => a.Cash = long.MaxValue / 2);
            _sessions[i] = new Session(new DiscardingLink()) { UserId = id };
        }
        _spending = new Dispatcher([new SpendHandler(_database)], new ReplyScript());

        _core = new ServerCore(new ServerOptions { DataFolder = Path.Combine(_folder.Path, "login"), Clock = _clock, PasswordHasher = new PasswordHasher(1) });
        _core.Accounts.Register("player_one", "secret-pass", "vi");
        _loginSession = _core.Open(new DiscardingLink());
        _login = FrameCodec.MakeFrame(new JSONData(1), new ATH1_Request { Username = "player_one", Password = "secret-pass" }.ToJsonNode(), "ATH1");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Both stores are closed before the folder that holds their files is deleted.
        _core.Dispose();
        _database.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// One call handles 16 x 256 = 4,096 requests, and the reported time and rate are per request.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Sessions * RequestsPerSession)]
    public void BalanceChanges()
    {
        var handled = new Task[Sessions * RequestsPerSession];
        JSONArray frame = FrameCodec.MakeFrame(new JSONData(1), JSONData.NullValue, SpendHandler.Route);
        for (int r = 0; r < RequestsPerSession; r++)
        {
            // Goes round the sessions, so neighbouring requests belong to different accounts. Each
            // task has its own slot: round 2, session 3 lands in 2 x 16 + 3 = 35.
            for (int s = 0; s < Sessions; s++)
                handled[(r * Sessions) + s] = _spending.Dispatch(_sessions[s], frame);
        }
        // Waits only after everything has been dispatched, so requests can overlap; waiting inside
        // the loop would measure them one at a time.
        Task.WaitAll(handled);
    }

    /// <summary>
    /// The same session logs in again on each call; blocking on the task puts the whole handling
    /// inside the measured time.
    /// </summary>
    [Benchmark]
    public void Login() => _core.Dispatch(_loginSession, _login).Wait();

    [Benchmark]
    public StoredPassword PasswordHash() => new PasswordHasher().Hash("secret-pass");

    /// <summary>Spends one coin of the session's account, as a purchase in the shop will.</summary>
    private sealed class SpendHandler(Database database) : IHandler
    {
        public const string Route = "BENCH1";

        /// <summary>
        /// Implemented explicitly so that the constant can keep the same name, which the benchmark
        /// uses to build its frame.
        /// </summary>
        string IHandler.Route => Route;

        public JSONNode? Handle(Request request)
        {
            long userId = request.Session.UserId!.Value;
            BalanceChange change = database.Write(w => Balances.Change(w, userId, -1, 0, "bench"));
            // A refused change becomes an error reply rather than an exception, so it would not
            // stop the benchmark.
            return change.Changed ? AccountReplies.Ok(Route) : AccountReplies.Error(Route, change.Outcome.ToString());
        }
    }

    private sealed class DiscardingLink : ISessionLink
    {
        public void Send(JSONArray frame)
        {
        }

        public void Close(string reason)
        {
        }

        public string Describe() => "bench";
    }

    private sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// Only makes up a unique name. The folder must have been created by the time of Dispose,
        /// since deleting a missing one throws.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tavo-bench-" + Guid.NewGuid().ToString("N"));

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    private sealed class OperationsConfig : ManualConfig
    {
        public OperationsConfig() => AddColumn(StatisticColumn.OperationsPerSecond);
    }
}
