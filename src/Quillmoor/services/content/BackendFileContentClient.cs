/*
 * Turns a backend file download into the HTTP-style response the content downloader expects, so
 * backend files travel the same route as web files. GetAsync passes the address unchanged to the
 * backend, encodes a successful text answer as UTF-8 bytes, and otherwise translates the backend's
 * error code into a status number or into no response at all.
 */
using System.Text;
using Quillmoor.Backend;
using Quillmoor.Platform.Content;

namespace QMR.Services;

/// <summary>Serves the backend's player-file addresses to the content download client, as a real file host would.</summary>
public sealed class BackendFileContentClient(IGameBackend backend) : IContentHttpClient
{
    /// <summary>The prefix of the embedded backend's download addresses.</summary>
    public const string Prefix = "qmr-backend://files/";

    public async Task<ContentResponse> GetAsync(string address, CancellationToken cancellationToken = default)
    {
        // Cancelling ends only this wait; the backend call is not given the token.
        var answer = await backend.DownloadFileAsync(address).WaitAsync(cancellationToken).ConfigureAwait(false);
        if (answer.IsSuccess)
        {
            return ContentResponse.Ok(new UTF8Encoding(false).GetBytes(answer.Value));
        }
        // An unlisted code becomes 500.
        return answer.Error!.Code switch
        {
            BackendErrorCode.ConnectionError => ContentResponse.NoResponse(answer.Error.Message),
            BackendErrorCode.RequestTimeout => ContentResponse.Status(504, answer.Error.Message),
            BackendErrorCode.FileNotFound or BackendErrorCode.PlayerNotFound => ContentResponse.Status(404, answer.Error.Message),
            BackendErrorCode.NotAuthenticated or BackendErrorCode.NotAllowed => ContentResponse.Status(403, answer.Error.Message),
            _ => ContentResponse.Status(500, answer.Error.Message),
        };
    }
}
