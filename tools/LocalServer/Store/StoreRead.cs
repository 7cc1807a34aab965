using Dapper;
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

/// <summary>
/// Queries on one connection, inside the transaction of a <see cref="StoreWrite"/> or on a
/// read-only connection that sees what was committed. Parameters are always bound
/// (<c>@name</c> from the members of <paramref name="args"/>), never spliced into the text.
/// Columns map to properties by name with the underscores dropped (user_id to UserId).
/// </summary>
public class StoreRead
{
    private protected StoreRead(SqliteConnection connection, SqliteTransaction? transaction, long nowMs)
    {
        Connection = connection;
        Transaction = transaction;
        NowMs = nowMs;
    }

    /// <summary>The server clock's time when the work began: one time for every row it writes.</summary>
    public long NowMs { get; }

    private protected SqliteConnection Connection { get; }

    private protected SqliteTransaction? Transaction { get; }

    public IEnumerable<T> Query<T>(string sql, object? args = null) => Connection.Query<T>(sql, args, Transaction);

    public T? Single<T>(string sql, object? args = null) => Connection.QuerySingleOrDefault<T>(sql, args, Transaction);

    public T Scalar<T>(string sql, object? args = null) => Connection.ExecuteScalar<T>(sql, args, Transaction)!;
}
