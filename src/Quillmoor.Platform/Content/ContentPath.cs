namespace Quillmoor.Platform.Content;

/// <summary>Turns a requested content path into a file under the content folder, and never one outside it.</summary>
public static class ContentPath
{
    /// <summary>
    /// Resolves a relative path of "/"-separated segments (percent-escapes are decoded first) under the
    /// folder. Refuses rooted paths, drive or stream names, back-slashes, empty, "." and ".." segments,
    /// and anything that would still resolve outside the folder.
    /// </summary>
    public static bool TryResolve(string folder, string relativePath, out string fullPath, out string reason)
    {
        fullPath = "";
        string path;
        try
        {
            path = Uri.UnescapeDataString(relativePath);
        }
        catch (UriFormatException)
        {
            reason = "The path is not well formed.";
            return false;
        }
        if (path.Length == 0)
        {
            reason = "The path is empty.";
            return false;
        }
        if (path.IndexOfAny(['\\', ':', '\0', '?', '#', '*']) >= 0 || path.StartsWith('/'))
        {
            reason = "The path holds a character that content paths may not hold.";
            return false;
        }
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                reason = "The path holds an empty, \".\" or \"..\" segment.";
                return false;
            }
        }

        var root = Path.GetFullPath(folder);
        if (!Path.EndsInDirectorySeparator(root)) root += Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, path.Replace('/', Path.DirectorySeparatorChar)));
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (!full.StartsWith(root, comparison))
        {
            reason = "The path leads outside the content folder.";
            return false;
        }
        fullPath = full;
        reason = "";
        return true;
    }
}
