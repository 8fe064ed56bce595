using System.Text.RegularExpressions;

/// <summary>
/// The built-in text resources of the game: JSON files under the content folder, found by a resource path without
/// its extension ("EntityData/HomeEntityData"). Paths are restricted to plain names so they never leave the folder.
/// </summary>
public static partial class ContentResources
{
    /// <summary>The content folder; tests point it elsewhere.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The text of the resource, or nothing when there is none or the path is not a plain resource path.</summary>
    public static string? LoadText(string resourcePath)
    {
        if (!PlainPath().IsMatch(resourcePath))
        {
            return null;
        }
        var path = Path.Combine(Root, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    [GeneratedRegex("^[A-Za-z0-9_]+(/[A-Za-z0-9_]+)*$")]
    private static partial Regex PlainPath();
}
