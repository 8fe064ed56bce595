using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Tells whether the game can reach the Internet without ever holding up a frame: a read gives the last answer at
/// once and, when that answer is older than the refresh period, starts a new probe in the background. A probe opens
/// the addresses in order, each with a short time-out, and ends at the first that answers.
/// </summary>
public sealed class OnlineProbe : IDisposable
{
    /// <summary>Probed when the configured list is empty.</summary>
    public static readonly IReadOnlyList<Uri> DefaultProbeUris =
        [new("https://www.wikipedia.org/"), new("https://www.cloudflare.com/"), new("https://www.microsoft.com/")];

    private readonly HttpClient _client;
    private readonly TimeSpan _attemptTimeout;
    private readonly TimeSpan _refreshPeriod;
    private readonly Func<DateTime> _utcNow;
    private readonly object _gate = new();
    private Task<bool>? _running;
    private DateTime _answeredAt;
    private volatile bool _online;
    private volatile bool _hasAnswer;

    public OnlineProbe(HttpMessageHandler? handler = null, TimeSpan? attemptTimeout = null, TimeSpan? refreshPeriod = null,
        Func<DateTime>? utcNow = null)
    {
        _client = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        _client.Timeout = Timeout.InfiniteTimeSpan;
        _attemptTimeout = attemptTimeout ?? TimeSpan.FromSeconds(3);
        _refreshPeriod = refreshPeriod ?? TimeSpan.FromSeconds(5);
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>Whether a probe has answered yet; until then <see cref="Read"/> gives no.</summary>
    public bool HasAnswer => _hasAnswer;

    /// <summary>The last answer; starts a probe of <paramref name="uris"/> when none ran within the refresh period.</summary>
    public bool Read(IReadOnlyList<Uri> uris)
    {
        lock (_gate)
        {
            var due = !_hasAnswer || _utcNow() - _answeredAt >= _refreshPeriod;
            if (due && (_running is null || _running.IsCompleted))
            {
                _running = CheckNowAsync(uris);
            }
        }
        return _online;
    }

    /// <summary>Probes the addresses in order (the default list when empty) and stores the answer.</summary>
    public async Task<bool> CheckNowAsync(IReadOnlyList<Uri> uris)
    {
        var online = await ConnectedToAnyOf(uris.Count == 0 ? DefaultProbeUris : uris).ConfigureAwait(false);
        lock (_gate)
        {
            _online = online;
            _answeredAt = _utcNow();
            _hasAnswer = true;
        }
        return online;
    }

    public void Dispose() => _client.Dispose();

    private async Task<bool> ConnectedToAnyOf(IReadOnlyList<Uri> uris)
    {
        foreach (var uri in uris)
        {
            using var timeout = new CancellationTokenSource(_attemptTimeout);
            try
            {
                using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
                if (response.IsSuccessStatusCode)
                {
                    return true;
                }
            }
            catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or IOException)
            {
                // An address that does not answer is skipped; only the final answer matters.
            }
            catch (Exception ex)
            {
                Log.Warning($"Online check of {uri} failed unexpectedly: {ex.Message}");
            }
        }
        return false;
    }
}
