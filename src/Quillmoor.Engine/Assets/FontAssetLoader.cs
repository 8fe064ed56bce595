using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Assets;

/// <summary>Loads TrueType files as fonts.</summary>
public sealed class FontAssetLoader : IAssetLoader<Font>
{
    public Font Load(AssetFile file) => Font.FromBytes(file.Bytes, file.Key);
}
