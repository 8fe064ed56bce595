using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// Decodes the PNG files the art pipeline writes (8 bits a channel, RGBA or RGB, not interlaced) with the runtime's own
/// inflater and one pass of unfiltering, several times faster than the general decoder, which matters most at start,
/// when the atlas pages are decoded before their code has warmed up. Any other kind of PNG is left to the general one.
/// </summary>
internal static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Takes one row of a picture, in straight RGBA, valid only during the call.</summary>
    public delegate void RowSink(int y, ReadOnlySpan<byte> rgba);

    /// <summary>Straight RGBA pixels of <paramref name="png"/>, or false when it is not a PNG this decoder reads.</summary>
    public static bool TryDecode(byte[] png, out int width, out int height, out byte[] rgba)
    {
        rgba = [];
        if (!TryReadHeader(png, out width, out height, out _))
        {
            return false;
        }
        // Every byte is written below, a row at a time.
        var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        var rowBytes = width * 4;
        ReadRows(png, height, (y, row) => row.CopyTo(pixels.AsSpan(y * rowBytes, rowBytes)));
        rgba = pixels;
        return true;
    }

    /// <summary>The size of the picture in <paramref name="png"/>, or false when it is not a PNG this decoder reads.</summary>
    public static bool TryReadSize(byte[] png, out int width, out int height) => TryReadHeader(png, out width, out height, out _);

    /// <summary>
    /// Hands the first <paramref name="rows"/> rows of a PNG this decoder reads (see <see cref="TryReadSize"/>) to
    /// <paramref name="sink"/>, from the top; the rows below them are not decoded. Whoever needs only part of a picture
    /// keeps only that part: the whole picture is never in memory.
    /// </summary>
    public static void ReadRows(byte[] png, int rows, RowSink sink)
    {
        if (!TryReadHeader(png, out var width, out var height, out var channels))
        {
            throw new InvalidDataException("not a PNG of 8-bit RGBA or RGB rows without interlacing");
        }
        rows = Math.Min(rows, height);
        var stride = width * channels;
        // Row by row: a filter byte and the filtered row, unfiltered against the row above. The inflater is read a
        // block of rows at a time: a read for each row of a small sprite cost more than its row.
        var rowBytes = stride + 1;
        var rowsAtOnce = Math.Clamp((1 << 16) / rowBytes, 1, height);
        // Borrowed from the shared pool: a start decodes hundreds of pictures, each of which made its own.
        var pool = ArrayPool<byte>.Shared;
        var block = pool.Rent(rowsAtOnce * rowBytes);
        var above = pool.Rent(stride);
        var current = pool.Rent(stride);
        var expanded = channels == 4 ? null : pool.Rent(width * 4);
        try
        {
            using var compressed = ImageData(png);
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            for (var first = 0; first < rows; first += rowsAtOnce)
            {
                var count = Math.Min(rowsAtOnce, rows - first);
                inflater.ReadExactly(block.AsSpan(0, count * rowBytes));
                for (var k = 0; k < count; k++)
                {
                    var y = first + k;
                    var filtered = block.AsSpan(k * rowBytes, rowBytes);
                    var row = current.AsSpan(0, stride);
                    filtered[1..].CopyTo(row);
                    Unfilter(filtered[0], row, y == 0 ? [] : above.AsSpan(0, stride), channels);
                    if (expanded is null)
                    {
                        sink(y, row);
                    }
                    else
                    {
                        Expand(row, expanded.AsSpan(0, width * 4));
                        sink(y, expanded.AsSpan(0, width * 4));
                    }
                    (above, current) = (current, above);
                }
            }
        }
        finally
        {
            pool.Return(block);
            pool.Return(above);
            pool.Return(current);
            if (expanded is not null)
            {
                pool.Return(expanded);
            }
        }
    }

    private static bool TryReadHeader(byte[] png, out int width, out int height, out int channels)
    {
        width = height = channels = 0;
        if (png.Length < 33 || !png.AsSpan(0, 8).SequenceEqual(Signature) || !png.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }
        width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        var (depth, colour, interlace) = (png[24], png[25], png[28]);
        channels = colour switch { 6 => 4, 2 => 3, _ => 0 };
        return depth == 8 && channels != 0 && interlace == 0 && width > 0 && height > 0 && (long)width * height <= 1 << 26;
    }

    // The IDAT chunks' contents end to end: the zlib stream of the filtered rows. Most pictures hold one chunk, which is
    // read where it lies in the file.
    private static MemoryStream ImageData(byte[] png)
    {
        var chunks = new List<(int At, int Length)>(1);
        for (var at = 8; at + 8 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (length < 0 || at + 12L + length > png.Length)
            {
                throw new InvalidDataException("a chunk runs past the end of the file");
            }
            var type = png.AsSpan(at + 4, 4);
            if (type.SequenceEqual("IDAT"u8))
            {
                chunks.Add((at + 8, length));
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            at += 12 + length;
        }
        if (chunks.Count == 1)
        {
            return new MemoryStream(png, chunks[0].At, chunks[0].Length, writable: false);
        }
        var data = new MemoryStream(chunks.Sum(static c => c.Length));
        foreach (var (at, length) in chunks)
        {
            data.Write(png, at, length);
        }
        data.Position = 0;
        return data;
    }

    // Undoes one row's filter in place, given the row above already unfiltered (empty for the first row). The art's
    // pictures are RGBA: their rows take the word-wide and vector ways, which a start's decoding spends most time in.
    // Those are compiled fully at once: a start decodes its pictures before slower first compilations would be replaced.
    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case 0:
                return;
            case 1:
                Sub(row, bpp);
                return;
            case 2:
                if (!above.IsEmpty)
                {
                    Up(row, above);
                }
                return;
            case 3:
                for (var x = 0; x < row.Length; x++)
                {
                    var left = x >= bpp ? row[x - bpp] : 0;
                    var up = above.IsEmpty ? 0 : above[x];
                    row[x] += (byte)((left + up) >> 1);
                }
                return;
            case 4:
                // With no row above, the nearest of left, up and up-left is always the left one.
                if (above.IsEmpty)
                {
                    Sub(row, bpp);
                }
                else if (bpp == 4)
                {
                    Paeth4(row, above);
                }
                else
                {
                    Paeth(row, above, bpp);
                }
                return;
            default:
                throw new InvalidDataException($"unknown row filter {filter}");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sub(Span<byte> row, int bpp)
    {
        if (bpp != 4)
        {
            for (var x = bpp; x < row.Length; x++)
            {
                row[x] += row[x - bpp];
            }
            return;
        }
        // A pixel at a time, its four bytes added each on its own (no carry from one into the next).
        var pixels = MemoryMarshal.Cast<byte, uint>(row);
        var left = 0u;
        for (var i = 0; i < pixels.Length; i++)
        {
            var value = pixels[i];
            left = ((value & 0x7F7F7F7Fu) + (left & 0x7F7F7F7Fu)) ^ ((value ^ left) & 0x80808080u);
            pixels[i] = left;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Up(Span<byte> row, ReadOnlySpan<byte> above)
    {
        var x = 0;
        if (Vector.IsHardwareAccelerated)
        {
            for (; x <= row.Length - Vector<byte>.Count; x += Vector<byte>.Count)
            {
                (new Vector<byte>(row[x..]) + new Vector<byte>(above[x..])).CopyTo(row[x..]);
            }
        }
        for (; x < row.Length; x++)
        {
            row[x] += above[x];
        }
    }

    private static void Paeth(Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        for (var x = 0; x < row.Length; x++)
        {
            int a = x >= bpp ? row[x - bpp] : 0, b = above[x], c = x >= bpp ? above[x - bpp] : 0;
            var p = a + b - c;
            int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            row[x] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
        }
    }

    // The same predictor for the four channels of a pixel at once. Before the first pixel, left and up-left are 0.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Paeth4(Span<byte> row, ReadOnlySpan<byte> above)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(row);
        var ups = MemoryMarshal.Cast<byte, uint>(above);
        var low = Vector128.Create((short)0xFF);
        Vector128<short> a = Vector128<short>.Zero, c = Vector128<short>.Zero;
        for (var i = 0; i < pixels.Length; i++)
        {
            var b = Widen(ups[i]);
            // p = a + b - c; its distances to a, b and c.
            var pa = Vector128.Abs(b - c);
            var pb = Vector128.Abs(a - c);
            var pc = Vector128.Abs(a + b - c - c);
            var nearestA = Vector128.LessThanOrEqual(pa, pb) & Vector128.LessThanOrEqual(pa, pc);
            var predicted = Vector128.ConditionalSelect(nearestA, a, Vector128.ConditionalSelect(Vector128.LessThanOrEqual(pb, pc), b, c));
            var value = (Widen(pixels[i]) + predicted) & low;
            pixels[i] = Vector128.Narrow(value.AsUInt16(), value.AsUInt16()).AsUInt32().ToScalar();
            a = value;
            c = b;
        }
    }

    private static Vector128<short> Widen(uint pixel) => Vector128.WidenLower(Vector128.CreateScalar(pixel).AsByte()).AsInt16();

    private static void Expand(ReadOnlySpan<byte> rgb, Span<byte> rgba)
    {
        for (int i = 0, o = 0; i < rgb.Length; i += 3, o += 4)
        {
            rgba[o] = rgb[i];
            rgba[o + 1] = rgb[i + 1];
            rgba[o + 2] = rgb[i + 2];
            rgba[o + 3] = 255;
        }
    }
}
