using Npgsql;
using Quillmoor.Backend.Embedded;
using Quillmoor.Backend.Server.Postgres;

namespace Quillmoor.Backend.Tests;

/// <summary>
/// A backend in a temporary folder of its own (or, in the run on PostgreSQL, a schema of its own), on a manual clock,
/// with helpers to sign players in.
/// </summary>
internal sealed class BackendFixture : IDisposable
{
    // A Wednesday, so weekly periods have days on both sides.
    public static readonly DateTime Start = new(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    private int _players;

    public BackendFixture(TimeSpan? requestTimeout = null, int maxFiles = 16, TimeSpan? noAnswerTimeout = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "qmr-backend-tests", Guid.NewGuid().ToString("N"));
        Options = new EmbeddedBackendOptions(Folder)
        {
            Clock = Clock,
            RequestTimeout = requestTimeout ?? TimeSpan.FromSeconds(10),
            NoAnswerTimeout = noAnswerTimeout,
            MaxFilesPerPlayer = maxFiles,
            DeletionGrace = TimeSpan.FromMinutes(10),
            SocialTokens = new FakeSocialNetwork(),
            CountryCode = "GB",
        };
        if (TestPostgres.ChosenForFixtures) Postgres = TestPostgres.NewSchema();
        Backend = OpenAgain();
    }

    /// <summary>Another backend on the same store, as after a restart.</summary>
    public EmbeddedBackend OpenAgain() => Postgres is { } schema
        ? new EmbeddedBackend(Options, seed => new PostgresStore(schema, seed))
        : new EmbeddedBackend(Options);

    /// <summary>The schema of the store in the run on PostgreSQL, or none on SQLite.</summary>
    public NpgsqlConnectionStringBuilder? Postgres { get; }

    public string Folder { get; }

    public ManualClock Clock { get; } = new(Start);

    public EmbeddedBackendOptions Options { get; }

    public EmbeddedBackend Backend { get; }

    /// <summary>A new client signed in as a new player.</summary>
    public async Task<Player> NewPlayerAsync()
    {
        var number = Interlocked.Increment(ref _players);
        var client = Backend.Connect();
        var installId = $"install-{number:D4}-0000000000";
        var secret = $"secret-of-player-{number:D4}";
        var login = Ok(await client.LoginWithInstallIdAsync(installId, secret, createAccount: true));
        return new Player(client, login.PlayerId, installId, secret);
    }

    /// <summary>Two players who are confirmed friends.</summary>
    public async Task<(Player A, Player B)> FriendsAsync()
    {
        var a = await NewPlayerAsync();
        var b = await NewPlayerAsync();
        Ok(await a.Call("SendFriendRequest", new { PlayerID = b.Id, NotificationText = a.Id + " wants to be your friend" }));
        Ok(await b.Call("AcceptFriendRequest", new { FriendPlayFabId = a.Id }));
        return (a, b);
    }

    public static T Ok<T>(BackendResult<T> result)
    {
        Assert.True(result.IsSuccess, result.Error?.ReportText);
        return result.Value;
    }

    public static void Ok(BackendResult result) => Assert.True(result.IsSuccess, result.Error?.ReportText);

    /// <summary>A function result without a script error.</summary>
    public static FunctionResult Ran(BackendResult<FunctionResult> result)
    {
        var function = Ok(result);
        Assert.True(function.Error is null, function.Error?.Message);
        return function;
    }

    public void Dispose()
    {
        Backend.Dispose();
        if (Postgres is not null) TestPostgres.DropSchema(Postgres);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
