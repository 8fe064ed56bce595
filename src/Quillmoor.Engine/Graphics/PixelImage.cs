using StbImageSharp;

namespace Quillmoor.Engine.Graphics;

/// <summary>A decoded picture in straight RGBA, four bytes a pixel, rows top down; textures and screenshot checks read it.</summary>
public sealed class PixelImage
{
    private PixelImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>The colour at column <paramref name="x"/> and row <paramref name="y"/> (0,0 is the top left).</summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>Decodes PNG (or JPEG, BMP, TGA) bytes; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static PixelImage Decode(byte[] encoded, string name = "image")
    {
        try
        {
            if (PngDecoder.TryDecode(encoded, out var width, out var height, out var rgba))
            {
                return new PixelImage(width, height, rgba);
            }
            var image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
            return new PixelImage(image.Width, image.Height, image.Data);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new InvalidDataException($"'{name}' is not an image that can be read: {ex.Message}", ex);
        }
    }

    public static PixelImage Read(string path) => Decode(File.ReadAllBytes(path), path);

    /// <summary>The size a PNG file's header gives, without decoding it; <see cref="InvalidDataException"/> when it is not a PNG.</summary>
    public static (int Width, int Height) ReadPngSize(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using (var file = File.OpenRead(path))
        {
            file.ReadExactly(header);
        }
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        if (!header[..16].SequenceEqual(signature))
        {
            throw new InvalidDataException($"'{path}' is not a PNG file");
        }
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..]), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
