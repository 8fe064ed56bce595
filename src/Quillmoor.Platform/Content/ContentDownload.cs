using System.Text;

namespace Quillmoor.Platform.Content;

/// <summary>The outcome of one content download after all its attempts.</summary>
public sealed class ContentDownload
{
    internal ContentDownload(string address, ContentResponse? last, PlatformError? error, int attempts)
    {
        Address = address;
        IsDone = error is null;
        Bytes = error is null && last is not null ? last.Body : [];
        StatusCode = last?.StatusCode ?? 0;
        Error = error;
        Attempts = attempts;
    }

    public string Address { get; }

    /// <summary>A success status arrived with the whole body; only then do <see cref="Bytes"/> and <see cref="Text"/> hold it.</summary>
    public bool IsDone { get; }

    /// <summary>The body of a successful download; empty after a failure, so an error page is never taken as content.</summary>
    public byte[] Bytes { get; }

    /// <summary>The body as UTF-8 text without a byte-order mark; empty after a failure.</summary>
    public string Text
    {
        get
        {
            var span = Bytes.AsSpan();
            var preamble = Encoding.UTF8.Preamble;
            if (span.StartsWith(preamble)) span = span[preamble.Length..];
            return Encoding.UTF8.GetString(span);
        }
    }

    /// <summary>The status of the last attempt, or 0 when it got no response.</summary>
    public int StatusCode { get; }

    /// <summary>Why the download failed, or none.</summary>
    public PlatformError? Error { get; }

    /// <summary>How many requests were sent.</summary>
    public int Attempts { get; }
}
