namespace Quillmoor.Platform.Content;

/// <summary>
/// One content HTTP client over several: each address goes to the client of the longest matching prefix
/// (the local content server, the backend's file addresses, the web), and an address no prefix matches
/// gets no response.
/// </summary>
public sealed class ContentHttpRouter : IContentHttpClient
{
    private readonly List<(string Prefix, IContentHttpClient Client)> _routes = [];

    /// <summary>Sends addresses that start with the prefix (compared exactly) to the client.</summary>
    public ContentHttpRouter Add(string prefix, IContentHttpClient client)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        lock (_routes)
        {
            if (_routes.Any(r => r.Prefix == prefix)) throw new ArgumentException($"The prefix \"{prefix}\" is routed already.", nameof(prefix));
            _routes.Add((prefix, client));
        }
        return this;
    }

    public Task<ContentResponse> GetAsync(string address, CancellationToken cancellationToken = default) =>
        Route(address) is { } client
            ? client.GetAsync(address, cancellationToken)
            : Task.FromResult(ContentResponse.NoResponse("No server answers for that address."));

    public Task<ContentResponse> HeadAsync(string address, CancellationToken cancellationToken = default) =>
        Route(address) is { } client
            ? client.HeadAsync(address, cancellationToken)
            : Task.FromResult(ContentResponse.NoResponse("No server answers for that address."));

    private IContentHttpClient? Route(string address)
    {
        lock (_routes)
        {
            return _routes.Where(r => address.StartsWith(r.Prefix, StringComparison.Ordinal))
                .OrderByDescending(r => r.Prefix.Length).Select(r => r.Client).FirstOrDefault();
        }
    }
}
