using QMR.Root.Controller;
using QMR.Services;
using QMR.Tests.Shell;
using Quillmoor.Backend;

namespace QMR.Tests.Services;

// Runs the online part of two starts of the game on one data folder, as the start-up wires it.
public sealed class OnlineStartUpTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qmr-startup-").FullName;
    private readonly ManualDispatcher _mainThread = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task ASecondStartSignsIntoTheAccountTheFirstStartCreatedAndTheStartUpEventsAreWritten()
    {
        var first = StartGame(out var firstApi);
        var firstId = firstApi.PlayfabID;
        await AnalyticsController.FlushAsync();
        first.Dispose();

        using var second = StartGame(out var secondApi);

        Assert.Equal(firstId, secondApi.PlayfabID);
        await AnalyticsController.FlushAsync();
        var lines = File.ReadAllLines(second.Analytics.Analytics.FilePath);
        // Both starts append to one file, so the counts span the two: the game was opened twice
        // but loaded for the first time once.
        Assert.Equal(2, lines.Count(l => l.Contains("\"aff_app_opened\"", StringComparison.Ordinal)));
        Assert.Single(lines, l => l.Contains("\"first_load\"", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBackendsFailSwitchFromTheCommandLineKeepsTheGameFromSigningIn()
    {
        var fail = OnlineFailSettings.FromArguments(["--data-dir", "x", "--fail-backend=offline"]);
        using var standIns = NewStandIns(fail);
        var api = NewApi(standIns, new FakeApiHost());

        BackendError? failure = null;
        api.SignInFailed += error => failure = error;
        api.Init();
        // The backend's refusal is the sign that the sign-in is over; only then does "not signed in" mean anything.
        _mainThread.PumpUntil(() => failure is not null || api.IsSignedIn, "The sign-in never ended");

        Assert.False(api.IsSignedIn);
        Assert.Equal(BackendErrorCode.ConnectionError, failure!.Code);
    }

    [Fact]
    public void AnUnknownFailModeIsRefusedWithAClearMessage()
    {
        var fail = OnlineFailSettings.FromArguments(["--fail-content=sometimes"]);

        var error = Assert.Throws<ArgumentException>(() => NewStandIns(fail));
        Assert.Contains("no fail mode of the content", error.Message);
    }

    [Fact]
    public void PlayerFilesTravelThroughTheContentClient()
    {
        using var standIns = NewStandIns(null);
        var failures = new List<string>();
        var cdn = new CDNController(TypeCDN.Local, standIns.Downloader, _mainThread, failures.Add);
        var api = NewApi(standIns, new FakeApiHost());
        // Routes the reading of player files through the content client. It has to be set before
        // the download below, and errors on that route end up in the failures list.
        api.Files.FileTexts = cdn.DownloadStringTaskAsync;
        api.Init();
        _mainThread.PumpUntil(() => api.IsSignedIn);

        api.Files.UploadFiles(new Dictionary<string, string> { ["SharedData.json"] = "{\"a\":1}" });
        // The upload runs in the background. Downloading before it has finished could miss the new
        // file.
        _mainThread.PumpUntil(() => !api.IsUploadingFiles);
        var files = _mainThread.Await(api.Files.DownloadFilesAsync(["SharedData.json"]));

        Assert.Equal("{\"a\":1}", files!["SharedData.json"]);
        Assert.Empty(failures);
    }

    private OnlineStandIns StartGame(out ApiController api)
    {
        var standIns = NewStandIns(null);
        var host = new FakeApiHost();
        // Kept in a local because a lambda cannot capture an out parameter, and the wait for the
        // sign-in below needs one.
        var apiController = NewApi(standIns, host);
        // Bound to this test's flow only; the flow ends with the test.
        _ = new AnalyticsController(standIns.Analytics, new FakeStats(), "0.1.0", developmentBuild: true, apiController).BindToThisFlow();
        host.FirstStart = () => AnalyticsController.SendFirstStart(LoadingStep.Start);
        AnalyticsController.Start();
        AnalyticsController.SendAppOpened();
        AnalyticsController.SendLoadingStart("Home");
        apiController.Init();
        _mainThread.PumpUntil(() => apiController.IsSignedIn);
        api = apiController;
        return standIns;
    }

    /// <summary>
    /// Null means that no failure is switched on.
    /// </summary>
    private OnlineStandIns NewStandIns(OnlineFailSettings? fail) =>
        new(Path.Combine(_folder, "data"), Path.Combine(_folder, "backend"), Path.Combine(_folder, "content"), fail);

    private ApiController NewApi(OnlineStandIns standIns, FakeApiHost host) =>
        new(standIns.Client, _mainThread, host, new ApiSettings
        {
            InstallId = standIns.Credentials.InstallId,
            InstallSecret = standIns.Credentials.Secret,
            DataFolder = Path.Combine(_folder, "data"),
        });
}
