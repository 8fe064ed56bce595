/*
 * Serves the catalog and group files straight from disk, looking at the folder afresh on each
 * call. The names ListGroup returns are relative to the group's folder, the form OpenRead takes
 * back.
 */
namespace Quillmoor.Engine.Assets;

/// <summary>
/// A content server made of a folder: <c>catalog.json</c> at its top and one sub-folder per downloadable group.
/// </summary>
public sealed class FolderContentServer(string root) : IContentServer
{
    public string Root { get; } = Path.GetFullPath(root);

    public string? ReadCatalog()
    {
        var path = Path.Combine(Root, AssetCatalog.CatalogFileName);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    public IReadOnlyList<RemoteFile>? ListGroup(string group)
    {
        if (!AssetPaths.IsSafeGroupName(group))
        {
            return null;
        }
        var folder = Path.Combine(Root, group);
        if (!Directory.Exists(folder))
        {
            return null;
        }
        // Separators become '/' because GroupCache.Copy refuses names with a backslash: on Windows
        // "ui\a.png" is listed as "ui/a.png".
        return Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(path => new RemoteFile(Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/'), new FileInfo(path).Length))
            .ToList();
    }

    /// <summary>
    /// Under throws InvalidDataException for a file such as "../a.png" before anything is opened.
    /// </summary>
    public Stream OpenRead(string group, string file) =>
        File.OpenRead(AssetPaths.Under(Path.Combine(Root, group), file));
}
