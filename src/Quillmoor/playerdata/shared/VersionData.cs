namespace QMR.DataManagement;

/// <summary>The content version record, downloaded from the content server and kept locally.</summary>
public class VersionData
{
    public string? _versionGame;
    public float _versionConfig;
    public HashSet<string>? _aDLimitRegions;
    public HashSet<string>? LocationName;

    /// <summary>A record for this build: its own version, no configuration version, no locations fetched.</summary>
    public static VersionData Default(string? dataName = null) => new()
    {
        _versionGame = AppVersion.Text,
        LocationName = new HashSet<string>(),
    };
}
