using Dapper;
using Engine.Services;
using LocalServer.Timing;
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

/// <summary>
/// The server's data: one SQLite file in the data folder, readable by its user only, in
/// write-ahead-log mode, its schema brought up to date at start (<see cref="Migration"/>, the
/// version kept in PRAGMA user_version). Writes go through one connection, one after another
/// (<see cref="Write{T}"/>, committed in groups under load), so two requests that spend the same
/// coins are decided in turn; reads run in parallel on read-only connections and see what was
/// committed. Any thread.
/// </summary>
/// <remarks>
/// A commit is in the log file when <see cref="Write{T}"/> returns (synchronous=NORMAL), so it
/// survives the process being killed; only a crash of the machine itself may lose the last ones.
/// The log is folded back into the database file by a thread of its own (a checkpoint waits for
/// the disk), never on a request's commit.
/// </remarks>
public sealed class Database : IDisposable
{
    public const string FileName = "server.db";

    private static readonly string[] s_companions = ["-wal", "-shm"];

    // A checkpoint after this many commits, or after a second with any.
    private const int CommitsPerCheckpoint = 512;
    private static readonly TimeSpan CheckpointInterval = TimeSpan.FromSeconds(1);

    private readonly SqliteConnection _connection;
    private readonly StoreWriter _writer;
    private readonly string _readOnly;
    private readonly ServerClock _clock;
    private readonly SemaphoreSlim _checkpointDue = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _checkpointer;
    private int _commitsSinceCheckpoint;

    static Database() => DefaultTypeMap.MatchNamesWithUnderscores = true;

    public Database(string dataFolder, ServerClock clock, IReadOnlyList<Migration>? migrations = null)
    {
        _clock = clock;
        Path = System.IO.Path.Combine(dataFolder, FileName);
        DataFolder.EnsureExists(dataFolder);
        // SQLite gives its log files the mode of the database file.
        PrivateFile.Create(Path);
        _readOnly = new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadOnly, ForeignKeys = true }.ToString();
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadWrite, ForeignKeys = true, Pooling = false }.ToString());
        try
        {
            _connection.Open();
            _connection.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000; PRAGMA wal_autocheckpoint = 0;");
            Version = Migrate(migrations ?? Migration.All);
            foreach (string companion in s_companions)
                PrivateFile.Restrict(Path + companion);
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
        _writer = new StoreWriter(_connection, clock, Committed);
        _checkpointer = new Thread(Checkpoints) { IsBackground = true, Name = "LocalServerCheckpoint" };
        _checkpointer.Start();
    }

    public string Path { get; }

    /// <summary>Writes waiting behind the one being committed.</summary>
    internal int PendingWrites => _writer.Pending;

    /// <summary>The schema version after the migrations at start.</summary>
    public int Version { get; }

    /// <summary>
    /// Runs <paramref name="work"/> as one transaction and returns once it is committed; a throw
    /// rolls all of its changes back and reaches the caller. The work runs on the store's writer
    /// thread while the caller waits, so it stays short: no password hash, no waiting, no sending.
    /// It reads through its <see cref="StoreWrite"/> (which sees its own changes), never through
    /// <see cref="Read{T}"/>, and never writes again inside itself: pass the StoreWrite down.
    /// </summary>
    public T Write<T>(Func<StoreWrite, T> work) => _writer.Write(work);

    public void Write(Action<StoreWrite> work) => Write(w =>
    {
        work(w);
        return 0;
    });

    /// <summary>Runs <paramref name="read"/> on a read-only connection of its own, beside other reads and the writer.</summary>
    public T Read<T>(Func<StoreRead, T> read)
    {
        using var connection = new SqliteConnection(_readOnly);
        connection.Open();
        return read(new StoreReader(connection, _clock.NowMs));
    }

    /// <summary>Closes the connections; the log is folded into the database file.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        if (_checkpointer != Thread.CurrentThread)
            _checkpointer.Join(TimeSpan.FromSeconds(10));
        _writer.Dispose();
        using var readers = new SqliteConnection(_readOnly);
        SqliteConnection.ClearPool(readers);
        _connection.Dispose();
        _checkpointDue.Dispose();
        _stop.Dispose();
    }

    private void Committed()
    {
        if (Interlocked.Increment(ref _commitsSinceCheckpoint) == CommitsPerCheckpoint)
            _checkpointDue.Release();
    }

    /// <summary>Folds the committed log into the database file beside the writer and the readers (a passive checkpoint).</summary>
    private void Checkpoints()
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        connection.Open();
        CancellationToken stop = _stop.Token;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                _checkpointDue.Wait(CheckpointInterval, stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (Interlocked.Exchange(ref _commitsSinceCheckpoint, 0) == 0)
                continue;
            try
            {
                connection.Execute("PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (SqliteException e)
            {
                Log.Warning($"Local server: a checkpoint of {Path} failed: {e.Message}");
            }
        }
    }

    private int Migrate(IReadOnlyList<Migration> migrations)
    {
        Migration.CheckNumbering(migrations);
        int version = _connection.ExecuteScalar<int>("PRAGMA user_version");
        if (version > migrations.Count)
            throw new InvalidOperationException(
                $"the database {Path} is at schema version {version}, newer than this server's {migrations.Count}: run a newer server or move the file aside");
        foreach (Migration migration in migrations.Skip(version))
        {
            using SqliteTransaction transaction = _connection.BeginTransaction(deferred: false);
            try
            {
                _connection.Execute(migration.Sql, transaction: transaction);
                // The version is part of the database header, so it commits with the step.
                _connection.Execute($"PRAGMA user_version = {migration.Version}", transaction: transaction);
                transaction.Commit();
            }
            catch (SqliteException e)
            {
                throw new InvalidOperationException($"database migration {migration.Version} ({migration.Name}) failed on {Path}: {e.Message}", e);
            }
            Log.Info($"Local server: database at schema version {migration.Version} ({migration.Name})");
            version = migration.Version;
        }
        return version;
    }

    private sealed class StoreReader(SqliteConnection connection, long nowMs) : StoreRead(connection, null, nowMs);
}
