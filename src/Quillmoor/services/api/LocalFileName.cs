namespace QMR.Services;

/// <summary>Tells a plain file name (one that stays inside its folder) from a path.</summary>
internal static class LocalFileName
{
    public static bool IsPlain(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name != "." && name != ".."
        && name.IndexOfAny(['/', '\\', ':', '\0']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && !Path.IsPathRooted(name);
}
