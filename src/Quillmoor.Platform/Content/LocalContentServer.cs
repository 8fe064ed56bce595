namespace Quillmoor.Platform.Content;

/// <summary>
/// A content server over a local folder, answering like a web server: 200 with the file's bytes, 404 for
/// a missing file, 400 for a path that is not allowed. Files of the second A/B group lie under "GroupB/".
/// Its fail switch makes it unreachable, answer an error status, or not answer at all.
/// </summary>
public sealed class LocalContentServer : IContentHttpClient
{
    /// <summary>The base address of the local server when none is given.</summary>
    public const string DefaultBaseAddress = "qmr-content://local/";

    private const string Service = "content server";

    public LocalContentServer(string folder, string baseAddress = DefaultBaseAddress)
    {
        if (!baseAddress.EndsWith('/')) throw new ArgumentException("The base address ends with \"/\".", nameof(baseAddress));
        Folder = Path.GetFullPath(folder);
        BaseAddress = baseAddress;
    }

    /// <summary>The folder the files are served from.</summary>
    public string Folder { get; }

    /// <summary>The address a data path is appended to.</summary>
    public string BaseAddress { get; }

    public PlatformFailSwitch FailSwitch { get; } = new();

    /// <summary>The address of a data path on this server.</summary>
    public string AddressOf(string dataPath) => BaseAddress + dataPath;

    public Task<ContentResponse> GetAsync(string address, CancellationToken cancellationToken = default) =>
        AnswerAsync(address, withBody: true, cancellationToken);

    /// <summary>The file's size without its bytes, as a web server answers a HEAD request.</summary>
    public Task<ContentResponse> HeadAsync(string address, CancellationToken cancellationToken = default) =>
        AnswerAsync(address, withBody: false, cancellationToken);

    private async Task<ContentResponse> AnswerAsync(string address, bool withBody, CancellationToken cancellationToken)
    {
        switch (FailSwitch.Mode)
        {
            case PlatformFailMode.Offline:
                return ContentResponse.NoResponse("The content server cannot be reached (offline).");
            case PlatformFailMode.Error:
                return ContentResponse.Status(FailSwitch.HttpStatus, "The content server is set to fail.");
            case PlatformFailMode.NoAnswer:
                return await NoAnswerAsync(cancellationToken).ConfigureAwait(false);
        }
        if (cancellationToken.IsCancellationRequested) return ContentResponse.NoResponse("The request was cancelled.");
        if (!address.StartsWith(BaseAddress, StringComparison.Ordinal))
            return ContentResponse.NoResponse($"No server answers for that address (expected {BaseAddress}).");

        var relative = address[BaseAddress.Length..];
        if (!ContentPath.TryResolve(Folder, relative, out var path, out var reason))
            return ContentResponse.Status(400, reason);
        try
        {
            if (!File.Exists(path)) return ContentResponse.Status(404, "No such content file.");
            if (!withBody) return ContentResponse.Head(new FileInfo(path).Length);
            var bytes = await File.ReadAllBytesAsync(path, cancellationToken).ConfigureAwait(false);
            return ContentResponse.Ok(bytes);
        }
        catch (OperationCanceledException)
        {
            return ContentResponse.NoResponse("The request was cancelled.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ContentResponse.Status(500, "The content file could not be read.");
        }
    }

    // The request hangs until the caller gives up; the switch's own time-out bounds it for callers
    // that never cancel, so nothing waits for ever.
    private async Task<ContentResponse> NoAnswerAsync(CancellationToken cancellationToken)
    {
        var timeout = FailSwitch.RequestTimeout;
        try
        {
            await Task.Delay(timeout, cancellationToken).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return ContentResponse.NoResponse("The request was cancelled.");
        }
        return ContentResponse.NoResponse(PlatformFailSwitch.TimedOut(Service, timeout).Message);
    }
}
