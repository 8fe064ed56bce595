using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Assets;

/// <summary>
/// Loads PNG files as sprites, and builds placeholder sprites from generated pixels. A picture of no more than
/// <see cref="SheetSet.MaxPictureSide"/> a side goes on the sprites' sheets (see <see cref="SheetSet"/>), so that it
/// draws in their runs rather than from a texture of its own. The picture is decoded on the worker thread that read it.
/// </summary>
public sealed class SpriteAssetLoader : IPixelAssetLoader<Sprite>, IPreparedAssetLoader<Sprite>
{
    private readonly float _pixelsPerUnit;

    public SpriteAssetLoader(float pixelsPerUnit = 100f) => _pixelsPerUnit = pixelsPerUnit;

    public object? Prepare(AssetFile file) => PixelImage.Decode(file.Bytes, file.Key);

    public Sprite Load(AssetFile file)
    {
        var image = file.Prepared as PixelImage ?? PixelImage.Decode(file.Bytes, file.Key);
        if (SheetSet.Shared.TryPlacePicture(file.Key, file.Bytes, image) is var (texture, region))
        {
            return new Sprite(texture, region, new Microsoft.Xna.Framework.Vector2(0.5f), _pixelsPerUnit, default, file.Key);
        }
        // The picture was decoded for this load alone, so its pixels become the texture's.
        return Sprite.FromTexture(Texture.TakingOver(image, file.Key), _pixelsPerUnit);
    }

    public Sprite FromPixels(string name, int width, int height, byte[] rgba) =>
        Sprite.FromPixels(width, height, rgba, _pixelsPerUnit, name);
}
