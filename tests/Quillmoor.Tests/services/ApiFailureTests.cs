/*
 * Checks how the client behaves when the backend refuses calls or never answers: awaitable calls
 * end with null or false instead of hanging, a failed upload lets the next one run, and a failed
 * sign-in reports its error. The tests take a client from the fixture, set the backend's
 * FailSwitch and then pump the fixture's main thread through Await or PumpUntil. Where a signed-in
 * player is needed, the sign-in comes before the switch is set, because the switch makes a sign-in
 * fail too.
 */
using QMR.Services;
using Quillmoor.Backend;

namespace QMR.Tests.Services;

public sealed class ApiFailureTests : IDisposable
{
    private readonly OnlineFixture _online = new();

    public void Dispose() => _online.Dispose();

    public static TheoryData<string> FailModes => new() { "offline", "error:InternalError", "noanswer" };

    [Theory]
    [MemberData(nameof(FailModes))]
    public void EveryAwaitableEndsWithNoneWhenTheBackendFails(string mode)
    {
        var player = _online.SignedIn();
        // Asserting the result stops the test here when a mode is not accepted, so a mistyped
        // entry in FailModes shows up as such.
        Assert.True(_online.Backend.FailSwitch.TrySet(mode));
        var api = player.Api;

        // The calls are started together and awaited afterwards, so they fail while others are
        // still pending.
        var tasks = new Task[]
        {
            api.Data.GetTitleDataAsync(),
            api.Data.DownloadPlayerStatsAsync<FriendData>(),
            api.Data.DownloadInternalDataAsync("downloadInternalData", new InternalDataQuery(player.Id, "SessionID")),
            api.Data.DownloadInternalDataAsyncWithoutError("downloadInternalData", new InternalDataQuery(player.Id, "SessionID")),
            api.Files.DownloadFilesAsync(["SharedData.json"]),
            api.Files.DownloadFilesDataTimeAsync(new Dictionary<string, DateTime> { ["SharedData.json"] = DateTime.UtcNow }),
            api.Files.DownloadOtherPlayerFilesAsync(player.Id, ["SharedData.json"]),
            api.Friends.GetFriendListAsync(),
            api.Data.GetUserStatistic(player.Id),
            api.Data.GetUserData(player.Id, ["FriendData"]),
            api.Data.DownloadPlayerProfile(player.Id)!,
        };
        foreach (var task in tasks)
        {
            _online.MainThread.Await(task);
            // The array knows its entries only as Task, so the result is read by reflection; Await
            // has already seen the task end, so this does not block.
            Assert.Null(task.GetType().GetProperty("Result")!.GetValue(task));
        }
        // This call answers with a bool, so its failure is false and it cannot join the null check
        // above.
        Assert.False(_online.MainThread.Await(api.Files.AbortFileUploadsAsync(["SharedData.json"])));
        Assert.Contains("LoadingFailed", player.Host.Calls);
    }

    [Fact]
    public void AFailedUploadClearsItsFlagSoTheNextOneRuns()
    {
        var player = _online.SignedIn();
        _online.Backend.FailSwitch.TrySet("offline");

        player.Api.Files.UploadFiles(new Dictionary<string, string> { ["SharedData.json"] = "lost" });
        // The first upload has to end before the switch is cleared, or it might still get through,
        // and the second would be dropped as overlapping.
        _online.MainThread.PumpUntil(() => !player.Api.IsUploadingFiles);
        _online.Backend.FailSwitch.Clear();
        player.Api.Files.UploadFiles(new Dictionary<string, string> { ["SharedData.json"] = "kept" });
        _online.MainThread.PumpUntil(() => !player.Api.IsUploadingFiles);

        Assert.Equal("kept", _online.MainThread.Await(player.Api.Files.DownloadFilesAsync(["SharedData.json"]))!["SharedData.json"]);
    }

    [Fact]
    public void AnOfflineSignInSkipsEveryOperationAndShowsNoFailure()
    {
        var player = _online.NewClient();
        _online.Backend.FailSwitch.TrySet("offline");

        BackendError? failure = null;
        player.Api.SignInFailed += error => failure = error;
        player.Api.Init();
        // The backend's refusal is the sign that the sign-in is over; only then does "not signed in" mean anything.
        _online.MainThread.PumpUntil(() => failure is not null || player.Api.IsSignedIn, "The sign-in never ended");

        Assert.False(player.Api.IsSignedIn);
        Assert.Equal(BackendErrorCode.ConnectionError, failure!.Code);
        Assert.Empty(player.Host.SessionIds);
    }
}
