using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.UI;

namespace HelperExt;

public static class UiImageExt
{
    /// <summary>
    /// Starts loading the sprite of <paramref name="key"/> and returns at once; when it has loaded and the image
    /// still exists, the image shows it. A failed load is logged and leaves the image as it was.
    /// </summary>
    public static void SetSpriteFromCatalog(this Image image, string? key, IWorldAssetLoader loader) => _ = LoadInto(image, key, loader);

    /// <summary>The load itself, for callers that want to wait for it; it never fails.</summary>
    public static async Task LoadInto(Image image, string? key, IWorldAssetLoader loader)
    {
        try
        {
            var sprite = await loader.LoadSpriteFromAddressables(key);
            if (sprite is not null && !image.IsDestroyed)
            {
                image.Sprite = sprite;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"The picture '{key}' could not be loaded: {e.Message}");
        }
    }
}
