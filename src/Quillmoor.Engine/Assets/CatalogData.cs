using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Engine.Assets;

/// <summary>
/// The parsed catalog file: its version and its groups, each mapping asset keys to file names. Catalogs come
/// from the content folder or the content server, so every name is checked before it is used as a path.
/// </summary>
/// <example>
/// <code>
/// { "version": 3,
///   "groups": { "Start": { "assets": { "Ui/Logo": "sprites/logo.png" } },
///               "Kitchen_Sector": { "remote": true, "version": 2, "assets": { "Kitchen/Table": "table.png" } } } }
/// </code>
/// </example>
public sealed class CatalogData
{
    private readonly Dictionary<string, AssetGroupInfo> _groups;
    private readonly Dictionary<string, (AssetGroupInfo Group, string File)> _keys;

    private CatalogData(int version, Dictionary<string, AssetGroupInfo> groups, Dictionary<string, (AssetGroupInfo, string)> keys)
    {
        Version = version;
        _groups = groups;
        _keys = keys;
    }

    /// <summary>An empty catalog, used when the content folder has none.</summary>
    public static CatalogData Empty { get; } = new(0, [], []);

    public int Version { get; }

    /// <summary>Groups in the order the file lists them.</summary>
    public IEnumerable<AssetGroupInfo> Groups => _groups.Values;

    public AssetGroupInfo? Group(string name) => _groups.GetValueOrDefault(name);

    /// <summary>The group and file of <paramref name="key"/>, when the catalog lists it.</summary>
    public bool TryLocate(string key, out AssetGroupInfo group, out string file)
    {
        if (_keys.TryGetValue(key, out var found))
        {
            (group, file) = found;
            return true;
        }
        group = null!;
        file = null!;
        return false;
    }

    /// <summary>Reads a catalog; a malformed or unsafe one is refused with an <see cref="InvalidDataException"/>.</summary>
    public static CatalogData Parse(string json, string source)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"Asset catalog {source} is not valid JSON: {exception.Message}", exception);
        }
        try
        {
            return Read(root as JsonObject ?? throw Bad("holds no JSON object"), source);
        }
        catch (Exception exception) when (exception is InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"Asset catalog {source}: {exception.Message}", exception);
        }

        InvalidDataException Bad(string what) => new($"Asset catalog {source} {what}");
    }

    private static CatalogData Read(JsonObject root, string source)
    {
        var version = root["version"]?.GetValue<int>() ?? throw new InvalidDataException($"Asset catalog {source} has no version");
        var groups = new Dictionary<string, AssetGroupInfo>(StringComparer.Ordinal);
        var keys = new Dictionary<string, (AssetGroupInfo, string)>(StringComparer.Ordinal);
        if (root["groups"] is not JsonObject groupNodes)
        {
            throw new InvalidDataException($"Asset catalog {source} has no groups");
        }
        foreach (var (name, node) in groupNodes)
        {
            if (!AssetPaths.IsSafeGroupName(name))
            {
                throw new InvalidDataException($"Asset catalog {source}: '{name}' is not a valid group name");
            }
            if (node is not JsonObject groupNode)
            {
                throw new InvalidDataException($"Asset catalog {source}: group '{name}' is not an object");
            }
            var files = new Dictionary<string, string>(StringComparer.Ordinal);
            var group = new AssetGroupInfo(
                name,
                groupNode["remote"]?.GetValue<bool>() ?? false,
                groupNode["version"]?.GetValue<int>() ?? 1,
                files);
            if (groupNode["assets"] is JsonObject assets)
            {
                foreach (var (key, fileNode) in assets)
                {
                    var file = fileNode?.GetValue<string>() ?? "";
                    if (key.Length == 0 || !AssetPaths.IsSafeRelativeFile(file))
                    {
                        throw new InvalidDataException($"Asset catalog {source}: '{key}' in '{name}' names the file '{file}', which is not a plain relative path");
                    }
                    if (!keys.TryAdd(key, (group, file)))
                    {
                        throw new InvalidDataException($"Asset catalog {source}: '{key}' is listed twice");
                    }
                    files[key] = file;
                }
            }
            groups[name] = group;
        }
        return new CatalogData(version, groups, keys);
    }
}
