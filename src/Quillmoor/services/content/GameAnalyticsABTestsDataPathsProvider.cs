namespace QMR.Root.Controller;

/// <summary>The second A/B group reads its files from the "GroupB/" folder, all but the version file.</summary>
public sealed class GameAnalyticsABTestsDataPathsProvider : ICDNDataPathsProvider
{
    public const string VersionPath = "Version/VersionData";
    public const string GroupBFolder = "GroupB/";

    private bool _isGroupB;

    public void BindPathToConfig(bool isGroupB) => _isGroupB = isGroupB;

    public Dictionary<string, string> GetDataPaths(IEnumerable<string> configNames)
    {
        var paths = new Dictionary<string, string>();
        foreach (var name in configNames)
        {
            paths.Add(name, _isGroupB && !name.Contains(VersionPath, StringComparison.Ordinal) ? GroupBFolder + name : name);
        }
        return paths;
    }
}
