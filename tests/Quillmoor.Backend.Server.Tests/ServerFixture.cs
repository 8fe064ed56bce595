using System.Net;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Npgsql;
using Quillmoor.Backend.Remote;
using Quillmoor.Backend.Tests;

namespace Quillmoor.Backend.Server.Tests;

/// <summary>
/// A backend server on a free loopback port with its store in a temporary folder (or a PostgreSQL schema of its own),
/// and players that reach it over HTTP.
/// </summary>
internal sealed class ServerFixture : IAsyncDisposable
{
    private readonly List<BackendServer> _others = [];

    private ServerFixture(BackendServer server, string folder, NpgsqlConnectionStringBuilder? postgres)
    {
        Server = server;
        Folder = folder;
        Postgres = postgres;
        Http = new HttpClient();
    }

    /// <summary>The schema of the store when it is on PostgreSQL, or none on SQLite.</summary>
    public NpgsqlConnectionStringBuilder? Postgres { get; }

    public BackendServer Server { get; }

    public string Folder { get; }

    public HttpClient Http { get; }

    /// <summary>A server on the store of this run: SQLite, or PostgreSQL in the run of the tests on it.</summary>
    public static Task<ServerFixture> StartAsync() => StartAsync(TestPostgres.ChosenForFixtures);

    public static async Task<ServerFixture> StartAsync(bool onPostgres)
    {
        var folder = Path.Combine(Path.GetTempPath(), "qmr-server-tests", Guid.NewGuid().ToString("N"));
        var postgres = onPostgres ? TestPostgres.NewSchema() : null;
        var server = await BackendServer.StartAsync(new BackendServerOptions { DataFolder = folder, Postgres = postgres, Port = 0 });
        return new ServerFixture(server, folder, postgres);
    }

    /// <summary>Another server on the same store, as a second machine would run; stopped with the fixture.</summary>
    public async Task<BackendServer> StartAnotherAsync()
    {
        var other = await BackendServer.StartAsync(new BackendServerOptions { DataFolder = Folder, Postgres = Postgres, Port = 0 });
        _others.Add(other);
        return other;
    }

    /// <summary>A new install signed in over HTTP as a new player, on this fixture's first server or another.</summary>
    public async Task<RemotePlayer> NewPlayerAsync(BackendServer? on = null)
    {
        var installId = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        var secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        var client = new RemoteBackendClient(Http, new RemoteBackendOptions((on ?? Server).Address));
        var login = Ok(await client.LoginWithInstallIdAsync(installId, secret, createAccount: true));
        return new RemotePlayer(client, login.PlayerId, installId, secret);
    }

    /// <summary>Two players who are confirmed friends.</summary>
    public async Task<(RemotePlayer A, RemotePlayer B)> FriendsAsync()
    {
        var a = await NewPlayerAsync();
        var b = await NewPlayerAsync();
        Ran(await a.Call("SendFriendRequest", new { PlayerID = b.Id, NotificationText = a.Id + " wants to be your friend" }));
        Ran(await b.Call("AcceptFriendRequest", new { FriendPlayFabId = a.Id }));
        return (a, b);
    }

    /// <summary>Posts a call as it stands, with or without an Authorization header, and reads the status and the answer.</summary>
    public async Task<(HttpStatusCode Status, RemoteAnswer Answer)> PostAsync(Uri server, string call, object arguments, string? authorization)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, RemoteProtocol.CallPath.TrimStart('/') + call))
        {
            Content = new StringContent(JsonConvert.SerializeObject(arguments), Encoding.UTF8, "application/json"),
        };
        if (authorization is not null) request.Headers.TryAddWithoutValidation("Authorization", authorization);
        using var response = await Http.SendAsync(request);
        var answer = JsonConvert.DeserializeObject<RemoteAnswer>(await response.Content.ReadAsStringAsync(), RemoteProtocol.Json)!;
        return (response.StatusCode, answer);
    }

    public static T Ok<T>(BackendResult<T> result)
    {
        Assert.True(result.IsSuccess, result.Error?.ReportText);
        return result.Value;
    }

    public static void Ok(BackendResult result) => Assert.True(result.IsSuccess, result.Error?.ReportText);

    public static FunctionResult Ran(BackendResult<FunctionResult> result)
    {
        var function = Ok(result);
        Assert.True(function.Error is null, function.Error?.Message);
        return function;
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        foreach (var other in _others) await other.DisposeAsync();
        await Server.DisposeAsync();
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

/// <summary>A player signed in over HTTP: its client, id and install credentials.</summary>
internal sealed record RemotePlayer(RemoteBackendClient Client, string Id, string InstallId, string Secret)
{
    public Task<BackendResult<FunctionResult>> Call(string function, object? parameter = null) =>
        Client.ExecuteFunctionAsync(function, parameter is null ? null : JsonConvert.SerializeObject(parameter));
}
