using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// Which pixels of a texture show at all (alpha above zero), one bit a pixel: what stays of a texture's pixels once they
/// have gone to the device. It tells the part of a region that draws anything, so a sprite with a clear margin is drawn
/// (and batched) as the part that shows.
/// </summary>
public sealed class CoverageMask
{
    private readonly ulong[] _bits;
    private readonly int _words;

    private CoverageMask(int width, int height, ulong[] bits)
    {
        Width = width;
        Height = height;
        _bits = bits;
        _words = (width + 63) / 64;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The mask of premultiplied (or straight) RGBA pixels, four bytes each, rows top down.</summary>
    public static CoverageMask Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var words = (width + 63) / 64;
        var bits = new ulong[words * height];
        for (var y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            var line = bits.AsSpan(y * words, words);
            if (BitConverter.IsLittleEndian)
            {
                MarkRow(MemoryMarshal.Cast<byte, uint>(row), line);
                continue;
            }
            for (var x = 0; x < width; x++)
            {
                if (row[(x * 4) + 3] != 0)
                {
                    line[x >> 6] |= 1UL << (x & 63);
                }
            }
        }
        return new CoverageMask(width, height, bits);
    }

    // A row read as whole pixels, alpha in the top byte: four pixels at a time give four bits of a word. Every placed
    // sprite's box is looked over once as its pixels are made, at start for hundreds of them.
    private static void MarkRow(ReadOnlySpan<uint> pixels, Span<ulong> line)
    {
        var clear = Vector128.Create(0x00FFFFFFu);
        for (var word = 0; word < line.Length; word++)
        {
            var start = word * 64;
            var end = Math.Min(pixels.Length, start + 64);
            var bits = 0UL;
            var x = start;
            if (Vector128.IsHardwareAccelerated)
            {
                for (; x + 4 <= end; x += 4)
                {
                    var shows = Vector128.GreaterThan(Vector128.Create(pixels.Slice(x, 4)), clear);
                    bits |= (ulong)shows.ExtractMostSignificantBits() << (x - start);
                }
            }
            for (; x < end; x++)
            {
                if (pixels[x] > 0x00FFFFFFu)
                {
                    bits |= 1UL << (x - start);
                }
            }
            line[word] = bits;
        }
    }

    public bool Shows(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height && (_bits[(y * _words) + (x >> 6)] & (1UL << (x & 63))) != 0;

    /// <summary>
    /// The smallest rectangle inside <paramref name="region"/> holding every pixel of it that shows, grown by one pixel
    /// on each side (within the region) so that filtering at its edges blends what it did; empty when nothing shows.
    /// </summary>
    public Rectangle Drawn(Rectangle region)
    {
        region = Rectangle.Intersect(region, new Rectangle(0, 0, Width, Height));
        int left = int.MaxValue, right = -1, top = -1, bottom = -1;
        for (var y = region.Top; y < region.Bottom; y++)
        {
            var (first, last) = RowSpan(y, region.Left, region.Right);
            if (first < 0)
            {
                continue;
            }
            top = top < 0 ? y : top;
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
        }
        if (top < 0)
        {
            return Rectangle.Empty;
        }
        var x0 = Math.Max(region.Left, left - 1);
        var y0 = Math.Max(region.Top, top - 1);
        var x1 = Math.Min(region.Right, right + 2);
        var y1 = Math.Min(region.Bottom, bottom + 2);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    // The first and last showing pixel of a row between two columns, or -1 when none shows.
    private (int First, int Last) RowSpan(int y, int from, int to)
    {
        var line = _bits.AsSpan(y * _words, _words);
        int first = -1, last = -1;
        for (var x = from; x < to;)
        {
            var word = line[x >> 6] >> (x & 63);
            var left = Math.Min(64 - (x & 63), to - x);
            if (left < 64)
            {
                word &= (1UL << left) - 1;
            }
            if (word != 0)
            {
                if (first < 0)
                {
                    first = x + System.Numerics.BitOperations.TrailingZeroCount(word);
                }
                last = x + 63 - System.Numerics.BitOperations.LeadingZeroCount(word);
            }
            x += left;
        }
        return (first, last);
    }
}
