namespace QMR.Root.Controller;

/// <summary>Maps configuration names to their relative paths on the content server.</summary>
public interface ICDNDataPathsProvider
{
    /// <summary>One entry per name, in the names' order; a repeated name is an error.</summary>
    Dictionary<string, string> GetDataPaths(IEnumerable<string> configNames);
}
