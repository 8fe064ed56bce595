using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Quillmoor.Backend.Server;

/// <summary>
/// The profile pictures of the social network's players, drawn by the server from each profile's id: a mirrored
/// pattern of squares in a colour of its own on a light ground, 600 by 600 pixels, as a PNG file. The same id always
/// gets the same picture, so nothing has to be kept on disk; each picture is drawn once per run.
/// </summary>
internal sealed class ProfilePictures
{
    /// <summary>The side of a picture in pixels, the size the games cut a profile picture to.</summary>
    public const int Size = 600;

    /// <summary>Where the pictures are answered, below the server's address.</summary>
    public const string Folder = Remote.RemoteProtocol.PicturesPath;

    private const int Cells = 5;
    private static readonly byte[] Ground = [243, 237, 226];
    private readonly ConcurrentDictionary<string, byte[]> _drawn = new(StringComparer.Ordinal);

    /// <summary>The address of a profile's picture, relative to the server's address.</summary>
    public static string AddressOf(string socialId) => Folder + Uri.EscapeDataString(socialId) + ".png";

    /// <summary>The PNG file of a profile's picture.</summary>
    public byte[] Of(string socialId) => _drawn.GetOrAdd(socialId, Draw);

    private static byte[] Draw(string socialId)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(socialId));
        var colour = Colour(hash[0] / 255f * 360f);
        // Three columns from the hash, mirrored into five; a pattern with no square at all gets its middle one.
        var filled = new bool[Cells, Cells];
        var any = false;
        for (var row = 0; row < Cells; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var on = (hash[1 + (row * 3) + column] & 1) == 1;
                filled[row, column] = filled[row, Cells - 1 - column] = on;
                any |= on;
            }
        }
        if (!any)
        {
            filled[Cells / 2, Cells / 2] = true;
        }

        const int margin = 50;
        const int cell = (Size - (2 * margin)) / Cells;
        var rows = new byte[Size * (1 + (Size * 3))];
        for (var y = 0; y < Size; y++)
        {
            var start = y * (1 + (Size * 3));
            rows[start] = 0;
            for (var x = 0; x < Size; x++)
            {
                var (cx, cy) = ((x - margin) / cell, (y - margin) / cell);
                var inside = x >= margin && y >= margin && cx < Cells && cy < Cells && filled[cy, cx];
                var pixel = inside ? colour : Ground;
                pixel.CopyTo(rows, start + 1 + (x * 3));
            }
        }
        return Png(rows);
    }

    // A saturated colour of a hue, in RGB.
    private static byte[] Colour(float hue)
    {
        var h = hue / 60f;
        var x = 1f - Math.Abs((h % 2f) - 1f);
        var (r, g, b) = (int)h switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        // Darkened a little so that the pattern stands out on the light ground.
        return [(byte)(40 + (r * 170)), (byte)(40 + (g * 170)), (byte)(40 + (b * 170))];
    }

    // A PNG file of 8-bit RGB rows, each already led by its filter byte.
    private static byte[] Png(byte[] rows)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Size);
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            {
                zlib.Write(rows);
            }
            Chunk(file, "IDAT", packed.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typed));
        file.Write(number);
    }

    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++)
        {
            c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c;
    }).ToArray();

    private static uint Crc32(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }
        return c ^ 0xFFFFFFFFu;
    }
}
