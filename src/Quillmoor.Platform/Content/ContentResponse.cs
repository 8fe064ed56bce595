using System.Text;

namespace Quillmoor.Platform.Content;

/// <summary>The answer to one content request: a status code and the body, or an error without a status.</summary>
public sealed class ContentResponse
{
    private static readonly UTF8Encoding Utf8 = new(false);

    private ContentResponse(int statusCode, byte[] body, string? error, long? contentLength = null)
    {
        StatusCode = statusCode;
        Body = body;
        Error = error;
        ContentLength = contentLength ?? (error is null ? body.LongLength : null);
    }

    /// <summary>The size of the body as the server gave it ("Content-Length"); none when it gave none.</summary>
    public long? ContentLength { get; }

    /// <summary>The HTTP status code, or 0 when no response arrived.</summary>
    public int StatusCode { get; }

    /// <summary>The response body (empty when none arrived).</summary>
    public byte[] Body { get; }

    /// <summary>Why the request failed, or none on success.</summary>
    public string? Error { get; }

    /// <summary>A response arrived with a status from 200 to 299.</summary>
    public bool IsSuccess => Error is null && StatusCode is >= 200 and <= 299;

    /// <summary>The body read as UTF-8 text, without a leading byte-order mark.</summary>
    public string Text
    {
        get
        {
            var span = Body.AsSpan();
            if (span.StartsWith(Utf8.Preamble)) span = span[Utf8.Preamble.Length..];
            return Utf8.GetString(span);
        }
    }

    public static ContentResponse Ok(byte[] body) => new(200, body, null);

    /// <summary>The answer to a HEAD request: success, no body, and the size the body has (none when not given).</summary>
    public static ContentResponse Head(long? contentLength) => new(200, [], null, contentLength);

    /// <summary>A response with a status that is not a success, and its body (an error page, say).</summary>
    public static ContentResponse Status(int statusCode, string reason, byte[]? body = null)
    {
        if (statusCode is >= 200 and <= 299) throw new ArgumentOutOfRangeException(nameof(statusCode));
        return new(statusCode, body ?? Utf8.GetBytes(reason), $"HTTP {statusCode}: {reason}");
    }

    /// <summary>No response arrived: the host could not be reached, or the request was cancelled.</summary>
    public static ContentResponse NoResponse(string error) => new(0, [], error);
}
