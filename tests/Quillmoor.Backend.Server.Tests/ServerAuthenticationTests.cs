using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json;
using Quillmoor.Backend.Remote;
using static Quillmoor.Backend.Server.Tests.ServerFixture;

namespace Quillmoor.Backend.Server.Tests;

public sealed class ServerAuthenticationTests : IAsyncLifetime
{
    private ServerFixture _fixture = null!;

    public async Task InitializeAsync() => _fixture = await StartAsync();

    public async Task DisposeAsync() => await _fixture.DisposeAsync();

    public static TheoryData<string, string?> Refused => new()
    {
        { "no credentials", null },
        { "a wrong secret", "wrong" },
        { "a header of another scheme", "bearer" },
        { "a header that is not base64", "garbled" },
        { "an install that never signed in", "stranger" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task ACallWithoutTheInstallsSecretIsRefusedAndReadsNothing(string why, string? credentials)
    {
        var player = await _fixture.NewPlayerAsync();
        Ok(await player.Client.UpdateDisplayNameAsync("Ada"));
        var header = credentials switch
        {
            null => null,
            "wrong" => RemoteProtocol.AuthorizationValue(player.InstallId, player.Secret + "x"),
            "bearer" => "Bearer " + player.Secret,
            "garbled" => RemoteProtocol.AuthorizationScheme + " %%%",
            _ => RemoteProtocol.AuthorizationValue("0123456789ABCDEF0123456789ABCDEF", player.Secret),
        };

        var (status, answer) = await PostAsync(RemoteProtocol.GetPlayerProfile, new { playerId = player.Id }, header);

        Assert.True(status == HttpStatusCode.Unauthorized, why);
        Assert.True(answer.Value is null or { Type: Newtonsoft.Json.Linq.JTokenType.Null });
        Assert.Contains(answer.Error!.Code, new[] { BackendErrorCode.NotAuthenticated, BackendErrorCode.InvalidCredentials });
    }

    [Fact]
    public async Task SigningInWithAWrongSecretIsRefusedAndKeepsTheRightfulSession()
    {
        var player = await _fixture.NewPlayerAsync();
        var impostor = new RemoteBackendClient(_fixture.Http, new RemoteBackendOptions(_fixture.Server.Address));

        var login = await impostor.LoginWithInstallIdAsync(player.InstallId, "a-secret-of-someone-else", createAccount: true);

        Assert.Equal(BackendErrorCode.InvalidCredentials, login.Error?.Code);
        Assert.Null(impostor.Session);
        Ok(await player.Client.GetFriendListAsync());
    }

    [Theory]
    [InlineData("LoginWithCustomId")]
    [InlineData("BanPlayer")]
    [InlineData("SetTitleData")]
    [InlineData("PostInboxItem")]
    public async Task NoDeveloperSignInOrOperatorToolIsServed(string call)
    {
        var player = await _fixture.NewPlayerAsync();

        var (status, answer) = await PostAsync(call, new { customId = player.InstallId },
            RemoteProtocol.AuthorizationValue(player.InstallId, player.Secret));

        Assert.Equal(HttpStatusCode.NotFound, status);
        Assert.Equal(BackendErrorCode.InvalidRequest, answer.Error?.Code);
    }

    [Fact]
    public async Task AServerThatForgotTheSessionIsSignedInAgainOnce()
    {
        var folder = _fixture.Folder + "-restart";
        var address = _fixture.Server.Address;
        RemoteBackendClient client;
        string id;
        await using (var first = await BackendServer.StartAsync(new BackendServerOptions { DataFolder = folder, Port = 0 }))
        {
            client = new RemoteBackendClient(_fixture.Http, new RemoteBackendOptions(first.Address));
            id = Ok(await client.LoginWithInstallIdAsync("FEDCBA9876543210FEDCBA9876543210", "a-secret-long-enough-here", true)).PlayerId;
            address = first.Address;
        }
        await using var second = await BackendServer.StartAsync(new BackendServerOptions { DataFolder = folder, Port = address.Port });

        var profile = Ok(await client.GetPlayerProfileAsync(id));

        Assert.Equal(id, profile.PlayerId);
    }

    private Task<(HttpStatusCode Status, RemoteAnswer Answer)> PostAsync(string call, object arguments, string? authorization) =>
        _fixture.PostAsync(_fixture.Server.Address, call, arguments, authorization);
}
