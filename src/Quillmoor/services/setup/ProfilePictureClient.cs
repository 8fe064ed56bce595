using Quillmoor.Platform.Content;

/// <summary>
/// Fetches the social network's profile pictures from the backend server the game talks to. An answer counts only
/// when it says it is a PNG picture and stays within <see cref="MaxBytes"/>: a longer body is cut off and refused,
/// so a wrong or hostile server cannot fill the memory. The router sends it only addresses of that server's
/// picture folder.
/// </summary>
public sealed class ProfilePictureClient(HttpClient http) : IContentHttpClient
{
    /// <summary>The largest picture taken; a 600 by 600 profile picture is far smaller.</summary>
    public const int MaxBytes = 1024 * 1024;

    public async Task<ContentResponse> GetAsync(string address, CancellationToken cancellationToken = default)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            return ContentResponse.NoResponse("Only http and https addresses are served.");
        }
        try
        {
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return ContentResponse.Status((int)response.StatusCode, response.ReasonPhrase ?? "");
            }
            if (response.Content.Headers.ContentType?.MediaType != "image/png")
            {
                return ContentResponse.Status(415, "A profile picture is a PNG picture.");
            }
            if (response.Content.Headers.ContentLength > MaxBytes)
            {
                return ContentResponse.Status(413, "The profile picture is too big.");
            }
            await using var body = await response.Content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
            using var bytes = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = await body.ReadAsync(buffer, cancellationToken).ConfigureAwait(false)) > 0)
            {
                if (bytes.Length + read > MaxBytes)
                {
                    return ContentResponse.Status(413, "The profile picture is too big.");
                }
                bytes.Write(buffer, 0, read);
            }
            return ContentResponse.Ok(bytes.ToArray());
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

    public Task<ContentResponse> HeadAsync(string address, CancellationToken cancellationToken = default) =>
        Task.FromResult(ContentResponse.Status(405, "Profile pictures are only fetched whole."));
}
