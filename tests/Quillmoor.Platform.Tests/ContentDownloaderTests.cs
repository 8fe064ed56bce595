/*
 * Checks when ContentDownloader tries again, when it gives up and what it hands back. A
 * ScriptedContentClient plays the network: steps added with Then are answered first, and the
 * function given to its constructor answers all later requests. Retry delays are zero, so the
 * tests count requests and attempts without waiting. Failures come back as a download that is not
 * done, not as exceptions.
 */
using System.Text;
using Quillmoor.Platform.Content;

namespace Quillmoor.Platform.Tests;

public sealed class ContentDownloaderTests
{
    // Answers that come must never count as late, however busy the machine: the time-out is long.
    private static readonly ContentDownloadOptions Quick = new()
    {
        MaxAttempts = 10,
        RequestTimeout = TimeSpan.FromSeconds(30),
        RetryDelay = TimeSpan.Zero,
        MaxRetryDelay = TimeSpan.Zero,
    };

    // Only for a request that is meant to time out.
    private static readonly ContentDownloadOptions ShortTimeout = new()
    {
        MaxAttempts = 10,
        RequestTimeout = TimeSpan.FromMilliseconds(50),
        RetryDelay = TimeSpan.Zero,
        MaxRetryDelay = TimeSpan.Zero,
    };

    /// <summary>
    /// Stands for a connection that broke before any answer came, which the downloader treats as
    /// worth another try.
    /// </summary>
    private static readonly ContentResponse Dropped = ContentResponse.NoResponse("connection reset");

    private static ContentResponse Body(string text) => ContentResponse.Ok(Encoding.UTF8.GetBytes(text));

    [Fact]
    public async Task ADroppedConnectionIsRetriedUntilTheBodyArrives()
    {
        // Four dropped requests come first, then the body, so success takes 4 + 1 = 5 attempts,
        // within the limit of 10.
        var client = new ScriptedContentClient(_ => Task.FromResult(Body("{\"a\":1}"))).Then(Dropped, times: 4);

        var download = await new ContentDownloader(client, Quick).DownloadAsync("qmr-content://local/A.json");

        Assert.True(download.IsDone);
        Assert.Equal("{\"a\":1}", download.Text);
        Assert.Equal(5, download.Attempts);
        Assert.Equal(5, client.Requests);
    }

    [Fact]
    public async Task AFileThatNeverArrivesStopsAfterTheLastAttempt()
    {
        var client = new ScriptedContentClient(_ => Task.FromResult(Dropped));

        var download = await new ContentDownloader(client, Quick).DownloadAsync("qmr-content://local/A.json");

        Assert.False(download.IsDone);
        Assert.Equal(PlatformErrorCode.ConnectionError, download.Error!.Code);
        // The client would drop requests for ever, so only MaxAttempts ends the loop, and the last
        // error is the one reported.
        Assert.Equal(10, client.Requests);
        Assert.Equal(10, download.Attempts);
    }

    [Fact]
    public async Task ARequestThatNeverAnswersTimesOutEvenWhenTheClientIgnoresCancellation()
    {
        // The request never completes, so the downloader has to stop waiting by itself and cannot
        // rely on the client to react to its token. Three attempts of 50 ms take about 150 ms; the
        // ten-second wait below turns an endless hang into a failed test.
        var client = new ScriptedContentClient(ScriptedContentClient.Hang);
        var options = new ContentDownloadOptions
        {
            MaxAttempts = 3, RequestTimeout = TimeSpan.FromMilliseconds(50), RetryDelay = TimeSpan.Zero, MaxRetryDelay = TimeSpan.Zero,
        };

        var download = await new ContentDownloader(client, options).DownloadAsync("x")
            .WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(download.IsDone);
        Assert.Equal(PlatformErrorCode.RequestTimeout, download.Error!.Code);
        Assert.Equal(3, client.Requests);
    }

