using QMR.Tests.Shell;
using Quillmoor.Backend;
using Quillmoor.Backend.Remote;
using Quillmoor.Backend.Server;

namespace QMR.Tests.Social;

/// <summary>
/// A backend server over HTTP on loopback for the tests of the social features, with other players who sign in to it
/// through clients of the test's own; a call of theirs that gets no answer fails the test.
/// </summary>
public abstract class SocialServerTests : IAsyncLifetime
{
    private static readonly TimeSpan CallBound = TimeSpan.FromMinutes(1);

    private readonly HttpClient _http = new();

    protected SocialServerTests(string name) => Folder = Directory.CreateTempSubdirectory(name).FullName;

    protected string Folder { get; }

    protected BackendServer Server { get; private set; } = null!;

    public async Task InitializeAsync() =>
        Server = await BackendServer.StartAsync(new BackendServerOptions { DataFolder = Path.Combine(Folder, "server"), Port = 0 });

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        _http.Dispose();
        ShellHarness.DeleteFolder(Folder);
    }

    protected sealed record OtherPlayer(RemoteBackendClient Client, string Id, string Name);

    /// <summary>A game of this server's on a data folder of its own, at home and signed in.</summary>
    protected ShellHarness Shell(string install)
    {
        var shell = new ShellHarness(new ShellOptions { BackendServer = Server.Address }, dataFolder: Path.Combine(Folder, install));
        shell.StartHome();
        shell.RunUntil(() => shell.Game.Api.IsSignedIn);
        return shell;
    }

    /// <summary>Another player, signed in with a name and on the level leaderboard.</summary>
    protected OtherPlayer Other(string install, string? name = null)
    {
        var client = new RemoteBackendClient(_http, new RemoteBackendOptions(Server.Address));
        var login = Answer(client.LoginWithInstallIdAsync(install + "-install", install + "-secret-0123456789abcdef", true));
        Assert.True(login.IsSuccess, login.Error?.ReportText);
        name ??= install;
        Assert.True(Answer(client.UpdateDisplayNameAsync(name)).IsSuccess);
        Assert.True(Answer(client.UpdateStatisticsAsync([new StatisticUpdate("PlayerLevel", 2)])).IsSuccess);
        return new OtherPlayer(client, login.Value.PlayerId, name);
    }

    /// <summary>The friends list, opened from the home's friends button.</summary>
    internal static FriendsPopup OpenFriends(ShellHarness shell)
    {
        Assert.True(shell.Game.Navigation.TryGetMenuScreen<HomeLevelScreen>(out var home));
        home!.Button(HudFeature.Friends)!.OnButtonClick();
        shell.Frames(30);
        Assert.True(shell.Game.Navigation.TryGetPopup<FriendsPopup>(out var popup));
        return popup!;
    }

    protected static void Function(RemoteBackendClient client, string name, string parameter)
    {
        var answer = Answer(client.ExecuteFunctionAsync(name, parameter));
        Assert.True(answer.IsSuccess && answer.Value.Error is null, answer.Error?.ReportText ?? answer.Value.Error?.ToString());
    }

    protected static IReadOnlyList<FriendInfo> Relations(RemoteBackendClient client)
    {
        var list = Answer(client.GetFriendListAsync());
        Assert.True(list.IsSuccess, list.Error?.ReportText);
        return list.Value;
    }

    protected static T Answer<T>(Task<T> call)
    {
        Assert.True(call.Wait(CallBound), "the backend server gave no answer within " + CallBound);
        return call.Result;
    }
}
