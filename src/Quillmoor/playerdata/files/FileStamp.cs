using System.Security.Cryptography;

namespace QMR.DataManagement;

/// <summary>
/// What a file held when it was read: its length and a digest of its bytes, which stand for the bytes when they are
/// compared again later, so that a large file's bytes need not stay in memory until then.
/// </summary>
internal sealed class FileStamp
{
    private readonly byte[] _digest;

    private FileStamp(long length, byte[] digest)
    {
        Length = length;
        _digest = digest;
    }

    public long Length { get; }

    /// <summary>The stamp of <paramref name="bytes"/>.</summary>
    public static FileStamp Of(ReadOnlySpan<byte> bytes) => new(bytes.Length, SHA256.HashData(bytes));

    /// <summary>
    /// Whether the file at <paramref name="path"/> holds the bytes stamped, read a block at a time so that no copy of a
    /// large file is made.
    /// </summary>
    public bool IsHeldBy(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        if (file.Length != Length)
        {
            return false;
        }
        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var block = System.Buffers.ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            var at = 0L;
            int read;
            while ((read = file.Read(block)) > 0)
            {
                at += read;
                if (at > Length)
                {
                    return false;
                }
                digest.AppendData(block, 0, read);
            }
            return at == Length && digest.GetHashAndReset().AsSpan().SequenceEqual(_digest);
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(block);
        }
    }
}
