using QMR.DataManagement;

namespace QMR.Tests.PlayerData;

/// <summary>A content server in memory: the files it holds arrive, the rest are absent; a failing server answers none.</summary>
internal sealed class FakeContentFiles : IContentFiles
{
    public Dictionary<string, string> Files { get; } = new();

    /// <summary>Answer none, as the content client does after it reported a failed file (a non-success status, say).</summary>
    public bool Failing { get; set; }

    public List<string> Requests { get; } = new();

    public Task<IReadOnlyDictionary<string, string>?> DownloadTitleFilesAsync(IReadOnlyList<string> remotePaths)
    {
        Requests.AddRange(remotePaths);
        return Task.FromResult<IReadOnlyDictionary<string, string>?>(
            Failing ? null : remotePaths.Where(Files.ContainsKey).ToDictionary(p => p, p => Files[p]));
    }
}
