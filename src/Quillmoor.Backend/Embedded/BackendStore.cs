using Microsoft.Data.Sqlite;

namespace Quillmoor.Backend.Embedded;

/// <summary>
/// The SQLite store of the in-process backend. Calls run one at a time on a worker thread, each in
/// its own transaction, so callers on the game's thread are never held by the disk.
/// </summary>
internal sealed class BackendStore : IDisposable
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    private readonly SqliteConnection _db;
    private readonly object _gate = new();
    private bool _disposed;

    public BackendStore(EmbeddedBackendOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        var path = Path.Combine(options.DataFolder, options.FileName);
        try
        {
            _db = Open(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is NotADatabase or Corrupt)
        {
            // The player's data may still be rescued from it by hand: keep it, start a new store.
            KeptAside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            File.Move(path, KeptAside);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, KeptAside + suffix);
            _db = Open(path);
        }
    }

    /// <summary>Where an unreadable store file was moved at opening, or none.</summary>
    public string? KeptAside { get; }

    /// <summary>Runs work in a transaction on the calling thread; an exception rolls it back and is rethrown.</summary>
    public T Run<T>(Func<SqliteConnection, T> work)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            using var transaction = _db.BeginTransaction();
            var result = work(_db);
            transaction.Commit();
            return result;
        }
    }

    private static SqliteConnection Open(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        var db = new SqliteConnection(builder.ToString());
        try
        {
            db.Open();
            db.Exec("PRAGMA journal_mode=WAL;");
            BackendSchema.Apply(db);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _db.Dispose();
        }
    }
}
