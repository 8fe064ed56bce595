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
            var image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
            return new PixelImage(image.Width, image.Height, image.Data);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new InvalidDataException($"'{name}' is not an image that can be read: {ex.Message}", ex);
        }
    }

    public static PixelImage Read(string path) => Decode(File.ReadAllBytes(path), path);
}
