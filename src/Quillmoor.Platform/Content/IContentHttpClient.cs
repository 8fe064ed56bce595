namespace Quillmoor.Platform.Content;

/// <summary>
/// An HTTP client for content files, pictures and texts by address. The task always completes: a failure
/// to connect or a cancelled request is a response without a status, never a thrown exception.
/// </summary>
public interface IContentHttpClient
{
    /// <summary>Sends one GET request for the address and answers the whole response.</summary>
    Task<ContentResponse> GetAsync(string address, CancellationToken cancellationToken = default);

    /// <summary>
    /// Sends one HEAD request for the address: the status and the size the body would have, without the body. A
    /// client that cannot ask for sizes answers no response.
    /// </summary>
    Task<ContentResponse> HeadAsync(string address, CancellationToken cancellationToken = default) =>
        Task.FromResult(ContentResponse.NoResponse("This client answers no HEAD requests."));
}
