namespace Quillmoor.Engine.Assets;

/// <summary>One asset file read from the content folder or the download cache.</summary>
/// <param name="Key">The asset key that was asked for.</param>
/// <param name="Path">The full path of the file (already checked to be inside its folder).</param>
/// <param name="Bytes">The file's content.</param>
public sealed record AssetFile(string Key, string Path, byte[] Bytes)
{
    /// <summary>What the loader's own <see cref="IPreparedAssetLoader{T}.Prepare"/> made of the file off the main thread; none when it has no such step or it failed.</summary>
    public object? Prepared { get; init; }
}
