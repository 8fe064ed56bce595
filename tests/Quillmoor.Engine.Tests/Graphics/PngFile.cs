/*
 * Builds a PNG in memory from raw pixel bytes. Encode puts a filter byte before each row,
 * compresses the rows as one zlib stream and wraps header, data and end mark in chunks, in the
 * order the format demands. Chunk adds the length and the checksum to each, the latter from a
 * table computed once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillmoor.Engine.Tests.Graphics;

/// <summary>Writes small RGBA pictures as PNG files for the tests (unfiltered rows, one data chunk).</summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Pixels of <paramref name="colourType"/> 6 (RGBA, the default), 2 (RGB) or 0 (grey), as many bytes a pixel.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba, byte colourType = 6)
    {
        var channels = colourType switch { 2 => 3, 0 => 1, _ => 4 };
        // One byte more than its pixels for each row: a 2x2 RGB picture takes 2 x (6 + 1) = 14
        // bytes.
        var raw = new byte[height * ((width * channels) + 1)];
        for (var y = 0; y < height; y++)
        {
            // The target starts one byte into the row; the byte skipped stays zero, which marks
            // the row as unfiltered.
            Array.Copy(rgba, y * width * channels, raw, (y * ((width * channels) + 1)) + 1, width * channels);
        }
        using var compressed = new MemoryStream();
        // The zlib stream must be closed before the compressed bytes are read, since closing
        // writes its last block and checksum; leaveOpen keeps the memory stream usable after that.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            zlib.Write(raw);
        }
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = colourType;
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string kind, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        // Kind and data share one array because the checksum covers both, while the length written
        // before them counts the data alone.
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(kind, body);
        data.CopyTo(body, 4);
        file.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(body));
        file.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // The bits run lowest first, so the polynomial is in its reversed form and the
                // value shifts right.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
