namespace Quillmoor.Engine.Assets;

/// <summary>
/// One attempt at copying a downloadable group into the cache. Its state changes only on the main thread,
/// in the catalog's update, so it can be polled once per frame.
/// </summary>
public sealed class AssetDownload
{
    private readonly TaskCompletionSource<AssetDownload> _done = new();

    internal AssetDownload(string group, long bytesTotal)
    {
        Group = group;
        BytesTotal = bytesTotal;
    }

    public string Group { get; }

    public bool IsDone => Status != AssetDownloadStatus.None;

    public AssetDownloadStatus Status { get; private set; }

    public long BytesDone { get; private set; }

    public long BytesTotal { get; private set; }

    /// <summary>Fraction copied, 0 to 1.</summary>
    public float PercentComplete => Status switch
    {
        AssetDownloadStatus.Succeeded => 1f,
        _ when BytesTotal <= 0 => 0f,
        _ => new DownloadProgress(BytesDone, BytesTotal).Fraction,
    };

    /// <summary>Why the attempt failed.</summary>
    public string? Error { get; private set; }

    /// <summary>Completes, on the main thread, when the attempt ends either way.</summary>
    public Task<AssetDownload> Completion => _done.Task;

    internal void Report(long bytesDone, long bytesTotal)
    {
        BytesTotal = bytesTotal;
        BytesDone = Math.Max(BytesDone, bytesDone);
    }

    internal void Succeed()
    {
        BytesDone = BytesTotal;
        Status = AssetDownloadStatus.Succeeded;
        _done.TrySetResult(this);
    }

    internal void Fail(string error)
    {
        Error = error;
        Status = AssetDownloadStatus.Failed;
        _done.TrySetResult(this);
    }
}
