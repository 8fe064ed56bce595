using static Quillmoor.Backend.Tests.BackendFixture;

namespace Quillmoor.Backend.Tests;

public sealed class SignInTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public async Task FirstSignInCreatesTheAccountAndTheNextOneReachesIt()
    {
        var first = Ok(await _fixture.Backend.Connect().LoginWithInstallIdAsync("install-a-000000000", "secret-a-0000000000", true));
        var second = Ok(await _fixture.Backend.Connect().LoginWithInstallIdAsync("install-a-000000000", "secret-a-0000000000", true));

        Assert.True(first.NewlyCreated);
        Assert.False(second.NewlyCreated);
        Assert.Equal(first.PlayerId, second.PlayerId);
        Assert.Equal(first.EntityToken.Entity, second.EntityToken.Entity);
        Assert.NotEqual(first.SessionTicket, second.SessionTicket);
        Assert.Equal("GB", Assert.Single(second.Profile!.Locations).CountryCode);
    }

    [Theory]
    [InlineData("secret-a-0000000000", false, null)]
    [InlineData("another-secret-0000", true, BackendErrorCode.InvalidCredentials)]
    [InlineData("short", true, BackendErrorCode.InvalidRequest)]
    public async Task TheInstallSecretMustMatch(string secret, bool createAccount, BackendErrorCode? expected)
    {
        Ok(await _fixture.Backend.Connect().LoginWithInstallIdAsync("install-a-000000000", "secret-a-0000000000", true));

        var client = _fixture.Backend.Connect();
        var again = await client.LoginWithInstallIdAsync("install-a-000000000", secret, createAccount);

        Assert.Equal(expected, again.Error?.Code);
        Assert.Equal(expected is null, client.Session is not null);
    }

    [Fact]
    public async Task AnUnknownInstallWithoutCreationIsNotFound()
    {
        var result = await _fixture.Backend.Connect().LoginWithInstallIdAsync("install-b-000000000", "secret-b-0000000000", false);

        Assert.Equal(BackendErrorCode.AccountNotFound, result.Error?.Code);
    }

    [Fact]
    public async Task ABannedAccountIsRefusedWithReasonAndExpiryUntilTheBanEnds()
    {
        var player = await _fixture.NewPlayerAsync();
        var until = BackendFixture.Start.AddDays(1);
        Assert.True(_fixture.Backend.BanPlayer(player.Id, "Cheating", until));

        var refused = await _fixture.Backend.Connect().LoginWithInstallIdAsync(player.InstallId, player.Secret, true);
        var runningSession = await player.Client.GetFriendListAsync();

        Assert.Equal(BackendErrorCode.AccountBanned, refused.Error?.Code);
        var (reason, expiry) = Assert.Single(refused.Error!.Details);
        Assert.Equal("Cheating", reason);
        Assert.Equal(until, DateTime.Parse(expiry[0], null, System.Globalization.DateTimeStyles.RoundtripKind));
        Assert.Equal(BackendErrorCode.AccountBanned, runningSession.Error?.Code);

        _fixture.Clock.Advance(TimeSpan.FromDays(2));
        Ok(await _fixture.Backend.Connect().LoginWithInstallIdAsync(player.InstallId, player.Secret, true));
    }

    [Fact]
    public async Task APermanentBanSaysIndefinite()
    {
        var player = await _fixture.NewPlayerAsync();
        _fixture.Backend.BanPlayer(player.Id, "Abuse");

        var refused = await _fixture.Backend.Connect().LoginWithInstallIdAsync(player.InstallId, player.Secret, true);

        Assert.Equal(["Indefinite"], refused.Error!.Details["Abuse"]);
    }

    [Fact]
    public async Task ADeletedAccountAnswersBeingDeletedAndLaterStartsAfresh()
    {
        var player = await _fixture.NewPlayerAsync();
        Ok(await player.Call("uploadInternalData", new { Key = "ShelfData", Value = new { Shelves = 3 } }));
        Ran(await player.Call("deleteUser"));

        var during = await _fixture.Backend.Connect().LoginWithInstallIdAsync(player.InstallId, player.Secret, true);
        var oldSession = await player.Call("downloadInternalData", new { playerId = player.Id, keys = "ShelfData" });
        _fixture.Clock.Advance(_fixture.Options.DeletionGrace + TimeSpan.FromSeconds(1));
        var client = _fixture.Backend.Connect();
        var after = Ok(await client.LoginWithInstallIdAsync(player.InstallId, player.Secret, true));
        var data = Ran(await client.ExecuteFunctionAsync("downloadInternalData", """{"keys":["ShelfData"]}"""));

        Assert.Equal(BackendErrorCode.AccountDeleted, during.Error?.Code);
        Assert.Equal(BackendErrorCode.AccountDeleted, oldSession.Error?.Code);
        Assert.True(after.NewlyCreated);
        Assert.NotEqual(player.Id, after.PlayerId);
        Assert.Equal("{}", data.ResultJson);
    }

    [Fact]
    public async Task SocialSignInWithoutAnAccountIsNotFoundUnlessCreationIsAsked()
    {
        var client = _fixture.Backend.Connect();

        var missing = await client.LoginWithSocialTokenAsync(FakeSocialNetwork.Prefix + "s1", createAccount: false);
        var invalid = await client.LoginWithSocialTokenAsync("forged", createAccount: true);
        var created = Ok(await client.LoginWithSocialTokenAsync(FakeSocialNetwork.Prefix + "s1", createAccount: true));

        Assert.Equal(BackendErrorCode.AccountNotFound, missing.Error?.Code);
        Assert.Equal(BackendErrorCode.InvalidCredentials, invalid.Error?.Code);
        Assert.True(created.NewlyCreated);
    }

    [Fact]
    public async Task ALinkedSocialIdentityReachesTheSameAccountAndTheInstallIdCanThenBeUnlinked()
    {
        var player = await _fixture.NewPlayerAsync();
        var unlinkTooEarly = await player.Client.UnlinkInstallIdAsync(player.InstallId);
        Ok(await player.Client.LinkSocialAccountAsync(FakeSocialNetwork.Prefix + "s1"));

        var viaSocial = Ok(await _fixture.Backend.Connect().LoginWithSocialTokenAsync(FakeSocialNetwork.Prefix + "s1", false));
        Ok(await player.Client.UnlinkInstallIdAsync(player.InstallId));
        var viaInstall = await _fixture.Backend.Connect().LoginWithInstallIdAsync(player.InstallId, player.Secret, false);

        Assert.Equal(BackendErrorCode.NotAllowed, unlinkTooEarly.Error?.Code);
        Assert.Equal(player.Id, viaSocial.PlayerId);
        Assert.False(viaSocial.NewlyCreated);
        Assert.Equal(BackendErrorCode.AccountNotFound, viaInstall.Error?.Code);
    }

    [Fact]
    public async Task ASecondSignInOnOneClientChangesTheAccountItActsFor()
    {
        var other = Ok(await _fixture.Backend.Connect().LoginWithSocialTokenAsync(FakeSocialNetwork.Prefix + "s2", true));
        var player = await _fixture.NewPlayerAsync();
        var before = player.Client.Session!;

        var linkClaimed = await player.Client.LinkSocialAccountAsync(FakeSocialNetwork.Prefix + "s2");
        var switched = Ok(await player.Client.LoginWithSocialTokenAsync(FakeSocialNetwork.Prefix + "s2", false));
        Ok(await player.Client.UpdateDisplayNameAsync("Switched"));

        Assert.Equal(BackendErrorCode.LinkedAccountAlreadyClaimed, linkClaimed.Error?.Code);
        Assert.Equal(other.PlayerId, switched.PlayerId);
        Assert.NotEqual(before.EntityToken.Entity.Id, switched.EntityToken.Entity.Id);
        Assert.Equal("Switched", Ok(await player.Client.GetPlayerProfileAsync(other.PlayerId)).DisplayName);
        Assert.Null(Ok(await player.Client.GetPlayerProfileAsync(player.Id)).DisplayName);
    }

    [Fact]
    public async Task CallsBeforeSignInAreNotAuthenticated()
    {
        var result = await _fixture.Backend.Connect().ExecuteFunctionAsync("downloadPlayerStats", null);

        Assert.Equal(BackendErrorCode.NotAuthenticated, result.Error?.Code);
    }

#if DEBUG
    [Fact]
    public async Task TheDeveloperSignInReachesAnInstallsAccountWithoutItsSecret()
    {
        var player = await _fixture.NewPlayerAsync();

        var login = Ok(await _fixture.Backend.Connect().LoginWithCustomIdAsync(player.InstallId));

        Assert.Equal(player.Id, login.PlayerId);
    }
#endif
}
