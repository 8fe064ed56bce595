using QMR.Tests.Shell;
using QMR.Tests.World;
using Quillmoor.Backend.Server;

namespace QMR.Tests.Social;

/// <summary>
/// A game linked to the social network on a backend server starts again: the next start signs in with the network's
/// token to the same account, where the server answers no call that lacks the install's credentials.
/// </summary>
public sealed class SocialRestartTests : IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qm-restart").FullName;
    private BackendServer _server = null!;

    public async Task InitializeAsync() =>
        _server = await BackendServer.StartAsync(new BackendServerOptions { DataFolder = Path.Combine(_folder, "server"), Port = 0 });

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        ShellHarness.DeleteFolder(_folder);
    }

    [Fact]
    public void A_linked_game_signs_in_with_the_network_on_its_next_start()
    {
        var data = Path.Combine(_folder, "player");
        string account;
        using (var shell = new ShellHarness(new ShellOptions { BackendServer = _server.Address }, dataFolder: data))
        {
            shell.StartHome();
            shell.RunUntil(() => shell.Game.Api.IsSignedIn);
            var login = shell.Game.Api.FbApiController!.LoginWithFacebook();
            shell.RunUntil(() => login.IsCompleted && shell.Game.Player.Stats._socialLoggedIn && shell.Game.Model.IsGameLoaded);
            account = shell.Game.Api.PlayfabID!;
        }

        using var again = new ShellHarness(new ShellOptions { BackendServer = _server.Address }, dataFolder: data);
        again.StartHome();
        again.RunUntil(() => again.Game.Api.IsSignedIn);
        Assert.Equal(account, again.Game.Api.PlayfabID);
        Assert.Contains("Backend login with the social network complete", again.Log.All);
        Assert.DoesNotContain(again.Log.All, l => l.Contains("sign in with the install id first", StringComparison.Ordinal));
    }
}
