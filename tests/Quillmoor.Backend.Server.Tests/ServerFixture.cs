using System.Security.Cryptography;
using Newtonsoft.Json;
using Quillmoor.Backend.Remote;

namespace Quillmoor.Backend.Server.Tests;

/// <summary>A backend server on a free loopback port with its store in a temporary folder, and players that reach it over HTTP.</summary>
internal sealed class ServerFixture : IAsyncDisposable
{
    private ServerFixture(BackendServer server, string folder)
    {
        Server = server;
        Folder = folder;
        Http = new HttpClient();
    }

    public BackendServer Server { get; }

    public string Folder { get; }

    public HttpClient Http { get; }

    public static async Task<ServerFixture> StartAsync()
    {
        var folder = Path.Combine(Path.GetTempPath(), "qmr-server-tests", Guid.NewGuid().ToString("N"));
        var server = await BackendServer.StartAsync(new BackendServerOptions { DataFolder = folder, Port = 0 });
        return new ServerFixture(server, folder);
    }

    /// <summary>A new install signed in over HTTP as a new player.</summary>
    public async Task<RemotePlayer> NewPlayerAsync()
    {
        var installId = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        var secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        var client = new RemoteBackendClient(Http, new RemoteBackendOptions(Server.Address));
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
        await Server.DisposeAsync();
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
