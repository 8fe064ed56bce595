using Quillmoor.Engine.Audio;

namespace Quillmoor.Engine.Assets;

/// <summary>Loads WAV and OGG files as audio clips.</summary>
public sealed class AudioClipAssetLoader : IAssetLoader<AudioClip>
{
    public AudioClip Load(AssetFile file) => AudioClip.FromBytes(file.Bytes, file.Key);
}
