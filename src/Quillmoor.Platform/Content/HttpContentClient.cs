/*
 * Requests http and https addresses over the network and reports refused addresses, cancellation
 * and connection failures as a ContentResponse rather than an exception. GetAsync and HeadAsync
 * take the same path: check the address, send with the shared HttpClient, then map the status.
 * They differ in that the GET reads the whole body while the HEAD takes just the size from the
 * headers.
 */
namespace Quillmoor.Platform.Content;

/// <summary>The content HTTP client for a real web server, over <see cref="HttpClient"/>.</summary>
public sealed class HttpContentClient : IContentHttpClient, IDisposable
{
    private readonly HttpClient _http;
    private readonly bool _ownsClient;

    /// <summary>
    /// HttpClient gives up after 100 seconds by default; the infinite time-out leaves the
    /// cancellation token as what ends a slow request.
    /// </summary>
    public HttpContentClient() : this(new HttpClient { Timeout = Timeout.InfiniteTimeSpan }, ownsClient: true)
    {
    }

    /// <param name="http">The client to send with; time-outs are the caller's, through the cancellation token.</param>
    /// <param name="ownsClient">Whether disposing this disposes the client.</param>
    public HttpContentClient(HttpClient http, bool ownsClient = false)
    {
        _http = http;
        _ownsClient = ownsClient;
    }

    public async Task<ContentResponse> GetAsync(string address, CancellationToken cancellationToken = default)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return ContentResponse.NoResponse("Only http and https addresses are served.");
        try
        {
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseContentRead, cancellationToken)
                .ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
            // Ok records 200 for any success, so a 204 is reported as 200. Status throws for 200
            // to 299, the same range IsSuccessStatusCode covers, so it cannot throw here.
            return response.IsSuccessStatusCode
                ? ContentResponse.Ok(body)
                : ContentResponse.Status((int)response.StatusCode, response.ReasonPhrase ?? "", body);
        }
        catch (OperationCanceledException)
        {
            // A time-out of the HttpClient itself also arrives as this exception, so it reads as a
            // cancellation.
            return ContentResponse.NoResponse("The request was cancelled.");
        }
        catch (HttpRequestException e)
        {
            return ContentResponse.NoResponse(e.Message);
        }
    }

    public async Task<ContentResponse> HeadAsync(string address, CancellationToken cancellationToken = default)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return ContentResponse.NoResponse("Only http and https addresses are served.");
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, uri);
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellationToken)
                .ConfigureAwait(false);
            // The length is null when the server sends no Content-Length. On a failing status no
            // body is passed, so Status fills Body with the reason's bytes: 9 of them for "Not
            // Found".
            return response.IsSuccessStatusCode
                ? ContentResponse.Head(response.Content.Headers.ContentLength)
                : ContentResponse.Status((int)response.StatusCode, response.ReasonPhrase ?? "");
        }
        catch (OperationCanceledException)
        {
            return ContentResponse.NoResponse("The request was cancelled.");
        }
        catch (HttpRequestException e)
        {
            return ContentResponse.NoResponse(e.Message);
        }
    }

    public void Dispose()
    {
        if (_ownsClient) _http.Dispose();
    }
}