    [Fact]
    public async Task ATimedOutRequestIsRetried()
    {
        var client = new ScriptedContentClient(_ => Task.FromResult(Body("late but whole")))
            .Then(ScriptedContentClient.Hang);

        // The first request hangs until its time-out, so this needs the 50 ms options; with Quick
        // the test would sit for 30 seconds.
        var download = await new ContentDownloader(client, ShortTimeout).DownloadAsync("x");

        Assert.True(download.IsDone);
        Assert.Equal(2, download.Attempts);
    }

    /// <summary>
    /// 404, 403 and 400 would give the same answer again, so one request is enough. Server errors,
    /// 429 (too many requests) and 408 (request time-out) may pass, so they use up all 10 attempts.
    /// </summary>
    [Theory]
    [InlineData(404, 1)]
    [InlineData(403, 1)]
    [InlineData(400, 1)]
    [InlineData(500, 10)]
    [InlineData(503, 10)]
    [InlineData(429, 10)]
    [InlineData(408, 10)]
    public async Task AFailingStatusIsAFailureAndOnlyPassingOnesAreRetried(int status, int expectedRequests)
    {
        var page = Encoding.UTF8.GetBytes("<html>error page</html>");
        var client = new ScriptedContentClient(_ => Task.FromResult(ContentResponse.Status(status, "failed", page)));

        var download = await new ContentDownloader(client, Quick).DownloadAsync("x");

        Assert.False(download.IsDone);
        Assert.Equal(PlatformErrorCode.HttpError, download.Error!.Code);
        // The status stays available next to the general HttpError, so a caller can tell a missing
        // file from a busy server.
        Assert.Equal(status, download.StatusCode);
        Assert.Equal(expectedRequests, client.Requests);
        // The error page never passes for content.
        Assert.Empty(download.Bytes);
        Assert.Equal("", download.Text);
    }

    [Fact]
    public async Task AServerErrorThenSuccessGivesTheFile()
    {
        var client = new ScriptedContentClient(_ => Task.FromResult(Body("ok")))
            .Then(ContentResponse.Status(503, "busy"));

        var download = await new ContentDownloader(client, Quick).DownloadAsync("x");

        Assert.True(download.IsDone);
        // The status belongs to the last answer, not to the 503 before it.
        Assert.Equal(200, download.StatusCode);
        Assert.Equal(2, client.Requests);
    }

    [Fact]
    public async Task ACancelledDownloadEndsWithoutFurtherRequests()
    {
        using var cancel = new CancellationTokenSource();
        // The token is cancelled while the first request is under way, and that request then ends
        // in a drop, which would normally be retried. The count of one therefore shows that
        // cancellation stopped the loop. The result is a download that is not done, with no
        // exception to catch.
        var client = new ScriptedContentClient(_ => Task.FromResult(Dropped))
            .Then(_ =>
            {
                cancel.Cancel();
                return Task.FromResult(Dropped);
            });

        var download = await new ContentDownloader(client, Quick).DownloadAsync("x", cancel.Token);

        Assert.False(download.IsDone);
        Assert.Equal(1, client.Requests);
    }

    [Fact]
    public async Task AThrowingClientCountsAsABrokenConnection()
    {
        var client = new ScriptedContentClient(_ => Task.FromResult(Body("ok")))
            .Then(_ => throw new IOException("socket closed"));

        var download = await new ContentDownloader(client, Quick).DownloadAsync("x");

        Assert.True(download.IsDone);
        Assert.Equal(2, client.Requests);
    }

    [Fact]
    public async Task ABodyWithAByteOrderMarkReadsAsTextWithoutIt()
    {
        // The mark is three bytes, so the body has five, yet the text must be the two characters
        // "{}". A mark left in front could make a JSON parser reject the file.
        var bytes = Encoding.UTF8.Preamble.ToArray().Concat(Encoding.UTF8.GetBytes("{}")).ToArray();
        var client = new ScriptedContentClient(_ => Task.FromResult(ContentResponse.Ok(bytes)));

        var download = await new ContentDownloader(client, Quick).DownloadAsync("x");

        Assert.Equal("{}", download.Text);
    }
}
