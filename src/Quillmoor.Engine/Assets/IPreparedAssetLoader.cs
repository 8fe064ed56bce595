namespace Quillmoor.Engine.Assets;

/// <summary>
/// A loader whose costly part needs no main thread (decoding a picture): the catalog runs <see cref="Prepare"/> on the
/// worker thread that read the file and hands what it made to <see cref="IAssetLoader{T}.Load"/> on the main thread in
/// <see cref="AssetFile.Prepared"/>, so a scene's load does not stop the frames for it.
/// </summary>
public interface IPreparedAssetLoader<out T> : IAssetLoader<T> where T : class
{
    /// <summary>
    /// Runs on a worker thread. A file it cannot prepare throws; the catalog then leaves the file to
    /// <see cref="IAssetLoader{T}.Load"/>, which meets the same fault and reports it as before.
    /// </summary>
    object? Prepare(AssetFile file);
}
