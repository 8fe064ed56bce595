namespace Quillmoor.Engine.Assets;

/// <summary>Where the catalog finds its files.</summary>
/// <param name="ContentRoot">The content folder shipped with the game; holds <c>catalog.json</c> and the built-in groups.</param>
/// <param name="CacheRoot">The download cache in the player's data folder.</param>
/// <param name="Server">Where downloadable groups come from; none means every downloadable group is missing.</param>
public sealed record AssetCatalogSettings(string ContentRoot, string CacheRoot, IContentServer? Server)
{
    /// <summary>The usual layout: the cache in <c>asset-cache</c> of the data folder, the server a folder named "remote".</summary>
    public static AssetCatalogSettings Default(string contentRoot, string dataDirectory, string remoteFolder) =>
        new(contentRoot, Path.Combine(dataDirectory, "asset-cache"), new FolderContentServer(remoteFolder));
}
