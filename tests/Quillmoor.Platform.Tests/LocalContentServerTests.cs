/*
 * Checks that LocalContentServer serves files from one folder and nothing outside it, and that its
 * fail switch produces the failures a real server could. The constructor lays out a content folder
 * with a secret file beside it and points the server at the content folder only. Addresses are
 * built with AddressOf, then fetched from the server directly or through a ContentDownloader.
 */
using Quillmoor.Platform.Content;

namespace Quillmoor.Platform.Tests;

public sealed class LocalContentServerTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly LocalContentServer _server;

    public LocalContentServerTests()
    {
        _root.Write("content/OffersData/OffersData.json", "{\"group\":\"A\"}");
        _root.Write("content/GroupB/OffersData/OffersData.json", "{\"group\":\"B\"}");
        // Lies one level above the served folder, so that "../secret.txt" would reach a real file
        // if the path were followed.
        _root.Write("secret.txt", "outside");
        _server = new LocalContentServer(_root.File("content"));
    }

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData("OffersData/OffersData.json", "{\"group\":\"A\"}")]
    [InlineData("GroupB/OffersData/OffersData.json", "{\"group\":\"B\"}")]
    public async Task AFileIsServedWithItsBytes(string path, string expected)
    {
        var response = await _server.GetAsync(_server.AddressOf(path));

        Assert.True(response.IsSuccess);
        Assert.Equal(200, response.StatusCode);
        Assert.Equal(expected, response.Text);
    }

    [Fact]
    public async Task AMissingFileIsNotFound()
    {
        var response = await _server.GetAsync(_server.AddressOf("Version/VersionData.json"));

        Assert.False(response.IsSuccess);
        // A well-formed path with no file gives 404, while a path that is refused gives 400 in the
        // test below.
        Assert.Equal(404, response.StatusCode);
    }

    /// <summary>
    /// Covers plain and escaped steps upwards (%2e is a dot, %2f a slash), rooted paths,
    /// backslashes and a drive letter. An empty path, a doubled slash and a leading "./" are
    /// refused too, although they would not leave the folder: only plain relative paths are
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("OffersData/../../secret.txt")]
    [InlineData("%2e%2e/secret.txt")]
    [InlineData("..%2fsecret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("%2fetc/passwd")]
    [InlineData("..\\secret.txt")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("OffersData//OffersData.json")]
    [InlineData("./OffersData/OffersData.json")]
    [InlineData("")]
    public async Task APathThatCouldLeaveTheFolderIsRefused(string path)
    {
        var response = await _server.GetAsync(_server.AddressOf(path));

        Assert.Equal(400, response.StatusCode);
        // The text of the secret file must not show up in the error answer either.
        Assert.DoesNotContain("outside", response.Text);
    }

    [Fact]
    public async Task AnotherHostIsNotReached()
    {
        var response = await _server.GetAsync("https://example.invalid/OffersData/OffersData.json");

        // An address of another host gets no response at all, not a 404, although the same path
        // exists here.
        Assert.Equal(0, response.StatusCode);
        Assert.False(response.IsSuccess);
    }

    [Fact]
    public async Task TheFailSwitchMakesDownloadsFailAsConfigured()
    {
        // Two attempts of 50 ms keep the "noanswer" step short; each failing step below uses up
        // both attempts.
        var options = new ContentDownloadOptions
        {
            MaxAttempts = 2, RequestTimeout = TimeSpan.FromMilliseconds(50), RetryDelay = TimeSpan.Zero, MaxRetryDelay = TimeSpan.Zero,
        };
        var downloader = new ContentDownloader(_server, options);
        var address = _server.AddressOf("OffersData/OffersData.json");

        Assert.True(_server.FailSwitch.TrySet("offline"));
        Assert.Equal(PlatformErrorCode.ConnectionError, (await downloader.DownloadAsync(address)).Error!.Code);

        Assert.True(_server.FailSwitch.TrySet("error:503"));
        var failed = await downloader.DownloadAsync(address);
        // The number in "error:503" comes through as the HTTP status, where "offline" gives a
        // connection error.
        Assert.Equal((PlatformErrorCode.HttpError, 503), (failed.Error!.Code, failed.StatusCode));

        Assert.True(_server.FailSwitch.TrySet("noanswer"));
        var unanswered = await downloader.DownloadAsync(address).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(PlatformErrorCode.RequestTimeout, unanswered.Error!.Code);

        // The same server and downloader work again at once, so a failure leaves nothing behind in
        // either.
        Assert.True(_server.FailSwitch.TrySet("none"));
        Assert.True((await downloader.DownloadAsync(address)).IsDone);
    }

    [Fact]
    public async Task WithNoAnswerAndNoCancellationTheServerStillGivesUpAfterItsTimeout()
    {
        // No downloader and no token are involved here, so the switch's own time-out is the only
        // thing that can end the request. The ten-second wait is there just to fail the test if it
        // does not.
        _server.FailSwitch.RequestTimeout = TimeSpan.FromMilliseconds(50);
        _server.FailSwitch.Set(PlatformFailMode.NoAnswer);

        var response = await _server.GetAsync(_server.AddressOf("OffersData/OffersData.json")).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(0, response.StatusCode);
    }
}
