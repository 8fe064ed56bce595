using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// Decodes the PNG files the art pipeline writes (8 bits a channel, RGBA or RGB, not interlaced) with the runtime's own
/// inflater and one pass of unfiltering, several times faster than the general decoder, which matters most at start,
/// when the atlas pages are decoded before their code has warmed up. Any other kind of PNG is left to the general one.
/// </summary>
internal static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Straight RGBA pixels of <paramref name="png"/>, or false when it is not a PNG this decoder reads.</summary>
    public static bool TryDecode(byte[] png, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        if (png.Length < 33 || !png.AsSpan(0, 8).SequenceEqual(Signature) || !png.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }
        width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        var (depth, colour, interlace) = (png[24], png[25], png[28]);
        var channels = colour switch { 6 => 4, 2 => 3, _ => 0 };
        if (depth != 8 || channels == 0 || interlace != 0 || width <= 0 || height <= 0 || (long)width * height > 1 << 26)
        {
            return false;
        }
        var stride = width * channels;
        rgba = new byte[width * height * 4];
        // Row by row: a filter byte and the filtered row, unfiltered against the row above, straight into the picture.
        var filtered = new byte[stride + 1];
        var above = channels == 4 ? null : new byte[stride];
        var current = channels == 4 ? null : new byte[stride];
        using var compressed = new MemoryStream(ImageData(png));
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        for (var y = 0; y < height; y++)
        {
            inflater.ReadExactly(filtered);
            var row = channels == 4 ? rgba.AsSpan(y * stride, stride) : current;
            filtered.AsSpan(1).CopyTo(row);
            ReadOnlySpan<byte> previous = y == 0 ? [] : channels == 4 ? rgba.AsSpan((y - 1) * stride, stride) : above;
            Unfilter(filtered[0], row, previous, channels);
            if (channels == 3)
            {
                Expand(current, rgba.AsSpan(y * width * 4, width * 4));
                (above, current) = (current, above);
            }
        }
        return true;
    }

    // The IDAT chunks' contents end to end: the zlib stream of the filtered rows.
    private static byte[] ImageData(byte[] png)
    {
        var data = new MemoryStream(png.Length);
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
                data.Write(png, at + 8, length);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            at += 12 + length;
        }
        return data.ToArray();
    }

    // Undoes one row's filter in place, given the row above already unfiltered (empty for the first row).
    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case 0:
                return;
            case 1:
                for (var x = bpp; x < row.Length; x++)
                {
                    row[x] += row[x - bpp];
                }
                return;
            case 2:
                if (above.IsEmpty)
                {
                    return;
                }
                for (var x = 0; x < row.Length; x++)
                {
                    row[x] += above[x];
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
                for (var x = 0; x < row.Length; x++)
                {
                    int a = x >= bpp ? row[x - bpp] : 0, b = above.IsEmpty ? 0 : above[x], c = x >= bpp && !above.IsEmpty ? above[x - bpp] : 0;
                    var p = a + b - c;
                    int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[x] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return;
            default:
                throw new InvalidDataException($"unknown row filter {filter}");
        }
    }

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
