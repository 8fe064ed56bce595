using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Assets;

/// <summary>Loads PNG files as sprites, and builds placeholder sprites from generated pixels.</summary>
public sealed class SpriteAssetLoader : IPixelAssetLoader<Sprite>
{
    private readonly float _pixelsPerUnit;

    public SpriteAssetLoader(float pixelsPerUnit = 100f) => _pixelsPerUnit = pixelsPerUnit;

    public Sprite Load(AssetFile file) => Sprite.FromImageBytes(file.Bytes, _pixelsPerUnit, file.Key);

    public Sprite FromPixels(string name, int width, int height, byte[] rgba) =>
        Sprite.FromPixels(width, height, rgba, _pixelsPerUnit, name);
}
