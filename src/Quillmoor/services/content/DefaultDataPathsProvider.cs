/*
 * Builds a fresh dictionary on each call and keeps no state, so a caller may change its result.
 */
namespace QMR.Root.Controller;

/// <summary>Each name is its own path.</summary>
public sealed class DefaultDataPathsProvider : ICDNDataPathsProvider
{
    public Dictionary<string, string> GetDataPaths(IEnumerable<string> configNames)
    {
        var paths = new Dictionary<string, string>();
        foreach (var name in configNames)
        {
            // Add throws on a repeated name.
            paths.Add(name, name);
        }
        return paths;
    }
}
