using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Quillmoor.Backend.Embedded;

/// <summary>
/// The SQLite store of the in-process backend. Calls run one at a time on a worker thread, each in
/// its own transaction, so callers on the game's thread are never held by the disk. The store's folder
/// and files can be read by their owner only. A store that cannot be opened now (another program holds
/// it locked, it may not be read) is not an error of the process: each call tries to open it again and,
/// until that works, fails with <see cref="BackendErrorCode.StoreUnavailable"/> and the reason.
/// </summary>
internal sealed class BackendStore : IBackendStore
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    private const long RetryIntervalMs = 1000;

    private readonly string _path;
    private readonly Action<DbConnection> _onOpened;
    private readonly object _gate = new();
    private SqliteConnection? _db;
    private long _lastTry;
    private bool _disposed;

    public BackendStore(EmbeddedBackendOptions options, Action<DbConnection> onOpened)
    {
        _path = Path.Combine(options.DataFolder, options.FileName);
        _onOpened = onOpened;
        lock (_gate) TryOpen();
    }

    /// <summary>Where an unreadable store file was moved at opening, or none.</summary>
    public string? KeptAside { get; private set; }

    /// <summary>Why the store cannot be opened now, or none once it is open.</summary>
    public string? Problem { get; private set; }

    /// <summary>Whether the store cannot be opened because its disk is full, which trying again does not mend.</summary>
    public bool DiskIsFull { get; private set; }

    /// <summary>One connection, one call at a time: SQLite lets one writer in at once anyway.</summary>
    public int MaxConcurrentCalls => 1;

    /// <summary>Tries to open the store now if it is not open; answers whether it is.</summary>
    public bool EnsureOpen()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _db is not null || TryOpen();
        }
    }

    /// <summary>Runs work in a transaction on the calling thread; an exception rolls it back and is rethrown.</summary>
    /// <exception cref="StoreUnavailableException">The store cannot be opened; the message says why.</exception>
    public T Run<T>(Func<DbConnection, T> work)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_db is null && (Environment.TickCount64 - _lastTry < RetryIntervalMs || !TryOpen()))
                throw new StoreUnavailableException(Problem!);
            using var transaction = _db!.BeginTransaction();
            var result = work(_db);
            transaction.Commit();
            return result;
        }
    }

    // Under the gate.
    private bool TryOpen()
    {
        _lastTry = Environment.TickCount64;
        try
        {
            PrepareFolder();
            try
            {
                _db = Open(_path);
            }
            catch (SqliteException e) when (e.SqliteErrorCode is NotADatabase or Corrupt)
            {
                // The player's data may still be rescued from it by hand: keep it, start a new store.
                KeptAside = _path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
                File.Move(_path, KeptAside);
                foreach (var suffix in new[] { "-wal", "-shm" })
                    if (File.Exists(_path + suffix)) File.Move(_path + suffix, KeptAside + suffix);
                _db = Open(_path);
            }
            using (var transaction = _db.BeginTransaction())
            {
                _onOpened(_db);
                transaction.Commit();
            }
            Problem = null;
            DiskIsFull = false;
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _db?.Dispose();
            _db = null;
            Problem = $"The backend's store {_path} cannot be opened: {Reason(e)}";
            DiskIsFull = e is SqliteException { SqliteErrorCode: 13 } || (e is IOException && IsDiskFull(e.HResult));
            return false;
        }
    }

    /// <summary>The folder and the store's files, owner-only; the files SQLite makes beside the store take its mode.</summary>
    private void PrepareFolder()
    {
        var folder = Path.GetDirectoryName(_path)!;
        Directory.CreateDirectory(folder);
        if (OperatingSystem.IsWindows()) return;
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (!File.Exists(_path))
        {
            using var _ = new FileStream(_path, new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
            });
        }
        foreach (var file in new[] { _path, _path + "-wal", _path + "-shm" })
            if (File.Exists(file)) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private static SqliteConnection Open(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // Another game on the same store holds its lock only for one call; a program that keeps it is reported.
            DefaultTimeout = 3,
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

    // ENOSPC on Unix; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static bool IsDiskFull(int result) => result == 28 || (result & 0xFFFF) is 112 or 39;

    private static string Reason(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: 13 } => "its disk is full",
        SqliteException { SqliteErrorCode: 5 or 6 } => "another program holds it locked",
        SqliteException { SqliteErrorCode: 14 } => "it is not a file that can be opened (" + e.Message + ")",
        SqliteException { SqliteErrorCode: 3 or 8 or 23 } => "it may not be read or written (" + e.Message + ")",
        _ => e.Message,
    };

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _db?.Dispose();
        }
    }
}
