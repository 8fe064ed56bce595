using System.Text.RegularExpressions;

/// <summary>
/// The built-in text resources of the game: JSON files under the content folder, found by a resource path without
/// its extension ("EntityData/HomeEntityData"). Paths are restricted to plain names so they never leave the folder.
/// </summary>
public static partial class ContentResources
{
    // One content folder for the process: the game's, beside the program. A test that reads other content puts its
    // folder in place for its own flow only, so the tests beside it keep reading the game's.
    private static readonly RunHook<string> Folder = new() { Run = Path.Combine(AppContext.BaseDirectory, "content") };

    /// <summary>The content folder this flow reads: its own when it set one, else the process's.</summary>
    public static string Root
    {
        get => Folder.Current!;
        set => Folder.Run = value;
    }

    /// <summary>Reads the content in <paramref name="folder"/> in this flow of execution until the handle is disposed.</summary>
    public static IDisposable UseInThisFlow(string folder) => Folder.UseInThisFlow(folder);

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
