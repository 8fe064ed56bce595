/*
 * Wraps another content server and passes everything through, except that the first opened files
 * come back in a stream that throws part way. The countdown of failures is shared by all groups
 * and files, so a retry of the same file uses up the next one.
 */
using Quillmoor.Engine.Assets;

namespace Quillmoor.Engine.Tests.Assets;

/// <summary>A content server whose first few file reads break off half way, as a dropped connection would.</summary>
public sealed class FlakyContentServer(IContentServer inner, int failures) : IContentServer
{
    private int _failuresLeft = failures;

    public int Opens { get; private set; }

    public string? ReadCatalog() => inner.ReadCatalog();

    public IReadOnlyList<RemoteFile>? ListGroup(string group) => inner.ListGroup(group);

    public Stream OpenRead(string group, string file)
    {
        Opens++;
        var stream = inner.OpenRead(group, file);
        // With failures at 2 the countdown gives 1, 0, -1, so the first two opens break and the
        // third gets the plain stream.
        return Interlocked.Decrement(ref _failuresLeft) >= 0 ? new BreakingStream(stream) : stream;
    }

    private sealed class BreakingStream(Stream inner) : Stream
    {
        private long _read;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => inner.Length;

        public override long Position { get => _read; set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count)
        {
            // The check comes before the read, so a read that crosses the middle still delivers
            // its bytes and the next one throws. An empty file ends normally, since 0 is not above
            // 0.
            if (_read > inner.Length / 2)
            {
                throw new IOException("connection reset");
            }
            var n = inner.Read(buffer, offset, count);
            _read += n;
            return n;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
