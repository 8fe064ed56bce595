using Quillmoor.Backend;

namespace QMR.Tests.Services;

public sealed class ApiSignInTests : IDisposable
{
    private readonly OnlineFixture _online = new();

    public void Dispose() => _online.Dispose();

    [Fact]
    public void AFirstStartCreatesTheAccountAndASecondStartSignsIntoTheSameOne()
    {
        var first = _online.NewClient();
        var signedIn = new List<LoginResult>();
        first.Api.SignedIn += signedIn.Add;
        first.Api.Init();
        _online.MainThread.PumpUntil(() => first.Api.IsSignedIn);

        var second = _online.SignedIn();

        Assert.True(Assert.Single(signedIn).NewlyCreated);
        Assert.Contains("FirstStart", first.Host.Calls);
        Assert.DoesNotContain("FirstStart", second.Host.Calls);
        Assert.Equal(first.Id, second.Id);
        Assert.Single(first.Host.SessionIds);
        Assert.NotEqual(first.Host.SessionIds[0], second.Host.SessionIds[0]);
    }

    [Fact]
    public void OfflineTheClientSkipsEveryOperationAndItsAwaitablesEnd()
    {
        var client = _online.NewClient(online: false);
        client.Api.Init();

        Assert.True(client.Api.IsOfflineLogin);
        Assert.False(client.Api.IsSignedIn);
        Assert.Null(_online.MainThread.Await(client.Api.Data.GetTitleDataAsync()));
        Assert.Null(_online.MainThread.Await(client.Api.Files.DownloadFilesAsync(["SharedData.json"])));
        Assert.Null(client.Api.Data.DownloadPlayerProfile("someone"));
        var validated = true;
        client.Api.Validate(answer => validated = answer);
        Assert.False(validated);
    }

    [Fact]
    public void ABannedAccountIsRefusedWithTheBansReason()
    {
        var player = _online.SignedIn();
        _online.Backend.BanPlayer(player.Id, "Cheating", new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        var again = _online.NewClient();
        (string? Reason, string? Until)? ban = null;
        again.Api.SignInFailedDueToBan += (reason, until) => ban = (reason, until);
        again.Api.Init();
        _online.MainThread.PumpUntil(() => ban is not null);

        Assert.Equal("Cheating", ban!.Value.Reason);
        Assert.NotNull(ban.Value.Until);
        Assert.False(again.Api.IsSignedIn);
    }

    [Fact]
    public void ABanWithoutDetailsGivesNoReasonAndNoDate()
    {
        var client = _online.NewClient();
        (string? Reason, string? Until)? ban = null;
        client.Api.SignInFailedDueToBan += (reason, until) => ban = (reason, until);

        client.Api.OnSignInFailed(new BackendError(BackendErrorCode.AccountBanned, "banned"));

        Assert.Equal((null, null), ban);
    }

    [Fact]
    public void AnAccountBeingDeletedShowsTheDeletionMessage()
    {
        var player = _online.SignedIn();
        _online.Call(player, "deleteUser", null);

        var again = _online.NewClient();
        again.Api.Init();
        _online.MainThread.PumpUntil(() => again.Host.Calls.Contains("DeletePlayer"));

        Assert.False(again.Api.IsSignedIn);
    }

#if DEBUG
    [Fact]
    public void ASecondSignInIntoAnotherAccountWipesTheLocalDataAndReloads()
    {
        var other = _online.SignedIn("other");
        var player = _online.SignedIn();
        var signedIn = 0;
        player.Api.SignedIn += _ => signedIn++;

        player.Api.SignInWithCusotomDeviceId(other.Credentials.InstallId);
        _online.MainThread.PumpUntil(() => player.Host.Calls.Contains("Reload"));

        Assert.Equal(["DeleteLocalData", "HidePopup", "Reload"], player.Host.Calls.Where(c => c != "FirstStart"));
        Assert.Equal(other.Id, player.Api.PlayfabID);
        Assert.Equal(2, player.Host.SessionIds.Count);
        Assert.Equal(0, signedIn);
    }
#endif

    [Fact]
    public void ASecondSignInIntoTheSameAccountOnlyHidesThePopup()
    {
        var player = _online.SignedIn();

        player.Api.Login();
        _online.MainThread.PumpUntil(() => player.Host.SessionIds.Count == 2);

        Assert.Equal(["HidePopup"], player.Host.Calls.Where(c => c != "FirstStart"));
    }
}
