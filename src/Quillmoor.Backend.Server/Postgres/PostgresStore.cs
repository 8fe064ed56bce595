using System.Data;
using System.Data.Common;
using Npgsql;
using Quillmoor.Backend.Embedded;

namespace Quillmoor.Backend.Server.Postgres;

/// <summary>
/// The backend's store on a PostgreSQL database that several servers share. Every call is one transaction that sees
/// the store as it was when it began (repeatable read): when two servers change the same row at once, PostgreSQL lets
/// one of them through and refuses the other, which starts again from what was committed, so no write is lost and
/// none is made twice. (Serializable would also refuse calls that merely read rows near each other's writes, which
/// under load makes most calls start again; a change here that depends on a read writes the row it read.) The tables are brought up to date when the store opens. The password is never written anywhere:
/// messages name the database by <see cref="Description"/>.
/// </summary>
internal sealed class PostgresStore : IBackendStore
{
    // A call that keeps meeting other servers' changes gives up after this many tries, each waiting a little longer.
    private const int MaxAttempts = 30;
    private const int MaxBackoffMs = 40;
    private const int MaxCallsAtOnce = 64;

    private readonly NpgsqlDataSource _source;
    private readonly Action<DbConnection> _onOpened;
    private readonly object _gate = new();
    private bool _prepared;

    public PostgresStore(NpgsqlConnectionStringBuilder connection, Action<DbConnection> onOpened)
    {
        Description = Describe(connection);
        _onOpened = onOpened;
        var pooled = new NpgsqlConnectionStringBuilder(connection.ConnectionString);
        // The same few statements run again and again: let the server keep their plans.
        if (!connection.ContainsKey("Max Auto Prepare")) pooled.MaxAutoPrepare = 64;
        // No call changes the session's settings, so a connection back in the pool needs no reset.
        if (!connection.ContainsKey("No Reset On Close")) pooled.NoResetOnClose = true;
        // A call spends most of its time waiting for the database (a commit waits for the disk), and PostgreSQL writes
        // the commits that wait together at once: many calls at a time answer more of them, up to the pool's size.
        MaxConcurrentCalls = Math.Clamp(pooled.MaxPoolSize, 1, MaxCallsAtOnce);
        // Each waits on a thread of the pool: have enough of them from the start rather than after the pool has grown.
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, MaxConcurrentCalls + Environment.ProcessorCount), completions);
        _source = NpgsqlDataSource.Create(pooled);
        EnsureOpen();
    }

    /// <summary>The database as it may be shown: user, host, port and name, never the password.</summary>
    public string Description { get; }

    public string? KeptAside => null;

    public string? Problem { get; private set; }

    public bool DiskIsFull { get; private set; }

    public int MaxConcurrentCalls { get; }

    public bool EnsureOpen()
    {
        try
        {
            Prepare();
            using var db = _source.OpenConnection();
            db.Exec("SELECT 1");
            Problem = null;
            DiskIsFull = false;
            return true;
        }
        catch (StoreUnavailableException)
        {
            return false;
        }
        catch (Exception e) when (e is NpgsqlException or TimeoutException or InvalidOperationException)
        {
            Unreachable(e);
            return false;
        }
    }

    public T Run<T>(Func<DbConnection, T> work)
    {
        Prepare();
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                using var db = _source.OpenConnection();
                using var transaction = db.BeginTransaction(IsolationLevel.RepeatableRead);
                var result = work(db);
                transaction.Commit();
                Problem = null;
                return result;
            }
            catch (PostgresException e) when (Conflict(e) && attempt < MaxAttempts)
            {
                Thread.Sleep(Random.Shared.Next(1, Math.Min(MaxBackoffMs, 1 << Math.Min(attempt, 6)) + 1));
            }
            catch (Exception e) when (Unavailable(e))
            {
                throw Unreachable(e);
            }
        }
    }

    public void Dispose() => _source.Dispose();

    // The tables are made or brought up to date once, before the first call; until then each call tries again.
    private void Prepare()
    {
        lock (_gate)
        {
            if (_prepared) return;
            try
            {
                using var db = _source.OpenConnection();
                using (var transaction = db.BeginTransaction())
                {
                    PostgresSchema.Apply(db);
                    transaction.Commit();
                }
                using (var transaction = db.BeginTransaction(IsolationLevel.RepeatableRead))
                {
                    _onOpened(db);
                    transaction.Commit();
                }
                _prepared = true;
            }
            catch (PostgresException e) when (Conflict(e))
            {
                // Another server seeded the same rows at the same moment: the next call tries again.
                throw Unreachable(e);
            }
            catch (Exception e) when (Unavailable(e) || e is InvalidOperationException)
            {
                throw Unreachable(e);
            }
        }
    }

    private StoreUnavailableException Unreachable(Exception e)
    {
        var full = e is PostgresException { SqlState: PostgresErrorCodes.DiskFull };
        DiskIsFull = full;
        Problem = $"The backend's store {Description} cannot be reached: {e.Message}";
        return new StoreUnavailableException(Problem);
    }

    // Serialization failures and deadlocks are answered by running again; so is a key another transaction just took.
    private static bool Conflict(PostgresException e) => e.SqlState is PostgresErrorCodes.SerializationFailure
        or PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.UniqueViolation;

    // The database is down, refuses us, or the connection broke: nothing of the call was committed but maybe its end.
    private static bool Unavailable(Exception e) => e switch
    {
        PostgresException p => p.SqlState.StartsWith("08", StringComparison.Ordinal) || p.SqlState.StartsWith("28", StringComparison.Ordinal)
            || p.SqlState.StartsWith("53", StringComparison.Ordinal) || p.SqlState.StartsWith("57", StringComparison.Ordinal)
            || p.SqlState == PostgresErrorCodes.InvalidCatalogName,
        NpgsqlException or TimeoutException => true,
        _ => false,
    };

    public static string Describe(NpgsqlConnectionStringBuilder connection) =>
        $"postgres://{Uri.EscapeDataString(connection.Username ?? "")}@{connection.Host}:{connection.Port}/{connection.Database}";
}
