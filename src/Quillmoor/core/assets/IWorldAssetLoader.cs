using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Graphics;

/// <summary>The entity world's loads of pictures and sounds by asset key.</summary>
public interface IWorldAssetLoader
{
    /// <summary>The sprite of the key, or nothing for an empty or unknown key.</summary>
    Task<Sprite?> LoadSpriteFromAddressables(string? key);

    /// <summary>The clip of the key, or nothing for an empty or unknown key.</summary>
    Task<AudioClip?> LoadClipFromAddressable(string? key);
}
