/*
 * Checks how an upload deals with a file whose put fails: it is sent again a limited number of
 * times, and the upload then either finalizes or gives up. FlakyClient builds a signed-in client
 * whose backend connection fails the puts of EventData.json a set number of times, Upload pumps
 * until the uploading flag drops, and the tests then read the log and the stored files.
 */
using QMR.Services;
using QMR.Tests.Shell;
using Quillmoor.Backend.Credentials;

namespace QMR.Tests.Services;

public sealed class ApiUploadResendTests : IDisposable
{
    private readonly OnlineFixture _online = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _online.Dispose();
    }

    [Fact]
    public void AFailedPutIsSentAgainAndTheUploadFinalizesEveryFile()
    {
        var api = FlakyClient(failures: 2, out _);

        Upload(api);

        // Two failures give two error lines and two resends; the third put succeeds, so all three
        // files can be downloaded.
        Assert.Equal(2, _log.Errors.Count(l => l.StartsWith("Simple Put Call ", StringComparison.Ordinal)));
        Assert.Equal(2, _log.All.Count(l => l == "Resending EventData.json"));
        Assert.Contains("Files uploaded successfully!", _log.All);
        Assert.Equal(3, _online.MainThread.Await(api.Files.DownloadFilesAsync(Files.Keys))!.Count);
    }

    [Fact]
    public void APutThatNeverSucceedsEndsTheUploadInsteadOfHoldingItsFlag()
    {
        // With int.MaxValue failures the put cannot succeed within the test, so only the client's
        // own limit can end the upload.
        var api = FlakyClient(failures: int.MaxValue, out var puts);

        Upload(api);

        Assert.DoesNotContain("Files uploaded successfully!", _log.All);
        Assert.True(puts.Puts < 20);
        // The two files that were not made to fail are missing too: without the finalizing step
        // none of the batch becomes visible.
        Assert.Empty(_online.MainThread.Await(api.Files.DownloadFilesAsync(Files.Keys))!);
    }

    private static readonly Dictionary<string, string> Files = new()
    {
        ["SharedData.json"] = "{}", ["EventData.json"] = "{\"e\":1}", ["PlayerModel.json"] = "{\"m\":2}",
    };

    /// <summary>
    /// Assembled by hand because the connection has to be wrapped before the controller receives
    /// it. The short UploadTurn keeps the resends quick.
    /// </summary>
    private ApiController FlakyClient(int failures, out FlakyPuts puts)
    {
        var folder = Path.Combine(_online.Folder, "flaky");
        Directory.CreateDirectory(folder);
        var credentials = InstallCredentialStore.LoadOrCreate(folder, out _);
        var backend = FlakyPuts.Wrap(_online.Backend.Connect(), "EventData.json", failures, out puts);
        var api = new ApiController(backend, _online.MainThread, new FakeApiHost(), new ApiSettings
        {
            InstallId = credentials.InstallId,
            InstallSecret = credentials.Secret,
            DataFolder = folder,
            UploadTurn = TimeSpan.FromMilliseconds(1),
        });
        api.Init();
        _online.MainThread.PumpUntil(() => api.IsSignedIn);
        return api;
    }

    private void Upload(ApiController api)
    {
        api.Files.UploadFiles(Files);
        _online.MainThread.PumpUntil(() => !api.IsUploadingFiles, "The upload never ended");
    }
}
