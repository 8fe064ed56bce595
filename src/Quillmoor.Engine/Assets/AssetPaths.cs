using System.Text.RegularExpressions;

namespace Quillmoor.Engine.Assets;

/// <summary>Keeps catalog file names and group names from pointing anywhere outside their folders.</summary>
internal static partial class AssetPaths
{
    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_.\\-]*$")]
    private static partial Regex GroupNamePattern();

    public static bool IsSafeGroupName(string name) => GroupNamePattern().IsMatch(name) && !name.Contains("..", StringComparison.Ordinal);

    /// <summary>A relative file name with '/' between folders, no '..', no root, no drive.</summary>
    public static bool IsSafeRelativeFile(string file)
    {
        if (string.IsNullOrWhiteSpace(file) || file.Contains('\\') || file.Contains(':') || file.StartsWith('/') || Path.IsPathRooted(file))
        {
            return false;
        }
        foreach (var part in file.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The full path of <paramref name="relative"/> under <paramref name="root"/>, or an error when it leaves it.</summary>
    public static string Under(string root, string relative)
    {
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, relative));
        var prefix = fullRoot.EndsWith(Path.DirectorySeparatorChar) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        if (!IsSafeRelativeFile(relative.Replace(Path.DirectorySeparatorChar, '/')) || !full.StartsWith(prefix, StringComparison.Ordinal))
        {
            throw new InvalidDataException($"'{relative}' is outside {fullRoot}");
        }
        return full;
    }
}
