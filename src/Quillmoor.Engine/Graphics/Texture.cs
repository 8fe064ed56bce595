using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// An image with premultiplied alpha. Made from pixels without a graphics device; the pixels move to the
/// device the first time it is drawn. A texture without pixels (tests, benchmarks) has a size only.
/// </summary>
public sealed class Texture : IDisposable
{
    private byte[]? _pending;
    private Texture2D? _native;

    private Texture(string name, int width, int height, byte[]? premultipliedRgba)
    {
        Name = name;
        Width = width;
        Height = height;
        _pending = premultipliedRgba;
    }

    internal Texture(Texture2D native, string name)
    {
        Name = name;
        Width = native.Width;
        Height = native.Height;
        _native = native;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Makes a texture from straight (not premultiplied) RGBA bytes, four per pixel, rows top down.</summary>
    public static Texture FromPixels(int width, int height, byte[] rgba, string name = "pixels")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}x{height}");
        }
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} pixels need {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        }
        var copy = (byte[])rgba.Clone();
        for (var i = 0; i < copy.Length; i += 4)
        {
            var a = copy[i + 3];
            if (a != 255)
            {
                copy[i] = (byte)((copy[i] * a + 127) / 255);
                copy[i + 1] = (byte)((copy[i + 1] * a + 127) / 255);
                copy[i + 2] = (byte)((copy[i + 2] * a + 127) / 255);
            }
        }
        return new Texture(name, width, height, copy);
    }

    /// <summary>Decodes PNG (or JPEG, BMP, TGA) bytes; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static Texture FromImageBytes(byte[] encoded, string name = "image")
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new InvalidDataException($"'{name}' is not an image that can be read: {ex.Message}", ex);
        }
        return FromPixels(image.Width, image.Height, image.Data, name);
    }

    /// <summary>A texture with a size and no pixels, which draws as nothing; for tests and measuring.</summary>
    public static Texture Blank(int width, int height, string name = "blank") => new(name, width, height, null);

    /// <summary>A single white pixel, the base of solid-colour drawing.</summary>
    public static Texture White() => FromPixels(1, 1, [255, 255, 255, 255], "white");

    /// <summary>The device texture, uploaded on first use; null for a blank texture or after disposal.</summary>
    internal Texture2D? GetNative(GraphicsDevice device)
    {
        if (_native is null && _pending is not null && !IsDisposed)
        {
            _native = new Texture2D(device, Width, Height);
            _native.SetData(_pending);
            _pending = null;
        }
        return _native;
    }

    public void Dispose()
    {
        IsDisposed = true;
        _pending = null;
        _native?.Dispose();
        _native = null;
    }
}
