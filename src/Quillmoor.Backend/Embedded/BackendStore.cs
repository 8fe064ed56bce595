using Microsoft.Data.Sqlite;

namespace Quillmoor.Backend.Embedded;

/// <summary>
/// The SQLite store of the in-process backend. Work runs one piece at a time on a worker thread, each in
/// its own transaction, so callers on the game's thread are never held by the disk.
/// </summary>
internal sealed class BackendStore : IDisposable
{
    private readonly SqliteConnection _db;
    private readonly object _gate = new();
    private bool _disposed;

    public BackendStore(EmbeddedBackendOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(options.DataFolder, options.FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        _db = new SqliteConnection(builder.ToString());
        _db.Open();
        _db.Exec("PRAGMA journal_mode=WAL; PRAGMA foreign_keys=ON;");
        BackendSchema.Apply(_db);
    }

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
