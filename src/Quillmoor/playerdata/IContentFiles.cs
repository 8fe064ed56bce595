namespace QMR.DataManagement;

/// <summary>
/// The content server as the location downloads need it: several files by their remote path ("Folder/File.json"),
/// answered with the texts of those that arrived (none at all when the request failed). The content download client
/// provides it; a non-success answer of the server never arrives here as text.
/// </summary>
public interface IContentFiles
{
    Task<IReadOnlyDictionary<string, string>?> DownloadTitleFilesAsync(IReadOnlyList<string> remotePaths);

    /// <summary>The total size in bytes of the files at those remote paths, as the server tells it; 0 when it does not.</summary>
    Task<long> GetSizeFilesAsync(IReadOnlyList<string> remotePaths) => Task.FromResult(0L);
}
