using System.Data.Common;

namespace Quillmoor.Backend.Embedded;

/// <summary>
/// Where the backend keeps its data: the SQLite file of one process, or a database that several servers share. Every
/// call of the backend runs through <see cref="Run{T}"/> as one transaction, with the same SQL on every store.
/// </summary>
internal interface IBackendStore : IDisposable
{
    /// <summary>Where an unreadable store was moved when it was opened, or none.</summary>
    string? KeptAside { get; }

    /// <summary>Why the store cannot be reached now, or none once it can.</summary>
    string? Problem { get; }

    /// <summary>Whether the store cannot be opened because its disk is full, which trying again does not mend.</summary>
    bool DiskIsFull { get; }

    /// <summary>How many calls may be inside the store at once; more wait their turn without holding a thread.</summary>
    int MaxConcurrentCalls { get; }

    /// <summary>Tries to reach the store now if it cannot be reached; answers whether it can.</summary>
    bool EnsureOpen();

    /// <summary>
    /// Runs work as one transaction: it all happens, or (on an exception) none of it does. A store shared by several
    /// servers may run the work again when another server's transaction changed what it read.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The store cannot be reached; the message says why.</exception>
    T Run<T>(Func<DbConnection, T> work);
}
