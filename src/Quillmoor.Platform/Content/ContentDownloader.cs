namespace Quillmoor.Platform.Content;

/// <summary>
/// Downloads one address through a content HTTP client: each request has a time-out, a status that is
/// not a success is a failure, and a failure that may pass (no response, time-out, 408, 429, 5xx) is
/// retried after a growing pause up to a fixed number of attempts. Other statuses (a missing file) end
/// the download at once. The task always completes.
/// </summary>
public sealed class ContentDownloader
{
    private readonly IContentHttpClient _client;
    private readonly ContentDownloadOptions _options;

    public ContentDownloader(IContentHttpClient client, ContentDownloadOptions? options = null)
    {
        _client = client;
        _options = options ?? new ContentDownloadOptions();
        _options.Validate();
    }

    public ContentDownloadOptions Options => _options;

    public async Task<ContentDownload> DownloadAsync(string address, CancellationToken cancellationToken = default)
    {
        ContentResponse? last = null;
        PlatformError? error = null;
        var delay = _options.RetryDelay;
        for (var attempt = 1; attempt <= _options.MaxAttempts; attempt++)
        {
            if (cancellationToken.IsCancellationRequested)
                return new ContentDownload(address, last, Cancelled(), attempt - 1);

            (last, error) = await SendAsync(address, cancellationToken).ConfigureAwait(false);
            if (error is null) return new ContentDownload(address, last, null, attempt);
            if (cancellationToken.IsCancellationRequested)
                return new ContentDownload(address, last, Cancelled(), attempt);
            if (!MayPass(last) || attempt == _options.MaxAttempts)
                return new ContentDownload(address, last, error, attempt);

            try
            {
                await Task.Delay(delay, cancellationToken).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return new ContentDownload(address, last, Cancelled(), attempt);
            }
            delay = TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, _options.MaxRetryDelay.Ticks));
        }
        return new ContentDownload(address, last, error, _options.MaxAttempts);
    }

    /// <summary>
    /// The size of the file at the address from one HEAD request within the request time-out; 0 when the server
    /// gave none, answered with an error, or did not answer.
    /// </summary>
    public async Task<long> SizeAsync(string address, CancellationToken cancellationToken = default)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(_options.RequestTimeout);
        try
        {
            var response = await _client.HeadAsync(address, timeout.Token)
                .WaitAsync(_options.RequestTimeout, cancellationToken).ConfigureAwait(false);
            return response.IsSuccess ? response.ContentLength ?? 0 : 0;
        }
        catch (Exception e) when (e is TimeoutException or OperationCanceledException)
        {
            return 0;
        }
    }

    private async Task<(ContentResponse? Response, PlatformError? Error)> SendAsync(string address,
        CancellationToken cancellationToken)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(_options.RequestTimeout);
        ContentResponse response;
        try
        {
            // The wait is bounded here too, so a client that ignores cancellation cannot hold the download.
            response = await _client.GetAsync(address, timeout.Token)
                .WaitAsync(_options.RequestTimeout, cancellationToken).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            return (null, TimedOut());
        }
        catch (OperationCanceledException)
        {
            return (null, cancellationToken.IsCancellationRequested ? Cancelled() : TimedOut());
        }
        catch (Exception e)
        {
            // A client that throws is treated like a connection that broke.
            return (ContentResponse.NoResponse(e.Message), new PlatformError(PlatformErrorCode.ConnectionError, e.Message));
        }

        if (response.IsSuccess) return (response, null);
        if (timeout.IsCancellationRequested && !cancellationToken.IsCancellationRequested)
            return (response, TimedOut());
        return response.StatusCode == 0
            ? (response, new PlatformError(PlatformErrorCode.ConnectionError, response.Error ?? "No response."))
            : (response, new PlatformError(PlatformErrorCode.HttpError, response.Error ?? $"HTTP {response.StatusCode}"));
    }

    // No response at all (also a time-out) may pass, and so may the statuses a busy server sends.
    private static bool MayPass(ContentResponse? response) =>
        response is null || response.StatusCode is 0 or 408 or 429 or >= 500;

    private PlatformError TimedOut() => PlatformFailSwitch.TimedOut("content server", _options.RequestTimeout);

    private static PlatformError Cancelled() => new(PlatformErrorCode.ConnectionError, "The download was cancelled.");
}
