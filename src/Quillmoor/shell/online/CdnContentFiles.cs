using QMR.DataManagement;
using QMR.Root.Controller;

/// <summary>The player data's view of the content download client.</summary>
public sealed class CdnContentFiles(CDNController cdn) : IContentFiles
{
    public async Task<IReadOnlyDictionary<string, string>?> DownloadTitleFilesAsync(IReadOnlyList<string> remotePaths) =>
        await cdn.DownloadTitleFilesAsync(remotePaths);

    public Task<long> GetSizeFilesAsync(IReadOnlyList<string> remotePaths) => cdn.GetSizeFilesAsync(remotePaths);
}
