namespace Quillmoor.Engine.Assets;

/// <summary>A loader of pictures that can also build one from raw pixels; the catalog uses it for placeholders.</summary>
public interface IPixelAssetLoader<out T> : IAssetLoader<T> where T : class
{
    /// <summary>Builds a picture from <paramref name="rgba"/>: 4 bytes per pixel, rows from the top, not premultiplied.</summary>
    T FromPixels(string name, int width, int height, byte[] rgba);
}
