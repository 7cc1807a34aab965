using Dapper;
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

/// <summary>
/// The one write transaction of a request (or of a timer's action): every change it makes is
/// committed together when the work returns, or none when it throws.
/// </summary>
public sealed class StoreWrite : StoreRead
{
    internal StoreWrite(SqliteConnection connection, SqliteTransaction transaction, long nowMs)
        : base(connection, transaction, nowMs)
    {
    }

    /// <summary>Runs a statement; gives the number of rows it changed.</summary>
    public int Execute(string sql, object? args = null) => Connection.Execute(sql, args, Transaction);
}
