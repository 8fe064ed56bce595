/*
 * Checks the client that downloads content files: retries, timeouts, error statuses, the second
 * group's folder and the reporting of failures. A scripted server decides the answer for each
 * address and counts the requests, while the manual dispatcher stands for the main thread and is
 * pumped by Await. Failures reach the tests as text lines through the callback given to the
 * client. A failed batch gives null as a whole, while an empty one gives an empty dictionary.
 */
using QMR.Root.Controller;
using Quillmoor.Platform.Content;

namespace QMR.Tests.Services;

public sealed class CDNControllerTests
{
    private const string Base = "qmr-content://local/";
    private readonly ManualDispatcher _mainThread = new();
    private readonly ScriptedContentClient _server = new();
    private readonly List<string> _failures = [];

    /// <summary>
    /// Delays of 1 to 2 ms keep ten attempts fast. The default timeout of 30 seconds is long enough
    /// not to interfere, so the timeout test passes its own.
    /// </summary>
    private CDNController NewClient(int maxAttempts = 10, int timeoutMs = 30000) =>
        new(TypeCDN.Local, new ContentDownloader(_server, new ContentDownloadOptions
        {
            MaxAttempts = maxAttempts,
            RequestTimeout = TimeSpan.FromMilliseconds(timeoutMs),
            RetryDelay = TimeSpan.FromMilliseconds(1),
            MaxRetryDelay = TimeSpan.FromMilliseconds(2),
        }), _mainThread, _failures.Add);

    [Fact]
    public void AFileIsReturnedAfterTheConnectionDroppedFourTimes()
    {
        _server.ThenDropped(Base + "Quests/QuestData.json", 4).ThenBody(Base + "Quests/QuestData.json", "{\"quests\":1}");

        var file = _mainThread.Await(NewClient().DownloadTitleFileAsync("Quests/QuestData.json"));

        // Four drops and one body make five requests. The result's name is "CDN " plus the file
        // name without its folder.
        Assert.Equal(new DownloadFiles("CDN QuestData.json", true, "{\"quests\":1}", null, 200), file);
        Assert.Equal(5, _server.RequestsFor(Base + "Quests/QuestData.json"));
    }

    [Fact]
    public void AFileThatNeverArrivesIsAskedForTenTimesThenTheBatchFails()
    {
        // Only one drop is scripted, yet all ten attempts must fail: the test relies on the server
        // failing on after its script has run out.
        _server.ThenDropped(Base + "Offers.json", 1);

        var files = _mainThread.Await(NewClient().DownloadTitleFilesAsync(["Offers.json"]));

        Assert.Null(files);
        Assert.Equal(10, _server.RequestsFor(Base + "Offers.json"));
        Assert.StartsWith("CDN Offers.json ", Assert.Single(_failures));
        // The line ends with the status, which is 0 here because no response ever came.
        Assert.EndsWith(" 0", _failures[0]);
    }

    [Fact]
    public void AServerThatDoesNotAnswerTimesOutAndTheDownloadEnds()
    {
        _server.ThenSilence(Base + "Slow.json");

        // Two attempts of 50 ms each, with a short delay between them, end the download soon after
        // 100 ms.
        var file = _mainThread.Await(NewClient(maxAttempts: 2, timeoutMs: 50).DownloadTitleFileAsync("Slow.json"));

        Assert.False(file.isDone);
        Assert.Equal(2, _server.RequestsFor(Base + "Slow.json"));
    }

    [Theory]
    [InlineData(404, 1)]
    [InlineData(403, 1)]
    [InlineData(503, 10)]
    public void AnErrorStatusIsAFailureAndOnlyPassingOnesAreRetried(int status, int requests)
    {
        // 404 and 403 are final after one request, while 503 may pass and uses up all ten
        // attempts.
        _server.Then(Base + "Second.json", ContentResponse.Status(status, "error page"));
        _server.ThenBody(Base + "First.json", "1").ThenBody(Base + "Third.json", "3");

        var files = _mainThread.Await(NewClient().DownloadTitleFilesAsync(["First.json", "Second.json", "Third.json"]));

        Assert.Null(files);
        Assert.Equal(requests, _server.RequestsFor(Base + "Second.json"));
        // Third.json is still requested although Second.json fails, and the files that did arrive
        // are not handed out.
        Assert.Equal(1, _server.RequestsFor(Base + "Third.json"));
        // The first 15 characters are exactly "CDN Second.json"; what follows varies, up to the
        // status at the end.
        Assert.Equal("CDN Second.json", Assert.Single(_failures)[..15]);
        Assert.EndsWith(" " + status, _failures[0]);
    }

    [Fact]
    public void TheSecondGroupReadsItsFilesFromItsFolderAllButTheVersionFile()
    {
        _server.ThenBody(Base + "GroupB/OffersData/OffersData.json", "b").ThenBody(Base + "Version/VersionData.json", "v");
        var client = NewClient();
        var provider = new GameAnalyticsABTestsDataPathsProvider();
        // True selects the second group, whose files are read below GroupB/.
        provider.BindPathToConfig(true);
        client.SetActiveCdnDataPathsProvider(provider);

        var files = _mainThread.Await(client.DownloadTitleFilesAsync(["OffersData/OffersData.json", "Version/VersionData.json"]));

        // The keys are the paths as asked for, without the GroupB/ prefix, so callers need not
        // know the group.
        Assert.Equal(new Dictionary<string, string> { ["OffersData/OffersData.json"] = "b", ["Version/VersionData.json"] = "v" }, files);
    }

    [Fact]
    public void AnEmptyListAsksForNothing()
    {
        var files = _mainThread.Await(NewClient().DownloadTitleFilesAsync([]));

        Assert.Empty(files!);
        Assert.Empty(_failures);
    }

    [Fact]
    public void AFailedTextByAddressIsReportedAndGivesNone()
    {
        // Here the caller gives the full address, and the second argument only names the file in
        // the report, with the prefix "PF " instead of "CDN ".
        var text = _mainThread.Await(NewClient(maxAttempts: 1).DownloadStringTaskAsync(Base + "missing", "SharedData.json"));

        Assert.Null(text);
        Assert.StartsWith("PF SharedData.json ", Assert.Single(_failures));
    }
}
