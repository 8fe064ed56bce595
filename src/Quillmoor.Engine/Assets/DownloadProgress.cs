namespace Quillmoor.Engine.Assets;

/// <summary>Bytes copied so far of a download's total.</summary>
public readonly record struct DownloadProgress(long BytesDone, long BytesTotal)
{
    /// <summary>From 0 to 1; 1 for a download with nothing to copy.</summary>
    public float Fraction => BytesTotal <= 0 ? 1f : Math.Clamp((float)((double)BytesDone / BytesTotal), 0f, 1f);
}
