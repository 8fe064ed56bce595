using System.Data.Common;
using System.Diagnostics;
using Quillmoor.Backend.Embedded.Functions;

namespace Quillmoor.Backend.Embedded;

/// <summary>
/// The game backend running inside the game's process, its data in a SQLite file in the data folder.
/// It serves any number of players: each <see cref="Connect"/> gives a client that signs one of them in.
/// </summary>
public sealed class EmbeddedBackend : IDisposable
{
    private readonly IBackendStore _store;
    private readonly BackendRepositories _repositories;
    private readonly SemaphoreSlim _turns;

    /// <summary>A backend on the SQLite store in the options' data folder.</summary>
    public EmbeddedBackend(EmbeddedBackendOptions options)
        : this(options, seed => new BackendStore(options, seed))
    {
    }

    /// <summary>A backend on a store of its maker's choice; the store seeds the title data each time it is opened.</summary>
    internal EmbeddedBackend(EmbeddedBackendOptions options, Func<Action<DbConnection>, IBackendStore> openStore)
    {
        Options = options;
        _repositories = new BackendRepositories(options);
        Functions = new ServerFunctions(_repositories);
        _store = openStore(db => TitleDataRepository.Seed(db, options.InitialTitleData));
        _turns = new SemaphoreSlim(_store.MaxConcurrentCalls);
    }

    public EmbeddedBackendOptions Options { get; }

    /// <summary>Where an unreadable store file was moved when this backend opened, or none; the caller logs it.</summary>
    public string? KeptAsideStore => _store.KeptAside;

    /// <summary>Why the store cannot be opened now (locked by another program, unreadable), or none when it is open.</summary>
    public string? StoreProblem => _store.Problem;

    /// <summary>Whether the store cannot be opened because its disk is full.</summary>
    public bool StoreDiskIsFull => _store.DiskIsFull;

    /// <summary>Tries to open the store again now; answers whether it is open.</summary>
    public bool RetryStore() => _store.EnsureOpen();

    /// <summary>Makes every call of every client fail while set.</summary>
    public BackendFailSwitch FailSwitch { get; } = new();

    internal ServerFunctions Functions { get; }

    internal BackendRepositories Repositories => _repositories;

    /// <summary>A new client connection, not signed in yet.</summary>
    public IGameBackend Connect() => new EmbeddedBackendClient(this);

    /// <summary>
    /// A client connection for a player who signed in earlier (on this backend or another sharing its store): each call
    /// learns from the store, in its own transaction, whom it acts for.
    /// </summary>
    internal IGameBackend Resume(Func<DbConnection, (string? Player, BackendError? Refusal)> identify) =>
        new EmbeddedBackendClient(this, identify);

    /// <summary>Runs work on the store as one transaction, outside the fail switch and the turns of the calls.</summary>
    internal T Run<T>(Func<DbConnection, T> work) => _store.Run(work);

    // Operator tools: what the backend's operator does by hand. They ignore the fail switch.

    public void SetTitleData(string key, string value) => Operate(db => TitleDataRepository.Set(db, key, value));

    /// <summary>Bans a player until a time (UTC), or for good without one; false when no such player exists.</summary>
    public bool BanPlayer(string playerId, string reason, DateTime? until = null) =>
        _store.Run(db => _repositories.Accounts.Ban(db, playerId, reason, until));

    public void UnbanPlayer(string playerId) => Operate(db => _repositories.Accounts.Unban(db, playerId));

    /// <summary>Starts a new period of a statistic now; answers the new version.</summary>
    public int ResetStatistic(string name) => _store.Run(db => _repositories.Statistics.Reset(db, Now, name));

    public long PostInboxMessage(string playerId, string subject, string text) =>
        _store.Run(db => InboxFunctions.Post(db, Now, playerId, InboxKind.Message, subject, text));

    public long PostInboxNotification(string playerId, string name, string message) =>
        _store.Run(db => InboxFunctions.Post(db, Now, playerId, InboxKind.Notification, name, message));

    /// <summary>Posts a gift item: a currency code (type 0) or a figure id (type 1) and an amount.</summary>
    public long PostInboxItem(string playerId, string subject, string text, int itemType, string itemId, int amount) =>
        _store.Run(db => InboxFunctions.Post(db, Now, playerId, InboxKind.Item, subject, text, itemType, itemId, amount));

    public void Dispose() => _store.Dispose();

    internal DateTime Now => Options.Clock.GetUtcNow().UtcDateTime;

    /// <summary>
    /// Runs one call: the fail switch first, then the work on a worker thread within the request time-out.
    /// The task always completes with a result; a fault inside the store becomes an InternalError.
    /// </summary>
    internal async Task<TResult> CallAsync<TResult>(Func<DbConnection, DateTime, TResult> work,
        Func<BackendError, TResult> fail)
    {
        switch (FailSwitch.Mode)
        {
            case BackendFailMode.Offline:
                return fail(new BackendError(BackendErrorCode.ConnectionError, "The backend cannot be reached (offline)."));
            case BackendFailMode.Error:
                var code = FailSwitch.ErrorCode;
                return fail(new BackendError(code, $"The backend is set to fail with {code}."));
            case BackendFailMode.NoAnswer:
                var wait = Options.NoAnswerTimeout ?? Options.RequestTimeout;
                await Task.Delay(wait).ConfigureAwait(false);
                return fail(TimedOut(wait));
        }

        // A call waits for its turn in the store without holding a thread; the wait counts against its time-out.
        var started = Stopwatch.GetTimestamp();
        if (!await _turns.WaitAsync(Options.RequestTimeout).ConfigureAwait(false)) return fail(TimedOut(Options.RequestTimeout));
        var task = Task.Run(() =>
        {
            try
            {
                return _store.Run(db => work(db, Now));
            }
            catch (StoreUnavailableException e)
            {
                return fail(new BackendError(BackendErrorCode.StoreUnavailable, e.Message));
            }
            catch (Exception e)
            {
                // A fault inside the store is answered like a server's internal error, so the caller
                // always gets a result to handle and never a thrown task.
                return fail(new BackendError(BackendErrorCode.InternalError, "The backend failed: " + e.Message));
            }
            finally
            {
                // Only once the work is over: a call that timed out still holds the store until it ends.
                _turns.Release();
            }
        });
        try
        {
            var left = Options.RequestTimeout - Stopwatch.GetElapsedTime(started);
            return await task.WaitAsync(left > TimeSpan.Zero ? left : TimeSpan.Zero).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            return fail(TimedOut(Options.RequestTimeout));
        }
    }

    private static BackendError TimedOut(TimeSpan after) =>
        new(BackendErrorCode.RequestTimeout, $"The backend did not answer within {after.TotalSeconds:0.###} s.");

    private void Operate(Action<DbConnection> work) => _store.Run(db =>
    {
        work(db);
        return 0;
    });
}
