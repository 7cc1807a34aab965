using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Engine.Services;
using LocalServer.Timing;
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

/// <summary>
/// The one connection every write goes through, on a thread of its own. Writes that arrive while
/// one is being committed are committed together (a group commit): each in a savepoint of its own,
/// so one that throws rolls back alone, and each caller returns only once the commit that holds
/// its changes is done. Under load this writes the log once for many requests instead of once
/// each.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private const int MaxBatch = 64;

    private readonly SqliteConnection _connection;
    private readonly ServerClock _clock;
    private readonly Action _committed;
    private readonly BlockingCollection<Job> _jobs = new();
    private readonly Thread _thread;

    public StoreWriter(SqliteConnection connection, ServerClock clock, Action committed)
    {
        _connection = connection;
        _clock = clock;
        _committed = committed;
        _thread = new Thread(Run) { IsBackground = true, Name = "LocalServerStore" };
        _thread.Start();
    }

    public int Pending => _jobs.Count;

    public T Write<T>(Func<StoreWrite, T> work)
    {
        if (Thread.CurrentThread == _thread)
            throw new InvalidOperationException("a write inside a write: pass the StoreWrite down so the request stays one transaction");
        using var job = new Job(write => work(write));
        try
        {
            _jobs.Add(job);
        }
        catch (InvalidOperationException)
        {
            throw new ObjectDisposedException(nameof(Database), "the database is closed");
        }
        job.Done.Wait();
        if (job.Error is { } error)
            ExceptionDispatchInfo.Throw(error);
        return (T)job.Result!;
    }

    /// <summary>Commits what is queued, then stops the thread.</summary>
    public void Dispose()
    {
        _jobs.CompleteAdding();
        _thread.Join();
        _jobs.Dispose();
    }

    private void Run()
    {
        var batch = new List<Job>(MaxBatch);
        foreach (Job first in _jobs.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MaxBatch && _jobs.TryTake(out Job? next))
                batch.Add(next);
            Commit(batch);
            foreach (Job job in batch)
                job.Done.Set();
            batch.Clear();
        }
    }

    private void Commit(List<Job> batch)
    {
        try
        {
            using SqliteTransaction transaction = _connection.BeginTransaction(deferred: false);
            if (batch.Count == 1)
            {
                // Alone: no savepoint; a throw rolls the transaction back as it is disposed.
                batch[0].Result = batch[0].Work(new StoreWrite(_connection, transaction, _clock.NowMs));
            }
            else
            {
                foreach (Job job in batch)
                    RunInSavepoint(job, transaction);
            }
            transaction.Commit();
            _committed();
        }
        catch (Exception e)
        {
            // The work's own throw (alone), or a failed begin or commit: nothing of the batch is kept.
            if (batch.Count > 1)
                Log.Error($"Local server: a commit of {batch.Count} writes failed: {e.Message}");
            foreach (Job job in batch)
                job.Error ??= e;
        }
    }

    private void RunInSavepoint(Job job, SqliteTransaction transaction)
    {
        transaction.Save("job");
        try
        {
            job.Result = job.Work(new StoreWrite(_connection, transaction, _clock.NowMs));
            transaction.Release("job");
        }
        catch (Exception e)
        {
            transaction.Rollback("job");
            transaction.Release("job");
            job.Error = e;
        }
    }

    private sealed class Job(Func<StoreWrite, object?> work) : IDisposable
    {
        public Func<StoreWrite, object?> Work { get; } = work;

        public ManualResetEventSlim Done { get; } = new();

        public object? Result { get; set; }

        public Exception? Error { get; set; }

        public void Dispose() => Done.Dispose();
    }
}
